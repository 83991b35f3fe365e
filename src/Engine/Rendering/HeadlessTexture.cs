namespace DeepCast.Engine.Rendering;

/// <summary>A texture that keeps its pixels in memory: what a headless runtime draws with.</summary>
public sealed class HeadlessTexture : ITexture
{
    /// <summary>Keeps <paramref name="rgbaPremultiplied"/> as it is (no copy); a buffer that does not match the size is a programming fault and throws.</summary>
    public HeadlessTexture(int width, int height, byte[] rgbaPremultiplied)
    {
        TextureFactoryChecks.Validate(width, height, rgbaPremultiplied);
        Width = width;
        Height = height;
        Pixels = rgbaPremultiplied;
    }

    /// <inheritdoc/>
    public int Width { get; }

    /// <inheritdoc/>
    public int Height { get; }

    /// <summary>Premultiplied RGBA, row by row, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>True after <see cref="Dispose"/>: lets tests see that released art was freed.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Marks the texture freed; the pixels stay readable for assertions.</summary>
    public void Dispose() => IsDisposed = true;
}

/// <summary>Makes <see cref="HeadlessTexture"/>s.</summary>
public sealed class HeadlessTextureFactory : ITextureFactory
{
    /// <inheritdoc/>
    public ITexture Create(int width, int height, byte[] rgbaPremultiplied) => new HeadlessTexture(width, height, rgbaPremultiplied);
}

internal static class TextureFactoryChecks
{
    /// <summary>A mismatched buffer is a programming fault in the caller; say so before the GPU does.</summary>
    public static void Validate(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        if (rgba.Length != (long)width * height * 4)
            throw new ArgumentException($"A {width}x{height} texture needs {width * height * 4} bytes of RGBA, not {rgba.Length}.", nameof(rgba));
    }
}
