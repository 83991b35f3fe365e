using DeepCast.Online;
using DeepCast.Services;
using DeepCast.Tests.Platform;

namespace DeepCast.Tests.Storage.Cloud;

/// <summary>
/// The real backup service on 127.0.0.1 with a SQLite file in a temporary folder. It can be stopped and started
/// again on the same port and database, as a service that was killed and came back. Starting and stopping
/// block, off the game thread, so the tests stay synchronous on it.
/// </summary>
internal sealed class RealBackupService : IDisposable
{
    private readonly TempFolder _folder = new();
    private BackupServer? _server;

    public RealBackupService() => Start(BackupServerOptions.LoopbackAnyPort);

    public string DatabasePath => _folder.File("backups.sqlite");

    /// <summary>The backup endpoint; it stays the same across restarts.</summary>
    public Uri Endpoint { get; private set; } = null!;

    public bool IsRunning => _server != null;

    public static Task<LocalBackupService> StartLocal(string sqlitePath, CancellationToken cancellationToken) =>
        StartLocal(sqlitePath, BackupServerOptions.LoopbackAnyPort, cancellationToken);

    public void Stop()
    {
        var server = _server ?? throw new InvalidOperationException("The service is not running.");
        _server = null;
        Task.Run(() => server.StopAsync()).GetAwaiter().GetResult();
    }

    public void Restart() => Start($"http://127.0.0.1:{Endpoint.Port}");

    public void Dispose()
    {
        if (_server != null) Stop();
        _folder.Dispose();
    }

    private void Start(string url)
    {
        _server = Task.Run(() => BackupServer.StartAsync(Options(DatabasePath, url))).GetAwaiter().GetResult();
        Endpoint = _server.BackupEndpoint;
    }

    private static async Task<LocalBackupService> StartLocal(string sqlitePath, string url, CancellationToken cancellationToken)
    {
        var server = await BackupServer.StartAsync(Options(sqlitePath, url), cancellationToken);
        return new LocalBackupService(server.BackupEndpoint, server.DisposeAsync, server.Failure);
    }

    // No rate limit: a test posts in bursts no player would.
    private static BackupServerOptions Options(string sqlitePath, string url) =>
        new() { Urls = [url], SqlitePath = sqlitePath, RequestsPerMinute = 0 };
}
