/*
 * Creates the storage for one benchmark run and removes it again on disposal. Each factory
 * captures what it created in two closures: Apply returns a copy of the server options pointing at
 * this database, and the cleanup deletes it. A caller passes its options through Apply before
 * starting a server, and stops that server before disposing this object, because the cleanup takes
 * the storage away beneath it.
 */
using Npgsql;

namespace DeepCast.BackupBench;

/// <summary>A throw-away database for one run: a SQLite file in a temp folder, or a new PostgreSQL database.</summary>
internal sealed class BenchDatabase : IAsyncDisposable
{
    private readonly Func<ValueTask> _cleanup;

    private BenchDatabase(string name, Func<DeepCast.Services.BackupServerOptions, DeepCast.Services.BackupServerOptions> apply,
        Func<ValueTask> cleanup)
    {
        Name = name;
        Apply = apply;
        _cleanup = cleanup;
    }

    public string Name { get; }
    public Func<DeepCast.Services.BackupServerOptions, DeepCast.Services.BackupServerOptions> Apply { get; }

    public static BenchDatabase Sqlite()
    {
        var folder = Directory.CreateTempSubdirectory("deepcast-bench-");
        var path = Path.Combine(folder.FullName, "backup.db");
        return new BenchDatabase("SQLite", options => options with { SqlitePath = path }, () =>
        {
            folder.Delete(recursive: true);
            return ValueTask.CompletedTask;
        });
    }

    public static async Task<BenchDatabase> PostgresAsync(string adminConnection)
    {
        var name = "deepcast_bench_" + Guid.NewGuid().ToString("N");
        // CREATE DATABASE accepts no parameters, so the name goes into the text; a fixed prefix
        // plus 32 hex digits needs no quoting.
        await ExecuteAsync(adminConnection, $"CREATE DATABASE {name}");
        var connection = new NpgsqlConnectionStringBuilder(adminConnection) { Database = name }.ToString();
        // The drop runs over the admin connection because a session cannot drop the database it is
        // connected to. FORCE ends sessions still open, such as idle pooled ones, which would
        // otherwise make it fail.
        return new BenchDatabase("PostgreSQL", options => options with { PostgresConnectionString = connection },
            async () => await ExecuteAsync(adminConnection, $"DROP DATABASE IF EXISTS {name} WITH (FORCE)"));
    }

    private static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    public ValueTask DisposeAsync() => _cleanup();
}
