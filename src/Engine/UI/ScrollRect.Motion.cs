/*
 * Moves the content over time and converts between its position and a normalised 0..1 value.
 * LateUpdate refreshes layout and bounds, then either coasts the content or, during a drag with
 * inertia, samples its speed for the coasting that follows. It ends by comparing the result with
 * the last recorded state to decide whether listeners are called. The normalised setters move the
 * content directly and cancel the velocity on their axis.
 */
using DeepCast.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

public sealed partial class ScrollRect
{
    /// <summary>
    /// Both rects are in the view's space and are as fresh as the last UpdateBounds call.
    /// </summary>
    private Rect _viewBounds;
    private Rect _contentBounds;
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;
    /// <summary>
    /// Serves the change check and also the drag's speed measurement in LateUpdate.
    /// </summary>
    private Vector2 _prevPosition;

    /// <summary>Both normalised positions: x from the left end, y from the bottom end (0..1 inside the range).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 shows the left end of the content, 1 the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 shows the bottom end of the content, 1 the top end.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>
    /// Each frame, on real time: rebuilds a dirty layout, springs the content back or lets it coast, measures the
    /// drag's velocity, and raises <see cref="OnValueChanged"/> when the content or a rect moved.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Content == null) return;
        // Layout comes first because it can resize the content, which the bounds below must
        // reflect.
        UISystem.Of(Runtime).Layout.RebuildDirty();
        UpdateBounds();
        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (dt > 0)
        {
            if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero)) Coast(dt, offset);
            if (_dragging && Inertia)
            {
                var measured = (Content.AnchoredPosition - _prevPosition) / dt;
                // Blends towards the measured speed to smooth out jitter: at a dt of 0.02 a fifth
                // of the difference is taken, and from 0.1 up the measured value replaces the old
                // one.
                Velocity = Vector2.Lerp(Velocity, measured, Math.Min(1f, dt * 10f));
            }
        }
        if (_viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || Content.AnchoredPosition != _prevPosition)
        {
            OnValueChanged.Invoke(NormalizedPosition);
            // Recorded after the listeners have run, so a move they make through the normalised
            // setters does not raise the event again next frame.
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _prevPosition = Content.AnchoredPosition;
        }
        // A wheel turn softens the spring until the end of this update.
        _scrolling = false;
    }

    private void Coast(float dt, Vector2 offset)
    {
        var position = Content!.AnchoredPosition;
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var off = RectTransform.Get(offset, axis);
            var v = RectTransform.Get(velocity, axis);
            var p = RectTransform.Get(position, axis);
            if (MovementType == ScrollMovementType.Elastic && off != 0)
            {
                // Right after a wheel turn the spring is three times slower, 0.3 instead of 0.1 by
                // default, so it resists the wheel less.
                var smoothTime = _scrolling ? Elasticity * 3f : Elasticity;
                p = SmoothDamp(p, p + off, ref v, smoothTime, dt);
                if (MathF.Abs(v) < 1) v = 0;
            }
            else if (Inertia)
            {
                // Raising the rate to dt makes the slowdown independent of frame rate: at 0.135, a
                // speed of 1000 falls to 135 after one second. Below 1 it is cut to zero, since
                // decay alone would keep the content creeping.
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1) v = 0;
                p += v * dt;
            }
            else
            {
                v = 0;
            }
            position = RectTransform.With(position, axis, p);
            velocity = RectTransform.With(velocity, axis, v);
        }
        Velocity = velocity;
        // The bounds still describe the content before this step, so the planned move is passed as
        // the delta.
        if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float viewMin = Min(_viewBounds, axis), contentMin = Min(_contentBounds, axis);
        float viewSize = Size(_viewBounds, axis), contentSize = Size(_contentBounds, axis);
        // UpdateBounds widens small content to the view's size, so this catches content that fits
        // and avoids dividing by zero.
        if (contentSize <= viewSize) return viewMin > contentMin ? 1 : 0;
        // With the view at 0..100 and content at -50..250, this gives 50 / 200 = 0.25. Content
        // pulled past an edge gives a value outside 0..1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null) return;
        UISystem.Of(Runtime).Layout.RebuildDirty();
        UpdateBounds();
        var hidden = Size(_contentBounds, axis) - Size(_viewBounds, axis);
        // The inverse of the getter: 0.25 with 200 hidden puts the content's low edge 50 below the
        // view's. The value is not clamped.
        var targetMin = Min(_viewBounds, axis) - value * hidden;
        var shift = targetMin - Min(_contentBounds, axis);
        if (MathF.Abs(shift) > 0.001f)
        {
            var p = Content.AnchoredPosition;
            Content.AnchoredPosition = RectTransform.With(p, axis, RectTransform.Get(p, axis) + shift);
            UpdateBounds();
        }
        // Cleared even when nothing moved, so earlier coasting cannot carry the content away from
        // the requested position.
        Velocity = RectTransform.With(Velocity, axis, 0);
    }
}
