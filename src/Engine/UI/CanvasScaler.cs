using DeepCast.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> fits its reference resolution to the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>Blends between matching the width and the height by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>The canvas is at least the reference resolution both ways: a wide screen adds width, a tall one height.</summary>
    Expand = 1,
}

/// <summary>
/// Sizes a screen canvas so that it spans the reference resolution: the scale factor blends (geometrically) between
/// matching the width and matching the height. The window is letterboxed to 9:16, so a 1080×1920 reference
/// maps uniformly onto the game area.
/// </summary>
public sealed class CanvasScaler : Scenes.Component
{
    /// <summary>
    /// The canvas size the screens are laid out for (1080×1920 by default); a side that is not positive leaves the
    /// scale at 1.
    /// </summary>
    public Vector2 ReferenceResolution { get; set; } = DisplayMetrics.ReferenceResolution.ToVector2();

    /// <summary>How the reference is fitted; <see cref="CanvasScaleMode.MatchWidthOrHeight"/> by default.</summary>
    public CanvasScaleMode Mode { get; set; }

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per canvas unit for a screen of the given size.</summary>
    public float ScaleFactorFor(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        if (Mode == CanvasScaleMode.Expand) return Math.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        var logW = MathF.Log2(screen.X / ReferenceResolution.X);
        var logH = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, MathHelper.Lerp(logW, logH, Math.Clamp(MatchWidthOrHeight, 0f, 1f)));
    }

    /// <summary>The canvas size in units for a screen of the given size.</summary>
    public Vector2 CanvasSizeFor(Vector2 screen) => screen / ScaleFactorFor(screen);

    /// <summary>Screen pixels per canvas unit now, the player's <see cref="UIScale"/> included.</summary>
    public float ScaleFactor => ScaleFactorFor(Runtime.Input.ScreenSize.ToVector2()) * UIScale.Of(Runtime).CanvasFactor;
}
