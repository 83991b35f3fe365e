using Microsoft.Xna.Framework.Graphics;

namespace DeepCast.Engine.Rendering;

/// <summary>A texture on the GPU.</summary>
public sealed class GpuTexture : ITexture
{
    public GpuTexture(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    public void Dispose() => Texture.Dispose();
}

/// <summary>Uploads premultiplied RGBA pixels as GPU textures. Call on the game thread (it owns the GL context).</summary>
public sealed class GpuTextureFactory : ITextureFactory
{
    private readonly GraphicsDevice _device;

    public GpuTextureFactory(GraphicsDevice device) => _device = device;

    public ITexture Create(int width, int height, byte[] rgbaPremultiplied)
    {
        TextureFactoryChecks.Validate(width, height, rgbaPremultiplied);
        var texture = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
        texture.SetData(rgbaPremultiplied);
        return new GpuTexture(texture);
    }
}
