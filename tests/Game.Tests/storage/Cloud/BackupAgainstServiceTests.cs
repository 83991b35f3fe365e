using DeepCast.Core.Loading;
using DeepCast.Platform;
using DeepCast.Storage;
using DeepCast.Storage.Cloud;
using DeepCast.Tests.Online;

namespace DeepCast.Tests.Storage.Cloud;

/// <summary>The backup client against the real service on the loopback address.</summary>
public class BackupAgainstServiceTests
{
    private static string Backup(OnlineRig rig)
    {
        DataBackupManager.Instance.Backup();
        rig.RunUntilDone(rig.Backup.WhenIdleAsync(TimeSpan.FromSeconds(10)));
        rig.Host.RunFrames(2);
        return rig.Storage.ToJson();
    }

    [Fact]
    public void A_posted_backup_comes_back_to_its_owner_only()
    {
        using var service = new RealBackupService();
        using var rig = new OnlineRig(new HttpClientHandler(), service.Endpoint);
        var player = rig.SignIn();
        rig.Storage.AddCoins(42);

        var posted = Backup(rig);

        Assert.Equal(posted, rig.RunUntilDone(DataBackupManager.Instance.Restore()));
        using var impostor = new OnlineRig(new HttpClientHandler(), service.Endpoint);
        impostor.SignIn(player with { Secret = "guessed" });
        Assert.Equal("{}", impostor.RunUntilDone(DataBackupManager.Instance.Restore()));
        Assert.DoesNotContain(impostor.Log, l => l.Line.Contains("guessed"));
    }

    [Fact]
    public void With_the_service_down_at_start_the_game_starts_on_the_local_copy()
    {
        using var service = new RealBackupService();
        service.Stop();
        using var rig = new OnlineRig(new HttpClientHandler(), service.Endpoint);
        rig.SignIn();
        rig.Platform.KeyValueSettings.Set(DataStorage.STORAGE_KEY, "{\"_coins\":7,\"_updatedAt\":\"2025-06-01 10:00:00\"}");

        var operation = new LoadingStorageOperation(AppInfoContainer.Instance, rig.Storage);
        var progress = rig.Run(operation);

        Assert.Equal([0.3f, 1f], progress);
        Assert.Equal(SaveSource.Local, operation.Chosen!.Source);
        Assert.Equal(7, rig.Storage.GetCoins());
        Assert.True(rig.Logged("The backup could not be read"));
    }

    [Fact]
    public void Backups_fail_while_the_service_is_gone_and_succeed_once_it_is_back()
    {
        using var service = new RealBackupService();
        using var rig = new OnlineRig(new HttpClientHandler(), service.Endpoint);
        rig.SignIn();
        rig.Storage.AddCoins(1);
        Backup(rig);

        service.Stop();
        rig.Storage.AddCoins(1);
        Backup(rig);
        Assert.True(rig.Logged("The backup was not stored"));

        service.Restart();
        rig.Storage.AddCoins(1);
        var latest = Backup(rig);

        Assert.Equal(latest, rig.RunUntilDone(DataBackupManager.Instance.Restore()));
    }
}
