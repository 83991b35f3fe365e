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

    // One writer and buffer per thread, reset for each list: a list is written whole on one thread, never across an await.
    [ThreadStatic] private static ArrayBufferWriter<byte>? _buffer;
    [ThreadStatic] private static Utf8JsonWriter? _json;

    /// <summary>The rows as the game reads them. Only the asking player sees an id as it is; others get a stand-in.</summary>
    internal static byte[] Write(BoardPage page, BackupKey? own)
    {
        var buffer = _buffer ??= new ArrayBufferWriter<byte>(4096);
        buffer.ResetWrittenCount();
        var json = _json ??= new Utf8JsonWriter(buffer);
        json.Reset(buffer);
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
        json.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteEntry(Utf8JsonWriter json, RankedScore row, bool isUser)
    {
        json.WriteStartObject();
        if (isUser) json.WriteString("id", row.Key.Id);
        else json.WriteString("id", StandIn(row.Key, stackalloc char[StandInLength]));
        json.WriteString("name", row.Name);
        json.WriteStartArray("photos");
        json.WriteEndArray();
        json.WriteNumber("score", row.Score);
        json.WriteNumber("rank", row.Rank);
        json.WriteBoolean("isUser", isUser);
        json.WriteEndObject();
    }

    private const int StandInLength = 17;

    /// <summary>
    /// A stable stand-in for another player's id: "p" and the first 8 bytes of SHA-256 of platform, NUL, id, in hex.
    /// Ids are what a first backup binds, so a list that showed them would hand every stranger the ids to claim
    /// before their owners do.
    /// </summary>
    private static ReadOnlySpan<char> StandIn(BackupKey key, Span<char> text)
    {
        // Keys are at most 256 characters each, so the text fits on the stack.
        Span<byte> utf8 = stackalloc byte[Encoding.UTF8.GetMaxByteCount(key.Platform.Length + 1 + key.Id.Length)];
        var length = Encoding.UTF8.GetBytes(key.Platform, utf8);
        utf8[length++] = 0;
        length += Encoding.UTF8.GetBytes(key.Id, utf8[length..]);
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(utf8[..length], hash);
        text[0] = 'p';
        Convert.TryToHexStringLower(hash[..8], text[1..], out _);
        return text;
    }
}
