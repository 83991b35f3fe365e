using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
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

    /// <summary>A client whose connections come from <paramref name="address"/>, any address of 127.0.0.0/8.</summary>
    public HttpClient ClientFrom(string address)
    {
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancel) =>
            {
                var socket = BoundSocket(address);
                try
                {
                    await socket.ConnectAsync(context.DnsEndPoint, cancel);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        return new HttpClient(handler) { BaseAddress = Server.Url };
    }

    /// <summary>A TCP socket bound to <paramref name="address"/> and a free port, ready to connect.</summary>
    public static Socket BoundSocket(string address)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
        return socket;
    }

    /// <summary>The backup path and query, escaped the way the game's client escapes them.</summary>
    public static string PathFor(string id, string platform = Platform) =>
        $"backup?id={Uri.EscapeDataString(id)}&platform={Uri.EscapeDataString(platform)}";

    public Task<HttpResponseMessage> PostAsync(string id, string? token, string body, string platform = Platform, HttpClient? via = null) =>
        SendAsync(HttpMethod.Post, PathFor(id, platform), token, new StringContent(body, Encoding.UTF8, "application/json"), via);

    public Task<HttpResponseMessage> GetAsync(string id, string? token, string platform = Platform, HttpClient? via = null) =>
        SendAsync(HttpMethod.Get, PathFor(id, platform), token, via: via);

    /// <summary>Sends with <see cref="Client"/>, or with <paramref name="via"/> (say, a <see cref="ClientFrom"/> client).</summary>
    public async Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? token, HttpContent? content = null,
        HttpClient? via = null)
    {
        using var request = new HttpRequestMessage(method, path) { Content = content };
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return await (via ?? Client).SendAsync(request);
    }

    /// <summary>Posts and checks that the service stored it.</summary>
    public async Task StoreAsync(string id, string token, string body, string platform = Platform, HttpClient? via = null)
    {
        using var response = await PostAsync(id, token, body, platform, via);
        Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
    }

    /// <summary>The body a GET returns, after checking it was a 200.</summary>
    public async Task<string> FetchAsync(string id, string token, string platform = Platform, HttpClient? via = null)
    {
        using var response = await GetAsync(id, token, platform, via);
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
