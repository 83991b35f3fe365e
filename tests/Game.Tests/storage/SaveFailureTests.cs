/*
 * Runs the record against a cloud writer that fails and a disk that can be full, then checks three
 * things: the values in memory, the changes reported by Health, and the text that finally reaches
 * the disk. WriterOf turns each Writer value into a failing cloud. Two further tests cover
 * neighbouring rules: a saved-games request answers once, and a trophy refuses a weight that JSON
 * could not carry.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Platform;
using DeepCast.Storage;
using DeepCast.Testing.Fakes;

namespace DeepCast.Tests.Storage;

/// <summary>A save that reaches no disk never raises into the game: memory moves on, the health says so, the next save retries.</summary>
public class SaveFailureTests
{
    public enum Writer
    {
        SignedOut,
        CloudCommitFails,
        CloudThrows,
    }

    [Theory]
    [InlineData(Writer.SignedOut)]
    [InlineData(Writer.CloudCommitFails)]
    [InlineData(Writer.CloudThrows)]
    public void A_full_disk_is_reported_once_and_the_first_save_after_it_clears_writes_everything(Writer writer)
    {
        var clock = FakeClockExtensions.StartingAt(TestFakes.RecordStart);
        // Full from the start, so no earlier good save can hide a failure.
        var disk = new FakeSettings { Full = true };
        var storage = new DataStorage(clock, WriterOf(writer), disk);
        var changes = new List<bool>();
        storage.Health.Changed += changes.Add;

        // Each of these three calls tries to save and fails, but the values stay in memory: 5 + 6
        // = 11 coins and step 2.
        storage.AddCoins(5);
        storage.AddCoins(6);
        storage.UpdateTutorialStep(2);

        Assert.Equal(11, storage.GetCoins());
        Assert.True(storage.Health.IsFailing);
        // Three failed saves give one entry, because Changed is raised when the state turns, not
        // on each attempt.
        Assert.Equal([true], changes);
        Assert.Null(disk.Get(DataStorage.STORAGE_KEY));

        disk.Full = false;
        // A save writes the whole record, not just the latest change. This one coin therefore
        // brings the disk to 5 + 6 + 1 = 12 coins and also the tutorial step that failed earlier.
        storage.AddCoins(1);

        Assert.False(storage.Health.IsFailing);
        Assert.Equal([true, false], changes);
        // A new record with empty settings of its own, so the values checked below can only come
        // from the text on the disk.
        var saved = new DataStorage(clock, new SignedOutSavedGames(), new InMemoryKeyValueSettings());
        saved.Load(disk.Get(DataStorage.STORAGE_KEY));
        Assert.Equal((12, 2), (saved.GetCoins(), saved.GetTutorialStep()));
    }

    [Fact]
    public void The_first_failure_and_the_recovery_are_logged_once_each()
    {
        var clock = FakeClockExtensions.StartingAt(TestFakes.RecordStart);
        var disk = new FakeSettings { Full = true };
        var storage = new DataStorage(clock, new SignedOutSavedGames(), disk);
        var log = new Logger { WriteToConsole = false };
        var lines = new List<(LogLevel Level, string Line)>();
        log.LineWritten += (level, line) => lines.Add((level, line));
        storage.Health.Log = log;

        // Three failing saves and then two good ones must give two lines in all: a warning at the
        // first failure and an info line at the first success.
        for (var i = 0; i < 3; i++) storage.AddDiamonds(1);
        disk.Full = false;
        storage.AddDiamonds(1);
        storage.AddDiamonds(1);

        Assert.Equal([LogLevel.Warning, LogLevel.Info], lines.Select(l => l.Level));
        Assert.Contains(FakeSettings.NoSpace, lines[0].Line);
    }

    [Fact]
    public void A_saved_game_answers_a_request_once_even_when_the_callers_answer_fails()
    {
        using var folder = new TempFolder();
        var games = new FileSavedGames(folder.File("savedgames"), new Logger { WriteToConsole = false });
        var answers = new List<SavedGameStatus>();

        Assert.Throws<IOException>(() => games.Open("storage", (status, _) =>
        {
            // Recorded before the throw, so a second call would show up. Open must let the
            // caller's exception through and not take it for a read error of its own, which would
            // mean answering again.
            answers.Add(status);
            throw new IOException(FakeSettings.NoSpace);
        }));

        Assert.Equal([SavedGameStatus.Success], answers);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_weight_that_is_not_a_finite_number_never_enters_the_record_and_saves_go_on(float weight)
    {
        var fakes = new TestFakes { SavedGames = { Mode = SavedGamesMode.Succeed } };
        var record = fakes.Record();
        record.UpdateTrophies([new Trophies { Fish = Fishes.Fish3, Weight = 2.5f, Count = 1 }]);
        // The trophy held by the record itself, so the setter below is tried on data that the next
        // save will write.
        var trophy = record.GetTrophies()[0];

        Assert.Throws<ArgumentOutOfRangeException>(() => new Trophies { Fish = Fishes.Fish4, Weight = weight });
        Assert.Throws<ArgumentOutOfRangeException>(() => trophy.Weight = weight);
        // Forces a save after both refusals. JSON has no NaN or infinity, so a weight that had
        // slipped in would make this save fail.
        record.AddCoins(1);

        Assert.Equal(2.5f, trophy.Weight);
        Assert.False(record.Health.IsFailing);
        Assert.Contains("\"Weight\":2.5", fakes.SavedGames.Commits[^1].Text);
    }

    /// <summary>
    /// The last arm also catches any value added to the enum later, so give a new one its own arm.
    /// </summary>
    private static ISavedGamesWriter WriterOf(Writer writer) => writer switch
    {
        Writer.SignedOut => new SignedOutSavedGames(),
        Writer.CloudCommitFails => new RecordingSavedGames { Mode = SavedGamesMode.Fail },
        _ => new ThrowingWriter(),
    };

    /// <summary>A cloud whose own write raises instead of answering.</summary>
    private sealed class ThrowingWriter : ISavedGamesWriter
    {
        /// <summary>
        /// Throws before calling either callback, so the record gets no answer and has to deal with
        /// the exception itself.
        /// </summary>
        public void Commit(string name, string text, Action onSuccess, Action onFailure) => throw new IOException(FakeSettings.NoSpace);
    }
}
