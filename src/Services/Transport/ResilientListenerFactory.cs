using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;

namespace DeepCast.Services.Transport;

/// <summary>
/// Kestrel's socket transport with our own accept loop (<see cref="ResilientListener"/>) for TCP endpoints;
/// registered after Kestrel's, it is the one Kestrel binds with.
/// </summary>
internal sealed class ResilientListenerFactory(IOptions<SocketTransportOptions> options, ILoggerFactory loggers)
    : IConnectionListenerFactory, IConnectionListenerFactorySelector
{
    public bool CanBind(EndPoint endpoint) => endpoint is IPEndPoint;

    public ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default) =>
        ValueTask.FromResult<IConnectionListener>(
            ResilientListener.Bind(endpoint, options.Value, loggers.CreateLogger("DeepCast.Services.Transport")));
}
