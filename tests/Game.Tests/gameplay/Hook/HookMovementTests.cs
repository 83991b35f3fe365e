/*
 * Checks the hook's way through a run: dive, short pause, pull and rest, along with an early pull
 * and a run cut short. Throw starts the dive, and the host's frames carry the rest. The stored
 * Status and the announced MovementEvent are separate and can differ in value and in time, so Rig
 * logs each announcement with its moment for comparison. The dive takes 0.9 s per level and a full
 * pull 1.5 s per level at their defaults.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Hook;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Gameplay.Hook;

public class HookMovementTests
{
    private const float Frame = 1f / 60f;

    // A hook mover alone in the game test host's blank scene, with every announced status and when it came.
    private sealed class Rig : IDisposable
    {
        private readonly GameTestHost _host = new(GameTestOptions.Unstarted);
        private readonly double _start;

        public Rig(bool animated = false)
        {
            _start = _host.Runtime.Time.TotalTime;
            var go = new GameObject("Mover");
            // Starting at -1 rather than zero shows that throw depths are relative to the rest
            // position.
            go.Transform.LocalPosition = new Vector2(0f, -1f);
            Movement = go.AddComponent<HookMovement>();
            if (animated)
            {
                var graphic = new GameObject("Graphic");
                graphic.Transform.SetParent(go.Transform);
                Movement.HookAnimation = graphic.AddComponent(new HookAnimation { TopPosition = 1f, StartAnimationDuration = 0.25f, EndAnimationDuration = 0.3f });
            }
            // Subscribed before any throw, so the first Diving is logged too.
            Movement.MovementEvent += e => Announced.Add((e.Status, Time));
        }

        public HookMovement Movement { get; }
        public List<(HookStatus Status, double At)> Announced { get; } = new();
        public double Time => _host.Runtime.Time.TotalTime - _start;
        public float Y => Movement.Transform.LocalPosition.Y;

        /// <summary>
        /// The small subtraction keeps float error in the division from rounding a whole number of
        /// frames up by one.
        /// </summary>
        public void RunUntil(Func<bool> condition, float maxSeconds = 30f) =>
            _host.Until(condition, maxFrames: (int)Math.Ceiling(maxSeconds / Frame - 1e-4));

        public void Run(float seconds) => _host.Frames((int)Math.Round(seconds / Frame));

        public void Dispose() => _host.Dispose();
    }

    [Fact]
    public void A_level_five_dive_without_accelerators_lasts_a_second_and_a_half_then_pauses_then_pulls_linearly()
    {
        using var rig = new Rig();
        rig.Movement.Throw(-50f, 5, linear: false);
        // At triple speed the level five dive of 4.5 s takes 1.5 s.
        rig.Movement.SetTweenTimeScale(3f);
        Assert.Equal([HookStatus.Diving], rig.Announced.Select(a => a.Status));
        Assert.Equal(-51f, rig.Movement.ThrowingTarget.Y);

        rig.RunUntil(() => rig.Movement.Status == HookStatus.Pulling);
        // The stored status turns to Pulling as soon as the dive ends; the announcement follows
        // 0.2 s later, at 1.7 s.
        Assert.Equal(1.5, rig.Time, 1);
        Assert.Equal(-51f, rig.Y, 3);

        rig.RunUntil(() => rig.Announced.Count == 2);
        Assert.Equal(HookStatus.Pulling, rig.Announced[1].Status);
        Assert.Equal(1.7, rig.Announced[1].At, 1);
        // Halfway through the pull the hook is halfway up: the pull is linear and not sped up.
        rig.Run(7.5f / 2f);
        Assert.Equal(-26f, rig.Y, 0);

        rig.RunUntil(() => rig.Announced.Count == 3);
        Assert.Equal(HookStatus.Idle, rig.Announced[2].Status);
        Assert.Equal(1.7 + 7.5, rig.Announced[2].At, 1);
        Assert.Equal(new Vector2(0f, -1f), rig.Movement.Transform.LocalPosition);
    }

    [Fact]
    public void The_pull_ends_only_after_the_hook_is_lifted_out()
    {
        using var rig = new Rig(animated: true);
        rig.Movement.PullingSpeed = 1f;
        rig.Movement.Throw(-10f, 1, linear: true);
        rig.RunUntil(() => rig.Movement.Status == HookStatus.Pulling);
        var pullStart = rig.Time;
        rig.RunUntil(() => rig.Announced.Any(a => a.Status == HookStatus.Idle));
        // The 0.2 s pause, one second of pull for level 1 at this speed, and the 0.3 s end
        // animation must all pass before Idle is announced.
        Assert.Equal(pullStart + 0.2 + 1.0 + 0.3, rig.Announced[^1].At, 1);
    }

    [Fact]
    public void A_pull_from_halfway_lasts_half_as_long()
    {
        using var rig = new Rig();
        rig.Movement.Throw(-40f, 4, linear: true);
        // A level 4 dive lasts 3.6 s and is linear, so 1.8 s brings the hook to half its depth and
        // the pull back takes 3 s instead of 6.
        rig.Run(0.9f * 4 / 2);
        rig.Movement.Pull();
        Assert.Equal(1.5f * 4 / 2, rig.Movement.GetPullDuration(), 1);
    }

    [Fact]
    public void A_run_ending_obstacle_freezes_the_hook_idle_for_a_second_then_races_it_back()
    {
        using var rig = new Rig();
        rig.Movement.Throw(-50f, 5, linear: true);
        rig.RunUntil(() => rig.Movement.Status == HookStatus.Pulling);
        rig.RunUntil(() => rig.Announced.Count == 2);
        // Two seconds into the pull the hook is well away from both ends, so a hook that kept
        // moving would show.
        rig.Run(2f);
        var y = rig.Y;
        var at = rig.Time;

        rig.Movement.Finish();
        Assert.Equal(HookStatus.Idle, rig.Movement.Status);
        rig.Run(0.9f);
        Assert.Equal(y, rig.Y);
        // Idle is stored but not announced: the log still holds just Diving and Pulling until the
        // second is over.
        Assert.Equal(2, rig.Announced.Count);

        rig.RunUntil(() => rig.Announced.Count == 3);
        Assert.Equal(HookStatus.Finishing, rig.Announced[2].Status);
        Assert.Equal(at + 1.0, rig.Announced[2].At, 1);
        rig.RunUntil(() => rig.Announced.Count == 4);
        Assert.Equal(HookStatus.Idle, rig.Announced[3].Status);
        Assert.Equal(new Vector2(0f, -1f), rig.Movement.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("pause", HookStatus.Idle, null)]
    [InlineData("resume", HookStatus.Pulling, null)]
    [InlineData("finishing", HookStatus.Finishing, HookStatus.Finishing)]
    [InlineData("steer", HookStatus.Diving, HookStatus.InputMovement)]
    public void Status_setters_change_the_stored_status_and_announce_only_what_they_say(string call, HookStatus stored, HookStatus? announced)
    {
        using var rig = new Rig();
        rig.Movement.Throw(-10f, 1, linear: true);
        // The throw has announced Diving; clearing it leaves only what the setter announces.
        rig.Announced.Clear();
        switch (call)
        {
            case "pause": rig.Movement.Pause(); break;
            case "resume": rig.Movement.Resume(); break;
            case "finishing": rig.Movement.Finishing(); break;
            // Steering is announced as InputMovement, while the stored status stays Diving.
            default: rig.Movement.StartedInputMovement(); break;
        }
        Assert.Equal(stored, rig.Movement.Status);
        // A null expectation stands for no announcement at all.
        Assert.Equal(announced is { } a ? [a] : [], rig.Announced.Select(x => x.Status));
    }

    [Fact]
    public void A_dive_of_no_depth_ends_at_once_without_a_fault()
    {
        using var rig = new Rig();
        // Depth and level are both zero, so neither the dive nor the pull has any way to cover,
        // yet the run must still come to Idle.
        rig.Movement.Throw(0f, 0, linear: false);
        rig.RunUntil(() => rig.Announced.Any(a => a.Status == HookStatus.Idle), maxSeconds: 2f);
    }
}
