using Microsoft.Data.Sqlite;

namespace DeepCast.Services.Storage;

/// <summary>
/// The writer's own checkpoints, run between two commits once about <see cref="DueBytes"/> have gone into the WAL
/// since the last one. Every checkpoint flushes the WAL and the database file, two flushes that commits would
/// otherwise have had, so one after each commit cost the disk more than the commits did; one every hundred-odd
/// pages costs little. The writer runs it because only a WAL copied back whole while no write is under way starts
/// over at its beginning: a checkpoint beside a steady stream of commits trails them, and the WAL only grows.
/// </summary>
internal sealed class WriterCheckpoint(SqliteConnection writer) : IAsyncDisposable
{
    public const long DueBytes = 512L * 1024;

    // A row's write dirties its leaf page at least, and pages for whatever of its body overflows the leaf.
    private const int PageBytes = 4096;

    private readonly SqliteCommand _passive = Passive(writer);
    private long _written;

    /// <summary>Counts a committed write's share of the WAL, erring high: a checkpoint a little early costs little.</summary>
    public void Count(int bodyBytes) => _written += bodyBytes + PageBytes;

    /// <summary>After a commit: copies the WAL back when due. True when it ran.</summary>
    public async Task<bool> RunIfDueAsync()
    {
        if (_written < DueBytes) return false;
        _written = 0;
        try
        {
            await _passive.ExecuteNonQueryAsync();
        }
        catch (SqliteException)
        {
            // Busy or short of disk: the commits stay in the WAL until the next one.
        }
        return true;
    }

    private static SqliteCommand Passive(SqliteConnection writer)
    {
        var command = writer.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        return command;
    }

    public ValueTask DisposeAsync() => _passive.DisposeAsync();
}
