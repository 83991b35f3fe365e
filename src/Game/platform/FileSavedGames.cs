using DeepCast.Engine.Hosting;

namespace DeepCast.Platform;

/// <summary>
/// The desktop stand-in for the platform's saved games: one file per saved game in a folder of the data folder.
/// A commit replaces the file atomically, so the file is always one whole version, the most recently saved one,
/// which is what opening with the platform's conflict resolution returns. Requests finish at once.
/// </summary>
public sealed class FileSavedGames : ISavedGamesClient
{
    public const string DefaultFolderName = "savedgames";
    public const string Extension = ".save";

    private readonly Logger _log;

    public FileSavedGames(string folder, Logger log)
    {
        Folder = Path.GetFullPath(folder);
        _log = log;
    }

    public string Folder { get; }

    /// <summary>The file that holds a saved game.</summary>
    public string PathOf(string name)
    {
        // The name becomes a file name, so nothing that could leave the folder is allowed.
        if (string.IsNullOrEmpty(name) || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
            throw new ArgumentException($"'{name}' is not a saved-game name (letters, digits, '_' and '-' only).", nameof(name));
        return Path.Combine(Folder, name + Extension);
    }

    public void Open(string name, Action<SavedGameStatus, SavedGame?> callback)
    {
        var path = PathOf(name);
        try
        {
            callback(SavedGameStatus.Success, new SavedGame(name, File.Exists(path) ? File.GetLastWriteTimeUtc(path) : null));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail("open", path, e);
            callback(SavedGameStatus.Failed, null);
        }
    }

    public void Read(SavedGame game, Action<SavedGameStatus, byte[]?> callback)
    {
        var path = PathOf(game.Name);
        byte[] data;
        try
        {
            data = File.Exists(path) ? File.ReadAllBytes(path) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail("read", path, e);
            callback(SavedGameStatus.Failed, null);
            return;
        }
        callback(SavedGameStatus.Success, data);
    }

    public void Commit(SavedGame game, byte[] data, Action<SavedGameStatus> callback)
    {
        var path = PathOf(game.Name);
        try
        {
            AtomicFile.WriteAllBytes(path, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail("write", path, e);
            callback(SavedGameStatus.Failed);
            return;
        }
        callback(SavedGameStatus.Success);
    }

    private void Fail(string what, string path, Exception e) =>
        _log.Warning($"Could not {what} the saved game '{path}': {e.Message}");
}
