/*
 * Starts a service with small connection limits, fills them with open connections and checks what
 * happens to one more. Different loopback addresses play the different clients. OpenAnsweredAsync
 * holds the connections open, and each test later disposes them to show that a freed place can be
 * used again.
 */
using DeepCast.Services.Tests.Support;

namespace DeepCast.Services.Tests.Limits;

/// <summary>Open connections are capped in total and per client address, so no one client can take them all.</summary>
public sealed class ConnectionLimitTests
{
    /// <summary>
    /// An upper bound on waiting, not a pause: a wait ends as soon as the answer or the close
    /// arrives.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task A_connection_past_its_addresss_share_is_answered_503_and_closed()
    {
        await using var service = await TestService.StartAsync(TestDatabase.Sqlite,
            new BackupServerOptions { RequestsPerMinute = 0, MaxConnectionsPerAddress = 3 });
        var held = await OpenAnsweredAsync(service, ["127.0.0.2", "127.0.0.2", "127.0.0.2"]);

        await using (var extra = await RawHttp.ConnectAsync(service.Server.Url, "127.0.0.2"))
        {
            // The extra connection sends no request, so the 503 is given for connecting alone.
            var answer = await extra.ReadResponseAsync(Patience);
            Assert.Equal(503, answer?.Status);
            Assert.Equal("too many connections from this address", answer?.Body);
            Assert.True(await extra.ClosedWithinAsync(Patience));
        }
        // Another address still gets in while the first is full, so the cap is counted per
        // address.
        using (var neighbour = service.ClientFrom("127.0.0.3"))
            Assert.Equal("ok", await neighbour.GetStringAsync("health"));

        await held[0].DisposeAsync();
        using var again = service.ClientFrom("127.0.0.2");
        // The service may notice the closed connection a little later, so the request is retried
        // until the place is free.
        Assert.Equal("ok", await Eventually.Async(() => again.GetStringAsync("health")));
        foreach (var connection in held.Skip(1)) await connection.DisposeAsync();
    }

    [Fact]
    public async Task A_connection_past_the_total_is_closed_unanswered()
    {
        await using var service = await TestService.StartAsync(TestDatabase.Sqlite,
            new BackupServerOptions { RequestsPerMinute = 0, MaxConnections = 3 });
        // One connection from each address, so it is the total of three that runs out and not an
        // address's share.
        var held = await OpenAnsweredAsync(service, ["127.0.0.2", "127.0.0.3", "127.0.0.4"]);

        await using (var extra = await RawHttp.ConnectAsync(service.Server.Url, "127.0.0.5"))
            Assert.True(await extra.ClosedWithinAsync(Patience));

        foreach (var connection in held) await connection.DisposeAsync();
        using var later = service.ClientFrom("127.0.0.5");
        Assert.Equal("ok", await Eventually.Async(() => later.GetStringAsync("health")));
    }

    /// <summary>Connections that have each had a request answered, so the service surely counts them.</summary>
    private static async Task<List<RawHttp>> OpenAnsweredAsync(TestService service, string[] addresses)
    {
        var connections = new List<RawHttp>();
        foreach (var address in addresses)
        {
            var connection = await RawHttp.ConnectAsync(service.Server.Url, address);
            connections.Add(connection);
            // Waiting for the answer before opening the next one matters: a finished connect alone
            // does not prove that the service has accepted and counted the connection.
            await connection.SendAsync(RawHttp.Head("GET", "health"));
            Assert.Equal(200, (await connection.ReadResponseAsync(Patience))?.Status);
        }
        return connections;
    }
}
