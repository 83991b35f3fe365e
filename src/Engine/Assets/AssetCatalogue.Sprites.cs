using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.Assets;

public sealed partial class AssetCatalogue
{
    private readonly Dictionary<string, SpriteEntry> _sprites = new(StringComparer.Ordinal);

    /// <summary>
    /// Loads the sprite of an art file: rasterised on a worker at <see cref="RasterScale"/>, its texture made on the
    /// game thread, then cached until the last handle is released. A cached key completes at once.
    /// </summary>
    public async Task<AssetHandle<Sprite>> LoadSpriteAsync(string key)
    {
        var entry = AcquireSprite(key, inline: false);
        try
        {
            if (!entry.Raster.IsCompleted) await entry.Raster.ConfigureAwait(false);
            await ToGameThread();
            entry.EnsureSprite(TextureFactory);
        }
        catch
        {
            ReleaseSprite(entry);
            throw;
        }
        return HandleOf(entry);
    }

    /// <summary>Loads a sprite now, on the game thread (for code that builds objects and cannot wait).</summary>
    public AssetHandle<Sprite> LoadSprite(string key)
    {
        var entry = AcquireSprite(key, inline: true);
        try
        {
            entry.EnsureSprite(TextureFactory);
        }
        catch
        {
            ReleaseSprite(entry);
            throw;
        }
        return HandleOf(entry);
    }

    private SpriteEntry AcquireSprite(string key, bool inline)
    {
        EnsureGameThread();
        if (!_sprites.TryGetValue(key, out var entry))
        {
            var path = PathFor(key);
            if (!IsInitialized)
                throw new InvalidOperationException($"The asset catalogue is not initialised yet; await InitializeAsync before loading '{key}'.");
            if (!_artKeys.Contains(key) && !File.Exists(path)) throw new AssetNotFoundException(key, path);
            var scale = RasterScale;
            var raster = TakePrefetched(path, scale)
                         ?? (inline ? RunInline(() => SvgRasterizer.Rasterize(key, path, scale))
                                    : Task.Run(() => SvgRasterizer.Rasterize(key, path, scale)));
            entry = new SpriteEntry(key, path, scale, raster);
            _sprites.Add(key, entry);
        }
        entry.RefCount++;
        return entry;
    }

    private AssetHandle<Sprite> HandleOf(SpriteEntry entry) => new(entry.Key, entry.Sprite!, () => ReleaseSprite(entry));

    private void ReleaseSprite(SpriteEntry entry)
    {
        if (--entry.RefCount > 0) return;
        entry.DisposeTexture();
        if (_sprites.TryGetValue(entry.Key, out var current) && current == entry) _sprites.Remove(entry.Key);
    }

    private static Task<T> RunInline<T>(Func<T> work)
    {
        try { return Task.FromResult(work()); }
        catch (Exception e) { return Task.FromException<T>(e); }
    }
}
