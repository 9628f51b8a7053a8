using System.Net;
using System.Net.Sockets;

namespace Ostrelin.Accounts;

/// <summary>
/// The address that a request is limited by. An IPv6 client is taken by its /64 network, which is what one line is given.
/// </summary>
internal readonly record struct ClientAddress
{
    private const int LineBytes = 8;

    /// <summary>The bits below the <see cref="Network"/> of an IPv6 address and of an IPv4 one.</summary>
    private const int HostBits6 = 80;
    private const int HostBits4 = 8;

    /// <summary>The bits below the <see cref="Allocation"/> of an IPv6 address and of an IPv4 one.</summary>
    private const int AllocationBits6 = 96;
    private const int AllocationBits4 = 16;

    private readonly UInt128 bits;
    private readonly bool isVersion6;

    public ClientAddress(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        isVersion6 = address.AddressFamily == AddressFamily.InterNetworkV6;
        var bytes = address.GetAddressBytes();
        if (isVersion6) Array.Clear(bytes, LineBytes, bytes.Length - LineBytes);
        bits = bytes.Aggregate(UInt128.Zero, (sum, next) => (sum << 8) | next);
    }

    private ClientAddress(UInt128 bits, bool isVersion6) => (this.bits, this.isVersion6) = (bits, isVersion6);

    /// <summary>
    /// The network that it lies in, as one customer is commonly given it: its IPv6 /48, or its IPv4 /24. A flood from one
    /// network is held to a share of the service that leaves the rest to others.
    /// </summary>
    public ClientAddress Network => Cleared(isVersion6 ? HostBits6 : HostBits4);

    /// <summary>
    /// The block that its network was handed out from, as a registry hands one to a provider: its IPv6 /32, or its IPv4 /16.
    /// Whoever holds many of its networks holds them all, so a flood that walks them is one flood.
    /// </summary>
    public ClientAddress Allocation => Cleared(isVersion6 ? AllocationBits6 : AllocationBits4);

    /// <summary>
    /// The address with the bits that it is not counted by cleared. Written out, since the record's own text would print its
    /// <see cref="Network"/>, whose own would print its network, without end.
    /// </summary>
    public override string ToString()
    {
        var bytes = new byte[isVersion6 ? 16 : 4];
        var rest = bits;
        for (var i = bytes.Length - 1; i >= 0; i--, rest >>= 8) bytes[i] = (byte)rest;
        return new IPAddress(bytes).ToString();
    }

    /// <summary>
    /// The peer's address; but when the peer is one of the <paramref name="trustedProxies"/>, the address that it names in
    /// "X-Forwarded-For": the last one there that is not itself a trusted proxy. Anything else may have been written by the
    /// client, and is not believed.
    /// </summary>
    public static ClientAddress Of(HttpContext context, IReadOnlyCollection<IPAddress> trustedProxies)
    {
        var peer = Plain(context.Connection.RemoteIpAddress ?? IPAddress.Loopback);
        if (!trustedProxies.Contains(peer)) return new ClientAddress(peer);

        var hops = context.Request.Headers["X-Forwarded-For"]
            .SelectMany(value => (value ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            .Reverse();
        var client = peer;
        foreach (var hop in hops)
        {
            var named = IPAddress.TryParse(hop, out var address) ? address
                : IPEndPoint.TryParse(hop, out var endpoint) ? endpoint.Address
                : null;
            if (named is null) break;
            client = Plain(named);
            if (!trustedProxies.Contains(client)) break;
        }

        return new ClientAddress(client);
    }

    private ClientAddress Cleared(int lowBits) => new(bits >> lowBits << lowBits, isVersion6);

    private static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
}
