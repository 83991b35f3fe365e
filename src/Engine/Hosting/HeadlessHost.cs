using System.Runtime.CompilerServices;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Engine.Timing;
using Microsoft.Extensions.Time.Testing;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Hosting;

/// <summary>Settings of a <see cref="HeadlessHost"/>.</summary>
public sealed record HeadlessHostOptions
{
    /// <summary>Real seconds per frame.</summary>
    public float FrameDelta { get; init; } = 1f / 60f;

    /// <summary>Local time the fake clock starts at (its local zone is UTC, so local and UTC read the same).</summary>
    public DateTime StartTime { get; init; } = new(2025, 1, 6, 12, 0, 0, DateTimeKind.Local);

    /// <summary>Each frame moves the fake clock on by the frame's real delta.</summary>
    public bool ClockFollowsFrames { get; init; } = true;

    /// <summary>Size of the virtual screen scripted pointer positions refer to (the UI's reference resolution).</summary>
    public Point ScreenSize { get; init; } = new(1080, 1920);

    /// <summary>Rethrow the first fault of a frame from the call that ran it (on: a test fails on a fault of the game).</summary>
    public bool ThrowOnUnhandledException { get; init; } = true;

    /// <summary>Copies log lines to standard error (off: tests stay quiet).</summary>
    public bool LogToConsole { get; init; }
}

/// <summary>
/// The normal runtime with no window, no audio device and a fixed time step, on a <see cref="FakeTimeProvider"/>.
/// Tests boot a game with a setup callback and drive it frame by frame with scripted input.
/// <code>
/// using var host = new HeadlessHost(rt => rt.Scenes.Register(new SceneDefinition("Start", 0, BuildStart)));
/// host.Pointer.Click(540, 1500);
/// host.RunUntil(() => host.Runtime.Scenes.ActiveScene.Name == "GameScene");
/// </code>
/// </summary>
public sealed class HeadlessHost : GameHost
{
    /// <summary>
    /// Builds the runtime on a fake clock and boots the game at once: <paramref name="setup"/> runs and the first scene
    /// is built before the constructor returns, before any frame. Throws <see cref="ArgumentOutOfRangeException"/> for
    /// a frame delta that is not positive, and rethrows a fault of the boot.
    /// </summary>
    public HeadlessHost(Action<GameRuntime>? setup = null, HeadlessHostOptions? options = null)
        : this(options ?? new HeadlessHostOptions(), setup)
    {
    }

    private HeadlessHost(HeadlessHostOptions options, Action<GameRuntime>? setup) : base(FakeClockExtensions.StartingAt(options.StartTime))
    {
        if (!(options.FrameDelta > 0)) throw new ArgumentOutOfRangeException(nameof(options), options.FrameDelta, "The frame delta must be positive.");
        Clock = (FakeTimeProvider)Runtime.Clock;
        FrameDelta = options.FrameDelta;
        ClockFollowsFrames = options.ClockFollowsFrames;
        ThrowOnUnhandledException = options.ThrowOnUnhandledException;
        Runtime.Log.WriteToConsole = options.LogToConsole;
        Runtime.Input.ScreenSize = options.ScreenSize;
        Pointer = new ScriptedPointer(this);
        Keyboard = new ScriptedKeyboard(this);
        GamePad = new ScriptedGamePad(this);
        Boot(setup);
    }

    /// <summary>The wall clock the game reads; set or advance it freely.</summary>
    public FakeTimeProvider Clock { get; }

    /// <summary>Real seconds each frame lasts; a change applies from the next frame on.</summary>
    public float FrameDelta { get; set; }

