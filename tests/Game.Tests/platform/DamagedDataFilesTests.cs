/*
 * Runs one theory over pairs of store and damage. Open prepares a store's path, a read delegate
 * and a captured log; Make then puts the damage at that path, and only after that is the delegate
 * called. Fingerprint is taken before the read and again on the moved copy, which proves that
 * nothing in it changed. A fixed clock makes the name of that copy predictable.
 */
using System.Security.Cryptography;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Platform;

namespace DeepCast.Tests.Platform;

/// <summary>
/// Every file the game reads from its data folder goes through one guarded path: whatever is found there, the
/// reader does not throw, one warning names the file, its bytes are moved aside untouched, and the store starts
/// fresh. The table crosses the kinds of damage with the stores that read files; the saved game is handed on as
/// bytes (the save's own reading decides about its text), so only damage that stops the reading itself counts there.
/// </summary>
public class DamagedDataFilesTests
{
    /// <summary>
    /// Now and Stamp must be changed together: 2025-05-04 03:02:01 gives the suffix
    /// 20250504-030201.
    /// </summary>
    private static readonly DateTime Now = new(2025, 5, 4, 3, 2, 1);
    private const string Stamp = "20250504-030201";

    public enum Damage
    {
        InvalidUtf8InAValue,
        InvalidUtf8InAKey,
        Empty,
        FolderInItsPlace,
        LargerThanAnyGameFile,
    }

    public enum Store
    {
        Settings,
        Profile,
        SavedGame,
    }

    public static TheoryData<Store, Damage> Cases()
    {
        var data = new TheoryData<Store, Damage>();
        // Settings and Profile meet all five kinds of damage and SavedGame two, so there are 2 * 5
        // + 2 = 12 rows. A new Damage value joins the first two stores by itself but needs its own
        // case in Make, or Fingerprint finds nothing at the path.
        foreach (var store in Enum.GetValues<Store>())
            foreach (var damage in Enum.GetValues<Damage>())
                if (store != Store.SavedGame || damage is Damage.FolderInItsPlace or Damage.LargerThanAnyGameFile)
                    data.Add(store, damage);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_moved_aside_whole_and_the_store_starts_fresh(Store store, Damage damage)
    {
        using var folder = new TempFolder();
        var (path, read) = Open(store, folder, out var lines);
        Make(damage, path);
        // Has to be taken before the read, which moves the file away.
        var before = Fingerprint(path);

        var found = read();

        Assert.False(found, "the damaged file was taken as good");
        var aside = $"{path}.corrupt-{Stamp}";
        Assert.Equal(before, Fingerprint(aside));
        // Both checks are needed because File.Exists is false for a folder, and one kind of damage
        // is a folder.
        Assert.False(File.Exists(path) || Directory.Exists(path), "the damaged file is still in the way");
        // Single fails on no line and on two, and the list holds lines of every level, so any
        // further message breaks the test.
        var (level, line) = Assert.Single(lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(path, line);
        Assert.Contains(aside, line);
    }

    private static (string Path, Func<bool> Read) Open(Store store, TempFolder folder, out List<(LogLevel, string)> lines)
    {
        var log = new Logger { WriteToConsole = false };
        var captured = new List<(LogLevel, string)>();
        log.LineWritten += (level, line) => captured.Add((level, line));
        // A lambda cannot capture an out parameter, so the handler fills a local list that the
        // caller then shares.
        lines = captured;
        var clock = FakeClockExtensions.StartingAt(Now);
        switch (store)
        {
            case Store.Settings:
                var settingsPath = folder.File(JsonFileKeyValueSettings.DefaultFileName);
                // The store is constructed inside the delegate because its constructor reads the
                // file, and the damage is not there yet when Open runs. Has would give true if the
                // damaged file's "storage" entry were accepted.
                return (settingsPath, () => new JsonFileKeyValueSettings(settingsPath, clock, log).Has("storage"));
            case Store.Profile:
                var profiles = new FilePlayerProfileStore(folder.File(FilePlayerProfileStore.DefaultFileName), clock, log);
                return (profiles.FilePath, () => profiles.Load() != null);
            default:
                var games = new FileSavedGames(folder.File(FileSavedGames.DefaultFolderName), log, clock);
                // Make writes straight to the path, and File.WriteAllBytes does not create missing
                // folders.
                Directory.CreateDirectory(games.Folder);
                return (games.PathOf("storage"), () => ReadSucceeds(games));
        }
    }

    private static bool ReadSucceeds(FileSavedGames games)
    {
        // Starts as Success so that a callback that never comes counts as a good read and fails
        // the test, instead of passing for a detected damage.
        var status = SavedGameStatus.Success;
        games.Read(new SavedGame("storage", null), (s, _) => status = s);
        return status == SavedGameStatus.Success;
    }

    private static void Make(Damage damage, string path)
    {
        switch (damage)
        {
            case Damage.InvalidUtf8InAValue:
                // The JSON around the value is well formed; only the bytes are wrong, since 0xC3
                // announces a second UTF-8 byte and 0x28 cannot be one.
                File.WriteAllBytes(path, [.. "{\"storage\":\"a"u8, 0xC3, 0x28, .. "\",\"id\":\"g1\"}"u8]);
                break;
            case Damage.InvalidUtf8InAKey:
                File.WriteAllBytes(path, [.. "{\""u8, 0xFF, 0xFE, .. "\":\"x\"}"u8]);
                break;
            case Damage.Empty:
                File.WriteAllBytes(path, []);
                break;
            case Damage.FolderInItsPlace:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept with its folder");
                break;
            case Damage.LargerThanAnyGameFile:
                using (var file = new FileStream(path, FileMode.CreateNew))
                {
                    file.Write("{\"storage\":\""u8);
                    // One byte over the limit is the smallest size that must be refused. SetLength
                    // stretches the file without the test having to write all that content.
                    file.SetLength(DataFileReader.MaxBytes + 1);
                }
                break;
        }
    }

    /// <summary>What must survive: the bytes (hashed), or a folder's files.</summary>
    private static string Fingerprint(string path)
    {
        // Sorting makes the result independent of the order in which the files are listed. Each
        // file adds its name, length and hash, so the folder from Make starts with
        // "inside.txt=20:".
        if (Directory.Exists(path))
            return string.Join(";", Directory.GetFiles(path).Order().Select(f => Path.GetFileName(f) + "=" + Fingerprint(f)));
        using var stream = File.OpenRead(path);
        return $"{stream.Length}:{Convert.ToHexString(SHA256.HashData(stream))}";
    }
}
