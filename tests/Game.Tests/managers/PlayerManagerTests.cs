/*
 * Tests how the player object of a GameTestHost answers questions about equipment, experience
 * rate, feature gates and free coins. Each test builds its own host from small tables, brings it
 * to a state by writing levels, purchases or tutorial steps directly, and then compares the
 * answers with hand-computed numbers. Rig supplies the equipment tables for the first half, while
 * later tests build hosts with other tables. SetLevels and SetPlayerLevel do the moving. Purchases
 * have to come before a move to the bought location, and experience has to be set before a
 * level-dependent question is asked.
 */
using DeepCast.Core.Types;
using DeepCast.Managers;
using static DeepCast.Core.Types.InventoryUpgradesType;
using static DeepCast.Core.Types.LocationUpgradesType;

namespace DeepCast.Tests.Managers;

public class PlayerManagerTests
{
    private static readonly Locations L1 = Locations.Location1;

    // Simple: line 1 (30), line 2 (10), hook 3 (5), then a step that needs level 8. Extra: line 1 (20).
    private static GameTestHost Rig() => EconomyHost.Create(
        locations: TestTables.Locations(
            simple: TestTables.Track(
                TestTables.Step(FishingLine, 1, 30),
                TestTables.Step(FishingLine, 2, 10),
                TestTables.Step(Hook, 3, 5),
                TestTables.Step(Hook, 4, 5, expLevel: 8)),
            extra: TestTables.Track(TestTables.Step(FishingLine, 1, 20, expLevel: 8))),
        levels: TestTables.FlatLevels);

    /// <summary>
    /// Writes both track levels straight to the player, without payment or a level check: Extra 1
    /// is accepted at player level 0 although its step asks for level 8. Each call raises
    /// OnUpgradeEquipment twice, which matters to a test that counts announcements.
    /// </summary>
    private static void SetLevels(GameTestHost rig, int simple, int extra)
    {
        rig.Player.UpgradeEquipment(L1, Simple, simple);
        rig.Player.UpgradeEquipment(L1, Extra, extra);
    }

    /// <summary>
    /// Adds the difference between the wanted and the held experience, so a repeated call sets the
    /// level instead of piling up. Going from level 7 to 8 adds 800 - 700 = 100. It relies on
    /// TestTables.FlatLevels, where a level costs 100 experience.
    /// </summary>
    private static void SetPlayerLevel(GameTestHost rig, int level) => rig.Exp.AddValue(100L * level - rig.Exp.GetValue());

    /// <summary>
    /// Traces of the rows: Simple 2 owns line steps 30 and 10, giving 40, and Extra 1 adds 20 for
    /// 60. Hook stays 0 until Simple reaches its third step, worth 5. Steps add up; a later one
    /// does not replace an earlier one.
    /// </summary>
    [Theory]
    [InlineData(2, 0, FishingLine, 40f)]
    [InlineData(2, 1, FishingLine, 60f)]
    [InlineData(2, 1, Hook, 0f)]
    [InlineData(3, 0, Hook, 5f)]
    [InlineData(0, 0, FishingLine, 0f)]
    public void A_kind_is_worth_the_sum_of_its_owned_steps_over_both_tracks(int simple, int extra, InventoryUpgradesType kind, float value)
    {
        using var rig = Rig();
        SetLevels(rig, simple, extra);

        Assert.Equal(value, rig.Player.GetEquipmentsValueByType(L1, kind));
        // The overload without a location must agree, because a new game stands in Location1.
        Assert.Equal(value, rig.Player.GetEquipmentsValueByType(kind));
    }

    [Fact]
    public void A_trial_level_replaces_only_its_own_track()
    {
        using var rig = Rig();
        SetLevels(rig, 1, 1);

        // The trial puts Simple at 2 and keeps the owned Extra 1: 30 + 10 + 20 = 60.
        Assert.Equal(60f, rig.Player.GetEquipmentsValueByTypeAndLevel(L1, Simple, FishingLine, 2));
        // The trial drops Extra to 0 and keeps the owned Simple 1, which leaves 30.
        Assert.Equal(30f, rig.Player.GetEquipmentsValueByTypeAndLevel(L1, Extra, FishingLine, 0));
        // Still 30 + 20 from the owned levels, so neither trial above was written back.
        Assert.Equal(50f, rig.Player.GetFishingLine());
    }

    [Fact]
    public void The_next_step_follows_the_track_level_and_a_complete_track_offers_nothing()
    {
        using var rig = Rig();
        SetPlayerLevel(rig, 10);

        Assert.Equal(1, rig.Player.GetNextEquipment(Simple)!.Value.Level);
        // With nothing owned the current step is the default value of its type, whereas a missing
        // next step is null. Callers have to tell the two apart.
        Assert.Equal(default, rig.Player.GetCurrentEquipment(Simple));

        // Four Simple steps and one Extra step are the full length of the tracks in Rig, so both
        // are complete here.
        SetLevels(rig, 4, 1);
        Assert.Null(rig.Player.GetNextEquipment(Simple));
        Assert.Null(rig.Player.GetNextEquipment(Extra));
        Assert.Equal(4, rig.Player.GetCurrentEquipment(Simple).Level);
        // Having no next step must block the purchase of owned steps too, including the last one.
        foreach (var step in rig.Locations.GetLocationUpgrades(L1).Simple.Upgrades)
            Assert.False(rig.Player.IsAvailableEquipmentForBuy(L1, Simple, step));
    }

