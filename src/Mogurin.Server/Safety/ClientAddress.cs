using System.Net;
using System.Net.Sockets;

namespace Mogurin.Server.Safety;

/// <summary>The key a client is counted under by every per-address limit.</summary>
public static class ClientAddress
{
    /// <summary>An IPv6 user usually holds a whole /64, so that is one client.</summary>
    public static string Key(IPAddress address)
    {
        if (address == null) return "unknown";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
        {
            var bytes = address.GetAddressBytes();
            Array.Clear(bytes, 8, 8);
            return new IPAddress(bytes) + "/64";
        }
        return address.ToString();
    }

    public static string Key(HttpContext ctx) => Key(ctx.Connection.RemoteIpAddress);
}
