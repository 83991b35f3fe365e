using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace DeepCast.Storage.Json;

/// <summary>
/// A forward-only writer of compact JSON into a buffer it keeps between texts, for the record written on every
/// save. It writes what <see cref="Utf8JsonWriter"/> with the relaxed encoder writes, with a fraction of its code
/// on the way: a save runs it straight after the previous save's flush, with the processor's caches cold, where
/// every instruction counts several times over. It checks no structure; its one user is fixed code under test.
/// </summary>
internal sealed class CompactJsonWriter
{
    private static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    // Printable ASCII but the quote and the backslash: the characters no encoder escapes, copied as they are.
    private static readonly SearchValues<char> Plain = SearchValues.Create(
        string.Concat(Enumerable.Range(0x20, 0x7f - 0x20).Select(c => (char)c).Where(c => c is not ('"' or '\\'))));

    private byte[] _buffer = new byte[8 * 1024];
    private int _length;
    private bool _afterValue;

    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    public void Clear()
    {
        _length = 0;
        _afterValue = false;
    }

    public void WriteStartObject() => Open((byte)'{');
    public void WriteEndObject() => Close((byte)'}');
    public void WriteStartArray() => Open((byte)'[');
    public void WriteEndArray() => Close((byte)']');

    /// <summary>A name of plain ASCII letters, digits and underscores, as the record's keys are.</summary>
    public void WritePropertyName(ReadOnlySpan<byte> name)
    {
        Separate();
        var span = Reserve(name.Length + 3);
        span[0] = (byte)'"';
        name.CopyTo(span[1..]);
        span[name.Length + 1] = (byte)'"';
        span[name.Length + 2] = (byte)':';
        _length += name.Length + 3;
        _afterValue = false;
    }

    public void WriteNumber(ReadOnlySpan<byte> name, long value)
    {
        WritePropertyName(name);
        WriteNumberValue(value);
    }

    public void WriteNumber(ReadOnlySpan<byte> name, float value)
    {
        WritePropertyName(name);
        // The serializer refuses these too: JSON has no such numbers.
        if (!float.IsFinite(value)) throw new ArgumentException($"{value} cannot be written as a JSON number.", nameof(value));
        Separate();
        value.TryFormat(Reserve(32), out var written, provider: CultureInfo.InvariantCulture);
        Wrote(written);
    }

    public void WriteBoolean(ReadOnlySpan<byte> name, bool value)
    {
        WritePropertyName(name);
        Put(value ? "true"u8 : "false"u8);
    }

    public void WriteString(ReadOnlySpan<byte> name, string value)
    {
        WritePropertyName(name);
        WriteStringValue(value);
    }

    public void WriteNumberValue(long value)
    {
        Separate();
        value.TryFormat(Reserve(20), out var written, provider: CultureInfo.InvariantCulture);
        Wrote(written);
    }

    public void WriteStringValue(string value)
    {
        Separate();
        ReadOnlySpan<byte> escaped = value.AsSpan().ContainsAnyExcept(Plain) ? JsonEncodedText.Encode(value, Encoder).EncodedUtf8Bytes : default;
        var length = escaped.IsEmpty ? value.Length : escaped.Length;
        var span = Reserve(length + 2);
        span[0] = (byte)'"';
        if (escaped.IsEmpty) Encoding.ASCII.GetBytes(value, span[1..]);
        else escaped.CopyTo(span[1..]);
        span[length + 1] = (byte)'"';
        Wrote(length + 2);
    }

    public void WriteNullValue() => Put("null"u8);

    private void Open(byte bracket)
    {
        Separate();
        Reserve(1)[0] = bracket;
        _length++;
        _afterValue = false;
    }

    private void Close(byte bracket)
    {
        Reserve(1)[0] = bracket;
        Wrote(1);
    }

    private void Put(ReadOnlySpan<byte> token)
    {
        Separate();
        token.CopyTo(Reserve(token.Length));
        Wrote(token.Length);
    }

    private void Separate()
    {
        if (!_afterValue) return;
        Reserve(1)[0] = (byte)',';
        _length++;
        _afterValue = false;
    }

    private void Wrote(int count)
    {
        _length += count;
        _afterValue = true;
    }

    private Span<byte> Reserve(int count)
    {
        if (_length + count > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + count));
        return _buffer.AsSpan(_length);
    }
}
