using System.Globalization;
using DeepCast.Services.Storage;
using StackExchange.Redis;

namespace DeepCast.Services.Leaderboard;

/// <summary>
/// Leaderboards in Redis: per board a sorted set of players and a hash of their rows ("hash|score|reached|name").
/// A player's place in the set packs the score and when it was reached into one exact double, score × 2^29 plus
/// the seconds left of 2^29 after 2025-01-01 (until 2042), so the set orders best first and, among equal scores,
/// earliest first. A rank is one count of the members above the score: O(log n) at any size. Writes and reads
/// are each one script, so a write is atomic and a page is one round trip.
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
        return 1
        """;

    private const string PageScript = """
        local top = redis.call('ZREVRANGE', KEYS[1], 0, tonumber(ARGV[1]) - 1)
        local rows = {}
        for _, member in ipairs(top) do
          rows[#rows + 1] = member
          rows[#rows + 1] = redis.call('HGET', KEYS[2], member)
        end
        local result = {rows}
        if ARGV[2] ~= '' then
          local own = redis.call('HGET', KEYS[2], ARGV[2])
          if own then
            local score = tonumber(string.match(own, '^[^|]*|([^|]*)|'))
            result[2] = own
            result[3] = redis.call('ZCOUNT', KEYS[1], string.format('%.0f', (score + 1) * 536870912), '+inf')
          end
        end
        return result
        """;

    private ConnectionMultiplexer? _redis;

    public string Description => $"Redis at {ConfigurationOptions.Parse(configuration).EndPoints.FirstOrDefault()}";

    private IDatabase Db => _redis!.GetDatabase();

    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        var options = ConfigurationOptions.Parse(configuration);
        options.AbortOnConnectFail = true;
        _redis = await ConnectionMultiplexer.ConnectAsync(options);
        await Db.PingAsync();
    }

    public async Task<byte[]?> FindOwnerAsync(string board, BackupKey key, CancellationToken cancellationToken)
    {
        var row = await Db.HashGetAsync(RowsKey(board), Member(key));
        return row.IsNull ? null : Convert.FromBase64String(Row.Parse(row!).Hash);
    }

    public async Task<bool> TryWriteAsync(ScoreReport report, byte[] tokenHash, bool rebind, DateTimeOffset now)
    {
        var reached = Math.Clamp((long)(now - Epoch).TotalSeconds, 0, TimeSlots - 1);
        var stored = await Db.ScriptEvaluateAsync(UpsertScript, [SetKey(report.Board), RowsKey(report.Board)],
            [Member(report.Key), Convert.ToBase64String(tokenHash), report.Score, reached, report.Name, rebind ? 1 : 0]);
        return (int)stored == 1;
    }

    public async Task<BoardPage> ReadPageAsync(string board, int top, BackupKey? own, CancellationToken cancellationToken)
    {
        var result = (RedisResult[])(await Db.ScriptEvaluateAsync(PageScript, [SetKey(board), RowsKey(board)],
            [top, own is { } key ? Member(key) : ""]))!;
        var pairs = (RedisResult[])result[0]!;
        var rows = new List<RankedScore>(pairs.Length / 2);
        for (var i = 0; i + 1 < pairs.Length; i += 2)
        {
            var row = Row.Parse((string)pairs[i + 1]!);
            var rank = rows.Count > 0 && rows[^1].Score == row.Score ? rows[^1].Rank : rows.Count + 1;
            rows.Add(new RankedScore(KeyOf((string)pairs[i]!), row.Name, row.Score, rank));
        }
        if (result.Length < 3 || own is not { } ownKey) return new BoardPage(rows, null);
        var ownRow = Row.Parse((string)result[1]!);
        return new BoardPage(rows, new RankedScore(ownKey, ownRow.Name, ownRow.Score, 1 + (int)(long)result[2]));
    }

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
    internal Task DropAsync(string board) => Db.KeyDeleteAsync([SetKey(board), RowsKey(board)]);

    private static RedisKey SetKey(string board) => "deepcast:leaderboard:" + board;

    private static RedisKey RowsKey(string board) => "deepcast:leaderboard:" + board + ":rows";

    // Ids and platforms never hold NUL (the service refuses it), so it parts them safely.
    private static string Member(BackupKey key) => key.Platform + "\0" + key.Id;

    private static BackupKey KeyOf(string member)
    {
        var split = member.IndexOf('\0');
        return new BackupKey(member[(split + 1)..], member[..split]);
    }

    public async ValueTask DisposeAsync()
    {
        if (_redis != null) await _redis.DisposeAsync();
    }

    private readonly record struct Row(string Hash, int Score, string Name)
    {
        // Names may hold '|'; the first three fields never do.
        public static Row Parse(string text)
        {
            var parts = text.Split('|', 4);
            return new Row(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture), parts[3]);
        }
    }
}
