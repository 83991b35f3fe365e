/*
 * Checks the quadratic curve that BezierScript writes into the LineRenderer on its own object,
 * both when frames drive it and when the drawing method is called directly. Samples are taken at t
 * = i / count, so the end point itself is not among them.
 */
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Presentation;

public class BezierScriptTests
{
    [Fact]
    public void Draws_the_curve_through_its_points_every_frame()
    {
        using var rig = new EffectsRig();
        var points = new[] { new Vector2(0, 0), new Vector2(5, 10), new Vector2(10, 0) }
            .Select((p, i) =>
            {
                var t = new GameObject("P" + i).Transform;
                t.LocalPosition = p;
                return t;
            }).ToArray();
        var curve = new GameObject("Curve").AddComponent(new BezierScript { Positions = 4, P0 = points[0], P1 = points[1], P2 = points[2] });
        var line = curve.GetComponent<LineRenderer>()!;
        rig.Frames(1);
        // With four samples t is 0, 0.25, 0.5 and 0.75. At 0.25 the middle point weighs 0.375 and
        // the last 0.0625, giving (1.875 + 0.625, 3.75).
        Assert.Equal(new Vector2[] { new(0, 0), new(2.5f, 3.75f), new(5, 5), new(7.5f, 3.75f) }, line.Points);

        // Moving a control point without any further call shows that the transforms are read again
        // on the next frame.
        points[2].LocalPosition = new Vector2(10, 20);
        rig.Frames(1);
        Assert.Equal(new Vector2(5, 10), line.Points[2]);
    }

    [Fact]
    public void Stops_short_of_the_last_point()
    {
        using var rig = new EffectsRig();
        var curve = new GameObject("Curve").AddComponent<BezierScript>();
        curve.DrawQuadraticBezierCurve(Vector2.Zero, new Vector2(1, 1), new Vector2(2, 0));
        var line = curve.GetComponent<LineRenderer>()!;
        Assert.Equal(500, line.PositionCount);
        Assert.Equal(Vector2.Zero, line.Points[0]);
        Assert.True(line.Points[^1].X < 2f);
    }
}
