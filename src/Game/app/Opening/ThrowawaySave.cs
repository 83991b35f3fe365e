using DeepCast.Engine.Hosting;
using DeepCast.Online;
using DeepCast.Platform;
using DeepCast.Storage;

namespace DeepCast.App.Opening;

/// <summary>
/// The data folder of a game started on a save from outside, so that the player's own save is never overwritten:
/// a fresh folder under the system's temporary folder holding a copy of the player's settings and profile, with
/// the given record as the local copy of the save. Everything the game then writes (the save's copies, the backup
/// database, analytics) lands there. Disposing deletes it.
/// </summary>
public sealed class ThrowawaySave : IDisposable
{
    private ThrowawaySave(DataFolder folder) => Folder = folder;

    public DataFolder Folder { get; }

    /// <summary>
    /// Copies what the game reads from <paramref name="player"/>'s folder (settings, profile; not the saved games
    /// nor the backup database, which would outweigh the given record) and stores <paramref name="record"/> as the
    /// local copy. A standalone backup service named in the settings is dropped: a backup of this record must not
    /// replace the player's there.
    /// </summary>
    public static ThrowawaySave Create(DataFolder player, string record, Logger log)
    {
        var folder = new DataFolder(Path.Combine(Path.GetTempPath(), "deepcast-save-" + Guid.NewGuid().ToString("N")));
        folder.EnsureExists();
        var save = new ThrowawaySave(folder);
        try
        {
            CopyIfPresent(player, folder, JsonFileKeyValueSettings.DefaultFileName);
            CopyIfPresent(player, folder, FilePlayerProfileStore.DefaultFileName);
            var settings = new JsonFileKeyValueSettings(folder.GetFilePath(JsonFileKeyValueSettings.DefaultFileName), TimeProvider.System, log);
            settings.Delete(OnlineOptions.BackupUrlSetting);
            settings.Set(DataStorage.STORAGE_KEY, record);
        }
        catch
        {
            save.Dispose();
            throw;
        }
        return save;
    }

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Folder.Path)) Directory.Delete(Folder.Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in the temporary folder, where the system clears it; the player's folder is untouched either way.
        }
    }

    // File.Copy keeps the file's permissions, so the profile stays readable by its owner only.
    private static void CopyIfPresent(DataFolder from, DataFolder to, string name)
    {
        var source = from.GetFilePath(name);
        if (File.Exists(source)) File.Copy(source, to.GetFilePath(name));
    }
}
