using DeepCast.Engine.Input;
using DeepCast.Engine.Physics;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Engine.Tweens;

namespace DeepCast.Engine.Hosting;

/// <summary>
/// One game's runtime: scenes, time, the routine scheduler, tweens, physics and input, advanced one frame at a
/// time by a host. Frame order: Start for new components, fixed steps (FixedUpdate then physics, 50 Hz), Update,
/// routines, tweens, LateUpdate, then end of frame (destroys, scene loads). One thread runs it.
/// </summary>
public sealed partial class GameRuntime : IDisposable
{
    [ThreadStatic] private static GameRuntime? _current;

    /// <summary>At most this many fixed steps run in one frame, so a long stall does not spiral.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private readonly SynchronizationContext? _previousContext;
    private double _fixedAccumulator;
    private bool _quitting;
    private bool _disposed;

    /// <summary>
    /// A runtime on <paramref name="clock"/> (the system clock when null). It becomes the calling thread's current
    /// runtime at once, with its scheduler as the thread's synchronization context.
    /// </summary>
    public GameRuntime(TimeProvider? clock = null)
    {
        _previousContext = SynchronizationContext.Current;
        Clock = clock ?? TimeProvider.System;
        Time = new FrameTime();
        Scheduler = new FrameScheduler(Time);
        Scheduler.UnhandledException += e => Log.Error(e);
        Scenes = new SceneManager(this);
        Tweens = new TweenEngine(Scheduler.Report);
        Physics = new PhysicsSystem(this);
        Input = new InputState();
        MakeCurrent();
    }

    /// <summary>The runtime of this thread (the game thread).</summary>
    public static GameRuntime Current =>
        _current ?? throw new InvalidOperationException("No game runtime runs on this thread; create a host first.");

    /// <summary>
    /// Whether a runtime is current on this thread (code that may run outside the game asks before
    /// <see cref="Current"/>).
    /// </summary>
    public static bool HasCurrent => _current != null;

    /// <summary>The frame's time values; moved on at the start of each frame by <see cref="Tick"/>.</summary>
    public FrameTime Time { get; }

    /// <summary>The wall clock (local time) behind timers and days; a test host puts a fake clock here.</summary>
    public TimeProvider Clock { get; set; }

    /// <summary>Resumes routines in the update phase and receives faults that have no caller; each fault is also logged.</summary>
    public FrameScheduler Scheduler { get; }

    /// <summary>Loads and keeps the scenes; queued loads are applied at the end of the frame.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Plays the tweens, after the routines in each frame.</summary>
    public TweenEngine Tweens { get; }

    /// <summary>The physics worlds, stepped after each fixed step's FixedUpdate.</summary>
    public PhysicsSystem Physics { get; }

    /// <summary>Pointer and key state for this frame, fed by the host before the frame runs.</summary>
    public InputState Input { get; }

    /// <summary>The game's log; faults reported to the scheduler land here as errors.</summary>
    public Logger Log { get; } = new();

    /// <summary>Services shared by the whole game, by type (the host and the game register them).</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Frames per second the window host aims for; 0 or less means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the window has focus, as last reported by the host.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Whether the game is hidden or minimised, as last reported by the host.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Raised after components were told about a focus change.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised after components were told the game was hidden (true) or shown again (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised once, after components were told the application quits.</summary>
    public event Action? Quitting;

    /// <summary>Set when the game asked to close; the host ends the process at the end of the frame.</summary>
    public bool ExitRequested { get; private set; }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public void RequestExit() => ExitRequested = true;

    /// <summary>Makes this the runtime of the calling thread and installs its synchronization context.</summary>
    public void MakeCurrent()
    {
        _current = this;
        SynchronizationContext.SetSynchronizationContext(Scheduler);
    }

    /// <summary>
    /// Advances one frame by <paramref name="realDeltaSeconds"/> of real time (scaled by the time scale for game time), in
    /// the frame order above; faults of game code are reported to the scheduler, not thrown. Under a
    /// <see cref="LockstepDelta"/> it runs as many frames of that length as the gathered real time covers instead (none,
    /// one or several); while <see cref="IsTimeHeld"/> its frames pass no time. Throws
    /// <see cref="ObjectDisposedException"/> after <see cref="Dispose"/>.
    /// </summary>
    public void Tick(float realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (LockstepDelta == null)
        {
            RunFrame(realDeltaSeconds);
            return;
        }
        RunLockstep(realDeltaSeconds);
    }

    private void RunFrame(float realDeltaSeconds)
    {
        MakeCurrent();
        Time.BeginFrame(IsTimeHeld ? 0f : realDeltaSeconds);
        Input.BeginFrame();

        RunStarts();
        RunFixedSteps();
        RunStarts();
        ForEachLive(static c => c.InvokeUpdate());
        Scheduler.RunUpdatePhase();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        ForEachLive(static c => c.InvokeLateUpdate());

        EndOfFrame();
    }

    /// <summary>Reports a focus change from the host to every live component (and to the next frame's input).</summary>
    public void SetFocus(bool hasFocus)
    {
        Input.SetFocus(hasFocus);
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        foreach (var c in _live.ToArray())
            if (!c.IsDestroyed) Guard(() => c.InvokeApplicationFocus(hasFocus));
        Guard(() => FocusChanged?.Invoke(hasFocus));
    }

    /// <summary>Reports that the game was hidden or minimised (true) or shown again (false).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var c in _live.ToArray())
            if (!c.IsDestroyed) Guard(() => c.InvokeApplicationPause(paused));
        Guard(() => PauseChanged?.Invoke(paused));
    }

    /// <summary>Tells every live component the application quits; runs once.</summary>
    public void NotifyQuit()
    {
        if (_quitting) return;
        _quitting = true;
        foreach (var c in _live.ToArray())
            if (!c.IsDestroyed) Guard(c.InvokeApplicationQuit);
        Guard(() => Quitting?.Invoke());
    }

    /// <summary>Applies queued scene loads now rather than at the end of a frame (a host's boot uses it).</summary>
    internal void ApplyPendingLoads()
    {
        MakeCurrent();
        FlushDestroyQueue();
        if (!Scenes.HasPending) return;
        _fixedAccumulator = 0;
        Scenes.ApplyPending();
        FlushDestroyQueue();
    }

    /// <summary>
    /// Releases the physics worlds and, when this runtime is current, clears the thread's current runtime and puts back
    /// the synchronization context it found. Later frames throw <see cref="ObjectDisposedException"/>; a second call
    /// does nothing.
    /// </summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Physics.Dispose();
        if (_current == this) _current = null;
        if (SynchronizationContext.Current == Scheduler) SynchronizationContext.SetSynchronizationContext(_previousContext);
    }

    private void EndOfFrame() => ApplyPendingLoads();

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.EnterFixedStep();
            ForEachLive(static c => c.InvokeFixedUpdate());
            Physics.Step(Time.FixedDeltaTime);
            Time.ExitFixedStep();
        }
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = 0;
    }

    private void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) { Scheduler.Report(e); }
    }
}
