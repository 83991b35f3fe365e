using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>Colour helpers shared by the draw contexts and the renderers.</summary>
public static class ColorMath
{
    /// <summary>Straight alpha to premultiplied, as the blend state expects.</summary>
    public static Color Premultiply(Color c)
    {
        if (c.A == 255) return c;
        return new Color((byte)(c.R * c.A / 255), (byte)(c.G * c.A / 255), (byte)(c.B * c.A / 255), c.A);
    }

    /// <summary>The colour with its alpha multiplied by <paramref name="factor"/> (0..1).</summary>
    public static Color WithAlphaFactor(Color c, float factor)
    {
        if (factor >= 1f) return c;
        var a = (byte)Math.Clamp(MathF.Round(c.A * factor), 0, 255);
        return new Color(c.R, c.G, c.B, a);
    }

    /// <summary>Component-wise product, alpha included (a tint over a colour).</summary>
    public static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
