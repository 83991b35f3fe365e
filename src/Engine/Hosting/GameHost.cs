using System.Runtime.ExceptionServices;

namespace DeepCast.Engine.Hosting;

/// <summary>
/// What every host does around a <see cref="GameRuntime"/>: boot the game (setup, then build index 0), run frames,
/// run the draw hook, and optionally rethrow the first unhandled fault of a frame. A window host derives from it
/// and calls <see cref="Boot"/> once, then <see cref="TickFrame"/> and <see cref="DrawFrame"/> per frame.
/// </summary>
public abstract class GameHost : IDisposable
{
    private Exception? _firstFault;
    private bool _booted;

    /// <summary>
    /// Creates the runtime on <paramref name="clock"/> (the system clock when null) and makes it current on the calling
    /// thread; the game boots only in <see cref="Boot"/>.
    /// </summary>
    protected GameHost(TimeProvider? clock = null)
    {
        Runtime = new GameRuntime(clock);
        Runtime.Scheduler.UnhandledException += OnFault;
    }

    /// <summary>The runtime this host drives, made by the constructor.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>Runs after each frame's update with the runtime (draw code; headless, with a null renderer).</summary>
    public Action<GameRuntime>? DrawHook { get; set; }

    /// <summary>
    /// When true, the first exception that escaped game code during a frame (a routine, a callback, a component)
    /// is rethrown at the end of that frame instead of only being logged.
    /// </summary>
    public bool ThrowOnUnhandledException { get; set; }

    /// <summary>True once <see cref="Boot"/> was called, even when its setup failed.</summary>
    public bool IsBooted => _booted;

    /// <summary>Tells the game it quits (OnApplicationQuit, once).</summary>
    public void Quit() => Runtime.NotifyQuit();

    /// <summary>Disposes the runtime; no frame can run after it. Quitting is not reported here: call <see cref="Quit"/> first.</summary>
    public virtual void Dispose()
    {
        Runtime.Scheduler.UnhandledException -= OnFault;
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Runs <paramref name="setup"/> (register scenes and services), then loads the first scene at once, so its
    /// objects are awake before the first frame: the scene the setup queued a load of, else build index 0. Runs once.
    /// </summary>
    protected void Boot(Action<GameRuntime>? setup)
    {
        if (_booted) throw new InvalidOperationException("The game was booted already.");
        _booted = true;
        Runtime.MakeCurrent();
        setup?.Invoke(Runtime);
        if (!Runtime.Scenes.IsLoading && Runtime.Scenes.GetDefinition(0) != null) _ = Runtime.Scenes.LoadScene(0);
        Runtime.ApplyPendingLoads();
        ThrowFirstFault();
    }

    /// <summary>Updates one frame by <paramref name="realDeltaSeconds"/> of real time.</summary>
    protected void TickFrame(float realDeltaSeconds)
    {
        Runtime.Tick(realDeltaSeconds);
        ThrowFirstFault();
    }

    /// <summary>Runs the draw hook; a fault in it counts as a fault of the frame.</summary>
    protected void DrawFrame()
    {
        if (DrawHook == null) return;
        try
        {
            DrawHook(Runtime);
        }
        catch (Exception e) when (!ThrowOnUnhandledException)
        {
            Runtime.Scheduler.Report(e);
        }
    }

    private void OnFault(Exception e)
    {
        if (ThrowOnUnhandledException) _firstFault ??= e;
    }

    private void ThrowFirstFault()
    {
        if (_firstFault is not { } e) return;
        _firstFault = null;
        ExceptionDispatchInfo.Throw(e);
    }
}
