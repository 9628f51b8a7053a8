using Ostrelin.Platform.Net;

namespace Ostrelin.Bench;

/// <summary>
/// Receives unreliable packets and throws them away. Playing back everybody's movement is most of a client's work, and a script
/// gets by with the last pose of each walk, which comes reliably. The server sends just what it always does.
/// </summary>
internal sealed class WithoutPoses(ITransport transport) : ITransport
{
    public IEndpoint? Listen(int port, ILinkEvents events) => transport.Listen(port, new Filter(events));

    public IEndpoint? Connect(string host, int port, ILinkEvents events) => transport.Connect(host, port, new Filter(events));

    private sealed class Filter(ILinkEvents events) : ILinkEvents
    {
        public void Opened(ILink link) => events.Opened(link);

        public void Received(ILink link, ArraySegment<byte> packet, Delivery delivery)
        {
            if (delivery == Delivery.Reliable) events.Received(link, packet, delivery);
        }

        public void Closed(ILink? link) => events.Closed(link);
    }
}
