/*
 * Checks how GameController prepares a dive: its depth in levels, the share of fish in the first
 * runs, and which chest floats where. Rig wires a controller to the managers of a test host, and
 * the tests read the chests back as the controller's children. InitLevelParams goes before
 * InitChests, since the depth of the dive limits where a chest can lie. Scripted random numbers
 * replace the shared source, so their order matters: the chest rolls come first, then the two
 * draws for the position.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Fish;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Run;
using DeepCast.Managers;
using DeepCast.Tests.Managers;
using static DeepCast.Testing.TestTables;

namespace DeepCast.Tests.Gameplay.Run;

public class GameControllerTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The line value and a hook value of 3 go in as the upgrades of step 0; that 3 is the
        /// HookLimit expected later. Controller, spawner and hook share one FishingManager, so a
        /// bonus set through the rig reaches them all.
        /// </summary>
        public Rig(float line, params ChestEntity[] chests)
        {
            Host = EconomyHost.Create(
                locations: Locations(simple: Track(Step(InventoryUpgradesType.FishingLine, 0, line), Step(InventoryUpgradesType.Hook, 0, 3))),
                chests: Chests(chests));
            Fishing = Host.Add<FishingManager>();
            var movement = Host.Add<HookMovement>();
            var water = new GameObject("Water").Transform;
            Controller = Host.Add(new GameController
            {
                PlayerManager = Host.Player,
                ChestsManager = Host.Chests,
                FishingManager = Fishing,
                HookMovement = movement,
                FishSpawner = Host.Add(new FishSpawner { PlayerManager = Host.Player, FishingManager = Fishing }),
                Hook = Host.Add(new FishermanHook { FishingManager = Fishing, Movement = movement, FishContainer = water, CatchFishContainer = water }),
            });
        }

        public GameTestHost Host { get; }
        public FishingManager Fishing { get; }
        public GameController Controller { get; }
        /// <summary>
        /// Rebuilt from the children at each read, so it shows the state after the latest
        /// InitChests. A child without a FloatingChest would appear as null.
        /// </summary>
        public List<FloatingChest> Spawned => Controller.Transform.Children.Select(c => c.GameObject.GetComponent<FloatingChest>()!).ToList();

        public void Dispose() => Host.Dispose();
    }

    private static ChestEntity Row(ChestTypes type, int chance) => ChestRow(type, 10, 1) with { Chance = chance };

    /// <summary>
    /// The value is divided by ten and cut off: 57 gives 5, and with a bonus of 10 it is 67, so
    /// level 6. OriginalLevel leaves the bonus out, and a line under ten units gives level 0.
    /// </summary>
    [Theory]
    [InlineData(57f, 0f, 5, 5)]
    [InlineData(57f, 10f, 5, 6)]
    [InlineData(20f, 0f, 2, 2)]
    [InlineData(9f, 0f, 0, 0)]
    public void The_line_value_is_the_depth_in_units_and_its_bonus_adds_levels(float line, float bonus, int original, int level)
    {
        using var rig = new Rig(line);
        rig.Fishing.AddFishingLineBonus(bonus);
        rig.Controller.InitLevelParams();
        Assert.Equal((original, level, 3f), (rig.Controller.OriginalLevel, rig.Controller.Level, rig.Controller.HookLimit));
    }

    /// <summary>
    /// Full stock begins with the fourth run and stays at 1 from there on.
    /// </summary>
    [Theory]
    [InlineData(1, 0.3f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 0.8f)]
    [InlineData(4, 1f)]
    [InlineData(40, 1f)]
    public void The_first_runs_of_all_have_fewer_fish(int started, float ratio) =>
        Assert.Equal(ratio, GameController.FishRatioFor(started));

    // Simple 100, Rare 50, Epic 20 in the highest location; the roll u is scaled to [0, 100 − chest bonus).
    [Theory]
    [InlineData(false, 0f, new[] { 0.5 }, ChestTypes.Rare)]
    [InlineData(false, 0f, new[] { 0.1 }, ChestTypes.Epic)]
    [InlineData(false, 50f, new[] { 0.3 }, ChestTypes.Epic)]
    [InlineData(true, 0f, new[] { 0.5 }, ChestTypes.Simple)]
    [InlineData(true, 0f, new[] { 0.2, 0.5 }, ChestTypes.Rare)]
    [InlineData(true, 0f, new[] { 0.2, 0.1 }, ChestTypes.Epic)]
    public void The_chest_roll_picks_the_rarest_entry_at_least_as_common_as_the_roll(bool queueFull, float bonus, double[] rolls, ChestTypes chest)
    {
        // Without a bonus, 0.5 rolls 50 and Rare just qualifies; with a bonus of 50, 0.3 rolls
        // only 15 and reaches Epic. When the queue is full, a first draw of 0.5 settles on Simple,
        // while 0.2 leads to a second draw that rolls as usual.
        using var rig = new Rig(50f, Row(ChestTypes.Simple, 100), Row(ChestTypes.Rare, 50), Row(ChestTypes.Epic, 20));
        if (queueFull)
            for (var i = 0; i < 4; i++) rig.Host.Chests.AddChest(rig.Host.Chests.GetChestFromEntity(Row(ChestTypes.Simple, 100)));
        rig.Controller.InitLevelParams();
        // Set after the queue is filled, so nothing drawn there can use up the script. The two
        // added values serve the position of the chest.
        RandomFloat.SetSource(new Config.ScriptedRandom(rolls.Concat([0.5, 0.5])));

        rig.Controller.InitChests(bonus);

        Assert.Equal(chest, Assert.Single(rig.Spawned).GetChestType());
    }

    [Fact]
    public void No_entry_as_common_as_the_roll_means_no_chest_and_a_tie_goes_to_the_later_entry()
    {
        using var rig = new Rig(50f, Row(ChestTypes.Rare, 30), Row(ChestTypes.Epic, 30));
        rig.Controller.InitLevelParams();
        // A roll of 90 exceeds both chances of 30, so no chest comes and one number is enough. The
        // roll of 10 below fits both rows, and the later one wins.
        RandomFloat.SetSource(new Config.ScriptedRandom([0.9]));
        rig.Controller.InitChests(0f);
        Assert.Empty(rig.Spawned);

        RandomFloat.SetSource(new Config.ScriptedRandom([0.1, 0.5, 0.5]));
        rig.Controller.InitChests(0f);
        Assert.Equal(ChestTypes.Epic, Assert.Single(rig.Spawned).GetChestType());
    }

    [Fact]
    public void The_chest_floats_somewhere_in_the_water_of_the_dive_and_sinks_to_its_bottom()
    {
        using var rig = new Rig(50f, Row(ChestTypes.Simple, 100));
        rig.Controller.InitLevelParams();
        // In order: the chest roll, the sideways position and the depth. A quarter of the width
        // puts the chest halfway between the left edge and the middle, and half of 35 puts it at
        // -17.5.
        RandomFloat.SetSource(new Config.ScriptedRandom([0.5, 0.25, 0.5]));
        rig.Controller.InitChests(0f);
        var chest = Assert.Single(rig.Spawned);
        // d in [0, 5 × 10 − 0 + (0 + 5) × −3) = [0, 35).
        Assert.Equal(-0.5f * 35f, chest.Transform.LocalPosition.Y, 3);
        Assert.Equal(0.25f * SceneSettings.AreaWidth - SceneSettings.AreaWidth / 2f, chest.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_shallow_dive_puts_the_chest_at_the_top_of_the_water_instead_of_above_it()
    {
        // Level 1 makes the depth range 10 - 15 = -5, and a draw of 0.9 would lift the chest 4.5
        // units above the surface; it is held at 0 instead.
        using var rig = new Rig(10f, Row(ChestTypes.Simple, 100));
        rig.Controller.InitLevelParams();
        RandomFloat.SetSource(new Config.ScriptedRandom([0.5, 0.5, 0.9]));
        rig.Controller.InitChests(0f);
        Assert.Equal(0f, Assert.Single(rig.Spawned).Transform.LocalPosition.Y);
    }

    /// <summary>
    /// Step 2 needs the fourth started run, as the row with three shows. The Simple row has a
    /// chance of 100 and still never turns up in these steps, so the usual roll is left out here.
    /// </summary>
    [Theory]
    [InlineData(2, 4, ChestTypes.Starter1)]
    [InlineData(2, 3, null)]
    [InlineData(3, 9, ChestTypes.Starter2)]
    [InlineData(4, 9, ChestTypes.Starter3)]
    [InlineData(5, 9, null)]
    public void The_tutorial_stages_its_starter_chests_and_no_other(int step, int started, ChestTypes? chest)
    {
        using var rig = new Rig(50f, Row(ChestTypes.Simple, 100), Row(ChestTypes.Starter1, 100), Row(ChestTypes.Starter2, 100), Row(ChestTypes.Starter3, 100));
        rig.Host.Storage.UpdateTutorialStep(step);
        rig.Host.Storage.UpdateGameStartedCount(started);
        rig.Controller.InitLevelParams();
        rig.Controller.InitChests();
        // SingleOrDefault gives null when no chest was spawned and throws on more than one, so a
        // second chest would fail the test too.
        Assert.Equal(chest, rig.Spawned.SingleOrDefault()?.GetChestType());
    }
}
