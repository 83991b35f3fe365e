namespace DeepCast.Engine.Rendering;

/// <summary>A picture the renderer can draw: a GPU texture in the window, pixels in memory when headless.</summary>
public interface ITexture : IDisposable
{
    /// <summary>Width in pixels.</summary>
    int Width { get; }

    /// <summary>Height in pixels.</summary>
    int Height { get; }
}

/// <summary>Makes textures from RGBA pixels (premultiplied alpha, row by row, top row first).</summary>
public interface ITextureFactory
{
    /// <summary>
    /// A texture of <paramref name="width"/> × <paramref name="height"/> pixels from exactly width × height × 4 bytes; a size or
    /// buffer that does not fit is a programming fault and throws. Call on the game thread.
    /// </summary>
    ITexture Create(int width, int height, byte[] rgbaPremultiplied);
}
