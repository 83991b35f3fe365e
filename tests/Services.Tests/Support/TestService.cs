using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace DeepCast.Services.Tests.Support;

/// <summary>A real backup server on a free loopback port over a fresh database, and a client that speaks to it.</summary>
public sealed class TestService : IAsyncDisposable
{
    public const string Platform = "google";

    private TestService(TestDatabase database, BackupServer server, BackupServerOptions options)
    {
        Database = database;
        Server = server;
        Options = options;
        Client = new HttpClient { BaseAddress = server.Url };
    }

    public TestDatabase Database { get; }
    public BackupServer Server { get; private set; }
    public BackupServerOptions Options { get; }
    public HttpClient Client { get; private set; }

    /// <summary>Starts on a new database of <paramref name="kind"/>; the rate limit is off unless the options set one.</summary>
    public static async Task<TestService> StartAsync(string kind, BackupServerOptions? options = null)
    {
        var database = await TestDatabase.CreateAsync(kind);
        try
        {
            var configured = database.Apply(options ?? new BackupServerOptions { RequestsPerMinute = 0 });
            return new TestService(database, await BackupServer.StartAsync(configured), configured);
        }
        catch
        {
            await database.DisposeAsync();
            throw;
        }
    }

    /// <summary>Stops the server and starts a new one on the same database.</summary>
    public async Task RestartAsync()
    {
        Client.Dispose();
        await Server.StopAsync();
        Server = await BackupServer.StartAsync(Options with { Urls = [BackupServerOptions.LoopbackAnyPort] });
        Client = new HttpClient { BaseAddress = Server.Url };
    }

    /// <summary>The backup path and query, escaped the way the game's client escapes them.</summary>
    public static string PathFor(string id, string platform = Platform) =>
        $"backup?id={Uri.EscapeDataString(id)}&platform={Uri.EscapeDataString(platform)}";

    public Task<HttpResponseMessage> PostAsync(string id, string? token, string body, string platform = Platform) =>
        SendAsync(HttpMethod.Post, PathFor(id, platform), token, new StringContent(body, Encoding.UTF8, "application/json"));

    public Task<HttpResponseMessage> GetAsync(string id, string? token, string platform = Platform) =>
        SendAsync(HttpMethod.Get, PathFor(id, platform), token);

    public async Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? token, HttpContent? content = null)
    {
        using var request = new HttpRequestMessage(method, path) { Content = content };
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return await Client.SendAsync(request);
    }

    /// <summary>Posts and checks that the service stored it.</summary>
    public async Task StoreAsync(string id, string token, string body, string platform = Platform)
    {
        using var response = await PostAsync(id, token, body, platform);
        Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
    }

    /// <summary>The body a GET returns, after checking it was a 200.</summary>
    public async Task<string> FetchAsync(string id, string token, string platform = Platform)
    {
        using var response = await GetAsync(id, token, platform);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return await response.Content.ReadAsStringAsync();
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Server.DisposeAsync();
        await Database.DisposeAsync();
    }
}
