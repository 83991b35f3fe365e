/*
 * Checks over many seeds that the trophy staged for the tutorial lies strictly between the start
 * and the end of the dive. One test calls the spawner alone and compares depths with the level
 * height; the other starts a whole run and compares with the hook's own targets. Both read the
 * trophy as the first spawned fish.
 */
using DeepCast.Core.Types;
using static DeepCast.Tests.Gameplay.Fish.FishRig;

namespace DeepCast.Tests.Gameplay.Fish;

/// <summary>The tutorial's staged trophy must lie where the hook's dive can reach it, or the step repeats run after run.</summary>
public class TutorialTrophyReachTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void The_staged_trophy_always_lies_within_the_dive(int level)
    {
        for (var seed = 1; seed <= 200; seed++)
        {
            using var rig = new FishRig([Kind(Fishes.Fish1, levels: [(1, 0, 1, 0)], weights: [(60, 1f, 2f), (40, 3f, 3f)])], seed: seed);

            rig.Spawner.SpawnWithTrophy(level, level, LevelHeight, Offset);

            var trophy = rig.Fish[0];
            Assert.True(trophy.IsMaximalWeight());
            // Y falls with depth, so the difference is positive below the rest; at level 3 it must
            // stay under three level heights.
            var depth = Offset - trophy.Transform.Position.Y;
            Assert.True(depth > 0f && depth < level * LevelHeight, $"seed {seed}: the trophy is {depth} below the rest, the dive {level * LevelHeight}");
        }
    }

    // The whole run scene: the hook's own throw target bounds the staged trophy at every seed.
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(6, 4)]
    [InlineData(12, 6)]
    public void In_a_tutorial_trophy_run_the_hook_dives_past_the_trophy(int lineUpgrades, int level)
    {
        for (var seed = 1; seed <= 20; seed++)
        {
            using var rig = new RunRig(seed: seed);
            // The line upgrades decide the dive level, for example none gives level 2 and six give
            // level 4.
            rig.Equip(Locations.Location1, simple: lineUpgrades, extra: 0, tutorialStep: 5);
            var run = rig.StartRun();

            var trophy = run.FishSpawner.SpawnedFish[0];
            Assert.Equal(level, run.Controller.Level);
            Assert.True(trophy.IsMaximalWeight());
            var y = trophy.Transform.Position.Y;
            // Both bounds are strict: a trophy exactly at the end of the dive would fail.
            Assert.True(y < rig.Movement.InitialTarget.Y && y > rig.Movement.ThrowingTarget.Y,
                $"seed {seed}: trophy at {y}, the dive from {rig.Movement.InitialTarget.Y} to {rig.Movement.ThrowingTarget.Y}");
        }
    }
}
