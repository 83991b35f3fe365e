/*
 * Checks that ids and platforms survive the trip through URL, service and database unchanged, and
 * that none can be read as part of a query or of SQL. The theories go through TestService's
 * helpers and then read the table itself, so a mistake that cancels out between storing and
 * fetching still shows in the rows. Broken escapes are sent over a raw connection instead, next to
 * a stored id that a wrong decoding would reach.
 */
using System.Net;
using DeepCast.Services.Tests.Support;

namespace DeepCast.Services.Tests.Backup;

/// <summary>Ids and platforms are data: whatever they hold, they name exactly one backup.</summary>
public sealed class QueryEscapingTests
{
    private const string Token = "escaping-token-5b1c7e0a3d9f4e21";

    /// <summary>
    /// Holds characters with a meaning in URLs (&amp; = + % # ?), in SQL quoting and in paths,
    /// besides control and non-ASCII characters. "a+b" would come back as "a b" if its plus went
    /// out unescaped.
    /// </summary>
    private static readonly string[] Ids =
    [
        "a&b", "a=b", "with space", "quote\"d", "it's", "ünïcødé 漢字 🎣", "a+b", "100%", "#hash", "?q=1",
        "slash/back\\slash", "x'); DROP TABLE backups; --", "\" OR \"\"=\"", "tab\tand\nnewline",
    ];

    public static TheoryData<string, string> KindsAndIds
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var kind in TestDatabase.Kinds)
                foreach (var id in Ids) data.Add(kind, id);
            return data;
        }
    }

    public static TheoryData<string> Kinds => TestDatabase.Kinds;

    [Theory]
    [MemberData(nameof(KindsAndIds))]
    public async Task An_id_round_trips_and_names_only_its_own_backup(string kind, string id)
    {
        await using var service = await TestService.StartAsync(kind);
        // The same text serves as id and platform, so both parameters are tested in one request.
        await service.StoreAsync(id, Token, """{"_coins":7}""", platform: id);
        Assert.Equal("""{"_coins":7}""", await service.FetchAsync(id, Token, platform: id));
        // "a&b" cut at its ampersand would become "a", so a backup found under "a" would mean the
        // id had been split.
        using var plain = await service.GetAsync("a", Token, platform: id);
        Assert.Equal(HttpStatusCode.NotFound, plain.StatusCode);
        var row = Assert.Single(await service.Database.ReadRowsAsync());
        Assert.Equal((id, id), (row.Id, row.Platform));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task An_id_holding_a_query_does_not_reach_another_backup(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        await service.StoreAsync("a", Token, """{"_coins":1}""", platform: "x");
        // Unescaped, this id would read as id "a" on platform "x" and overwrite the backup stored
        // just before, leaving one row that holds 2.
        await service.StoreAsync("a&platform=x", Token, """{"_coins":2}""");
        Assert.Equal("""{"_coins":1}""", await service.FetchAsync("a", Token, platform: "x"));
        Assert.Equal("""{"_coins":2}""", await service.FetchAsync("a&platform=x", Token));
        Assert.Equal(2, (await service.Database.ReadRowsAsync()).Count);
    }

    /// <summary>
    /// %FF and %C0%80 are well-formed escapes whose bytes are not valid UTF-8: FF never occurs in
    /// it, and C0 80 is an overlong form. "%zz" has no hex digits and "100%" ends right after its
    /// percent sign, so these two fail before any byte is made.
    /// </summary>
    [Theory]
    [InlineData("%FF", "id is not UTF-8 text once its %-escapes are decoded")]
    [InlineData("%C0%80", "id is not UTF-8 text once its %-escapes are decoded")]
    [InlineData("%zz", "id has a % that does not start a %XX escape")]
    [InlineData("100%", "id has a % that does not start a %XX escape")]
    public async Task An_escape_is_decoded_exactly_once_and_a_broken_one_is_400(string raw, string message)
    {
        await using var service = await TestService.StartAsync(TestDatabase.Sqlite);
        // The id spelled as the raw text itself ("%FF" sent as %25FF): decoding that once more would reach it.
        await service.StoreAsync(raw, Token, """{"_coins":9}""");

        // By hand: HttpClient would escape a % that starts no escape before sending it.
        await using var connection = await RawHttp.ConnectAsync(service.Server.Url);
        await connection.SendAsync(RawHttp.Head("GET", $"backup?id={raw}&platform=google", $"Authorization: Bearer {Token}"));
        var answer = await connection.ReadResponseAsync();

        // If no answer comes, both sides of the tuple are null and the comparison fails with a
        // readable message.
        Assert.Equal((400, message), (answer?.Status, answer?.Body));
        Assert.Equal(raw, Assert.Single(await service.Database.ReadRowsAsync()).Id);
    }
}
