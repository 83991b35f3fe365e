/*
 * Serves one SQLite file along two paths. A read borrows a SqliteReader from the pool; a write
 * becomes a PendingWrite in a channel, which WriteLoopAsync drains into batches and CommitAsync
 * stores in one transaction before completing each caller's task. After a commit the
 * WalCheckpointer is asked to copy the WAL back on its own connection. InitializeAsync sets up the
 * file and starts the loop, so it comes before reads, and DisposeAsync takes the parts down in
 * dependency order.
 */
using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace DeepCast.Services.Storage;

/// <summary>
/// Backups in one SQLite file, one of the <see cref="SqliteBackupStore"/>'s shards. Reads run side by side on open
/// connections with their statement prepared (WAL lets them pass the writer); writes go through one connection
/// that commits whatever is waiting as one transaction, so many clients share each flush to disk and every answer
/// still follows its own commit.
/// </summary>
internal sealed class SqliteShard : IBackupStore
{
    private const int MaxBatch = 256;

    private readonly string _path;
    private readonly string _connectionString;
    private readonly Channel<PendingWrite> _writes =
        Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly ReaderPool<SqliteReader> _readers;
    /// <summary>
    /// This and the next three fields stay null until InitializeAsync sets them; DisposeAsync
    /// checks each, so a shard that never started, or only partly, can still be disposed.
    /// </summary>
    private SqliteConnection? _writeConnection;
    private WriteCommand? _write;
    private WalCheckpointer? _checkpointer;
    private Task? _writeLoop;

    public SqliteShard(string path, int maxReaders)
    {
        _path = Path.GetFullPath(path);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        _readers = new ReaderPool<SqliteReader>(maxReaders, ct => SqliteReader.OpenAsync(_connectionString, ct));
    }

    public string Description => $"SQLite file {_path}";

    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        var folder = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        _writeConnection = new SqliteConnection(_connectionString);
        await _writeConnection.OpenAsync(cancellationToken);
        // FULL makes each commit reach the disk before its requests are answered. Checkpoints run beside the
        // writer, not inside whichever commit crosses SQLite's threshold.
        await BackupSql.ExecuteAsync(_writeConnection, null,
            "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA wal_autocheckpoint = 0; " + BackupSql.SqliteSchema,
            cancellationToken);
        _write = new WriteCommand(_writeConnection);
        _checkpointer = await WalCheckpointer.StartAsync(_connectionString, _path, cancellationToken);
        // Started last because CommitAsync relies on the write command and the checkpointer being
        // set. The start-up token is left out, as cancelling it could keep the loop from ever
        // running.
        _writeLoop = Task.Run(WriteLoopAsync, CancellationToken.None);
    }

    public Task<StoredBackup?> FindAsync(BackupKey key, CancellationToken cancellationToken) =>
        _readers.ReadAsync(reader => reader.Find.RunAsync(key, cancellationToken), cancellationToken);

    public Task<StoredOwner?> FindOwnerAsync(BackupKey key, CancellationToken cancellationToken) =>
        _readers.ReadAsync(reader => reader.Owner.RunAsync(key, cancellationToken), cancellationToken);

    public Task<long> MeasureSizeAsync(CancellationToken cancellationToken) =>
        _readers.ReadAsync(reader => reader.Size.RunAsync(cancellationToken), cancellationToken);

    /// <summary>
    /// A write made before the loop starts waits in the channel; one made after DisposeAsync has
    /// begun throws at once.
    /// </summary>
    public Task<bool> TryWriteAsync(BackupKey key, byte[] tokenHash, byte[] body, DateTimeOffset storedAt)
    {
        var write = new PendingWrite(key, tokenHash, body, storedAt);
        if (!_writes.Writer.TryWrite(write)) throw new InvalidOperationException("The backup store is shut down.");
        return write.Done.Task;
    }

    private async Task WriteLoopAsync()
    {
        var batch = new List<PendingWrite>(MaxBatch);
        while (await _writes.Reader.WaitToReadAsync())
        {
            while (batch.Count < MaxBatch && _writes.Reader.TryRead(out var write)) batch.Add(write);
            // The batch is never empty here, as this loop is the channel's only reader. With 300
            // writes waiting, the first pass commits 256 and the next the remaining 44, plus
            // whatever has arrived meanwhile.
            await CommitAsync(batch);
            batch.Clear();
        }
    }

    private async Task CommitAsync(List<PendingWrite> batch)
    {
        // Results are held back here, because a true from the command means nothing to a caller
        // until the commit succeeds.
        var stored = new bool[batch.Count];
        try
        {
            await using var transaction = await _writeConnection!.BeginTransactionAsync();
            for (var i = 0; i < batch.Count; i++)
            {
                var write = batch[i];
                stored[i] = await _write!.RunAsync(transaction, write.Key, write.TokenHash, write.Body, write.StoredAt);
            }
            await transaction.CommitAsync();
        }
        catch (Exception error)
        {
            // Leaving the try block has already disposed the uncommitted transaction, which rolls
            // it back, so one failing write fails its whole batch. The exception goes to the
            // callers and not to the loop, which carries on with the next batch.
            foreach (var write in batch) write.Done.TrySetException(error);
            return;
        }
        _checkpointer!.Request();
        for (var i = 0; i < batch.Count; i++) batch[i].Done.TrySetResult(stored[i]);
    }

    public async ValueTask DisposeAsync()
    {
        // Completing the channel lets the loop finish the writes already queued and then end.
        // Awaiting it first matters: its last commits still use the checkpointer, the command and
        // the connection released below.
        _writes.Writer.TryComplete();
        if (_writeLoop != null) await _writeLoop;
        if (_checkpointer != null) await _checkpointer.DisposeAsync();
        if (_write != null) await _write.DisposeAsync();
        if (_writeConnection != null) await _writeConnection.DisposeAsync();
        await _readers.DisposeAsync();
    }
}
