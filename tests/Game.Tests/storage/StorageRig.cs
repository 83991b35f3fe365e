/*
 * Lets a storage test choose how cloud commits answer and then see what was sent. Mode decides
 * whether Commit calls the success callback, calls the failure callback, or keeps both in Pending
 * for the test to call later. Commit notes the text before it answers, so Saves counts attempts,
 * failed ones included.
 */
using DeepCast.Engine.Timing;
using DeepCast.Platform;
using DeepCast.Storage;
using Microsoft.Extensions.Time.Testing;

namespace DeepCast.Tests.Storage;

/// <summary>A record wired to a manual clock, in-memory settings and a saved-games writer that records commits.</summary>
internal sealed class StorageRig
{
    public static readonly DateTime Start = new(2025, 3, 14, 9, 26, 53);

    public StorageRig(SavedGamesMode mode = SavedGamesMode.Fail)
    {
        // Must come before Storage, which takes it as an argument. Clock and Local are already
        // set, because property initializers run before the constructor body.
        SavedGames = new RecordingSavedGames { Mode = mode };
        Storage = new DataStorage(Clock, SavedGames, Local);
    }

    public FakeTimeProvider Clock { get; } = new(Start);

    public InMemoryKeyValueSettings Local { get; } = new();

    public RecordingSavedGames SavedGames { get; }

    public DataStorage Storage { get; }

    public int Saves => SavedGames.Commits.Count;
}

internal enum SavedGamesMode
{
    Fail,
    Succeed,
    Defer,
}

internal sealed class RecordingSavedGames : ISavedGamesWriter
{
    public SavedGamesMode Mode { get; set; }

    public List<(string Name, string Text)> Commits { get; } = new();

    /// <summary>The answers of deferred commits, in commit order.</summary>
    public List<(Action Succeed, Action Fail)> Pending { get; } = new();

    public void Commit(string name, string text, Action onSuccess, Action onFailure)
    {
        Commits.Add((name, text));
        switch (Mode)
        {
            case SavedGamesMode.Succeed: onSuccess(); break;
            case SavedGamesMode.Fail: onFailure(); break;
            default: Pending.Add((onSuccess, onFailure)); break;
        }
    }
}
