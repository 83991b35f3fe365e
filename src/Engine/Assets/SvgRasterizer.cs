using System.Globalization;
using System.Xml;
using Microsoft.Xna.Framework;
using SkiaSharp;
using Svg.Skia;

namespace DeepCast.Engine.Assets;

/// <summary>Premultiplied RGBA pixels of a rasterised picture and its size in canvas units.</summary>
internal sealed record RasterImage(int Width, int Height, byte[] Pixels, Vector2 CanvasSize);

/// <summary>
/// Turns an SVG file into pixels. The viewBox (else width/height) is the picture's size in canvas units; the
/// picture is drawn at <c>scale</c> pixels per unit. Safe to call from a worker thread.
/// </summary>
internal static class SvgRasterizer
{
    public static RasterImage Rasterize(string key, string path, float scale)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetLoadException(key, path, e.Message, e);
        }

        var size = ReadCanvasSize(key, path, text);
        var width = PixelsFor(size.X, scale);
        var height = PixelsFor(size.Y, scale);

        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text));
            picture = svg.Load(stream);
        }
        catch (Exception e)
        {
            throw new AssetLoadException(key, path, "the SVG cannot be drawn: " + e.Message, e);
        }
        if (picture == null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            throw new AssetLoadException(key, path, "the SVG draws nothing.");

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
            canvas.Translate(-picture.CullRect.Left, -picture.CullRect.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        return new RasterImage(width, height, bitmap.GetPixelSpan().ToArray(), size);
    }

    /// <summary>Pixels for a length in canvas units; never 0, and exact sizes do not round up by a float error.</summary>
    internal static int PixelsFor(float units, float scale) => Math.Max(1, (int)MathF.Ceiling(units * scale - 1e-3f));

    /// <summary>Reads the root element's size, checking on the way that the whole file is well-formed XML.</summary>
    private static Vector2 ReadCanvasSize(string key, string path, string text)
    {
        // Our art never needs a DTD; refusing one keeps entity tricks out of the parser.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        Vector2? size = null;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            while (reader.Read())
            {
                if (size != null || reader.NodeType != XmlNodeType.Element) continue;
                if (reader.LocalName != "svg") throw new AssetLoadException(key, path, $"the root element is <{reader.LocalName}>, not <svg>.");
                size = SizeOf(reader.GetAttribute("viewBox"), reader.GetAttribute("width"), reader.GetAttribute("height"))
                       ?? throw new AssetLoadException(key, path, "the <svg> element has no usable viewBox or width and height.");
            }
        }
        catch (XmlException e)
        {
            throw new AssetLoadException(key, path, "the SVG is not well-formed XML: " + e.Message, e);
        }
        return size ?? throw new AssetLoadException(key, path, "the file holds no <svg> element.");
    }

    private static Vector2? SizeOf(string? viewBox, string? width, string? height)
    {
        if (viewBox != null)
        {
            var parts = viewBox.Split(new[] { ' ', ',', '\t', '\n', '\r' }, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4 && TryNumber(parts[2], out var w) && TryNumber(parts[3], out var h) && w > 0 && h > 0)
                return new Vector2(w, h);
            return null;
        }
        if (TryNumber(width, out var ww) && TryNumber(height, out var hh) && ww > 0 && hh > 0) return new Vector2(ww, hh);
        return null;
    }

    private static bool TryNumber(string? text, out float value)
    {
        value = 0;
        if (text == null) return false;
        var trimmed = text.Trim();
        if (trimmed.EndsWith("px", StringComparison.Ordinal)) trimmed = trimmed[..^2];
        return float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
