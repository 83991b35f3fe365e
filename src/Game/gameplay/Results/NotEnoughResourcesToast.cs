using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;

namespace DeepCast.Gameplay.Results;

/// <summary>A short note over the dialog that something is missing ("No triple-reward cards yet").</summary>
public sealed class NotEnoughResourcesToast : Component, INotEnoughResources
{
    public const float VisibleSeconds = 1.6f;
    public const string KeyPrefix = "results.not_enough_";

    public LocalizedText text = null!;
    public CanvasGroup group = null!;

    private Tween? _fade;

    public Currencies? Shown { get; private set; }

    public void Show(Currencies missing)
    {
        Shown = missing;
        text.Key = KeyPrefix + missing;
        GameObject.SetActive(true);
        _fade?.Kill();
        group.Alpha = 1f;
        _fade = Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.4f, Ease.InQuad)
            .SetDelay(VisibleSeconds)
            .SetUpdate(realTime: true)
            .SetLink(this)
            .OnComplete(() => GameObject.SetActive(false));
    }
}
