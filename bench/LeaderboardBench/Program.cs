using System.Diagnostics;
using DeepCast.LeaderboardBench;
using DeepCast.Services;

// GET of the top rows and the asker's own rank on a board of a million players, beside the same server's
// trivial endpoint in the same run, on SQLite and (when an address is given) on Redis. Prints p50 and p99 of each
// and their ratio; it asserts nothing.
var players = Arg("--players", 1_000_000);
var requests = Arg("--requests", 4000);
var clients = Arg("--clients", 4);
var redis = ArgText("--redis") ?? Environment.GetEnvironmentVariable("DEEPCAST_TEST_REDIS");

Console.WriteLine($"LeaderboardBench: {players:N0} players, {requests:N0} list requests and as many health requests from {clients} clients per store");
var folder = Directory.CreateTempSubdirectory("deepcast-leaderboard-bench-").FullName;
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
    Directory.Delete(folder, recursive: true);
}
return 0;

async Task RunAsync(string name, BackupServerOptions options)
{
    var board = "bench_" + Guid.NewGuid().ToString("N")[..8];
    options = options with { Leaderboards = [board] };
    var seeding = Stopwatch.StartNew();
    await BenchBoard.SeedAsync(options, board, players);
    Console.WriteLine($"{name}: seeded in {seeding.Elapsed.TotalSeconds:0.0} s");
    await using var server = await BackupServer.StartAsync(options);
    try
    {
        var result = await Latency.MeasureAsync(server.Url, board, players, requests, clients);
        Console.WriteLine($"{name}: health p50 {result.Health.P50:0.000} ms p99 {result.Health.P99:0.000} ms | " +
                          $"top 10 + own rank p50 {result.List.P50:0.000} ms p99 {result.List.P99:0.000} ms | " +
                          $"p99 ratio list/health {result.List.P99 / result.Health.P99:0.00}");
    }
    finally
    {
        await BenchBoard.DropAsync(options, board);
    }
}

int Arg(string flag, int fallback) => ArgText(flag) is { } text ? int.Parse(text) : fallback;

string? ArgText(string flag)
{
    var at = Array.IndexOf(args, flag);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}
