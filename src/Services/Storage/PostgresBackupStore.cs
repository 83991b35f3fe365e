/*
 * Runs each read on a connection borrowed from the shared NpgsqlDataSource for one command, and
 * hands each write to PostgresBatchWriter, which answers it after its batch commits. Owner
 * look-ups and writes pass through one OwnerCache, so a stored write also answers later look-ups
 * of its key. InitializeAsync has to finish before the other calls, since it creates the table
 * they use.
 */
using Npgsql;

namespace DeepCast.Services.Storage;

/// <summary>Backups in a PostgreSQL database, which several service instances may share.</summary>
internal sealed class PostgresBackupStore : IBackupStore
{
    // Any fixed number: instances starting together take this lock so only one of them creates the table.
    private const long SchemaLockKey = 0x44656570436173;

    private readonly NpgsqlDataSource _source;
    private readonly PostgresBatchWriter _writer;
    private readonly OwnerCache _owners = new();

    public PostgresBackupStore(string connectionString)
    {
        NpgsqlConnectionStringBuilder settings;
        try
        {
            settings = new NpgsqlConnectionStringBuilder(connectionString);
        }
        catch (ArgumentException error)
        {
            throw new ArgumentException($"The PostgreSQL connection string is not valid: {error.Message}", error);
        }
        // Pooled connections then keep the two statements prepared on the server.
        if (settings.MaxAutoPrepare == 0) settings.MaxAutoPrepare = 4;
        // With no database named, Npgsql connects to the one named after the user, hence the
        // fallback. The password stays out of this text.
        Description = $"PostgreSQL database {settings.Database ?? settings.Username} at {settings.Host}:{settings.Port}";
        _source = NpgsqlDataSource.Create(settings);
        _writer = new PostgresBatchWriter(_source);
    }

    public string Description { get; }

    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        await using var connection = await _source.OpenConnectionAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        // The lock lasts until this transaction ends, so it comes first and shares the transaction
        // with the schema: a second instance waits here until the first has committed its table.
        await BackupSql.ExecuteAsync(connection, transaction, $"SELECT pg_advisory_xact_lock({SchemaLockKey})", cancellationToken);
        await BackupSql.ExecuteAsync(connection, transaction, BackupSql.PostgresSchema, cancellationToken);
        await transaction.CommitAsync(cancellationToken);
    }

    public async Task<StoredBackup?> FindAsync(BackupKey key, CancellationToken cancellationToken)
    {
        await using var connection = await _source.OpenConnectionAsync(cancellationToken);
        await using var find = new FindCommand(connection);
        return await find.RunAsync(key, cancellationToken);
    }

    public Task<StoredOwner?> FindOwnerAsync(BackupKey key, CancellationToken cancellationToken) =>
        _owners.FindAsync(key, async () =>
        {
            await using var connection = await _source.OpenConnectionAsync(cancellationToken);
            await using var find = new FindOwnerCommand(connection);
            return await find.RunAsync(key, cancellationToken);
        });

    public async Task<long> MeasureSizeAsync(CancellationToken cancellationToken)
    {
        await using var connection = await _source.OpenConnectionAsync(cancellationToken);
        await using var size = new SizeCommand(connection, BackupSql.PostgresSize);
        return await size.RunAsync(cancellationToken);
    }

    /// <summary>
    /// Takes no cancellation token: once queued, a write runs to its commit or failure. A refusal
    /// or an exception leaves the cache as it was.
    /// </summary>
    public Task<bool> TryWriteAsync(BackupKey key, byte[] tokenHash, byte[] body, DateTimeOffset storedAt) =>
        _owners.WriteAsync(key, tokenHash, body, () => _writer.WriteAsync(key, tokenHash, body, storedAt));

    public async ValueTask DisposeAsync()
    {
        // The writer's loops still open connections from the source while they drain queued
        // writes, so the source must outlive them.
        await _writer.DisposeAsync();
        await _source.DisposeAsync();
    }
}
