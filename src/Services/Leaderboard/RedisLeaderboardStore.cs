using System.Buffers.Text;
using System.Text;
using DeepCast.Services.Storage;
using StackExchange.Redis;

namespace DeepCast.Services.Leaderboard;

/// <summary>
/// Leaderboards in Redis: per board a sorted set of players and a hash of their rows ("hash|score|reached|name").
/// A player's place in the set packs the score and when it was reached into one exact double, score × 2^29 plus
/// the seconds left of 2^29 after 2025-01-01 (until 2042), so the set orders best first and, among equal scores,
/// earliest first. A rank is one count of the members above the score: O(log n) at any size. Writes and reads
/// are each one script, so a write is atomic and a page is one round trip. Writes go through the multiplexer;
/// pages through <see cref="RedisPages"/>' own connections to the server it writes to, which keeps the top rows
/// while the board's top version stays the one they were read under.
/// </summary>
internal sealed class RedisLeaderboardStore(string configuration) : ILeaderboardStore
{
    private const long TimeSlots = 1L << 29;
    private static readonly DateTimeOffset Epoch = new(2025, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private const string UpsertScript = """
        local row = redis.call('HGET', KEYS[2], ARGV[1])
        local score = tonumber(ARGV[3])
        local reached = tonumber(ARGV[4])
        if row then
          local hash, old, at = string.match(row, '^([^|]*)|([^|]*)|([^|]*)|')
          if hash ~= ARGV[2] and ARGV[6] ~= '1' then return 0 end
          if score <= tonumber(old) then score = tonumber(old); reached = tonumber(at) end
        end
        redis.call('HSET', KEYS[2], ARGV[1], ARGV[2] .. '|' .. string.format('%.0f', score) .. '|' .. string.format('%.0f', reached) .. '|' .. ARGV[5])
        redis.call('ZADD', KEYS[1], string.format('%.0f', score * 536870912 + (536870911 - reached)), ARGV[1])
        if redis.call('ZREVRANK', KEYS[1], ARGV[1]) < tonumber(ARGV[8]) or redis.call('EXISTS', KEYS[3]) == 0 then
          redis.call('SET', KEYS[3], ARGV[7])
        end
        return 1
        """;

    /// <summary>
    /// The rows at the top that a page may take from memory: a write that leaves its player among them (or the
    /// board's first write) gives the board a new top version, so rows read under the old one are not served again.
    /// </summary>
    internal const int CachedTopRows = 100;

    private ConnectionMultiplexer? _redis;
    private RedisPages? _pages;

    public string Description => $"Redis at {ConfigurationOptions.Parse(configuration).EndPoints.FirstOrDefault()}";

    private IDatabase Db => _redis!.GetDatabase();

    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        var options = ConfigurationOptions.Parse(configuration);
        options.AbortOnConnectFail = true;
        _redis = await ConnectionMultiplexer.ConnectAsync(options);
        await Db.PingAsync();
        _pages = new RedisPages(() => new RespTarget(Primary(_redis, options), options));
    }

    /// <summary>The server writes go to now (it may change on a failover), else the first one configured.</summary>
    private static System.Net.EndPoint Primary(ConnectionMultiplexer redis, ConfigurationOptions options) =>
        redis.GetServers().FirstOrDefault(server => server.IsConnected && !server.IsReplica && server.ServerType != ServerType.Sentinel)?.EndPoint
        ?? options.EndPoints[0];

    public async Task<byte[]?> FindOwnerAsync(string board, BackupKey key, CancellationToken cancellationToken)
    {
        var row = await Db.HashGetAsync(RowsKey(board), Member(key));
        return row.IsNull ? null : Convert.FromBase64String(Encoding.UTF8.GetString(new RedisRow((byte[])row!).Hash));
    }

    public async Task<bool> TryWriteAsync(ScoreReport report, byte[] tokenHash, bool rebind, DateTimeOffset now)
    {
        var reached = Math.Clamp((long)(now - Epoch).TotalSeconds, 0, TimeSlots - 1);
        var stored = await Db.ScriptEvaluateAsync(UpsertScript, [SetKey(report.Board), RowsKey(report.Board), TopKey(report.Board)],
            [Member(report.Key), Convert.ToBase64String(tokenHash), report.Score, reached, report.Name, rebind ? 1 : 0,
                Guid.NewGuid().ToString("N"), CachedTopRows]);
        return (int)stored == 1;
    }

    public Task<BoardPage> ReadPageAsync(string board, int top, BackupKey? own, CancellationToken cancellationToken) =>
        _pages!.ReadAsync(board, top, own, cancellationToken);

    /// <summary>Adds many rows in pipelined batches (benchmarks and tests fill a board so).</summary>
    internal async Task SeedAsync(IEnumerable<ScoreReport> reports, byte[] tokenHash, DateTimeOffset now)
    {
        var pending = new List<Task>();
        foreach (var report in reports)
        {
            pending.Add(TryWriteAsync(report, tokenHash, false, now));
            if (pending.Count < 1000) continue;
            await Task.WhenAll(pending);
            pending.Clear();
        }
        await Task.WhenAll(pending);
    }

    /// <summary>Deletes a board's keys (tests start each on a board of their own, and clean up).</summary>
    internal Task DropAsync(string board) => Db.KeyDeleteAsync([SetKey(board), RowsKey(board), TopKey(board)]);

    internal static string SetKey(string board) => "deepcast:leaderboard:" + board;

    internal static string RowsKey(string board) => "deepcast:leaderboard:" + board + ":rows";

    /// <summary>The version of the board's top rows: a token no earlier write, instance or server run has used.</summary>
    internal static string TopKey(string board) => "deepcast:leaderboard:" + board + ":top";

    // Ids and platforms never hold NUL (the service refuses it), so it parts them safely.
    internal static string Member(BackupKey key) => key.Platform + "\0" + key.Id;

    internal static BackupKey KeyOf(ReadOnlySpan<byte> member)
    {
        var split = member.IndexOf((byte)0);
        if (split < 0) throw new InvalidDataException("a leaderboard member in Redis is not 'platform\\0id'");
        return new BackupKey(Encoding.UTF8.GetString(member[(split + 1)..]), Encoding.UTF8.GetString(member[..split]));
    }

    public async ValueTask DisposeAsync()
    {
        if (_pages != null) await _pages.DisposeAsync();
        if (_redis != null) await _redis.DisposeAsync();
    }
}

/// <summary>A player's row as the board's hash keeps it, "hash|score|reached|name", read in place.</summary>
internal readonly ref struct RedisRow
{
    public RedisRow(ReadOnlySpan<byte> row)
    {
        // Names may hold '|'; the first three fields never do.
        var hashEnd = row.IndexOf((byte)'|');
        var rest = hashEnd < 0 ? default : row[(hashEnd + 1)..];
        var scoreEnd = rest.IndexOf((byte)'|');
        var reachedEnd = scoreEnd < 0 ? -1 : rest[(scoreEnd + 1)..].IndexOf((byte)'|');
        if (reachedEnd < 0 || !Utf8Parser.TryParse(rest[..scoreEnd], out int score, out var used) || used != scoreEnd)
            throw new InvalidDataException("a leaderboard row in Redis is not 'hash|score|reached|name'");
        Hash = row[..hashEnd];
        Score = score;
        Name = rest[(scoreEnd + 1 + reachedEnd + 1)..];
    }

    public ReadOnlySpan<byte> Hash { get; }
    public int Score { get; }
    public ReadOnlySpan<byte> Name { get; }

    public string NameText() => Encoding.UTF8.GetString(Name);
}
