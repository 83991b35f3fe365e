using System.Globalization;
using DeepCast.Engine.Hosting;
using DeepCast.Platform;

namespace DeepCast.Gameplay.Replay;

/// <summary>
/// The recordings of the last runs in the data folder: <c>replays/run-YYYYMMDD-HHMMSS.json</c>, each written
/// atomically, the oldest removed once there are more than <see cref="Kept"/>. A recording that cannot be written
/// costs one warning and nothing else: the game goes on.
/// </summary>
public static class ReplayFolder
{
    public const string FolderName = "replays";

    /// <summary>How many recordings stay: the last twenty runs.</summary>
    public const int Kept = 20;

    public const string Prefix = "run-";
    public const string Extension = ".json";

    public static string PathOf(DataFolder folder) => folder.GetFilePath(FolderName);

    /// <summary>The recordings there, oldest first (their names sort by the time of the run).</summary>
    public static IReadOnlyList<string> List(DataFolder folder)
    {
        var path = PathOf(folder);
        if (!Directory.Exists(path)) return [];
        return Directory.EnumerateFiles(path, Prefix + "*" + Extension).Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>Writes <paramref name="recording"/> and prunes the oldest; returns the file, or null (with a warning) when it could not be written.</summary>
    public static string? Write(DataFolder folder, RunRecording recording, Logger log)
    {
        try
        {
            var path = FreeName(PathOf(folder), recording.StartedAt);
            Platform.AtomicFile.WriteAllBytes(path, RunRecordingJson.ToBytes(recording));
            Prune(folder);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The run's recording could not be written to {PathOf(folder)} ({e.Message}); the game goes on without it.");
            return null;
        }
    }

    private static string FreeName(string directory, DateTimeOffset startedAt)
    {
        var stem = Path.Combine(directory, Prefix + startedAt.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        var path = stem + Extension;
        // Two runs started within one second (a test, a quick give-up) keep both; "_" sorts after ".", so the later one lists last.
        for (var n = 2; File.Exists(path); n++) path = $"{stem}_{n:00}{Extension}";
        return path;
    }

    private static void Prune(DataFolder folder)
    {
        var files = List(folder);
        foreach (var old in files.Take(Math.Max(0, files.Count - Kept)))
        {
            try { File.Delete(old); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
