using Microsoft.Xna.Framework.Graphics;

namespace DeepCast.Engine.Rendering;

/// <summary>A texture on the GPU.</summary>
public sealed class GpuTexture : ITexture
{
    /// <summary>Takes ownership of <paramref name="texture"/>: disposing this disposes it.</summary>
    public GpuTexture(Texture2D texture) => Texture = texture;

    /// <summary>The MonoGame texture the GPU context draws with.</summary>
    public Texture2D Texture { get; }

    /// <inheritdoc/>
    public int Width => Texture.Width;

    /// <inheritdoc/>
    public int Height => Texture.Height;

    /// <summary>Frees the GPU texture; sprites over it must no longer be drawn.</summary>
    public void Dispose() => Texture.Dispose();
}

/// <summary>Uploads premultiplied RGBA pixels as GPU textures. Call on the game thread (it owns the GL context).</summary>
public sealed class GpuTextureFactory : ITextureFactory
{
    private readonly GraphicsDevice _device;

    /// <summary>Uploads to <paramref name="device"/>; the window host registers one once the device exists.</summary>
    public GpuTextureFactory(GraphicsDevice device) => _device = device;

    /// <inheritdoc/>
    public ITexture Create(int width, int height, byte[] rgbaPremultiplied)
    {
        TextureFactoryChecks.Validate(width, height, rgbaPremultiplied);
        var texture = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
        texture.SetData(rgbaPremultiplied);
        return new GpuTexture(texture);
    }
}
