using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Timing;

namespace DeepCast.Platform;

/// <summary>
/// The one way the game reads a file of its data folder. Whatever is found there, nothing stops the game: a file
/// that cannot be opened, read or decoded (bad bytes, bad JSON, too big, a folder in its place, no permission) is
/// moved aside untouched as <c>NAME.corrupt-yyyyMMdd-HHmmss</c>, one warning names it, and the caller carries on as
/// if there were no file. Moving rather than copying keeps the exact bytes whatever their size.
/// </summary>
public sealed class DataFileReader
{
    /// <summary>Larger than any file the game writes by far; a bigger one is not read at all.</summary>
    public const long MaxBytes = 32L * 1024 * 1024;

    private readonly TimeProvider _clock;
    private readonly Logger _log;

    public DataFileReader(TimeProvider clock, Logger log)
    {
        _clock = clock;
        _log = log;
    }

    /// <summary>
    /// Reads and decodes <paramref name="path"/>. False with nothing logged when there is no file; false with the
    /// file set aside and a warning when it cannot be read or <paramref name="decode"/> refuses it (by any error).
    /// </summary>
    /// <param name="what">How the warning names the file ("the settings file").</param>
    public bool TryRead<T>(string path, string what, Func<byte[], T> decode, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        if (!File.Exists(path) && !Directory.Exists(path)) return false;
        string problem;
        try
        {
            value = decode(ReadBytes(path));
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = e.Message;
        }
        _log.Warning($"{Capitalised(what)} '{path}' cannot be read ({problem}); {SetAside(path)}, and the game starts without it.");
        return false;
    }

    /// <summary>Moves the file (or whatever stands at its path) aside and says where, or why it could not.</summary>
    public string SetAside(string path)
    {
        try
        {
            var aside = FreeName($"{path}.corrupt-{_clock.LocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}");
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            return $"it was kept as '{aside}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be moved aside ({e.Message}) and is left where it is";
        }
    }

    private static byte[] ReadBytes(string path)
    {
        if (Directory.Exists(path)) throw new IOException("a folder stands where the file should be");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        var length = stream.Length;
        if (length > MaxBytes) throw new IOException($"it holds {length} bytes, more than the {MaxBytes} a game file can have");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        // A file that grew while it was read is not the file that was measured.
        if (stream.ReadByte() != -1) throw new IOException("it changed while it was read");
        return bytes;
    }

    private static string FreeName(string stem)
    {
        var name = stem;
        for (var n = 1; File.Exists(name) || Directory.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
