/*
 * Runs the backup protocol end to end: each test starts its own service on one database kind,
 * sends real HTTP requests to it and disposes it through await using. The rows come from
 * TestDatabase.Kinds, so the same expectations hold for each storage kind, and KindsAndBodies
 * crosses those kinds with sample bodies. A test that expects a 404 asks before anything is stored
 * under that id and platform; the others store first and then read back.
 */
using System.Net;
using DeepCast.Services.Tests.Support;

namespace DeepCast.Services.Tests.Backup;

/// <summary>What the game's client relies on: POST stores per (id, platform), GET returns the last body or 404.</summary>
public sealed class BackupProtocolTests
{
    private const string Token = "0f5e2d1c9b8a7f6e5d4c3b2a19081726";

    public static TheoryData<string> Kinds => TestDatabase.Kinds;

    public static TheoryData<string, string> KindsAndBodies
    {
        get
        {
            // Spacing, line breaks, a null and multi-byte characters are here because parsing the
            // JSON and writing it out again could change them, while storing the text as it came
            // does not.
            var bodies = new[]
            {
                "{}",
                """{"_coins":120,"_diamonds":3,"_updatedAt":"2025-06-01 10:05:00"}""",
                // No _updatedAt at all: still stored; the client decides what an absent time means.
                """{"_coins":5}""",
                "{\n  \"_nick\": \"Рыбак 漢字 🎣\",\n  \"_list\": [1, 2.5, null, true]\n}",
            };
            var data = new TheoryData<string, string>();
            foreach (var kind in TestDatabase.Kinds)
                foreach (var body in bodies) data.Add(kind, body);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Health_answers_ok(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        Assert.Equal("ok", await service.Client.GetStringAsync("health"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Get_without_a_stored_backup_is_404(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        using var response = await service.GetAsync("g123", Token);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        // The text is compared whole, so rewording the service's 404 message breaks this test.
        Assert.Equal("no backup for this id and platform", await response.Content.ReadAsStringAsync());
    }

    [Theory]
    [MemberData(nameof(KindsAndBodies))]
    public async Task Get_returns_the_posted_body_unchanged(string kind, string body)
    {
        await using var service = await TestService.StartAsync(kind);
        await service.StoreAsync("g123", Token, body);
        using var response = await service.GetAsync("g123", Token);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // MediaType leaves out parameters such as charset, so only the type itself is pinned.
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(body, await response.Content.ReadAsStringAsync());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_last_write_wins(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        // Each store is awaited before the next, so the write order is certain. The $$ prefix
        // makes {{i}} the hole and leaves single braces literal: i = 2 sends {"_coins":2}.
        for (var i = 1; i <= 3; i++) await service.StoreAsync("g123", Token, $$"""{"_coins":{{i}}}""");
        Assert.Equal("""{"_coins":3}""", await service.FetchAsync("g123", Token));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Each_platform_keeps_its_own_backup(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        await service.StoreAsync("g123", Token, """{"_coins":1}""");
        // Asked before "other" has a backup of its own: a lookup by id alone would find the first
        // one and answer 200.
        using (var other = await service.GetAsync("g123", Token, "other"))
            Assert.Equal(HttpStatusCode.NotFound, other.StatusCode);
        await service.StoreAsync("g123", Token, """{"_coins":2}""", "other");
        // Read again after the second store, to show that it added a backup and did not overwrite
        // the first.
        Assert.Equal("""{"_coins":1}""", await service.FetchAsync("g123", Token));
        Assert.Equal("""{"_coins":2}""", await service.FetchAsync("g123", Token, "other"));
    }
}
