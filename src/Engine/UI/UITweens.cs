using DeepCast.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>
/// Tweens of UI values. Each targets its component (so <c>runtime.Tweens.Kill(component)</c> finds it) and dies
/// with it; they run on the current runtime's tween engine.
/// </summary>
public static class UITweens
{
    /// <summary>Fades a graphic's opacity to <paramref name="alpha"/> (0..1).</summary>
    public static Tweener<float> FadeTo(this Graphic graphic, float alpha, float duration, Ease ease = Ease.OutQuad) =>
        Tween.To(() => graphic.Alpha, v => graphic.Alpha = v, alpha, duration, ease).SetTarget(graphic);

    /// <summary>Fades a whole subtree (a dialog's content) to <paramref name="alpha"/>.</summary>
    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration, Ease ease = Ease.OutQuad) =>
        Tween.To(() => group.Alpha, v => group.Alpha = v, alpha, duration, ease).SetTarget(group);

    /// <summary>Tweens a graphic's colour, opacity included, to <paramref name="color"/>.</summary>
    public static Tweener<Color> ColorTo(this Graphic graphic, Color color, float duration, Ease ease = Ease.OutQuad) =>
        Tween.To(() => graphic.Color, v => graphic.Color = v, color, duration, ease).SetTarget(graphic);

    /// <summary>Drives an image's fill amount (a progress bar, a dial).</summary>
    public static Tweener<float> FillTo(this Image image, float amount, float duration, Ease ease = Ease.OutQuad) =>
        Tween.To(() => image.FillAmount, v => image.FillAmount = v, amount, duration, ease).SetTarget(image);

    /// <summary>Resizes a rect (its size delta).</summary>
    public static Tweener<Vector2> SizeTo(this RectTransform rect, Vector2 sizeDelta, float duration, Ease ease = Ease.OutQuad) =>
        Tween.To(() => rect.SizeDelta, v => rect.SizeDelta = v, sizeDelta, duration, ease).SetTarget(rect);

    /// <summary>Moves a rect's anchored position (scroll content, sliding panels).</summary>
    public static Tweener<Vector2> AnchorPosTo(this RectTransform rect, Vector2 anchoredPosition, float duration, Ease ease = Ease.OutQuad) =>
        Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, anchoredPosition, duration, ease).SetTarget(rect);
}
