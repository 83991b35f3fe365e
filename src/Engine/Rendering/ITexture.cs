namespace DeepCast.Engine.Rendering;

/// <summary>A picture the renderer can draw: a GPU texture in the window, pixels in memory when headless.</summary>
public interface ITexture : IDisposable
{
    int Width { get; }

    int Height { get; }
}

/// <summary>Makes textures from RGBA pixels (premultiplied alpha, row by row, top row first).</summary>
public interface ITextureFactory
{
    ITexture Create(int width, int height, byte[] rgbaPremultiplied);
}
