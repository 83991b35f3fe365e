using DeepCast.Core.Loading;
using DeepCast.Platform;
using DeepCast.Storage.Cloud;
using DeepCast.Tests.Online;

namespace DeepCast.Tests.Storage.Cloud;

/// <summary>While the start-up is still fetching the copies, the record holds the first-launch values: no backup may carry them.</summary>
public class BackupBeforeLoadTests
{
    // Signed in as the start-up does it, before the save step has loaded anything; the backup's answer is held back.
    private static GameTestHost Fetching(out GatedBackup http, out Task load)
    {
        var host = new GameTestHost(GameTestOptions.Unstarted with
        {
            SignedIn = true,
            Profile = new PlayerProfile("g123", "Ada", "s3cret-token"),
            Backup = BackupTarget.Fake(new Uri("http://127.0.0.1:5555/backup")),
        });
        var gate = http = new GatedBackup(host.Fakes.Http);
        host.SignInNow();
        _ = DataBackupManager.Instance;
        load = new LoadingStorageOperation(AppInfoContainer.Instance, host.Storage).Load(null);
        host.UntilReal(() => gate.Gets == 1, description: "the backup to be asked for");
        return host;
    }

    [Fact]
    public void Focus_loss_while_the_save_is_fetched_posts_nothing_and_the_first_backup_after_the_load_is_the_real_record()
    {
        using var host = Fetching(out var http, out var load);

        host.Runtime.SetFocus(false);
        host.Runtime.SetFocus(true);
        http.Answer("{\"_coins\":40,\"_updatedAt\":\"2025-06-01 10:00:00\"}");
        host.Await(load);
        host.Runtime.SetFocus(false);
        host.UntilReal(() => http.Posts.Any(p => p.Contains("\"_coins\":40,")), description: "the backup of the loaded record");

        var posted = Assert.Single(http.Posts);
        Assert.Equal(host.Storage.ToJson(), posted);
    }

    [Fact]
    public void Quitting_while_the_save_is_fetched_posts_nothing()
    {
        using var host = Fetching(out var http, out _);

        // The exit waits its while for the request still out, then the online services are shut.
        host.Runtime.NotifyQuit();
        http.Answer("{\"_coins\":40,\"_updatedAt\":\"2025-06-01 10:00:00\"}");
        host.Frames(2);

        Assert.Empty(http.Posts);
    }
}
