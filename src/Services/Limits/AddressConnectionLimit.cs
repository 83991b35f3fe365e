using System.Text;
using Microsoft.AspNetCore.Connections;

namespace DeepCast.Services.Limits;

/// <summary>
/// Kestrel connection middleware that turns away a connection from an address already holding its share of
/// open connections: it writes a short 503 straight onto the socket and closes, so the client learns why.
/// </summary>
internal sealed class AddressConnectionLimit(int perAddress)
{
    private const string Message = "too many connections from this address";

    private static readonly byte[] Refusal = Encoding.ASCII.GetBytes(
        "HTTP/1.1 503 Service Unavailable\r\nConnection: close\r\nContent-Type: text/plain; charset=utf-8\r\n" +
        $"Retry-After: 5\r\nContent-Length: {Message.Length}\r\n\r\n{Message}");

    private readonly Lock _lock = new();
    private readonly Dictionary<string, int> _open = [];

    public ConnectionDelegate Wrap(ConnectionDelegate next) => connection => OnConnectionAsync(connection, next);

    private async Task OnConnectionAsync(ConnectionContext connection, ConnectionDelegate next)
    {
        var address = ClientAddress.KeyOf(connection.RemoteEndPoint);
        if (!TryEnter(address))
        {
            await connection.Transport.Output.WriteAsync(Refusal);
            await connection.Transport.Output.CompleteAsync();
            return;
        }
        try
        {
            await next(connection);
        }
        finally
        {
            Leave(address);
        }
    }

    private bool TryEnter(string address)
    {
        lock (_lock)
        {
            var open = _open.GetValueOrDefault(address);
            if (open >= perAddress) return false;
            _open[address] = open + 1;
            return true;
        }
    }

    private void Leave(string address)
    {
        lock (_lock)
        {
            if (--_open[address] == 0) _open.Remove(address);
        }
    }
}
