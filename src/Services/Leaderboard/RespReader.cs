using System.Buffers.Text;
using System.Text;
using StackExchange.Redis;

namespace DeepCast.Services.Leaderboard;

/// <summary>
/// Reads a RESP2 reply from bytes received whole: arrays, bulk strings, integers, simple strings and errors. An error
/// reply read where a value is expected throws <see cref="RedisServerException"/> with Redis's own message; bytes
/// that are not RESP throw <see cref="InvalidDataException"/>.
/// </summary>
internal ref struct RespReader(ReadOnlySpan<byte> data)
{
    private const int MaxDepth = 8;

    private readonly ReadOnlySpan<byte> _data = data;

    public int Position { get; private set; }

    /// <summary>Steps over one whole value; false (the position unchanged) when the bytes so far end inside it.</summary>
    public bool TrySkip()
    {
        var start = Position;
        if (TrySkip(0)) return true;
        Position = start;
        return false;
    }

    /// <summary>Steps over a null (bulk string or array) and says so; false, the position unchanged, for anything else.</summary>
    public bool TryReadNull()
    {
        var rest = _data[Position..];
        if (!rest.StartsWith("$-1\r\n"u8) && !rest.StartsWith("*-1\r\n"u8)) return false;
        Position += 5;
        return true;
    }

    /// <summary>An array's length; -1 for the null array.</summary>
    public int ReadArrayLength() => checked((int)ReadHeader((byte)'*'));

    /// <summary>A bulk string's bytes; false for the null bulk string.</summary>
    public bool TryReadBulk(out ReadOnlySpan<byte> bulk)
    {
        bulk = default;
        var length = ReadHeader((byte)'$');
        if (length < 0) return false;
        bulk = Take(checked((int)length));
        Expect("\r\n"u8);
        return true;
    }

    /// <summary>A bulk string's bytes, which must be there; <paramref name="what"/> names it when it is not.</summary>
    public ReadOnlySpan<byte> ReadBulk(string what) =>
        TryReadBulk(out var bulk) ? bulk : throw new InvalidDataException($"a Redis reply lacks {what}");

    public long ReadInteger() => ReadHeader((byte)':');

    /// <summary>A simple string's text ("OK").</summary>
    public string ReadSimple()
    {
        if (!TryLine(out var kind, out var line)) throw new InvalidDataException("a Redis reply ended early");
        if (kind == (byte)'-') throw ServerError(line);
        return kind == (byte)'+' ? Encoding.UTF8.GetString(line) : throw new InvalidDataException($"a Redis reply holds '{(char)kind}' where '+' was expected");
    }

    /// <summary>True when the reply is an error that starts with <paramref name="code"/> (NOSCRIPT, say).</summary>
    public readonly bool IsError(ReadOnlySpan<byte> code) =>
        _data[Position..] is [(byte)'-', .. var rest] && rest.StartsWith(code);

    private bool TrySkip(int depth)
    {
        if (depth > MaxDepth) throw new InvalidDataException("a Redis reply nests deeper than the leaderboard's replies do");
        if (!TryLine(out var kind, out var line)) return false;
        switch (kind)
        {
            case (byte)'+' or (byte)'-':
                return true;
            case (byte)':':
                Number(line);
                return true;
            case (byte)'$':
                var length = Length(line);
                if (length < 0) return true;
                if (_data.Length - Position < length + 2) return false;
                Position += (int)length + 2;
                return true;
            case (byte)'*':
                var count = Length(line);
                for (var i = 0; i < count; i++)
                    if (!TrySkip(depth + 1)) return false;
                return true;
            default:
                throw new InvalidDataException($"a Redis reply holds the unknown type byte 0x{kind:x2}");
        }
    }

    private long ReadHeader(byte kind)
    {
        if (!TryLine(out var found, out var line)) throw new InvalidDataException("a Redis reply ended early");
        if (found == (byte)'-') throw ServerError(line);
        if (found != kind) throw new InvalidDataException($"a Redis reply holds '{(char)found}' where '{(char)kind}' was expected");
        return kind == (byte)':' ? Number(line) : Length(line);
    }

    private bool TryLine(out byte kind, out ReadOnlySpan<byte> line)
    {
        kind = 0;
        line = default;
        var rest = _data[Position..];
        var end = rest.IndexOf("\r\n"u8);
        if (end < 0) return false;
        if (end == 0) throw new InvalidDataException("a Redis reply holds an empty line");
        kind = rest[0];
        line = rest[1..end];
        Position += end + 2;
        return true;
    }

    private ReadOnlySpan<byte> Take(int length)
    {
        if (_data.Length - Position < length) throw new InvalidDataException("a Redis reply ended early");
        var taken = _data.Slice(Position, length);
        Position += length;
        return taken;
    }

    private void Expect(ReadOnlySpan<byte> bytes)
    {
        if (!Take(bytes.Length).SequenceEqual(bytes)) throw new InvalidDataException("a Redis bulk string runs past its length");
    }

    private static RedisServerException ServerError(ReadOnlySpan<byte> line) =>
        new(RedisErrorKind.UnknownError, CommandFlags.None, Encoding.UTF8.GetString(line));

    private static long Number(ReadOnlySpan<byte> line)
    {
        if (!Utf8Parser.TryParse(line, out long value, out var used) || used != line.Length)
            throw new InvalidDataException($"a Redis reply holds '{Encoding.ASCII.GetString(line)}' where a number was expected");
        return value;
    }

    private static long Length(ReadOnlySpan<byte> line)
    {
        var length = Number(line);
        return length >= -1 ? length : throw new InvalidDataException($"a Redis reply holds the length {length}");
    }
}
