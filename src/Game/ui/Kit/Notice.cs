using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit;

/// <summary>
/// A short message on a plate that appears, stays a moment and fades ("Not enough coins"); or, shown without a
/// time, stays until hidden (a lasting warning such as "progress cannot be saved"). It runs in real time, so it
/// also fades while the game is paused, and never takes clicks.
/// </summary>
public sealed class Notice : Component
{
    public const float DefaultSeconds = 1.6f;
    public const float FadeSeconds = 0.4f;
    public const float AppearSeconds = 0.15f;

    public LocalizedText Text = null!;
    public CanvasGroup Group = null!;

    private Tween? _tween;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>The key shown last.</summary>
    public string? ShownKey => Text.Key;

    /// <summary>Shows <paramref name="key"/> for <paramref name="seconds"/> of real time, then fades; null seconds: until <see cref="Hide"/>.</summary>
    public void Show(string key, float? seconds = DefaultSeconds, object? args = null)
    {
        Text.Entry = new LocalizedString(key, args);
        GameObject.SetActive(true);
        _tween?.Kill();
        Group.Alpha = 0f;
        var appear = Tween.To(() => Group.Alpha, a => Group.Alpha = a, 1f, AppearSeconds, Ease.OutQuad).SetUpdate(realTime: true).SetLink(this);
        if (seconds is not { } shown)
        {
            _tween = appear;
            return;
        }
        _tween = Tween.Sequence()
            .Append(appear)
            .AppendInterval(shown)
            .Append(Tween.To(() => Group.Alpha, a => Group.Alpha = a, 0f, FadeSeconds, Ease.InQuad))
            .AppendCallback(() => GameObject.SetActive(false))
            .SetUpdate(realTime: true)
            .SetLink(this);
    }

    /// <summary>Fades out now.</summary>
    public void Hide()
    {
        if (!GameObject.ActiveSelf) return;
        _tween?.Kill();
        _tween = Tween.To(() => Group.Alpha, a => Group.Alpha = a, 0f, FadeSeconds, Ease.InQuad)
            .SetUpdate(realTime: true).SetLink(this).OnComplete(() => GameObject.SetActive(false));
    }

    /// <summary>
    /// A hidden notice across <paramref name="parent"/> at <paramref name="heightFraction"/> of its height (0 bottom,
    /// 1 top), <paramref name="width"/> wide; the plate grows with the text.
    /// </summary>
    public static Notice Create(string name, Transform parent, float heightFraction, float width = 860f, float fontSize = 46f)
    {
        var plate = UIFactory.CreateImage(name, parent, Art.Load(KitStyle.PlateArt));
        plate.RaycastTarget = false;
        var at = new Vector2(0.5f, heightFraction);
        plate.RectTransform.Set(at, at, new Vector2(0.5f), Vector2.Zero, new Vector2(width, fontSize * 2.4f));
        var column = KitLayout.Column(plate.RectTransform, 0, new RectOffset(48, 48, 26, 26), TextAnchor.MiddleCenter);
        column.ChildForceExpandWidth = true;
        plate.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var text = KitText.Bold("Text", plate.Transform, "", fontSize);
        text.GetComponent<Label>()!.ShrinkToFit = false;
        var group = plate.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var notice = plate.GameObject.AddComponent(new Notice { Text = text, Group = group });
        plate.GameObject.SetActive(false);
        return notice;
    }
}
