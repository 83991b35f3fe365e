using System.Globalization;
using System.Text.Json;
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Engine.Timing;
using DeepCast.Platform;
using DeepCast.Storage;
using DeepCast.Storage.Cloud;

namespace DeepCast.SaveLoop;

/// <summary>What the save loop writes, and how to read it back from the data folder (the durability test shares it).</summary>
public static class SaveLoopDisk
{
    public const string Cloud = "cloud";
    public const string Local = "local";

    public static readonly DateTime SaveTime = new(2025, 1, 6, 12, 0, 0);

    public static FileSavedGames SavedGames(DataFolder folder, Logger log) =>
        new(folder.GetFilePath(FileSavedGames.DefaultFolderName), log);

    public static string CoinsText(long coins) => $"{{\"_coins\":{coins}}}";

    /// <summary>The exact text the loop saves for a coin count.</summary>
    public static string TextFor(long coins)
    {
        var record = new DataStorage(FakeClockExtensions.StartingAt(SaveTime), new SignedOutSavedGames(), new InMemoryKeyValueSettings());
        var stamp = SaveTime.ToString(DateTimeFormats.DateTime, CultureInfo.InvariantCulture);
        record.Load($"{{\"_coins\":{coins},\"_updatedAt\":\"{stamp}\"}}");
        return record.ToJson();
    }

    /// <summary>The saved text of a mode, or null when nothing is saved yet. Reading does not change the folder.</summary>
    public static string? SavedText(string mode, DataFolder folder, Logger log)
    {
        if (mode == Cloud)
        {
            var path = SavedGames(folder, log).PathOf(DataStorage.STORAGE_KEY);
            return File.Exists(path) ? GoogleCloudSaveManager.DeserializeSaveData(File.ReadAllBytes(path)) : null;
        }
        var settings = folder.GetFilePath(JsonFileKeyValueSettings.DefaultFileName);
        if (!File.Exists(settings)) return null;
        using var document = JsonDocument.Parse(File.ReadAllBytes(settings));
        if (!document.RootElement.TryGetProperty(DataStorage.STORAGE_KEY, out var text)) return null;
        // The game keeps the record as an object; a file of an older build holds it as a string.
        return text.ValueKind == JsonValueKind.Object ? text.GetRawText() : text.GetString();
    }

    /// <summary>The coins of the saved record; null when nothing is saved. A text that is not a record raises.</summary>
    public static long? CoinsOnDisk(string mode, DataFolder folder, Logger log)
    {
        var text = SavedText(mode, folder, log);
        if (text == null) return null;
        var record = new DataStorage(FakeClockExtensions.StartingAt(SaveTime), new SignedOutSavedGames(), new InMemoryKeyValueSettings());
        record.Load(text);
        return record.GetCoins();
    }
}
