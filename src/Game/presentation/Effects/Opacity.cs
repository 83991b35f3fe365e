/*
 * Builds opacity tweens from a getter and a setter; for a sprite these are Of and Set, which
 * convert between 0..1 and the alpha byte of its colour.
 */
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;

namespace DeepCast.Presentation.Effects;

/// <summary>Opacity tweens (0..1) of the things effects fade; each targets what it fades and dies with it.</summary>
internal static class Opacity
{
    public static Tweener<float> Fade(Graphic graphic, float to, float duration, Ease ease) =>
        Tween.To(() => graphic.Alpha, a => graphic.Alpha = a, to, duration, ease).SetTarget(graphic);

    public static Tweener<float> Fade(CanvasGroup group, float to, float duration, Ease ease) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, to, duration, ease).SetTarget(group);

    public static Tweener<float> Fade(SpriteRenderer renderer, float to, float duration, Ease ease) =>
        Tween.To(() => Of(renderer), a => Set(renderer, a), to, duration, ease).SetTarget(renderer);

    public static float Of(SpriteRenderer renderer) => renderer.Color.A / 255f;

    public static void Set(SpriteRenderer renderer, float alpha)
    {
        // Color is a struct, so the edited copy must be assigned back.
        var c = renderer.Color;
        // Clamping comes first because an overshooting ease may pass 1: 1.2 would give 306, too
        // big for a byte. 0.5 becomes 128, which Of reads back as about 0.502.
        c.A = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
        renderer.Color = c;
    }
}
