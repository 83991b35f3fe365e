/*
 * Measures where a scroll view's content sits relative to its view and supplies the arithmetic
 * that brings it back. UpdateBounds writes both rects, in the view's own space, to shared fields
 * that CalculateOffset reads, so it must run after the content moves or resizes and before an
 * offset is taken. SmoothDamp touches no fields and advances the spring on one axis at a time.
 */
using DeepCast.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

public sealed partial class ScrollRect
{
    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to cover the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        if (Horizontal)
        {
            var minOffset = _viewBounds.XMin - (_contentBounds.XMin + delta.X);
            var maxOffset = _viewBounds.XMax - (_contentBounds.XMax + delta.X);
            // With the view at 0..100, content at 0..300 and a delta of 20, minOffset is -20 and
            // pulls the left edge back. The 0.001 slack keeps rounding noise from counting as a
            // gap.
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            var minOffset = _viewBounds.YMin - (_contentBounds.YMin + delta.Y);
            var maxOffset = _viewBounds.YMax - (_contentBounds.YMax + delta.Y);
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// The view's rect and the content's rect in the view's space; content smaller than the view is treated as
    /// view-sized, placed by its pivot, so it rests at the edge its pivot names.
    /// </summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (Content == null)
        {
            _contentBounds = default;
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        Content.GetWorldCorners(corners);
        var toView = Matrix.Invert(view.LocalToWorld);
        for (var i = 0; i < 4; i++) corners[i] = Vector2.Transform(corners[i], toView);
        var bounds = Rect.Bounding(corners);
        var size = bounds.Size;
        var center = bounds.Center;
        // Content at 0..40 in a 100-wide view with pivot 0 has an excess of 60: the centre goes
        // from 20 to 50 and the bounds become 0..100. Being at least view-sized, the bounds cannot
        // leave gaps at both ends for CalculateOffset.
        var excess = _viewBounds.Size - size;
        if (excess.X > 0)
        {
            center.X -= excess.X * (Content.Pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }
        if (excess.Y > 0)
        {
            center.Y -= excess.Y * (Content.Pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }
        _contentBounds = new Rect(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
    }

    private static float Min(Rect r, int axis) => axis == 0 ? r.XMin : r.YMin;

    private static float Size(Rect r, int axis) => axis == 0 ? r.Width : r.Height;

    /// <summary>A critically damped spring toward <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates e^-x, so the remaining distance shrinks smoothly even for a large dt.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // A step that passes the target lands on it with velocity 0. The division needs a dt above
        // zero, which LateUpdate checks before coasting.
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
