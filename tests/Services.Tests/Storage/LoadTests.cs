using System.Net;
using System.Net.Http.Headers;
using System.Text;
using DeepCast.Services.Tests.Support;

namespace DeepCast.Services.Tests.Storage;

/// <summary>
/// 200 clients post and read their backups at once on loopback, a fixed number of rounds each; nothing may be
/// lost: every read and the final read of each id return that id's last acknowledged write. The long soak of
/// the same traffic is bench/BackupBench's --soak.
/// </summary>
public sealed class LoadTests
{
    private const int Clients = 200;
    private const int RoundsPerClient = 20;
    private static readonly string Padding = new('p', 2_000);

    [Fact]
    public Task Sqlite_loses_no_write_under_200_concurrent_clients() => RunAsync(TestDatabase.Sqlite);

    [PostgresFact]
    public Task Postgres_loses_no_write_under_200_concurrent_clients() => RunAsync(TestDatabase.Postgres);

    private static async Task RunAsync(string kind)
    {
        // The limiter stays on, generous enough for this traffic, so its path is loaded too.
        await using var service = await TestService.StartAsync(kind, new BackupServerOptions { RequestsPerMinute = 10_000_000 });
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients })
        {
            BaseAddress = service.Server.Url,
            Timeout = TimeSpan.FromSeconds(60),
        };
        var results = await Task.WhenAll(Enumerable.Range(0, Clients).Select(i => Task.Run(() => PlayerAsync(client, i))));

        foreach (var (id, token, lastBody, rounds) in results)
        {
            Assert.True(rounds > 0, $"{id} made no round");
            Assert.Equal(lastBody, await SendAsync(client, HttpMethod.Get, id, token, null, HttpStatusCode.OK));
        }
        Assert.Equal(Clients, (await service.Database.ReadRowsAsync()).Count);
    }

    private static async Task<(string Id, string Token, string LastBody, int Rounds)> PlayerAsync(HttpClient client, int index)
    {
        var id = $"load player {index} & co";
        var token = $"load-token-{index:D4}-{Guid.NewGuid():N}";
        var lastBody = "";
        var rounds = 0;
        while (rounds < RoundsPerClient)
        {
            rounds++;
            var body = $$"""{"_coins":{{rounds}},"_player":{{index}},"_padding":"{{Padding}}"}""";
            await SendAsync(client, HttpMethod.Post, id, token, body, HttpStatusCode.NoContent);
            lastBody = body;
            if (rounds % 2 == 0)
                Assert.Equal(lastBody, await SendAsync(client, HttpMethod.Get, id, token, null, HttpStatusCode.OK));
        }
        return (id, token, lastBody, rounds);
    }

    private static async Task<string> SendAsync(HttpClient client, HttpMethod method, string id, string token, string? body,
        HttpStatusCode expected)
    {
        using var request = new HttpRequestMessage(method, TestService.PathFor(id));
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (body != null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await client.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.StatusCode == expected, $"{method} {id}: {(int)response.StatusCode} {text}");
        return text;
    }
}
