using System.Net;
using System.Net.Sockets;
using System.Text;

namespace DeepCast.Services.Tests.Support;

/// <summary>
/// One TCP connection speaking HTTP/1.1 by hand, for requests no HttpClient sends: repeated headers, chosen
/// chunk framing, a body that stops half-way. It can connect from any loopback address (127.0.0.2, …), so
/// a test can play several client addresses.
/// </summary>
public sealed class RawHttp : IAsyncDisposable
{
    private readonly Socket _socket;
    private readonly NetworkStream _stream;

    private RawHttp(Socket socket)
    {
        _socket = socket;
        _stream = new NetworkStream(socket, ownsSocket: true);
    }

    public static async Task<RawHttp> ConnectAsync(Uri server, string from = "127.0.0.1")
    {
        var socket = TestService.BoundSocket(from);
        try
        {
            await socket.ConnectAsync(new IPEndPoint(IPAddress.Parse(server.Host), server.Port));
            return new RawHttp(socket);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>The head of a request: the line, a Host header, then <paramref name="headers"/>, each ending in CRLF.</summary>
    public static string Head(string method, string target, params string[] headers) =>
        $"{method} /{target} HTTP/1.1\r\nHost: localhost\r\n" + string.Concat(headers.Select(h => h + "\r\n")) + "\r\n";

    public Task SendAsync(string text) => SendAsync(Encoding.UTF8.GetBytes(text));

    public async Task SendAsync(byte[] bytes) => await _stream.WriteAsync(bytes);

    /// <summary>The next response, or null when the server closed the connection first.</summary>
    public async Task<RawResponse?> ReadResponseAsync(TimeSpan? timeout = null)
    {
        using var cancel = new CancellationTokenSource(timeout ?? TimeSpan.FromSeconds(30));
        if (await ReadLineAsync(cancel.Token) is not { } status) return null;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while (await ReadLineAsync(cancel.Token) is { Length: > 0 } line)
        {
            var pair = line.Split(':', 2);
            headers[pair[0].Trim()] = pair[1].Trim();
        }
        var body = new MemoryStream();
        if (headers.TryGetValue("Transfer-Encoding", out var encoding) && encoding == "chunked")
        {
            while (Convert.ToInt32((await ReadLineAsync(cancel.Token))!.Split(';')[0], 16) is var size and > 0)
            {
                await CopyAsync(body, size, cancel.Token);
                await ReadLineAsync(cancel.Token);
            }
            await ReadLineAsync(cancel.Token);
        }
        else if (headers.TryGetValue("Content-Length", out var length))
        {
            await CopyAsync(body, int.Parse(length), cancel.Token);
        }
        return new RawResponse(int.Parse(status.Split(' ')[1]), headers, Encoding.UTF8.GetString(body.ToArray()));
    }

    /// <summary>True once the server has closed the connection (a read ends or is reset), false when the time is up first.</summary>
    public async Task<bool> ClosedWithinAsync(TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        var sink = new byte[4096];
        try
        {
            while (await _stream.ReadAsync(sink, cancel.Token) > 0) { }
            return true;
        }
        catch (IOException)
        {
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>One line without its CRLF, or null at the end of the stream.</summary>
    private async Task<string?> ReadLineAsync(CancellationToken cancel)
    {
        var line = new List<byte>();
        var one = new byte[1];
        while (line.Count < 2 || line[^2] != '\r' || line[^1] != '\n')
        {
            if (await _stream.ReadAsync(one, cancel) == 0) return line.Count == 0 ? null : throw new EndOfStreamException();
            line.Add(one[0]);
        }
        return Encoding.ASCII.GetString(line.ToArray(), 0, line.Count - 2);
    }

    private async Task CopyAsync(Stream into, int count, CancellationToken cancel)
    {
        var bytes = new byte[count];
        await _stream.ReadExactlyAsync(bytes, cancel);
        into.Write(bytes);
    }

    public async ValueTask DisposeAsync()
    {
        await _stream.DisposeAsync();
        _socket.Dispose();
    }
}

public sealed record RawResponse(int Status, IReadOnlyDictionary<string, string> Headers, string Body);
