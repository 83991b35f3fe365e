using System.Text.Json;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Platform;
using DeepCast.Storage;
using DeepCast.Tests.Platform;

namespace DeepCast.Tests.Storage;

public class DataStorageSaveTests
{
    [Fact]
    public void A_save_stamps_the_clock_time_and_falls_back_to_the_local_copy()
    {
        var rig = new StorageRig();
        rig.Clock.SetLocalNow(new DateTime(2025, 12, 31, 23, 59, 58));

        rig.Storage.AddDiamonds(1);

        var (name, text) = Assert.Single(rig.SavedGames.Commits);
        Assert.Equal("storage", name);
        Assert.Equal("2025-12-31 23:59:58", rig.Storage.GetUpdatedAt());
        Assert.Contains("\"_updatedAt\":\"2025-12-31 23:59:58\"", text);
        Assert.Equal(text, rig.Local.Get("storage"));
    }

    [Fact]
    public void A_successful_cloud_save_deletes_the_local_copy()
    {
        var rig = new StorageRig();
        rig.Storage.AddCoins(1);
        Assert.True(rig.Local.Has("storage"));

        rig.SavedGames.Mode = SavedGamesMode.Succeed;
        rig.Storage.AddCoins(1);

        Assert.False(rig.Local.Has("storage"));
    }

    [Fact]
    public void A_late_answer_to_an_older_save_does_not_undo_a_newer_one()
    {
        var rig = new StorageRig(SavedGamesMode.Defer);
        rig.Storage.AddCoins(1);
        rig.Storage.AddCoins(1);
        var (olderSucceeded, olderFailed) = rig.SavedGames.Pending[0];
        var (_, newerFailed) = rig.SavedGames.Pending[1];

        newerFailed();
        olderSucceeded();
        Assert.Equal(rig.SavedGames.Commits[1].Text, rig.Local.Get("storage"));

        olderFailed();
        Assert.Equal(rig.SavedGames.Commits[1].Text, rig.Local.Get("storage"));
    }

    [Fact]
    public void Save_local_and_clear_local_work_on_the_storage_key()
    {
        var rig = new StorageRig();
        rig.Storage.SaveLocal();
        Assert.Equal(rig.Storage.ToJson(), rig.Local.Get("storage"));

        rig.Storage.ClearLocal();
        rig.Storage.ClearLocal();
        Assert.False(rig.Local.Has("storage"));
    }

    [Fact]
    public void Every_save_lands_in_the_settings_file_when_not_signed_in()
    {
        using var folder = new TempFolder();
        var rig = new StorageRig();
        var services = PlatformServices.CreateDesktop(new DataFolder(folder.Path), rig.Clock, new Logger { WriteToConsole = false });
        var storage = new DataStorage(services);

        storage.AddCoins(10);
        AssertFileHolds(storage);
        rig.Clock.Advance(TimeSpan.FromSeconds(5));
        storage.UpdateLanguage("be");
        AssertFileHolds(storage);
        DataStorageJsonTests.Fill(storage);
        AssertFileHolds(storage);

        void AssertFileHolds(DataStorage expected)
        {
            var file = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(folder.File("settings.json")))!;
            Assert.Equal(expected.ToJson(), file["storage"]);
            // What a restarted game reads back.
            var reread = new JsonFileKeyValueSettings(folder.File("settings.json"), rig.Clock, new Logger { WriteToConsole = false });
            var copy = new StorageRig().Storage;
            copy.Load(reread.Get("storage"));
            Assert.Equal(expected.ToJson(), copy.ToJson());
        }
    }
}
