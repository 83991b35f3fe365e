using DeepCast.Services.Limits;
using DeepCast.Services.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.AspNetCore.Routing;

namespace DeepCast.Services.Backup;

/// <summary>
/// The game's backup protocol: GET and POST on /backup?id=ID&amp;platform=PLATFORM. POST stores the body
/// (the save state's JSON) for the pair and binds it to the caller's token on the first write; GET returns
/// the last stored body, or 404. Both answer from the <see cref="BackupAccess"/> settled before the rate limit.
/// </summary>
internal static class BackupEndpoints
{
    public static void MapBackupEndpoints(this IEndpointRouteBuilder routes)
    {
        routes.MapGet(BackupServerOptions.HealthPath, () => "ok");
        routes.MapGet(BackupServerOptions.BackupPath, GetAsync).WithMetadata(new BackupRoute());
        routes.MapPost(BackupServerOptions.BackupPath, PostAsync).WithMetadata(new BackupRoute());
    }

    private static async Task<IResult> GetAsync(HttpContext context, IBackupStore store, CancellationToken cancellationToken)
    {
        var access = BackupAccess.Of(context)!;
        if (access.Refusal != null) return access.Refusal;
        if (access.Owner == null) return Replies.NotFound;
        if (!access.IsOwner) return Replies.WrongToken;
        // Rows are never deleted, so the one just looked up is still there.
        var stored = await store.FindAsync(access.Caller.Key, cancellationToken);
        return stored == null ? Replies.NotFound : Results.Bytes(stored.Body, "application/json; charset=utf-8");
    }

    private static async Task<IResult> PostAsync(HttpContext context, IBackupStore store, NewIdLimits newIds, UploadLimits uploads,
        DatabaseQuota quota, TimeProvider time, CancellationToken cancellationToken)
    {
        var access = BackupAccess.Of(context)!;
        if (access.Refusal != null) return access.Refusal;
        if (access.Owner != null && !access.IsOwner) return Replies.WrongToken;
        if (access.Owner == null && newIds.TryCount(context) is { } retryAfter)
            return Replies.TooManyRequests("too many new ids from this address", retryAfter);

        var declared = context.Request.ContentLength;
        if (declared > BackupServerOptions.MaxBodyBytes) return Replies.TooLarge;
        var refusal = uploads.Budget.TryReserve(ClientAddress.KeyOf(context), declared ?? BackupServerOptions.MaxBodyBytes, out var reservation);
        if (refusal == BodyBudget.Refusal.ServiceFull) return Replies.ServiceBusy;
        if (refusal == BodyBudget.Refusal.AddressFull) return Replies.AddressBusy;
        using (reservation)
        {
            var (json, invalid) = await JsonBody.ReadAsync(context.Request, uploads, cancellationToken);
            if (invalid != null) return invalid;
            var growth = access.Owner == null ? json!.Length + DatabaseQuota.RowOverhead : json!.Length - access.Owner.BodyLength;
            if (!await quota.TryGrowAsync(growth, cancellationToken)) return Replies.DatabaseFull;
            // Not cancelled with the request: once queued, a write either lands whole or not at all.
            var stored = await store.TryWriteAsync(access.Caller.Key, access.Caller.TokenHash, json, time.GetUtcNow());
            return stored ? Results.NoContent() : Replies.WrongToken;
        }
    }

    /// <summary>The rate limit's refusal, naming which allowance is spent.</summary>
    public static ValueTask RejectAsync(OnRejectedContext rejected, RequestRateLimits limits)
    {
        var who = limits.IsOwners(rejected.HttpContext) ? "too many requests for this id" : "too many requests from this address";
        var reply = Replies.TooManyRequests(who, RefillingBucket.RetryAfter(rejected.Lease));
        return new ValueTask(reply.ExecuteAsync(rejected.HttpContext));
    }
}
