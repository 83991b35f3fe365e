/*
 * Tests the tween shortcuts on transforms: moves, scales, rotations, shakes and jumps, and how
 * they end when killed or when their object is destroyed. A single transform is the usual target,
 * and Run ticks the runtime until the given time has passed.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.Tweens;

public class TransformTweenTests : IDisposable
{
    private readonly GameRuntime _runtime = new();
    /// <summary>
    /// Field initialisers run in textual order, so the runtime above exists before this object is
    /// created.
    /// </summary>
    private readonly Transform _t = new GameObject("t").Transform;

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Moves_scales_and_rotations_reach_their_targets()
    {
        _t.LocalPosition = new Vector2(1, 1);
        _t.LocalRotation = 30;
        // The X and Y moves run side by side with different durations, so neither may overwrite
        // the other's axis.
        _t.MoveToX(5, 1f);
        _t.MoveToY(-2, 0.5f);
        _t.ScaleTo(2f, 1f, Ease.OutBack);
        _t.RotateBy(-90, 1f);
        Run(1f);
        Assert.Equal(new Vector2(5, -2), _t.LocalPosition);
        Assert.Equal(new Vector2(2, 2), _t.LocalScale);
        // RotateBy is relative to the angle at its start: 30 - 90 = -60.
        Assert.Equal(-60, _t.LocalRotation, 3);

        _t.LocalMoveBy(new Vector2(1, 1), 0.5f);
        Run(0.5f);
        Assert.Equal(new Vector2(6, -1), _t.LocalPosition);
    }

    [Fact]
    public void World_moves_land_in_world_space_under_a_moved_parent()
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector2(10, 0);
        _t.SetParent(parent);
        _t.WorldMoveTo(new Vector2(3, 4), 0.5f);
        Run(0.5f);
        // With the parent at (10, 0), reaching (3, 4) in the world means a local position of (-7,
        // 4).
        Assert.True(Vector2.Distance(new Vector2(3, 4), _t.Position) < 1e-4f);
    }

    [Fact]
    public void Shakes_stay_within_their_strength_and_return_home()
    {
        // A fixed seed makes the shake repeat from run to run.
        _runtime.Tweens.Random = new Random(7);
        _t.LocalPosition = new Vector2(2, 3);
        _t.ShakePosition(1f, new Vector2(0.5f, 0.25f), vibrato: 20);
        _t.ShakeRotation(1f, 10f);
        var moved = false;
        for (var i = 0; i < 60; i++)
        {
            _runtime.Tick(1 / 60f);
            var offset = _t.LocalPosition - new Vector2(2, 3);
            // The limits sit slightly above the strengths to allow for float rounding.
            Assert.InRange(Math.Abs(offset.X), 0, 0.5001f);
            Assert.InRange(Math.Abs(offset.Y), 0, 0.2501f);
            Assert.InRange(Math.Abs(_t.LocalRotation), 0, 10.001f);
            // Without this flag, a shake that never moved the object would pass the range checks.
            moved |= offset.Length() > 0.05f;
        }
        Assert.True(moved);
        // The sixtieth tick ends the one-second shakes, which must restore the start exactly, not
        // just come close.
        Assert.Equal(new Vector2(2, 3), _t.LocalPosition);
        Assert.Equal(0, _t.LocalRotation);
    }

    [Fact]
    public void Jumps_hop_the_given_height_and_land_on_the_target()
    {
        _t.Jump(new Vector2(4, 0), height: 2, hops: 2, duration: 1f);
        Run(0.25f, step: 0.125f);
        // Two hops in one second last 0.5 s each. At 0.25 s the first is at its peak, a quarter of
        // the way along: (1, 2). At 0.5 s it has landed at (2, 0).
        Assert.Equal(new Vector2(1, 2), _t.LocalPosition);
        Run(0.25f, step: 0.125f);
        Assert.Equal(new Vector2(2, 0), _t.LocalPosition);
        Run(0.5f);
        Assert.Equal(new Vector2(4, 0), _t.LocalPosition);
    }

    [Fact]
    public void Tweens_die_with_their_object_and_can_be_killed_by_target()
    {
        var move = _t.MoveToX(10, 1f, Ease.Linear);
        var scale = _t.ScaleTo(3f, 1f);
        var otherTarget = new GameObject("o").Transform;
        var other = otherTarget.MoveToX(1, 1f);

        Assert.True(_runtime.Tweens.IsTweening(_t));
        Run(0.5f);
        // The result is the number of tweens killed on this target. Completing them moves the
        // values from halfway straight to the end, and a tween on another target is left alone.
        Assert.Equal(2, _runtime.Tweens.Kill(_t, complete: true));
        Assert.Equal(new Vector2(10, 0), _t.LocalPosition);
        Assert.Equal(3f, _t.LocalScale.X);
        Assert.False(move.IsActive || scale.IsActive);
        Assert.True(other.IsActive);
        Assert.Equal(0, _runtime.Tweens.Kill(_t));
    }

    [Fact]
    public void A_destroyed_target_kills_its_tween_at_the_next_update()
    {
        var move = _t.MoveToX(10, 1f, Ease.Linear);
        Run(0.5f);
        _t.GameObject.Destroy();
        Run(0.5f);
        Assert.False(move.IsActive);
        // The kill does not complete the move, so X stays where it was when the object died.
        Assert.Equal(5, _t.LocalPosition.X, 3);
        Assert.False(_runtime.Tweens.IsTweening(_t));
    }

    [Fact]
    public void KillTweens_on_a_transform_kills_all_of_its_tweens()
    {
        var a = _t.MoveToX(10, 1f);
        var b = _t.RotateTo(10, 1f);
        Assert.Equal(2, _t.KillTweens());
        Assert.False(a.IsActive || b.IsActive);
    }

    private void Run(float seconds, float step = 0.25f)
    {
        while (seconds > 1e-5f)
        {
            var dt = Math.Min(step, seconds);
            _runtime.Tick(dt);
            seconds -= dt;
        }
    }
}
