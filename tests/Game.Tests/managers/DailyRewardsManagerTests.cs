/*
 * Tests the daily calendar: which reward is due, when it can be claimed, when a cycle starts over
 * and what is saved. A test sets the host's clock to a day, opens a manager over a small generated
 * cycle and claims by zero-based day index, then reads the vault, the stored dates or the save
 * count. The number of claimed dates gives the next index, and the local date decides whether it
 * is open yet. Opening another manager on the same host acts as a restart, because the claimed
 * dates are kept in the host's storage.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Managers;
using DeepCast.Storage;

namespace DeepCast.Tests.Managers;

public class DailyRewardsManagerTests
{
    /// <summary>
    /// Odd days pay coins and even days diamonds, 100 times the one-based day number: index 0 gives
    /// 100 coins, index 1 gives 200 diamonds and index 2 gives 300 coins.
    /// </summary>
    private static DailyRewards Cycle(int days) => new()
    {
        Rewards = Enumerable.Range(1, days).Select(d => new EntityReward(d % 2 == 0 ? ClaimedRewardTypes.Diamonds : ClaimedRewardTypes.Coins, d * 100)).ToList(),
    };

    private static DailyRewardsManager Open(GameTestHost rig, int days = 7) =>
        rig.Add<DailyRewardsManager>(d =>
        {
            d.RewardsManager = rig.Rewards;
            d.DailyRewardsConfig = Cycle(days);
        });

    private static void GoToDay(GameTestHost rig, int day) => rig.Clock.SetLocalNow(new DateTime(2026, 3, day, 9, 0, 0));

    [Fact]
    public void Rewards_come_in_list_order_one_per_calendar_day_whatever_days_were_missed()
    {
        using var rig = EconomyHost.Create();
        GoToDay(rig, 1);
        var daily = Open(rig);
        var claims = 0;
        daily.OnClaim += () => claims++;

        Assert.True(daily.ClaimDay(0));
        Assert.False(daily.ClaimDay(1));
        GoToDay(rig, 2);
        Assert.True(daily.ClaimDay(1));
        // Days 3 and 4 are missed, yet index 2 is due because two dates are stored. Index 3 stays
        // shut until index 2 has been claimed.
        GoToDay(rig, 5);

        Assert.True(daily.CanClaimReward(2));
        Assert.False(daily.CanClaimReward(3));
        Assert.True(daily.ClaimDay(2));
        Assert.False(daily.CanClaimReward());

        Assert.Equal(3, claims);
        Assert.Equal(100 + 300, rig.Vault.GetCoins());
        Assert.Equal(200, rig.Vault.GetDiamonds());
        Assert.Equal(["2026-03-01", "2026-03-02", "2026-03-05"], daily.GetRewards().ClaimedDates);
        Assert.True(daily.IsRewardClaimed(2));
        Assert.False(daily.IsRewardClaimed(3));
    }

    [Fact]
    public void After_the_last_reward_a_new_cycle_starts_on_a_later_day_only()
    {
        using var rig = EconomyHost.Create();
        // A newly opened manager claims on each day, so progress through the cycle has to come
        // from storage and not from memory.
        for (var day = 1; day <= 3; day++)
        {
            GoToDay(rig, day);
            Assert.True(Open(rig, days: 3).ClaimDay(day - 1));
        }

        // Reopening on the day of the last claim keeps all three dates. They are cleared when a
        // manager opens on a later date.
        Assert.False(Open(rig, days: 3).CanClaimReward());
        Assert.Equal(3, rig.Storage.GetClaimedRewards().ClaimedDates.Count);

        GoToDay(rig, 4);
        var tomorrow = Open(rig, days: 3);
        Assert.Empty(tomorrow.GetRewards().ClaimedDates);
        Assert.True(tomorrow.CanClaimReward(0));
        Assert.True(tomorrow.ClaimDay(0));
        Assert.Equal(100 + 300 + 100, rig.Vault.GetCoins());
    }

    [Fact]
    public void A_first_start_gets_the_designers_cycle_and_keeps_the_claimed_dates_it_had()
    {
        using var rig = EconomyHost.Create();
        // With no rewards stored, the seven configured ones are filled in while the old date
        // stays, so one claim is already counted and index 1 is next.
        rig.Storage.UpdateClaimedRewards(new ClaimedDailyRewards { ClaimedDates = ["2025-12-30"], Rewards = [] });

        var daily = Open(rig);

        Assert.Equal(["2025-12-30"], daily.GetRewards().ClaimedDates);
        Assert.Equal(7, daily.GetRewards().Rewards.Count);
        Assert.True(daily.CanClaimReward(1));
    }

    [Fact]
    public void A_cycle_with_more_claims_than_rewards_restarts_instead_of_locking_the_calendar()
    {
        using var rig = EconomyHost.Create();
        // Three dates against two rewards put the next index past the end of the list, so opening
        // clears the dates and index 0 can be claimed.
        rig.Storage.UpdateClaimedRewards(new ClaimedDailyRewards
        {
            ClaimedDates = ["2025-12-01", "2025-12-02", "2025-12-03"],
            Rewards = [new EntityReward(ClaimedRewardTypes.Coins, 1), new EntityReward(ClaimedRewardTypes.Coins, 2)],
        });

        var daily = Open(rig);

        Assert.Empty(daily.GetRewards().ClaimedDates);
        Assert.True(daily.ClaimDay(0));
    }

    [Fact]
    public void A_day_past_the_end_of_the_cycle_cannot_be_claimed_and_nothing_is_written()
    {
        using var rig = EconomyHost.Create();
        GoToDay(rig, 1);
        var daily = Open(rig, days: 1);
        daily.ClaimDay(0);
        // The game stayed open past midnight: the cycle is used up but was not restarted yet.
        GoToDay(rig, 2);
        // Read after the first claim so that its save is left out; an equal count later shows the
        // refused claim saved nothing.
        var saves = rig.Saves;

        Assert.False(daily.CanClaimReward(1));
        Assert.False(daily.ClaimDay(1));
        Assert.Equal(saves, rig.Saves);
    }

    [Fact]
    public void The_day_key_is_the_local_date_and_rewards_are_read_from_the_cycle()
    {
        using var rig = EconomyHost.Create();
        rig.Clock.SetLocalNow(new DateTime(2026, 1, 9, 23, 59, 59));
        var daily = Open(rig);

        Assert.Equal("2026-01-09", daily.GetTodayDate());
        Assert.Equal(ClaimedRewardTypes.Coins, daily.GetDayReward(0).Type);
        Assert.Equal("ui/Diamonds", daily.GetSprite(ClaimedRewardTypes.Diamonds));
    }
}
