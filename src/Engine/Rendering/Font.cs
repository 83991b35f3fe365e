using FontStashSharp;

namespace DeepCast.Engine.Rendering;

/// <summary>Which face of the <see cref="FontLibrary"/> a text uses.</summary>
public enum FontWeight
{
    /// <summary>The upright face of body text.</summary>
    Regular = 0,
    /// <summary>The heavy face of titles and buttons; the regular face where no bold file exists.</summary>
    Bold = 1,
}

/// <summary>
/// A TrueType face at any size. Measuring needs no graphics device, so text layout runs the same headless and in
/// the window; the GPU context rasterises glyphs on first draw.
/// </summary>
public sealed class Font : IDisposable
{
    /// <summary>Sizes are rounded to whole pixels for the glyph cache and clamped to this range.</summary>
    public const int MinPixelSize = 4;
    /// <summary>The largest glyph size cached; larger text is drawn from it scaled up.</summary>
    public const int MaxPixelSize = 320;

    // Metrics of very small faces are coarse (whole pixels); tiny sizes (world-space text) are measured larger and scaled.
    private const float MinMeasureSize = 32f;

    private readonly FontSystem _system;

    internal Font(string path, byte[] data)
    {
        Path = path;
        _system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        _system.AddFont(data);
    }

    /// <summary>The file the face was read from.</summary>
    public string Path { get; }

    /// <summary>Width of one line of text at <paramref name="size"/> units per em.</summary>
    public float MeasureWidth(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return 0;
        var (face, scale) = MeasureFace(size);
        return face.MeasureString(text).X * scale;
    }

    /// <summary>Distance from one line's top to the next at <paramref name="size"/>.</summary>
    public float LineHeight(float size)
    {
        if (size <= 0) return 0;
        var (face, scale) = MeasureFace(size);
        return face.LineHeight * scale;
    }

    private (DynamicSpriteFont Face, float Scale) MeasureFace(float size)
    {
        if (size >= MinMeasureSize) return At(size);
        var (face, scale) = At(MinMeasureSize);
        return (face, scale * size / MinMeasureSize);
    }

    /// <summary>The cached face nearest to <paramref name="size"/> and the scale that brings it to that size.</summary>
    internal (DynamicSpriteFont Face, float Scale) At(float size)
    {
        var px = Math.Clamp((int)MathF.Round(size), MinPixelSize, MaxPixelSize);
        return (_system.GetFont(px), size / px);
    }

    /// <summary>Frees the glyph caches; the font must not be drawn or measured afterwards.</summary>
    public void Dispose() => _system.Dispose();
}
