/*
 * Runs the backup client over real HTTP against a RealBackupService, which can be stopped and
 * restarted on the same port and database. SignedIn builds a game pointed at that endpoint, and
 * Backup posts its record and returns the JSON expected to be stored. The tests then compare that
 * JSON with what Restore brings back, or check what the game does while the service is down.
 */
using DeepCast.Core.Loading;
using DeepCast.Platform;
using DeepCast.Storage;
using DeepCast.Storage.Cloud;

namespace DeepCast.Tests.Storage.Cloud;

/// <summary>The backup client against the real service on the loopback address.</summary>
public class BackupAgainstServiceTests
{
    /// <summary>A game before its start-up that speaks to the service; signed in (the save counted as loaded) as <paramref name="player"/>.</summary>
    private static GameTestHost SignedIn(RealBackupService service, PlayerProfile? player = null)
    {
        var host = new GameTestHost(GameTestOptions.Unstarted with
        {
            SignedIn = true,
            Profile = player ?? new GameTestOptions().Profile,
            Backup = BackupTarget.Service(service.Endpoint),
        });
        // Marked as loaded before signing in, because a record that has not been loaded is not
        // backed up.
        host.Storage.MarkLoaded();
        host.SignInNow();
        return host;
    }

    // Waits for the request itself, however long a busy machine makes it, and then for its answer to be reported.
    private static string Backup(GameTestHost host)
    {
        DataBackupManager.Instance.Backup();
        host.Await(host.Online.Backup!.WhenIdleAsync(Timeout.InfiniteTimeSpan));
        // The request ends off the game loop, so frames are run afterwards to let its result,
        // including a failure's log line, be reported.
        host.Frames(2);
        return host.Storage.ToJson();
    }

    [Fact]
    public void A_posted_backup_comes_back_to_its_owner_only()
    {
        using var service = new RealBackupService();
        using var host = SignedIn(service);
        var player = host.Options.Profile;
        host.Storage.AddCoins(42);

        var posted = Backup(host);

        Assert.Equal(posted, host.Await(DataBackupManager.Instance.Restore()));
        // Same player id with a different secret: the id alone must not give access, and the
        // refusal looks like an empty restore.
        using var impostor = SignedIn(service, player with { Secret = "guessed" });
        Assert.Equal("{}", impostor.Await(DataBackupManager.Instance.Restore()));
        Assert.DoesNotContain(impostor.Log, l => l.Line.Contains("guessed"));
    }

    [Fact]
    public void With_the_service_down_at_start_the_game_starts_on_the_local_copy()
    {
        using var service = new RealBackupService();
        // Stopped after construction, so the endpoint is a valid address on which nothing answers.
        service.Stop();
        using var host = SignedIn(service);
        host.Platform.KeyValueSettings.Set(DataStorage.STORAGE_KEY, "{\"_coins\":7,\"_updatedAt\":\"2025-06-01 10:00:00\"}");

        var operation = new LoadingStorageOperation(AppInfoContainer.Instance, host.Storage);
        var progress = host.RunOperation(operation);

        // The failed backup does not hold up loading: progress still runs to 1.
        Assert.Equal([0.3f, 1f], progress);
        Assert.Equal(SaveSource.Local, operation.Chosen!.Source);
        Assert.Equal(7, host.Storage.GetCoins());
        Assert.True(host.Logged("The backup could not be read"));
    }

    [Fact]
    public void Backups_fail_while_the_service_is_gone_and_succeed_once_it_is_back()
    {
        using var service = new RealBackupService();
        using var host = SignedIn(service);
        host.Storage.AddCoins(1);
        Backup(host);

        service.Stop();
        host.Storage.AddCoins(1);
        Backup(host);
        Assert.True(host.Logged("The backup was not stored"));

        service.Restart();
        host.Storage.AddCoins(1);
        // A backup carries the whole record, so this one also includes the coin whose own backup
        // failed while the service was down.
        var latest = Backup(host);

        Assert.Equal(latest, host.Await(DataBackupManager.Instance.Restore()));
    }
}
