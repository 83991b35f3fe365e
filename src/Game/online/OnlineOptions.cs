using DeepCast.Engine.Hosting;
using DeepCast.Platform;

namespace DeepCast.Online;

/// <summary>
/// A running in-process backup service: where it answers, how to stop it, and (when the service can tell) a
/// task that completes, saying why, if it stops answering on its own.
/// </summary>
public sealed record LocalBackupService(Uri BackupEndpoint, Func<ValueTask> Stop, Task<string>? Failure = null);

/// <summary>How <see cref="OnlineSetup.Install"/> connects the game.</summary>
public sealed record OnlineOptions
{
    /// <summary>The settings key that forces offline when it holds "true".</summary>
    public const string OfflineSetting = "online.offline";

    /// <summary>The settings key of a standalone backup endpoint (an absolute http or https URL).</summary>
    public const string BackupUrlSetting = "online.backupUrl";

    /// <summary>The settings key of a standalone leaderboard endpoint (an absolute http or https URL).</summary>
    public const string LeaderboardUrlSetting = "online.leaderboardUrl";

    /// <summary>Behave as if the device had no network: no sign-in, the no-connection overlay shown.</summary>
    public bool Offline { get; init; }

    /// <summary>Where reachability comes from; by default the operating system's (never reachable when <see cref="Offline"/>).</summary>
    public IReachability? Reachability { get; init; }

    /// <summary>The endpoint of a standalone backup service; when null the in-process one is started.</summary>
    public Uri? BackupUrl { get; init; }

    /// <summary>The leaderboard endpoint; when null, "leaderboard" beside the backup endpoint (the same service answers both).</summary>
    public Uri? LeaderboardUrl { get; init; }

    /// <summary>Starts the in-process backup service (off the game thread); null means no backup service.</summary>
    public Func<CancellationToken, Task<LocalBackupService>>? StartLocalBackup { get; init; }

    /// <summary>Where the local notifications go (the desktop's, in the game); null: the game schedules none (tests, the gallery).</summary>
    public Core.Notifications.ILocalNotifications? Notifications { get; init; }

    /// <summary>What sends the backup requests; null means the system's HTTP stack (tests put a fake here).</summary>
    public HttpMessageHandler? HttpHandler { get; init; }

    /// <summary>How long one backup request may take.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>A backup endpoint given as text (a command line or a setting): an absolute http or https URL, else a message naming it.</summary>
    public static Uri ParseBackupUrl(string text)
    {
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var url) && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps)
            && url.Query.Length == 0 && url.Fragment.Length == 0)
            return url;
        throw new FormatException($"The backup URL '{text}' is not an absolute http or https URL without a query.");
    }

    /// <summary>
    /// These options with what the settings add: <see cref="OfflineSetting"/> "true" forces offline, and
    /// <see cref="BackupUrlSetting"/> names a standalone service unless a URL is set already. A bad value is logged and ignored.
    /// </summary>
    public OnlineOptions WithSettings(IKeyValueSettings settings, Logger log)
    {
        var options = this;
        if (settings.Get(OfflineSetting) is { } offline)
        {
            if (bool.TryParse(offline.Trim(), out var value)) options = options with { Offline = options.Offline || value };
            else log.Warning($"The setting '{OfflineSetting}' is '{offline}', not true or false; it is ignored.");
        }
        if (options.BackupUrl == null && settings.Get(BackupUrlSetting) is { } url)
        {
            try
            {
                options = options with { BackupUrl = ParseBackupUrl(url) };
            }
            catch (FormatException e)
            {
                log.Warning($"The setting '{BackupUrlSetting}' is ignored: {e.Message}");
            }
        }
        if (options.LeaderboardUrl == null && settings.Get(LeaderboardUrlSetting) is { } leaderboard)
        {
            try
            {
                options = options with { LeaderboardUrl = ParseBackupUrl(leaderboard) };
            }
            catch (FormatException e)
            {
                log.Warning($"The setting '{LeaderboardUrlSetting}' is ignored: {e.Message}");
            }
        }
        return options;
    }
}
