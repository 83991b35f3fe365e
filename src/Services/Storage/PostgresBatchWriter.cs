using System.Threading.Channels;
using Npgsql;

namespace DeepCast.Services.Storage;

/// <summary>
/// The PostgreSQL store's writes, grouped. A few writer loops each take whatever writes are waiting and send them
/// as one batch of the prepared upsert on one connection: one round trip and one commit (one flush of the log)
/// for all of them, where each write alone would pay both. Each write is answered after its batch committed.
/// The batch is one implicit transaction, so a failure fails its writes together and stores none of them.
/// </summary>
internal sealed class PostgresBatchWriter : IAsyncDisposable
{
    private const int MaxBatch = 64;
    private const int Writers = 4;

    private readonly NpgsqlDataSource _source;
    private readonly Channel<PendingWrite> _writes = Channel.CreateUnbounded<PendingWrite>();
    private readonly Task[] _loops;

    public PostgresBatchWriter(NpgsqlDataSource source)
    {
        _source = source;
        _loops = Enumerable.Range(0, Writers).Select(_ => Task.Run(WriteLoopAsync)).ToArray();
    }

    /// <summary>True when stored; false when the key is bound to another token. Durable once the task completes.</summary>
    public Task<bool> WriteAsync(BackupKey key, byte[] tokenHash, byte[] body, DateTimeOffset storedAt)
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
            if (batch.Count > 0) await CommitAsync(batch);
            batch.Clear();
        }
    }

    private async Task CommitAsync(List<PendingWrite> writes)
    {
        var stored = new bool[writes.Count];
        try
        {
            await using var connection = await _source.OpenConnectionAsync();
            await using var batch = new NpgsqlBatch(connection);
            foreach (var write in writes)
            {
                var command = new NpgsqlBatchCommand(BackupSql.Upsert);
                command.Parameters.AddWithValue("id", write.Key.Id);
                command.Parameters.AddWithValue("platform", write.Key.Platform);
                command.Parameters.AddWithValue("hash", write.TokenHash);
                command.Parameters.AddWithValue("body", write.Body);
                command.Parameters.AddWithValue("storedAt", write.StoredAt.ToUnixTimeMilliseconds());
                batch.BatchCommands.Add(command);
            }
            await batch.ExecuteNonQueryAsync();
            for (var i = 0; i < writes.Count; i++) stored[i] = batch.BatchCommands[i].RecordsAffected == 1;
        }
        catch (Exception error)
        {
            foreach (var write in writes) write.Done.TrySetException(error);
            return;
        }
        for (var i = 0; i < writes.Count; i++) writes[i].Done.TrySetResult(stored[i]);
    }

    public async ValueTask DisposeAsync()
    {
        _writes.Writer.TryComplete();
        await Task.WhenAll(_loops);
    }
}
