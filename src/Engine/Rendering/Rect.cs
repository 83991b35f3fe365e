using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// An axis-aligned rectangle in float units, y-up: (X, Y) is the bottom-left corner. Width or height may be
/// negative where a caller builds one from corners in any order.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The empty rectangle at the origin.</summary>
    public static Rect Zero => default;

    /// <summary>The x of the corner (X, Y): the left edge unless the width is negative.</summary>
    public float XMin => X;

    /// <summary>The y of the corner (X, Y): the bottom edge unless the height is negative.</summary>
    public float YMin => Y;

    /// <summary>The x of the opposite corner: the right edge unless the width is negative.</summary>
    public float XMax => X + Width;

    /// <summary>The y of the opposite corner: the top edge unless the height is negative.</summary>
    public float YMax => Y + Height;

    /// <summary>The corner (X, Y).</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The corner opposite <see cref="Min"/>.</summary>
    public Vector2 Max => new(XMax, YMax);

    /// <summary>Width and height, signs kept.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The middle point, whatever the signs of the size.</summary>
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>The rectangle from corner <paramref name="min"/> to corner <paramref name="max"/>; swapped corners give a negative size.</summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The smallest rectangle holding every point.</summary>
    public static Rect Bounding(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return FromMinMax(min, max);
    }

    /// <summary>The point at normalised coordinates (0,0 bottom-left; 1,1 top-right).</summary>
    public Vector2 PointAt(Vector2 normalized) => new(X + Width * normalized.X, Y + Height * normalized.Y);

    /// <summary>Inside or on the edge; a rectangle of negative size is taken as its mirrored form.</summary>
    public bool Contains(Vector2 p)
    {
        var n = Normalized();
        return p.X >= n.X && p.X <= n.XMax && p.Y >= n.Y && p.Y <= n.YMax;
    }

    /// <summary>Whether the two overlap (touching edges do not count); negative sizes are mirrored first.</summary>
    public bool Overlaps(Rect other)
    {
        var a = Normalized();
        var b = other.Normalized();
        return a.XMax > b.X && a.X < b.XMax && a.YMax > b.Y && a.Y < b.YMax;
    }

    /// <summary>The same area with non-negative width and height.</summary>
    public Rect Normalized()
    {
        var x = Width < 0 ? X + Width : X;
        var y = Height < 0 ? Y + Height : Y;
        return new Rect(x, y, MathF.Abs(Width), MathF.Abs(Height));
    }

    /// <summary>Corner and size to two decimals, for test failures and logs.</summary>
    public override string ToString() => $"(x:{X:0.##}, y:{Y:0.##}, w:{Width:0.##}, h:{Height:0.##})";
}
