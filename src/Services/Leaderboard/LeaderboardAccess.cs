using System.Security.Cryptography;
using DeepCast.Services.Backup;
using DeepCast.Services.Limits;
using DeepCast.Services.Storage;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace DeepCast.Services.Leaderboard;

/// <summary>
/// Who a score report is from, settled before the rate limit as the backup's access is: the report read from
/// the body (a few hundred bytes), the token's hash, and who owns the player's id. An id's owner is the token
/// its backup is bound to, the one binding both endpoints share; before the player's first backup, the token
/// of the player's first score.
/// </summary>
internal sealed class LeaderboardAccess
{
    private LeaderboardAccess(PlainReply? refusal, ScoreReport? report, byte[] tokenHash, byte[]? ownerHash, bool bySavedGame)
    {
        Refusal = refusal;
        Report = report;
        TokenHash = tokenHash;
        HasOwner = ownerHash != null;
        BoundByBackup = bySavedGame;
        IsOwner = refusal == null && ownerHash != null && CryptographicOperations.FixedTimeEquals(ownerHash, tokenHash);
    }

    public PlainReply? Refusal { get; }
    public ScoreReport? Report { get; }
    public byte[] TokenHash { get; }
    public bool HasOwner { get; }

    /// <summary>True when the id's owner is settled by its backup, whose binding then wins over the board's own.</summary>
    public bool BoundByBackup { get; }

    public bool IsOwner { get; }

    public static LeaderboardAccess? Of(HttpContext context) => context.Features.Get<LeaderboardAccess>();

    public static bool IsOwnerOf(HttpContext context) => Of(context)?.IsOwner == true;

    /// <summary>The owner allowance a report spends, named as the backup names it, so one id has one allowance.</summary>
    public static string? OwnerPartitionOf(HttpContext context)
    {
        if (Of(context) is not { Refusal: null, Report: { } report } access) return null;
        return access.IsOwner || !access.HasOwner ? report.Key.Id + "\0" + report.Key.Platform : null;
    }

    /// <summary>Middleware, between routing and the rate limit: settles the access of score reports.</summary>
    public static async Task SettleAsync(HttpContext context, RequestDelegate next)
    {
        if (context.GetEndpoint()?.Metadata.GetMetadata<LeaderboardWrite>() != null)
            context.Features.Set(await ReadAsync(context));
        await next(context);
    }

    private static async Task<LeaderboardAccess> ReadAsync(HttpContext context)
    {
        var services = context.RequestServices;
        var request = context.Request;
        if (BackupCaller.ReadToken(request.Headers.Authorization, out var token) is { } badToken) return Refused(badToken);
        var hash = BackupCaller.HashToken(token);
        if (request.ContentLength > LeaderboardRules.MaxBodyBytes) return Refused(Replies.TooLargeFor(LeaderboardRules.MaxBodyBytes));

        var uploads = services.GetRequiredService<UploadLimits>();
        var budget = uploads.Budget.TryReserve(ClientAddress.KeyOf(context), LeaderboardRules.MaxBodyBytes, out var reservation);
        if (budget == BodyBudget.Refusal.ServiceFull) return Refused(Replies.ServiceBusy);
        if (budget == BodyBudget.Refusal.AddressFull) return Refused(Replies.AddressBusy);
        ScoreReport report;
        using (reservation)
        {
            var (json, invalid) = await JsonBody.ReadAsync(request, uploads, context.RequestAborted, LeaderboardRules.MaxBodyBytes);
            if (invalid != null) return Refused(invalid);
            var (read, wrong) = LeaderboardRules.Read(json, services.GetRequiredService<LeaderboardBoards>().Names);
            if (wrong != null) return Refused(wrong);
            report = read!;
        }

        var backup = await services.GetRequiredService<IBackupStore>().FindOwnerAsync(report.Key, context.RequestAborted);
        var owner = backup?.TokenHash
                    ?? await services.GetRequiredService<ILeaderboardStore>().FindOwnerAsync(report.Board, report.Key, context.RequestAborted);
        return new LeaderboardAccess(null, report, hash, owner, backup != null);
    }

    private static LeaderboardAccess Refused(PlainReply reply) => new(reply, null, [], null, false);
}

/// <summary>Marks the endpoint whose requests report a score.</summary>
internal sealed class LeaderboardWrite;

/// <summary>The leaderboards the service keeps (a set for the look-up of every request).</summary>
internal sealed class LeaderboardBoards(IEnumerable<string> names)
{
    public IReadOnlySet<string> Names { get; } = new HashSet<string>(names, StringComparer.Ordinal);
}
