using DeepCast.Engine.Hosting.Testing;
using DeepCast.Platform;
using DeepCast.Storage;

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

    /// <summary>The device's key-value settings, where the local copy of the save lives; they can fill up like a disk.</summary>
    public FakeSettings Settings { get; } = new();

    public InMemoryAnalytics Analytics { get; } = new();

    /// <summary>The backup service's HTTP, unless the host was pointed at a real service.</summary>
    public RecordingHandler Http { get; } = new();

    public FakeRewardedVideo Video { get; } = new();

    /// <summary>The advertising network: nothing loaded unless a test loads it.</summary>
    public ScriptedAdNetwork Ads { get; } = new();

    // The store's purchases get their fake here when the game has a store, wired in GameTestHost.Install.

    /// <summary>The local time the clock of <see cref="Record"/> stands at unless a test gives its own.</summary>
    public static readonly DateTime RecordStart = new(2025, 3, 14, 9, 26, 53);

    /// <summary>
    /// A save record over these fakes alone, with no game around it: for unit tests of the record itself. With no
    /// game to hand them on to, <see cref="SavedGames"/> fails every commit (as signed out) unless its mode says
    /// otherwise. Its clock is <paramref name="clock"/>, else a fake one standing at <see cref="RecordStart"/>.
    /// </summary>
    public DataStorage Record(TimeProvider? clock = null) => new(clock ?? FakeClockExtensions.StartingAt(RecordStart), SavedGames, Settings);
}
