/*
 * Checks that a leaderboard file with the earlier layout still gives right ranks once the current
 * service opens it. The test seeds scores through the current service, turns the file back with
 * the EarlierLayout script, and restarts the service on it. Ranks are then compared with a plain
 * count over the same scores in memory, once before and once after new reports, so both the
 * converted counts and their upkeep are tested. The order matters: the script must run after the
 * seeding and before the restart.
 */
using DeepCast.Services.Tests.Support;
using Microsoft.Data.Sqlite;

namespace DeepCast.Services.Tests.Leaderboard;

/// <summary>A leaderboard file an earlier build left (per-score and 4096-score counts only) is read and ranked as before.</summary>
public sealed class LeaderboardMigrationTests
{
    private const string Token = "migration-secret-0a1b2c3d4e5f6a7b";

    // The file as the earlier build left it: its two triggers, no finer or coarser counts, no version.
    private const string EarlierLayout = """
        DROP TRIGGER scores_counted;
        DROP TRIGGER scores_recounted;
        DROP TABLE tier_counts;
        CREATE TRIGGER scores_counted AFTER INSERT ON scores BEGIN
            INSERT INTO score_counts SELECT new.board, new.score, 0
                WHERE NOT EXISTS (SELECT 1 FROM score_counts WHERE board = new.board AND score = new.score);
            UPDATE score_counts SET n = n + 1 WHERE board = new.board AND score = new.score;
            INSERT INTO bucket_counts SELECT new.board, new.score >> 12, 0
                WHERE NOT EXISTS (SELECT 1 FROM bucket_counts WHERE board = new.board AND bucket = new.score >> 12);
            UPDATE bucket_counts SET n = n + 1 WHERE board = new.board AND bucket = new.score >> 12;
        END;
        CREATE TRIGGER scores_recounted AFTER UPDATE OF score ON scores WHEN old.score <> new.score BEGIN
            UPDATE score_counts SET n = n - 1 WHERE board = old.board AND score = old.score;
            UPDATE bucket_counts SET n = n - 1 WHERE board = old.board AND bucket = old.score >> 12;
            INSERT INTO score_counts SELECT new.board, new.score, 0
                WHERE NOT EXISTS (SELECT 1 FROM score_counts WHERE board = new.board AND score = new.score);
            UPDATE score_counts SET n = n + 1 WHERE board = new.board AND score = new.score;
            INSERT INTO bucket_counts SELECT new.board, new.score >> 12, 0
                WHERE NOT EXISTS (SELECT 1 FROM bucket_counts WHERE board = new.board AND bucket = new.score >> 12);
            UPDATE bucket_counts SET n = n + 1 WHERE board = new.board AND bucket = new.score >> 12;
        END;
        PRAGMA user_version = 0;
        """;

    [Fact]
    public async Task An_earlier_file_keeps_its_rows_and_ranks_them_right_before_and_after_new_scores()
    {
        await using var board = await LeaderboardService.StartAsync(LeaderboardService.Sqlite);
        // The fixed seed gives the same scores on each run. For i = 6 the base is 4096 and the
        // offset -3 to 3, so the score lies between 4093 and 4099, on either side of the edge
        // where score >> 12 goes from 0 to 1.
        var random = new Random(3);
        // Around the edges of every count level, where a wrongly summed slot shows first.
        var scores = Enumerable.Range(0, 400).ToDictionary(i => $"p{i}",
            i => Math.Max(0, new[] { 64, 4096, 262144, 524288, 3_000_000 }[i % 5] * (1 + i % 3) + random.Next(-3, 4)));
        await board.SeedAsync(scores.Select(s => (s.Key, s.Value)), Token);
        // Pooling is off so that closing this connection really lets go of the file before the
        // service reopens it.
        await using (var file = new SqliteConnection($"Data Source={board.Service.Options.LeaderboardSqliteFile()};Pooling=False"))
        {
            await file.OpenAsync();
            await using var downgrade = file.CreateCommand();
            downgrade.CommandText = EarlierLayout;
            // The rows and the two older count tables keep their seeded contents; only the
            // triggers, tier_counts and the version change.
            await downgrade.ExecuteNonQueryAsync();
        }

        await board.Service.RestartAsync();
        await AssertRanksAsync(board, scores);

        // Takes 58 of the 400 ids. ToList fixes them before the loop writes to the dictionary they
        // come from.
        foreach (var id in scores.Keys.Where((_, i) => i % 7 == 0).ToList())
        {
            // 64 * 64 is 4096, one whole bucket: 4093 becomes 8189 and moves from bucket 0 to
            // bucket 1, so the old count must fall as the new one rises.
            scores[id] += 64 * 64;
            await board.ReportAsync(id, Token, scores[id]);
        }
        await AssertRanksAsync(board, scores);
    }

    private static async Task AssertRanksAsync(LeaderboardService board, Dictionary<string, int> scores)
    {
        foreach (var id in scores.Keys.Where((_, i) => i % 11 == 0))
        {
            var mine = (await board.ListAsync(id)).Single(e => e.isUser);
            // Rank is one more than the number of strictly higher scores, so equal scores share a
            // rank: 9, 7, 7 rank 1, 2, 2.
            Assert.Equal((scores[id], 1 + scores.Values.Count(s => s > scores[id])), (mine.score, mine.rank));
        }
    }
}
