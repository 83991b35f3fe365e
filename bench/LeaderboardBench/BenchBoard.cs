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

    /// <summary>Seeds the board unless it already holds the last of <paramref name="players"/> (a board kept from an earlier run).</summary>
    public static async Task<bool> SeedAsync(BackupServerOptions options, string board, int players)
    {
        var random = new Random(5);
        var hash = BackupCaller.HashToken("bench");
        var last = new BackupKey(IdOf(players - 1), Platform);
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
            if (await store.FindOwnerAsync(board, last, default) != null) return false;
            await store.SeedAsync(reports, hash, DateTimeOffset.UtcNow);
            return true;
        }
        await using var sqlite = new SqliteLeaderboardStore(options.LeaderboardSqliteFile());
        await sqlite.InitializeAsync(default);
        if (await sqlite.FindOwnerAsync(board, last, default) != null) return false;
        await sqlite.SeedAsync(reports, hash, DateTimeOffset.UtcNow);
        return true;
    }

    public static async Task DropAsync(BackupServerOptions options, string board)
    {
        if (options.RedisConfiguration is not { } redis) return;
        await using var store = new RedisLeaderboardStore(redis);
        await store.InitializeAsync(default);
        await store.DropAsync(board);
    }
}
