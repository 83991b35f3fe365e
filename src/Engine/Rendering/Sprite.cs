using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// A region of a texture with a size in world or canvas units and a pivot (0..1 from the bottom-left).
/// </summary>
public sealed class Sprite
{
    /// <summary>The <paramref name="source"/> pixels of <paramref name="texture"/>, drawn <paramref name="size"/> units large around <paramref name="pivot"/>; the texture is shared, not owned.</summary>
    public Sprite(ITexture texture, Rectangle source, Vector2 size, Vector2 pivot)
    {
        Texture = texture;
        Source = source;
        Size = size;
        Pivot = pivot;
    }

    /// <summary>A sprite over the whole texture, centred, with the given size in units.</summary>
    public Sprite(ITexture texture, Vector2 size)
        : this(texture, new Rectangle(0, 0, texture.Width, texture.Height), size, new Vector2(0.5f, 0.5f)) { }

    /// <summary>The texture the region lies in; for art, the asset catalogue owns it and frees it with the sprite's last handle.</summary>
    public ITexture Texture { get; }

    /// <summary>The pixel rectangle of the texture (top-left origin, as textures are stored).</summary>
    public Rectangle Source { get; }

    /// <summary>Size in units when drawn at scale 1.</summary>
    public Vector2 Size { get; }

    /// <summary>The point placed at the owner's position, 0..1 from the bottom-left (0.5, 0.5: the centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>
    /// Nine-slice borders in source pixels: left, bottom, right, top (X, Y, Z, W). Zero: the sprite does not slice.
    /// </summary>
    public Vector4 Border { get; init; }

    /// <summary>The key it was loaded under, for logs and tests.</summary>
    public string? Key { get; init; }
}
