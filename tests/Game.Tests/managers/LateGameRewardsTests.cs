/*
 * Tests how daily rewards and quests follow a player who has moved on from the first location.
 * Locations are rebuilt with chosen upgrade prices, so the growth of a reward can be worked out by
 * hand as the furthest location's median price over the first one's, rounded to two digits. Tests
 * buy locations in order and then go to one of them: the furthest purchase sets the size of the
 * rewards, while the location fished in sets which quests are drawn. The last test repeats the
 * quest check on the default tables, where the player's level matters too.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Managers;
using DeepCast.Quests;
using DeepCast.Storage;

namespace DeepCast.Tests.Managers;

/// <summary>
/// The daily calendar and the quests further into the game: a day's reward grows with the prices of the furthest
/// location bought, and a quest is drawn from the fish of the location fished in.
/// </summary>
public class LateGameRewardsTests
{
    // Median coin step (of 1c and 3c): 2c. Diamond steps only in the extra track.
    private static readonly long[] CoinSteps = [100, 1_000, 5_000, 25_000, 123_457];
    /// <summary>
    /// Against the first entry these grow by 1, 1, 2, 4 and 12, apart from the coin prices, so a
    /// mix-up of the two currencies would show in the expected amounts.
    /// </summary>
    private static readonly long[] DiamondSteps = [50, 50, 100, 200, 600];

    /// <summary>
    /// Each location takes its prices by its position in the list, so both price arrays need an
    /// entry for every location. All are made active here, whatever the base table says.
    /// </summary>
    private static List<Location> PricedLocations() => TestTables.Locations(location3Active: true).Select((l, i) => new Location
    {
        Loc = l.Loc,
        IsActive = true,
        Title = l.Title,
        Level = l.Level,
        Fish = l.Fish,
        Upgrades = new Location.LocationUpgrades
        {
            Simple = TestTables.Track(TestTables.Step(InventoryUpgradesType.Hook, 1, 1, price: CoinSteps[i]),
                TestTables.Step(InventoryUpgradesType.Hook, 2, 1, price: 3 * CoinSteps[i])),
            Extra = TestTables.Track(TestTables.Step(InventoryUpgradesType.FishingRod, 1, 1, price: DiamondSteps[i], currency: Currencies.Diamonds)),
        },
    }).ToList();

    /// <summary>
    /// Shared by the tests as one static object, so growing a reward must not write to it; a later
    /// assertion checks that its first amount is still 200. The cards and the catch limit are there
    /// to show kinds that do not grow.
    /// </summary>
    private static readonly DailyRewards Week = new()
    {
        Rewards =
        [
            new EntityReward(ClaimedRewardTypes.Coins, 200),
            new EntityReward(ClaimedRewardTypes.Diamonds, 10),
            new EntityReward(ClaimedRewardTypes.ChestSpeedUpCards, 3),
            new EntityReward(ClaimedRewardTypes.CatchLimit, 2),
        ],
    };

    private static GameTestHost Rig(Quest? quests = null) =>
        EconomyHost.Create(locations: PricedLocations(), levels: TestTables.FlatLevels, dailyRewards: Week, quests: quests);

    private static void BuyUpTo(GameTestHost rig, Locations furthest, Locations? fishIn = null)
    {
        // The loop starts at Location2 because Location1 is owned from the start; with Location1
        // as the furthest, nothing is bought. Purchases are added directly, without asking whether
        // the level allows them.
        for (var l = Locations.Location2; l <= furthest; l++) rig.Locations.AddPurchasedLocation(l);
        rig.Locations.GoToLocation(fishIn ?? furthest);
    }

    /// <summary>
    /// At Location4 the coins grow by 25 000 / 100 = 250, from 200 to 50 000, and the diamonds by
    /// 200 / 50 = 4, from 10 to 40.
    /// </summary>
    [Theory]
    [InlineData(Locations.Location1, null, 200, 10, 3, 2)]
    [InlineData(Locations.Location2, null, 2_000, 10, 3, 2)]
    [InlineData(Locations.Location3, null, 10_000, 20, 3, 2)]
    [InlineData(Locations.Location4, null, 50_000, 40, 3, 2)]
    // 200 × 1234.57 = 246 914, to two digits; the diamonds grow with the diamond steps only.
    [InlineData(Locations.Location5, null, 250_000, 120, 3, 2)]
    // Fishing back at the lake does not shrink what the days are worth.
    [InlineData(Locations.Location5, Locations.Location1, 250_000, 120, 3, 2)]
    public void A_days_reward_is_worth_what_it_buys_at_the_furthest_location_bought(
        Locations furthest, Locations? fishIn, long coins, long diamonds, long cards, long bonus)
    {
        using var rig = Rig();
        BuyUpTo(rig, furthest, fishIn);
        var daily = rig.DailyRewards;

        Assert.Equal([coins, diamonds, cards, bonus], Enumerable.Range(0, 4).Select(d => daily.GetDayReward(d).Amount));
        // The claim has to pay the amount shown beforehand, so the display and the payout must use
        // the same scaling.
        var before = rig.Vault.GetCoins();
        Assert.True(daily.ClaimDay(0));
        Assert.Equal(before + coins, rig.Vault.GetCoins());
    }

    [Fact]
    public void A_claimed_day_keeps_what_it_gave_and_the_days_to_come_follow_the_player()
    {
        using var rig = Rig();
        rig.Clock.SetLocalNow(new DateTime(2026, 3, 1, 9, 0, 0));
        var daily = rig.DailyRewards;
        Assert.True(daily.ClaimDay(0));

        // Moving on after the first claim separates the two cases: recomputed at Location4, day 0
        // would read 50 000 instead of the 200 it paid, while the unclaimed day 1 rises to 40.
        BuyUpTo(rig, Locations.Location4);
        rig.Clock.SetLocalNow(new DateTime(2026, 3, 2, 9, 0, 0));

        Assert.Equal(200, daily.GetDayReward(0).Amount);
        Assert.Equal(40, daily.GetDayReward(1).Amount);
        var diamonds = rig.Vault.GetDiamonds();
        Assert.True(daily.ClaimDay(1));
        Assert.Equal(diamonds + 40, rig.Vault.GetDiamonds());

        // The save holds what each claimed day gave; a later day still holds the designer's amount.
        var saved = rig.Storage.GetClaimedRewards().Rewards.Select(r => r.Amount);
        Assert.Equal([200L, 40, 3, 2], saved);
        Assert.Equal(200, Week.Rewards[0].Amount);
    }

    /// <summary>
    /// Amounts below 100 have no digits to drop. A half goes up, so 1 250 gives 1 300, and rounding
    /// may carry into a new digit, as 9 960 000 does.
    /// </summary>
    [Theory]
    [InlineData(47, 47)]
    [InlineData(99.5, 100)]
    [InlineData(1_234, 1_200)]
    [InlineData(1_250, 1_300)]
    [InlineData(278_431, 280_000)]
    [InlineData(9_960_000, 10_000_000)]
    public void Grown_amounts_keep_two_significant_digits(double amount, long expected) =>
        Assert.Equal(expected, RewardScale.Round(amount));

    // Test locations hold two fish each: Location1 Fish1 and Fish2, Location2 Fish3 and Fish4, … Location5 Fish9 and Fish10.
    private static Quest EveryFishOnce(int level = 0) => new()
    {
        QuestsList = Enumerable.Range(0, 10).Select(f => new QuestEntity
        {
            Id = f + 1,
            FishId = (Fishes)f,
            Amount = 5,
            AvailableAtLevel = level,
            PossibleRewards = [new EntityReward(ClaimedRewardTypes.Coins, 100 * (f + 1))],
        }).ToList(),
    };

    [Theory]
    [InlineData(Locations.Location1, new[] { Fishes.Fish1, Fishes.Fish2 })]
    [InlineData(Locations.Location3, new[] { Fishes.Fish5, Fishes.Fish6 })]
    [InlineData(Locations.Location5, new[] { Fishes.Fish9, Fishes.Fish10 })]
    public void Quests_are_drawn_from_the_fish_of_the_location_fished_in(Locations location, Fishes[] fish)
    {
        using var rig = Rig(EveryFishOnce());
        BuyUpTo(rig, Locations.Location5, location);

        var drawn = Enumerable.Range(0, 30).Select(_ => rig.Quests.RefreshQuest().FishId).ToList();

        Assert.All(drawn, f => Assert.Contains(f, fish));
        // Containment alone would also pass if one fish came up every time, so the distinct draws
        // must cover both fish of the location.
        Assert.Equal(fish.Order(), drawn.Distinct().Order());
    }

    [Fact]
    public void With_only_the_current_quest_at_the_location_a_refresh_draws_one_elsewhere_rather_than_the_same()
    {
        // Without Fish10, the only quest left for Location5 is number 9, which is made the current
        // one below. The draw then has to leave the location, and the stored progress of 2 must
        // return to 0.
        using var rig = Rig(new Quest { QuestsList = EveryFishOnce().QuestsList.Where(q => q.FishId != Fishes.Fish10).ToList() });
        BuyUpTo(rig, Locations.Location5);
        rig.Storage.UpdateCurrentQuest(new CurrentQuest { id = 9, progress = 2, reward = ClaimedRewardTypes.Coins });

        var drawn = rig.Quests.RefreshQuest();

        Assert.NotEqual(9, drawn.Id);
        Assert.Equal(0, rig.Storage.GetCurrentQuest().progress);
    }

    [Theory]
    [InlineData(Locations.Location1, 12)]
    [InlineData(Locations.Location3, 20)]
    [InlineData(Locations.Location5, 40)]
    public void With_the_shipped_tables_a_late_player_gets_quests_of_the_location_fished_in(Locations location, int level)
    {
        using var rig = new GameTestHost(EconomyHost.Options(ConfigCatalogue.LoadDefault()));
        // Adding the level's total experience puts a new player exactly on its threshold, so
        // quests that need a higher level must stay out of the draw.
        rig.Exp.AddValue(rig.Exp.GetTotalExpForLevel(level));
        for (var l = Locations.Location2; l <= location; l++) rig.Locations.AddPurchasedLocation(l);
        rig.Locations.GoToLocation(location);

        var drawn = Enumerable.Range(0, 30).Select(_ => rig.Quests.RefreshQuest()).ToList();

        Assert.All(drawn, q => Assert.Equal(location, rig.Locations.GetFishLocation(q.FishId)));
        Assert.All(drawn, q => Assert.True(q.AvailableAtLevel <= level));
    }
}
