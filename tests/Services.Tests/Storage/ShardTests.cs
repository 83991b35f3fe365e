/*
 * Runs the SQLite store behind a service and then opens its files directly to see where the rows
 * lie. ShardPaths lists the files and ShardOf gives the index of the one a key belongs in, so the
 * tests can compare a row's place with its hash. The second test plants a row in the first file by
 * hand while the server is stopped, then follows it through reads, refusals, a write and restarts.
 */
using System.Net;
using DeepCast.Services.Backup;
using DeepCast.Services.Storage;
using DeepCast.Services.Tests.Support;
using Microsoft.Data.Sqlite;

namespace DeepCast.Services.Tests.Storage;

/// <summary>The SQLite store keeps each key in the file its hash picks, and still finds keys an older single file holds.</summary>
public sealed class ShardTests
{
    private const string Token = "shard-token-5b1e0c7a9d2f4e8b";

    [Fact]
    public async Task Writes_spread_over_the_files_by_key_and_all_read_back_the_same_after_a_restart()
    {
        await using var service = await TestService.StartAsync(TestDatabase.Sqlite);
        // The space, accent, slash, ampersand and question mark must survive the URL unchanged: an
        // id altered on the way would be stored under another key.
        var ids = Enumerable.Range(0, 40).Select(i => $"player {i} é/&?").ToList();
        foreach (var id in ids) await service.StoreAsync(id, Token, $$"""{"_id":"{{id}}"}""");
        // A second write to a key must replace its row, so 41 writes still leave 40 rows in the
        // count at the end.
        await service.StoreAsync(ids[0], Token, """{"_id":"again"}""");

        await service.RestartAsync();

        Assert.Equal("""{"_id":"again"}""", await service.FetchAsync(ids[0], Token));
        foreach (var id in ids.Skip(1)) Assert.Equal($$"""{"_id":"{{id}}"}""", await service.FetchAsync(id, Token));
        var database = (TestDatabase.SqliteTestDatabase)service.Database;
        var paths = SqliteBackupStore.ShardPaths(database.FilePath);
        var used = 0;
        for (var shard = 0; shard < paths.Count; shard++)
        {
            // Each file is read on its own, because rows merged from all of them would not show
            // which file held a key.
            var rows = await TestDatabase.SqliteTestDatabase.ReadFileAsync(paths[shard]);
            Assert.All(rows, row => Assert.Equal(shard, SqliteBackupStore.ShardOf(new BackupKey(row.Id, row.Platform))));
            if (rows.Count > 0) used++;
        }
        // Without this, a hash that sent every key to one file would pass the loop above.
        Assert.True(used > 1, "the keys all landed in one file");
        Assert.Equal(ids.Count, (await database.ReadRowsAsync()).Count);
    }

    [Fact]
    public async Task A_key_the_first_file_held_before_the_shards_still_answers_keeps_its_owner_and_moves_on_its_next_write()
    {
        await using var service = await TestService.StartAsync(TestDatabase.Sqlite);
        // The service ran first so that the table exists, as the insert does not create it; it is
        // stopped so that the row is written while no server is running.
        await service.Server.StopAsync();
        var database = (TestDatabase.SqliteTestDatabase)service.Database;
        // An older database: every key in the one file, whichever shard its hash picks now.
        var id = Enumerable.Range(0, 100).Select(i => $"old player {i}").First(i => SqliteBackupStore.ShardOf(new BackupKey(i, TestService.Platform)) != 0);
        // The id was picked so that its hash does not choose shard 0, yet its row goes into the
        // first file; a lookup in the hashed file alone would miss it.
        await WriteOldRowAsync(database.FilePath, id, Token, """{"_coins":1}""");

        await service.RestartAsync();

        Assert.Equal("""{"_coins":1}""", await service.FetchAsync(id, Token));
        using (var foreign = await service.GetAsync(id, "someone-else-token-1a2b3c"))
            Assert.Equal(HttpStatusCode.Forbidden, foreign.StatusCode);
        using (var takeover = await service.PostAsync(id, "someone-else-token-1a2b3c", """{"_coins":666}"""))
            Assert.Equal(HttpStatusCode.Forbidden, takeover.StatusCode);
        // The owner's write must win over the old row even after a restart: reading 1 again would
        // mean the old copy had come back.
        await service.StoreAsync(id, Token, """{"_coins":2}""");
        await service.RestartAsync();

        Assert.Equal("""{"_coins":2}""", await service.FetchAsync(id, Token));
        using (var foreign = await service.GetAsync(id, "someone-else-token-1a2b3c"))
            Assert.Equal(HttpStatusCode.Forbidden, foreign.StatusCode);
    }

    private static async Task WriteOldRowAsync(string path, string id, string token, string body)
    {
        // With pooling off, disposing the connection really closes the file, so no handle is left
        // open when the server starts again.
        await using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        await connection.OpenAsync();
        await using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO backups (user_id, platform, token_hash, body, stored_at) VALUES ($id, $platform, $hash, $body, 0)";
        insert.Parameters.AddWithValue("$id", id);
        insert.Parameters.AddWithValue("$platform", TestService.Platform);
        // Hashed with the service's own function, so that the token sent later over HTTP matches
        // this row.
        insert.Parameters.AddWithValue("$hash", BackupCaller.HashToken(token));
        insert.Parameters.AddWithValue("$body", System.Text.Encoding.UTF8.GetBytes(body));
        await insert.ExecuteNonQueryAsync();
    }
}
