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
    private readonly DataFileReader _reader;
    private bool _failing;

    public FileSavedGames(string folder, Logger log, TimeProvider? clock = null)
    {
        Folder = Path.GetFullPath(folder);
        _log = log;
        _reader = new DataFileReader(clock ?? TimeProvider.System, log);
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

    // Each request answers exactly once, after its own work: a callback that throws is the caller's fault, and
    // must neither be taken for a failed request nor be answered a second time.
    public void Open(string name, Action<SavedGameStatus, SavedGame?> callback)
    {
        var path = PathOf(name);
        SavedGame? game = null;
        try
        {
            game = new SavedGame(name, File.Exists(path) ? File.GetLastWriteTimeUtc(path) : null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail("open", path, e);
        }
        callback(game == null ? SavedGameStatus.Failed : SavedGameStatus.Success, game);
    }

    /// <summary>A file that cannot be read is moved aside (its bytes kept) and the read fails.</summary>
    public void Read(SavedGame game, Action<SavedGameStatus, byte[]?> callback)
    {
        var path = PathOf(game.Name);
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            callback(SavedGameStatus.Success, []);
            return;
        }
        var read = _reader.TryRead(path, "the saved game", bytes => bytes, out var data);
        callback(read ? SavedGameStatus.Success : SavedGameStatus.Failed, read ? data : null);
    }

    public void Commit(SavedGame game, byte[] data, Action<SavedGameStatus> callback)
    {
        var path = PathOf(game.Name);
        var status = SavedGameStatus.Success;
        try
        {
            AtomicFile.WriteAllBytes(path, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail("write", path, e);
            status = SavedGameStatus.Failed;
        }
        if (status == SavedGameStatus.Success) _failing = false;
        callback(status);
    }

    // Once until a request gets through again: while the disk is full every save would say the same.
    private void Fail(string what, string path, Exception e)
    {
        if (!_failing) _log.Warning($"Could not {what} the saved game '{path}': {e.Message}");
        _failing = true;
    }
}
