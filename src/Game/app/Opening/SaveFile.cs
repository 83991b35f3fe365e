using System.Text.Json;
using DeepCast.Platform;
using DeepCast.Storage;

namespace DeepCast.App.Opening;

/// <summary>
/// Reads a save handed to the game from outside: the record itself (a DataStorage JSON object) or a settings
/// file that holds the record's text under "storage", as the data folder's settings.json does.
/// </summary>
public static class SaveFile
{
    /// <summary>The record's JSON text; a file that is missing, unreadable or holds no readable record throws <see cref="SaveFileException"/>.</summary>
    public static string ReadRecord(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new SaveFileException(path, $"cannot be read: {e.Message}");
        }
        var record = RecordText(path, text);
        CheckRecord(path, record);
        return record;
    }

    /// <summary>Loads <paramref name="record"/> into a scratch save; one that does not load throws <see cref="SaveFileException"/> naming <paramref name="path"/>.</summary>
    public static void CheckRecord(string path, string record)
    {
        try
        {
            new DataStorage(TimeProvider.System, new SignedOutSavedGames(), new InMemoryKeyValueSettings()).Load(record);
        }
        catch (JsonException e)
        {
            throw new SaveFileException(path, $"does not hold a readable save record: {e.Message}");
        }
    }

    private static string RecordText(string path, string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new SaveFileException(path, $"holds a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not a save record (an object)");
            if (root.TryGetProperty(DataStorage.STORAGE_KEY, out var stored))
            {
                return stored.ValueKind switch
                {
                    JsonValueKind.String => stored.GetString()!,
                    JsonValueKind.Object => stored.GetRawText(),
                    _ => throw new SaveFileException(path, $"holds a {stored.ValueKind.ToString().ToLowerInvariant()} under \"{DataStorage.STORAGE_KEY}\", not a save record"),
                };
            }
            // Without "storage" the file must be the record itself; a settings file of a signed-in player holds none.
            var keys = StorageJson.RecordMembers.Select(m => m.Name).ToHashSet(StringComparer.Ordinal);
            var names = root.EnumerateObject().Select(p => p.Name).ToList();
            if (names.Count > 0 && !names.Any(keys.Contains))
                throw new SaveFileException(path, $"holds neither a save record nor a settings file with one under \"{DataStorage.STORAGE_KEY}\"");
            return text;
        }
        catch (JsonException e)
        {
            throw new SaveFileException(path, $"is not JSON: {e.Message}");
        }
    }
}

/// <summary>A save file that cannot be used; the message names the file and what is wrong with it.</summary>
public sealed class SaveFileException(string path, string problem) : Exception($"the save file '{path}' {problem}.")
{
    public string Path { get; } = path;
}
