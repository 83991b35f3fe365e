using DeepCast.Online;
using DeepCast.Platform;
using DeepCast.Services;

namespace DeepCast.Desktop;

/// <summary>The backup service in the game's own process, on a free loopback port, its database in the data folder.</summary>
public static class LocalBackup
{
    public static async Task<LocalBackupService> Start(DataFolder dataFolder, CancellationToken cancel)
    {
        var folder = dataFolder.GetFilePath("backup");
        Directory.CreateDirectory(folder);
        var server = await BackupServer.StartAsync(new BackupServerOptions { SqlitePath = Path.Combine(folder, "backups.sqlite") }, cancel);
        return new LocalBackupService(server.BackupEndpoint, server.DisposeAsync, server.Failure);
    }
}
