using System.Collections.Concurrent;

namespace DeepCast.Engine.Assets;

public sealed partial class AssetCatalogue
{
    private static readonly ConcurrentDictionary<(string Path, float Scale), Task<RasterImage>> Prefetched = new();

    /// <summary>
    /// Starts rasterising art files on workers before any catalogue exists (a game's first pictures, while its
    /// window opens). A catalogue over the same folder that then loads one of these keys at the same scale takes
    /// the raster instead of starting its own; a raster nobody takes is simply dropped with the process. Safe to
    /// call from any thread; a key already prefetched at that scale is not started twice.
    /// </summary>
    public static void Prefetch(string artRoot, float rasterScale, IEnumerable<string> keys)
    {
        foreach (var key in keys) PrefetchedRaster(artRoot, key, rasterScale);
    }

    /// <summary>
    /// The raster of one key at this scale, started on a worker when it was not prefetched yet. It stays for a catalogue
    /// to take: the window's first picture shows it before any catalogue exists, and the catalogue uploads its own copy.
    /// </summary>
    internal static Task<RasterImage> PrefetchedRaster(string artRoot, string key, float rasterScale)
    {
        var path = Path.Combine(Path.GetFullPath(artRoot), key.Replace('/', Path.DirectorySeparatorChar) + ".svg");
        return Prefetched.GetOrAdd((path, rasterScale), at => Task.Run(() => SvgRasterizer.Rasterize(key, at.Path, at.Scale)));
    }

    /// <summary>The raster prefetched for this file at this scale, handed out once; null when there is none.</summary>
    private static Task<RasterImage>? TakePrefetched(string path, float scale) =>
        Prefetched.TryRemove((path, scale), out var raster) ? raster : null;
}
