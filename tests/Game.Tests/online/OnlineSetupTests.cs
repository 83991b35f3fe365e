using DeepCast.Core.Loading;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Online;
using DeepCast.Platform;
using DeepCast.Services;
using DeepCast.Storage;
using DeepCast.Storage.Cloud;
using DeepCast.Tests.Platform;
using DeepCast.Tests.Storage.Cloud;

namespace DeepCast.Tests.Online;

public class OnlineSetupTests
{
    // Blocks as the desktop's exit does; never on a task that needs a frame to finish.
    private static T Block<T>(Task<T> task) => task.GetAwaiter().GetResult();

    private static void Block(Task task) => task.GetAwaiter().GetResult();

    private static PlatformServices Desktop(HeadlessHost host, TempFolder folder) =>
        PlatformServices.CreateDesktop(new DataFolder(folder.Path), host.Runtime.Clock, host.Runtime.Log);

    [Fact]
    public void The_in_process_service_takes_the_backup_posted_at_quit_before_it_stops()
    {
        using var folder = new TempFolder();
        var database = folder.File("backups.sqlite");
        PlayerProfile player;
        string quitText;
        Uri stoppedEndpoint;
        using (var host = new HeadlessHost())
        {
            var platform = Desktop(host, folder);
            new FilePlayerProfileStore(folder.File(FilePlayerProfileStore.DefaultFileName), host.Clock, host.Runtime.Log)
                .Save(player = PlayerProfile.Create("Ada"));
            var session = OnlineSetup.Install(host.Runtime, platform, new OnlineOptions
            {
                Reachability = new FakeReachability(),
                StartLocalBackup = ct => RealBackupService.StartLocal(database, ct),
            });
            var signIn = new AuthenticationOperation(AppInfoContainer.Instance).Load(null);
            host.RunUntil(() => signIn.IsCompleted);
            Assert.True(AppInfoContainer.Instance.isAuthenticated);
            // As after the start-up's save step: only a loaded save is ever backed up.
            GamePlatformBridge.Storage.MarkLoaded();
            GamePlatformBridge.Storage.AddCoins(3);
            _ = DataBackupManager.Instance;
            // Up before the quit, so that the quit's bounded wait covers the backup alone, however busy the machine.
            Assert.NotNull(Block(session.LocalBackup));

            quitText = GamePlatformBridge.Storage.ToJson();
            // The game thread blocks in here at exit: nothing in the shutdown may wait for a frame.
            host.Runtime.NotifyQuit();
            stoppedEndpoint = Block(session.LocalBackup)!.BackupEndpoint;
            Assert.Same(session, host.Runtime.Services.Get<OnlineSession>());
        }

        var http = new HttpClient();
        var local = Block(Task.Run(() => RealBackupService.StartLocal(database, CancellationToken.None)));
        try
        {
            var backup = new BackupService(http, Task.FromResult<Uri?>(local.BackupEndpoint));
            var reply = Block(Task.Run(() => backup.GetAsync(player.Id, DataBackupManager.GooglePlatform, player.Secret)));
            Assert.Equal(quitText, reply.Body);
            var stopped = new BackupService(http, Task.FromResult<Uri?>(stoppedEndpoint));
            var refused = Block(Task.Run(() => stopped.GetAsync(player.Id, DataBackupManager.GooglePlatform, player.Secret)));
            Assert.Null(refused.Status);
        }
        finally
        {
            Block(local.Stop().AsTask());
            http.Dispose();
        }
    }

    [Fact]
    public void A_service_that_dies_under_the_game_is_logged_and_the_game_carries_on_without_backups()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        var lines = new List<string>();
        host.Runtime.Log.LineWritten += (_, line) => lines.Add(line);
        var death = new TaskCompletionSource<string>();
        BackupServer? server = null;
        var session = OnlineSetup.Install(host.Runtime, Desktop(host, folder), new OnlineOptions
        {
            Reachability = new FakeReachability(),
            StartLocalBackup = async ct =>
            {
                server = await BackupServer.StartAsync(new BackupServerOptions { SqlitePath = folder.File("backups.sqlite") }, ct);
                return new LocalBackupService(server.BackupEndpoint, server.DisposeAsync, death.Task);
            },
        });
        Assert.NotNull(Block(session.LocalBackup));

