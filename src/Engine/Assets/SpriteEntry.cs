using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.Assets;

/// <summary>
/// One cached sprite: its rasterisation (running or done, on a worker), then its texture (made on the game
/// thread), and how many handles hold it.
/// </summary>
internal sealed class SpriteEntry
{
    public SpriteEntry(string key, string path, float scale, Task<RasterImage> raster)
    {
        Key = key;
        Path = path;
        Scale = scale;
        Raster = raster;
    }

    public string Key { get; }

    public string Path { get; }

    /// <summary>The raster scale the pixels were made at.</summary>
    public float Scale { get; }

    public Task<RasterImage> Raster { get; }

    /// <summary>Handles given out plus loads still waiting for the raster.</summary>
    public int RefCount { get; set; }

    public Sprite? Sprite { get; private set; }

    public long Bytes { get; private set; }

    /// <summary>Makes the texture from the finished raster, once. Game thread only.</summary>
    public Sprite EnsureSprite(ITextureFactory factory)
    {
        if (Sprite != null) return Sprite;
        var image = Raster.GetAwaiter().GetResult();
        var texture = factory.Create(image.Width, image.Height, image.Pixels);
        Bytes = (long)image.Width * image.Height * 4;
        Sprite = new Sprite(texture, image.CanvasSize) { Key = Key };
        return Sprite;
    }

    public void DisposeTexture()
    {
        Sprite?.Texture.Dispose();
        Sprite = null;
        Bytes = 0;
    }
}
