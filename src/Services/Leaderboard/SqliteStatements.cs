/*
 * Runs the leaderboard SQL over a single SQLite connection. OpenAsync is the way in; query methods
 * then fetch a cached command by its SQL text, overwrite its parameter values and execute it.
 * Those commands and the current transaction are shared without a lock, so calls on one instance
 * must not overlap. Work passed to InTransactionAsync joins the transaction by calling back into
 * the same instance.
 */
using DeepCast.Services.Storage;
using Microsoft.Data.Sqlite;

namespace DeepCast.Services.Leaderboard;

/// <summary>One open connection with the leaderboard statements made once and run again with new values.</summary>
internal sealed class SqliteStatements : IAsyncDisposable
{
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, SqliteCommand> _commands = [];
    /// <summary>
    /// Null outside InTransactionAsync. Command copies it onto each cached command, since the
    /// SQLite provider refuses to run a command that lacks its connection's active transaction.
    /// </summary>
    private SqliteTransaction? _transaction;

    private SqliteStatements(SqliteConnection connection) => _connection = connection;

    public static async Task<SqliteStatements> OpenAsync(string connectionString, CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            await connection.OpenAsync(cancellationToken);
            return new SqliteStatements(connection);
        }
        catch
        {
            // No instance exists yet to own the connection when opening fails or is canceled, so
            // it has to be released here.
            await connection.DisposeAsync();
            throw;
        }
    }

    public async Task ExecuteAsync(string sql, CancellationToken cancellationToken)
    {
        await using var command = _connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>
    /// When the work throws, the commit is skipped and disposing the transaction rolls everything
    /// back. The field is cleared either way, so that later commands do not carry a finished
    /// transaction.
    /// </summary>
    public async Task InTransactionAsync(Func<Task> work)
    {
        await using var transaction = _connection.BeginTransaction();
        _transaction = transaction;
        try
        {
            await work();
            await transaction.CommitAsync();
        }
        finally
        {
            _transaction = null;
        }
    }

    public async Task<bool> UpsertAsync(ScoreReport report, byte[] tokenHash, bool rebind, DateTimeOffset now)
    {
        var command = Keyed(LeaderboardSql.Upsert, report.Board, report.Key);
        command.Parameters["@name"].Value = report.Name;
        command.Parameters["@score"].Value = report.Score;
        command.Parameters["@now"].Value = now.ToUnixTimeMilliseconds();
        command.Parameters["@hash"].Value = tokenHash;
        command.Parameters["@rebind"].Value = rebind;
        // The affected row count is the answer: one row written gives true, none gives false.
        return await command.ExecuteNonQueryAsync() == 1;
    }

    /// <summary>
    /// The cast turns both a missing row and a database NULL into null.
    /// </summary>
    public async Task<byte[]?> OwnerAsync(string board, BackupKey key, CancellationToken cancellationToken) =>
        await Keyed(LeaderboardSql.Owner, board, key).ExecuteScalarAsync(cancellationToken) as byte[];

    public async Task<IReadOnlyList<RankedScore>> TopAsync(string board, int top, CancellationToken cancellationToken)
    {
        // The requested count is also the starting capacity, so a negative one throws before any
        // query runs.
        var rows = new List<RankedScore>(top);
        var list = Command(LeaderboardSql.Top, "@board", "@top");
        list.Parameters["@board"].Value = board;
        list.Parameters["@top"].Value = top;
        await using var reader = await list.ExecuteReaderAsync(cancellationToken);
        while (await reader.ReadAsync(cancellationToken))
        {
            // Rank comes from position, which needs rows sorted by score with ties adjacent: 90,
            // 80, 80, 70 rank 1, 2, 2, 4, because the last takes its place in the list and not the
            // next unused rank.
            var score = reader.GetInt32(3);
            // Equal scores share the rank of the first of them.
            var rank = rows.Count > 0 && rows[^1].Score == score ? rows[^1].Rank : rows.Count + 1;
            rows.Add(new RankedScore(new BackupKey(reader.GetString(1), reader.GetString(0)), reader.GetString(2), score, rank));
        }
        return rows;
    }

    /// <summary>The player's row with its rank; null when the player has none on the board.</summary>
    public async Task<RankedScore?> OwnAsync(string board, BackupKey key, CancellationToken cancellationToken)
    {
        await using var reader = await Keyed(LeaderboardSql.OwnRanked, board, key).ExecuteReaderAsync(cancellationToken);
        if (!await reader.ReadAsync(cancellationToken)) return null;
        return new RankedScore(key, reader.GetString(0), reader.GetInt32(1), reader.GetInt32(2));
    }

    public async Task<int> VersionAsync(CancellationToken cancellationToken)
    {
        await using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        // SQLite hands integers back as a boxed long, which cannot be unboxed straight to int. A
        // database whose version was never set reads 0.
        return Convert.ToInt32(await command.ExecuteScalarAsync(cancellationToken));
    }

    private SqliteCommand Keyed(string sql, string board, BackupKey key)
    {
        var command = Command(sql, "@board", "@platform", "@id", "@name", "@score", "@now", "@hash", "@rebind");
        command.Parameters["@board"].Value = board;
        command.Parameters["@platform"].Value = key.Platform;
        command.Parameters["@id"].Value = key.Id;
        return command;
    }

    private SqliteCommand Command(string sql, params string[] parameters)
    {
        if (!_commands.TryGetValue(sql, out var command))
        {
            command = _connection.CreateCommand();
            command.CommandText = sql;
            // Names are matched as plain substrings of the SQL, so one that is a prefix of another
            // would be added for both. This happens once per SQL text; later calls ignore the
            // list.
            foreach (var name in parameters.Where(sql.Contains)) command.Parameters.Add(new SqliteParameter(name, DBNull.Value));
            _commands[sql] = command;
        }
        command.Transaction = _transaction;
        return command;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var command in _commands.Values) await command.DisposeAsync();
        await _connection.DisposeAsync();
    }
}
