/*
 * Tests how the online services are put together in a game host and how they behave from
 * installation to quit. The hosts are built from GameTestOptions.Unstarted, so each test performs
 * just the start-up steps it needs. Two tests run a real backup service in the process, one
 * through an orderly quit and one through a sudden death; the others cover where saves are
 * written, forced offline play, the backup URL setting and the required order of installation.
 * Several tests block on tasks from the game thread, which works only while those tasks need no
 * frame to finish.
 */
using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;
using DeepCast.Online;
using DeepCast.Platform;
using DeepCast.Services;
using DeepCast.Storage;
using DeepCast.Storage.Cloud;
using DeepCast.Testing.Fakes;
using DeepCast.Tests.Storage.Cloud;

namespace DeepCast.Tests.Online;

public class OnlineSetupTests
{
    // Blocks as the desktop's exit does; never on a task that needs a frame to finish.
    private static T Block<T>(Task<T> task) => task.GetAwaiter().GetResult();

    private static void Block(Task task) => task.GetAwaiter().GetResult();

    [Fact]
    public void The_in_process_service_takes_the_backup_posted_at_quit_before_it_stops()
    {
        using var folder = new TempFolder();
        // The database file outlives the first service, so a second one can open it later and show
        // that the backup was really stored.
        var database = folder.File("backups.sqlite");
        var player = new GameTestOptions().Profile;
        string quitText;
        Uri stoppedEndpoint;
        using (var host = new GameTestHost(GameTestOptions.Unstarted with
        {
            SignedIn = true,
            Backup = BackupTarget.InProcess(ct => RealBackupService.StartLocal(database, ct)),
        }))
        {
            var session = host.Runtime.Services.Get<OnlineSession>();
            // The service is up, as it soon is in a running game; it has answered nothing yet.
            host.Step("the in-process service starts", h => h.Await(session.LocalBackup));
            // The backup is later fetched with this player's id and secret, so the sign-in has to
            // be complete before the quit.
            host.RunOperation(new AuthenticationOperation(AppInfoContainer.Instance));
            Assert.True(AppInfoContainer.Instance.isAuthenticated);
            // As after the start-up's save step: only a loaded save is ever backed up.
            GamePlatformBridge.Storage.MarkLoaded();
            GamePlatformBridge.Storage.AddCoins(3);
            // Read only for its side effect: the manager has to exist before the quit is
            // announced.
            _ = DataBackupManager.Instance;
            // Up before the quit, so that the quit's bounded wait covers the backup alone, however busy the machine.
            Assert.NotNull(Block(session.LocalBackup));

            // Taken before the quit, as the exact text that the stored backup must match.
            quitText = GamePlatformBridge.Storage.ToJson();
            // The game thread blocks in here at exit: nothing in the shutdown may wait for a frame.
            host.Runtime.NotifyQuit();
            // The task has already completed, so this returns at once. The address is kept to
            // check, after the host is gone, that nothing answers there.
            stoppedEndpoint = Block(session.LocalBackup)!.BackupEndpoint;
            Assert.Same(session, host.Runtime.Services.Get<OnlineSession>());
        }

        var http = new HttpClient();
        // Opened only after the host has been disposed, on the same database file. Starting it
        // through Task.Run keeps its continuations off the blocked test thread.
        var local = Block(Task.Run(() => RealBackupService.StartLocal(database, CancellationToken.None)));
        try
        {
            var backup = new BackupService(http, Task.FromResult<Uri?>(local.BackupEndpoint));
            var reply = Block(Task.Run(() => backup.GetAsync(player.Id, DataBackupManager.GooglePlatform, player.Secret)));
            Assert.Equal(quitText, reply.Body);
            var stopped = new BackupService(http, Task.FromResult<Uri?>(stoppedEndpoint));
            var refused = Block(Task.Run(() => stopped.GetAsync(player.Id, DataBackupManager.GooglePlatform, player.Secret)));
            // A null status means that no HTTP answer came at all, as opposed to an error answer
            // from a service still running.
            Assert.Null(refused.Status);
        }
        finally
        {
            // Stop returns a ValueTask, which is turned into a Task before blocking on it.
            Block(local.Stop().AsTask());
            http.Dispose();
        }
    }

