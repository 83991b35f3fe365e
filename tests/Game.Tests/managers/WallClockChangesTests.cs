using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Managers;
using static DeepCast.Core.Types.ClaimedRewardTypes;

namespace DeepCast.Tests.Managers;

/// <summary>
/// Timers and days when the wall clock changes under them: a daylight-saving change, a new time zone, a clock set
/// back. Running timers keep their real length; days follow the player's local midnight, and a zone change does
/// not open a second claim.
/// </summary>
public class WallClockChangesTests
{
    private static readonly ChestEntity Hour = TestTables.ChestRow(ChestTypes.Simple, 60, 1, TestTables.Line(Coins, 100, 5, 5));
    private static readonly ChestEntity HalfHour = TestTables.ChestRow(ChestTypes.Rare, 30, 1, TestTables.Line(Coins, 100, 5, 5));

    /// <summary>A zone one hour ahead of UTC in winter and two in summer, changing on the last Sundays of March and October at 01:00 UTC.</summary>
    private static readonly TimeZoneInfo CentralEurope = TimeZoneInfo.CreateCustomTimeZone("Test/Central", TimeSpan.FromHours(1), "Central", "Central",
        "Central summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    private static TimeZoneInfo Fixed(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"Test/{hours:+0;-0}", TimeSpan.FromHours(hours), $"UTC{hours:+0;-0}", $"UTC{hours:+0;-0}");

    private static GameTestHost Rig(TimeZoneInfo zone, DateTime? local = null)
    {
        var rig = EconomyHost.Create(chests: TestTables.Chests(Hour, HalfHour));
        rig.Clock.SetLocalTimeZone(zone);
        if (local is { } time) rig.Clock.SetLocalNow(time);
        return rig;
    }

    private static Chest Started(GameTestHost rig, ChestEntity row)
    {
        var chest = rig.Chests.GetChestFromEntity(row);
        rig.Chests.AddChest(chest);
        rig.Chests.StartOpening(chest);
        return chest;
    }

    [Theory]
    [InlineData(10, 25)]   // 02:30 summer time: half an hour on, the clock goes back from 03:00 to 02:00
    [InlineData(3, 29)]    // 01:30 winter time: half an hour on, the clock jumps from 02:00 to 03:00
    public void A_chest_started_just_before_a_daylight_saving_change_opens_after_exactly_its_hour(int month, int day)
    {
        using var rig = Rig(CentralEurope);
        rig.Clock.SetUtcNow(new DateTimeOffset(2026, month, day, 0, 30, 0, TimeSpan.Zero));
        var chest = Started(rig, Hour);

        rig.Clock.Advance(TimeSpan.FromMinutes(59));
        Assert.False(rig.Chests.IsReady(chest));
        Assert.Equal(TimeSpan.FromMinutes(1), rig.Chests.GetRemainingTime(chest));
        rig.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(rig.Chests.IsReady(chest));
    }

    [Theory]
    [InlineData(3, -10)]
    [InlineData(-5, 9)]
    public void A_new_time_zone_moves_neither_a_running_chest_nor_the_royal_hook(int from, int to)
    {
        using var rig = Rig(Fixed(from), new DateTime(2026, 2, 1, 12, 0, 0));
        var chest = Started(rig, HalfHour);
        rig.Bonuses.UpdateRoyalHookTimeout(rig.Clock.GetUtcNow().UtcDateTime.AddMinutes(20));
        rig.Clock.Advance(TimeSpan.FromMinutes(10));

        rig.Clock.SetLocalTimeZone(Fixed(to));

        Assert.Equal(TimeSpan.FromMinutes(20), rig.Chests.GetRemainingTime(chest));
        Assert.Equal(4, rig.Chests.GetPriceToOpen(chest));
        Assert.True(rig.Bonuses.IsRoyalHookAvailable());
        rig.Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.False(rig.Bonuses.IsRoyalHookAvailable());
    }

    [Fact]
    public void Stored_times_are_utc_in_the_records_text_form()
    {
        using var rig = Rig(Fixed(3), new DateTime(2026, 2, 1, 12, 0, 0));
        var chest = Started(rig, HalfHour);

        Assert.Equal("2026-02-01 09:30:00", chest.OpenedAt);
        Assert.Equal("2026-02-01 09:00:00", rig.Storage.GetUpdatedAt());
    }

    [Fact]
    public void A_new_day_begins_at_the_players_local_midnight()
    {
        using var rig = Rig(Fixed(5), new DateTime(2026, 2, 1, 8, 0, 0));
        var daily = Daily(rig);
        Assert.True(daily.ClaimDay(0));

        rig.Clock.SetLocalNow(new DateTime(2026, 2, 1, 23, 59, 59));
        Assert.False(daily.CanClaimReward(1));
        rig.Clock.SetLocalNow(new DateTime(2026, 2, 2, 0, 0, 0));
        Assert.True(daily.CanClaimReward(1));
    }

    [Theory]
    [InlineData(3, -10)]   // back into the day before, which had no claim
    [InlineData(14, -12)]  // as far back as any zone goes
    [InlineData(0, -1)]
    public void Moving_to_a_zone_behind_gives_no_second_claim(int from, int to)
    {
        using var rig = Rig(Fixed(from), new DateTime(2026, 2, 10, 0, 30, 0));
        var daily = Daily(rig);
        Assert.True(daily.ClaimDay(0));

        rig.Clock.SetLocalTimeZone(Fixed(to));

        Assert.False(daily.CanClaimReward());
        Assert.False(daily.ClaimDay(1));
        Assert.Single(rig.Storage.GetClaimedRewards().ClaimedDates);
    }

    [Fact]
    public void A_clock_that_had_run_days_ahead_and_was_put_right_may_claim_again()
    {
        using var rig = Rig(Fixed(0), new DateTime(2026, 2, 20, 9, 0, 0));
        var daily = Daily(rig);
        Assert.True(daily.ClaimDay(0));
        rig.Runtime.Clock = new SettableClock(rig.Clock.GetUtcNow().AddDays(-5));

        Assert.True(daily.ClaimDay(1));
        Assert.Equal(["2026-02-20", "2026-02-15"], rig.Storage.GetClaimedRewards().ClaimedDates);
    }

    [Fact]
    public void Opening_now_after_the_clock_went_back_past_the_start_makes_the_chest_ready_at_once()
    {
        using var rig = Rig(Fixed(0), new DateTime(2026, 2, 1, 12, 0, 0));
        var chest = Started(rig, HalfHour);
        rig.Vault.Supply(new PayableItem(20, Currencies.ChestSpeedUpCards));
        rig.Runtime.Clock = new SettableClock(rig.Clock.GetUtcNow().AddHours(-1));
        // An hour and a half left now: one card per started five minutes.
        var price = rig.Chests.GetPriceToOpen(chest);
        Assert.Equal(18, price);

        Assert.True(rig.Chests.ForceOpen(chest, price));

        Assert.True(rig.Chests.IsReady(chest));
        Assert.Equal("2026-02-01 11:00:00", chest.OpenedAt);
        Assert.Equal(2, rig.Vault.GetValue(Currencies.ChestSpeedUpCards));
    }

    private static DailyRewardsManager Daily(GameTestHost rig) =>
        rig.Add<DailyRewardsManager>(d =>
        {
            d.RewardsManager = rig.Rewards;
            d.DailyRewardsConfig = new DailyRewards { Rewards = [new EntityReward(Coins, 10), new EntityReward(Coins, 20), new EntityReward(Coins, 30)] };
        });

    /// <summary>A clock that can be set anywhere, back too (the fake clock only goes forward); its zone is UTC.</summary>
    private sealed class SettableClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;

        public override DateTimeOffset GetUtcNow() => Now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
