namespace DeepCast.Services.Leaderboard;

/// <summary>
/// The leaderboards' SQLite schema and statements. Beside the rows, two tables count players per score and per
/// block of <see cref="BucketBits"/> scores, kept by triggers in the same transaction as the row, so a rank is
/// a sum over at most a few thousand counts whatever the number of players. (The triggers test for a count row
/// rather than INSERT OR IGNORE: inside an upsert the outer statement's conflict handling would override it.)
/// </summary>
internal static class LeaderboardSql
{
    /// <summary>Scores per block: 2^12, so 10 million scores make at most 2442 blocks, each of at most 4096 scores.</summary>
    public const int BucketBits = 12;

    public const string Schema = """
        CREATE TABLE IF NOT EXISTS scores (
            board TEXT NOT NULL, platform TEXT NOT NULL, user_id TEXT NOT NULL, name TEXT NOT NULL,
            score INTEGER NOT NULL, reached_at INTEGER NOT NULL, token_hash BLOB NOT NULL,
            PRIMARY KEY (board, platform, user_id)) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS scores_by_rank ON scores (board, score DESC, reached_at, platform, user_id);
        CREATE TABLE IF NOT EXISTS score_counts (
            board TEXT NOT NULL, score INTEGER NOT NULL, n INTEGER NOT NULL, PRIMARY KEY (board, score)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS bucket_counts (
            board TEXT NOT NULL, bucket INTEGER NOT NULL, n INTEGER NOT NULL, PRIMARY KEY (board, bucket)) WITHOUT ROWID;
        CREATE TRIGGER IF NOT EXISTS scores_counted AFTER INSERT ON scores BEGIN
            INSERT INTO score_counts SELECT new.board, new.score, 0
                WHERE NOT EXISTS (SELECT 1 FROM score_counts WHERE board = new.board AND score = new.score);
            UPDATE score_counts SET n = n + 1 WHERE board = new.board AND score = new.score;
            INSERT INTO bucket_counts SELECT new.board, new.score >> 12, 0
                WHERE NOT EXISTS (SELECT 1 FROM bucket_counts WHERE board = new.board AND bucket = new.score >> 12);
            UPDATE bucket_counts SET n = n + 1 WHERE board = new.board AND bucket = new.score >> 12;
        END;
        CREATE TRIGGER IF NOT EXISTS scores_recounted AFTER UPDATE OF score ON scores WHEN old.score <> new.score BEGIN
            UPDATE score_counts SET n = n - 1 WHERE board = old.board AND score = old.score;
            UPDATE bucket_counts SET n = n - 1 WHERE board = old.board AND bucket = old.score >> 12;
            INSERT INTO score_counts SELECT new.board, new.score, 0
                WHERE NOT EXISTS (SELECT 1 FROM score_counts WHERE board = new.board AND score = new.score);
            UPDATE score_counts SET n = n + 1 WHERE board = new.board AND score = new.score;
            INSERT INTO bucket_counts SELECT new.board, new.score >> 12, 0
                WHERE NOT EXISTS (SELECT 1 FROM bucket_counts WHERE board = new.board AND bucket = new.score >> 12);
            UPDATE bucket_counts SET n = n + 1 WHERE board = new.board AND bucket = new.score >> 12;
        END;
        """;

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

    public const string Own = "SELECT name, score FROM scores WHERE board = @board AND platform = @platform AND user_id = @id";

    /// <summary>1 + the players above @score: whole blocks above its block, then the scores above it inside its block.</summary>
    public const string RankOf = """
        SELECT 1
            + COALESCE((SELECT SUM(n) FROM bucket_counts WHERE board = @board AND bucket > (@score >> 12)), 0)
            + COALESCE((SELECT SUM(n) FROM score_counts WHERE board = @board AND score > @score
                        AND score < (((@score >> 12) + 1) << 12)), 0)
        """;
}
