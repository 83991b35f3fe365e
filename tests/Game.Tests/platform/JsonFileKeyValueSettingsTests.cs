using DeepCast.Engine.Hosting;
using DeepCast.Engine.Timing;
using DeepCast.Platform;
using Microsoft.Extensions.Time.Testing;

namespace DeepCast.Tests.Platform;

public class JsonFileKeyValueSettingsTests
{
    private readonly FakeTimeProvider _clock = new(new DateTime(2025, 3, 14, 9, 26, 53));
    private readonly Logger _log = new() { WriteToConsole = false };
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public JsonFileKeyValueSettingsTests() => _log.LineWritten += (level, line) => _lines.Add((level, line));

    [Fact]
    public void Values_persist_across_instances_and_deletes_too()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        var settings = new JsonFileKeyValueSettings(path, _clock, _log);
        settings.Set("storage", """{"_coins":5,"text":"quotes \" and ünïcode"}""");
        settings.Set("other", "x");
        settings.Delete("other");
        settings.Delete("never-there");

        var reopened = new JsonFileKeyValueSettings(path, _clock, _log);

        Assert.True(reopened.Has("storage"));
        Assert.Equal("""{"_coins":5,"text":"quotes \" and ünïcode"}""", reopened.Get("storage"));
        Assert.False(reopened.Has("other"));
        Assert.Null(reopened.Get("other"));
        Assert.Empty(_lines);
    }

    [Fact]
    public void A_missing_file_starts_empty_without_creating_it()
    {
        using var folder = new TempFolder();
        var settings = new JsonFileKeyValueSettings(folder.File("settings.json"), _clock, _log);

        Assert.False(settings.Has("storage"));
        Assert.Empty(folder.FileNames());
    }

    [Theory]
    [InlineData("{\"storage\":\"{\\\"_coins\\\":")]
    [InlineData("")]
    [InlineData("[\"storage\"]")]
    [InlineData("{\"storage\":5}")]
    public void A_damaged_file_is_kept_aside_with_one_warning_and_the_settings_start_empty(string damaged)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllText(path, damaged);

        var settings = new JsonFileKeyValueSettings(path, _clock, _log);

        Assert.False(settings.Has("storage"));
        Assert.Equal(new[] { "settings.json.corrupt-20250314-092653" }, folder.FileNames());
        Assert.Equal(damaged, File.ReadAllText(folder.File("settings.json.corrupt-20250314-092653")));
        var (level, line) = Assert.Single(_lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(path, line);

        settings.Set("storage", "{}");
        Assert.Equal(new[] { "settings.json", "settings.json.corrupt-20250314-092653" }, folder.FileNames());
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_overwrite_the_first_kept_copy()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllText(path, "one");
        _ = new JsonFileKeyValueSettings(path, _clock, _log);
        File.WriteAllText(path, "two");
        _ = new JsonFileKeyValueSettings(path, _clock, _log);

        Assert.Equal("one", File.ReadAllText(folder.File("settings.json.corrupt-20250314-092653")));
        Assert.Equal("two", File.ReadAllText(folder.File("settings.json.corrupt-20250314-092653-1")));
    }
}
