using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>A polyline of even width with mitred joints (a fishing line, a depth tick, a trail).</summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector2> _points = new();
    private readonly List<DrawVertex> _vertices = new();

    /// <summary>Points are world positions (default) or positions in this object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width in the units of the points' space.</summary>
    public float Width { get; set; } = 0.05f;

    /// <summary>Colour of the whole line (straight alpha); fully transparent draws nothing.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>The points as last set, in the space <see cref="UseWorldSpace"/> says.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>How many points the line has; fewer than two draw nothing.</summary>
    public int PositionCount => _points.Count;

    /// <summary>Replaces every point; the next frame draws the new line.</summary>
    public void SetPositions(IEnumerable<Vector2> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    /// <summary>Sets point <paramref name="index"/>, growing the list (from the origin, then copies of the last point) if needed.</summary>
    public void SetPosition(int index, Vector2 point)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), index, "A point index cannot be negative.");
        while (_points.Count <= index) _points.Add(_points.Count > 0 ? _points[^1] : Vector2.Zero);
        _points[index] = point;
    }

    /// <summary>Draws the line as triangles each frame; points that repeat are skipped.</summary>
    protected override void Draw(IDrawContext context, in Matrix worldToPixels)
    {
        if (Color.A == 0 || Width <= 0) return;
        _vertices.Clear();
        LineGeometry.Build(_points, Width, Color, Loop, _vertices);
        if (_vertices.Count == 0) return;
        var m = UseWorldSpace ? worldToPixels : Transform.LocalToWorld * worldToPixels;
        context.DrawTriangles(null, m, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices));
    }
}

/// <summary>Triangles of a polyline with mitred joints; very sharp joints have their mitre clamped.</summary>
internal static class LineGeometry
{
    private const float MaxMiter = 3f;

    public static void Build(IReadOnlyList<Vector2> input, float width, Color color, bool loop, List<DrawVertex> into)
    {
        var points = new List<Vector2>(input.Count);
        foreach (var p in input)
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-12f) points.Add(p);
        if (loop && points.Count > 2 && Vector2.DistanceSquared(points[0], points[^1]) <= 1e-12f) points.RemoveAt(points.Count - 1);
        if (points.Count < 2) return;

        var half = width / 2f;
        var n = points.Count;
        var offsets = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var hasPrev = loop || i > 0;
            var hasNext = loop || i < n - 1;
            var prev = hasPrev ? Normal(points[(i - 1 + n) % n], points[i]) : Normal(points[i], points[i + 1]);
            var next = hasNext ? Normal(points[i], points[(i + 1) % n]) : prev;
            var miter = prev + next;
            if (miter.LengthSquared() < 1e-8f) miter = prev;
            miter.Normalize();
            var cos = Vector2.Dot(miter, prev);
            var length = cos > 1f / MaxMiter ? half / cos : half * MaxMiter;
            offsets[i] = miter * length;
        }

        var segments = loop ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % n;
            var l0 = points[i] + offsets[i];
            var r0 = points[i] - offsets[i];
            var l1 = points[j] + offsets[j];
            var r1 = points[j] - offsets[j];
            into.Add(new DrawVertex(l0, color));
            into.Add(new DrawVertex(l1, color));
            into.Add(new DrawVertex(r0, color));
            into.Add(new DrawVertex(l1, color));
            into.Add(new DrawVertex(r1, color));
            into.Add(new DrawVertex(r0, color));
        }
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(-d.Y, d.X);
    }
}
