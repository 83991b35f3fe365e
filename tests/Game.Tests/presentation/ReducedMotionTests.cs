/*
 * Checks that the stored reduced motion setting stops shakes and lengthens the rest between shine
 * passes. Each test starts a host on a blank scene and writes the setting first, then creates the
 * effect inside a host step, so the effect is built and run with the setting in place. The verdict
 * comes from transforms: positions and rotations read over later frames are compared with known
 * starting values.
 */
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using DeepCast.Presentation.Sound;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Presentation;

/// <summary>Reduced motion: no shakes (of an object, of a combo line, of the camera for a vibration), calmer shine.</summary>
public sealed class ReducedMotionTests
{
    public enum Shaker
    {
        Effect = 0,
        Combo = 1,
        Camera = 2,
    }

    [Theory]
    [InlineData(Shaker.Effect, false)]
    [InlineData(Shaker.Effect, true)]
    [InlineData(Shaker.Combo, false)]
    [InlineData(Shaker.Combo, true)]
    [InlineData(Shaker.Camera, false)]
    [InlineData(Shaker.Camera, true)]
    public void A_shake_plays_only_without_reduced_motion(Shaker shaker, bool reduced)
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });
        host.Storage.UpdateReducedMotionEnabled(reduced);
        var moved = false;
        host.Step("shake", h =>
        {
            var canvas = UIFactory.CreateCanvas();
            var thing = UIFactory.CreateRect("Thing", canvas.Transform).GameObject;
            thing.Transform.LocalPosition = new Vector2(3, 4);
            Transform watched = thing.Transform;
            switch (shaker)
            {
                case Shaker.Effect:
                    thing.AddComponent(new ShakeEffect { Duration = 0.5f, Strength = 8 }).Animate();
                    break;
                case Shaker.Combo:
                    // Rotation is switched on as well as the shake, which is why the rotation is
                    // watched along with the position.
                    thing.AddComponent<ComboEffect>().Run(withEffect: false, withShake: true, withRotation: true);
                    break;
                default:
                    var camera = new GameObject("Camera").AddComponent<Camera2D>();
                    watched = camera.Transform;
                    h.Frames(1);
                    Vibration.Vibrate(400);
                    break;
            }
            // Read after the shake was asked for but before the next frame runs, so any change
            // found in the loop was made by those frames.
            var home = (watched.LocalPosition, watched.LocalRotation);
            for (var i = 0; i < 12; i++)
            {
                h.Frames(1);
                // Accumulates over the twelve frames, because a shake may pass through its home
                // position on a single frame.
                moved |= (watched.LocalPosition, watched.LocalRotation) != home;
            }
        });
        Assert.Equal(!reduced, moved);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, ShineEffect.CalmRestFactor)]
    public void The_shine_rests_longer_between_passes_with_reduced_motion(bool reduced, float restFactor)
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });
        host.Storage.UpdateReducedMotionEnabled(reduced);
        ShineEffect shine = null!;
        host.Step("a shine", h =>
        {
            var go = UIFactory.CreateRect("Shine", UIFactory.CreateCanvas().Transform).GameObject;
            go.Transform.LocalPosition = new Vector2(-100, 0);
            shine = go.AddComponent(new ShineEffect { Delay = 0.5f, Speed = 0.2f });
            h.Frames(1);
        });
        // With a factor of 1 the rest is 0.5 s, so the two checks fall at about 0.45 s and 0.55 s,
        // one on each side of its end.
        var rest = 0.5f * restFactor;
        host.Step("just before the rest ends", h => h.GameSeconds(rest - 0.05f));
        // Exact equality holds because the shine is not moved at all while it rests.
        Assert.Equal(-100f, shine.Transform.LocalPosition.X);
        host.Step("into the pass", h => h.GameSeconds(0.1f));
        Assert.NotEqual(-100f, shine.Transform.LocalPosition.X);
    }
}
