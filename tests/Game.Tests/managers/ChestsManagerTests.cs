/*
 * Tests the life of a chest: queued, timer started, sped up or paid off, then claimed for rewards.
 * EconomyHost supplies a settable clock that starts at 12:00 on 2026-01-01, so finish times can be
 * written out as text. Queue and Started take a chest through the first two stages and return the
 * object the manager changes, which lets a test read OpenedAt from it directly. The later tests
 * script the random draws of a claim and rebuild the queue from the save.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Managers;
using static DeepCast.Core.Types.ClaimedRewardTypes;

namespace DeepCast.Tests.Managers;

public class ChestsManagerTests
{
    /// <summary>
    /// A row gives the kind, the minutes to wait and the guaranteed number of rewards; a line gives
    /// the reward, its chance in percent, and the least and greatest amount.
    /// </summary>
    private static readonly ChestEntity Simple30 = TestTables.ChestRow(ChestTypes.Simple, 30, 1, TestTables.Line(Coins, 100, 5, 5));
    private static readonly ChestEntity Long25h = TestTables.ChestRow(ChestTypes.Epic, 25 * 60, 1, TestTables.Line(Coins, 100, 5, 5));

    /// <summary>
    /// Without rows of its own a test gets the two default chests.
    /// </summary>
    private static GameTestHost Rig(params ChestEntity[] rows) =>
        EconomyHost.Create(chests: TestTables.Chests(rows.Length > 0 ? rows : [Simple30, Long25h]));

    private static Chest Queue(GameTestHost rig, ChestEntity row)
    {
        var chest = rig.Chests.GetChestFromEntity(row);
        rig.Chests.AddChest(chest);
        return chest;
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(600, 4)]
    [InlineData(601, 4)]
    [InlineData(1079, 3)]
    [InlineData(1200, 2)]
    [InlineData(1500, 1)]
    [InlineData(1799, 1)]
    [InlineData(1800, 0)]
    public void Opening_now_costs_one_card_per_started_five_minutes_left(int secondsAfterStart, int cards)
    {
        using var rig = Rig();
        var chest = Queue(rig, Simple30);
        rig.Chests.StartOpening(chest);
        // Despite its name, OpenedAt holds the moment the timer ends: 12:00 plus 30 minutes.
        Assert.Equal("2026-01-01 12:30:00", chest.OpenedAt);

        rig.Clock.Advance(TimeSpan.FromSeconds(secondsAfterStart));

        // The time left is divided by 300 seconds and rounded up. After 601 s, 1199 s remain,
        // which is just under 4 parts and costs 4; after 1079 s, 721 s remain and cost 3. At
        // exactly 1800 s the price is 0 and the chest is ready.
        Assert.Equal(cards, rig.Chests.GetPriceToOpen(chest));
        Assert.Equal(secondsAfterStart >= 1800, rig.Chests.IsReady(chest));
    }

    [Fact]
    public void Whole_days_left_are_priced_too()
    {
        using var rig = Rig();
        var chest = Queue(rig, Long25h);
        rig.Chests.StartOpening(chest);

        // 25 hours are 1500 minutes, or 300 cards. Counting only the hours and minutes beyond the
        // whole day would give 12.
        Assert.Equal(300, rig.Chests.GetPriceToOpen(chest));
        Assert.Equal(TimeSpan.FromHours(25), rig.Chests.GetRemainingTime(chest));
    }

    [Fact]
    public void An_advertisement_moves_the_ready_time_five_minutes_earlier()
    {
        using var rig = Rig();
        var chest = Queue(rig, Simple30);
        var changes = 0;
        rig.Chests.OnChange += () => changes++;
        rig.Chests.StartOpening(chest);
        // At 12:26 the timer has 4 minutes left, less than the 5 it is moved by, so it lands in
        // the past at 12:25 and the chest is ready.
        rig.Clock.SetLocalNow(new DateTime(2026, 1, 1, 12, 26, 0));

        rig.Chests.SpeedUp(chest);

        Assert.Equal("2026-01-01 12:25:00", chest.OpenedAt);
        Assert.True(rig.Chests.IsReady(chest));
        // Starting and speeding up announce one change each, and the new time reaches the save as
        // well.
        Assert.Equal(2, changes);
        Assert.Equal("2026-01-01 12:25:00", rig.Storage.GetChests()[0].OpenedAt);
    }

    [Fact]
    public void Cards_finish_a_started_timer_and_nothing_changes_without_them()
    {
        using var rig = Rig();
        var chest = Queue(rig, Simple30);
        rig.Chests.StartOpening(chest);
        rig.Vault.AddChestSpeedUpCards(6);

        // One card short: the call refuses, spends nothing and leaves the timer alone.
        Assert.False(rig.Chests.ForceOpen(chest, 7));
        Assert.Equal("2026-01-01 12:30:00", chest.OpenedAt);
        Assert.True(rig.Chests.ForceOpen(chest, rig.Chests.GetPriceToOpen(chest)));

        Assert.Equal(0, rig.Vault.GetChestSpeedUpCards());
        Assert.True(rig.Chests.IsReady(chest));
        // Paying moves the end to the present moment, and a timer ending now already counts as
        // ready.
        Assert.Equal("2026-01-01 12:00:00", chest.OpenedAt);
    }

    [Fact]
    public void A_timer_that_never_started_cannot_be_moved()
    {
        using var rig = Rig();
        var chest = Queue(rig, Simple30);
        Assert.Throws<InvalidOperationException>(() => rig.Chests.ForceOpen(chest));
        Assert.Throws<InvalidOperationException>(() => rig.Chests.SpeedUp(chest));
        // Asking for the price is allowed before the start and gives 0, while both calls that move
        // the timer throw.
        Assert.Equal(0, rig.Chests.GetPriceToOpen(chest));
    }

    [Fact]
    public void A_second_timer_costs_keys_while_the_first_runs_and_is_free_once_it_finished()
    {
        using var rig = Rig();
        var first = Queue(rig, Simple30);
        var second = Queue(rig, Simple30);
        var third = Queue(rig, Simple30);
        Assert.True(rig.Chests.TryStartOpening(first));

        Assert.True(rig.Chests.HasStartedNotReady());
        // The first timer is running and there are no keys yet, so the start is refused and the
        // chest stays unstarted.
        Assert.False(rig.Chests.TryStartOpening(second));
        Assert.False(second.IsStarted());

        rig.Vault.AddOpenChestKeyBronze(3);
        Assert.True(rig.Chests.TryStartOpening(second));
        // The extra start costs 2 of the 3 keys.
        Assert.Equal(1, rig.Vault.GetOpenChestKeyBronze());
        Assert.Contains("ConsumeItem_OpenChestKeyBronze", rig.Fakes.Analytics.Events);

        // Both running timers began at 12:00 and end together, so the third start is free and the
        // key count stays at 1.
        rig.Clock.Advance(TimeSpan.FromMinutes(30));
        Assert.False(rig.Chests.HasStartedNotReady());
        Assert.True(rig.Chests.TryStartOpening(third));
        Assert.Equal(1, rig.Vault.GetOpenChestKeyBronze());
        // A chest whose timer has started cannot be started again.
        Assert.False(rig.Chests.TryStartOpening(third));
    }

    [Fact]
    public void Four_chests_fill_the_slots_even_when_all_are_ready()
    {
        using var rig = Rig();
        for (var i = 0; i < 4; i++)
        {
            Assert.True(rig.Chests.CanAddChest());
            // ForceOpen without a price needs no cards. The chest becomes ready but keeps its
            // slot, because a slot is freed by claiming.
            rig.Chests.ForceOpen(Started(rig, Queue(rig, Simple30)));
        }

        Assert.False(rig.Chests.CanAddChest());
    }

    private static Chest Started(GameTestHost rig, Chest chest)
    {
        rig.Chests.StartOpening(chest);
        return chest;
    }

    /// <summary>
    /// A and B have a chance of 100 and are given without a chance draw. C and D must draw at most
    /// 50 and 20; a line that fails is put aside and used if the guaranteed number is not yet
    /// reached.
    /// </summary>
    private static readonly ChestEntityPossibleReward A = TestTables.Line(Coins, 100, 10, 20);
    private static readonly ChestEntityPossibleReward B = TestTables.Line(Diamonds, 100, 1, 3);
    private static readonly ChestEntityPossibleReward C = TestTables.Line(X3RewardCards, 50, 2, 4);
    private static readonly ChestEntityPossibleReward D = TestTables.Line(LineLevel, 20, 1, 1);

    // Each draw, in order: amounts of A and B, then the chance draws (1..100) of C and D, the shuffle of the
    // put-aside lines and the amount of any line taken.
    [Theory]
    [InlineData(2, new long[] { 15, 2 }, new[] { Coins, Diamonds }, new long[] { 15, 2 })]
    [InlineData(3, new long[] { 15, 2, 50, 3 }, new[] { Coins, Diamonds, X3RewardCards }, new long[] { 15, 2, 3 })]
    [InlineData(3, new long[] { 15, 2, 51, 20, 1 }, new[] { Coins, Diamonds, LineLevel }, new long[] { 15, 2, 1 })]
    [InlineData(3, new long[] { 15, 2, 51, 21, 1, 4 }, new[] { Coins, Diamonds, X3RewardCards }, new long[] { 15, 2, 2 })]
    [InlineData(3, new long[] { 15, 2, 51, 21, 0, 1 }, new[] { Coins, Diamonds, LineLevel }, new long[] { 15, 2, 1 })]
    [InlineData(5, new long[] { 15, 2, 50, 3, 20, 1 }, new[] { Coins, Diamonds, X3RewardCards, LineLevel }, new long[] { 15, 2, 3, 1 })]
    public void Opening_gives_the_always_lines_then_chance_lines_then_set_aside_lines_at_their_least(
        int guaranty, long[] draws, ClaimedRewardTypes[] types, long[] amounts)
    {
        // Zero minutes make the chest ready as soon as its timer starts, so it can be claimed at
        // once.
        using var rig = Rig(TestTables.ChestRow(ChestTypes.Rare, 0, guaranty, A, B, C, D));
        var chest = Started(rig, Queue(rig, rig.Chests.GetChestsConfig(Locations.Location1)[0]));
        // In the fourth row 51 and 21 fail both chances, the shuffle draw of 1 picks C, and the
        // amount draw of 4 is used up but the line still pays its least, 2. In the second row C
        // passes with 50, the guaranteed 3 are reached, and D is not drawn.
        var script = new ScriptedRandom(draws);
        // Installed after the chest is queued and started, so that the claim alone uses the
        // script.
        RandomFloat.SetSource(script);

        var rewards = rig.Chests.Claim(chest);

        Assert.Equal(types, rewards.Select(r => r.Type));
        Assert.Equal(amounts, rewards.Select(r => r.Amount));
        // Nothing left over proves that the claim made exactly the listed draws; an added or
        // removed draw breaks the rows.
        Assert.Equal(0, script.Remaining);
        Assert.Empty(rig.Chests.GetChests());
        Assert.Empty(rig.Storage.GetChests());
        Assert.Equal(15, rig.Vault.GetCoins());
    }

    [Fact]
    public void A_chest_never_gives_more_rewards_than_it_has_lines()
    {
        // Five rewards are guaranteed but there are two lines, so the claim has to end when the
        // lines run out.
        using var rig = Rig(TestTables.ChestRow(ChestTypes.Simple, 0, 5, TestTables.Line(Coins, 40, 3, 3), TestTables.Line(RandomBonus, 10, 1, 1, BonusesTypes.SameFish)));
        var chest = Started(rig, Queue(rig, rig.Chests.GetChestsConfig(Locations.Location1)[0]));

        var rewards = rig.Chests.Claim(chest);

        // A RandomBonus line pays out a kind from its own list, here SameFish. The result is
        // sorted because the order depends on the draws.
        Assert.Equal([(Coins, 3L), (SameFish, 1L)], rewards.Select(r => (r.Type, r.Amount)).OrderBy(r => r.Type));
        Assert.Equal(2, rig.Bonuses.GetValue(BonusesTypes.SameFish));
    }

    [Fact]
    public void A_new_service_rebuilds_the_queue_from_the_save_and_a_vanished_kind_becomes_an_empty_chest()
    {
        using var rig = Rig();
        Started(rig, Queue(rig, Long25h));
        // Adds a saved chest whose kind has no row in this configuration.
        rig.Storage.UpdateChestsQueue([.. rig.Storage.GetChests(), new() { Type = ChestTypes.Starter3, Location = Locations.Location1 }]);

        // Shares the save and the configuration with the first manager but not its queue in
        // memory, like a scene loaded anew.
        var fresh = new DeepCast.Engine.Scenes.GameObject("Lobby").AddComponent(new ChestsManager { RewardsManager = rig.Rewards, ChestsConfig = rig.Chests.ChestsConfig });
        var chests = fresh.GetChests();

        Assert.Equal([ChestTypes.Epic, ChestTypes.Starter3], chests.Select(c => c.Type));
        // Minutes, guarantee, start price and picture come back from the configuration row; the
        // running timer comes from the save, 25 hours after 12:00. The kind without a row keeps
        // its place with zeros and no rewards.
        Assert.Equal((1500, 1, 2, "chest/Epic"), (chests[0].Minutes, chests[0].GuarantyRewards, chests[0].ExtraStartPrice, chests[0].Icon));
        Assert.Equal("2026-01-02 13:00:00", chests[0].OpenedAt);
        Assert.Equal((0, 0, 0), (chests[1].Minutes, chests[1].GuarantyRewards, chests[1].PossibleRewards.Count));
        // The queue is built once and the same list is returned afterwards, so chest objects
        // already handed out stay valid.
        Assert.Same(chests, fresh.GetChests());
    }

    [Fact]
    public void The_possible_rewards_map_each_line_type_to_its_picture()
    {
        using var rig = Rig(TestTables.ChestRow(ChestTypes.Rare, 0, 1, A, D, TestTables.Line(RandomBonus, 10, 1, 1, BonusesTypes.SameFish)));

        var map = rig.Chests.GetPossibleChestRewards(Locations.Location1, ChestTypes.Rare);

        // The key is the type of the line, so the random line keeps its own picture instead of
        // showing SameFish. A kind without a row gives an empty map rather than an error.
        Assert.Equal([(Coins, "ui/Coins"), (LineLevel, "bonus/LineLevel"), (RandomBonus, "bonus/RandomBonus")], map.Select(p => (p.Key, p.Value)));
        Assert.Empty(rig.Chests.GetPossibleChestRewards(Locations.Location1, ChestTypes.Epic));
        Assert.Equal("chest/Rare", rig.Chests.GetChestSprite(ChestTypes.Rare, Locations.Location1));
    }
}
