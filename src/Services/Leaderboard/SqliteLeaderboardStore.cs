using System.Collections.Concurrent;
using DeepCast.Services.Storage;
using Microsoft.Data.Sqlite;

namespace DeepCast.Services.Leaderboard;

/// <summary>
/// Leaderboards in one SQLite file (WAL): reads side by side on open connections whose statements stay prepared,
/// writes one at a time on their own connection, each its own transaction. The top rows come from memory while no
/// write has run since they were read (<see cref="TopRowsCache"/>); this process is the file's only writer.
/// </summary>
internal sealed class SqliteLeaderboardStore : ILeaderboardStore
{
    private static readonly int MaxReaders = 2 * Environment.ProcessorCount;

    private readonly string _path;
    private readonly string _connectionString;
    private readonly ReaderPool<SqliteStatements> _readers;
    private readonly SemaphoreSlim _writeTurn = new(1, 1);
    private readonly TopRowsCache _tops = new();
    private SqliteStatements? _writer;

    public SqliteLeaderboardStore(string path)
    {
        _path = Path.GetFullPath(path);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        _readers = new ReaderPool<SqliteStatements>(MaxReaders, ct => SqliteStatements.OpenAsync(_connectionString, ct));
    }

    public string Description => $"SQLite file {_path}";

    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        var folder = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        _writer = await SqliteStatements.OpenAsync(_connectionString, cancellationToken);
        // NORMAL in WAL survives a crash of the service; a power cut may lose the last scores, which the next post brings back.
        await _writer.ExecuteAsync("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; " + LeaderboardSql.Tables, cancellationToken);
        if (await _writer.VersionAsync(cancellationToken) < LeaderboardSql.Version) await _writer.ExecuteAsync(LeaderboardSql.Migration, cancellationToken);
    }

    public Task<byte[]?> FindOwnerAsync(string board, BackupKey key, CancellationToken cancellationToken) =>
        _readers.ReadAsync(reader => reader.OwnerAsync(board, key, cancellationToken), cancellationToken);

    public Task<BoardPage> ReadPageAsync(string board, int top, BackupKey? own, CancellationToken cancellationToken) =>
        _readers.ReadAsync(async reader =>
        {
            var rows = await _tops.GetAsync(board, top, () => reader.TopAsync(board, top, cancellationToken));
            return new BoardPage(rows, own is { } key ? await reader.OwnAsync(board, key, cancellationToken) : null);
        }, cancellationToken);

    public async Task<bool> TryWriteAsync(ScoreReport report, byte[] tokenHash, bool rebind, DateTimeOffset now)
    {
        await _writeTurn.WaitAsync();
        _tops.Invalidate();
        try
        {
            return await _writer!.UpsertAsync(report, tokenHash, rebind, now);
        }
        finally
        {
            // Again after the commit: a read that began while the write ran may have cached the rows before it.
            _tops.Invalidate();
            _writeTurn.Release();
        }
    }

    /// <summary>Adds many rows in one transaction (benchmarks and tests fill a board so); the rows bind to <paramref name="tokenHash"/>.</summary>
    internal async Task SeedAsync(IEnumerable<ScoreReport> reports, byte[] tokenHash, DateTimeOffset now)
    {
        await _writeTurn.WaitAsync();
        _tops.Invalidate();
        try
        {
            await _writer!.InTransactionAsync(async () =>
            {
                foreach (var report in reports) await _writer.UpsertAsync(report, tokenHash, false, now);
            });
        }
        finally
        {
            _tops.Invalidate();
            _writeTurn.Release();
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _writeTurn.WaitAsync();
        if (_writer != null) await _writer.DisposeAsync();
        await _readers.DisposeAsync();
    }
}
