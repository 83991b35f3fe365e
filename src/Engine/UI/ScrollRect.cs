using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>What a <see cref="ScrollRect"/>'s content does at its edges.</summary>
public enum ScrollMovementType
{
    /// <summary>The content can move anywhere.</summary>
    Unrestricted = 0,

    /// <summary>The content can be pulled past its edges and springs back.</summary>
    Elastic = 1,

    /// <summary>The content stops at its edges.</summary>
    Clamped = 2,
}

/// <summary>
/// A scroll view: drags and wheel turns move <see cref="Content"/> inside <see cref="Viewport"/> (give the viewport
/// a <see cref="RectMask2D"/> to clip), with inertia after a drag and a springy or hard stop at the edges.
/// Normalised positions run 0..1: horizontally from the left end, vertically from the bottom end.
/// Motion runs on real time.
/// </summary>
public sealed partial class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private bool _dragging;
    private bool _scrolling;

    /// <summary>The rect that moves; without one, drags and wheel turns do nothing.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's own rect when unset.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content moves sideways (off by default).</summary>
    public bool Horizontal { get; set; }

    /// <summary>Whether the content moves up and down (on by default).</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the edges; elastic by default.</summary>
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes to spring back (elastic movement).</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content coasts on after a drag, slowing by <see cref="DecelerationRate"/>.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    /// <summary>Content speed in units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>True between the begin-drag and the end-drag of a drag on the view.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content or either rect moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>Drops the velocity, so coasting stops at once; content pulled past an edge still springs back.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <inheritdoc/>
    public void OnInitializePotentialDrag(PointerEventData data) => Velocity = Vector2.Zero;

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData data)
    {
        if (Content == null || !ViewRect.ScreenToLocal(data.Position, out _pointerStart)) return;
        UpdateBounds();
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData data)
    {
        if (!_dragging || Content == null || !ViewRect.ScreenToLocal(data.Position, out var local)) return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData data) => _dragging = false;

    /// <inheritdoc/>
    public void OnScroll(PointerEventData data)
    {
        if (Content == null) return;
        UpdateBounds();
        // A wheel turned away from the user shows what lies above: the content moves down.
        var delta = new Vector2(data.ScrollDelta.X, -data.ScrollDelta.Y);
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = -delta.Y;
            delta.Y = 0;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        _scrolling = true;
        SetContentAnchoredPosition(position);
    }

    /// <summary>Ends any drag and drops the velocity.</summary>
    protected override void OnDisable()
    {
        _dragging = _scrolling = false;
        Velocity = Vector2.Zero;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content == null) return;
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        if (position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        UpdateBounds();
    }
}
