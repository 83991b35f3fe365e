using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace DeepCast.Platform;

public sealed partial class JsonFileKeyValueSettings
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ArrayBufferWriter<byte> _entryBuffer = new(1024);
    private Utf8JsonWriter? _entryWriter;

    /// <summary>A value, and the bytes that stand for it in the file: <c>"key":value</c>.</summary>
    private readonly record struct Entry(string Value, byte[] Encoded);

    private Entry Encode(string key, string value, bool asObject)
    {
        _entryBuffer.ResetWrittenCount();
        var writer = _entryWriter ??= new Utf8JsonWriter(_entryBuffer, WriterOptions);
        writer.Reset(_entryBuffer);
        writer.WriteStartObject();
        if (asObject)
        {
            writer.WritePropertyName(key);
            writer.WriteRawValue(value, skipInputValidation: true);
        }
        else
        {
            writer.WriteString(key, value);
        }
        writer.WriteEndObject();
        writer.Flush();
        // The writer escapes the key and the string; the braces it needed around them belong to the whole file.
        return new Entry(value, _entryBuffer.WrittenSpan[1..^1].ToArray());
    }
}
