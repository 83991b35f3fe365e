using DeepCast.Platform;

namespace DeepCast.Testing.Fakes;

/// <summary>How <see cref="RecordingSavedGames"/> answers a commit.</summary>
public enum SavedGamesMode
{
    /// <summary>Hands the commit on to the game's own writer (the cloud copy when signed in, else the local copy).</summary>
    PassThrough,
    Succeed,
    Fail,
    /// <summary>Keeps the answers in <see cref="RecordingSavedGames.Pending"/> for the test to give later.</summary>
    Defer,
}

/// <summary>
/// The saved games the save record commits to: records every commit's text, then answers as <see cref="Mode"/>
/// says. The game test host puts it in front of the game's own writer.
/// </summary>
public sealed class RecordingSavedGames : ISavedGamesWriter
{
    public SavedGamesMode Mode { get; set; }

    /// <summary>The writer commits are handed to in <see cref="SavedGamesMode.PassThrough"/>.</summary>
    public ISavedGamesWriter? Inner { get; set; }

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
            case SavedGamesMode.Defer: Pending.Add((onSuccess, onFailure)); break;
            default: (Inner ?? new SignedOutSavedGames()).Commit(name, text, onSuccess, onFailure); break;
        }
    }
}
