namespace DeepCast.Platform;

/// <summary>
/// Writes a text to the platform's saved games under a name. For every commit exactly one of the two actions
/// runs, at once or later on the game thread: a writer that cannot commit must report the failure, or the
/// change would live only in memory.
/// </summary>
public interface ISavedGamesWriter
{
    void Commit(string name, string text, Action onSuccess, Action onFailure);
}

/// <summary>The writer while nobody is signed in to the game services: every commit fails at once.</summary>
public sealed class SignedOutSavedGames : ISavedGamesWriter
{
    public void Commit(string name, string text, Action onSuccess, Action onFailure) => onFailure();
}