    /// <summary>
    /// Whether each frame first moves <see cref="Clock"/> on by <see cref="FrameDelta"/>; off, the clock moves only
    /// when the test moves it.
    /// </summary>
    public bool ClockFollowsFrames { get; set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount => Runtime.Time.FrameCount;

    /// <summary>Mouse or finger input; each action runs the frames it needs.</summary>
    public ScriptedPointer Pointer { get; }

    /// <summary>Key input; each action runs the frames it needs.</summary>
    public ScriptedKeyboard Keyboard { get; }

    /// <summary>Gamepad input; each action runs the frames it needs.</summary>
    public ScriptedGamePad GamePad { get; }

    /// <summary>Runs one frame: clock, update, draw hook; rethrows the frame's first fault.</summary>
    public void RunFrame()
    {
        if (ClockFollowsFrames) Clock.Advance(TimeSpan.FromTicks((long)Math.Round(FrameDelta * (double)TimeSpan.TicksPerSecond)));
        TickFrame(FrameDelta);
        DrawFrame();
    }

    /// <summary>
    /// Runs <paramref name="frames"/> frames one after another (none for 0); a negative count throws
    /// <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public void RunFrames(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of real time.</summary>
    public void RunSeconds(float seconds) => RunFrames(FramesFor(seconds));

    /// <summary>
    /// Runs frames until the game's scaled clock has moved on by <paramref name="seconds"/> (the time tweens and
    /// routines of game time see); returns the frames run. While the time scale is 0 game time stands still, so
    /// this throws <see cref="HeadlessTimeoutException"/> after <paramref name="maxFrames"/>.
    /// </summary>
    public int RunGameSeconds(float seconds, int maxFrames = 6000)
    {
        if (!(seconds >= 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Seconds must be 0 or more.");
        var end = Runtime.Time.TotalTime + seconds;
        // Float frame deltas add up to a hair under an exact sum; a microsecond is far below one frame.
        return RunUntil(() => Runtime.Time.TotalTime >= end - 1e-6, maxFrames,
            $"{seconds} s of game time (time scale {Runtime.Time.TimeScale})");
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds (checked before the first frame and after each);
    /// returns the frames run. Throws <see cref="HeadlessTimeoutException"/> naming the condition when it still
    /// fails after <paramref name="maxFrames"/>.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600,
        [CallerArgumentExpression(nameof(condition))] string? description = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var frames = 0; ; frames++)
        {
            if (condition()) return frames;
            if (frames == maxFrames)
                throw new HeadlessTimeoutException(
                    $"'{description}' did not hold within {maxFrames} frames ({maxFrames * FrameDelta:0.##} s); now at frame {FrameCount}.");
            RunFrame();
        }
    }

    /// <summary>
    /// Runs frames until the condition holds, pausing a millisecond of real time after each, so that work on other
    /// threads (pictures rasterised on workers, HTTP, files) can finish meanwhile. The bound is wall-clock time, a
    /// guard against hanging and not a measurement; past it a <see cref="TimeoutException"/> names what was awaited.
    /// </summary>
    public int RunUntilReal(Func<bool> condition, double timeoutSeconds = 30,
        [CallerArgumentExpression(nameof(condition))] string? description = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var frames = 0; ; frames++)
        {
            if (condition()) return frames;
            if (watch.Elapsed.TotalSeconds > timeoutSeconds)
                throw new TimeoutException($"'{description}' did not hold within {timeoutSeconds} s of real time; now at frame {FrameCount}.");
            RunFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Runs frames until the task is done and rethrows its fault, if any; throws <see cref="HeadlessTimeoutException"/>
    /// after <paramref name="maxFrames"/>.
    /// </summary>
    public void Await(Task task, int maxFrames = 600, [CallerArgumentExpression(nameof(task))] string? description = null)
    {
        RunUntil(() => task.IsCompleted, maxFrames, description + " completes");
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Runs frames until the task is done and returns its result (rethrowing its fault); throws
    /// <see cref="HeadlessTimeoutException"/> after <paramref name="maxFrames"/>.
    /// </summary>
    public T Await<T>(Task<T> task, int maxFrames = 600, [CallerArgumentExpression(nameof(task))] string? description = null)
    {
        RunUntil(() => task.IsCompleted, maxFrames, description + " completes");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Runs one named step of a flow; a failure inside names the step.</summary>
    public void Step(string name, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            throw new HeadlessStepException($"Step '{name}' failed at frame {FrameCount}: {e.Message}", e);
        }
    }

    internal int FramesFor(float seconds)
    {
        if (!(seconds >= 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Seconds must be 0 or more.");
        return (int)Math.Ceiling(seconds / FrameDelta - 1e-4);
    }
}
