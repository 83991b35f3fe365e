using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using DeepCast.Services.Storage;

namespace DeepCast.Services.Leaderboard;

/// <summary>
/// Reads a board's page in Redis: one script gives the top rows, the asker's row and the count of players with a
/// better score, over direct connections kept between requests (<see cref="RespConnection"/>). The script is sent
/// by its hash; a server that does not know it yet is sent the script itself.
/// </summary>
internal sealed class RedisPages(Func<RespTarget> target) : IAsyncDisposable
{
    private const string Script = """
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

    private static readonly string ScriptHash = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(Script)));
    private static readonly int MaxConnections = 2 * Environment.ProcessorCount;

    private readonly ReaderPool<RespConnection> _connections = new(MaxConnections, ct => RespConnection.OpenAsync(target(), ct));

    public Task<BoardPage> ReadAsync(string board, int top, BackupKey? own, CancellationToken cancellationToken) =>
        _connections.ReadAsync(async connection =>
        {
            string[] command = ["EVALSHA", ScriptHash, "2", RedisLeaderboardStore.SetKey(board), RedisLeaderboardStore.RowsKey(board),
                top.ToString(CultureInfo.InvariantCulture), own is { } key ? RedisLeaderboardStore.Member(key) : ""];
            var reply = await connection.CallAsync(command, cancellationToken);
            if (new RespReader(reply.Span).IsError("NOSCRIPT"u8))
            {
                command[0] = "EVAL";
                command[1] = Script;
                reply = await connection.CallAsync(command, cancellationToken);
            }
            return Read(reply.Span, own);
        }, cancellationToken);

    private static BoardPage Read(ReadOnlySpan<byte> reply, BackupKey? own)
    {
        var reader = new RespReader(reply);
        var parts = reader.ReadArrayLength();
        var pairs = reader.ReadArrayLength();
        var rows = new List<RankedScore>(pairs / 2);
        for (var i = 0; i + 1 < pairs; i += 2)
        {
            var key = RedisLeaderboardStore.KeyOf(reader.ReadBulk("a listed player"));
            var row = new RedisRow(reader.ReadBulk("a listed player's row"));
            var rank = rows.Count > 0 && rows[^1].Score == row.Score ? rows[^1].Rank : rows.Count + 1;
            rows.Add(new RankedScore(key, row.NameText(), row.Score, rank));
        }
        if (parts < 3 || own is not { } ownKey) return new BoardPage(rows, null);
        var ownRow = new RedisRow(reader.ReadBulk("the asker's row"));
        return new BoardPage(rows, new RankedScore(ownKey, ownRow.NameText(), ownRow.Score, 1 + checked((int)reader.ReadInteger())));
    }

    public ValueTask DisposeAsync() => _connections.DisposeAsync();
}
