using Microsoft.Extensions.Time.Testing;

namespace DeepCast.Engine.Hosting.Testing;

/// <summary>Setting a fake clock by its local wall time, as tests think of chest timers and days.</summary>
public static class FakeClockExtensions
{
    /// <summary>Moves the clock so that its local time reads <paramref name="local"/> (forward only, as the fake allows).</summary>
    public static void SetLocalNow(this FakeTimeProvider clock, DateTime local) =>
        clock.SetUtcNow(TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), clock.LocalTimeZone));

    /// <summary>A fake clock whose local zone is UTC, reading <paramref name="local"/> now.</summary>
    public static FakeTimeProvider StartingAt(DateTime local)
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeSpan.Zero));
        clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        return clock;
    }
}
