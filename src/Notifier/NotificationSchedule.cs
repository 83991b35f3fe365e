using System.Text.Json;
using System.Text.Json.Serialization;

namespace DeepCast.Notifier;

/// <summary>One notification to show at a time: the texts, the icons (a name, and a picture file when there is one) and when.</summary>
public sealed record ScheduledNotification(
    string Title,
    string Text,
    string SmallIcon,
    string LargeIcon,
    DateTimeOffset FireAt,
    string? SmallIconPath = null,
    string? LargeIconPath = null);

/// <summary>
/// The notifications waiting to be shown and the ids of those the desktop shows now, in one JSON file of the data
/// folder. The game writes the set when it leaves the front and empties it when it comes back; the notifier
/// delivers what falls due and records what it showed, so the game can take those away too. Every write goes to
/// a temporary file first and is renamed over the old one, so a reader sees the old set or the new one.
/// </summary>
public sealed record NotificationSchedule(IReadOnlyList<ScheduledNotification> Pending, IReadOnlyList<uint> Shown)
{
    public const string FolderName = "notifications";
    public const string FileName = "schedule.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    public static readonly NotificationSchedule Empty = new([], []);

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FolderName, FileName);

    /// <summary>The stored set; an absent or unreadable file is the empty set (nothing read from disk may stop anyone).</summary>
    public static NotificationSchedule Read(string path)
    {
        try
        {
            var read = JsonSerializer.Deserialize<NotificationSchedule>(File.ReadAllBytes(path), Json);
            return read is { Pending: not null, Shown: not null } ? read : Empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return Empty;
        }
    }

    public void Write(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{FileName}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
        {
            JsonSerializer.Serialize(file, this, Json);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
