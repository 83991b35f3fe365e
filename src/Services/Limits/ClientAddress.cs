using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;

namespace DeepCast.Services.Limits;

/// <summary>
/// The name a client address is counted under. IPv6 counts by its /64: one household is handed a whole /64, so
/// counting single addresses there would give one client billions of allowances.
/// </summary>
internal static class ClientAddress
{
    public static string KeyOf(HttpContext context) => KeyOf(context.Connection.RemoteIpAddress);

    public static string KeyOf(EndPoint? endpoint) => KeyOf((endpoint as IPEndPoint)?.Address);

    public static string KeyOf(IPAddress? address)
    {
        if (address == null) return "unknown";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6) return address.ToString();
        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        bytes[8..].Clear();
        return new IPAddress(bytes) + "/64";
    }
}
