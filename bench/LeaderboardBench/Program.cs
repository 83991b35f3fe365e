using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using DeepCast.LeaderboardBench;
using DeepCast.Services;

// GET of the top rows and the asker's own rank on a board of a million players, beside the same server's
// trivial endpoint in the same run, on SQLite and (when an address is given) on Redis. Prints p50 and p99 of each
// and their ratio; it asserts nothing. --keep DIR keeps the boards (the SQLite file in DIR, the Redis keys) for the
// next run with the same DIR and player count, which then skips the seeding: builds compared round by round
// need not seed a million players each. The server runs in a process of its own, as it does for players; with
// --in-process it shares the bench's, whose clients' allocations then add their collections to its tail.
if (args is ["--serve", var servedFile, var servedBoard, var servedRedis]) return await BenchServer.ServeAsync(servedFile, servedBoard, servedRedis);
var players = Arg("--players", 1_000_000);
var requests = Arg("--requests", 4000);
var clients = Arg("--clients", 4);
var redis = ArgText("--redis") ?? Environment.GetEnvironmentVariable("DEEPCAST_TEST_REDIS");
var keep = ArgText("--keep");
var inProcess = args.Contains("--in-process");

Console.WriteLine($"LeaderboardBench: {players:N0} players, {requests:N0} list requests and as many health requests from {clients} clients per store");
var folder = keep != null ? Directory.CreateDirectory(keep).FullName : Directory.CreateTempSubdirectory("deepcast-leaderboard-bench-").FullName;
try
{
    await RunAsync("SQLite", new BackupServerOptions { SqlitePath = Path.Combine(folder, "backups.db"), RequestsPerMinute = 0 });
    if (redis != null)
        await RunAsync("Redis", new BackupServerOptions { SqlitePath = Path.Combine(folder, "backups-redis.db"), RequestsPerMinute = 0, RedisConfiguration = redis });
    else
        Console.WriteLine("Redis: skipped (give --redis HOST:PORT or DEEPCAST_TEST_REDIS; scripts/ensure-redis.sh starts one)");
}
finally
{
    if (keep == null) Directory.Delete(folder, recursive: true);
}
return 0;

async Task RunAsync(string name, BackupServerOptions options)
{
    // A kept board is named by what identifies it, so another folder or player count never finds it.
    var board = keep == null ? "bench_" + Guid.NewGuid().ToString("N")[..8] : $"bench_kept_{players}_{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(folder)))[..8]}";
    options = options with { Leaderboards = [board] };
    var seeding = Stopwatch.StartNew();
    var seeded = await BenchBoard.SeedAsync(options, board, players);
    Console.WriteLine(seeded ? $"{name}: seeded in {seeding.Elapsed.TotalSeconds:0.0} s" : $"{name}: the board kept in {folder}");
    try
    {
        var (result, tally) = inProcess ? await InProcessAsync(options, board) : await OutOfProcessAsync(options, board);
        Console.WriteLine($"{name}: the server's {tally} during the requests{(inProcess ? " (bench clients in the same process)" : "")}");
        Console.WriteLine($"{name}: health p50 {result.Health.P50:0.000} ms p99 {result.Health.P99:0.000} ms | " +
                          $"top 10 + own rank p50 {result.List.P50:0.000} ms p99 {result.List.P99:0.000} ms | " +
                          $"p99 ratio list/health {result.List.P99 / result.Health.P99:0.00}");
    }
    finally
    {
        if (keep == null) await BenchBoard.DropAsync(options, board);
    }
}

async Task<(LatencyResult, string)> InProcessAsync(BackupServerOptions options, string board)
{
    await using var server = await BackupServer.StartAsync(options);
    var collections = GcTally.Now();
    var result = await Latency.MeasureAsync(server.Url, board, players, requests, clients);
    return (result, (GcTally.Now() - collections).ToString());
}

async Task<(LatencyResult, string)> OutOfProcessAsync(BackupServerOptions options, string board)
{
    await using var server = await BenchServer.StartAsync(options.SqlitePath!, options.RedisConfiguration, board);
    await server.MarkAsync();
    var result = await Latency.MeasureAsync(server.Url, board, players, requests, clients);
    return (result, await server.StopAsync());
}

int Arg(string flag, int fallback) => ArgText(flag) is { } text ? int.Parse(text) : fallback;

string? ArgText(string flag)
{
    var at = Array.IndexOf(args, flag);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}
