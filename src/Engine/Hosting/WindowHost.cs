using DeepCast.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Hosting;

/// <summary>
/// Runs a game in a desktop window (MonoGame, OpenGL). It boots like the headless host: the setup callback
/// registers scenes and services, then the scene with build index 0 loads. It registers the GPU texture
/// factory, the fonts, the display metrics and the scene renderer before setup runs. The window is resizable
/// and letterboxed to 9:16 (black bars); F11 toggles full screen. The mouse reaches the game as the pointer in
/// virtual pixels of the game area (1080×1920); focus changes and quitting are reported to the runtime; the
/// window closes after a frame in which the game asked to exit.
/// <code>WindowHost.Run(rt => rt.Scenes.Register(new SceneDefinition("Start", 0, BuildStart)));</code>
/// </summary>
public sealed partial class WindowHost : GameHost
{
    private readonly WindowHostOptions _options;
    private readonly Action<GameRuntime>? _setup;
    private readonly HostGame _game;
    private readonly Task<FontLibrary> _fonts;
    private readonly FirstPictureView? _firstPicture;

    /// <summary>
    /// A host for the game <paramref name="setup"/> configures; nothing opens until <see cref="Run()"/>. The options
    /// are checked here: a size that is not positive, a screenshot of fewer than one frame or a frame cap that is not
    /// positive throws <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public WindowHost(Action<GameRuntime>? setup, WindowHostOptions? options = null) : base(options?.Clock)
    {
        _options = options ?? new WindowHostOptions();
        _options.Validate();
        _setup = setup;
        // Neither needs the window: they are read on workers while it opens.
        var fontPath = _options.FontPath;
        _fonts = Task.Run(() => FontLibrary.Load(fontPath));
        if (_options.FirstPicture is { } first && _options.Script == null)
        {
            var area = DisplayMetrics.Letterbox(new Point(_options.Width, _options.Height)).Size;
            _firstPicture = new FirstPictureView(first, new DisplayMetrics(area).PixelsPerCanvasUnit, Runtime.Log);
        }
        _game = new HostGame(this);
    }

    /// <summary>The settings it runs with (the defaults when none were given).</summary>
    public WindowHostOptions Options => _options;

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Opens the window and runs the game until it closes.</summary>
    public void Run() => _game.Run();

    /// <summary>Runs a game in a window until it closes.</summary>
    public static void Run(Action<GameRuntime> setup, WindowHostOptions? options = null)
    {
        using var host = new WindowHost(setup, options);
        host.Run();
    }

    /// <summary>Closes the window after the current frame.</summary>
    public void Exit() => _game.Exit();

    /// <summary>Disposes the window's resources, then the runtime.</summary>
    public override void Dispose()
    {
        _game.Dispose();
        base.Dispose();
    }
}
