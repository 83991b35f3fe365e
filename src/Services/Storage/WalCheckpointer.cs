using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace DeepCast.Services.Storage;

/// <summary>
/// Copies a WAL file's commits back into its database on a connection of its own, so the writer's commits never
/// carry a checkpoint (the writer turns SQLite's automatic ones off). Each commit asks for a passive checkpoint,
/// which lets the writer go on; when the WAL has still grown past <see cref="TruncateAbove"/> bytes (readers or a
/// steady stream of commits kept it from starting over), a truncating one empties it if it finds the file free,
/// else the next request tries again. The WAL holds every committed write until it is copied, so a checkpoint
/// that fails or gives up loses nothing.
/// </summary>
internal sealed class WalCheckpointer : IAsyncDisposable
{
    public const long TruncateAbove = 64L * 1024 * 1024;

    private readonly SqliteConnection _connection;
    private readonly string _walPath;
    private readonly Channel<bool> _due = Channel.CreateBounded<bool>(
        new BoundedChannelOptions(1) { FullMode = BoundedChannelFullMode.DropWrite, SingleReader = true });
    private readonly Task _loop;

    private WalCheckpointer(SqliteConnection connection, string databasePath)
    {
        _connection = connection;
        _walPath = databasePath + "-wal";
        _loop = Task.Run(LoopAsync, CancellationToken.None);
    }

    public static async Task<WalCheckpointer> StartAsync(string connectionString, string databasePath, CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellationToken);
        return new WalCheckpointer(connection, databasePath);
    }

    /// <summary>Asks for a checkpoint after a commit; one already waiting covers this one too.</summary>
    public void Request() => _due.Writer.TryWrite(true);

    private async Task LoopAsync()
    {
        await using var passive = _connection.CreateCommand();
        passive.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        await using var truncate = _connection.CreateCommand();
        truncate.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        while (await _due.Reader.WaitToReadAsync())
        {
            _due.Reader.TryRead(out _);
            try
            {
                await passive.ExecuteNonQueryAsync();
                if (WalBytes() > TruncateAbove) await truncate.ExecuteNonQueryAsync();
            }
            catch (SqliteException)
            {
                // Busy or short of disk: the commits stay in the WAL, and the next request tries again.
            }
        }
    }

    private long WalBytes()
    {
        var wal = new FileInfo(_walPath);
        return wal.Exists ? wal.Length : 0;
    }

    public async ValueTask DisposeAsync()
    {
        _due.Writer.TryComplete();
        await _loop;
        await _connection.DisposeAsync();
    }
}
