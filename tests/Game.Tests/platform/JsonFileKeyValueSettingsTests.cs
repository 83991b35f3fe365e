/*
 * Checks the key-value settings kept in one JSON file: what is written, what a fresh instance
 * reads back, and what happens to a file that cannot be understood. Most checks open a second
 * instance on the same path, because only that shows what reached the disk. Values may be stored
 * as JSON strings or, through SetJsonObject, as nested objects, yet Get returns text for both. The
 * tests share a clock that stands still and a list of log lines, both made anew for each test.
 */
using System.Text.Json;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Timing;
using DeepCast.Platform;
using Microsoft.Extensions.Time.Testing;

namespace DeepCast.Tests.Platform;

public class JsonFileKeyValueSettingsTests
{
    /// <summary>
    /// Never advanced, so a file set aside in any test gets the suffix 20250314-092653.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTime(2025, 3, 14, 9, 26, 53));
    private readonly Logger _log = new() { WriteToConsole = false };
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so _lines starts empty and is listening before
    /// any settings are opened.
    /// </summary>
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
        // Deleting a key that was never set must pass without an error or a log line.
        settings.Delete("never-there");

        var reopened = new JsonFileKeyValueSettings(path, _clock, _log);

        Assert.True(reopened.Has("storage"));
        Assert.Equal("""{"_coins":5,"text":"quotes \" and ünïcode"}""", reopened.Get("storage"));
        Assert.False(reopened.Has("other"));
        Assert.Null(reopened.Get("other"));
        Assert.Empty(_lines);
    }

    // Files as builds before this one wrote them (every value a string) and as it writes them (a record kept as an
    // object): each must read back the very text that was set, and keep its other entries when rewritten.
    [Theory]
    [InlineData("""{"storage":"{\"_coins\":5,\"t\":\"q \\\" ü\"}","lang":"ru"}""", """{"_coins":5,"t":"q \" ü"}""")]
    [InlineData("""{"storage":{"_coins":5,"t":"q \" ü"},"lang":"ru"}""", """{"_coins":5,"t":"q \" ü"}""")]
    [InlineData("""{ "storage" : { "_coins" : 5 , "t" : [ ] } , "lang" : "ru" }""", """{ "_coins" : 5 , "t" : [ ] }""")]
    public void Files_of_either_form_read_back_their_texts_and_keep_them_through_a_rewrite(string file, string record)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllText(path, file);

        var settings = new JsonFileKeyValueSettings(path, _clock, _log);
        // The third row's record keeps its inner spaces, so the object's text must be returned as
        // it stands in the file and not be written out afresh.
        Assert.Equal(record, settings.Get("storage"));
        Assert.Equal("ru", settings.Get("lang"));

        // Setting an unrelated key makes the store rewrite the file, which sends the untouched
        // entries through its writing code as well.
        settings.Set("other", "x");
        var reopened = new JsonFileKeyValueSettings(path, _clock, _log);
        Assert.Equal(record, reopened.Get("storage"));
        Assert.Equal("ru", reopened.Get("lang"));
        Assert.Equal("x", reopened.Get("other"));
        Assert.Empty(_lines);
    }

    [Fact]
    public void A_json_object_is_kept_as_an_object_and_a_string_that_looks_like_one_stays_a_string()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        var settings = new JsonFileKeyValueSettings(path, _clock, _log);
        const string Record = """{"_coins":5,"text":"quotes \" and ünïcode 😀"}""";

        settings.Set("lang", "ru");
        settings.SetJsonObject("storage", Record);
        settings.Set("looks", "{\"a\":1}");

        // The file is parsed separately because Get gives text for both forms and could not show
        // whether an object or a string was stored.
        using (var document = JsonDocument.Parse(File.ReadAllBytes(path)))
        {
            var root = document.RootElement;
            Assert.Equal(JsonValueKind.Object, root.GetProperty("storage").ValueKind);
            Assert.Equal(JsonValueKind.String, root.GetProperty("looks").ValueKind);
            // Entries stand in the order in which they were first set.
            Assert.Equal(["lang", "storage", "looks"], root.EnumerateObject().Select(p => p.Name));
        }
        var reopened = new JsonFileKeyValueSettings(path, _clock, _log);
        Assert.Equal(Record, reopened.Get("storage"));
        Assert.Equal("{\"a\":1}", reopened.Get("looks"));
        Assert.Equal("ru", reopened.Get("lang"));

        // Back to a string, and deleted: no trace of the object is left behind.
        reopened.Set("storage", "plain");
        reopened.Delete("lang");
        // Storage keeps its first place although it was set again after looks, so replacing a
        // value does not move it to the end.
        Assert.Equal("""{"storage":"plain","looks":"{\"a\":1}"}""", File.ReadAllText(path));
    }

    /// <summary>
    /// "[1,2]" is valid JSON but no object, and " {}" is refused for its leading space although a
    /// parser would accept it: the text has to begin with the brace itself.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain text")]
    [InlineData("[1,2]")]
    [InlineData("{\"a\":1")]
    [InlineData(" {}")]
    public void A_value_that_is_no_json_object_is_refused_and_the_file_is_untouched(string value)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        var settings = new JsonFileKeyValueSettings(path, _clock, _log);
        settings.Set("lang", "ru");
        var before = File.ReadAllText(path);

        Assert.Throws<ArgumentException>(() => settings.SetJsonObject("storage", value));

        // The refusal must come before anything changes, in memory as well as on disk.
        Assert.False(settings.Has("storage"));
        Assert.Equal(before, File.ReadAllText(path));
    }

    [Fact]
    public void A_missing_file_starts_empty_without_creating_it()
    {
        using var folder = new TempFolder();
        var settings = new JsonFileKeyValueSettings(folder.File("settings.json"), _clock, _log);

        Assert.False(settings.Has("storage"));
        // Opening only reads; the file first appears with a write.
        Assert.Empty(folder.FileNames());
    }

    /// <summary>
    /// The rows range from text cut off midway and an empty file to valid JSON of the wrong shape.
    /// A value may be a string or an object, so the number and the array each condemn the whole
    /// file, as does an error inside a nested object.
    /// </summary>
    [Theory]
    [InlineData("{\"storage\":\"{\\\"_coins\\\":")]
    [InlineData("")]
    [InlineData("[\"storage\"]")]
    [InlineData("{\"storage\":5}")]
    [InlineData("{\"storage\":[\"{}\"]}")]
    [InlineData("{\"storage\":{\"_coins\":}}")]
    public void A_damaged_file_is_kept_aside_with_one_warning_and_the_settings_start_empty(string damaged)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllText(path, damaged);

        // The constructor alone reads the file, moves it aside and logs the warning; the checks
        // below need no further call that writes.
        var settings = new JsonFileKeyValueSettings(path, _clock, _log);

        Assert.False(settings.Has("storage"));
        Assert.Equal(new[] { "settings.json.corrupt-20250314-092653" }, folder.FileNames());
        Assert.Equal(damaged, File.ReadAllText(folder.File("settings.json.corrupt-20250314-092653")));
        var (level, line) = Assert.Single(_lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(path, line);

        // The store stays usable after the damage, and its next write makes a new settings.json
        // without touching the kept copy.
        settings.Set("storage", "{}");
        Assert.Equal(new[] { "settings.json", "settings.json.corrupt-20250314-092653" }, folder.FileNames());
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_overwrite_the_first_kept_copy()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllText(path, "one");
        // The clock stands still, so both damaged files ask for the same name. The first gets the
        // plain suffix, and the second must find it taken and add "-1".
        _ = new JsonFileKeyValueSettings(path, _clock, _log);
        File.WriteAllText(path, "two");
        _ = new JsonFileKeyValueSettings(path, _clock, _log);

        Assert.Equal("one", File.ReadAllText(folder.File("settings.json.corrupt-20250314-092653")));
        Assert.Equal("two", File.ReadAllText(folder.File("settings.json.corrupt-20250314-092653-1")));
    }
}