    [Fact]
    public void Only_the_next_step_of_a_bought_location_can_be_bought_and_the_Simple_track_asks_for_its_level()
    {
        using var rig = Rig();
        // Simple 3 makes the fourth step next, and that one asks for level 8. Player level 7 is
        // one short of it.
        SetLevels(rig, 3, 0);
        SetPlayerLevel(rig, 7);
        var gated = rig.Player.GetNextEquipment(Simple);
        var extra = rig.Player.GetNextEquipment(Extra);

        Assert.False(rig.Player.IsAvailableEquipmentForBuy(L1, Simple, gated));
        Assert.True(rig.Player.IsNotAvailableEquipmentForBuyByLevel(gated, Simple));
        // The Extra step also carries level 8 in the table, yet it can be bought at level 7,
        // because the level is asked for on the Simple track alone.
        Assert.True(rig.Player.IsAvailableEquipmentForBuy(L1, Extra, extra));
        // Step 3 is already owned at this point, so it is refused as not being the next one.
        Assert.False(rig.Player.IsAvailableEquipmentForBuy(L1, Simple, TestTables.Step(Hook, 3, 5)));
        Assert.False(rig.Player.IsAvailableEquipmentForBuy(L1, Simple, null));
        // Location2 has not been purchased, so even its own next step is refused.
        Assert.False(rig.Player.IsAvailableEquipmentForBuy(Locations.Location2, Simple, rig.Player.GetNextEquipment(Locations.Location2, Simple)));

        SetPlayerLevel(rig, 8);
        // The same step value passes once the level is reached, since the check reads the player's
        // level at the time of the call.
        Assert.True(rig.Player.IsAvailableEquipmentForBuy(L1, Simple, gated));
    }

    [Fact]
    public void Upgrading_a_track_saves_it_keeps_the_other_and_announces()
    {
        using var rig = Rig();
        var told = 0;
        // Subscribed before SetLevels, so its two upgrades count as well: two there plus one below
        // make the 3 expected.
        rig.Player.OnUpgradeEquipment += () => told++;
        SetLevels(rig, 2, 1);

        // Names no location, so it acts on the current one, Location1. The result is read back
        // through L1.
        rig.Player.UpgradeEquipment(Simple, 3);

        Assert.Equal(3, told);
        Assert.Equal(new MaxEquipmentLocationLevel(L1, 3), rig.Player.GetMaxEquipmentLocationLevel());
        Assert.Equal(1, rig.Player.GetEquipmentsLevel(L1, Extra));
        // 8 is the highest experience level that any step in Rig asks for.
        Assert.Equal(8, rig.Player.GetMaxLevelForLocation(L1));
    }

    [Fact]
    public void An_unknown_track_is_named_in_the_error()
    {
        using var rig = Rig();
        var error = Assert.Throws<ArgumentException>(() => rig.Player.GetEquipmentsLevel(L1, (LocationUpgradesType)7));
        // An enum value without a name prints as its number, which is how the 7 gets into the
        // message.
        Assert.Equal("Unknown type: 7", error.Message);
        Assert.Throws<ArgumentException>(() => rig.Player.GetEquipments(L1, (LocationUpgradesType)7));
        Assert.Throws<ArgumentException>(() => rig.Player.UpgradeEquipment(L1, (LocationUpgradesType)7, 1));
    }

    // Location2 opens at level 5; Location3 inactive. Each location's top level is 30 by default.
    [Theory]
    [InlineData(4, false, Locations.Location1, 1f)]
    [InlineData(5, false, Locations.Location1, 0.33f)]
    [InlineData(5, true, Locations.Location1, 0.33f)]
    [InlineData(5, true, Locations.Location2, 1f)]
    public void The_experience_rate_falls_in_older_locations_and_while_the_next_one_waits(int level, bool bought2, Locations current, float rate)
    {
        // Trace of the rows: at level 4 Location2 is still closed, so Location1 pays in full. At
        // level 5 it pays 0.33 whether Location2 is waiting to be bought or already owned, and
        // Location2 itself pays 1.
        using var rig = EconomyHost.Create(levels: TestTables.FlatLevels);
        SetPlayerLevel(rig, level);
        if (bought2) rig.Locations.AddPurchasedLocation(Locations.Location2);
        rig.Locations.GoToLocation(current);

        Assert.Equal(rate, rig.Player.GetLocationExpRate());
    }

