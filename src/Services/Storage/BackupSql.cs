using System.Data.Common;

namespace DeepCast.Services.Storage;

/// <summary>
/// The statements both databases share; every value travels as a parameter. Bodies are kept as the UTF-8
/// bytes that were posted, so a read hands back exactly those bytes without decoding them.
/// </summary>
internal static class BackupSql
{
    public const string SqliteSchema = """
        CREATE TABLE IF NOT EXISTS backups (
            user_id    TEXT    NOT NULL,
            platform   TEXT    NOT NULL,
            token_hash BLOB    NOT NULL,
            body       BLOB    NOT NULL,
            stored_at  INTEGER NOT NULL,
            PRIMARY KEY (user_id, platform)
        )
        """;

    public const string PostgresSchema = """
        CREATE TABLE IF NOT EXISTS backups (
            user_id    text   NOT NULL,
            platform   text   NOT NULL,
            token_hash bytea  NOT NULL,
            body       bytea  NOT NULL,
            stored_at  bigint NOT NULL,
            PRIMARY KEY (user_id, platform)
        )
        """;

    // The WHERE makes the update a no-op for a foreign token, so binding and checking are one atomic step.
    public const string Upsert = """
        INSERT INTO backups (user_id, platform, token_hash, body, stored_at)
        VALUES (@id, @platform, @hash, @body, @storedAt)
        ON CONFLICT (user_id, platform) DO UPDATE
            SET body = excluded.body, stored_at = excluded.stored_at
            WHERE backups.token_hash = excluded.token_hash
        """;

    public const string Select = "SELECT token_hash, body FROM backups WHERE user_id = @id AND platform = @platform";

    // length() of a blob or bytea is its size in bytes on both databases.
    public const string SelectOwner = "SELECT token_hash, length(body) FROM backups WHERE user_id = @id AND platform = @platform";

    // Used pages only: pages freed by shorter bodies are taken again before the file grows.
    public const string SqliteSize =
        "SELECT (page_count - freelist_count) * page_size FROM pragma_page_count(), pragma_freelist_count(), pragma_page_size()";

    public const string PostgresSize = "SELECT pg_total_relation_size('backups')";

    public static async Task ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql,
        CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(cancellationToken);
    }
}
