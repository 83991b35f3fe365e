/*
 * Tests which saved copy the loading step picks at start-up: the cloud file, the backup service's
 * answer or the local key. Host sets up the backup answer and the sign-in, WriteCloud and the
 * key-value settings place the other copies, and Load runs the operation and returns it with its
 * progress. The copies must be in place before Load. Assertions then look at the chosen source,
 * the coins in storage and any unreadable copies kept aside.
 */
using System.Net;
using DeepCast.Core.Loading;
using DeepCast.Storage;
using DeepCast.Storage.Cloud;
using DeepCast.Testing.Fakes;

namespace DeepCast.Tests.Storage.Cloud;

public class LoadingStorageOperationTests
{
    /// <summary>
    /// Saved(20, "10:05:00") gives {"_coins":20,"_updatedAt":"2025-06-01 10:05:00"}. The date is
    /// fixed, so the time decides which copy is newer and the coins tell which one was loaded.
    /// </summary>
    private static string Saved(long coins, string time) => $"{{\"_coins\":{coins},\"_updatedAt\":\"2025-06-01 {time}\"}}";

    /// <summary>
    /// A game before its save step whose backup service answers GET with <paramref name="backup"/> (404 when null);
    /// signed in as the start-up's sign-in step leaves it, unless <paramref name="signedIn"/> is false.
    /// </summary>
    private static GameTestHost Host(string? backup, out RecordingHandler http, bool signedIn = true)
    {
        var host = new GameTestHost(GameTestOptions.Unstarted with { SignedIn = signedIn, Backup = BackupTarget.Fake(new Uri("http://127.0.0.1:5555/backup")) });
        http = host.Fakes.Http;
        http.Respond = _ => backup == null
            ? new HttpResponseMessage(HttpStatusCode.NotFound)
            : new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(backup) };
        // Unlike in the backup tests, the record is not marked as loaded here, since loading it is
        // what is being tested.
        if (signedIn) host.SignInNow();
        return host;
    }

    private static (LoadingStorageOperation Operation, List<float> Progress) Load(GameTestHost host)
    {
        var operation = new LoadingStorageOperation(AppInfoContainer.Instance, host.Storage);
        return (operation, host.RunOperation(operation));
    }

    private static void WriteCloud(GameTestHost host, string text)
    {
        // The file is written past the saved-games client, so its folder may not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(host.SavedGamePath)!);
        File.WriteAllText(host.SavedGamePath, text);
    }

    private static string[] KeptAside(GameTestHost host)
    {
        var folder = host.DataFolder.GetFilePath(UnreadableSaves.FolderName);
        // The folder may be missing when nothing was set aside; that counts as no copies instead
        // of an error.
        return Directory.Exists(folder) ? Directory.GetFiles(folder).Select(File.ReadAllText).ToArray() : [];
    }

    [Fact]
    public void Signed_in_a_newer_backup_wins_over_the_cloud_copy()
    {
        // The backup is five minutes newer than the cloud copy, 10:05 against 10:00, so its 20
        // coins win.
        using var host = Host(Saved(20, "10:05:00"), out _);
        WriteCloud(host, Saved(10, "10:00:00"));

        var (operation, progress) = Load(host);

        Assert.Equal([0.3f, 1f], progress);
        Assert.Equal(SaveSource.Backup, operation.Chosen!.Source);
        Assert.Equal(20, host.Storage.GetCoins());
    }

    [Fact]
    public void Signed_out_the_local_copy_is_loaded_and_no_backup_is_asked_for()
    {
        // The backup would be the newer copy, 10:05 against 09:00, so loading the local one shows
        // that sign-in decides here, not age.
        using var host = Host(Saved(20, "10:05:00"), out var http, signedIn: false);
        host.Platform.KeyValueSettings.Set(DataStorage.STORAGE_KEY, Saved(7, "09:00:00"));

        var (operation, _) = Load(host);

        Assert.Equal(SaveSource.Local, operation.Chosen!.Source);
        Assert.Equal(7, host.Storage.GetCoins());
        Assert.Empty(http.Requests);
    }

    [Fact]
    public void A_local_copy_newer_than_the_readable_cloud_copy_is_loaded()
    {
        // Null makes the service answer 404, leaving the cloud copy of 10:00 against the local one
        // of 10:30.
        using var host = Host(null, out _);
        WriteCloud(host, Saved(10, "10:00:00"));
        host.Platform.KeyValueSettings.Set(DataStorage.STORAGE_KEY, Saved(15, "10:30:00"));

        var (operation, _) = Load(host);

        Assert.Equal(SaveSource.Local, operation.Chosen!.Source);
        Assert.Equal(15, host.Storage.GetCoins());
    }

    [Fact]
    public void With_no_copy_anywhere_the_packaged_record_stays()
    {
        using var host = Host(null, out _);
        // Taken before loading, to prove that finding no copy leaves the record untouched.
        var packaged = host.Storage.ToJson();

        var (operation, progress) = Load(host);

        Assert.Equal([0.3f, 1f], progress);
        Assert.True(operation.Chosen!.IsAbsent);
        Assert.Equal(packaged, host.Storage.ToJson());
        // A first launch is a normal case, so it must log nothing above the Info level.
        Assert.DoesNotContain(host.Log, l => l.Level != Engine.Hosting.LogLevel.Info);
    }

    [Theory]
    [InlineData("{\"_coins\":30,\"_updatedAt\":\"2025-06-01 11:")]   // torn in the middle of a write
    [InlineData("\0\0\0\0")]                                         // zeroed by a crash of the file system
    [InlineData("{\"_coins\":\"lots\",\"_updatedAt\":\"2025-06-01 11:00:00\"}")]  // JSON, but not a record
    public void An_unreadable_cloud_copy_is_kept_aside_and_the_next_valid_copy_is_loaded(string bad)
    {
        using var host = Host(Saved(20, "10:05:00"), out _);
        WriteCloud(host, bad);
        // With the cloud copy unusable, the backup of 10:05 still has to beat the local copy of
        // 10:00, so the choice among the remaining ones goes by time.
        host.Platform.KeyValueSettings.Set(DataStorage.STORAGE_KEY, Saved(15, "10:00:00"));

        var (operation, progress) = Load(host);

        Assert.Equal([0.3f, 1f], progress);
        Assert.Equal(SaveSource.Backup, operation.Chosen!.Source);
        Assert.Equal(20, host.Storage.GetCoins());
        Assert.Equal([bad], KeptAside(host));
        // The bad file is copied, not moved or overwritten, so loading destroys nothing that might
        // still be recovered.
        Assert.Equal(bad, File.ReadAllText(host.SavedGamePath));
        Assert.Contains(host.Log, l => l.Level == Engine.Hosting.LogLevel.Warning && l.Line.Contains("cloud copy"));
    }

    [Fact]
    public void An_unreadable_local_copy_stays_where_it_is_and_a_copy_of_it_is_kept()
    {
        using var host = Host(null, out _, signedIn: false);
        host.Platform.KeyValueSettings.Set(DataStorage.STORAGE_KEY, "{\"_coins\":");
        // With the sole copy unreadable, the packaged record must stay as it was, with no
        // half-parsed values in it.
        var packaged = host.Storage.ToJson();

        Load(host);

        Assert.Equal(packaged, host.Storage.ToJson());
        Assert.Equal(["{\"_coins\":"], KeptAside(host));
        Assert.Equal("{\"_coins\":", host.Platform.KeyValueSettings.Get(DataStorage.STORAGE_KEY));
    }

    [Fact]
    public void An_unreadable_backup_is_kept_aside_and_the_primary_is_loaded()
    {
        // The service answers 200 with a page that is not JSON, so the status alone cannot mark a
        // backup as usable.
        using var host = Host("<html>gateway error</html>", out _);
        WriteCloud(host, Saved(10, "10:00:00"));

        var (operation, _) = Load(host);

        Assert.Equal(SaveSource.Cloud, operation.Chosen!.Source);
        Assert.Equal(["<html>gateway error</html>"], KeptAside(host));
    }
}
