/*
 * Checks what the upgrade items show for a given save: their state letters, the locks on a
 * location that is not bought, the match between table and slots, and the values before and after
 * a step. Each test sets the player up through the rig before opening the screen, then reads the
 * tracks without buying anything. Expected results follow from the rig's small tables, so changing
 * a price, level or value there changes them here.
 */
using DeepCast.Core.Types;
using DeepCast.UI.Upgrades;
using Xunit;

namespace DeepCast.Tests.UI.Upgrades;

/// <summary>What each item shows when the screen opens, from the save: bought, for sale, or out of reach and why.</summary>
public sealed class UpgradeStatesTests
{
    // A bought, B next and affordable, a next but too dear, n an earlier step first (or the location not bought),
    // L a higher player level first.
    [Theory]
    [InlineData(3, 1000, 0, 3, 0, "A A A B n L L", "B n n")]
    [InlineData(3, 75, 0, 3, 0, "A A A a n L L", "B n n")]
    [InlineData(3, 20, 0, 3, 1, "A A A a n L L", "A a n")]
    [InlineData(3, 20, 9, 3, 2, "A A A a n L L", "A A a")]
    [InlineData(1, 1000, 0, 0, 0, "B n L L L L L", "B n n")]
    [InlineData(9, 1000, 0, 7, 3, "A A A A A A A", "A A A")]
    public void A_track_shows_its_bought_steps_its_next_step_and_the_locked_rest(int level, long coins, int diamonds, int simple, int extra,
        string simpleStates, string extraStates)
    {
        // In the second row, 75 coins do not cover the fourth step at 80, so it shows a. The fifth
        // needs level 3, which the player has, but waits for the fourth and shows n; the last two
        // need level 9 and show L.
        using var rig = new UpgradeScreenRig();
        rig.Player(level, coins, diamonds, simple: simple, extra: extra).Open();

        Assert.Equal(simpleStates, UpgradeScreenRig.States(rig.Track(Locations.Location1, LocationUpgradesType.Simple)));
        Assert.Equal(extraStates, UpgradeScreenRig.States(rig.Track(Locations.Location1, LocationUpgradesType.Extra)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(20)]
    public void A_location_not_bought_offers_nothing_and_only_its_Simple_track_waits_for_levels(int level)
    {
        using var rig = new UpgradeScreenRig();
        // Player buys the lake by default, so the river stays unbought. The large purse rules out
        // price as the reason for a refusal.
        rig.Player(level, coins: 100_000, diamonds: 1000).Open();

        var river = rig.Track(Locations.Location2, LocationUpgradesType.Simple);
        // The river steps need levels 2, 2, 3 and 12, which gives "L L L L" at level 1, "n n n L"
        // at level 3 and "n n n n" at level 20.
        var expected = river.Entities.Select(e => e.ExpLevel > level ? "L" : "n");
        Assert.Equal(string.Join(" ", expected), UpgradeScreenRig.States(river));
        Assert.All(rig.Track(Locations.Location2, LocationUpgradesType.Extra).items,
            i => Assert.Equal(UpgradeItem.UpgradeItemState.NotAvailable, i.Status));
        // Inactive headings are included, so a hidden one cannot shift the order; the first is the
        // bought lake, the next two are locked.
        var heading = rig.Host.Runtime.Scenes.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<UpgradeLocationImage>(true));
        Assert.Equal([false, true, true], heading.Select(h => h.IsLocked).Take(3));
    }

    [Fact]
    public void The_screen_holds_one_item_per_table_step_and_a_track_of_another_size_fails_naming_it()
    {
        using var rig = new UpgradeScreenRig();
        rig.Player(3).Open();
        var lake = rig.Track(Locations.Location1, LocationUpgradesType.Simple);
        Assert.Equal(7, lake.items.Count);
        Assert.Equal(Enumerable.Range(1, 7), lake.Entities.Select(e => e.Level));

        lake.SetEntities(UpgradeScreenRig.LakeExtra.Upgrades);
        // SetEntities takes the shorter list without complaint; the count is checked when the
        // items are updated.
        var fault = Assert.Throws<InvalidOperationException>(lake.UpdateItems);
        Assert.Equal("Location1. The number of upgrades (3) does not match the number of slots (7).", fault.Message);
    }

    [Fact]
    public void Each_item_knows_the_value_before_and_after_its_step_over_both_tracks()
    {
        using var rig = new UpgradeScreenRig();
        rig.Player(3, coins: 1000, simple: 1, extra: 3).Open();

        // The line: 20 to start, +10 at Simple 1 and 4, +10 on the Extra track's third step.
        Assert.Equal((30f, 40f), rig.Item(Locations.Location1, LocationUpgradesType.Simple, 0).Values);
        // Simple 1 and Extra 3 both count before this step: 20 + 10 + 10 = 40, then 50.
        Assert.Equal((40f, 50f), rig.Item(Locations.Location1, LocationUpgradesType.Simple, 3).Values);
        // Simple 4 is not bought and adds nothing: 20 + 10 = 30, then 40.
        Assert.Equal((30f, 40f), rig.Item(Locations.Location1, LocationUpgradesType.Extra, 2).Values);
    }
}
