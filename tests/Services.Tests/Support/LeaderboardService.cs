using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using DeepCast.Services.Leaderboard;
using DeepCast.Services.Storage;

namespace DeepCast.Services.Tests.Support;

/// <summary>
/// A real service whose leaderboards live in SQLite or in the Redis server the tests were given, on a board of
/// its own (so tests sharing one Redis never meet), with a client speaking the game's leaderboard protocol.
/// </summary>
public sealed class LeaderboardService : IAsyncDisposable
{
    public const string Sqlite = "sqlite";
    public const string Redis = "redis";
    public const string RedisVariable = "DEEPCAST_TEST_REDIS";

    public const string RedisSkipReason =
        "DEEPCAST_TEST_REDIS is not set, so the Redis cases do not run; export DEEPCAST_TEST_REDIS=\"$(bash scripts/ensure-redis.sh)\" to run them";

    private readonly string? _redis;
    private readonly bool _dropsBoard;

    private LeaderboardService(TestService service, string board, string? redis, bool dropsBoard = true)
    {
        Service = service;
        Board = board;
        _redis = redis;
        _dropsBoard = dropsBoard;
    }

    public static string? RedisAddress => Environment.GetEnvironmentVariable(RedisVariable) is { Length: > 0 } value ? value : null;

    /// <summary>The stores a theory runs on: SQLite always, Redis when a server is configured.</summary>
    public static TheoryData<string> Kinds
    {
        get
        {
            var kinds = new TheoryData<string> { Sqlite };
            if (RedisAddress != null) kinds.Add(Redis);
            return kinds;
        }
    }

    public TestService Service { get; }
    public string Board { get; }
    public HttpClient Client => Service.Client;

    public static async Task<LeaderboardService> StartAsync(string kind, BackupServerOptions? options = null)
    {
        var board = "board_" + Guid.NewGuid().ToString("N")[..12];
        var redis = kind == Redis ? RedisAddress ?? throw new InvalidOperationException(RedisSkipReason) : null;
        var configured = (options ?? new BackupServerOptions { RequestsPerMinute = 0 }) with { Leaderboards = [board], RedisConfiguration = redis };
        return new LeaderboardService(await TestService.StartAsync(TestDatabase.Sqlite, configured), board, redis);
    }

    /// <summary>Another service on this one's board and Redis, with backups of its own: instances sharing one Redis. The board outlives it.</summary>
    public async Task<LeaderboardService> StartBesideAsync() =>
        new(await TestService.StartAsync(TestDatabase.Sqlite, Service.Options), Board,
            _redis ?? throw new InvalidOperationException("only a Redis board is shared by several services"), dropsBoard: false);

    /// <summary>A score report as the game sends it; <paramref name="board"/> defaults to this service's.</summary>
    public static string ScoreJson(string id, int score, string name, string platform, string board) =>
        JsonSerializer.Serialize(new { leaderboardName = board, score, id, name, platform, extraData = "" });

    public Task<HttpResponseMessage> PostRawAsync(string body, string? token, HttpClient? via = null) =>
        Service.SendAsync(HttpMethod.Post, "leaderboard", token, new StringContent(body, Encoding.UTF8, "application/json"), via);

    public Task<HttpResponseMessage> PostAsync(string id, string? token, int score, string? name = null,
        string platform = TestService.Platform, HttpClient? via = null) =>
        PostRawAsync(ScoreJson(id, score, name ?? "Player " + id, platform, Board), token, via);

    /// <summary>Posts and checks that the service took it.</summary>
    public async Task ReportAsync(string id, string token, int score, string? name = null, string platform = TestService.Platform)
    {
        using var response = await PostAsync(id, token, score, name, platform);
        Assert.True(response.StatusCode == HttpStatusCode.NoContent, $"{(int)response.StatusCode}: {await response.Content.ReadAsStringAsync()}");
    }

    public static string ListPath(string board, string? id, string platform = TestService.Platform) =>
        "leaderboard?" + (id == null ? "" : $"id={Uri.EscapeDataString(id)}&platform={Uri.EscapeDataString(platform)}&")
                       + "leaderboardName=" + Uri.EscapeDataString(board);

    /// <summary>The ranked list as the player <paramref name="id"/> (or nobody) asks for it, after checking it was a 200.</summary>
    public async Task<List<Entry>> ListAsync(string? id, string platform = TestService.Platform)
    {
        using var response = await Client.GetAsync(ListPath(Board, id, platform));
        var body = await response.Content.ReadAsStringAsync();
        Assert.True(response.StatusCode == HttpStatusCode.OK, $"{(int)response.StatusCode}: {body}");
        return JsonSerializer.Deserialize<List<Entry>>(body)!;
    }

    /// <summary>Fills the board through the store, each row bound to <paramref name="token"/>'s hash.</summary>
    internal async Task SeedAsync(IEnumerable<(string Id, int Score)> rows, string token)
    {
        var reports = rows.Select(r => new ScoreReport(Board, new BackupKey(r.Id, TestService.Platform), "Player " + r.Id, r.Score)).ToList();
        var hash = DeepCast.Services.Backup.BackupCaller.HashToken(token);
        if (_redis != null)
        {
            await using var redis = new RedisLeaderboardStore(_redis);
            await redis.InitializeAsync(default);
            await redis.SeedAsync(reports, hash, DateTimeOffset.UtcNow);
            return;
        }
        await using var sqlite = new SqliteLeaderboardStore(Service.Options.LeaderboardSqliteFile());
        await sqlite.InitializeAsync(default);
        await sqlite.SeedAsync(reports, hash, DateTimeOffset.UtcNow);
    }

    public async ValueTask DisposeAsync()
    {
        await Service.DisposeAsync();
        if (_redis == null || !_dropsBoard) return;
        await using var redis = new RedisLeaderboardStore(_redis);
        await redis.InitializeAsync(default);
        await redis.DropAsync(Board);
    }

    public sealed record Entry(string id, string name, List<string> photos, int score, int rank, bool isUser);
}
