using DeepCast.Services.Storage;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace DeepCast.Services.Backup;

/// <summary>
/// Who a backup request is from, settled before the rate limit so that the right allowance pays for it: the
/// query and token as read, and whether the token is the one the key is bound to (one look-up of the owner's
/// hash, never of the body). The endpoints answer from it after the limit has let the request through.
/// </summary>
internal sealed class BackupAccess
{
    private BackupAccess(PlainReply? refusal, BackupCaller caller, StoredOwner? owner)
    {
        Refusal = refusal;
        Caller = caller;
        Owner = owner;
        IsOwner = refusal == null && owner != null && caller.Owns(owner);
    }

    /// <summary>What was wrong with the query or token, answered as it stands.</summary>
    public PlainReply? Refusal { get; }

    public BackupCaller Caller { get; }

    /// <summary>The key's owner and stored length; null when nothing is stored for it yet.</summary>
    public StoredOwner? Owner { get; }

    /// <summary>True when the caller holds the token the key is bound to.</summary>
    public bool IsOwner { get; }

    public static BackupAccess? Of(HttpContext context) => context.Features.Get<BackupAccess>();

    /// <summary>True when the request's owner authenticated it.</summary>
    public static bool IsOwnerOf(HttpContext context) => Of(context)?.IsOwner == true;

    /// <summary>
    /// The owner allowance a request spends: its owner's when authenticated, and the new owner's on a first write;
    /// null for any other request.
    /// </summary>
    public static string? OwnerPartitionOf(HttpContext context)
    {
        if (Of(context) is not { Refusal: null } access) return null;
        var creates = access.Owner == null && HttpMethods.IsPost(context.Request.Method);
        return access.IsOwner || creates ? access.Caller.Key.Id + "\0" + access.Caller.Key.Platform : null;
    }

    /// <summary>Middleware, between routing and the rate limit: settles the access of requests routed to a backup endpoint.</summary>
    public static async Task SettleAsync(HttpContext context, RequestDelegate next)
    {
        if (context.GetEndpoint()?.Metadata.GetMetadata<BackupRoute>() != null)
        {
            var refusal = BackupCaller.TryRead(context.Request, out var caller);
            StoredOwner? owner = null;
            if (refusal == null)
                owner = await context.RequestServices.GetRequiredService<IBackupStore>().FindOwnerAsync(caller.Key, context.RequestAborted);
            context.Features.Set(new BackupAccess(refusal, caller, owner));
        }
        await next(context);
    }
}

/// <summary>Marks the endpoints whose requests name a backup.</summary>
internal sealed class BackupRoute;
