using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>One of a rect's two axes.</summary>
public enum RectAxis
{
    /// <summary>Along x: widths.</summary>
    Horizontal = 0,

    /// <summary>Along y: heights.</summary>
    Vertical = 1,
}

/// <summary>
/// A transform with a rectangle, placed inside its parent's rectangle as in the familiar rect-transform model (y up):
/// the anchors mark points of the parent's rect (0..1), <see cref="SizeDelta"/> is the size beyond the anchors'
/// span, <see cref="AnchoredPosition"/> moves the pivot from the anchors' reference point. The local position
/// follows from these and is recomputed whenever they or the parent's rect change; setting the local position
/// (a tween, a drag) moves the anchored position instead.
/// </summary>
public partial class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private Rect _rect = new(-50f, -50f, 100f, 100f);
    private Vector2 _anchorReference;
    private Vector2 _computedPosition;
    private Transform? _knownParent;

    /// <summary>The lower-left anchor, as fractions (0..1) of the parent's rect; a change places and sizes the rect at once.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; Apply(); } }
    }

    /// <summary>The upper-right anchor, as fractions (0..1) of the parent's rect; a change places and sizes the rect at once.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; Apply(); } }
    }

    /// <summary>The point (0..1 of its own rect) it is positioned, rotated and scaled about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; Apply(); } }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units; a change moves the rect at once.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { if (_anchoredPosition != value) { _anchoredPosition = value; Apply(); } }
    }

    /// <summary>Size relative to the span between the anchors (the plain size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; Apply(); } }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect => _rect;

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Apply();
        }
    }

    /// <summary>Raised after the rectangle changed size or place within its pivot.</summary>
    public event Action<RectTransform>? RectChanged;

    /// <summary>Recomputes the local position and the rect from the anchors and the parent's rect.</summary>
    private void Apply()
    {
        var parentRect = Parent is RectTransform p ? p._rect : Rect.Zero;
        var aMin = parentRect.PointAt(_anchorMin);
        var aMax = parentRect.PointAt(_anchorMax);
        var size = aMax - aMin + _sizeDelta;
        _anchorReference = aMin + (aMax - aMin) * _pivot;
        _computedPosition = _anchorReference + _anchoredPosition;
        if (LocalPosition != _computedPosition) LocalPosition = _computedPosition;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (rect == _rect) return;
        _rect = rect;
        foreach (var child in Children)
            if (child is RectTransform r) r.Apply();
        RectChanged?.Invoke(this);
        if (GameObject != null) UISystem.Of(GameObject.Runtime).Layout.OnRectChanged(this);
    }

    /// <summary>
    /// Follows a change of the local position or of the parent: under a new parent the anchors place the rect anew (a
    /// position set with the move is kept), and a moved local position moves the anchored position.
    /// </summary>
    protected override void MarkDirty()
    {
        if (Parent != _knownParent)
        {
            var old = _knownParent;
            _knownParent = Parent;
            // Kept local values follow the new parent's anchors; a position set with the move is kept as placed.
            var requested = LocalPosition;
            var moved = requested != _computedPosition;
            Apply();
            if (moved) AdoptLocalPosition(requested);
            if (GameObject != null) UISystem.Of(GameObject.Runtime).Layout.OnParentChanged(this, old);
        }
        else if (LocalPosition != _computedPosition)
        {
            _anchoredPosition += LocalPosition - _computedPosition;
            _computedPosition = LocalPosition;
        }
        base.MarkDirty();
    }

    private void AdoptLocalPosition(Vector2 local)
    {
        _anchoredPosition = local - _anchorReference;
        _computedPosition = local;
        if (LocalPosition != local) LocalPosition = local;
    }
}
