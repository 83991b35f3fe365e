using DeepCast.Core.Loading;
using DeepCast.Platform;
using DeepCast.Storage.Cloud;
using DeepCast.Tests.Online;

namespace DeepCast.Tests.Storage.Cloud;

/// <summary>While the start-up is still fetching the copies, the record holds the first-launch values: no backup may carry them.</summary>
public class BackupBeforeLoadTests
{
    [Fact]
    public void Focus_loss_and_quit_while_the_save_is_fetched_post_nothing_and_the_first_backup_after_the_load_is_the_real_record()
    {
        var http = new GatedBackup();
        using var rig = new OnlineRig(http, new Uri("http://127.0.0.1:5555/backup"));
        // Signed in as the start-up does it, before the save step has loaded anything.
        rig.Profiles.Profile = new PlayerProfile("g123", OnlineRig.PlayerName, "s3cret-token");
        rig.GameServices.Authenticate(_ => { });
        AppInfoContainer.Instance.Authenticate();
        _ = DataBackupManager.Instance;
        var load = new LoadingStorageOperation(AppInfoContainer.Instance, rig.Storage).Load(null);
        rig.RunUntil(() => http.Gets == 1, "the backup to be asked for");

        rig.Runtime.SetFocus(false);
        rig.Runtime.SetFocus(true);
        rig.Runtime.NotifyQuit();
        http.Answer("{\"_coins\":40,\"_updatedAt\":\"2025-06-01 10:00:00\"}");
        rig.RunUntilDone(load);
        rig.Runtime.SetFocus(false);
        rig.RunUntil(() => http.Posts.Any(p => p.Contains("\"_coins\":40,")), "the backup of the loaded record");

        var posted = Assert.Single(http.Posts);
        Assert.Equal(rig.Storage.ToJson(), posted);
    }
}
