using DeepCast.Core.Types;
using DeepCast.Engine.Input;

namespace DeepCast.Gameplay.Replay;

/// <summary>
/// One run as it was played: what it started from (the save, the activated bonuses, the seed, the clock) and what the
/// player did in each of its steps, plus where the hook was now and then and how the run ended, so that a replay
/// can say whether it went the same way. Written to the data folder after every run; <c>--replay FILE</c> plays it.
/// </summary>
public sealed record RunRecording
{
    /// <summary>The version of the file's layout this build writes and reads.</summary>
    public const int FormatVersion = 1;

    /// <summary>The build that played the run (its informational version); a replay by another build may go elsewhere.</summary>
    public string Game { get; init; } = "";

    /// <summary>The seed every random source of the run was seeded with when the run scene was built.</summary>
    public required int Seed { get; init; }

    /// <summary>The wall clock at the run's first step; the run's clock moves on by one step per step from there.</summary>
    public required DateTimeOffset StartedAt { get; init; }

    /// <summary>Real seconds of every step (every frame of the run lasts exactly this long).</summary>
    public required float StepSeconds { get; init; }

    /// <summary>The save-state record (its JSON) as the run scene found it.</summary>
    public required string Save { get; init; }

    /// <summary>Bonuses already switched on for the run when its scene was built, in activation order.</summary>
    public IReadOnlyList<BonusActivation> Bonuses { get; init; } = [];

    /// <summary>How many steps the run scene lasted.</summary>
    public required int Steps { get; init; }

    /// <summary>The input of every step, as the run read it (see <see cref="InputTrack"/>).</summary>
    public required InputTrack Input { get; init; }

    /// <summary>The steps at which the "no connection" overlay came up or went away during the run.</summary>
    public IReadOnlyList<ConnectionChange> Connection { get; init; } = [];

    /// <summary>Where the hook was every <see cref="RunRecorder.CheckpointSteps"/> steps, from the first.</summary>
    public IReadOnlyList<RunCheckpoint> Checkpoints { get; init; } = [];

    /// <summary>How the run ended; null when the game closed before the run scene did.</summary>
    public RunOutcome? Outcome { get; init; }
}

/// <summary>A bonus switched on for the run, with the amount that will be consumed.</summary>
public readonly record struct BonusActivation(BonusesTypes Type, int Value);

/// <summary>The overlay came up (<paramref name="Shown"/>) or went away at the start of <paramref name="Step"/>.</summary>
public readonly record struct ConnectionChange(int Step, bool Shown);

/// <summary>The hook's position and status at the end of <paramref name="Step"/>.</summary>
public readonly record struct RunCheckpoint(int Step, float X, float Y, HookStatus Status);

/// <summary>How a run ended.</summary>
public enum RunEnding
{
    /// <summary>The reward was taken.</summary>
    Taken = 0,

    /// <summary>The player went back to the lobby from the pause, giving the catch up.</summary>
    GivenUp = 1,

    /// <summary>The run scene went some other way (the game closed, another scene was opened).</summary>
    Left = 2,
}

/// <summary>
/// What a run came to: its catch as the results showed it, and what was credited when the reward was taken
/// (<see cref="CoinsTaken"/> is the catch's coins times the multiplier the player chose; <see cref="Coins"/> the
/// coins in the vault afterwards).
/// </summary>
public sealed record RunOutcome
{
    public required RunEnding Ending { get; init; }

    /// <summary>Fish in the catch (all kinds together).</summary>
    public int Fish { get; init; }

    public int Trophies { get; init; }

    public ChestTypes? Chest { get; init; }

    public float CatchCoins { get; init; }

    public float Exp { get; init; }

    public long CoinsTaken { get; init; }

    public long Coins { get; init; }
}

/// <summary>One step's input where it differs from the step before (the first step always has one).</summary>
public readonly record struct RecordedInput(int Step, InputFrame Frame);
