namespace DeepCast.Online;

/// <summary>What <see cref="OnlineSetup.Install"/> started; shut it down when the game exits.</summary>
public sealed class OnlineSession
{
    /// <summary>How long the exit waits for backups still on their way.</summary>
    public static readonly TimeSpan DefaultShutdownWait = TimeSpan.FromSeconds(3);

    private readonly Task<LocalBackupService?> _local;
    private readonly HttpClient _http;
    private int _shutDown;

    internal OnlineSession(OnlineServices services, Task<LocalBackupService?> local, HttpClient http)
    {
        Services = services;
        _local = local;
        _http = http;
    }

    public OnlineServices Services { get; }

    /// <summary>The in-process backup service once it runs; null when there is none (or it failed to start).</summary>
    public Task<LocalBackupService?> LocalBackup => _local;

    /// <summary>
    /// Waits (up to <paramref name="wait"/>) for the backups still being sent, such as the one posted when the game
    /// quits, then stops the in-process service. The runtime's quit runs it; it needs no frames, so the game
    /// thread may block on it. Later calls do nothing.
    /// </summary>
    public Task ShutdownAsync(TimeSpan? wait = null)
    {
        if (Interlocked.Exchange(ref _shutDown, 1) == 1) return Task.CompletedTask;
        var timeout = wait ?? DefaultShutdownWait;
        return Task.Run(async () =>
        {
            try
            {
                if (Services.Backup != null) await Services.Backup.WhenIdleAsync(timeout).ConfigureAwait(false);
                if (await LocalOrNull(timeout).ConfigureAwait(false) is { } local) await local.Stop().ConfigureAwait(false);
            }
            finally
            {
                _http.Dispose();
            }
        });
    }

    private async Task<LocalBackupService?> LocalOrNull(TimeSpan timeout)
    {
        try
        {
            return await _local.WaitAsync(timeout).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // A service that never started has nothing to stop.
            return null;
        }
    }
}
