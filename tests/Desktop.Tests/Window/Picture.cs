using SkiaSharp;

namespace DeepCast.Desktop.Tests.Window;

/// <summary>A screenshot read back for checks by region and colour.</summary>
public sealed class Picture : IDisposable
{
    private readonly SKBitmap _bitmap;

    public Picture(string path) => _bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"'{path}' is not a picture.");

    public int Width => _bitmap.Width;
    public int Height => _bitmap.Height;

    public SKColor this[int x, int y] => _bitmap.GetPixel(x, y);

    /// <summary>How many different colours the picture uses (a blank window has one).</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < Height; y += 3)
            for (var x = 0; x < Width; x += 3)
                seen.Add((uint)_bitmap.GetPixel(x, y));
        return seen.Count;
    }

    /// <summary>Share of pixels in the rectangle that are clearly green (the bar's fill, the start button).</summary>
    public double GreenShare(int x0, int y0, int x1, int y1)
    {
        int green = 0, all = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var c = _bitmap.GetPixel(x, y);
                all++;
                if (c.Green > 120 && c.Green > c.Red + 30 && c.Green > c.Blue + 30) green++;
            }
        return all == 0 ? 0 : green / (double)all;
    }

    /// <summary>Share of pixels in the rectangle that match the test.</summary>
    public double Share(int x0, int y0, int x1, int y1, Func<SKColor, bool> test) => Share(x0, y0, x1, y1, (_, _, c) => test(c));

    private double Share(int x0, int y0, int x1, int y1, Func<int, int, SKColor, bool> test)
    {
        int hits = 0, all = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                all++;
                if (test(x, y, _bitmap.GetPixel(x, y))) hits++;
            }
        return all == 0 ? 0 : hits / (double)all;
    }

    /// <summary>Share of pixels in the rectangle whose colour differs from the other picture's by more than <paramref name="tolerance"/> in a channel.</summary>
    public double ShareDiffering(Picture other, int x0, int y0, int x1, int y1, int tolerance = 8) =>
        Share(x0, y0, x1, y1, (x, y, c) =>
        {
            var o = other[x, y];
            return Math.Abs(c.Red - o.Red) > tolerance || Math.Abs(c.Green - o.Green) > tolerance || Math.Abs(c.Blue - o.Blue) > tolerance;
        });

    public void Dispose() => _bitmap.Dispose();
}
