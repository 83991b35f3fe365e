/*
 * Checks the effects that move, turn, scale or shake an object, along with the rules they share. A
 * new run replaces the old one, destroying the object leaves no tween behind, and stopping or
 * restarting an effect goes back to the remembered home position. Some start only when called,
 * others on activation or on their first frame. Most tests wait to a point inside the motion and
 * then to one after its end.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Presentation;

public class MotionEffectsTests
{
    /// <summary>
    /// Home is (3, 4) and not the origin, so an effect that wrongly resets to zero is caught.
    /// </summary>
    private static GameObject Thing(string name = "Thing")
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector2(3, 4);
        return go;
    }

    [Fact]
    public void Real_time_effects_run_while_the_game_is_paused()
    {
        using var rig = new EffectsRig();
        // A time scale of zero stops game time only. The two real-time effects must progress,
        // while the one with RealTime off stays at its start angle.
        rig.TimeScale = 0;
        var scaled = Thing().AddComponent(new ScaleEffect { From = 2, To = 1, Speed = 0.2f });
        var turned = Thing().AddComponent(new RotateEffect { Speed = 0.2f, Ease = Ease.Linear });
        var stillTurned = Thing().AddComponent(new RotateEffect { Speed = 0.2f, Ease = Ease.Linear, RealTime = false });
        scaled.Animate();
        turned.Animate();
        stillTurned.Animate();
        rig.Seconds(0.1f);
        Assert.InRange(scaled.Transform.LocalScale.X, 1.01f, 1.99f);
        Assert.InRange(turned.Transform.LocalRotation, -359f, -1f);
        Assert.Equal(0f, stillTurned.Transform.LocalRotation);
        rig.Seconds(0.2f);
        Assert.Equal(Vector2.One, scaled.Transform.LocalScale);
        // The full turn goes in the negative direction and ends on -360, not on an equivalent 0.
        Assert.Equal(-360f, turned.Transform.LocalRotation, 3);
    }

    [Fact]
    public void Destroying_the_object_ends_its_animation()
    {
        using var rig = new EffectsRig();
        var shine = Thing().AddComponent(new ShineEffect { Delay = 0, Speed = 1 });
        var combo = Thing().AddComponent<ComboEffect>();
        combo.Run(withEffect: true, withShake: true, withRotation: true);
        rig.Frames(2);
        Assert.True(shine.IsAnimating);
        Assert.True(combo.IsAnimating);
        shine.GameObject.Destroy();
        combo.GameObject.Destroy();
        rig.Frames(1);
        Assert.False(shine.IsAnimating);
        Assert.False(combo.IsAnimating);
        // The count covers the whole runtime, so it also finds a tween that the components no
        // longer report.
        Assert.Equal(0, rig.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void A_new_animation_replaces_the_running_one()
    {
        using var rig = new EffectsRig();
        var effect = Thing().AddComponent(new ScaleEffect { From = 3, To = 1, Speed = 1 });
        effect.Animate();
        rig.Seconds(0.5f);
        effect.Animate();
        Assert.Equal(new Vector2(3), effect.Transform.LocalScale);
        // Exactly one tween remains: the first was ended, not left to compete with the second for
        // the same scale.
        Assert.Equal(1, rig.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Shake_returns_home_and_autoplay_follows_activation()
    {
        using var rig = new EffectsRig();
        var go = Thing();
        go.SetActive(false);
        var shake = go.AddComponent(new ShakeEffect { Autoplay = true, Duration = 0.5f, Strength = 8 });
        Assert.False(shake.IsAnimating);

        go.SetActive(true);
        Assert.True(shake.IsAnimating);
        rig.Seconds(0.2f);
        Assert.NotEqual(new Vector2(3, 4), go.Transform.LocalPosition);

        // Deactivation restores the position within the call; no frame runs before the check. The
        // effect must not wait for an update that an inactive object would not get.
        go.SetActive(false);
        Assert.False(shake.IsAnimating);
        Assert.Equal(new Vector2(3, 4), go.Transform.LocalPosition);

        go.SetActive(true);
        rig.Seconds(0.6f);
        Assert.Equal(new Vector2(3, 4), go.Transform.LocalPosition);
    }

    [Fact]
    public void Move_goes_by_its_offset_and_back_home_on_deactivation()
    {
        using var rig = new EffectsRig();
        var go = Thing();
        var move = go.AddComponent(new MoveEffect { Target = new Vector2(10, -2), Speed = 0.2f });
        move.Animate();
        rig.Seconds(0.3f);
        // Target is an offset from home: (3, 4) + (10, -2) = (13, 2).
        Assert.Equal(new Vector2(13, 2), go.Transform.LocalPosition);
        // A repeat starts from home again. Starting from the current position would add the offset
        // twice and end at (23, 0).
        move.Animate();
        Assert.Equal(new Vector2(3, 4), go.Transform.LocalPosition);
        go.SetActive(false);
        Assert.Equal(new Vector2(3, 4), go.Transform.LocalPosition);
    }

    [Fact]
    public void Rotate_stop_puts_position_and_rotation_back()
    {
        using var rig = new EffectsRig();
        var go = Thing();
        go.Transform.LocalRotation = 15;
        var rotate = go.AddComponent(new RotateEffect { Speed = 1, Ease = Ease.Linear, Loops = -1 });
        rotate.Animate();
        rig.Seconds(0.3f);
        // The position is disturbed from outside, since a rotation alone does not move the object;
        // Stop still has to restore it with the angle.
        go.Transform.LocalPosition = new Vector2(50, 50);
        rotate.Stop();
        Assert.Equal(15f, go.Transform.LocalRotation);
        Assert.Equal(new Vector2(3, 4), go.Transform.LocalPosition);
    }

    [Fact]
    public void Jump_lands_at_home_even_when_started_off_it()
    {
        using var rig = new EffectsRig();
        var go = Thing();
        var jump = go.AddComponent(new JumpEffect { Speed = 0.3f, JumpPower = 20, NumJumps = 2 });
        // The jump starts without a call. Two hops share the 0.3 seconds, so the first lasts until
        // 0.15, and the check at about 0.1 seconds finds the object in the air.
        rig.Seconds(0.075f);
        Assert.True(go.Transform.LocalPosition.Y > 4f, "the jump on start should be in the air");
        rig.Seconds(0.3f);
        Assert.Equal(new Vector2(3, 4), go.Transform.LocalPosition);

        // The landing point is the remembered home, so a jump begun at (-7, 0) still ends at (3,
        // 4).
        go.Transform.LocalPosition = new Vector2(-7, 0);
        jump.DoJump();
        rig.Seconds(0.35f);
        Assert.Equal(new Vector2(3, 4), go.Transform.LocalPosition);
    }

    [Fact]
    public void Shine_sweeps_to_the_mirrored_x_and_starts_again()
    {
        using var rig = new EffectsRig();
        var highlight = new GameObject("Shine");
        highlight.Transform.LocalPosition = new Vector2(-100, 5);
        var button = new GameObject("Button");
        // Set up after adding, as templates do: the first sweep waits for the start.
        var shine = button.AddComponent<ShineEffect>();
        shine.Shine = highlight.Transform;
        shine.Delay = 0.5f;
        shine.Speed = 0.5f;
        rig.Seconds(0.4f);
        Assert.Equal(new Vector2(-100, 5), highlight.Transform.LocalPosition);
        // The sweep runs from x = -100 to 100 between 0.5 and 1 second. These 40 frames reach
        // about 1.08 seconds, so they contain the arrival and the return, and the peak has to be
        // recorded on the way.
        var furthest = float.MinValue;
        for (var i = 0; i < 40; i++)
        {
            rig.Frames(1);
            furthest = Math.Max(furthest, highlight.Transform.LocalPosition.X);
        }
        // On arrival it is put straight back for the next pass.
        Assert.InRange(furthest, 90f, 100f);
        Assert.True(shine.IsAnimating);
        Assert.Equal(-100f, highlight.Transform.LocalPosition.X, 3);

        // The second pass starts near 1.5 seconds and is under way at about 1.8, so Stop
        // interrupts a moving highlight.
        rig.Seconds(0.7f);
        shine.Stop();
        Assert.Equal(new Vector2(-100, 5), highlight.Transform.LocalPosition);
        // With Shine set, the highlight moves and the button carrying the component does not.
        Assert.Equal(Vector2.Zero, button.Transform.LocalPosition);
        Assert.False(shine.IsAnimating);
    }

    [Fact]
    public void Combo_pops_in_then_shows_its_burst_and_stop_hides_both()
    {
        using var rig = new EffectsRig();
        var line = Thing("Combo");
        var burst = new GameObject("Burst");
        burst.Transform.SetParent(line.Transform);
        line.SetActive(false);
        var combo = line.AddComponent(new ComboEffect { Delay = 0.1f, Speed = 0.4f, Effect = burst });

        // Run is called on an inactive object, so the delay has to elapse although the object
        // itself is not active yet.
        combo.Run(withEffect: true, withShake: true, withRotation: true);
        Assert.False(line.ActiveSelf);
        rig.Seconds(0.15f);
        Assert.True(line.ActiveSelf);
        Assert.False(burst.ActiveSelf);
        // Delay and pop-in end at 0.5 seconds. The burst was still hidden during the pop-in and
        // appears only after it.
        rig.Seconds(0.4f);
        Assert.Equal(Vector2.One, line.Transform.LocalScale);
        Assert.True(burst.ActiveSelf);
        // Shake and rotation follow the pop-in; this wait lets them finish, and both must end at
        // the home position and angle.
        rig.Seconds(1.5f);
        Assert.Equal(new Vector2(3, 4), line.Transform.LocalPosition);
        Assert.Equal(0f, line.Transform.LocalRotation, 3);

        // The burst is still visible from the first run, so a run without it has to hide it
        // actively.
        combo.Run(withEffect: false, withShake: false, withRotation: false);
        rig.Seconds(0.6f);
        Assert.False(burst.ActiveSelf);

        combo.Stop();
        Assert.False(line.ActiveSelf);
        Assert.False(combo.IsAnimating);
    }
}
