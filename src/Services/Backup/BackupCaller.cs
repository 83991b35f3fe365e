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

    /// <summary>Reads the query and the token, in that order; the first thing wrong is the reply.</summary>
    public static PlainReply? TryRead(HttpRequest request, out BackupCaller caller)
    {
        caller = default;
        var query = request.QueryString.Value ?? "";
        if (ReadQueryValue(query, "id", out var id) is { } badId) return badId;
        if (ReadQueryValue(query, "platform", out var platform) is { } badPlatform) return badPlatform;
        if (ReadToken(request.Headers.Authorization, out var token) is { } badToken) return badToken;
        caller = new BackupCaller(new BackupKey(id, platform), HashToken(token));
        return null;
    }

    public static byte[] HashToken(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    public bool Owns(StoredOwner stored) => CryptographicOperations.FixedTimeEquals(stored.TokenHash, TokenHash);

    private static PlainReply? ReadQueryValue(string query, string name, out string value)
    {
        value = "";
        if (QueryText.TryRead(query, name, out var values) is { } undecodable) return Replies.BadRequest(undecodable);
        if (values.Count > 1) return Replies.BadRequest($"{name} is given more than once");
        value = values.Count == 1 ? values[0] : "";
        return CheckKeyValue(name, value);
    }

    /// <summary>What is wrong with an id or platform, wherever it came from; null when it names a key.</summary>
    public static PlainReply? CheckKeyValue(string name, string value)
    {
        if (value.Length == 0) return Replies.BadRequest($"{name} is missing or empty");
        if (value.Length > MaxKeyLength) return Replies.BadRequest($"{name} is longer than {MaxKeyLength} characters");
        // PostgreSQL text cannot hold U+0000; refusing it here keeps both databases alike.
        if (value.Contains('\0')) return Replies.BadRequest($"{name} contains a NUL character");
        return null;
    }

    /// <summary>The bearer token of an Authorization header, or the reply that refuses it.</summary>
    public static PlainReply? ReadToken(StringValues header, out string token)
    {
        token = "";
        if (header.Count == 0) return Replies.MissingToken;
        if (header.Count > 1) return Replies.BadRequest("Authorization is given more than once; send one bearer token");
        var value = header[0] ?? "";
        if (!value.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase)) return Replies.NotBearer;
        token = value[BearerPrefix.Length..].Trim();
        return token.Length == 0 ? Replies.MissingToken : null;
    }
}
