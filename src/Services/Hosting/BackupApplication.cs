using DeepCast.Services.Backup;
using DeepCast.Services.Leaderboard;
using DeepCast.Services.Limits;
using DeepCast.Services.Storage;
using DeepCast.Services.Transport;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace DeepCast.Services.Hosting;

/// <summary>Puts the service together: Kestrel and its limits, the services the endpoints use, the request pipeline.</summary>
internal static class BackupApplication
{
    // Unread request bytes one connection may buffer: room for the largest request head (32 KiB), no more.
    private const int ConnectionBufferBytes = 64 * 1024;

    public static WebApplication Build(BackupServerOptions options, IBackupStore store, DatabaseQuota quota, ILeaderboardStore leaderboards)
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
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // The body reader counts the payload itself; Kestrel would count chunk framing too.
            kestrel.Limits.MaxRequestBodySize = null;
            kestrel.Limits.MaxRequestBufferSize = ConnectionBufferBytes;
            kestrel.Limits.MaxConcurrentConnections = ConnectionBudget.Total(options.MaxConnections);
            if (options.MaxConnectionsPerAddress > 0)
            {
                var perAddress = new AddressConnectionLimit(options.MaxConnectionsPerAddress);
                kestrel.ConfigureEndpointDefaults(listen => listen.Use(perAddress.Wrap));
            }
        });
        builder.Services.Configure<SocketTransportOptions>(sockets => sockets.MaxReadBufferSize = ConnectionBufferBytes);
        builder.Services.AddSingleton<IConnectionListenerFactory, ResilientListenerFactory>();
        // The host process owns Ctrl+C and SIGTERM; an embedded server must not stop the game on them.
        builder.Services.AddSingleton<IHostLifetime, HostOwnedLifetime>();
        AddServices(builder.Services, options, store, quota);
        builder.Services.AddSingleton(leaderboards);
        builder.Services.AddSingleton(new LeaderboardBoards(options.Leaderboards));

        var app = builder.Build();
        app.UseRouting();
        app.Use(BackupAccess.SettleAsync);
        app.Use(LeaderboardAccess.SettleAsync);
        if (options.RequestsPerMinute > 0) app.UseRateLimiter();
        app.MapBackupEndpoints();
        app.MapLeaderboardEndpoints();
        return app;
    }

    private static void AddServices(IServiceCollection services, BackupServerOptions options, IBackupStore store, DatabaseQuota quota)
    {
        services.AddSingleton(store);
        services.AddSingleton(quota);
        services.AddSingleton(options.TimeProvider);
        services.AddSingleton(new UploadLimits(new BodyBudget(options.MaxBufferedBodyBytes, options.MaxBufferedBodyBytesPerAddress),
            options.MinBodyBytesPerSecond, options.TimeProvider));
        // Made by the container, so the container disposes them, and their timers, when the server stops.
        services.AddSingleton(_ => new NewIdLimits(options.NewIdsPerHour));
        if (options.RequestsPerMinute == 0) return;
        // One allowance per id across the backup and the leaderboard: both name an owner by id and platform.
        services.AddSingleton(_ => new RequestRateLimits(options.RequestsPerMinute,
            context => BackupAccess.OwnerPartitionOf(context) ?? LeaderboardAccess.OwnerPartitionOf(context),
            context => BackupAccess.IsOwnerOf(context) || LeaderboardAccess.IsOwnerOf(context)));
        services.AddRateLimiter(_ => { });
        services.AddOptions<RateLimiterOptions>().Configure<RequestRateLimits>((limiter, limits) =>
        {
            limiter.GlobalLimiter = limits.Limiter;
            limiter.OnRejected = (rejected, _) => BackupEndpoints.RejectAsync(rejected, limits);
        });
    }

    private sealed class HostOwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
