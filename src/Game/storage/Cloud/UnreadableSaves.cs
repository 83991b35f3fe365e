using System.Globalization;
using DeepCast.Engine.Timing;
using DeepCast.Platform;

namespace DeepCast.Storage.Cloud;

/// <summary>
/// Keeps the exact bytes of a save copy that could not be read in a file of its own, so that nothing the player
/// had is lost and the copy can be looked at later: unreadable-saves/storage-SOURCE-yyyyMMdd-HHmmss.json.
/// </summary>
public static class UnreadableSaves
{
    public const string FolderName = "unreadable-saves";

    /// <summary>Writes the bytes (atomically) and returns the file's path; null when there is no data folder.</summary>
    public static string? Keep(DataFolder? folder, TimeProvider clock, SaveSource source, byte[] data)
    {
        if (folder == null) return null;
        var directory = folder.GetFilePath(FolderName);
        Directory.CreateDirectory(directory);
        var stem = $"{DataStorage.STORAGE_KEY}-{source.ToString().ToLowerInvariant()}-{clock.LocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var path = Path.Combine(directory, stem + ".json");
        for (var n = 1; File.Exists(path); n++) path = Path.Combine(directory, $"{stem}-{n}.json");
        AtomicFile.WriteAllBytes(path, data);
        return path;
    }
}
