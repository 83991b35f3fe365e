/*
 * Shows one grade at a time: Show sets the word and colour, then starts a timed sequence that ends
 * in Hide, so a pop puts itself away. Create leaves the object inactive, and later taps reuse it.
 * SpinningGameDialog calls Show on a tap and Hide when the dialog opens or the game ends.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Minigames.Spinning;

/// <summary>The word a tap earned ("Good!", "Excellent!", "Miss!") popping up over the dial, then fading, in real time.</summary>
public sealed class SpinningGradePop : Component
{
    public const float PopSeconds = 0.2f;
    public const float StaySeconds = 0.55f;
    public const float FadeSeconds = 0.3f;

    public LocalizedText text = null!;
    public CanvasGroup group = null!;

    private Tween? _tween;

    /// <summary>
    /// Null while no pop is up: Hide clears it, whether called from outside or by the end of the
    /// sequence.
    /// </summary>
    public SpiningTapType? Shown { get; private set; }

    public static string KeyOf(SpiningTapType grade) => grade switch
    {
        SpiningTapType.Excellent => "spinning.excellent",
        SpiningTapType.Good => "spinning.good",
        _ => "spinning.bad",
    };

    public static Color ColorOf(SpiningTapType grade) => grade switch
    {
        SpiningTapType.Excellent => KitStyle.Gold,
        SpiningTapType.Good => new Color(170, 255, 180),
        _ => KitStyle.Warning,
    };

    public void Show(SpiningTapType grade)
    {
        Shown = grade;
        text.Entry = new LocalizedString(KeyOf(grade));
        text.GetComponent<Label>()!.Color = ColorOf(grade);
        GameObject.SetActive(true);
        // A tap can come while the last pop still runs; left alive, the old sequence would reach
        // Hide and cut the new word short. The kill may land mid-fade, so alpha returns to 1.
        _tween?.Kill();
        group.Alpha = 1f;
        // 0.2 s growing from 0.4 to full size, 0.55 s still, 0.3 s fading: Hide comes after 1.05
        // s.
        _tween = Tween.Sequence()
            .Append(Transform.ScaleTo(1f, PopSeconds, Ease.OutBack).From(new Vector2(0.4f)))
            .AppendInterval(StaySeconds)
            .Append(group.FadeTo(0f, FadeSeconds, Ease.InQuad))
            .AppendCallback(Hide)
            .SetUpdate(realTime: true)
            .SetLink(this);
    }

    public void Hide()
    {
        _tween?.Kill();
        Shown = null;
        GameObject.SetActive(false);
    }

    /// <summary>A hidden pop over the centre of <paramref name="parent"/>.</summary>
    public static SpinningGradePop Create(Transform parent)
    {
        var rect = UIFactory.CreateRect("GradePop", parent);
        rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(560, 150));
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        // The pop lies over the board's tap button, and the dial may already be turning again
        // beneath it, so taps must pass through.
        group.BlocksRaycasts = false;
        var text = KitText.Bold("Text", rect, KeyOf(SpiningTapType.Good), 84);
        text.GetComponent<Label>()!.RaycastTarget = false;
        ((RectTransform)text.Transform).Stretch();
        var pop = rect.GameObject.AddComponent(new SpinningGradePop { text = text, group = group });
        rect.GameObject.SetActive(false);
        return pop;
    }
}
