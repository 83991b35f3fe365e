using System.Security.Cryptography;
using System.Text;
using DeepCast.Services.Storage;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Primitives;

namespace DeepCast.Services.Backup;

/// <summary>
/// Who asks for which backup: the key from the query and the hash of the bearer token. The token itself
/// goes no further than <see cref="HashToken"/>; only its SHA-256 is kept or compared.
/// </summary>
internal readonly record struct BackupCaller(BackupKey Key, byte[] TokenHash)
{
    /// <summary>Long enough for any platform's user ids, and short enough for a database index entry.</summary>
    public const int MaxKeyLength = 256;

    private const string BearerPrefix = "Bearer ";

    /// <summary>Checks the query, the id's rate and the token, in that order; the first failure is the reply.</summary>
    public static PlainReply? TryAdmit(HttpRequest request, IdRateLimiter limiter, out BackupCaller caller)
    {
        caller = default;
        if (ReadQueryValue(request.Query, "id", out var id) is { } badId) return badId;
        if (ReadQueryValue(request.Query, "platform", out var platform) is { } badPlatform) return badPlatform;
        if (!limiter.TryAcquire(id, out var retryAfter)) return Replies.TooManyRequests(retryAfter);
        if (ReadToken(request.Headers.Authorization) is not { } token) return Replies.MissingToken;
        caller = new BackupCaller(new BackupKey(id, platform), HashToken(token));
        return null;
    }

    public static byte[] HashToken(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    public bool Owns(StoredBackup stored) => CryptographicOperations.FixedTimeEquals(stored.TokenHash, TokenHash);

    private static PlainReply? ReadQueryValue(IQueryCollection query, string name, out string value)
    {
        var values = query[name];
        value = values.Count == 1 ? values[0] ?? "" : "";
        if (values.Count > 1) return Replies.BadRequest($"{name} is given more than once");
        if (value.Length == 0) return Replies.BadRequest($"{name} is missing or empty");
        if (value.Length > MaxKeyLength) return Replies.BadRequest($"{name} is longer than {MaxKeyLength} characters");
        // PostgreSQL text cannot hold U+0000; refusing it here keeps both databases alike.
        if (value.Contains('\0')) return Replies.BadRequest($"{name} contains a NUL character");
        return null;
    }

    private static string? ReadToken(StringValues header)
    {
        if (header.Count != 1 || header[0] is not { } value) return null;
        if (!value.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase)) return null;
        var token = value[BearerPrefix.Length..].Trim();
        return token.Length == 0 ? null : token;
    }
}
