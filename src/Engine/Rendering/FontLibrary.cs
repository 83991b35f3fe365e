using System.Collections.Concurrent;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// The game's typefaces (Latin and Cyrillic), found on the machine: the file named by <see cref="EnvironmentVariable"/>
/// or by the caller, else Debian's DejaVu Sans, else Noto Sans. Registered in the runtime's services by both hosts.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Names a TTF to use instead of the installed ones.</summary>
    public const string EnvironmentVariable = "DEEPCAST_FONT";

    /// <summary>Installed regular faces tried in turn when none is named; the first that exists is used.</summary>
    public static readonly IReadOnlyList<string> RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "C:/Windows/Fonts/arial.ttf",
    ];

    /// <summary>Installed bold faces tried in turn when none is named; without one the regular face stands in.</summary>
    public static readonly IReadOnlyList<string> BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    ];

    // Font files are read once per process; each library builds its own glyph caches.
    private static readonly ConcurrentDictionary<string, byte[]> FileCache = new();

    private FontLibrary(Font regular, Font bold)
    {
        Regular = regular;
        Bold = bold;
    }

    /// <summary>The regular face every text uses unless it asks for bold.</summary>
    public Font Regular { get; }

    /// <summary>The bold face; the regular one when no bold file was found beside it.</summary>
    public Font Bold { get; }

    /// <summary>The face of <paramref name="weight"/>.</summary>
    public Font Get(FontWeight weight) => weight == FontWeight.Bold ? Bold : Regular;

    /// <summary>
    /// Loads the faces. <paramref name="path"/> (or the environment variable) wins over the installed fonts; a named
    /// file that does not exist is an error. Throws <see cref="FileNotFoundException"/> naming every path tried.
    /// </summary>
    public static FontLibrary Load(string? path = null) => LoadFrom(path, RegularCandidates, BoldCandidates);

    internal static FontLibrary LoadFrom(string? path, IReadOnlyList<string> regularCandidates, IReadOnlyList<string> boldCandidates)
    {
        var named = string.IsNullOrWhiteSpace(path) ? Environment.GetEnvironmentVariable(EnvironmentVariable) : path;
        string regularPath;
        string? boldPath;
        if (!string.IsNullOrWhiteSpace(named))
        {
            if (!File.Exists(named))
                throw new FileNotFoundException($"The font '{named}' (from {(path != null ? "the settings" : EnvironmentVariable)}) does not exist.", named);
            regularPath = named;
            var sibling = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(named) ?? "",
                System.IO.Path.GetFileNameWithoutExtension(named) + "-Bold" + System.IO.Path.GetExtension(named));
            boldPath = File.Exists(sibling) ? sibling : null;
        }
        else
        {
            regularPath = regularCandidates.FirstOrDefault(File.Exists)
                ?? throw new FileNotFoundException(
                    "No font with Latin and Cyrillic was found. Install fonts-dejavu-core (or fonts-noto-core), or set "
                    + $"{EnvironmentVariable} to a TTF file. Tried: {string.Join(", ", regularCandidates)}");
            boldPath = boldCandidates.FirstOrDefault(File.Exists);
        }
        var regular = new Font(regularPath, Read(regularPath));
        var bold = boldPath != null ? new Font(boldPath, Read(boldPath)) : regular;
        return new FontLibrary(regular, bold);
    }

    private static byte[] Read(string path) => FileCache.GetOrAdd(System.IO.Path.GetFullPath(path), File.ReadAllBytes);

    /// <summary>Frees both faces' glyph caches (the bold one only when it is a face of its own).</summary>
    public void Dispose()
    {
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular)) Bold.Dispose();
    }
}
