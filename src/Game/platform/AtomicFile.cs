using System.Text;

namespace DeepCast.Platform;

/// <summary>
/// Whole-file writes that a crash cannot tear: the content goes to a temporary file beside the target, is
/// flushed to disk, and the temporary file is then renamed over the target. A reader sees the old content or
/// the new one, never a mix. Every write to the data folder goes through here, and every file it makes is
/// created readable and writable by its owner only (on Unix), so no other user can open it even for a moment.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes) => WriteAllBytes(path, bytes.AsMemory());

    public static void WriteAllBytes(string path, ReadOnlyMemory<byte> bytes) => Write(path, stream => stream.Write(bytes.Span));

    /// <summary>
    /// Replaces <paramref name="path"/> with what <paramref name="write"/> puts into the stream. If
    /// <paramref name="write"/> throws, the target keeps its old content and the temporary file is removed.
    /// </summary>
    public static void Write(string path, Action<Stream> write) => Write(path, write, beforeReplace: null);

    /// <summary>As <see cref="Write(string, Action{Stream})"/>; <paramref name="beforeReplace"/> runs once the temporary file is on disk.</summary>
    internal static void Write(string path, Action<Stream> write, Action<string>? beforeReplace)
    {
        var temp = CreateTemp(path, out var stream);
        try
        {
            using (stream)
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static string CreateTemp(string path, out FileStream stream)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? throw new ArgumentException($"'{path}' has no folder.", nameof(path));
        // A unique name: two processes saving at once must not write into the same temporary file.
        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Path.GetRandomFileName()}{TempSuffix}");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 16 * 1024 };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        try
        {
            stream = new FileStream(temp, options);
        }
        catch (DirectoryNotFoundException)
        {
            // The folder is made only when it is missing: looking for it on every save costs the save its time.
            Directory.CreateDirectory(folder);
            stream = new FileStream(temp, options);
        }
        return temp;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
