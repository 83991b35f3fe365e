using DeepCast.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>An edge of the parent's rect, for <see cref="RectTransform.SetInsetAndSizeFromParentEdge"/>.</summary>
public enum RectEdge
{
    /// <summary>The parent's left edge; an inset from it runs rightwards.</summary>
    Left = 0,

    /// <summary>The parent's right edge; an inset from it runs leftwards.</summary>
    Right = 1,

    /// <summary>The parent's top edge; an inset from it runs downwards.</summary>
    Top = 2,

    /// <summary>The parent's bottom edge; an inset from it runs upwards.</summary>
    Bottom = 3,
}

public partial class RectTransform
{
    /// <summary>The rect's size (width, height) in local units.</summary>
    public Vector2 Size => _rect.Size;

    /// <summary>Sets all placement values at once (one recomputation).</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Apply();
        return this;
    }

    /// <summary>Fills the parent's rect, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        Set(Vector2.Zero, Vector2.One, _pivot,
            new Vector2(left * (1 - _pivot.X) - right * _pivot.X, bottom * (1 - _pivot.Y) - top * _pivot.Y),
            new Vector2(-(left + right), -(bottom + top)));

    /// <summary>Anchors at one point of the parent (0..1) with the pivot there too, and a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size) =>
        Set(anchor, anchor, anchor, anchoredPosition, size);

    /// <summary>Makes the rect <paramref name="size"/> long along the axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var i = (int)axis;
        var delta = _sizeDelta;
        var parentSize = Parent is RectTransform p ? p._rect.Size : Vector2.Zero;
        var span = (Get(_anchorMax, i) - Get(_anchorMin, i)) * Get(parentSize, i);
        SizeDelta = With(delta, i, size - span);
    }

    /// <summary>Anchors to one edge of the parent at <paramref name="inset"/> from it, <paramref name="size"/> long.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchor = end ? 1f : 0f;
        _anchorMin = With(_anchorMin, axis, anchor);
        _anchorMax = With(_anchorMax, axis, anchor);
        _sizeDelta = With(_sizeDelta, axis, size);
        var pivot = Get(_pivot, axis);
        var position = end ? -inset - size * (1 - pivot) : inset + size * pivot;
        _anchoredPosition = With(_anchoredPosition, axis, position);
        Apply();
    }

    /// <summary>The rect's corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners need a span of four.", nameof(corners));
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(_rect.Min, m);
        corners[1] = Vector2.Transform(new Vector2(_rect.XMin, _rect.YMax), m);
        corners[2] = Vector2.Transform(_rect.Max, m);
        corners[3] = Vector2.Transform(new Vector2(_rect.XMax, _rect.YMin), m);
    }

    /// <summary>The rect's world corners in a new array, in the order of <see cref="GetWorldCorners(Span{Vector2})"/>.</summary>
    public Vector2[] GetWorldCorners()
    {
        var corners = new Vector2[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The axis-aligned world rectangle around the rect (canvas units on a screen canvas).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            return Rect.Bounding(c);
        }
    }

    /// <summary>
    /// A virtual-screen point (pointer pixels, y down) in this rect's local space, through its root canvas.
    /// False when the object is not under a canvas.
    /// </summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = Canvas.RootOf(this);
        if (canvas == null || !canvas.TryScreenToWorld(screen, out var world)) return false;
        local = InverseTransformPoint(world);
        return true;
    }

    /// <summary>Whether a virtual-screen point falls inside the rect.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && _rect.Contains(local);

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
