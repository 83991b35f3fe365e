/*
 * Tests the drawing rules of SlotsManager on small hand-made tables, without the dialog. Host sets
 * the tutorial step in the save, Column and Reel build the obstacle and bonus tables, and each
 * test adds a manager with them and rolls. Obstacle results vary with the seed, so that test
 * gathers the outcomes of several seeds and compares the whole set.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Gameplay.Slots;
using static DeepCast.Tests.Gameplay.Obstacles.ObstaclesRig;

namespace DeepCast.Tests.Gameplay.Slots;

public class SlotsRollTests
{
    /// <summary>
    /// The caller disposes the host. The tutorial step is saved here, before a test adds its
    /// manager and rolls.
    /// </summary>
    private static GameTestHost Host(int tutorialStep, int seed)
    {
        var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene, SceneServices = true, SignedIn = false, Seed = seed });
        host.Frames();
        host.Storage.UpdateTutorialStep(tutorialStep);
        return host;
    }

    /// <summary>
    /// The full name is needed because plain Slots means the enclosing namespace here.
    /// </summary>
    private static DeepCast.Config.Slots Column(params SlotEntity[] entries) => new() { SlotList = entries };

    private static BonusSlots Reel(params BonusesTypes[] types) => new() { SlotList = types.Select(t => new BonusSlotEntity { Type = t, IsActive = true }).ToArray() };

    // Two columns that both hold a mine of count 1: whichever comes second rolls its other entry, or nothing when
    // it has none; always-applied entries come last unless one alike was rolled; inactive ones never come.
    [Theory]
    [InlineData(true, "Mine:1 Hook:0.5|Mine:1 Saw:1 Hook:0.5|Saw:1 Mine:1 Hook:0.5")]
    [InlineData(false, "Mine:1 Hook:0.5")]
    public void Each_column_adds_one_entry_never_one_alike_and_the_always_applied_follow(bool secondHasOther, string outcomes)
    {
        // Twelve seeds have to produce each listed outcome at least once and no other, so changing
        // the random draws may call for more seeds.
        var seen = new HashSet<string>();
        for (var seed = 1; seed <= 12; seed++)
        {
            using var host = Host(7, seed);
            var second = secondHasOther
                ? Column(Entry(ObstacleTypes.Mine, 1f), Entry(ObstacleTypes.Saw, 1f))
                : Column(Entry(ObstacleTypes.Mine, 1f), Entry(ObstacleTypes.Piranha, 1f) with { IsActive = false });
            var slots = host.Add(new SlotsManager
            {
                ObstacleTable =
                [
                    Column(Entry(ObstacleTypes.Mine, 1f), Entry(ObstacleTypes.Mine, 1f, special: true), Entry(ObstacleTypes.Hook, 0.5f, special: true)),
                    second,
                ],
            });

            slots.RollObstaclesSlots();

            seen.Add(string.Join(" ", slots.RolledObstaclesSlots.Select(e => $"{e.Type}:{e.Count}")));
        }
        Assert.Equal(outcomes.Split('|').Order(), seen.Order());
    }

    [Theory]
    [InlineData(5, "", "CatchLimit")]
    [InlineData(7, "TrophyFishChance", "CatchLimit")]
    public void Chance_bonuses_wait_for_the_tutorial_and_no_reel_offers_a_kind_twice(int tutorialStep, string chanceReel, string lastReel)
    {
        using var host = Host(tutorialStep, 4);
        var slots = host.Add(new SlotsManager
        {
            BonusTable =
            [
                Reel(BonusesTypes.TrophyFishChance, BonusesTypes.ExoticFishChance),
                Reel(BonusesTypes.CatchLimit),
                Reel(BonusesTypes.CatchLimit),
            ],
        });

        slots.RollBonusSlots();

        Assert.Equal(chanceReel == "", slots.GetBonusOfReel(0) == null);
        // The draw decides between the two chance kinds, so either is accepted at step 7; at step
        // 5 both are held back and the reel stays empty.
        if (chanceReel != "") Assert.Contains(slots.GetBonusOfReel(0)!.Value.Type, new[] { BonusesTypes.TrophyFishChance, BonusesTypes.ExoticFishChance });
        Assert.Equal(lastReel, slots.GetBonusOfReel(1)!.Value.Type.ToString());
        // The second reel has already taken CatchLimit, the one kind this reel holds. Empty reels
        // are left out of the rolled list, hence 2 entries at step 7 and 1 at step 5.
        Assert.Null(slots.GetBonusOfReel(2));
        Assert.Equal(tutorialStep >= 7 ? 2 : 1, slots.RolledBonusesSlots.Count);
    }
}
