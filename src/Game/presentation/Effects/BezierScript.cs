using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Presentation.Effects;

/// <summary>
/// Draws a quadratic Bézier curve through three points into the <see cref="LineRenderer"/> on this object,
/// again after every frame while the three point objects are set (so it follows them as they move).
/// </summary>
public sealed class BezierScript : Component
{
    private readonly List<Vector2> _points = new();
    private LineRenderer? _lineRenderer;

    /// <summary>How many points the line gets.</summary>
    public int Positions { get; set; } = 500;

    public Transform? P0 { get; set; }

    public Transform? P1 { get; set; }

    public Transform? P2 { get; set; }

    private LineRenderer Line => _lineRenderer ??= GetComponent<LineRenderer>() ?? GameObject.AddComponent<LineRenderer>();

    /// <summary>
    /// Sets the line to <see cref="Positions"/> points of the curve; point i is at t = i / <see cref="Positions"/>,
    /// so the last point stops just short of <paramref name="p2"/>. The points are in the line's own space.
    /// </summary>
    public void DrawQuadraticBezierCurve(Vector2 p0, Vector2 p1, Vector2 p2)
    {
        _points.Clear();
        var count = Math.Max(0, Positions);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)count;
            var u = 1f - t;
            _points.Add(u * u * p0 + 2f * t * u * p1 + t * t * p2);
        }
        Line.SetPositions(_points);
    }

    protected override void Awake() => _ = Line;

    protected override void LateUpdate()
    {
        if (P0 == null || P1 == null || P2 == null) return;
        DrawQuadraticBezierCurve(InLineSpace(P0), InLineSpace(P1), InLineSpace(P2));
    }

    private Vector2 InLineSpace(Transform point) =>
        Line.UseWorldSpace ? point.Position : Transform.InverseTransformPoint(point.Position);
}