    [Fact]
    public void A_service_that_dies_under_the_game_is_logged_and_the_game_carries_on_without_backups()
    {
        using var folder = new TempFolder();
        // The test completes this by hand to report the service's end; its result is the reason
        // the game puts into its log line.
        var death = new TaskCompletionSource<string>();
        BackupServer? server = null;
        using var host = new GameTestHost(GameTestOptions.Unstarted with
        {
            Backup = BackupTarget.InProcess(async ct =>
            {
                // Kept in the outer variable so that the test can stop the server behind the
                // game's back.
                server = await BackupServer.StartAsync(new BackupServerOptions { SqlitePath = folder.File("backups.sqlite") }, ct);
                return new LocalBackupService(server.BackupEndpoint, server.DisposeAsync, death.Task);
            }),
        });
        var session = host.Runtime.Services.Get<OnlineSession>();
        Assert.NotNull(Block(session.LocalBackup));

        // The service stops answering without the game asking, as it would if it went down.
        Block(Task.Run(() => server!.StopAsync()));
        // Stopping the server does not complete this task, so the end has to be reported
        // separately. The server goes first, so that it is really down when the game hears of it.
        death.SetResult("its listener failed");
        host.Step("the game notices", h => h.UntilReal(() => h.Logged("carries on without backups")));

        Assert.True(host.Logged("The in-process backup service stopped (its listener failed)"));
        // Posting to the dead service must give a reply that is not Ok; an exception would come
        // out of Block and fail the test.
        var reply = Block(Task.Run(() => session.Services.Backup!.PostAsync("g1", DataBackupManager.GooglePlatform, "secret", "{}")));
        Assert.False(reply.Ok);
        host.Frames(3);
        // Shutting down must also finish when the service it would stop has already gone.
        Block(session.ShutdownAsync());
    }

    [Fact]
    public void Saves_go_to_the_saved_games_file_once_signed_in()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        var services = host.Online;

        // A commit while signed out must not create the saved games file; the same call after the
        // sign-in must.
        GamePlatformBridge.Storage.AddCoins(1);
        Assert.False(File.Exists(host.DataFolder.GetFilePath("savedgames/storage.save")));

        services.GameServices.ManuallyAuthenticate(_ => { });
        // The dialog does not appear within the call above, so frames run until it is in the
        // scene.
        host.UntilReal(() => host.Scenes.FindObjectOfType<SignInDialog>() != null, description: "the sign-in dialog");
        host.Scenes.FindObjectOfType<SignInDialog>()!.signInButton.Press();
        // The game services are signed in by the dialog, but the start-up container keeps its own
        // state and has to be told as well before the next commit.
        AppInfoContainer.Instance.Authenticate();
        GamePlatformBridge.Storage.AddCoins(1);

        Assert.Equal(GamePlatformBridge.Storage.ToJson(), File.ReadAllText(host.DataFolder.GetFilePath("savedgames/storage.save")));
        Assert.True(File.Exists(host.DataFolder.GetFilePath(FilePlayerProfileStore.DefaultFileName)));
        // The save must be in the file instead of the key-value settings, not in both.
        Assert.False(host.Runtime.Services.Get<PlatformServices>().KeyValueSettings.Has(DataStorage.STORAGE_KEY));
    }

    [Fact]
    public void Offline_forced_by_a_setting_or_the_switch_keeps_the_overlay_up_and_nobody_signed_in()
    {
        var fakes = new TestFakes();
        // Set before the host is built, because the host composes its online services from these
        // settings.
        fakes.Settings.Set(OnlineOptions.OfflineSetting, "true");
        using var host = new GameTestHost(GameTestOptions.Unstarted with { Fakes = fakes });

        // The options the composition root made of the settings, made again.
        var options = new OnlineOptions { Reachability = fakes.Reachability }.WithSettings(fakes.Settings, host.Runtime.Log);
        var session = host.Runtime.Services.Get<OnlineSession>();

        Assert.True(options.Offline);
        Assert.IsType<AlwaysOfflineReachability>(session.Services.Reachability);
        // Starts as Success so that the check fails if the callback never runs. It is read
        // straight after the call, so the answer has to come without a frame.
        var status = SignInStatus.Success;
        host.Online.GameServices.ManuallyAuthenticate(s => status = s);
        Assert.Equal(SignInStatus.NetworkError, status);
    }

    /// <summary>
    /// Just the first row is accepted. The others fail for a scheme other than HTTP, for having no
    /// scheme or host, and for carrying a query; each leaves the URL null.
    /// </summary>
    [Theory]
    [InlineData("http://backup.example:8080/backup", "http://backup.example:8080/backup", false)]
    [InlineData("ftp://backup.example/backup", null, true)]
    [InlineData("/backup", null, true)]
    [InlineData("http://backup.example/backup?id=me", null, true)]
    public void A_backup_url_setting_must_be_an_http_url_without_a_query(string text, string? url, bool warned)
    {
        var settings = new InMemoryKeyValueSettings();
        settings.Set(OnlineOptions.BackupUrlSetting, text);
        var log = new Logger { WriteToConsole = false };
        var warnings = new List<string>();
        log.LineWritten += (_, line) => warnings.Add(line);

        var options = new OnlineOptions().WithSettings(settings, log);

        Assert.Equal(url, options.BackupUrl?.AbsoluteUri);
        // The log line must name both the setting and the refused text, so that a user can find
        // what to correct.
        Assert.Equal(warned, warnings.Any(w => w.Contains(OnlineOptions.BackupUrlSetting) && w.Contains(text)));
    }

    [Fact]
    public void Installing_after_the_record_exists_is_refused()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        // Reading the property is what brings the record into being; the value itself is not
        // needed.
        _ = GamePlatformBridge.Storage;

        var error = Assert.Throws<InvalidOperationException>(() => OnlineSetup.Install(host.Runtime, host.Platform, new OnlineOptions()));
        Assert.Contains("before the save-state record", error.Message);
    }
}
