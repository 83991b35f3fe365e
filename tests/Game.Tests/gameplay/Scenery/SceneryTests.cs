/*
 * Checks the geometry of the run's scenery: the depth scale, the parallax layers and the side on
 * which the hook's read-out sits. Most tests build a single component on a blank host and compare
 * it with positions worked out by hand. One test plays a real dive through RunRig, to show that
 * the built scene's layers obey the same rule as the isolated one.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Run;
using DeepCast.Gameplay.Scenery;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Gameplay.Scenery;

public class SceneryTests
{
    private static GameTestHost Blank() => new(new GameTestOptions { FirstScene = GameTestHost.BlankScene, SignedIn = false });

    // A tick and a label every half layer from 0.37 − 5 down to one layer past the dive, at the play area's left edge.
    [Theory]
    [InlineData(5, 12, -4.63f, -59.63f, 60)]
    [InlineData(1, 4, -4.63f, -19.63f, 20)]
    public void The_depth_scale_marks_every_half_layer_past_the_dive(int level, int ticks, float first, float last, int deepest)
    {
        using var host = Blank();
        var labels = UIFactory.CreateRect("Labels");
        var depth = host.Add(new HudDepth { Canvas = labels });

        depth.Draw(level, 10);

        // For level 5 with layers of 10 the ticks lie 5 apart, so the twelfth is at −4.63 − 11 × 5
        // = −59.63 and its label reads 60, one layer past the dive of 50.
        Assert.Equal(ticks, depth.Ticks.Count);
        Assert.Equal(first, depth.Ticks[0].LocalPosition.Y, 3);
        Assert.Equal(last, depth.Ticks[^1].LocalPosition.Y, 3);
        Assert.All(depth.Ticks, t => Assert.Equal(-SceneSettings.AreaWidth / 2f, t.LocalPosition.X, 3));
        var values = labels.GameObject.GetComponentsInChildren<LocalizedText>().Select(t => t.Entry!.Args).ToList();
        Assert.Equal(ticks, values.Count);
        // The non-generic interface reads the argument by name without depending on the
        // dictionary's type parameters.
        Assert.Equal(deepest, ((System.Collections.IDictionary)values[^1]!)["value"]);
    }

    // y0 + (ty − ty0) / H × (y0 + H − h × sy + 2 × py), H = level × 10: still at rest, half way, and at full depth.
    [Theory]
    [InlineData(0f, 0f, 20f, 1f, 5, 0f, 0f)]
    [InlineData(0f, 0f, 20f, 1f, 5, -25f, -15f)]
    [InlineData(0f, 0f, 20f, 1f, 5, -50f, -30f)]
    [InlineData(2f, 0f, 20f, 0.5f, 4, -40f, -30f)]
    [InlineData(0f, 1f, 10f, 1f, 2, -20f, -12f)]
    public void A_parallax_layer_slides_with_the_hook_over_its_range(float y0, float py, float h, float sy, int level, float hookDepth, float expected)
    {
        using var host = Blank();
        var area = new GameObject("Area").AddComponent<ParalaxArea>();
        // The area's own height is the py of the formula. In the last row it adds 2 to the travel:
        // 20 − 10 + 2 = 12, so the layer ends at −12.
        area.Transform.LocalPosition = new Vector2(0f, py);
        var target = new GameObject("Hook").Transform;
        // The hook rests at −1 rather than 0, so the expected values come out only if the layer
        // measures from the target's resting position.
        target.LocalPosition = new Vector2(0f, -1f);
        var go = new GameObject("Layer");
        go.Transform.SetParent(area.Transform);
        go.Transform.LocalPosition = new Vector2(0.5f, y0);
        go.Transform.LocalScale = new Vector2(1f, sy);
        var layer = go.AddComponent(new ParalaxLayer { LayerHeight = h });
        layer.SetFollowTarget(target);
        layer.Init(level, 10);
        Assert.Equal(level * 10f, area.Height);

        // Moved after Init, so that the rest position is already known. The sideways step to 3
        // must leave the layer's x at 0.5. Fourth row: H = 40 and the scaled height is 10, so full
        // depth gives 2 − (2 + 40 − 10) = −30.
        target.LocalPosition = new Vector2(3f, -1f + hookDepth);
        host.Frames();

        Assert.Equal(new Vector2(0.5f, expected), go.Transform.LocalPosition);
    }

    [Fact]
    public void In_a_run_each_layer_s_bottom_meets_the_bottom_of_the_dive_when_the_hook_does()
    {
        using var rig = new RunRig();
        rig.Equip(Locations.Location1, simple: 6, extra: 2);
        var run = rig.StartRun();
        var layers = run.Controller.Paralax!.GameObject.GetComponentsInChildren<ParalaxLayer>();
        Assert.Equal(2, layers.Count);
        Assert.All(layers, l => Assert.True(l.Enabled));
        var bottom = GameSceneBuilder.WaterLine - run.Controller.Level * 10f;

        // The change to pulling marks the deepest point, which is where the bottoms have to meet.
        rig.Host.Until(() => rig.Movement.IsPulling(), maxFrames: 4000);

        foreach (var layer in layers)
        {
            var layerBottom = layer.Transform.Position.Y - layer.LayerHeight * layer.Transform.LocalScale.Y;
            Assert.Equal(bottom, layerBottom, 1);
            // A layer taller than the dive would make H − h × sy negative and could slide against
            // the hook.
            Assert.InRange(layer.LayerHeight * layer.Transform.LocalScale.Y, 1f, run.Controller.Level * 10f);
        }
    }

    // The capacity read-out rides on the hook's right unless that would take it past the right edge (5.4 here).
    [Theory]
    [InlineData(0f, false)]
    [InlineData(2.9f, false)]
    [InlineData(3f, true)]
    [InlineData(-4.8f, false)]
    public void The_read_out_changes_sides_to_stay_on_the_screen(float hookX, bool left)
    {
        using var host = Blank();
        var side = host.Add(new ReadoutSide { Offset = 1.15f, HalfWidth = 1.3f });
        // At 2.9 the right end is 2.9 + 1.15 + 1.3 = 5.35, inside 5.4; at 3 it would be 5.45, so
        // the read-out flips to the left.
        Assert.Equal(left, side.LeftOf(hookX));
        var edge = hookX + (left ? -1.15f - 1.3f : 1.15f + 1.3f);
        Assert.InRange(edge, -SceneSettings.AreaWidth / 2f, SceneSettings.AreaWidth / 2f);
    }
}
