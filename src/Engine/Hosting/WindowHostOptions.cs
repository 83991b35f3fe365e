
namespace DeepCast.Engine.Hosting;

/// <summary>Settings of a <see cref="WindowHost"/>.</summary>
public sealed record WindowHostOptions
{
    /// <summary>Shown in the window's title bar and the desktop's window list.</summary>
    public string Title { get; init; } = "Deep Cast";

    /// <summary>Initial client size in pixels; the game area inside is letterboxed to 9:16.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Initial client height in pixels (see <see cref="Width"/>).</summary>
    public int Height { get; init; } = 960;

    /// <summary>When set, the host runs <see cref="ScreenshotFrames"/> frames, saves the window as a PNG here and exits.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames run before the screenshot is taken; at least 1 when <see cref="ScreenshotPath"/> is set.</summary>
    public int ScreenshotFrames { get; init; } = 1;

    /// <summary>
    /// When set, the host hands its frames to this script once the game has booted: the script steps the game and
    /// captures pictures itself through <see cref="IScriptedHost"/>, the window draws nothing and takes no input, and
    /// it closes when the script returns. Overrides <see cref="ScreenshotPath"/>.
    /// </summary>
    public Action<IScriptedHost>? Script { get; init; }

    /// <summary>
    /// Shown from the window's first frame until the game's own scenes draw anything. With it the game boots on the
    /// frame after the first (its set-up and first scene no longer stand between the window opening and a picture on
    /// screen), so a screenshot of N frames has N - 1 ticks of the game. The pictures start rasterising when the host
    /// is made; one that cannot be read is left out with a warning.
    /// </summary>
    public FirstPicture? FirstPicture { get; init; }

    /// <summary>A TTF to use instead of the installed fonts (see <see cref="Rendering.FontLibrary.Load"/>).</summary>
    public string? FontPath { get; init; }

    /// <summary>The wall clock; the system clock when null.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>
    /// Frames per second at most while the window is unfocused or minimised, so a game nobody looks at does not keep
    /// a core busy drawing; 0 keeps the game's own rate. <see cref="KeepFrameRate"/> can hold the full rate.
    /// </summary>
    public int InactiveFrameRate { get; init; } = 10;

    /// <summary>Asked once per frame: true keeps the game's own rate while the window is inactive (a run is playing).</summary>
    public Func<GameRuntime, bool>? KeepFrameRate { get; init; }

    /// <summary>A frame never advances the game by more than this many seconds (a stall or a drag of the window).</summary>
    public float MaxFrameDelta { get; init; } = 0.1f;

    internal void Validate()
    {
        if (Width <= 0 || Height <= 0) throw new ArgumentOutOfRangeException(nameof(Width), $"The window size must be positive, not {Width}x{Height}.");
        if (ScreenshotPath != null && ScreenshotFrames < 1)
            throw new ArgumentOutOfRangeException(nameof(ScreenshotFrames), ScreenshotFrames, "A screenshot needs at least one frame.");
        if (InactiveFrameRate < 0) throw new ArgumentOutOfRangeException(nameof(InactiveFrameRate), InactiveFrameRate, "The inactive frame rate must be 0 (no cap) or more.");
        if (!(MaxFrameDelta > 0)) throw new ArgumentOutOfRangeException(nameof(MaxFrameDelta), MaxFrameDelta, "The frame delta cap must be positive.");
    }
}
