/*
 * Pins the single-save rule by counting commits around one operation and then examining the text
 * that was committed. The chest and daily tests build a full economy host, note its save counter
 * just before the claim, and load the last save into a fresh record, so they judge what reached
 * storage and not what the managers hold in memory. The batch tests work one level lower, on a
 * bare record whose fake saved games keep a list of commits.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Managers;
using DeepCast.Storage;
using DeepCast.Testing.Fakes;
using static DeepCast.Core.Types.ClaimedRewardTypes;

namespace DeepCast.Tests.Managers;

/// <summary>
/// Steps that must reach disk whole are one save: a crash before it leaves the step undone, after it done, and no
/// save ever holds half of it (rewards granted with the chest still queued, a day marked claimed without its reward).
/// </summary>
public class SingleSaveStepsTests
{
    /// <summary>
    /// Each line repeats its amount, so the test can demand exactly 50 coins, 4 diamonds and 2
    /// cards.
    /// </summary>
    private static readonly ChestEntity Rich = TestTables.ChestRow(ChestTypes.Rare, 10, 3,
        TestTables.Line(Coins, 100, 50, 50), TestTables.Line(Diamonds, 100, 4, 4), TestTables.Line(ChestSpeedUpCards, 100, 2, 2));

    [Fact]
    public void Opening_a_chest_grants_every_reward_and_removes_the_chest_in_one_save()
    {
        using var rig = EconomyHost.Create(chests: TestTables.Chests(Rich));
        var chest = rig.Chests.GetChestFromEntity(Rich);
        rig.Chests.AddChest(chest);
        rig.Chests.StartOpening(chest);
        rig.Chests.ForceOpen(chest);
        // Read only after the chest is added, started and forced open, so that any saves those
        // steps make stay out of the count.
        var saves = rig.Saves;

        var claimed = rig.Chests.Claim(chest);

        Assert.Equal(3, claimed.Count);
        Assert.Equal(saves + 1, rig.Saves);
        var saved = Reread(rig.LastSave!);
        Assert.Empty(saved.GetChests());
        Assert.Equal((50L, 4, 2), (saved.GetCoins(), saved.GetDiamonds(), saved.GetChestSpeedUpCards()));
    }

    [Fact]
    public void A_daily_claim_saves_its_date_and_its_reward_together()
    {
        using var rig = EconomyHost.Create();
        var daily = rig.Add<DailyRewardsManager>(d =>
        {
            d.RewardsManager = rig.Rewards;
            d.DailyRewardsConfig = new DailyRewards { Rewards = [new EntityReward(Diamonds, 30), new EntityReward(Coins, 5)] };
        });
        var saves = rig.Saves;

        Assert.True(daily.ClaimDay(0));

        Assert.Equal(saves + 1, rig.Saves);
        var saved = Reread(rig.LastSave!);
        // The date comes from the host's own start time. Day index 0 picks the first reward, so 30
        // diamonds are expected and not the 5 coins.
        Assert.Equal(["2026-01-01"], saved.GetClaimedRewards().ClaimedDates);
        Assert.Equal(30, saved.GetDiamonds());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(0, 0)]   // a batch that changed nothing writes nothing
    public void A_batch_saves_once_at_its_end_however_many_changes_and_nested_batches_it_holds(int changes, int saves)
    {
        var fakes = new TestFakes { SavedGames = { Mode = SavedGamesMode.Succeed } };
        var record = fakes.Record();

        record.Batch(() =>
        {
            for (var i = 0; i < changes; i++)
                record.Batch(() => record.AddCoins(1));
            // Runs after the inner batches have closed but before the outer one does, so an inner
            // batch that committed on its own would be caught here.
            Assert.Empty(fakes.SavedGames.Commits);
        });

        Assert.Equal(saves, fakes.SavedGames.Commits.Count);
        // The comma ends the number, so a count of 1 cannot match 10. The row with no changes has
        // no last commit to index.
        if (saves > 0) Assert.Contains($"\"_coins\":{changes},", fakes.SavedGames.Commits[^1].Text);
    }

    [Fact]
    public void A_batch_whose_changes_fail_saves_nothing_and_the_error_goes_on_up()
    {
        var fakes = new TestFakes { SavedGames = { Mode = SavedGamesMode.Succeed } };
        var record = fakes.Record();

        var error = Assert.Throws<InvalidOperationException>(() => record.Batch(() =>
        {
            record.AddCoins(7);
            throw new InvalidOperationException("half-way");
        }));

        Assert.Equal("half-way", error.Message);
        Assert.Empty(fakes.SavedGames.Commits);
        // A batch left open by the exception would hold this change back too; the single commit
        // shows that ordinary saving has resumed.
        record.AddDiamonds(1);
        Assert.Single(fakes.SavedGames.Commits);
    }

    private static DataStorage Reread(string text)
    {
        var record = new TestFakes().Record();
        record.Load(text);
        return record;
    }
}
