using DeepCast.Engine.Hosting;
using DeepCast.Online.Leaderboards;
using DeepCast.Platform;
using DeepCast.Storage;
using DeepCast.Storage.Cloud;

namespace DeepCast.Online;

/// <summary>
/// Wires the desktop's online stand-ins into a runtime: the reachability, the local player profile and its
/// sign-in dialog, the saved games in the data folder, the backup and leaderboard clients (and the in-process backup service
/// unless a standalone one is named), and the save-state record's cloud writer.
/// </summary>
public static class OnlineSetup
{
    /// <summary>
    /// Registers <see cref="OnlineServices"/> and <paramref name="platform"/> with its saved-games writer replaced
    /// by the cloud one. Call it once, after the platform services are made and before the save-state record
    /// exists (the record takes its writer when it is created). When the game quits, the session waits briefly
    /// for the last backup and stops the in-process service by itself.
    /// </summary>
    public static OnlineSession Install(GameRuntime runtime, PlatformServices platform, OnlineOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(platform);
        ArgumentNullException.ThrowIfNull(options);
        var folder = platform.DataFolder
                     ?? throw new ArgumentException("The online services keep the profile and the saved games in the data folder, and the platform services have none.", nameof(platform));
        if (runtime.Services.TryGet<DataStorage>() != null)
            throw new InvalidOperationException("Install the online services before the save-state record is created.");

        var log = runtime.Log;
        var reachability = options.Offline ? new AlwaysOfflineReachability() : options.Reachability ?? new SystemReachability();
        var profiles = new FilePlayerProfileStore(folder.GetFilePath(FilePlayerProfileStore.DefaultFileName), platform.Clock, log);
        var gameServices = new LocalGameServices(profiles, new DialogSignInPrompt(runtime), reachability, log);
        var savedGames = new FileSavedGames(folder.GetFilePath(FileSavedGames.DefaultFolderName), log, platform.Clock);

        var http = options.HttpHandler != null ? new HttpClient(options.HttpHandler, disposeHandler: false) : new HttpClient();
        http.Timeout = options.RequestTimeout;
        var local = StartLocalBackup(options);
        var endpoint = options.BackupUrl != null ? Task.FromResult<Uri?>(options.BackupUrl) : EndpointOf(local);
        var online = new OnlineServices(reachability, new LocalServicesCore(), gameServices, savedGames, new BackupService(http, endpoint));

        runtime.Services.Add(online);
        if (options.Notifications != null) InstallNotifications(runtime, options.Notifications);
        runtime.Services.Add(new LeaderboardClient(http, options.LeaderboardUrl != null ? Task.FromResult<Uri?>(options.LeaderboardUrl) : BesideBackup(endpoint)));
        runtime.Services.Add(platform with { SavedGames = new CloudSavedGamesWriter() });
        runtime.Scheduler.Run(() => ReportFailure(local, log));
        var session = new OnlineSession(online, local, http);
        runtime.Services.Add(session);
        // After the components' OnApplicationQuit, so the backup posted there is on its way; the shutdown needs no frame.
        runtime.Quitting += () => session.ShutdownAsync().GetAwaiter().GetResult();
        return session;
    }

    // Awaited on the game thread, so the lines are logged there. Either way the game goes on: its backups
    // then fail as requests to a service that is not there, which the backup client already takes in its stride.
    private static async Task ReportFailure(Task<LocalBackupService?> local, Logger log)
    {
        LocalBackupService? service;
        try
        {
            service = await local;
        }
        catch (Exception e)
        {
            log.Warning($"The in-process backup service did not start ({e.Message}); the game runs without backups.");
            return;
        }
        if (service?.Failure is not { } failure) return;
        try
        {
            log.Warning($"The in-process backup service stopped ({await failure}); the game carries on without backups.");
        }
        catch (OperationCanceledException)
        {
            // Stopped by the game itself, at quit.
        }
    }

    private static Task<LocalBackupService?> StartLocalBackup(OnlineOptions options)
    {
        if (options.BackupUrl != null || options.StartLocalBackup == null) return Task.FromResult<LocalBackupService?>(null);
        var start = options.StartLocalBackup;
        // Off the game thread: the service's start-up must not wait for frames, nor the first frame for it.
        return Task.Run<LocalBackupService?>(async () => await start(CancellationToken.None).ConfigureAwait(false));
    }

    /// <summary>The observer of the notifications, made with the first scene and kept for the whole game.</summary>
    private static void InstallNotifications(GameRuntime runtime, Core.Notifications.ILocalNotifications notifications)
    {
        runtime.Services.Add(notifications);
        void CreateOnce(Engine.Scenes.Scene scene, Engine.Scenes.LoadSceneMode mode)
        {
            runtime.Scenes.SceneLoaded -= CreateOnce;
            if (!Core.Notifications.NotificationObserver.HasInstance)
                new Engine.Scenes.GameObject(nameof(Core.Notifications.NotificationObserver)).AddComponent<Core.Notifications.NotificationObserver>();
        }
        runtime.Scenes.SceneLoaded += CreateOnce;
    }

    /// <summary>"leaderboard" next to the backup endpoint's last segment (…/backup → …/leaderboard).</summary>
    public static async Task<Uri?> BesideBackup(Task<Uri?> backup) =>
        await backup.ConfigureAwait(false) is { } endpoint ? new Uri(endpoint, "leaderboard") : null;

    private static async Task<Uri?> EndpointOf(Task<LocalBackupService?> local) =>
        (await local.ConfigureAwait(false))?.BackupEndpoint;
}
