using Microsoft.Xna.Framework;

namespace DeepCast.Presentation.Access;

/// <summary>
/// Colours chosen to stay apart for the common kinds of colour blindness (after Okabe and Ito): each pair that must
/// be told apart also differs clearly in lightness, and the views that use them add a shape or a pattern too.
/// </summary>
public static class SafePalette
{
    public static readonly Color Orange = new(230, 159, 0);
    public static readonly Color SkyBlue = new(86, 180, 233);
    public static readonly Color BluishGreen = new(0, 158, 115);
    public static readonly Color Yellow = new(240, 228, 66);
    public static readonly Color Blue = new(0, 114, 178);
    public static readonly Color Vermillion = new(213, 94, 0);
    public static readonly Color ReddishPurple = new(204, 121, 167);

    /// <summary>Relative luminance (0 black … 1 white) of a colour, as the contrast formulas use it.</summary>
    public static float Luminance(Color c)
    {
        static float Linear(byte v)
        {
            var s = v / 255f;
            return s <= 0.04045f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);
        }

        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }
}
