using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using DeepCast.Services.Tests.Support;

namespace DeepCast.Services.Tests.Hosting;

/// <summary>
/// The service under a descriptor limit, flooded with connections past it. The game hosts the service in its
/// own process, so running out of descriptors must cost refused connections for a while, never the process.
/// </summary>
public sealed class DescriptorExhaustionTests
{
    private const int DescriptorLimit = 400;
    private const string Token = "descriptor-token-5e1a3c7b9d2f4a6e";

    [Fact]
    public async Task Running_out_of_descriptors_kills_nothing_and_the_service_answers_again_once_they_are_back()
    {
        var folder = Directory.CreateTempSubdirectory("deepcast-descriptors-");
        try
        {
            // Connection limits far above the descriptors, so the flood really runs the process out of them.
            using var service = StandaloneProcess.Start(["--urls", "http://127.0.0.1:0", "--sqlite", Path.Combine(folder.FullName, "b.db"),
                "--requests-per-minute", "0", "--max-connections", "100000", "--max-connections-per-address", "100000"], DescriptorLimit);
            var endpoint = await service.ReadEndpointAsync();

            // No request before the flood: nothing the service sets up on its first request may be left to that moment.
            for (var round = 0; round < 3; round++)
            {
                var flood = await FloodAsync(endpoint, DescriptorLimit + 300);
                await Task.Delay(TimeSpan.FromSeconds(2));
                if (service.Process.HasExited)
                    Assert.Fail($"The service died in flood {round + 1} (exit code {service.Process.ExitCode}): " +
                                await service.Process.StandardError.ReadToEndAsync());
                foreach (var socket in flood) socket.Dispose();
            }

            using var client = new HttpClient { BaseAddress = endpoint, Timeout = TimeSpan.FromSeconds(10) };
            Assert.Equal("ok", await Eventually.Async(() => client.GetStringAsync("/health")));
            await ExpectAsync(client, HttpMethod.Post, Token, HttpStatusCode.NoContent);
            await ExpectAsync(client, HttpMethod.Get, Token, HttpStatusCode.OK);
            await ExpectAsync(client, HttpMethod.Get, "someone-else", HttpStatusCode.Forbidden);
            await ExpectAsync(client, HttpMethod.Get, null, HttpStatusCode.Unauthorized);

            await service.TerminateAsync();
            Assert.Equal(0, await service.ExitCodeAsync());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Opens up to <paramref name="count"/> idle connections; stops early once the listen queue is full.</summary>
    private static async Task<List<Socket>> FloodAsync(Uri endpoint, int count)
    {
        var sockets = new List<Socket>();
        var target = new IPEndPoint(IPAddress.Loopback, endpoint.Port);
        for (var i = 0; i < count; i++)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(1));
            try
            {
                await socket.ConnectAsync(target, timeout.Token);
                sockets.Add(socket);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException)
            {
                socket.Dispose();
                break;
            }
        }
        return sockets;
    }

    private static async Task ExpectAsync(HttpClient client, HttpMethod method, string? token, HttpStatusCode expected)
    {
        using var request = new HttpRequestMessage(method, TestService.PathFor("g123"));
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (method == HttpMethod.Post) request.Content = new StringContent("""{"_coins":3}""", Encoding.UTF8, "application/json");
        using var response = await client.SendAsync(request);
        Assert.Equal(expected, response.StatusCode);
    }
}
