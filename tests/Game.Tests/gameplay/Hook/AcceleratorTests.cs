/*
 * Checks the hook's acceleration, the rings that renew it and the manager that hands rings their
 * values. The accelerator splits its total into an acceleration held under a cap and a reserve
 * that drains first, and each GetDeltaAcceleration call advances the decay by the given time. Most
 * tests step it by hand; the dive test joins it to a real HookMovement and lets the host's frames
 * drive both.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Hook.Accelerators;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Gameplay.Hook;

public class AcceleratorTests
{
    private const float Step = 0.02f;

    private static HookAccelerator Accelerator(GameTestHost host)
    {
        var accelerator = new GameObject("Accelerator").AddComponent<HookAccelerator>();
        // The start value is taken on the first frame, so a caller gets an accelerator that is
        // already charged.
        host.Frames(1);
        return accelerator;
    }

    [Fact]
    public void The_first_frame_gives_the_start_acceleration_capped_with_the_rest_in_reserve()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        var a = Accelerator(host);
        // The start total is 3.25, of which 2.8 fits under the cap and 0.45 goes to the reserve.
        Assert.Equal(2.8f, a.Acceleration, 4);
        Assert.Equal(0.45f, a.ReserveAcceleration, 4);
    }

    [Fact]
    public void A_pick_up_replaces_the_acceleration_and_its_fade_rate_drains_the_reserve_first()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        var a = Accelerator(host);
        // This leaves 1.25 of 3.25, so a ring that added its 3.8 would give 5.05 in all, while one
        // that replaces gives exactly 2.8 + 1.0.
        a.RemoveAcceleration(2f);
        var ring = new GameObject("Ring").AddComponent(new Accelerator { Value = 3.8f, MaxAcceleration = 2.8f, FadeRate = 2.4f });

        a.Accelerate(ring);

        Assert.Equal((2.8f, 1.0f), (MathF.Round(a.Acceleration, 4), MathF.Round(a.ReserveAcceleration, 4)));
        Assert.Equal(2.4f, a.FadeRate);
        // The reserve of 1.0 drains at 2.4 per second: the acceleration holds its cap for about 0.42 s.
        var held = 0f;
        while (a.ReserveAcceleration > 0) { a.GetDeltaAcceleration(Step); held += Step; }
        Assert.Equal(1.0f / 2.4f, held, 1);
        // The step that empties the reserve can overshoot: 21 steps of 0.02 s take 1.008, and the
        // last 0.008 comes off the acceleration.
        Assert.InRange(a.Acceleration, 2.78f, 2.8f);
    }

    [Theory]
    [InlineData(2.8f, 0.45f, 0.85f)]
    [InlineData(2.6f, 0f, 1.02f)]
    [InlineData(2.2f, 0f, 3.5f)]
    public void The_decay_rate_depends_on_the_reserve_and_the_acceleration(float acceleration, float reserve, float rate)
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        // A start value of zero leaves AddAcceleration as the sole source of the total, so each
        // row sets its own state without running a frame.
        var a = new GameObject("Accelerator").AddComponent(new HookAccelerator { StartAcceleration = 0f, MaxAcceleration = 2.8f });
        a.AddAcceleration(acceleration + reserve);

        var after = a.GetDeltaAcceleration(0.1f);

        // Comparing the sum of both parts makes the check independent of which one paid. In the
        // first row 3.25 - 0.085 = 3.165, all of it taken from the reserve.
        Assert.Equal(acceleration + reserve - rate * 0.1f, after + a.ReserveAcceleration, 4);
    }

    [Fact]
    public void With_no_pick_up_the_acceleration_runs_out_after_about_one_point_six_seconds()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        var a = Accelerator(host);
        var t = 0f;
        while (a.CanAccelerate()) { a.GetDeltaAcceleration(Step); t += Step; }
        // The three decay stages in turn: the reserve of 0.45, then 2.8 down to 2.38, then 2.38
        // down to nothing, about 0.53 + 0.41 + 0.68 = 1.62 s.
        Assert.Equal(0.45f / 0.85f + 0.42f / 1.02f + 2.38f / 3.5f, t, 1);
        // The arguments are evaluated left to right, so this compares the value before and after
        // one more step: once run out, it no longer changes.
        Assert.Equal(a.Acceleration, a.GetDeltaAcceleration(Step));
    }

    [Fact]
    public void An_accelerated_dive_ends_by_itself_where_the_hook_is_and_pulls_back_in_proportion()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        var mover = new GameObject("Mover");
        var movement = mover.AddComponent<HookMovement>();
        var accelerator = mover.AddComponent<HookAccelerator>();
        mover.AddComponent(new HookAccelerationMovement { Movement = movement, HookAccelerator = accelerator });
        host.Frames(1);
        movement.Throw(-100f, 10, linear: true);

        var seconds = 0f;
        // The ten second limit keeps the loop from running forever if the dive does not end.
        while (movement.IsMovingDown() && seconds < 10f) { host.Frames(1); seconds += 1f / 60f; }

        Assert.Equal(1.6f, seconds, 0);
        var depth = -mover.Transform.LocalPosition.Y;
        Assert.InRange(depth, 20f, 60f);
        // A pull over the full 100 units at level 10 would take 15 s, so a dive that stopped at 40
        // is pulled back in 6 s.
        Assert.Equal(1.5f * 10f * depth / 100f, movement.GetPullDuration(), 2);
    }

    [Fact]
    public void A_taken_ring_leaves_when_the_pull_starts_and_a_passed_switch_disarms_its_ring()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        var movement = new GameObject("Mover").AddComponent<HookMovement>();
        var taken = Ring(movement);
        var missed = Ring(movement);
        taken.Take();
        Assert.False(taken.GetComponent<Engine.Physics.BoxCollider2D>()!.Enabled);
        Assert.Null(taken.Arrows);

        // The event is fired directly, so no throw or dive is needed to reach the pull.
        movement.FireEvent(HookStatus.Pulling);

        Assert.True(taken.GameObject.IsDestroyed);
        Assert.False(missed.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_manager_keeps_the_rings_its_level_configures_and_removes_the_rest()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        var movement = new GameObject("Mover").AddComponent<HookMovement>();
        var rings = Enumerable.Range(0, 3).Select(_ => Ring(movement)).ToList();
        var manager = new GameObject("Manager").AddComponent(new AcceleratorManager
        {
            Accelerators = rings.Select(r => r.GameObject).ToList(),
            Setup = [new AcceleratorManagerSetup(4, 0f, [new(5f, 1f), new(6f, 2f)])],
        });

        manager.Init(4);

        // Values go to the rings in list order; the third has no entry in the level's setup and is
        // destroyed.
        Assert.Equal([(5f, 1f), (6f, 2f)], rings.Take(2).Select(r => (r.GetValue(), r.GetFadeRate())));
        Assert.True(rings[2].GameObject.IsDestroyed);
        // A level without a setup is an error, not an empty list of rings.
        Assert.Throws<InvalidOperationException>(() => manager.Init(5));
    }

    private static Accelerator Ring(HookMovement movement)
    {
        var go = new GameObject("Ring");
        go.AddComponent(new Engine.Physics.BoxCollider2D { IsTrigger = true, Size = Vector2.One });
        var arrows = new GameObject("Arrows");
        arrows.Transform.SetParent(go.Transform);
        return go.AddComponent(new Accelerator { HookMovement = movement, Arrows = arrows });
    }
}
