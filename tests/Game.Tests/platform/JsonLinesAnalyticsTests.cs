/*
 * Checks the analytics log, a file with one JSON object on each line. Events are written through
 * an instance with a fake clock and read back with the static ReadEvents, which needs only the
 * path. The tests cover times and quoting, a last line cut off midway, and a file that does not
 * exist.
 */
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Engine.Timing;
using DeepCast.Platform;

namespace DeepCast.Tests.Platform;

public class JsonLinesAnalyticsTests
{
    [Fact]
    public void Events_are_appended_one_line_each_with_time_and_name()
    {
        using var folder = new TempFolder();
        var clock = FakeClockExtensions.StartingAt(new DateTime(2025, 3, 14, 9, 0, 0));
        var analytics = new JsonLinesAnalytics(folder.File("analytics.jsonl"), clock);

        analytics.ReportEvent("StartGameplay_1");
        // Moving the clock between the events shows that the time is taken at each report, not
        // once at construction.
        clock.Advance(TimeSpan.FromMinutes(1));
        analytics.ReportEvent("Clicked\"odd\"");

        // Counts raw lines, because ReadEvents skips what it cannot parse and would hide a stray
        // one.
        Assert.Equal(2, File.ReadAllLines(folder.File("analytics.jsonl")).Length);
        Assert.Equal(
            new[] { new AnalyticsEvent("2025-03-14 09:00:00", "StartGameplay_1"), new AnalyticsEvent("2025-03-14 09:01:00", "Clicked\"odd\"") },
            JsonLinesAnalytics.ReadEvents(folder.File("analytics.jsonl")));
    }

    [Fact]
    public void A_torn_last_line_is_skipped_and_the_next_event_starts_a_fresh_line()
    {
        using var folder = new TempFolder();
        var path = folder.File("analytics.jsonl");
        // The first record ends with a newline and the second breaks off without one, as after a
        // crash during an append.
        File.WriteAllText(path, "{\"time\":\"2025-03-14 08:00:00\",\"name\":\"A\"}\n{\"time\":\"2025-03-14 08:0");
        Assert.Single(JsonLinesAnalytics.ReadEvents(path));

        // Without a line break written first, B would be joined to the torn text and be skipped
        // along with it.
        new JsonLinesAnalytics(path, FakeClockExtensions.StartingAt(new DateTime(2025, 3, 14, 9, 0, 0))).ReportEvent("B");

        Assert.Equal(new[] { "A", "B" }, JsonLinesAnalytics.ReadEvents(path).Select(e => e.Name));
    }

    [Fact]
    public void Reading_a_missing_file_gives_no_events()
    {
        using var folder = new TempFolder();
        Assert.Empty(JsonLinesAnalytics.ReadEvents(folder.File("analytics.jsonl")));
    }
}
