using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using DeepCast.Services.Storage;

namespace DeepCast.Services.Leaderboard;

/// <summary>
/// Reads a board's page in Redis: one script gives the top rows, the asker's row and the count of players with a
/// better score, over direct connections kept between requests (<see cref="RespConnection"/>). The script is sent
/// by its hash; a server that does not know it yet is sent the script itself. The top rows are kept with the top
/// version they were read under and sent along: Redis leaves them out of the reply while that is still the board's
/// version, which every instance's writes to the top change in the same script, so none serves rows gone stale.
/// </summary>
internal sealed class RedisPages(Func<RespTarget> target) : IAsyncDisposable
{
    // The top rows are left out when the caller already holds them under the board's current top version.
    private const string Script = """
        local result = {false, false, false, false}
        local version = redis.call('GET', KEYS[3])
        result[2] = version
        if not version or version ~= ARGV[3] then
          local top = redis.call('ZREVRANGE', KEYS[1], 0, tonumber(ARGV[1]) - 1)
          local rows = {}
          for _, member in ipairs(top) do
            rows[#rows + 1] = member
            rows[#rows + 1] = redis.call('HGET', KEYS[2], member)
          end
          result[1] = rows
        end
        if ARGV[2] ~= '' then
          local own = redis.call('HGET', KEYS[2], ARGV[2])
          if own then
            local score = tonumber(string.match(own, '^[^|]*|([^|]*)|'))
            result[3] = own
            result[4] = redis.call('ZCOUNT', KEYS[1], string.format('%.0f', (score + 1) * 536870912), '+inf')
          end
        end
        return result
        """;

    private static readonly string ScriptHash = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(Script)));
    private static readonly int MaxConnections = 2 * Environment.ProcessorCount;

    private readonly ReaderPool<RespConnection> _connections = new(MaxConnections, ct => RespConnection.OpenAsync(target(), ct));
    private readonly ConcurrentDictionary<(string Board, int Top), TopRows> _tops = new();

    public Task<BoardPage> ReadAsync(string board, int top, BackupKey? own, CancellationToken cancellationToken) =>
        _connections.ReadAsync(async connection =>
        {
            var held = top <= RedisLeaderboardStore.CachedTopRows ? _tops.GetValueOrDefault((board, top)) : null;
            string[] command = ["EVALSHA", ScriptHash, "3", RedisLeaderboardStore.SetKey(board), RedisLeaderboardStore.RowsKey(board),
                RedisLeaderboardStore.TopKey(board), top.ToString(CultureInfo.InvariantCulture),
                own is { } key ? RedisLeaderboardStore.Member(key) : "", held?.Version ?? ""];
            var reply = await connection.CallAsync(command, cancellationToken);
            if (new RespReader(reply.Span).IsError("NOSCRIPT"u8))
            {
                command[0] = "EVAL";
                command[1] = Script;
                reply = await connection.CallAsync(command, cancellationToken);
            }
            var (page, fresh) = Read(reply.Span, own, held);
            if (fresh != null && top <= RedisLeaderboardStore.CachedTopRows) _tops[(board, top)] = fresh;
            return page;
        }, cancellationToken);

    /// <summary>The page, and the top rows with their version when the reply brought them and the board has one.</summary>
    private static (BoardPage Page, TopRows? Fresh) Read(ReadOnlySpan<byte> reply, BackupKey? own, TopRows? held)
    {
        var reader = new RespReader(reply);
        if (reader.ReadArrayLength() != 4) throw new InvalidDataException("a page's reply is not the script's four parts");
        var rows = reader.TryReadNull()
            ? held?.Rows ?? throw new InvalidDataException("Redis left out top rows that were not held")
            : ReadTop(ref reader);
        TopRows? fresh = null;
        if (reader.TryReadBulk(out var version) && !ReferenceEquals(rows, held?.Rows)) fresh = new TopRows(Encoding.UTF8.GetString(version), rows);
        if (!reader.TryReadBulk(out var ownBytes))
        {
            reader.TryReadNull();
            return (new BoardPage(rows, null), fresh);
        }
        var ownRow = new RedisRow(ownBytes);
        var rank = 1 + checked((int)reader.ReadInteger());
        return (new BoardPage(rows, own is { } ownKey ? new RankedScore(ownKey, ownRow.NameText(), ownRow.Score, rank) : null), fresh);
    }

    private static List<RankedScore> ReadTop(ref RespReader reader)
    {
        var pairs = reader.ReadArrayLength();
        var rows = new List<RankedScore>(pairs / 2);
        for (var i = 0; i + 1 < pairs; i += 2)
        {
            var key = RedisLeaderboardStore.KeyOf(reader.ReadBulk("a listed player"));
            var row = new RedisRow(reader.ReadBulk("a listed player's row"));
            var rank = rows.Count > 0 && rows[^1].Score == row.Score ? rows[^1].Rank : rows.Count + 1;
            rows.Add(new RankedScore(key, row.NameText(), row.Score, rank));
        }
        return rows;
    }

    /// <summary>A board's top rows as read under one top version.</summary>
    private sealed record TopRows(string Version, IReadOnlyList<RankedScore> Rows);

    public ValueTask DisposeAsync() => _connections.DisposeAsync();
}
