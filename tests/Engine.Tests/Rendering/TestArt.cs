/*
 * Builds sprites from per-pixel colour functions, so draw tests need no image files. The public
 * methods supply a function from x and y to a colour, and Make runs it over the grid, packs the
 * bytes and creates the texture through the given factory.
 */
using DeepCast.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.Rendering;

/// <summary>Small pictures made in code for draw tests: discs, rounded boxes, stripes.</summary>
internal static class TestArt
{
    public static Sprite Disc(ITextureFactory factory, int size, Color color, Vector2 units) =>
        Make(factory, size, size, units, (x, y) =>
        {
            // Measured from the pixel's centre in radii. At size 4, pixel (0,0) gives about 1.06
            // and stays clear, while (1,0) gives about 0.79 and is filled.
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
            return d <= 1 ? color : Color.Transparent;
        });

    /// <summary>A box with a darker 8-pixel frame (sliceable by 8 on each side).</summary>
    public static Sprite Box(ITextureFactory factory, int size, Color fill, Color frame, Vector2 units) =>
        new(Make(factory, size, size, units, (x, y) => x < 8 || y < 8 || x >= size - 8 || y >= size - 8 ? frame : fill).Texture, units)
        {
            Border = new Vector4(8),
        };

    public static Sprite Stripes(ITextureFactory factory, Vector2 units) =>
        Make(factory, 64, 64, units, (x, y) => (y / 8 % 2 == 0) ? new Color(250, 200, 40) : new Color(230, 90, 30));

    private static Sprite Make(ITextureFactory factory, int w, int h, Vector2 units, Func<int, int, Color> pixel)
    {
        var data = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var c = ColorMath.Premultiply(pixel(x, y));
                // Rows run one after another at 4 bytes a pixel, so with w = 64 pixel (1,2) starts
                // at byte 516.
                var i = (y * w + x) * 4;
                data[i] = c.R;
                data[i + 1] = c.G;
                data[i + 2] = c.B;
                data[i + 3] = c.A;
            }
        return new Sprite(factory.Create(w, h, data), units);
    }
}
