using DeepCast.Platform;

namespace DeepCast.Testing.Fakes;

/// <summary>
/// Every stand-in for the outside world, in one place; the game test host wires each into the game the way the
/// desktop wires the real one. Change them before or while the game runs.
/// </summary>
public sealed class TestFakes
{
    /// <summary>The network: reachable unless a test says otherwise.</summary>
    public FakeReachability Reachability { get; } = new();

    /// <summary>Every commit of the save record, handed on to the game's own writer unless a test says otherwise.</summary>
    public RecordingSavedGames SavedGames { get; } = new();

    /// <summary>The device's key-value settings, where the local copy of the save lives.</summary>
    public InMemoryKeyValueSettings Settings { get; } = new();

    public InMemoryAnalytics Analytics { get; } = new();

    /// <summary>The backup service's HTTP, unless the host was pointed at a real service.</summary>
    public RecordingHandler Http { get; } = new();

    public FakeRewardedVideo Video { get; } = new();

    /// <summary>The advertising network: nothing loaded unless a test loads it.</summary>
    public ScriptedAdNetwork Ads { get; } = new();
}
