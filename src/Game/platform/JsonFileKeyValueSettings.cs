using System.Text.Encodings.Web;
using System.Text.Json;
using DeepCast.Engine.Hosting;

namespace DeepCast.Platform;

/// <summary>
/// Key-value settings kept as one JSON object of strings in a file. Each change rewrites the file atomically.
/// A file that cannot be read or parsed is moved aside (never overwritten) and the settings start empty.
/// </summary>
public sealed class JsonFileKeyValueSettings : IKeyValueSettings
{
    public const string DefaultFileName = "settings.json";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Dictionary<string, string> _values;

    public JsonFileKeyValueSettings(string path, TimeProvider clock, Logger log)
    {
        FilePath = Path.GetFullPath(path);
        _values = ReadOrSetAside(FilePath, clock, log);
    }

    public string FilePath { get; }

    public bool Has(string key) => _values.ContainsKey(key);

    public string? Get(string key) => _values.GetValueOrDefault(key);

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
        Write();
    }

    public void Delete(string key)
    {
        if (_values.Remove(key)) Write();
    }

    private void Write() => AtomicFile.Write(FilePath, stream =>
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        foreach (var (key, value) in _values) writer.WriteString(key, value);
        writer.WriteEndObject();
    });

    private static Dictionary<string, string> ReadOrSetAside(string path, TimeProvider clock, Logger log) =>
        new DataFileReader(clock, log).TryRead(path, "the settings file", Parse, out var values) ? values : new Dictionary<string, string>();

    private static Dictionary<string, string> Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"expected a JSON object, found {document.RootElement.ValueKind}");
        var values = new Dictionary<string, string>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String)
                throw new JsonException($"the value of '{property.Name}' is {property.Value.ValueKind}, not a string");
            values[property.Name] = property.Value.GetString()!;
        }
        return values;
    }
}
