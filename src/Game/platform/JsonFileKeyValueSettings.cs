using System.Buffers;
using System.Text.Json;
using DeepCast.Engine.Hosting;

namespace DeepCast.Platform;

/// <summary>
/// Key-value settings kept as one JSON object in a file: each value a string, or, when it was set as a JSON object,
/// that object as it stands. Each change rewrites the file atomically. A file that cannot be read or parsed is moved
/// aside (never overwritten) and the settings start empty.
/// </summary>
public sealed partial class JsonFileKeyValueSettings : IKeyValueSettings
{
    public const string DefaultFileName = "settings.json";

    private readonly Dictionary<string, Entry> _entries;
    private readonly ArrayBufferWriter<byte> _file = new(16 * 1024);

    public JsonFileKeyValueSettings(string path, TimeProvider clock, Logger log)
    {
        FilePath = Path.GetFullPath(path);
        _entries = new DataFileReader(clock, log).TryRead(FilePath, "the settings file", Parse, out var entries)
            ? entries
            : new Dictionary<string, Entry>();
    }

    public string FilePath { get; }

    public bool Has(string key) => _entries.ContainsKey(key);

    public string? Get(string key) => _entries.TryGetValue(key, out var entry) ? entry.Value : null;

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _entries[key] = Encode(key, value, asObject: false);
        Write();
    }

    /// <summary>Keeps <paramref name="json"/> in the file as the object it is, so that it is not escaped into a string.</summary>
    public void SetJsonObject(string key, string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (json.Length < 2 || json[0] != '{' || json[^1] != '}')
            throw new ArgumentException($"The value of '{key}' is not a JSON object.", nameof(json));
        _entries[key] = Encode(key, json, asObject: true);
        Write();
    }

    public void Delete(string key)
    {
        if (_entries.Remove(key)) Write();
    }

    // The other entries keep their encoded bytes: a save of one value copies the rest instead of encoding it again.
    private void Write()
    {
        _file.ResetWrittenCount();
        Append("{"u8);
        var first = true;
        foreach (var entry in _entries.Values)
        {
            if (!first) Append(","u8);
            Append(entry.Encoded);
            first = false;
        }
        Append("}"u8);
        AtomicFile.WriteAllBytes(FilePath, _file.WrittenMemory);
    }

    private void Append(ReadOnlySpan<byte> bytes) => _file.Write(bytes);

    private Dictionary<string, Entry> Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"expected a JSON object, found {document.RootElement.ValueKind}");
        var entries = new Dictionary<string, Entry>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            entries[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.String => Encode(property.Name, property.Value.GetString()!, asObject: false),
                JsonValueKind.Object => Encode(property.Name, property.Value.GetRawText(), asObject: true),
                _ => throw new JsonException($"the value of '{property.Name}' is {property.Value.ValueKind}, not a string or an object"),
            };
        }
        return entries;
    }
}
