using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Managers;

namespace DeepCast.Tests.Managers;

/// <summary>When the calendar's next day begins: the player's next local midnight, wherever the clocks stand.</summary>
public class NextDayStartTests
{
    /// <summary>Four hours behind UTC, three in summer; summer begins on the first Sunday of September at midnight, so that midnight never comes.</summary>
    private static readonly TimeZoneInfo MidnightSkipped = TimeZoneInfo.CreateCustomTimeZone("Test/Skip", TimeSpan.FromHours(-4), "Skip", "Skip",
        "Skip summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 0, 0, 0), 9, 1, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 0, 0, 0), 4, 1, DayOfWeek.Sunday)),
        ]);

    public static TheoryData<TimeZoneInfo, DateTime, DateTime> Days => new()
    {
        { TimeZoneInfo.Utc, new DateTime(2026, 1, 1, 12, 0, 0), new DateTime(2026, 1, 2, 0, 0, 0) },
        { TimeZoneInfo.CreateCustomTimeZone("Test/+3", TimeSpan.FromHours(3), "+3", "+3"), new DateTime(2026, 1, 1, 22, 0, 0), new DateTime(2026, 1, 1, 21, 0, 0) },
        // 6 September 2026 is the first Sunday: its day begins at 01:00 local, 04:00 UTC.
        { MidnightSkipped, new DateTime(2026, 9, 5, 23, 0, 0), new DateTime(2026, 9, 6, 4, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void The_next_day_begins_at_the_first_moment_of_the_next_local_date(TimeZoneInfo zone, DateTime localNow, DateTime expectedUtc)
    {
        using var rig = EconomyHost.Create(dailyRewards: new DailyRewards { Rewards = [new EntityReward(ClaimedRewardTypes.Coins, 1)] });
        rig.Clock.SetLocalTimeZone(zone);
        rig.Clock.SetLocalNow(localNow);

        var start = rig.DailyRewards.GetNextDayStart();

        Assert.Equal(expectedUtc, start);
        Assert.Equal(DateTimeKind.Utc, start.Kind);
    }
}
