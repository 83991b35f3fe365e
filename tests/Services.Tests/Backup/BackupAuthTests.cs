/*
 * Exercises the token check of the backup service through real HTTP requests. A test starts its
 * own service on a chosen database, stores a backup for an id with one token, and then tries that
 * id with another token, a malformed header or two headers. After a refusal it reads the backup
 * again as the owner, which shows that the refused request changed nothing. The last test looks
 * behind the service, at the stored row and the captured log lines, to see in what form the token
 * is kept.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using DeepCast.Services.Tests.Support;

namespace DeepCast.Services.Tests.Backup;

/// <summary>The first write binds an id to its token; after that only that token reads or writes it.</summary>
public sealed class BackupAuthTests
{
    /// <summary>
    /// Both tokens are long and distinctive, so a search through rows and log lines cannot hit them
    /// by chance.
    /// </summary>
    private const string Owner = "owner-secret-8d3f0c1b2a4e6d7f9a0b";
    private const string Intruder = "intruder-secret-1a2b3c4d5e6f7a8b";
    /// <summary>
    /// Reads are compared with this exact text, so the service has to return a body as it was sent.
    /// </summary>
    private const string Saved = """{"_coins":50}""";

    public static TheoryData<string> Kinds => TestDatabase.Kinds;

    public static TheoryData<string, string, string?> KindsMethodsAndBadHeaders
    {
        get
        {
            // The cases are no header, another scheme, the scheme without a token, the scheme with
            // blanks, and a token without a scheme. Each is combined with both methods on each
            // database kind.
            var headers = new string?[] { null, "Basic b3duZXI6c2VjcmV0", "Bearer", "Bearer    ", Owner };
            var data = new TheoryData<string, string, string?>();
            foreach (var kind in TestDatabase.Kinds)
                foreach (var method in new[] { "GET", "POST" })
                    foreach (var header in headers) data.Add(kind, method, header);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_first_write_binds_the_token_and_a_wrong_one_is_403(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        await service.StoreAsync("g123", Owner, Saved);

        using (var read = await service.GetAsync("g123", Intruder))
        {
            Assert.Equal(HttpStatusCode.Forbidden, read.StatusCode);
            Assert.Equal("token does not match this id", await read.Content.ReadAsStringAsync());
        }
        // The body is valid JSON, so the token is the one reason left to refuse the write.
        using (var write = await service.PostAsync("g123", Intruder, """{"_coins":999999}"""))
            Assert.Equal(HttpStatusCode.Forbidden, write.StatusCode);

        Assert.Equal(Saved, await service.FetchAsync("g123", Owner));
        // A refused attempt must not disturb the binding: the owner can still replace the backup.
        await service.StoreAsync("g123", Owner, """{"_coins":51}""");
        Assert.Equal("""{"_coins":51}""", await service.FetchAsync("g123", Owner));
    }

    [Theory]
    [MemberData(nameof(KindsMethodsAndBadHeaders))]
    public async Task A_missing_or_malformed_token_is_401(string kind, string method, string? authorization)
    {
        await using var service = await TestService.StartAsync(kind);
        await service.StoreAsync("g123", Owner, Saved);

        using var request = new HttpRequestMessage(new HttpMethod(method), TestService.PathFor("g123"));
        // The typed header property would not accept some of these values; adding without
        // validation sends them as they are.
        if (authorization != null) request.Headers.TryAddWithoutValidation("Authorization", authorization);
        if (method == "POST") request.Content = new StringContent("""{"_coins":0}""", Encoding.UTF8, "application/json");
        using var response = await service.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        // A 401 has to name the scheme the client should use, and Single also rejects a second
        // challenge.
        Assert.Equal("Bearer", Assert.Single(response.Headers.WwwAuthenticate).Scheme);
        Assert.Equal(Saved, await service.FetchAsync("g123", Owner));
    }

    [Theory]
    [InlineData("GET")]
    [InlineData("POST")]
    public async Task Two_authorization_headers_are_400_saying_so(string method)
    {
        await using var service = await TestService.StartAsync(TestDatabase.Sqlite);
        await service.StoreAsync("g123", Owner, Saved);
        await using var connection = await RawHttp.ConnectAsync(service.Server.Url);

        // Written by hand on a raw connection so that the two headers go out as separate lines.
        // Content-Length 2 matches the "{}" that follows, for GET as well.
        await connection.SendAsync(RawHttp.Head(method, TestService.PathFor("g123"),
            $"Authorization: Bearer {Owner}", $"Authorization: Bearer {Intruder}", "Content-Length: 2") + "{}");
        var answer = await connection.ReadResponseAsync();

        Assert.Equal(400, answer?.Status);
        Assert.Equal("Authorization is given more than once; send one bearer token", answer?.Body);
        // The first header carries the right token, so an unchanged backup shows that the POST was
        // not accepted on the strength of that one.
        Assert.Equal(Saved, await service.FetchAsync("g123", Owner));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Another_id_is_unaffected_by_a_binding(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        await service.StoreAsync("g123", Owner, Saved);
        await service.StoreAsync("g456", Intruder, """{"_coins":1}""");

        Assert.Equal(Saved, await service.FetchAsync("g123", Owner));
        Assert.Equal("""{"_coins":1}""", await service.FetchAsync("g456", Intruder));
        // The owner's token is valid for g123 but not for g456: a token counts for the id it was
        // bound to, not for the service as a whole.
        using var crossed = await service.GetAsync("g456", Owner);
        Assert.Equal(HttpStatusCode.Forbidden, crossed.StatusCode);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_secret_is_kept_only_as_its_hash_and_never_logged(string kind)
    {
        var logs = new CapturingLoggerProvider();
        await using var service = await TestService.StartAsync(kind,
            new BackupServerOptions { RequestsPerMinute = 0, ConfigureLogging = logs.AddTo });
        // Four requests give the log its chances to leak: an accepted write, an accepted read, a
        // read with the wrong token, and a write with the wrong token and a broken body.
        await service.StoreAsync("g123", Owner, Saved);
        (await service.GetAsync("g123", Owner)).Dispose();
        (await service.GetAsync("g123", Intruder)).Dispose();
        (await service.PostAsync("g123", Intruder, "not json")).Dispose();

        var row = Assert.Single(await service.Database.ReadRowsAsync());
        // The stored value is the SHA-256 of the token's UTF-8 bytes; a change of hash or encoding
        // would lock out ids already bound.
        Assert.Equal(SHA256.HashData(Encoding.UTF8.GetBytes(Owner)), row.TokenHash);
        Assert.DoesNotContain(Owner, row.Body + row.Id + row.Platform);
        // Without this an empty log would pass the search below and prove nothing.
        Assert.NotEmpty(logs.Lines);
        foreach (var secret in new[] { Owner, Intruder, PasswordOf(service.Options.PostgresConnectionString) })
            if (secret != null) Assert.DoesNotContain(logs.Lines, line => line.Contains(secret, StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives null when the service has no PostgreSQL connection string, and the loop above skips a
    /// null.
    /// </summary>
    private static string? PasswordOf(string? connectionString) =>
        connectionString == null ? null : new Npgsql.NpgsqlConnectionStringBuilder(connectionString).Password;
}
