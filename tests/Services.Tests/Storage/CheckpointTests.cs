using DeepCast.Services.Storage;
using DeepCast.Services.Tests.Support;

namespace DeepCast.Services.Tests.Storage;

/// <summary>With SQLite's own checkpoints off, the store's checkpoints keep each file's WAL small, and nothing is lost.</summary>
public sealed class CheckpointTests
{
    private const string Token = "checkpoint-token-3c9a1f0e7b2d4a6c";

    [Fact]
    public async Task Many_new_saves_leave_a_small_wal_and_all_read_back_after_a_restart()
    {
        await using var service = await TestService.StartAsync(TestDatabase.Sqlite);
        // 60 new players of 200 KiB each, all in the first file: unchecked, its WAL would hold all 12 MiB of them.
        var ids = Enumerable.Range(0, 1000).Select(i => $"checkpointed player {i}")
            .Where(id => SqliteBackupStore.ShardOf(new BackupKey(id, TestService.Platform)) == 0).Take(60).ToList();
        var padding = new string('w', 200 * 1024);
        foreach (var id in ids) await service.StoreAsync(id, Token, $$"""{"_id":"{{id}}","_pad":"{{padding}}"}""");

        var database = (TestDatabase.SqliteTestDatabase)service.Database;
        var wal = new FileInfo(SqliteBackupStore.ShardPaths(database.FilePath)[0] + "-wal");
        Assert.True(wal.Length < 8L * 1024 * 1024, $"the WAL holds {wal.Length} bytes");

        await service.RestartAsync();
        foreach (var id in ids) Assert.Equal($$"""{"_id":"{{id}}","_pad":"{{padding}}"}""", await service.FetchAsync(id, Token));
    }
}