    [Theory]
    [InlineData(9, 1f)]
    [InlineData(10, 0f)]
    [InlineData(12, 0f)]
    public void Runs_give_no_experience_once_the_last_location_is_topped_out_even_past_its_level(int level, float rate)
    {
        using var rig = EconomyHost.Create(levels: TestTables.FlatLevels, locations: TestTables.Locations(maxLevel: 10));
        // The player has to stand in the last active location, because in Location1 the reduced
        // rate for older locations would apply instead of the top-level rule.
        rig.Locations.AddPurchasedLocation(Locations.Location2);
        rig.Locations.GoToLocation(Locations.Location2);
        // Level 12 lies past the top level of 10 and must still give 0, so the rule has to be "at
        // or above", not "equal".
        SetPlayerLevel(rig, level);

        Assert.Equal(rate, rig.Player.GetLocationExpRate());
    }

    [Theory]
    [InlineData(4, 5, Locations.Location2)]
    [InlineData(3, 7, Locations.Location2)]
    [InlineData(5, 6, null)]
    [InlineData(5, 5, null)]
    [InlineData(15, 20, Locations.Location3)]
    public void A_level_up_reports_the_location_it_made_reachable(int oldLevel, int newLevel, Locations? opened)
    {
        // A location is reported when its opening level is above the old level and not above the
        // new one. Location2 opens at 5: 4 to 5 and 3 to 7 cross it, while 5 to 6 starts on it and
        // gives null.
        using var rig = EconomyHost.Create();
        Assert.Equal(opened, rig.Player.NextLocationJustOpened(oldLevel, newLevel));
    }

    [Theory]
    [InlineData(4, 400)]
    [InlineData(1, 100)]
    [InlineData(10, 1000)]
    [InlineData(12, 77)]
    [InlineData(15, 0)]
    public void Free_coins_grow_linearly_over_the_entry_that_holds_the_level(int level, long coins)
    {
        using var rig = EconomyHost.Create(levels: TestTables.FlatLevels);
        SetPlayerLevel(rig, level);
        // Level 4 in the first entry gives 100 + (4 - 1) * (1000 - 100) / (10 - 1) = 400. The
        // second entry spans a single level, so there is no slope to divide by and its minimum of
        // 77 is the answer. Level 15 lies in neither entry and gives 0.
        FreeCoins[] pack = [new(1, 10, 100, 1000), new(12, 12, 77, 5000)];

        Assert.Equal(coins, rig.Player.GetFreeCoinsAmount(pack));
    }

    /// <summary>
    /// Upgrades are open at step 3 with level 1 and also at step 0 with level 5, so either route is
    /// enough. Slots stay closed at step 0 even at level 12, which shows that the level does not
    /// open them.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false, false, false, false, false)]
    [InlineData(3, 1, true, false, true, false, false, false)]
    [InlineData(0, 5, false, false, true, true, false, false)]
    [InlineData(0, 7, false, true, true, true, false, false)]
    [InlineData(0, 10, false, true, true, true, false, true)]
    [InlineData(0, 12, false, true, true, true, true, true)]
    public void Features_open_with_the_tutorial_step_and_the_level(int step, int level,
        bool slots, bool obstacles, bool upgrades, bool trophies, bool quests, bool shop)
    {
        using var rig = EconomyHost.Create(levels: TestTables.FlatLevels);
        rig.Storage.UpdateTutorialStep(step);
        SetPlayerLevel(rig, level);

        // Comparing tuples checks the six gates together, so a failure shows the whole set. Both
        // sides must list them in the same order.
        Assert.Equal(
            (slots, obstacles, upgrades, trophies, quests, shop),
            (rig.Player.CanUseSlots(), rig.Player.CanSpawnObstacles(), rig.Player.CanShowUpgrades(),
                rig.Player.CanShowTrophies(), rig.Player.CanShowQuests(), rig.Player.CanShowShop()));
    }

    [Fact]
    public void Accelerators_come_with_the_second_location_and_the_tutorial_step_advances_by_one()
    {
        using var rig = EconomyHost.Create();
        Assert.False(rig.Player.CanUseAccelerators());
        rig.Locations.AddPurchasedLocation(Locations.Location2);
        Assert.True(rig.Player.CanUseAccelerators());

        rig.Player.NextTutorialStep();
        Assert.Equal(1, rig.Player.GetTutorialStep());
        Assert.False(rig.Player.IsTutorCompleted());
        // Step 7 counts as a completed tutorial, and other tests write it to get past the tutorial
        // gate.
        rig.Storage.UpdateTutorialStep(7);
        Assert.True(rig.Player.IsTutorCompleted());
    }

    /// <summary>
    /// Minimal pack entry for the free coins test; both ends of the level range are inclusive, as
    /// levels 1 and 10 show.
    /// </summary>
    private sealed record FreeCoins(int LevelFrom, int LevelTo, long Min, long Max) : IFreeCoinsPack;
}
