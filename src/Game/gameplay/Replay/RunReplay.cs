using DeepCast.Engine.Hosting;

namespace DeepCast.Gameplay.Replay;

/// <summary>
/// A replay asked for: the next run scene built plays <see cref="Recording"/> instead of the player's input, from
/// the recorded seed and clock, and then says whether it went the same way (<see cref="Finished"/>). The desktop's
/// <c>--replay FILE</c> installs one before the game opens the run scene on the recorded save; a test installs one
/// the same way on the game test host. The save itself must already be the recorded one (<see cref="RunRecording.Save"/>).
/// </summary>
public sealed class RunReplay
{
    private bool _taken;

    private RunReplay(RunRecording recording) => Recording = recording;

    public RunRecording Recording { get; }

    /// <summary>Whether the run scene took the replay up.</summary>
    public bool IsStarted => _taken;

    /// <summary>The verdict, once the replayed run scene has closed.</summary>
    public ReplayResult? Result { get; private set; }

    /// <summary>Raised once, when the replayed run scene closes, with the verdict.</summary>
    public event Action<ReplayResult>? Finished;

    /// <summary>Asks for <paramref name="recording"/> to be played by the next run scene of <paramref name="runtime"/>.</summary>
    public static RunReplay Install(GameRuntime runtime, RunRecording recording)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(recording);
        var replay = new RunReplay(recording);
        runtime.Services.Add(replay);
        return replay;
    }

    /// <summary>The replay asked for in <paramref name="runtime"/>, if any.</summary>
    public static RunReplay? Of(GameRuntime runtime) => runtime.Services.TryGet<RunReplay>();

    /// <summary>The recording, for the first run scene that asks; null afterwards (later runs are played).</summary>
    internal RunRecording? TakePending()
    {
        if (_taken) return null;
        _taken = true;
        return Recording;
    }

    internal void Report(ReplayResult result)
    {
        if (Result != null) return;
        Result = result;
        Finished?.Invoke(result);
    }
}

/// <summary>
/// How a replay went: <see cref="Matched"/> when every checkpoint, the number of steps and the outcome came out as
/// recorded; otherwise <see cref="DivergedAt"/> is the first step that went another way (null when only the outcome
/// differs). <see cref="Summary"/> says it in a sentence.
/// </summary>
public sealed record ReplayResult(bool Matched, int? DivergedAt, RunOutcome? Outcome, string Summary);
