using DeepCast.Services.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace DeepCast.Services.Backup;

/// <summary>
/// The game's backup protocol: GET and POST on /backup?id=ID&amp;platform=PLATFORM. POST stores the body
/// (the save state's JSON) for the pair and binds it to the caller's token on the first write; GET returns
/// the last stored body, or 404.
/// </summary>
internal static class BackupEndpoints
{
    public static void MapBackupEndpoints(this IEndpointRouteBuilder routes)
    {
        routes.MapGet(BackupServerOptions.HealthPath, () => "ok");
        routes.MapGet(BackupServerOptions.BackupPath, GetAsync);
        routes.MapPost(BackupServerOptions.BackupPath, PostAsync);
    }

    private static async Task<IResult> GetAsync(HttpRequest request, IBackupStore store, IdRateLimiter limiter,
        CancellationToken cancellationToken)
    {
        if (BackupCaller.TryAdmit(request, limiter, out var caller) is { } refused) return refused;
        var stored = await store.FindAsync(caller.Key, cancellationToken);
        if (stored == null) return Replies.NotFound;
        if (!caller.Owns(stored)) return Replies.WrongToken;
        return Results.Bytes(stored.Body, "application/json; charset=utf-8");
    }

    private static async Task<IResult> PostAsync(HttpRequest request, IBackupStore store, IdRateLimiter limiter,
        TimeProvider time, CancellationToken cancellationToken)
    {
        if (BackupCaller.TryAdmit(request, limiter, out var caller) is { } refused) return refused;
        var (json, invalid) = await JsonBody.ReadAsync(request, cancellationToken);
        if (invalid != null) return invalid;
        // Not cancelled with the request: once queued, a write either lands whole or not at all.
        var stored = await store.TryWriteAsync(caller.Key, caller.TokenHash, json!, time.GetUtcNow());
        return stored ? Results.NoContent() : Replies.WrongToken;
    }
}
