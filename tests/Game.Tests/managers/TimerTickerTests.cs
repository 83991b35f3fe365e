/*
 * Drives a countdown by hand: a test moves the fake clock, then runs frames so that the ticker can
 * notice the new time. A recording badge keeps each text it is given, and a list keeps the local
 * time of each end event.
 */
using DeepCast.Engine.Timing;
using DeepCast.Managers;

namespace DeepCast.Tests.Managers;

public class TimerTickerTests
{
    private sealed class Badge : ITimerBadge
    {
        public List<string> Shown { get; } = new();
        public int Running { get; private set; }

        public void ShowRunning() => Running++;

        public void UpdateText(int hours, int minutes, int seconds) => Shown.Add($"{hours}:{minutes:00}:{seconds:00}");
    }

    /// <summary>
    /// Returns the host undisposed, so each test takes it over with a using declaration.
    /// </summary>
    private static (GameTestHost Rig, TimerTicker Ticker, Badge Badge, List<DateTime> Ends) Setup()
    {
        var rig = EconomyHost.Create(services: false, frameDelta: 1f);
        var ticker = rig.Add<TimerTicker>();
        var badge = new Badge();
        ticker.Timer = badge;
        var ends = new List<DateTime>();
        ticker.OnEnd += () => ends.Add(rig.Clock.LocalNow());
        return (rig, ticker, badge, ends);
    }

    [Fact]
    public void A_moment_in_the_past_ends_at_once_without_showing_a_time()
    {
        var (rig, ticker, badge, ends) = Setup();
        using var _ = rig;

        ticker.Run(EconomyHost.Start.AddMinutes(-1));

        Assert.Single(ends);
        Assert.Empty(badge.Shown);
        // The badge is switched to its running look once even though no time is ever shown.
        Assert.Equal(1, badge.Running);
        Assert.False(ticker.IsRunning);
    }

    [Fact]
    public void The_countdown_shows_total_hours_refreshes_each_second_and_ends_once()
    {
        var (rig, ticker, badge, ends) = Setup();
        using var _ = rig;

        ticker.Run(EconomyHost.Start.AddHours(26).AddSeconds(2));
        for (var second = 0; second < 5; second++)
        {
            rig.Clock.Advance(TimeSpan.FromSeconds(1));
            rig.Frames();
        }
        // Jumps far past the end and runs frames twice, so that a second end event would show up.
        rig.Clock.Advance(TimeSpan.FromHours(27));
        rig.Frames();
        rig.Frames();

        // Six texts: one from Run itself and one for each of the five seconds. Hours are not
        // wrapped into days, and the jump past the end adds no text.
        Assert.Equal(["26:00:02", "26:00:01", "26:00:00", "25:59:59", "25:59:58", "25:59:57"], badge.Shown);
        Assert.Single(ends);
        Assert.False(ticker.IsRunning);
    }

    [Fact]
    public void Running_again_replaces_the_countdown()
    {
        var (rig, ticker, _, ends) = Setup();
        using var __ = rig;
        ticker.Run(EconomyHost.Start.AddSeconds(10));
        ticker.Run(EconomyHost.Start.AddSeconds(3));

        // Twelve seconds pass both finish times, so a surviving first countdown would add a second
        // end at ten seconds.
        for (var second = 0; second < 12; second++)
        {
            rig.Clock.Advance(TimeSpan.FromSeconds(1));
            rig.Frames();
        }

        Assert.Equal([EconomyHost.Start.AddSeconds(3)], ends);
        Assert.Equal(EconomyHost.Start.AddSeconds(3), ticker.FinishDate);
    }
}
