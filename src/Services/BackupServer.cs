using DeepCast.Services.Backup;
using DeepCast.Services.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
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
    private int _stopped;

    private BackupServer(WebApplication app, IBackupStore store, IReadOnlyList<Uri> urls)
    {
        _app = app;
        _store = store;
        Urls = urls;
    }

    /// <summary>The addresses actually bound (a port 0 in the options is replaced by the chosen port).</summary>
    public IReadOnlyList<Uri> Urls { get; }

    /// <summary>The first bound address, e.g. http://127.0.0.1:41873/.</summary>
    public Uri Url => Urls[0];

    /// <summary>The endpoint the game's backup setting names: <see cref="Url"/> + "backup".</summary>
    public Uri BackupEndpoint => new(Url, BackupServerOptions.BackupPath.TrimStart('/'));

    /// <summary>Where the backups are kept, without secrets.</summary>
    public string StoreDescription => _store.Description;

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
        WebApplication? app = null;
        try
        {
            await store.InitializeAsync(cancellationToken);
            app = Build(options, store);
            await app.StartAsync(cancellationToken);
            var urls = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>()
                .Addresses.Select(address => new Uri(address.EndsWith('/') ? address : address + "/")).ToList();
            app.Logger.LogInformation("Backup service listening on {Urls}, keeping backups in {Store}",
                string.Join(", ", urls), store.Description);
            return new BackupServer(app, store, urls);
        }
        catch
        {
            if (app != null) await app.DisposeAsync();
            await store.DisposeAsync();
            throw;
        }
    }

    private static WebApplication Build(BackupServerOptions options, IBackupStore store)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = [],
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = Environments.Production,
        });
        builder.Logging.ClearProviders();
        options.ConfigureLogging?.Invoke(builder.Logging);
        builder.WebHost.UseUrls([.. options.Urls]);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = BackupServerOptions.MaxBodyBytes);
        // The host process owns Ctrl+C and SIGTERM; an embedded server must not stop the game on them.
        builder.Services.AddSingleton<IHostLifetime, HostOwnedLifetime>();
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(new IdRateLimiter(options.RequestsPerMinute, options.TimeProvider));
        builder.Services.AddSingleton(options.TimeProvider);
        var app = builder.Build();
        app.MapBackupEndpoints();
        return app;
    }

    /// <summary>Stops answering, waits for the requests in flight and closes the database. Safe to call twice.</summary>
    public async Task StopAsync(CancellationToken cancellationToken = default)
    {
        if (Interlocked.Exchange(ref _stopped, 1) == 1) return;
        try
        {
            await _app.StopAsync(cancellationToken);
        }
        finally
        {
            await _app.DisposeAsync();
            await _store.DisposeAsync();
        }
    }

    public async ValueTask DisposeAsync() => await StopAsync();

    private sealed class HostOwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
