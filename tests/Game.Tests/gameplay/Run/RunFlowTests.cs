/*
 * Plays whole runs with fixed seeds, first checking one from the throw to the cleared water, then
 * playing another twice to show that seed and steering alone decide the outcome. The steps of the
 * first test share one rig and build on each other, so their order cannot change.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting;
using DeepCast.Gameplay.Fish;

namespace DeepCast.Tests.Gameplay.Run;

public class RunFlowTests
{
    [Fact]
    public void A_whole_run_in_the_first_location_dives_steers_catches_and_ends_in_the_results()
    {
        using var rig = new RunRig(seed: 4242);
        rig.Equip(Locations.Location1, simple: 6, extra: 2);
        var run = rig.StartRun();
        var host = rig.Host;

        host.Step("the hook is thrown to the line's depth", () =>
        {
            Assert.True(run.Controller.IsStarted);
            Assert.Equal(HookStatus.Diving, rig.Status);
            Assert.Equal(4, run.Controller.Level);
            Assert.Equal(-41f, rig.Movement.ThrowingTarget.Y);
            Assert.NotEmpty(run.FishSpawner.SpawnedFish);
            Assert.True(run.Hud.GameObject.ActiveSelf);
            Assert.False(rig.Hook.GameObject.ActiveSelf);
        });

        host.Step("play until the hook is back", () => rig.PlayUntilIdle(rig.SteerTowardsFish));

        host.Step("the run ended with a catch in the results", () =>
        {
            // The announcements are compared as a whole list, so a repeated, missing or misplaced
            // status fails.
            Assert.Equal([HookStatus.Diving, HookStatus.InputMovement, HookStatus.Pulling, HookStatus.Idle], rig.Announced);
            var catchItems = rig.Hook.GetCatchItems();
            Assert.NotEmpty(catchItems.OfType<FishItem>());
            Assert.InRange(rig.Hook.GetCatchSlots(), 1, rig.Hook.GetHolderLimit());
            Assert.False(run.Rewards.IsFailed);
            // The sum is rounded down once, not fish by fish: two catches worth 1.6 each make 3
            // coins, not 2.
            Assert.Equal(MathF.Floor(catchItems.Sum(run.FishingManager.GetSeaCatchableCost)), run.Rewards.Stats.Coins);
            Assert.Equal(rig.Movement.InitialTarget, rig.Movement.Transform.LocalPosition);
            // A trophy opened the ball game on the way up; the game's time came back afterwards.
            Assert.True(rig.BallGames > 0);
            Assert.Equal(1f, rig.Runtime.Time.TimeScale);
            // Five is taken as the count before the run, so the run must have added exactly one.
            Assert.Equal(1, rig.Storage.GetGameStartedCount() - 5);
        });

        host.Step("the water is cleared at the end", () =>
        {
            // Lets the host run on before counting, so that objects still being removed when the
            // hook came back are gone.
            host.Frames();
            Assert.Equal(0, run.Controller.Transform.ChildCount);
            Assert.DoesNotContain(rig.Log, l => l.Level == LogLevel.Error);
        });
    }

    [Fact]
    public void The_same_seed_and_the_same_steering_play_the_same_run()
    {
        // Each call builds and disposes its own rig. Coins and frame counts are compared exactly,
        // so even a run of equal worth but different length fails.
        static (int Frames, float Coins) Play()
        {
            using var rig = new RunRig(seed: 77);
            rig.Equip(Locations.Location1, simple: 4, extra: 1);
            var run = rig.StartRun();
            var frames = rig.PlayUntilIdle(rig.SteerTowardsFish);
            return (frames, run.Rewards.Stats.Coins);
        }

        Assert.Equal(Play(), Play());
    }
}
