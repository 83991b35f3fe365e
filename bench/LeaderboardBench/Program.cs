using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using DeepCast.LeaderboardBench;
using DeepCast.Services;

// GET of the top rows and the asker's own rank on a board of a million players, beside the same server's
// trivial endpoint in the same run, on SQLite and (when an address is given) on Redis. Prints p50 and p99 of each
// and their ratio; it asserts nothing. --keep DIR keeps the boards (the SQLite file in DIR, the Redis keys) for the
// next run with the same DIR and player count, which then skips the seeding: builds compared round by round
// need not seed a million players each.
var players = Arg("--players", 1_000_000);
var requests = Arg("--requests", 4000);
var clients = Arg("--clients", 4);
var redis = ArgText("--redis") ?? Environment.GetEnvironmentVariable("DEEPCAST_TEST_REDIS");
var keep = ArgText("--keep");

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
    await using var server = await BackupServer.StartAsync(options);
    try
    {
        var collections = GcTally.Now();
        var result = await Latency.MeasureAsync(server.Url, board, players, requests, clients);
        Console.WriteLine($"{name}: during the requests (bench client and server in one process) {GcTally.Now() - collections}");
        Console.WriteLine($"{name}: health p50 {result.Health.P50:0.000} ms p99 {result.Health.P99:0.000} ms | " +
                          $"top 10 + own rank p50 {result.List.P50:0.000} ms p99 {result.List.P99:0.000} ms | " +
                          $"p99 ratio list/health {result.List.P99 / result.Health.P99:0.00}");
    }
    finally
    {
        if (keep == null) await BenchBoard.DropAsync(options, board);
    }
}

int Arg(string flag, int fallback) => ArgText(flag) is { } text ? int.Parse(text) : fallback;

string? ArgText(string flag)
{
    var at = Array.IndexOf(args, flag);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}
