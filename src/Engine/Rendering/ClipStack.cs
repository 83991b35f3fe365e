using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>Nested clip rectangles in target pixels; each push intersects with the one below.</summary>
internal sealed class ClipStack
{
    private readonly Stack<Rectangle> _stack = new();
    private Rectangle _full;

    public Rectangle Current => _stack.Count > 0 ? _stack.Peek() : _full;

    public int Depth => _stack.Count;

    public void Reset(Point targetSize)
    {
        _stack.Clear();
        _full = new Rectangle(0, 0, targetSize.X, targetSize.Y);
    }

    public Rectangle Push(Rectangle rect)
    {
        var clipped = Rectangle.Intersect(Current, rect);
        _stack.Push(clipped);
        return clipped;
    }

    public Rectangle Pop()
    {
        if (_stack.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        _stack.Pop();
        return Current;
    }

    /// <summary>The target-pixel rectangle that covers <paramref name="local"/> after the transform.</summary>
    public static Rectangle Covering(in Matrix transform, Rect local)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(transform, local, corners);
        var b = Rect.Bounding(corners);
        var x0 = (int)MathF.Floor(b.XMin);
        var y0 = (int)MathF.Floor(b.YMin);
        return new Rectangle(x0, y0, (int)MathF.Ceiling(b.XMax) - x0, (int)MathF.Ceiling(b.YMax) - y0);
    }

    /// <summary>Corners of a local rectangle after the transform: top-left, top-right, bottom-left, bottom-right.</summary>
    public static void Corners(in Matrix m, Rect r, Span<Vector2> into)
    {
        into[0] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        into[1] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        into[2] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        into[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }
}
