/*
 * Gives a test its own database on either engine and reads the stored rows back without going
 * through the service. A theory takes its cases from Kinds, passes one to CreateAsync, and uses
 * Apply to get server options that point at the new database. ReadRowsAsync opens a separate
 * connection, and both engines share ReadAsync, so the two must offer the same table and columns.
 * Disposal destroys the data, so whatever uses the database should be stopped first.
 */
using Microsoft.Data.Sqlite;
using Npgsql;

namespace DeepCast.Services.Tests.Support;

/// <summary>A fresh, empty database for one test: a SQLite file in a temp folder, or a new PostgreSQL database.</summary>
public abstract class TestDatabase : IAsyncDisposable
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string PostgresVariable = "DEEPCAST_TEST_PG";

    public const string PostgresSkipReason =
        "DEEPCAST_TEST_PG is not set, so the PostgreSQL cases do not run; " +
        "export DEEPCAST_TEST_PG=\"$(bash scripts/ensure-postgres.sh)\" to run them";

    /// <summary>
    /// An empty variable counts as unset, so callers need only a null check. The environment is
    /// read again on each access.
    /// </summary>
    public static string? PostgresConnectionString =>
        Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } value ? value : null;

    /// <summary>The kinds a theory runs on: SQLite always, PostgreSQL when a server is configured.</summary>
    public static TheoryData<string> Kinds
    {
        get
        {
            var kinds = new TheoryData<string> { Sqlite };
            if (PostgresConnectionString != null) kinds.Add(Postgres);
            return kinds;
        }
    }

    public static async Task<TestDatabase> CreateAsync(string kind) => kind switch
    {
        Sqlite => new SqliteTestDatabase(),
        Postgres => await PostgresTestDatabase.CreateAsync(),
        _ => throw new ArgumentException("Unknown database kind: " + kind),
    };

    /// <summary>Server options pointing at this database.</summary>
    public abstract BackupServerOptions Apply(BackupServerOptions options);

    /// <summary>Every stored row, read past the service on a connection of its own.</summary>
    public abstract Task<IReadOnlyList<RawRow>> ReadRowsAsync();

    public abstract ValueTask DisposeAsync();

    public sealed record RawRow(string Id, string Platform, byte[] TokenHash, string Body);

    public sealed class SqliteTestDatabase : TestDatabase
    {
        private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-backup-").FullName;

        /// <summary>
        /// Only the outer temp folder exists at first. SQLite does not create missing directories,
        /// so "nested" must be made before the database is opened.
        /// </summary>
        public string FilePath => Path.Combine(_folder, "nested", "backup.db");

        public override BackupServerOptions Apply(BackupServerOptions options) => options with { SqlitePath = FilePath };

        /// <summary>The rows of every file of the database (the named one and its shards), in key order.</summary>
        public override async Task<IReadOnlyList<RawRow>> ReadRowsAsync()
        {
            var rows = new List<RawRow>();
            // Shards that have no file yet are skipped, because opening a missing path would
            // create an empty database and the SELECT would then fail for want of a table.
            foreach (var path in DeepCast.Services.Storage.SqliteBackupStore.ShardPaths(FilePath).Where(File.Exists))
                rows.AddRange(await ReadFileAsync(path));
            // Each file arrives sorted only within itself, so the merged list is sorted again, by
            // ordinal comparison that ignores the machine's culture.
            return rows.OrderBy(r => r.Id, StringComparer.Ordinal).ThenBy(r => r.Platform, StringComparer.Ordinal).ToList();
        }

        public static async Task<IReadOnlyList<RawRow>> ReadFileAsync(string path)
        {
            // Without pooling, disposing the connection really closes the file, so no idle handle
            // outlives the read.
            var connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
            await using var connection = new SqliteConnection(connectionString);
            await connection.OpenAsync();
            return await ReadAsync(connection.CreateCommand());
        }

        public override ValueTask DisposeAsync()
        {
            Directory.Delete(_folder, recursive: true);
            return ValueTask.CompletedTask;
        }
    }

    private sealed class PostgresTestDatabase(string adminConnection, string name) : TestDatabase
    {
        private readonly string _connectionString =
            new NpgsqlConnectionStringBuilder(adminConnection) { Database = name }.ToString();

        public static async Task<PostgresTestDatabase> CreateAsync()
        {
            var admin = PostgresConnectionString ?? throw new InvalidOperationException(PostgresSkipReason);
            // The GUID keeps names from colliding between tests. Its "N" format is lower-case hex
            // without dashes, so the name is valid unquoted in the SQL, where an identifier cannot
            // be a parameter.
            var name = "deepcast_test_" + Guid.NewGuid().ToString("N");
            await using var connection = new NpgsqlConnection(admin);
            await connection.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await create.ExecuteNonQueryAsync();
            return new PostgresTestDatabase(admin, name);
        }

        public override BackupServerOptions Apply(BackupServerOptions options) =>
            options with { PostgresConnectionString = _connectionString };

        public override async Task<IReadOnlyList<RawRow>> ReadRowsAsync()
        {
            var unpooled = new NpgsqlConnectionStringBuilder(_connectionString) { Pooling = false }.ToString();
            await using var connection = new NpgsqlConnection(unpooled);
            await connection.OpenAsync();
            return await ReadAsync(connection.CreateCommand());
        }

        public override async ValueTask DisposeAsync()
        {
            // Connects with the admin string because PostgreSQL refuses to drop the database a
            // session is connected to. FORCE ends sessions still open on it, such as idle pooled
            // ones, which would otherwise block the drop.
            await using var connection = new NpgsqlConnection(adminConnection);
            await connection.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
            await drop.ExecuteNonQueryAsync();
        }
    }

    private static async Task<IReadOnlyList<RawRow>> ReadAsync(System.Data.Common.DbCommand command)
    {
        // Takes ownership of the command and disposes it; the connection stays the caller's to
        // close.
        await using (command)
        {
            // The column order matters, as the reader below picks values by position. The body is
            // fetched as bytes and decoded as UTF-8.
            command.CommandText = "SELECT user_id, platform, token_hash, body FROM backups ORDER BY user_id, platform";
            await using var reader = await command.ExecuteReaderAsync();
            var rows = new List<RawRow>();
            while (await reader.ReadAsync())
                rows.Add(new RawRow(reader.GetString(0), reader.GetString(1), reader.GetFieldValue<byte[]>(2),
                    System.Text.Encoding.UTF8.GetString(reader.GetFieldValue<byte[]>(3))));
            return rows;
        }
    }
}
