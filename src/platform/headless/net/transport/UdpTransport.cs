using System.Diagnostics;
using System.Net.Sockets;
using LiteNetLib;

namespace Ostrelin.Platform.Net;

/// <summary>The real network. Its own threads keep links alive through a long frame, such as a scene load.</summary>
public sealed class UdpTransport : ITransport
{
    private const string ProtocolKey = "ostrelin-1";
    private const int PacketSize = 1200;
    private const int HeaderBytes = 28;
    private const int MostLinks = 4096;
    private const int SilenceTimeoutMs = 15_000;

    // A peer this far behind will not catch up, and what waits for it must not fill our memory.
    private const int LongestBacklog = 8192;

    // The library would print a line for every stray packet, which anybody can send.
    static UdpTransport() => NetDebug.Logger = new Silence();

    /// <summary>
    /// For a process that runs very many clients: no endpoint gets threads, so its links live only while frames keep coming,
    /// and what arrives is counted in <see cref="BytesReceived"/>.
    /// </summary>
    public bool ForLoadTest { get; init; }

    /// <summary>As on the wire, with acknowledgements, repeats and the headers of IP and UDP.</summary>
    public long BytesReceived { get; private set; }

    public IEndpoint? Listen(int port, ILinkEvents events)
    {
        var endpoint = new Endpoint(this, events, acceptsLinks: true);
        return endpoint.Start(port) ? endpoint : null;
    }

    public IEndpoint? Connect(string host, int port, ILinkEvents events)
    {
        var endpoint = new Endpoint(this, events, acceptsLinks: false);
        try
        {
            if (endpoint.Start(port: 0) && endpoint.Manager.Connect(host, port, ProtocolKey) != null) return endpoint;
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException)
        {
            // An address that cannot be looked up is a failed attempt like any other.
        }

        endpoint.Dispose();
        return null;
    }

    private sealed class Endpoint : IEndpoint
    {
        private readonly UdpTransport transport;
        private readonly Stopwatch sinceFlush = Stopwatch.StartNew();

        public Endpoint(UdpTransport transport, ILinkEvents events, bool acceptsLinks)
        {
            this.transport = transport;
            var listener = new EventBasedNetListener();
            Manager = new NetManager(listener)
            {
                AutoRecycle = true,
                EnableStatistics = transport.ForLoadTest,
                DisconnectTimeout = SilenceTimeoutMs,
                MtuOverride = PacketSize,
                MaxFragmentsCount = Outbox.LongestMessage / (PacketSize - 100),
                PacketPoolSize = acceptsLinks ? 4 * MostLinks : 256,
            };
            listener.ConnectionRequestEvent += request =>
            {
                if (acceptsLinks && Manager.ConnectedPeersCount < MostLinks) request.AcceptIfKey(ProtocolKey);
                else request.Reject();
            };
            listener.PeerConnectedEvent += peer => events.Opened((Link)(peer.Tag = new Link(peer)));
            listener.PeerDisconnectedEvent += (peer, _) => events.Closed(peer?.Tag as Link);
            listener.NetworkReceiveEvent += (peer, packet, _, method) =>
            {
                if (peer.Tag is not Link link || packet.AvailableBytes == 0) return;
                var delivery = method == DeliveryMethod.Unreliable ? Delivery.Unreliable : Delivery.Reliable;
                events.Received(link, packet.GetRemainingBytesSegment(), delivery);
            };
        }

        public NetManager Manager { get; }

        public int Port => Manager.LocalPort;

        public void Poll() => Manager.PollEvents();

        public bool Start(int port) => transport.ForLoadTest ? Manager.StartInManualMode(port) : Manager.Start(port);

        public void Flush()
        {
            if (!transport.ForLoadTest)
            {
                Manager.TriggerUpdate();
                return;
            }

            Manager.ManualUpdate((float)sinceFlush.Elapsed.TotalMilliseconds);
            sinceFlush.Restart();
            transport.BytesReceived += Manager.Statistics.BytesReceived + Manager.Statistics.PacketsReceived * HeaderBytes;
            Manager.Statistics.Reset();
        }

        public void Dispose() => Manager.Stop(sendDisconnectMessages: true);
    }

    private sealed class Link(NetPeer peer) : ILink
    {
        public int RoundTripMs => peer.RoundTripTime;

        public void Send(ReadOnlySpan<byte> packet, Delivery delivery)
        {
            if (delivery == Delivery.Unreliable) peer.Send(packet, DeliveryMethod.Unreliable);
            else if (peer.GetPacketsCountInReliableQueue(0, ordered: true) > LongestBacklog) Close();
            else peer.Send(packet, DeliveryMethod.ReliableOrdered);
        }

        public void Close() => peer.Disconnect();
    }

    private sealed class Silence : INetLogger
    {
        public void WriteNet(NetLogLevel level, string text, params object[] arguments)
        {
        }
    }
}
