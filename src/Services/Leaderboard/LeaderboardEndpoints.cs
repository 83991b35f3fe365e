using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using DeepCast.Services.Backup;
using DeepCast.Services.Limits;
using DeepCast.Services.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace DeepCast.Services.Leaderboard;

/// <summary>
/// The game's leaderboard protocol on /leaderboard. POST takes a <c>LeaderboardScore</c> with the player's bearer
/// token and keeps the best score per player; GET ?id=&amp;platform=&amp;leaderboardName= answers a JSON array of
/// <c>LeaderboardEntry</c> in rank order: the top rows, then the asking player's own row when it is not among them.
/// </summary>
internal static class LeaderboardEndpoints
{
    public static void MapLeaderboardEndpoints(this IEndpointRouteBuilder routes)
    {
        routes.MapGet(BackupServerOptions.LeaderboardPath, GetAsync);
        routes.MapPost(BackupServerOptions.LeaderboardPath, PostAsync).WithMetadata(new LeaderboardWrite());
    }

    private static async Task<IResult> PostAsync(HttpContext context, ILeaderboardStore store, NewIdLimits newIds, TimeProvider time)
    {
        var access = LeaderboardAccess.Of(context)!;
        if (access.Refusal != null) return access.Refusal;
        if (access.HasOwner && !access.IsOwner) return Replies.WrongToken;
        if (!access.HasOwner && newIds.TryCount(context) is { } retryAfter)
            return Replies.TooManyRequests("too many new ids from this address", retryAfter);
        // Not cancelled with the request: once started, a write lands whole or not at all.
        var stored = await store.TryWriteAsync(access.Report!, access.TokenHash, access.BoundByBackup, time.GetUtcNow());
        return stored ? Results.NoContent() : Replies.WrongToken;
    }

    private static async Task<IResult> GetAsync(HttpContext context, ILeaderboardStore store, LeaderboardBoards boards,
        CancellationToken cancellationToken)
    {
        if (LeaderboardQuery.TryRead(context.Request.QueryString.Value ?? "", boards.Names, out var query) is { } refusal) return refusal;
        var page = await store.ReadPageAsync(query.Board, LeaderboardRules.TopRows, query.Own, cancellationToken);
        return Results.Bytes(Write(page, query.Own), "application/json; charset=utf-8");
    }

    /// <summary>The rows as the game reads them. Only the asking player sees an id as it is; others get a stand-in.</summary>
    internal static byte[] Write(BoardPage page, BackupKey? own)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartArray();
            var ownShown = false;
            foreach (var row in page.Top)
            {
                var isUser = own == row.Key;
                ownShown |= isUser;
                WriteEntry(json, row, isUser);
            }
            if (page.Own is { } mine && !ownShown) WriteEntry(json, mine, isUser: true);
            json.WriteEndArray();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteEntry(Utf8JsonWriter json, RankedScore row, bool isUser)
    {
        json.WriteStartObject();
        json.WriteString("id", isUser ? row.Key.Id : StandIn(row.Key));
        json.WriteString("name", row.Name);
        json.WriteStartArray("photos");
        json.WriteEndArray();
        json.WriteNumber("score", row.Score);
        json.WriteNumber("rank", row.Rank);
        json.WriteBoolean("isUser", isUser);
        json.WriteEndObject();
    }

    /// <summary>
    /// A stable stand-in for another player's id. Ids are what a first backup binds, so a list that showed them
    /// would hand every stranger the ids to claim before their owners do.
    /// </summary>
    private static string StandIn(BackupKey key)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(Encoding.UTF8.GetBytes(key.Platform + "\0" + key.Id), hash);
        return "p" + Convert.ToHexStringLower(hash[..8]);
    }
}
