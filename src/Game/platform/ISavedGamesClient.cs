namespace DeepCast.Platform;

/// <summary>The outcome of a saved-games request; only <see cref="Success"/> is told apart by the game.</summary>
public enum SavedGameStatus
{
    Success = 0,
    Failed = 1,
}

/// <summary>An opened saved game: what a read or a commit refers to.</summary>
public sealed record SavedGame(string Name, DateTime? LastModifiedUtc);

/// <summary>
/// The platform's saved games: open by name, read the opened game's data, commit new data to it. Opening
/// resolves conflicts by keeping the most recently saved version. Callbacks run on the game thread, at once
/// or in a later frame.
/// </summary>
public interface ISavedGamesClient
{
    void Open(string name, Action<SavedGameStatus, SavedGame?> callback);

    /// <summary>The game's data; a game never committed has no data (an empty array).</summary>
    void Read(SavedGame game, Action<SavedGameStatus, byte[]?> callback);

    void Commit(SavedGame game, byte[] data, Action<SavedGameStatus> callback);
}
