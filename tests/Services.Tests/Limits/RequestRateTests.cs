using System.Net;
using DeepCast.Services.Tests.Support;

namespace DeepCast.Services.Tests.Limits;

/// <summary>
/// Who pays for a request: an owner's authenticated requests come out of that owner's own allowance; everything
/// else (no token, a wrong one, an id nobody owns yet) comes out of the client address's.
/// </summary>
public sealed class RequestRateTests
{
    private const string Owner = "owner-secret-4c1d9e7a2b6f3e80";
    private const string Wrong = "wrong-secret-7e2a1b9c0d3f4a5b";
    private const string Saved = """{"_coins":42}""";

    public static TheoryData<string> Kinds => TestDatabase.Kinds;

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Requests_that_fail_authentication_never_spend_the_owners_allowance(string kind)
    {
        await using var service = await TestService.StartAsync(kind, new BackupServerOptions { RequestsPerMinute = 5 });
        using var home = service.ClientFrom("127.0.0.3");
        using var attacker = service.ClientFrom("127.0.0.2");
        await service.StoreAsync("g123", Owner, Saved, via: home);

        // From elsewhere and from the owner's own address (a household behind one router), with no token or a wrong one.
        var refusals = new List<(HttpStatusCode Status, string Text)>();
        foreach (var client in new[] { attacker, home })
            for (var i = 0; i < 30; i++)
            {
                using var response = await service.GetAsync("g123", i % 2 == 0 ? null : Wrong, via: client);
                refusals.Add((response.StatusCode, await response.Content.ReadAsStringAsync()));
            }
        Assert.DoesNotContain(refusals, refusal => refusal.Status == HttpStatusCode.OK);
        Assert.Contains((HttpStatusCode.TooManyRequests, "too many requests from this address; retry in 12 s"), refusals);

        // The owner's five requests a minute (the first write was one) are all still there, from either address.
        for (var i = 0; i < 3; i++) Assert.Equal(Saved, await service.FetchAsync("g123", Owner, via: i % 2 == 0 ? home : attacker));
        await service.StoreAsync("g123", Owner, Saved, via: attacker);
    }

    [Fact]
    public async Task Requests_without_a_token_are_limited_by_client_address_whatever_id_they_name()
    {
        await using var service = await TestService.StartAsync(TestDatabase.Sqlite, new BackupServerOptions { RequestsPerMinute = 3 });
        using var scanner = service.ClientFrom("127.0.0.2");
        using var neighbour = service.ClientFrom("127.0.0.4");

        var answers = new List<(HttpStatusCode Status, string Text)>();
        for (var i = 0; i < 6; i++)
        {
            using var response = await service.GetAsync("id" + i, null, via: scanner);
            answers.Add((response.StatusCode, await response.Content.ReadAsStringAsync()));
        }

        Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.Unauthorized, 3), .. Enumerable.Repeat(HttpStatusCode.TooManyRequests, 3)],
            answers.Select(answer => answer.Status));
        Assert.Equal("too many requests from this address; retry in 20 s", answers[^1].Text);
        using var other = await service.GetAsync("id0", null, via: neighbour);
        Assert.Equal(HttpStatusCode.Unauthorized, other.StatusCode);
    }
}
