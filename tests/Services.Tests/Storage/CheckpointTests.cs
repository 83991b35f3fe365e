using DeepCast.Services.Storage;
using DeepCast.Services.Tests.Support;

namespace DeepCast.Services.Tests.Storage;

/// <summary>With SQLite's own checkpoints off, the store's checkpoints keep each file's WAL small, and nothing is lost.</summary>
public sealed class CheckpointTests
{
    private const string Token = "checkpoint-token-3c9a1f0e7b2d4a6c";

    // Each case, unchecked, would leave well over 8 MiB in the first file's WAL: 60 saves of 200 KiB hold 12 MiB;
    // 3000 tiny ones, one commit each, add a page of 4 KiB apiece although their bodies come to a few hundred KiB.
    [Theory]
    [InlineData(60, 200 * 1024)]
    [InlineData(3000, 40)]
    public async Task Many_new_saves_leave_a_small_wal_and_all_read_back_after_a_restart(int saves, int paddingLength)
    {
        await using var service = await TestService.StartAsync(TestDatabase.Sqlite,
            new BackupServerOptions { RequestsPerMinute = 0, NewIdsPerHour = 0 });
        var ids = Enumerable.Range(0, 20 * saves).Select(i => $"checkpointed player {i}")
            .Where(id => SqliteBackupStore.ShardOf(new BackupKey(id, TestService.Platform)) == 0).Take(saves).ToList();
        var padding = new string('w', paddingLength);
        foreach (var id in ids) await service.StoreAsync(id, Token, $$"""{"_id":"{{id}}","_pad":"{{padding}}"}""");

        var database = (TestDatabase.SqliteTestDatabase)service.Database;
        var wal = new FileInfo(SqliteBackupStore.ShardPaths(database.FilePath)[0] + "-wal");
        Assert.True(wal.Length < 8L * 1024 * 1024, $"the WAL holds {wal.Length} bytes");

        await service.RestartAsync();
        foreach (var id in ids) Assert.Equal($$"""{"_id":"{{id}}","_pad":"{{padding}}"}""", await service.FetchAsync(id, Token));
    }
}
