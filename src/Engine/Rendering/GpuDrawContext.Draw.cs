/*
 * Turns each draw call into triangle vertices in the batch array that the whole context shares.
 * Quads and rectangles go through AddQuad, triangle lists are written directly, and text goes to
 * the font face, which calls back into the explicit DrawQuad for its glyphs. Each path calls Use
 * before writing, since Use may flush the batch to change texture or make room. Colours are
 * premultiplied on the way in, to match the AlphaBlend state set by Begin.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace DeepCast.Engine.Rendering;

public sealed partial class GpuDrawContext
{
    /// <inheritdoc/>
    public void DrawQuad(ITexture texture, in Matrix transform, Rect local, Rectangle source, Color color, bool flipX = false, bool flipY = false)
    {
        var gpu = AsGpu(texture);
        float w = gpu.Width, h = gpu.Height;
        // Float division gives texture fractions: source pixels 16 to 32 of a 64-wide texture
        // become 0.25 to 0.5. A flip only swaps the two ends.
        var u0 = source.Left / w;
        var u1 = source.Right / w;
        var v0 = source.Top / h;
        var v1 = source.Bottom / h;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        AddQuad(gpu, transform, local, ColorMath.Premultiply(color), new Vector4(u0, v0, u1, v1));
    }

    /// <inheritdoc/>
    public void FillRect(in Matrix transform, Rect local, Color color) =>
        AddQuad(_white, transform, local, ColorMath.Premultiply(color), new Vector4(0, 0, 1, 1));

    /// <inheritdoc/>
    public void DrawTriangles(ITexture? texture, in Matrix transform, ReadOnlySpan<DrawVertex> vertices)
    {
        // Flush draws the array as consecutive triples, so a stray vertex would shift every later
        // triangle in the batch.
        if (vertices.Length % 3 != 0) throw new ArgumentException($"A triangle list needs a multiple of 3 vertices, not {vertices.Length}.", nameof(vertices));
        var tex = texture == null ? _white : AsGpu(texture);
        // Half the buffer is 12288 vertices, a multiple of 3, so no triangle is split: 30000
        // vertices go as 12288, 12288 and 5424.
        for (var start = 0; start < vertices.Length; start += MaxVertices / 2)
        {
            var chunk = vertices.Slice(start, Math.Min(MaxVertices / 2, vertices.Length - start));
            Use(tex, chunk.Length);
            foreach (var v in chunk)
                Put(Vector2.Transform(v.Position, transform), ColorMath.Premultiply(v.Color), texture == null ? Vector2.Zero : v.Uv);
        }
    }

    /// <inheritdoc/>
    public void DrawText(Font font, string text, Vector2 position, float pixelSize, Color color, float rotation = 0f)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0 || color.A == 0) return;
        var (face, scale) = font.At(pixelSize);
        // Premultiplied here because the glyph callback copies its vertices unchanged.
        face.DrawText(this, text, position, ColorMath.Premultiply(color), rotation, Vector2.Zero, new Vector2(scale, scale));
    }

    void FontStashSharp.Interfaces.IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft,
        ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Use(texture, 6);
        _vertices[_count++] = topLeft;
        _vertices[_count++] = topRight;
        _vertices[_count++] = bottomLeft;
        _vertices[_count++] = topRight;
        _vertices[_count++] = bottomRight;
        _vertices[_count++] = bottomLeft;
    }

    private void AddQuad(Texture2D texture, in Matrix transform, Rect local, Color premultiplied, Vector4 uv)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        ClipStack.Corners(transform, local, c);
        // Tested before Use, so a culled quad neither flushes the batch nor changes its texture.
        if (OutsideClip(c)) return;
        Use(texture, 6);
        // Corners run top-left, top-right, bottom-left, bottom-right; the two triangles share the
        // edge c[1] to c[2].
        Put(c[0], premultiplied, new Vector2(uv.X, uv.Y));
        Put(c[1], premultiplied, new Vector2(uv.Z, uv.Y));
        Put(c[2], premultiplied, new Vector2(uv.X, uv.W));
        Put(c[1], premultiplied, new Vector2(uv.Z, uv.Y));
        Put(c[3], premultiplied, new Vector2(uv.Z, uv.W));
        Put(c[2], premultiplied, new Vector2(uv.X, uv.W));
    }

    private static Texture2D AsGpu(ITexture texture) => texture is GpuTexture g
        ? g.Texture
        : throw new ArgumentException($"The window draws GPU textures only; got a {texture.GetType().Name} (was it made by another texture factory?).", nameof(texture));
}
