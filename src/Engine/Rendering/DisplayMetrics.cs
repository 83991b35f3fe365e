using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// The size of the game area: in real pixels (what is drawn) and in canvas units (the 1080×1920 reference screen).
/// The host keeps it current in the runtime's services; art is rasterised at <see cref="PixelsPerCanvasUnit"/>.
/// </summary>
public sealed class DisplayMetrics
{
    /// <summary>The reference screen of the UI, portrait 9:16.</summary>
    public static readonly Point ReferenceResolution = new(1080, 1920);

    private Point _pixelSize;

    /// <summary>Starts at the game area's size in real pixels; the host updates <see cref="PixelSize"/> when the window changes.</summary>
    public DisplayMetrics(Point pixelSize) => _pixelSize = pixelSize;

    /// <summary>The game area (inside the letterbox bars) in real pixels.</summary>
    public Point PixelSize
    {
        get => _pixelSize;
        set
        {
            if (value == _pixelSize) return;
            _pixelSize = value;
            Changed?.Invoke();
        }
    }

    /// <summary>Real pixels per canvas unit (0.5 for a 540×960 window).</summary>
    public float PixelsPerCanvasUnit => _pixelSize.Y / (float)ReferenceResolution.Y;

    /// <summary>Raised after the game area changed size (window resized, full screen toggled).</summary>
    public event Action? Changed;

    /// <summary>The largest 9:16 rectangle centred in a window of the given size: the game area.</summary>
    public static Rectangle Letterbox(Point window)
    {
        if (window.X <= 0 || window.Y <= 0) return Rectangle.Empty;
        var aspect = ReferenceResolution.X / (float)ReferenceResolution.Y;
        int w, h;
        if (window.X > window.Y * aspect)
        {
            h = window.Y;
            w = Math.Max(1, (int)MathF.Round(h * aspect));
        }
        else
        {
            w = window.X;
            h = Math.Max(1, (int)MathF.Round(w / aspect));
        }
        return new Rectangle((window.X - w) / 2, (window.Y - h) / 2, w, h);
    }
}
