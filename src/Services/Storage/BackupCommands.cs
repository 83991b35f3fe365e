/*
 * Wraps the backup statements as reusable commands, one class per statement. The base class
 * creates the command and its key parameters; each RunAsync sets fresh values and executes.
 * Because values live on the shared command, runs of one instance must not overlap. The connection
 * stays the caller's: disposing a wrapper releases only its command.
 */
using System.Data.Common;

namespace DeepCast.Services.Storage;

/// <summary>
/// A statement made once for a connection and run again with new values, so a connection that stays open
/// (the SQLite writer and readers) parses its SQL only once.
/// </summary>
internal abstract class BackupCommand : IAsyncDisposable
{
    private readonly DbParameter? _id;
    private readonly DbParameter? _platform;

    /// <summary>
    /// With keyed false the two key parameters stay null, so such a subclass must not call Bind.
    /// </summary>
    protected BackupCommand(DbConnection connection, string sql, bool keyed = true)
    {
        Command = connection.CreateCommand();
        Command.CommandText = sql;
        if (!keyed) return;
        _id = Add("@id");
        _platform = Add("@platform");
    }

    protected DbCommand Command { get; }

    protected void Bind(BackupKey key)
    {
        _id!.Value = key.Id;
        _platform!.Value = key.Platform;
    }

    /// <summary>
    /// Returns the parameter so that subclasses can keep it and set its value on each run without a
    /// lookup by name.
    /// </summary>
    protected DbParameter Add(string name)
    {
        var parameter = Command.CreateParameter();
        parameter.ParameterName = name;
        Command.Parameters.Add(parameter);
        return parameter;
    }

    public ValueTask DisposeAsync() => Command.DisposeAsync();
}

internal sealed class FindCommand(DbConnection connection) : BackupCommand(connection, BackupSql.Select)
{
    public async Task<StoredBackup?> RunAsync(BackupKey key, CancellationToken cancellationToken)
    {
        Bind(key);
        await using var reader = await Command.ExecuteReaderAsync(cancellationToken);
        if (!await reader.ReadAsync(cancellationToken)) return null;
        // Columns are read by position, so this order must match the SELECT list: token hash, then
        // body.
        return new StoredBackup(reader.GetFieldValue<byte[]>(0), reader.GetFieldValue<byte[]>(1));
    }
}

internal sealed class FindOwnerCommand(DbConnection connection) : BackupCommand(connection, BackupSql.SelectOwner)
{
    public async Task<StoredOwner?> RunAsync(BackupKey key, CancellationToken cancellationToken)
    {
        Bind(key);
        await using var reader = await Command.ExecuteReaderAsync(cancellationToken);
        if (!await reader.ReadAsync(cancellationToken)) return null;
        // The second column is the body's length as computed by the database, so the body itself
        // is never transferred.
        return new StoredOwner(reader.GetFieldValue<byte[]>(0), reader.GetInt64(1));
    }
}

internal sealed class SizeCommand(DbConnection connection, string sql) : BackupCommand(connection, sql, keyed: false)
{
    /// <summary>
    /// Convert accepts whichever numeric type the provider returns for the given SQL, where a
    /// direct cast would demand an exact match.
    /// </summary>
    public async Task<long> RunAsync(CancellationToken cancellationToken) =>
        Convert.ToInt64(await Command.ExecuteScalarAsync(cancellationToken));
}

internal sealed class WriteCommand : BackupCommand
{
    private readonly DbParameter _hash;
    private readonly DbParameter _body;
    private readonly DbParameter _storedAt;

    public WriteCommand(DbConnection connection) : base(connection, BackupSql.Upsert)
    {
        _hash = Add("@hash");
        _body = Add("@body");
        _storedAt = Add("@storedAt");
    }

    /// <summary>True when stored; false when the key is bound to another token.</summary>
    public async Task<bool> RunAsync(DbTransaction? transaction, BackupKey key, byte[] tokenHash, byte[] body, DateTimeOffset storedAt)
    {
        Bind(key);
        _hash.Value = tokenHash;
        _body.Value = body;
        _storedAt.Value = storedAt.ToUnixTimeMilliseconds();
        // Set on each run, null included, because the command outlives any one transaction and
        // would otherwise keep the previous one.
        Command.Transaction = transaction;
        // An insert, or an update under the same token hash, affects one row. A key held under a
        // different hash fails the upsert's WHERE, affects 0 rows and gives false.
        return await Command.ExecuteNonQueryAsync() == 1;
    }
}
