using System.Reflection;
using DeepCast.Bonuses;
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Input;
using DeepCast.Storage;

namespace DeepCast.Gameplay.Replay;

/// <summary>
/// What makes one run scene repeatable, set up before anything in it is built: its own seed for every random source,
/// frames of one fixed length, a clock that moves with those frames, and its input passing through one place, where it
/// is either recorded or, for a replay, taken from the recording. <see cref="End"/> puts the runtime back.
/// </summary>
public sealed class RunSession
{
    /// <summary>Real seconds of every frame of a run: the window's 60 frames per second.</summary>
    public const float StepSeconds = 1f / 60f;

    private readonly GameRuntime _runtime;
    private readonly TimeProvider _wallClock;
    private readonly Func<InputFrame, InputFrame> _filter;
    private readonly InputTrack.Reader? _replayInput;
    private bool _ended;

    private RunSession(GameRuntime runtime, RunRecording? replay)
    {
        _runtime = runtime;
        _wallClock = runtime.Clock;
        Replay = replay;
        Seed = replay?.Seed ?? RandomSeeding.NextRunSeed();
        Step = replay?.StepSeconds ?? StepSeconds;
        Clock = new RunClock(replay?.StartedAt ?? _wallClock.GetLocalNow(), Step);
        if (replay != null) _replayInput = replay.Input.Read();
        _filter = OnFrame;
    }

    /// <summary>The recording being replayed, or null while the run is played (and recorded).</summary>
    public RunRecording? Replay { get; }

    public int Seed { get; }

    public float Step { get; }

    public RunClock Clock { get; }

    /// <summary>The steps begun so far.</summary>
    public int Steps { get; private set; }

    /// <summary>What the player did in each step (while recording).</summary>
    public InputTrack Input { get; } = new();

    /// <summary>The save as the run found it (while recording).</summary>
    public string Save { get; private set; } = "";

    public IReadOnlyList<BonusActivation> Bonuses { get; private set; } = [];

    /// <summary>Whether a replay still has recorded steps to play.</summary>
    public bool IsReplaying => Replay != null && Steps < Replay.Steps;

    /// <summary>Raised at the start of every step, after its input is settled and before any component runs.</summary>
    public event Action<int>? StepBegun;

    /// <summary>
    /// Starts the session of a run scene being built now: the pending replay's, when one was asked for
    /// (<see cref="RunReplay"/>), else a fresh one that records.
    /// </summary>
    public static RunSession Begin(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var session = new RunSession(runtime, RunReplay.Of(runtime)?.TakePending());
        session.Install();
        return session;
    }

    /// <summary>The build that plays, as recordings name it.</summary>
    public static string GameVersion =>
        typeof(RunSession).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";

    /// <summary>Gives the runtime its own clock, frames and input back; later calls do nothing.</summary>
    public void End()
    {
        if (_ended) return;
        _ended = true;
        if (_runtime.Input.FrameFilter == _filter) _runtime.Input.FrameFilter = null;
        if (ReferenceEquals(_runtime.Clock, Clock)) _runtime.Clock = _wallClock;
        _runtime.LockstepDelta = null;
        _runtime.IsTimeHeld = false;
    }

    private void Install()
    {
        if (Replay == null)
        {
            Save = GamePlatformBridge.Storage.ToJson();
            Bonuses = ActivatedBonuses();
        }
        else if (BonusManager.HasInstance)
        {
            foreach (var bonus in Replay.Bonuses) BonusManager.Instance.Activate(bonus.Value, bonus.Type);
        }
        RandomSeeding.SeedRun(_runtime, Seed);
        _runtime.Clock = Clock;
        _runtime.LockstepDelta = Step;
        _runtime.Input.FrameFilter = _filter;
    }

    private InputFrame OnFrame(InputFrame host)
    {
        if (Steps > 0 && !_runtime.IsTimeHeld) Clock.Advance();
        var frame = _replayInput != null && IsReplaying ? _replayInput.Next() : host;
        if (Replay == null) Input.Add(frame);
        StepBegun?.Invoke(Steps);
        Steps++;
        return frame;
    }

    private static List<BonusActivation> ActivatedBonuses()
    {
        if (!BonusManager.HasInstance) return [];
        var bonuses = BonusManager.Instance;
        return Enum.GetValues<BonusesTypes>()
            .Where(bonuses.IsActivated)
            .Select(type => new BonusActivation(type, bonuses.GetActivatedValue(type)))
            .ToList();
    }
}
