/*
 * Covers the cloud save calls and how the game's storage falls back to a local copy when they
 * fail. Save and Load report through success and failure callbacks, which the tests expect to have
 * run by the time the call returns. The storage tests change coins, which triggers a save, and
 * then look at the saved-game file and the local key to see where the record went.
 */
using DeepCast.Platform;
using DeepCast.Storage;
using DeepCast.Storage.Cloud;

namespace DeepCast.Tests.Storage.Cloud;

public class GoogleCloudSaveManagerTests
{
    private static (bool Succeeded, bool Failed) Save(string json)
    {
        // Both flags are returned, so a test can tell that exactly one callback ran: (true, false)
        // is a success, and (false, false) would mean neither was called.
        var (succeeded, failed) = (false, false);
        GoogleCloudSaveManager.Save(DataStorage.STORAGE_KEY, json, () => succeeded = true, () => failed = true);
        return (succeeded, failed);
    }

    // Signed in as the start-up's sign-in step leaves it, the save counted as loaded.
    private static GameTestHost SignedIn()
    {
        var host = new GameTestHost(GameTestOptions.Unstarted with { SignedIn = true });
        host.Storage.MarkLoaded();
        host.SignInNow();
        return host;
    }

    [Fact]
    public void Signed_in_a_save_is_committed_to_the_saved_game_and_reads_back()
    {
        using var host = SignedIn();

        Assert.Equal((true, false), Save("{\"_coins\":7}"));

        string? read = null;
        // The failure callback writes a text of its own, so a failed load shows up in the
        // comparison below.
        GoogleCloudSaveManager.Load(DataStorage.STORAGE_KEY, text => read = text, () => read = "failed");
        Assert.Equal("{\"_coins\":7}", read);
        Assert.Equal("{\"_coins\":7}", File.ReadAllText(host.SavedGamePath));
    }

    [Fact]
    public void Signed_out_both_calls_fail_at_once_and_nothing_is_opened()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);

        Assert.Equal((false, true), Save("{}"));
        var failed = false;
        GoogleCloudSaveManager.Load(DataStorage.STORAGE_KEY, _ => { }, () => failed = true);

        Assert.True(failed);
        // The folder must not exist either, so the refusal comes before anything touches the disk.
        Assert.False(Directory.Exists(Path.GetDirectoryName(host.SavedGamePath)));
        // Opening directly throws when signed out, whereas Save and Load turn the same condition
        // into their failure callback.
        var error = Assert.Throws<InvalidOperationException>(() => GoogleCloudSaveManager.OpenCloudSave("storage", (_, _) => { }));
        Assert.Equal("Open cloud error!", error.Message);
    }

    [Fact]
    public void An_empty_name_cannot_be_opened_even_signed_in()
    {
        using var host = SignedIn();

        var error = Assert.Throws<InvalidOperationException>(() => GoogleCloudSaveManager.OpenCloudSave("", (_, _) => { }));
        Assert.Equal("Open cloud error!", error.Message);
    }

    [Fact]
    public void A_saved_game_never_committed_reads_as_a_failure()
    {
        using var host = SignedIn();

        var failed = false;
        GoogleCloudSaveManager.Load(DataStorage.STORAGE_KEY, _ => { }, () => failed = true);

        Assert.True(failed);
    }

    /// <summary>
    /// True fails at opening; false lets the opening succeed and fails at the commit. Both must end
    /// with the record in the local copy.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_commit_that_fails_keeps_the_change_in_the_local_copy(bool openFails)
    {
        using var host = SignedIn();
        // Swapped in after signing in, so the player stays signed in and the saved-games client is
        // the sole cause of the failure.
        host.Runtime.Services.Add(host.Online with { SavedGames = new FailingSavedGames(openFails) });

        host.Storage.AddCoins(5);

        var local = host.Platform.KeyValueSettings.Get(DataStorage.STORAGE_KEY);
        Assert.NotNull(local);
        Assert.Equal(host.Storage.ToJson(), local);
    }

    [Fact]
    public void A_successful_commit_clears_the_local_copy_the_last_failure_left()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted with { SignedIn = true });
        // The game is not signed in yet, so this save lands in the local copy and sets up the
        // leftover to be cleared.
        host.Storage.AddCoins(5);
        Assert.True(host.Platform.KeyValueSettings.Has(DataStorage.STORAGE_KEY));

        host.Storage.MarkLoaded();
        host.SignInNow();
        // This save reaches the cloud. Removing the local copy matters because a leftover would be
        // one more candidate at the next load.
        host.Storage.AddCoins(1);

        Assert.False(host.Platform.KeyValueSettings.Has(DataStorage.STORAGE_KEY));
        Assert.Equal(host.Storage.ToJson(), File.ReadAllText(host.SavedGamePath));
    }

    [Fact]
    public void Save_data_round_trips_as_utf8_and_no_bytes_are_no_text()
    {
        // Cyrillic letters take two bytes each in UTF-8, so a single-byte or ASCII encoding would
        // not survive the round trip.
        var bytes = GoogleCloudSaveManager.SerializeSaveData("{\"name\":\"Рыбак\"}");

        Assert.Equal("{\"name\":\"Рыбак\"}", GoogleCloudSaveManager.DeserializeSaveData(bytes));
        Assert.Null(GoogleCloudSaveManager.DeserializeSaveData([]));
        Assert.Null(GoogleCloudSaveManager.DeserializeSaveData(null));
    }

    /// <summary>
    /// Answers each call at once with a failure, except that opening can succeed so that the commit
    /// is reached.
    /// </summary>
    private sealed class FailingSavedGames(bool openFails) : ISavedGamesClient
    {
        public void Open(string name, Action<SavedGameStatus, SavedGame?> callback) =>
            callback(openFails ? SavedGameStatus.Failed : SavedGameStatus.Success, openFails ? null : new SavedGame(name, null));

        public void Read(SavedGame game, Action<SavedGameStatus, byte[]?> callback) => callback(SavedGameStatus.Failed, null);

        public void Commit(SavedGame game, byte[] data, Action<SavedGameStatus> callback) => callback(SavedGameStatus.Failed);
    }
}
