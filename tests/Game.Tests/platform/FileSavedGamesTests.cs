/*
 * Drives FileSavedGames through its callback interface: open a game by name, then read or commit
 * its bytes. The Open helper turns the callback into a return value and throws when the status is
 * not Success, so the tests can chain the calls. They cover replacement, the names that are
 * refused, and a write that fails on disk.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Platform;

namespace DeepCast.Tests.Platform;

public class FileSavedGamesTests
{
    private static FileSavedGames Games(TempFolder folder) => new(folder.File("savedgames"), new Logger { WriteToConsole = false });

    private static SavedGame Open(FileSavedGames games, string name)
    {
        SavedGame? opened = null;
        // This works only because the callback runs before games.Open returns; a later one would
        // leave opened null and the helper would throw.
        games.Open(name, (status, game) => opened = status == SavedGameStatus.Success ? game : null);
        return opened ?? throw new Xunit.Sdk.XunitException($"'{name}' did not open.");
    }

    [Fact]
    public void Each_commit_replaces_the_whole_game_and_a_new_game_reads_as_no_data()
    {
        using var folder = new TempFolder();
        var games = Games(folder);
        byte[]? read = null;

        // Nothing has been committed yet. Since read starts as null, getting an empty array also
        // proves that the callback ran.
        games.Read(Open(games, "storage"), (_, data) => read = data);
        Assert.Equal([], read!);

        // The longer data goes first on purpose: a second write over the same bytes without
        // cutting the file would read back as 9, 2, 3, 4.
        games.Commit(Open(games, "storage"), [1, 2, 3, 4], _ => { });
        games.Commit(Open(games, "storage"), [9], _ => { });
        games.Read(Open(games, "storage"), (_, data) => read = data);

        Assert.Equal([9], read!);
        Assert.Equal(["storage.save"], Directory.GetFiles(games.Folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// A name becomes a file name inside the games folder, so separators, dots and empty text are
    /// refused. This is an exception, not a failure status.
    /// </summary>
    [Theory]
    [InlineData("../settings")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData("storage.save")]
    public void A_name_that_is_not_a_plain_word_is_refused(string name)
    {
        using var folder = new TempFolder();

        Assert.Throws<ArgumentException>(() => Games(folder).Open(name, (_, _) => { }));
    }

    [Fact]
    public void A_commit_that_cannot_be_written_reports_a_failure()
    {
        using var folder = new TempFolder();
        var games = Games(folder);
        var game = Open(games, "storage");
        // A folder where the file should go makes the final rename fail.
        Directory.CreateDirectory(Path.Combine(games.Folder, "storage.save"));

        // Starts as the opposite of what is expected, so a callback that never comes fails the
        // test.
        var status = SavedGameStatus.Success;
        games.Commit(game, [1], s => status = s);

        Assert.Equal(SavedGameStatus.Failed, status);
    }
}
