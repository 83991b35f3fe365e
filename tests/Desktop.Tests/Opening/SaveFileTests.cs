/*
 * Writes short texts to files in a temporary folder and passes their paths to SaveFile.ReadRecord,
 * which returns the record as JSON text or throws SaveFileException. Accepted texts are judged by
 * the coins in the returned record, refused ones by a message that must hold both the path and the
 * reason. xUnit builds the class anew for each case, so each has its own folder, deleted in
 * Dispose.
 */
using System.Text.Json;
using DeepCast.App.Opening;

namespace DeepCast.Desktop.Tests.Opening;

/// <summary>A save handed in from outside: the record itself or a settings file holding it; anything else is refused by name.</summary>
public class SaveFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("deepcast-savefile-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each row pairs a file's text with the coins expected from it. The 654 row holds JSON inside
    /// a JSON string, while the 987 row nests the record as a plain object.
    /// </summary>
    public static TheoryData<string, long> Accepted => new()
    {
        { """{"_coins": 321, "_exp": 5}""", 321 },
        // The data folder's settings.json keeps the record as a string under "storage".
        { JsonSerializer.Serialize(new Dictionary<string, string> { ["storage"] = """{"_coins":654}""", ["online.offline"] = "false" }), 654 },
        { """{"storage": {"_coins": 987}}""", 987 },
        // An empty record is the packaged one: nothing to overwrite.
        { "{}", 0 },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Reads_the_record_in_either_form(string text, long coins)
    {
        var record = SaveFile.ReadRecord(Write(text));
        using var doc = JsonDocument.Parse(record);
        // A missing _coins counts as 0, which is how the "{}" row meets its expected value.
        Assert.Equal(coins, doc.RootElement.TryGetProperty("_coins", out var c) ? c.GetInt64() : 0);
    }

    /// <summary>
    /// Well-formed JSON is not enough: a _coins that is a word is refused both at the top level and
    /// inside the "storage" string.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "is not JSON")]
    [InlineData("[1, 2]", "not a save record")]
    [InlineData("""{"storage": 5}""", "under \"storage\"")]
    [InlineData("""{"storage": "{\"_coins\": \"many\"}"}""", "readable save record")]
    [InlineData("""{"_coins": "many"}""", "_coins")]
    [InlineData("""{"online.offline": "true"}""", "neither a save record nor a settings file")]
    public void Refuses_a_file_without_a_readable_record_naming_the_file(string text, string fragment)
    {
        var path = Write(text);
        var e = Assert.Throws<SaveFileException>(() => SaveFile.ReadRecord(path));
        Assert.Contains(path, e.Message);
        Assert.Contains(fragment, e.Message);
    }

    [Fact]
    public void Refuses_a_missing_file_naming_it()
    {
        var path = Path.Combine(_dir, "gone.json");
        var e = Assert.Throws<SaveFileException>(() => SaveFile.ReadRecord(path));
        Assert.Contains("cannot be read", e.Message);
        Assert.Contains(path, e.Message);
    }

    private string Write(string text)
    {
        var path = Path.Combine(_dir, Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, text);
        return path;
    }
}
