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
public sealed class GameRuntime : IDisposable
{
    [ThreadStatic] private static GameRuntime? _current;

    /// <summary>At most this many fixed steps run in one frame, so a long stall does not spiral.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private readonly List<Component> _live = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<object> _destroyQueue = new();
    private double _fixedAccumulator;
    private bool _quitting;

    public GameRuntime(IClock? clock = null)
    {
        Clock = clock ?? SystemClock.Instance;
        Time = new FrameTime();
        Scheduler = new FrameScheduler(Time);
        Scheduler.UnhandledException += e => Log.Error(e);
        Scenes = new SceneManager(this);
        Tweens = new TweenEngine();
        Physics = new PhysicsSystem(this);
        Input = new InputState();
        MakeCurrent();
    }

    /// <summary>The runtime of this thread (the game thread).</summary>
    public static GameRuntime Current =>
        _current ?? throw new InvalidOperationException("No game runtime runs on this thread; create a host first.");

    public static bool HasCurrent => _current != null;

    public FrameTime Time { get; }

    public IClock Clock { get; set; }

    public FrameScheduler Scheduler { get; }

    public SceneManager Scenes { get; }

    public TweenEngine Tweens { get; }

    public PhysicsSystem Physics { get; }

    public InputState Input { get; }

    public Logger Log { get; } = new();

    /// <summary>Services shared by the whole game, by type (the host and the game register them).</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Whether the window has focus, as last reported by the host.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised after components were told about a focus change.</summary>
    public event Action<bool>? FocusChanged;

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

    /// <summary>Advances one frame by <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Tick(float realDeltaSeconds)
    {
        MakeCurrent();
        Time.BeginFrame(realDeltaSeconds);
        Input.BeginFrame();

        RunStarts();
        RunFixedSteps();
        RunStarts();
        ForEachLive(static c => c.Update());
        Scheduler.RunUpdatePhase();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        ForEachLive(static c => c.LateUpdate());

        EndOfFrame();
    }

    /// <summary>Reports a focus change from the host to every live component.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        foreach (var c in _live.ToArray())
            if (!c.IsDestroyed) Guard(() => c.OnApplicationFocus(hasFocus));
        FocusChanged?.Invoke(hasFocus);
    }

    /// <summary>Tells every live component the application quits; runs once.</summary>
    public void NotifyQuit()
    {
        if (_quitting) return;
        _quitting = true;
        foreach (var c in _live.ToArray())
            if (!c.IsDestroyed) Guard(c.OnApplicationQuit);
        Quitting?.Invoke();
    }

    public void Dispose()
    {
        Physics.Dispose();
        if (_current == this) _current = null;
    }

    internal void Register(Component c)
    {
        _live.Add(c);
        _startQueue.Add(c);
    }

    internal void QueueDestroy(GameObject go)
    {
        var wasActive = go.ActiveInHierarchy;
        go.MarkDestroyed();
        _destroyQueue.Add((go, wasActive));
    }

    internal void QueueDestroy(Component c)
    {
        if (c.IsDestroyed) return;
        var wasActive = c.GameObject.ActiveInHierarchy;
        c.MarkDestroyed();
        _destroyQueue.Add((c, wasActive));
    }

    /// <summary>Runs the queued destroys now (end of frame, or before a scene is replaced).</summary>
    internal void FlushDestroyQueue()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var item in batch)
            {
                switch (item)
                {
                    case ValueTuple<GameObject, bool> g:
                        Guard(() => g.Item1.FinishDestroy(g.Item2));
                        break;
                    case ValueTuple<Component, bool> c:
                        Guard(() => c.Item1.FinishDestroy(c.Item2));
                        break;
                }
            }
        }
        _live.RemoveAll(static c => c.IsDestroyed);
    }

    private void EndOfFrame()
    {
        FlushDestroyQueue();
        if (Scenes.HasPending)
        {
            _fixedAccumulator = 0;
            Scenes.ApplyPending();
            FlushDestroyQueue();
        }
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // Components whose object is inactive wait for their first active frame.
        var due = new List<Component>();
        _startQueue.RemoveAll(c =>
        {
            if (c.IsDestroyed) return true;
            if (!c.IsActiveAndEnabled) return false;
            due.Add(c);
            return true;
        });
        foreach (var c in due) Guard(c.CallStart);
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.EnterFixedStep();
            ForEachLive(static c => c.FixedUpdate());
            Physics.Step(Time.FixedDeltaTime);
            Time.ExitFixedStep();
        }
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = 0;
    }

    private void ForEachLive(Action<Component> call)
    {
        // Components added during the pass join next frame; destroyed ones are skipped.
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _live[i];
            if (!c.IsStarted || !c.IsActiveAndEnabled) continue;
            try { call(c); }
            catch (Exception e) { Scheduler.Report(e); }
        }
    }

    private void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) { Scheduler.Report(e); }
    }
}
