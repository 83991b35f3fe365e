using System.Globalization;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Text;
using StackExchange.Redis;

namespace DeepCast.Services.Leaderboard;

/// <summary>Where a direct connection goes and how it signs in, as the service's Redis configuration says.</summary>
internal sealed record RespTarget(EndPoint EndPoint, ConfigurationOptions Options);

/// <summary>
/// One connection to Redis that sends a command and reads its reply on the caller's own flow: the reply is read
/// by the request that waits for it, with no reader thread of a client library to wake between them. One command
/// at a time; a connection that failed or timed out mid-reply is not to be used again.
/// </summary>
internal sealed class RespConnection : IAsyncDisposable
{
    /// <summary>Far past any reply of the leaderboard's; a longer one means the stream is not what it seems.</summary>
    private const int MaxReplyBytes = 1 << 20;

    private readonly Stream _stream;
    private readonly TimeSpan _timeout;
    private byte[] _out = new byte[512];
    private byte[] _in = new byte[4096];

    private RespConnection(Stream stream, TimeSpan timeout)
    {
        _stream = stream;
        _timeout = timeout;
    }

    public static async Task<RespConnection> OpenAsync(RespTarget target, CancellationToken cancellationToken)
    {
        var options = target.Options;
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        Stream? stream = null;
        try
        {
            using (var connecting = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken))
            {
                connecting.CancelAfter(options.ConnectTimeout);
                await socket.ConnectAsync(target.EndPoint, connecting.Token);
                stream = new NetworkStream(socket, ownsSocket: true);
                if (options.Ssl) stream = await SecureAsync(stream, target, connecting.Token);
            }
            var connection = new RespConnection(stream, TimeSpan.FromMilliseconds(options.AsyncTimeout));
            if (options.Password != null)
                await connection.ExpectOkAsync(options.User is { } user ? ["AUTH", user, options.Password] : ["AUTH", options.Password], cancellationToken);
            if (options.DefaultDatabase is > 0 and var database)
                await connection.ExpectOkAsync(["SELECT", database.ToString(CultureInfo.InvariantCulture)], cancellationToken);
            return connection;
        }
        catch
        {
            if (stream != null) await stream.DisposeAsync();
            else socket.Dispose();
            throw;
        }
    }

    /// <summary>Sends the command and returns its whole reply, valid until the next call.</summary>
    public async Task<ReadOnlyMemory<byte>> CallAsync(string[] command, CancellationToken cancellationToken)
    {
        var length = Encode(command);
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeout.CancelAfter(_timeout);
        try
        {
            await _stream.WriteAsync(_out.AsMemory(0, length), timeout.Token);
            var filled = 0;
            while (true)
            {
                if (filled == _in.Length)
                {
                    if (filled >= MaxReplyBytes) throw new InvalidDataException($"a Redis reply runs past {MaxReplyBytes} bytes");
                    Array.Resize(ref _in, filled * 2);
                }
                var read = await _stream.ReadAsync(_in.AsMemory(filled), timeout.Token);
                if (read == 0) throw new IOException("Redis closed the connection");
                filled += read;
                if (IsWhole(_in.AsSpan(0, filled))) return _in.AsMemory(0, filled);
            }
        }
        catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            throw new TimeoutException($"Redis did not answer {command[0]} within {_timeout.TotalMilliseconds:0} ms");
        }
    }

    private async Task ExpectOkAsync(string[] command, CancellationToken cancellationToken)
    {
        var reply = await CallAsync(command, cancellationToken);
        new RespReader(reply.Span).ReadSimple();
    }

    private static bool IsWhole(ReadOnlySpan<byte> reply)
    {
        var reader = new RespReader(reply);
        if (!reader.TrySkip()) return false;
        // One command, one reply: anything after it means the stream is out of step.
        return reader.Position == reply.Length ? true : throw new InvalidDataException("Redis sent more than the reply to one command");
    }

    private int Encode(string[] command)
    {
        var length = 16;
        foreach (var part in command) length += Encoding.UTF8.GetMaxByteCount(part.Length) + 16;
        if (_out.Length < length) _out = new byte[Math.Max(length, _out.Length * 2)];
        var at = Header((byte)'*', command.Length, 0);
        foreach (var part in command)
        {
            at = Header((byte)'$', Encoding.UTF8.GetByteCount(part), at);
            at += Encoding.UTF8.GetBytes(part, _out.AsSpan(at));
            at = Crlf(at);
        }
        return at;
    }

    private int Header(byte kind, int count, int at)
    {
        _out[at++] = kind;
        count.TryFormat(_out.AsSpan(at), out var written, provider: CultureInfo.InvariantCulture);
        return Crlf(at + written);
    }

    private int Crlf(int at)
    {
        _out[at] = (byte)'\r';
        _out[at + 1] = (byte)'\n';
        return at + 2;
    }

    private static async Task<Stream> SecureAsync(Stream stream, RespTarget target, CancellationToken cancellationToken)
    {
        var host = target.Options.SslHost ?? (target.EndPoint as DnsEndPoint)?.Host ?? (target.EndPoint as IPEndPoint)?.Address.ToString();
        var secure = new SslStream(stream, leaveInnerStreamOpen: false);
        await secure.AuthenticateAsClientAsync(new SslClientAuthenticationOptions
        {
            TargetHost = host,
            EnabledSslProtocols = target.Options.SslProtocols ?? default,
            CertificateRevocationCheckMode = target.Options.CheckCertificateRevocation
                ? System.Security.Cryptography.X509Certificates.X509RevocationMode.Online
                : System.Security.Cryptography.X509Certificates.X509RevocationMode.NoCheck,
        }, cancellationToken);
        return secure;
    }

    public ValueTask DisposeAsync() => _stream.DisposeAsync();
}
