namespace DeepCast.Engine.UI;

/// <summary>A point of a rectangle: text alignment, and where a layout group puts its children.</summary>
public enum TextAnchor
{
    /// <summary>Top edge, left end.</summary>
    UpperLeft = 0,

    /// <summary>Top edge, centred.</summary>
    UpperCenter = 1,

    /// <summary>Top edge, right end.</summary>
    UpperRight = 2,

    /// <summary>Middle, left end.</summary>
    MiddleLeft = 3,

    /// <summary>Middle, centred.</summary>
    MiddleCenter = 4,

    /// <summary>Middle, right end.</summary>
    MiddleRight = 5,

    /// <summary>Bottom edge, left end.</summary>
    LowerLeft = 6,

    /// <summary>Bottom edge, centred.</summary>
    LowerCenter = 7,

    /// <summary>Bottom edge, right end.</summary>
    LowerRight = 8,
}

internal static class TextAnchorExtensions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom (measured downwards, as layout offsets are).</summary>
    public static float FromTop(this TextAnchor a) => (int)a / 3 * 0.5f;
}
