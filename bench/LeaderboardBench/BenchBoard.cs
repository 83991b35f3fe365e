using DeepCast.Services;
using DeepCast.Services.Backup;
using DeepCast.Services.Leaderboard;
using DeepCast.Services.Storage;

namespace DeepCast.LeaderboardBench;

/// <summary>Fills a board with players whose scores crowd the bottom as a real board's do, straight through the store.</summary>
internal static class BenchBoard
{
    public const string Platform = "google";

    public static string IdOf(int player) => "g" + player.ToString("D12");

    public static async Task SeedAsync(BackupServerOptions options, string board, int players)
    {
        var random = new Random(5);
        var hash = BackupCaller.HashToken("bench");
        var reports = Enumerable.Range(0, players).Select(i =>
        {
            // Most players hold a few points, a few hold very many.
            var score = (int)Math.Min(LeaderboardRules.MaxScore, Math.Pow(random.NextDouble(), 6) * 2_000_000);
            return new ScoreReport(board, new BackupKey(IdOf(i), Platform), "Player " + i, score);
        });
        if (options.RedisConfiguration is { } redis)
        {
            await using var store = new RedisLeaderboardStore(redis);
            await store.InitializeAsync(default);
            await store.SeedAsync(reports, hash, DateTimeOffset.UtcNow);
            return;
        }
        await using var sqlite = new SqliteLeaderboardStore(options.LeaderboardSqliteFile());
        await sqlite.InitializeAsync(default);
        await sqlite.SeedAsync(reports, hash, DateTimeOffset.UtcNow);
    }

    public static async Task DropAsync(BackupServerOptions options, string board)
    {
        if (options.RedisConfiguration is not { } redis) return;
        await using var store = new RedisLeaderboardStore(redis);
        await store.InitializeAsync(default);
        await store.DropAsync(board);
    }
}
