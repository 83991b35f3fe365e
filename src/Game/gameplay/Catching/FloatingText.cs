using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Catching;

/// <summary>The default floating text: a bold outlined label, and its quiet exit.</summary>
public static class FloatingText
{
    private const float FadeSeconds = 0.3f;
    private const float RiseUnits = 40f;

    public static Label Create(Transform parent)
    {
        var label = UIFactory.CreateLabel("FloatingText", parent, "", 64f);
        label.FontWeight = Engine.Rendering.FontWeight.Bold;
        label.Effect = TextEffect.Outline;
        label.EffectColor = new Color(22, 36, 74);
        label.OutlineWidth = 5f;
        label.RectTransform.SizeDelta = new Vector2(600f, 100f);
        return label;
    }

    /// <summary>Drifts up while it waits, fades in its last moment, and is destroyed after <paramref name="delay"/> real seconds.</summary>
    public static void FadeAndDestroy(Label label, float delay)
    {
        if (label.IsDestroyed) return;
        var text = label.Transform;
        text.MoveToY(text.LocalPosition.Y + RiseUnits, delay, Ease.OutQuad).SetUpdate(true);
        var fade = Math.Min(FadeSeconds, delay);
        Tween.To(() => label.Alpha, a => label.Alpha = a, 0f, fade, Ease.Linear)
            .SetDelay(delay - fade)
            .SetUpdate(true)
            .SetLink(label);
        Tween.DelayedCall(delay, label.GameObject.Destroy, realTime: true).SetLink(label);
    }
}
