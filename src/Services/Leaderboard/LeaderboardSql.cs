namespace DeepCast.Services.Leaderboard;

/// <summary>
/// The leaderboards' SQLite schema and statements. Beside the rows, count tables say how many players hold each
/// score and each slot of 2^6, 2^12 and 2^18 scores, kept by triggers in the same transaction as the row, so a rank is
/// four sums of at most 63 counts each (the top level at most 38) whatever the number of players. (The triggers
/// test for a count row rather than INSERT OR IGNORE: inside an upsert the outer statement's conflict handling
/// would override it.)
/// </summary>
internal static class LeaderboardSql
{
    /// <summary>The schema's version in <c>PRAGMA user_version</c>: 1 added the 2^6 and 2^18 slots' counts.</summary>
    public const int Version = 1;

    public const string Tables = """
        CREATE TABLE IF NOT EXISTS scores (
            board TEXT NOT NULL, platform TEXT NOT NULL, user_id TEXT NOT NULL, name TEXT NOT NULL,
            score INTEGER NOT NULL, reached_at INTEGER NOT NULL, token_hash BLOB NOT NULL,
            PRIMARY KEY (board, platform, user_id)) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS scores_by_rank ON scores (board, score DESC, reached_at, platform, user_id);
        CREATE TABLE IF NOT EXISTS score_counts (
            board TEXT NOT NULL, score INTEGER NOT NULL, n INTEGER NOT NULL, PRIMARY KEY (board, score)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS bucket_counts (
            board TEXT NOT NULL, bucket INTEGER NOT NULL, n INTEGER NOT NULL, PRIMARY KEY (board, bucket)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS tier_counts (
            board TEXT NOT NULL, tier INTEGER NOT NULL, slot INTEGER NOT NULL, n INTEGER NOT NULL,
            PRIMARY KEY (board, tier, slot)) WITHOUT ROWID;
        """;

    /// <summary>
    /// Brings a file of any earlier version up to <see cref="Version"/> in one transaction: the triggers (same names,
    /// so an older build opening the file keeps these) and the new counts, summed from the per-score ones.
    /// </summary>
    public static string Migration => $"""
        BEGIN IMMEDIATE;
        DROP TRIGGER IF EXISTS scores_counted;
        DROP TRIGGER IF EXISTS scores_recounted;
        CREATE TRIGGER scores_counted AFTER INSERT ON scores BEGIN
        {string.Concat(Levels.Select(l => l.Add("new")))}END;
        CREATE TRIGGER scores_recounted AFTER UPDATE OF score ON scores WHEN old.score <> new.score BEGIN
        {string.Concat(Levels.Select(l => l.Remove("old")))}{string.Concat(Levels.Select(l => l.Add("new")))}END;
        DELETE FROM tier_counts;
        INSERT INTO tier_counts SELECT board, 6, score >> 6, SUM(n) FROM score_counts GROUP BY board, score >> 6;
        INSERT INTO tier_counts SELECT board, 18, score >> 18, SUM(n) FROM score_counts GROUP BY board, score >> 18;
        PRAGMA user_version = {Version};
        COMMIT;
        """;

    // Each count a row's score is part of: the table, its values for a row, and how a count row is found.
    private static readonly CountLevel[] Levels =
    [
        new("score_counts", r => $"{r}.board, {r}.score", r => $"board = {r}.board AND score = {r}.score"),
        new("tier_counts", r => $"{r}.board, 6, {r}.score >> 6", r => $"board = {r}.board AND tier = 6 AND slot = {r}.score >> 6"),
        new("bucket_counts", r => $"{r}.board, {r}.score >> 12", r => $"board = {r}.board AND bucket = {r}.score >> 12"),
        new("tier_counts", r => $"{r}.board, 18, {r}.score >> 18", r => $"board = {r}.board AND tier = 18 AND slot = {r}.score >> 18"),
    ];

    private sealed record CountLevel(string Table, Func<string, string> Values, Func<string, string> Match)
    {
        public string Add(string row) => $"""
                INSERT INTO {Table} SELECT {Values(row)}, 0 WHERE NOT EXISTS (SELECT 1 FROM {Table} WHERE {Match(row)});
                UPDATE {Table} SET n = n + 1 WHERE {Match(row)};

            """;

        public string Remove(string row) => $"""
                UPDATE {Table} SET n = n - 1 WHERE {Match(row)};

            """;
    }

    /// <summary>The best score wins, the last name stays; the row's token decides unless @rebind.</summary>
    public const string Upsert = """
        INSERT INTO scores (board, platform, user_id, name, score, reached_at, token_hash)
        VALUES (@board, @platform, @id, @name, @score, @now, @hash)
        ON CONFLICT (board, platform, user_id) DO UPDATE SET
            name = excluded.name,
            token_hash = excluded.token_hash,
            reached_at = CASE WHEN excluded.score > scores.score THEN excluded.reached_at ELSE scores.reached_at END,
            score = MAX(scores.score, excluded.score)
        WHERE scores.token_hash = excluded.token_hash OR @rebind
        """;

    public const string Owner = "SELECT token_hash FROM scores WHERE board = @board AND platform = @platform AND user_id = @id";

    public const string Top = """
        SELECT platform, user_id, name, score FROM scores WHERE board = @board
        ORDER BY score DESC, reached_at, platform, user_id LIMIT @top
        """;

    /// <summary>
    /// The player's name, score and rank: 1 + the players above the score, summed from the largest slots above its
    /// own 2^18 slot down to the scores above it inside its 2^6 slot.
    /// </summary>
    public const string OwnRanked = """
        SELECT o.name, o.score, 1
            + COALESCE((SELECT SUM(n) FROM tier_counts WHERE board = o.board AND tier = 18 AND slot > (o.score >> 18)), 0)
            + COALESCE((SELECT SUM(n) FROM bucket_counts WHERE board = o.board AND bucket > (o.score >> 12)
                        AND bucket < (((o.score >> 18) + 1) << 6)), 0)
            + COALESCE((SELECT SUM(n) FROM tier_counts WHERE board = o.board AND tier = 6 AND slot > (o.score >> 6)
                        AND slot < (((o.score >> 12) + 1) << 6)), 0)
            + COALESCE((SELECT SUM(n) FROM score_counts WHERE board = o.board AND score > o.score
                        AND score < (((o.score >> 6) + 1) << 6)), 0)
        FROM scores o WHERE o.board = @board AND o.platform = @platform AND o.user_id = @id
        """;
}
