using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Timing;

namespace DeepCast.Platform;

/// <summary>One analytics event as kept in the events file.</summary>
public sealed record AnalyticsEvent(string Time, string Name);

/// <summary>
/// The analytics stand-in: each event is appended to a file as one JSON line {"time": ..., "name": ...}.
/// Appending is not atomic, so a crash can leave a torn last line; readers skip lines that do not parse and
/// the next append starts on a fresh line. An event that cannot be written is dropped with a warning (once
/// until writing works again): analytics never stop the game.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsSink
{
    public const string DefaultFileName = "analytics.jsonl";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly TimeProvider _clock;
    private readonly Logger? _log;
    private bool _failing;

    public JsonLinesAnalytics(string path, TimeProvider clock, Logger? log = null)
    {
        FilePath = Path.GetFullPath(path);
        _clock = clock;
        _log = log;
    }

    public string FilePath { get; }

    public void ReportEvent(string name)
    {
        try
        {
            Append(name);
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing) _log?.Warning($"The analytics file '{FilePath}' cannot be written ({e.Message}); events are dropped until it can.");
            _failing = true;
        }
    }

    private void Append(string name)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        using var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            if (stream.ReadByte() != '\n') stream.WriteByte((byte)'\n');
        }
        using (var writer = new Utf8JsonWriter(stream, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _clock.LocalNow().ToString(DateTimeFormats.DateTime, CultureInfo.InvariantCulture));
            writer.WriteString("name", name);
            writer.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
    }

    /// <summary>The events of a file in order, skipping lines that are not whole events; empty when there is no file.</summary>
    public static List<AnalyticsEvent> ReadEvents(string path)
    {
        var events = new List<AnalyticsEvent>();
        if (!File.Exists(path)) return events;
        foreach (var line in File.ReadLines(path))
            if (TryParse(line, out var e)) events.Add(e);
        return events;
    }

    private static bool TryParse(string line, out AnalyticsEvent parsed)
    {
        parsed = null!;
        if (string.IsNullOrWhiteSpace(line)) return false;
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("time", out var time) || time.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String)
                return false;
            parsed = new AnalyticsEvent(time.GetString()!, name.GetString()!);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
