using System.Net;
using DeepCast.Core.Loading;
using DeepCast.Storage;
using DeepCast.Storage.Cloud;
using DeepCast.Tests.Online;

namespace DeepCast.Tests.Storage.Cloud;

public class LoadingStorageOperationTests
{
    private static string Saved(long coins, string time) => $"{{\"_coins\":{coins},\"_updatedAt\":\"2025-06-01 {time}\"}}";

    /// <summary>A rig whose backup service answers GET with <paramref name="backup"/> (404 when null).</summary>
    private static OnlineRig Rig(string? backup, out RecordingHandler http)
    {
        http = new RecordingHandler
        {
            Respond = _ => backup == null
                ? new HttpResponseMessage(HttpStatusCode.NotFound)
                : new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(backup) },
        };
        return new OnlineRig(http, new Uri("http://127.0.0.1:5555/backup"));
    }

    private static (LoadingStorageOperation Operation, List<float> Progress) Load(OnlineRig rig)
    {
        var operation = new LoadingStorageOperation(AppInfoContainer.Instance, rig.Storage);
        return (operation, rig.Run(operation));
    }

    private static void WriteCloud(OnlineRig rig, string text)
    {
        Directory.CreateDirectory(rig.SavedGames.Folder);
        File.WriteAllText(rig.SavedGamePath, text);
    }

    private static string[] KeptAside(OnlineRig rig)
    {
        var folder = rig.Folder.GetFilePath(UnreadableSaves.FolderName);
        return Directory.Exists(folder) ? Directory.GetFiles(folder).Select(File.ReadAllText).ToArray() : [];
    }

    [Fact]
    public void Signed_in_a_newer_backup_wins_over_the_cloud_copy()
    {
        using var rig = Rig(Saved(20, "10:05:00"), out _);
        rig.SignIn();
        WriteCloud(rig, Saved(10, "10:00:00"));

        var (operation, progress) = Load(rig);

        Assert.Equal([0.3f, 1f], progress);
        Assert.Equal(SaveSource.Backup, operation.Chosen!.Source);
        Assert.Equal(20, rig.Storage.GetCoins());
    }

    [Fact]
    public void Signed_out_the_local_copy_is_loaded_and_no_backup_is_asked_for()
    {
        using var rig = Rig(Saved(20, "10:05:00"), out var http);
        rig.Platform.KeyValueSettings.Set(DataStorage.STORAGE_KEY, Saved(7, "09:00:00"));

        var (operation, _) = Load(rig);

        Assert.Equal(SaveSource.Local, operation.Chosen!.Source);
        Assert.Equal(7, rig.Storage.GetCoins());
        Assert.Empty(http.Requests);
    }

    [Fact]
    public void A_local_copy_newer_than_the_readable_cloud_copy_is_loaded()
    {
        using var rig = Rig(null, out _);
        rig.SignIn();
        WriteCloud(rig, Saved(10, "10:00:00"));
        rig.Platform.KeyValueSettings.Set(DataStorage.STORAGE_KEY, Saved(15, "10:30:00"));

        var (operation, _) = Load(rig);

        Assert.Equal(SaveSource.Local, operation.Chosen!.Source);
        Assert.Equal(15, rig.Storage.GetCoins());
    }

    [Fact]
    public void With_no_copy_anywhere_the_packaged_record_stays()
    {
        using var rig = Rig(null, out _);
        rig.SignIn();
        var packaged = rig.Storage.ToJson();

        var (operation, progress) = Load(rig);

        Assert.Equal([0.3f, 1f], progress);
        Assert.True(operation.Chosen!.IsAbsent);
        Assert.Equal(packaged, rig.Storage.ToJson());
        Assert.DoesNotContain(rig.Log, l => l.Level != Engine.Hosting.LogLevel.Info);
    }

    [Theory]
    [InlineData("{\"_coins\":30,\"_updatedAt\":\"2025-06-01 11:")]   // torn in the middle of a write
    [InlineData("\0\0\0\0")]                                         // zeroed by a crash of the file system
    [InlineData("{\"_coins\":\"lots\",\"_updatedAt\":\"2025-06-01 11:00:00\"}")]  // JSON, but not a record
    public void An_unreadable_cloud_copy_is_kept_aside_and_the_next_valid_copy_is_loaded(string bad)
    {
        using var rig = Rig(Saved(20, "10:05:00"), out _);
        rig.SignIn();
        WriteCloud(rig, bad);
        rig.Platform.KeyValueSettings.Set(DataStorage.STORAGE_KEY, Saved(15, "10:00:00"));

        var (operation, progress) = Load(rig);

        Assert.Equal([0.3f, 1f], progress);
        Assert.Equal(SaveSource.Backup, operation.Chosen!.Source);
        Assert.Equal(20, rig.Storage.GetCoins());
        Assert.Equal([bad], KeptAside(rig));
        Assert.Equal(bad, File.ReadAllText(rig.SavedGamePath));
        Assert.Contains(rig.Log, l => l.Level == Engine.Hosting.LogLevel.Warning && l.Line.Contains("cloud copy"));
    }

    [Fact]
    public void An_unreadable_local_copy_stays_where_it_is_and_a_copy_of_it_is_kept()
    {
        using var rig = Rig(null, out _);
        rig.Platform.KeyValueSettings.Set(DataStorage.STORAGE_KEY, "{\"_coins\":");
        var packaged = rig.Storage.ToJson();

        Load(rig);

        Assert.Equal(packaged, rig.Storage.ToJson());
        Assert.Equal(["{\"_coins\":"], KeptAside(rig));
        Assert.Equal("{\"_coins\":", rig.Platform.KeyValueSettings.Get(DataStorage.STORAGE_KEY));
    }

    [Fact]
    public void An_unreadable_backup_is_kept_aside_and_the_primary_is_loaded()
    {
        using var rig = Rig("<html>gateway error</html>", out _);
        rig.SignIn();
        WriteCloud(rig, Saved(10, "10:00:00"));

        var (operation, _) = Load(rig);

        Assert.Equal(SaveSource.Cloud, operation.Chosen!.Source);
        Assert.Equal(["<html>gateway error</html>"], KeptAside(rig));
    }
}
