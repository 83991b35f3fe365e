using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging;

namespace DeepCast.Services.Transport;

/// <summary>
/// A listening socket whose accept survives running out of descriptors (or memory). Kestrel's own loop retries
/// a failed accept at once, forever, on one thread: under EMFILE that spins, the thread pool adds threads to
/// make up for it, and a thread that cannot get a descriptor to start ends the process. This one waits,
/// longer each time up to a second, and carries on once descriptors come back; the connections queue meanwhile.
/// It also never takes the process's last <see cref="SpareDescriptors"/> descriptors for a connection, so the
/// runtime keeps some to start threads with however many connections come.
/// </summary>
internal sealed class ResilientListener : IConnectionListener
{
    private static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(10);
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(1);

    /// <summary>Descriptors a connection may never take: what a thread start or a file open needs, with room to spare.</summary>
    public const int SpareDescriptors = 64;

    private readonly Socket _socket;
    private readonly SocketConnectionContextFactory _connections;
    private readonly ILogger _logger;
    private readonly bool _noDelay;
    // POSIX hands out the lowest free descriptor, so a connection numbered this high means few are left.
    private readonly long? _lastUsable = Descriptors.SoftLimit() - SpareDescriptors;

    private ResilientListener(Socket socket, SocketTransportOptions options, ILogger logger)
    {
        _socket = socket;
        _connections = new SocketConnectionContextFactory(new SocketConnectionFactoryOptions
        {
            IOQueueCount = options.IOQueueCount,
            WaitForDataBeforeAllocatingBuffer = options.WaitForDataBeforeAllocatingBuffer,
            MaxReadBufferSize = options.MaxReadBufferSize,
            MaxWriteBufferSize = options.MaxWriteBufferSize,
            UnsafePreferInlineScheduling = options.UnsafePreferInlineScheduling,
        }, logger);
        _logger = logger;
        _noDelay = options.NoDelay;
        EndPoint = socket.LocalEndPoint!;
    }

    public EndPoint EndPoint { get; }

    public static ResilientListener Bind(EndPoint endpoint, SocketTransportOptions options, ILogger logger)
    {
        Socket socket;
        try
        {
            socket = options.CreateBoundListenSocket(endpoint);
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            // Kestrel turns this one into its "address already in use" start failure.
            throw new AddressInUseException(e.Message, e);
        }
        socket.Listen(options.Backlog);
        return new ResilientListener(socket, options, logger);
    }

    public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
    {
        var pause = FirstPause;
        var paused = false;
        while (true)
        {
            string problem;
            try
            {
                var accepted = await _socket.AcceptAsync(cancellationToken);
                if (!((long)accepted.Handle >= _lastUsable))
                {
                    if (paused) _logger.LogInformation("Accepting connections again");
                    return Wrap(accepted);
                }
                // Closed at once, which frees its descriptor again: the queue drains, and the clients in it learn
                // now rather than at their time-out. Yielding keeps a flood from holding this thread.
                accepted.Dispose();
                if (!paused) _logger.LogWarning("Turning connections away: fewer than {Spare} descriptors are left", SpareDescriptors);
                paused = true;
                await Task.Yield();
                continue;
            }
            catch (Exception e) when (e is ObjectDisposedException or OperationCanceledException
                                          || e is SocketException { SocketErrorCode: SocketError.OperationAborted })
            {
                return null;
            }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.ConnectionReset or SocketError.ConnectionAborted)
            {
                // The client gave up while it waited in the queue.
                continue;
            }
            catch (Exception e)
            {
                // Out of descriptors or memory, or a connection that could not be set up: never the end of the loop.
                problem = e.Message;
            }
            if (!paused) _logger.LogWarning("Cannot accept connections ({Problem}); waiting for descriptors to come back", problem);
            paused = true;
            if (!await PauseAsync(pause, cancellationToken)) return null;
            pause = pause * 2 < LongestPause ? pause * 2 : LongestPause;
        }
    }

    private ConnectionContext Wrap(Socket accepted)
    {
        try
        {
            if (accepted.LocalEndPoint is IPEndPoint) accepted.NoDelay = _noDelay;
            return _connections.Create(accepted);
        }
        catch
        {
            accepted.Dispose();
            throw;
        }
    }

    private static async Task<bool> PauseAsync(TimeSpan pause, CancellationToken cancellationToken)
    {
        try
        {
            await Task.Delay(pause, cancellationToken);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    public ValueTask UnbindAsync(CancellationToken cancellationToken = default)
    {
        _socket.Dispose();
        return ValueTask.CompletedTask;
    }

    public ValueTask DisposeAsync()
    {
        _socket.Dispose();
        _connections.Dispose();
        return ValueTask.CompletedTask;
    }
}
