/*
 * These tests follow a DataStorage save from the stamp to where it ends up: the cloud when that
 * succeeds, otherwise the local copy under the "storage" key. The fake saved games record each
 * commit and, depending on their mode, succeed or hold the answers back so a test can give them in
 * any order. The last test replaces the fakes with the desktop services and reads the real
 * settings file.
 */
using System.Text.Json;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Platform;
using DeepCast.Storage;
using DeepCast.Testing.Fakes;

namespace DeepCast.Tests.Storage;

public class DataStorageSaveTests
{
    [Fact]
    public void A_save_stamps_the_clock_time_and_falls_back_to_the_local_copy()
    {
        var fakes = new TestFakes();
        var clock = FakeClockExtensions.StartingAt(TestFakes.RecordStart);
        var record = fakes.Record(clock);
        // The clock moves after the record is created, so the stamp must be read at the time of
        // the save and not kept from construction.
        clock.SetLocalNow(new DateTime(2025, 12, 31, 23, 59, 58));

        record.AddDiamonds(1);

        var (name, text) = Assert.Single(fakes.SavedGames.Commits);
        Assert.Equal("storage", name);
        Assert.Equal("2025-12-31 23:59:58", record.GetUpdatedAt());
        Assert.Contains("\"_updatedAt\":\"2025-12-31 23:59:58\"", text);
        Assert.Equal(text, fakes.Settings.Get("storage"));
    }

    [Fact]
    public void A_successful_cloud_save_deletes_the_local_copy()
    {
        var fakes = new TestFakes();
        var record = fakes.Record();
        record.AddCoins(1);
        Assert.True(fakes.Settings.Has("storage"));

        // The first save left a local copy; once the cloud has accepted a newer one, that copy
        // would be stale and has to go.
        fakes.SavedGames.Mode = SavedGamesMode.Succeed;
        record.AddCoins(1);

        Assert.False(fakes.Settings.Has("storage"));
    }

    [Fact]
    public void A_late_answer_to_an_older_save_does_not_undo_a_newer_one()
    {
        var fakes = new TestFakes { SavedGames = { Mode = SavedGamesMode.Defer } };
        var record = fakes.Record();
        record.AddCoins(1);
        record.AddCoins(1);
        // Pending keeps the answers in the order of the saves, so index 0 belongs to the older
        // one.
        var (olderSucceeded, olderFailed) = fakes.SavedGames.Pending[0];
        var (_, newerFailed) = fakes.SavedGames.Pending[1];

        // The newer save fails first and writes its text locally. After that, a success of the
        // older save must not delete that copy, and a failure of it must not overwrite it with the
        // older text.
        newerFailed();
        olderSucceeded();
        Assert.Equal(fakes.SavedGames.Commits[1].Text, fakes.Settings.Get("storage"));

        olderFailed();
        Assert.Equal(fakes.SavedGames.Commits[1].Text, fakes.Settings.Get("storage"));
    }

    [Fact]
    public void Save_local_and_clear_local_work_on_the_storage_key()
    {
        var fakes = new TestFakes();
        var record = fakes.Record();
        record.SaveLocal();
        Assert.Equal(record.ToJson(), fakes.Settings.Get("storage"));

        record.ClearLocal();
        // The second call finds no key and must pass without an error.
        record.ClearLocal();
        Assert.False(fakes.Settings.Has("storage"));
    }

    [Fact]
    public void Every_save_lands_in_the_settings_file_when_not_signed_in()
    {
        using var folder = new TempFolder();
        var clock = FakeClockExtensions.StartingAt(TestFakes.RecordStart);
        var services = PlatformServices.CreateDesktop(new DataFolder(folder.Path), clock, new Logger { WriteToConsole = false });
        var storage = new DataStorage(services);

        storage.AddCoins(10);
        AssertFileHolds(storage);
        // Moves the time on so that the next save carries a different stamp, and a file left over
        // from the save before cannot match.
        clock.Advance(TimeSpan.FromSeconds(5));
        storage.UpdateLanguage("be");
        AssertFileHolds(storage);
        DataStorageJsonTests.Fill(storage);
        AssertFileHolds(storage);

        void AssertFileHolds(DataStorage expected)
        {
            using (var file = JsonDocument.Parse(File.ReadAllBytes(folder.File("settings.json"))))
            {
                // The record stands in the file as the object it is, not escaped into a string.
                var stored = file.RootElement.GetProperty("storage");
                Assert.Equal(JsonValueKind.Object, stored.ValueKind);
                // The raw text is compared, so the file must hold the record character for
                // character, with no added spaces or reordered keys.
                Assert.Equal(expected.ToJson(), stored.GetRawText());
            }
            // What a restarted game reads back.
            var reread = new JsonFileKeyValueSettings(folder.File("settings.json"), clock, new Logger { WriteToConsole = false });
            // A new settings object has nothing in memory from the writer, so what it returns
            // comes from the file and must load into an equal record.
            var copy = new TestFakes().Record();
            copy.Load(reread.Get("storage"));
            Assert.Equal(expected.ToJson(), copy.ToJson());
        }
    }
}