        // The service stops answering without the game asking, as it would if it went down.
        Block(Task.Run(() => server!.StopAsync()));
        death.SetResult("its listener failed");
        OnlineRig.RunUntil(host, () => lines.Any(line => line.Contains("carries on without backups")), "the warning");

        Assert.Contains(lines, line => line.Contains("The in-process backup service stopped (its listener failed)"));
        var reply = Block(Task.Run(() => session.Services.Backup!.PostAsync("g1", DataBackupManager.GooglePlatform, "secret", "{}")));
        Assert.False(reply.Ok);
        host.RunFrames(3);
        Block(session.ShutdownAsync());
    }

    [Fact]
    public void Saves_go_to_the_saved_games_file_once_signed_in()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        var catalogue = new AssetCatalogue(host.Runtime);
        catalogue.Initialize();
        OnlineTemplates.Register(catalogue);
        host.Runtime.Services.Add(catalogue);
        host.Runtime.Services.Add(new Localizer(log: host.Runtime.Log, initialLocale: "en"));
        OnlineSetup.Install(host.Runtime, Desktop(host, folder), new OnlineOptions { Reachability = new FakeReachability() });
        var services = OnlineServices.Of(host.Runtime);

        GamePlatformBridge.Storage.AddCoins(1);
        Assert.False(File.Exists(folder.File("savedgames/storage.save")));

        services.GameServices.ManuallyAuthenticate(_ => { });
        OnlineRig.RunUntil(host, () => host.Runtime.Scenes.FindObjectOfType<SignInDialog>() != null, "the sign-in dialog");
        host.Runtime.Scenes.FindObjectOfType<SignInDialog>()!.signInButton.Press();
        AppInfoContainer.Instance.Authenticate();
        GamePlatformBridge.Storage.AddCoins(1);

        Assert.Equal(GamePlatformBridge.Storage.ToJson(), File.ReadAllText(folder.File("savedgames/storage.save")));
        Assert.True(File.Exists(folder.File(FilePlayerProfileStore.DefaultFileName)));
        Assert.False(host.Runtime.Services.Get<PlatformServices>().KeyValueSettings.Has(DataStorage.STORAGE_KEY));
    }

    [Fact]
    public void Offline_forced_by_a_setting_or_the_switch_keeps_the_overlay_up_and_nobody_signed_in()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        var platform = Desktop(host, folder);
        platform.KeyValueSettings.Set(OnlineOptions.OfflineSetting, "true");

        var options = new OnlineOptions { Reachability = new FakeReachability() }.WithSettings(platform.KeyValueSettings, host.Runtime.Log);
        var session = OnlineSetup.Install(host.Runtime, platform, options);

        Assert.True(options.Offline);
        Assert.IsType<AlwaysOfflineReachability>(session.Services.Reachability);
        var status = SignInStatus.Success;
        session.Services.GameServices.ManuallyAuthenticate(s => status = s);
        Assert.Equal(SignInStatus.NetworkError, status);
    }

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
        Assert.Equal(warned, warnings.Any(w => w.Contains(OnlineOptions.BackupUrlSetting) && w.Contains(text)));
    }

    [Fact]
    public void Installing_after_the_record_exists_is_refused()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        var platform = Desktop(host, folder);
        host.Runtime.Services.Add(platform);
        _ = GamePlatformBridge.Storage;

        var error = Assert.Throws<InvalidOperationException>(() => OnlineSetup.Install(host.Runtime, platform, new OnlineOptions()));
        Assert.Contains("before the save-state record", error.Message);
    }
}
