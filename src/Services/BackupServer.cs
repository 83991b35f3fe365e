using DeepCast.Services.Hosting;
using DeepCast.Services.Leaderboard;
using DeepCast.Services.Limits;
using DeepCast.Services.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace DeepCast.Services;

/// <summary>
/// A running backup service. The desktop game starts one in its own process; the standalone program
/// starts one and waits for Ctrl+C. Stopping finishes the requests in flight and closes the database.
/// </summary>
public sealed class BackupServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly IBackupStore _store;
    private readonly ILeaderboardStore _leaderboards;
    private readonly TaskCompletionSource<string> _failure = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _stopped;

    private BackupServer(WebApplication app, IBackupStore store, ILeaderboardStore leaderboards, IReadOnlyList<Uri> urls)
    {
        _app = app;
        _store = store;
        _leaderboards = leaderboards;
        Urls = urls;
        app.Lifetime.ApplicationStopping.Register(() =>
        {
            if (Volatile.Read(ref _stopped) == 0) _failure.TrySetResult("the service's host stopped by itself");
        });
    }

    /// <summary>The addresses actually bound (a port 0 in the options is replaced by the chosen port).</summary>
    public IReadOnlyList<Uri> Urls { get; }

    /// <summary>The first bound address, e.g. http://127.0.0.1:41873/.</summary>
    public Uri Url => Urls[0];

    /// <summary>The endpoint the game's backup setting names: <see cref="Url"/> + "backup".</summary>
    public Uri BackupEndpoint => new(Url, BackupServerOptions.BackupPath.TrimStart('/'));

    /// <summary>The endpoint the game's leaderboard setting names: <see cref="Url"/> + "leaderboard".</summary>
    public Uri LeaderboardEndpoint => new(Url, BackupServerOptions.LeaderboardPath.TrimStart('/'));

    /// <summary>Where the leaderboards are kept, without secrets.</summary>
    public string LeaderboardDescription => _leaderboards.Description;

    /// <summary>Where the backups are kept, without secrets.</summary>
    public string StoreDescription => _store.Description;

    /// <summary>
    /// Completes, saying why, if the service stops answering without <see cref="StopAsync"/> being called; is
    /// cancelled by <see cref="StopAsync"/>. A host can watch it to carry on without the service.
    /// </summary>
    public Task<string> Failure => _failure.Task;

    /// <summary>
    /// Opens (and if needed creates) the database, binds the addresses and starts answering. Throws when the
    /// options are incomplete, the database cannot be reached or an address cannot be bound; nothing is left
    /// running then.
    /// </summary>
    public static async Task<BackupServer> StartAsync(BackupServerOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        options.Validate();
        IBackupStore store = string.IsNullOrWhiteSpace(options.PostgresConnectionString)
            ? new SqliteBackupStore(options.SqlitePath!)
            : new PostgresBackupStore(options.PostgresConnectionString);
        ILeaderboardStore leaderboards = string.IsNullOrWhiteSpace(options.RedisConfiguration)
            ? new SqliteLeaderboardStore(options.LeaderboardSqliteFile())
            : new RedisLeaderboardStore(options.RedisConfiguration);
        WebApplication? app = null;
        try
        {
            await store.InitializeAsync(cancellationToken);
            await leaderboards.InitializeAsync(cancellationToken);
            var quota = new DatabaseQuota(store, options.MaxDatabaseBytes, options.TimeProvider);
            await quota.InitializeAsync(cancellationToken);
            app = BackupApplication.Build(options, store, quota, leaderboards);
            await app.StartAsync(cancellationToken);
            var urls = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>()
                .Addresses.Select(address => new Uri(address.EndsWith('/') ? address : address + "/")).ToList();
            await WarmUp.RunAsync(urls[0], store, cancellationToken);
            app.Logger.LogInformation("Backup service listening on {Urls}, keeping backups in {Store} and leaderboards in {Leaderboards}",
                string.Join(", ", urls), store.Description, leaderboards.Description);
            return new BackupServer(app, store, leaderboards, urls);
        }
        catch
        {
            if (app != null) await app.DisposeAsync();
            await leaderboards.DisposeAsync();
            await store.DisposeAsync();
            throw;
        }
    }

    /// <summary>Stops answering, waits for the requests in flight and closes the database. Safe to call twice.</summary>
    public async Task StopAsync(CancellationToken cancellationToken = default)
    {
        if (Interlocked.Exchange(ref _stopped, 1) == 1) return;
        _failure.TrySetCanceled();
        try
        {
            await _app.StopAsync(cancellationToken);
        }
        finally
        {
            await _app.DisposeAsync();
            await _leaderboards.DisposeAsync();
            await _store.DisposeAsync();
        }
    }

    public async ValueTask DisposeAsync() => await StopAsync();
}
