/*
 * Plays real runs through RunRig to check how the saved tutorial step stages a run: the steering
 * hint, the fish spawner, the slot roll and the step after a reward. Each test writes the save
 * with Equip or Prepare first and calls StartRun afterwards, so the scene loads on the prepared
 * save. The two fakes at the end enter the run through RunExtensions; they let a test choose the
 * moment the roll is ready and read back what the run asked of them.
 */
using DeepCast.Core.Types;
using DeepCast.Gameplay.Results;
using DeepCast.Gameplay.Run;
using DeepCast.Managers;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Gameplay.Run;

public class RunStagingTests
{
    [Fact]
    public void The_very_first_run_shows_the_steering_hint_until_the_first_drag_and_then_advances_the_tutorial()
    {
        using var rig = new RunRig();
        rig.Equip(Locations.Location1, simple: 0, extra: 0, tutorialStep: 0);
        // Must follow Equip, which raises the started count to at least 5. The run then counts
        // itself, giving the 1 asserted below, and a first run gets the thin fish ratio of 0.3.
        rig.Prepare(s => s.UpdateGameStartedCount(0));
        var run = rig.StartRun();
        var hint = run.Controller.TutorialController!;
        Assert.True(hint.IsShown);
        Assert.Equal(1, rig.Storage.GetGameStartedCount());
        Assert.Equal(0.3f, run.FishSpawner.FishRatio);

        rig.Host.Headless.Pointer.Drag(500f, 1200f, 700f, 1200f, frames: 5);

        Assert.False(hint.IsShown);
        Assert.Equal(1, rig.Storage.GetTutorialStep());
        // The drag lasts five frames, yet the input status may be announced just once.
        Assert.Equal(1, rig.Announced.Count(s => s == HookStatus.InputMovement));
    }

    // Step 5 stages the tutorial's trophy, steps before 7 hold back trophies and exotic fish, step 7 is a plain run.
    [Theory]
    [InlineData(5, true, true)]
    [InlineData(2, false, true)]
    [InlineData(7, false, false)]
    public void The_tutorial_decides_how_the_fish_are_spawned(int step, bool stagedTrophy, bool noExotic)
    {
        using var rig = new RunRig(seed: 9);
        rig.Equip(Locations.Location1, simple: 4, extra: 1, tutorialStep: step);
        var run = rig.StartRun();
        var level = run.Controller.Level;
        Assert.Equal(stagedTrophy, run.FishSpawner.SpawnedTrophies.Contains(10));
        if (noExotic)
        {
            Assert.True(run.FishSpawner.IsExoticSpawned);
            // Range takes a start and a count, so this covers 1 to level + 1. Being listed as
            // spawned already is what holds a trophy back.
            Assert.True(Enumerable.Range(1, level + 1).All(run.FishSpawner.SpawnedTrophies.Contains));
        }
        else
        {
            Assert.DoesNotContain(level + 1, run.FishSpawner.SpawnedTrophies);
        }
    }

    [Fact]
    public void From_the_fourth_step_the_slot_roll_opens_first_and_starts_the_run_when_it_is_ready()
    {
        var slots = new FakeSlots();
        var obstacles = new FakeObstacles();
        // The factories ignore their argument and hand out the instances created above, so the
        // test holds the same objects the run uses.
        using var rig = new RunRig(configure: rt => rt.Services.Add(new RunExtensions { SlotsGame = _ => slots, Obstacles = _ => obstacles }));
        rig.Equip(Locations.Location1, simple: 4, extra: 1, tutorialStep: 3);
        var run = rig.StartRun();

        // One call with false: at step 3 the roll opens without permission to spawn obstacles.
        Assert.Equal([false], slots.Opened);
        Assert.False(run.Controller.IsStarted);
        Assert.Equal(HookStatus.Idle, rig.Status);
        // Passing time must not start the run; the HUD stays hidden until the slots report ready.
        rig.Host.Frames(10);
        Assert.False(run.Hud.GameObject.ActiveSelf);

        // The event is raised synchronously, so the run is started and diving before another frame
        // passes.
        slots.Ready();
        Assert.True(run.Controller.IsStarted);
        Assert.Equal(HookStatus.Diving, rig.Status);
        rig.Host.Until(() => rig.Announced.Contains(HookStatus.Pulling), maxFrames: 600);

        // An entry appears when DestroyAfter is called, so a single one means the run placed its
        // obstacles once, at the turn from dive to pull.
        var (level, height, at) = Assert.Single(obstacles.Spawned);
        Assert.Equal((run.Controller.Level, GameController.LevelHeight), (level, height));
        Assert.Equal(rig.Movement.Transform.Position.Y, at.Y, 1);
        Assert.True(rig.Hook.GameObject.ActiveSelf);
        Assert.False(run.Hook.Pet.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, 3, 4)]
    [InlineData(false, true, 6, 7)]
    [InlineData(false, false, 3, 3)]
    [InlineData(true, true, 7, 7)]
    public void Taking_the_reward_moves_the_tutorial_on_after_its_chest_or_trophy(bool chest, bool trophy, int before, int after)
    {
        // A chest moves step 3 to 4 and a trophy moves step 6 to 7; with neither, step 3 stays,
        // and at step 7 even both together change nothing.
        using var rig = new RunRig();
        rig.Equip(Locations.Location1, simple: 1, extra: 0, tutorialStep: before);
        var run = rig.StartRun();
        var stats = new RewardStats();
        if (chest) stats.Chest = new Chest();
        if (trophy) stats.Trophies.Add(new TrophyReward("fish/Fish1", 1));

        run.Controller.OnReceiveReward(stats);

        Assert.Equal(after, rig.Storage.GetTutorialStep());
    }

    private sealed class FakeSlots : ISlotsGame
    {
        public List<bool> Opened { get; } = new();

        public event Action? OnSlotsReady;

        public void InitSlots(bool canSpawnObstacles) => Opened.Add(canSpawnObstacles);

        public void Ready() => OnSlotsReady?.Invoke();
    }

    /// <summary>
    /// Joins the two calls of the spawner: Spawn keeps the level and height, and DestroyAfter adds
    /// them to the list with its position. Without an earlier Spawn the entry would hold zeros and
    /// fail the comparison.
    /// </summary>
    private sealed class FakeObstacles : IObstaclesSpawner
    {
        private int _level;
        private int _height;

        public List<(int Level, int Height, Vector2 At)> Spawned { get; } = new();

        public void Spawn(int level, int levelHeight) => (_level, _height) = (level, levelHeight);

        public void DestroyAfter(Vector2 position) => Spawned.Add((_level, _height, position));
    }
}
