using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace DeepCast.Services.Tests.Support;

/// <summary>
/// A loopback server that reads RESP commands and answers each with what the test's script returns: bytes (sent
/// as they are, maybe a piece at a time), or null to close the connection. It records every command with the
/// number of the connection it came on, so a test can tell a fresh connection from a reused one.
/// </summary>
public sealed class FakeRedis : IAsyncDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<Command, Task<byte[]?>> _answer;
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<Command> _commands = new();
    private readonly Task _accepting;
    private int _connections;

    public FakeRedis(Func<Command, Task<byte[]?>> answer)
    {
        _answer = answer;
        _listener.Start();
        _accepting = AcceptAsync();
    }

    public sealed record Command(int Connection, string[] Parts)
    {
        public string Name => Parts[0].ToUpperInvariant();
    }

    public IPEndPoint EndPoint => (IPEndPoint)_listener.LocalEndpoint;

    public IReadOnlyList<Command> Commands => [.. _commands];

    /// <summary>The commands after whose answer the server closes the connection.</summary>
    public Func<Command, bool> CloseAfter { get; set; } = _ => false;

    /// <summary>When set, each answer goes out this many bytes at a time, each piece flushed on its own.</summary>
    public int PieceBytes { get; set; } = int.MaxValue;

    public static byte[] Resp(string text) => Encoding.UTF8.GetBytes(text);

    private async Task AcceptAsync()
    {
        try
        {
            while (true) _ = ServeAsync(await _listener.AcceptTcpClientAsync(_stop.Token), Interlocked.Increment(ref _connections));
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task ServeAsync(TcpClient client, int connection)
    {
        using var _ = client;
        client.NoDelay = true;
        var stream = client.GetStream();
        var reader = new StreamReader(stream, new UTF8Encoding(false));
        try
        {
            while (await ReadCommandAsync(reader) is { } parts)
            {
                var command = new Command(connection, parts);
                _commands.Enqueue(command);
                if (await _answer(command) is not { } reply) return;
                for (var at = 0; at < reply.Length; at += PieceBytes)
                {
                    await stream.WriteAsync(reply.AsMemory(at, Math.Min(PieceBytes, reply.Length - at)), _stop.Token);
                    await stream.FlushAsync(_stop.Token);
                    if (PieceBytes < reply.Length) await Task.Delay(1, _stop.Token);
                }
                if (CloseAfter(command)) return;
            }
        }
        catch (Exception error) when (error is IOException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }

    // Commands are arrays of bulk strings, as every client sends them; the tests' keys and values are ASCII.
    private static async Task<string[]?> ReadCommandAsync(StreamReader reader)
    {
        if (await reader.ReadLineAsync() is not ['*', .. var count]) return null;
        var parts = new string[int.Parse(count)];
        for (var i = 0; i < parts.Length; i++)
        {
            if (await reader.ReadLineAsync() is not ['$', .. var length]) return null;
            var text = new char[int.Parse(length) + 2];
            await reader.ReadBlockAsync(text);
            parts[i] = new string(text, 0, text.Length - 2);
        }
        return parts;
    }

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        _listener.Stop();
        await _accepting;
        _stop.Dispose();
    }
}
