using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit.Focus;

/// <summary>Scrolls the lists a focused control sits in just far enough that the whole control shows.</summary>
public static class FocusScroll
{
    /// <summary>Room kept between the control and the list's edge, in the list's units.</summary>
    public const float Margin = 16f;

    public static void IntoView(Selectable control)
    {
        for (var scroll = control.GameObject.GetComponentInParent<ScrollRect>(); scroll != null;
             scroll = scroll.Transform.Parent?.GameObject.GetComponentInParent<ScrollRect>())
            Reveal(scroll, (RectTransform)control.Transform);
    }

    private static void Reveal(ScrollRect scroll, RectTransform item)
    {
        if (scroll.Content is not { } content) return;
        var view = (scroll.Viewport ?? (RectTransform)scroll.Transform).WorldRect;
        var box = item.WorldRect;
        var shift = new Vector2(
            scroll.Horizontal ? Overflow(box.XMin, box.XMax, view.XMin, view.XMax, startAtMin: true) : 0f,
            scroll.Vertical ? Overflow(box.YMin, box.YMax, view.YMin, view.YMax, startAtMin: false) : 0f);
        if (shift == Vector2.Zero) return;
        var scale = content.Parent?.LossyScale ?? Vector2.One;
        scroll.StopMovement();
        content.AnchoredPosition -= new Vector2(shift.X / Math.Max(1e-4f, scale.X), shift.Y / Math.Max(1e-4f, scale.Y));
    }

    // How far the content must move back so that [min, max] lies within [viewMin, viewMax]; an item larger than the
    // view shows its start (the left edge, or the top: y is up).
    private static float Overflow(float min, float max, float viewMin, float viewMax, bool startAtMin)
    {
        if (max - min > viewMax - viewMin - 2 * Margin) return startAtMin ? min - (viewMin + Margin) : max - (viewMax - Margin);
        if (min < viewMin + Margin) return min - (viewMin + Margin);
        if (max > viewMax - Margin) return max - (viewMax - Margin);
        return 0f;
    }
}
