/*
 * Simulates a network with delay and loss by queueing copied packets in memory. Connect makes two
 * links that point at each other, one on a new client endpoint and one on the listener's. Sending
 * on a link posts to the other one's endpoint with a due time, and nothing is delivered until that
 * endpoint is polled. An endpoint's Links holds its open links: one that is removed can no longer
 * send, and what still arrives for it is dropped.
 */
using System.Buffers;

namespace Ostrelin.Platform.Net;

/// <summary>A network within one process, for any number of apps stepped in turn. Host names mean nothing on it.</summary>
public sealed class MemoryNetwork(TimeProvider time, int seed = 1) : ITransport
{
    private const int FirstFreePort = 49152;
    private const int PooledPerSize = 2048;
    private const double ResendWait = 0.03;

    private readonly Dictionary<int, Endpoint> listeners = [];
    private readonly ArrayPool<byte> buffers = ArrayPool<byte>.Create(Outbox.LongestMessage, PooledPerSize);
    /// <summary>
    /// The same seed gives the same losses, as long as the packets are sent in the same sequence.
    /// </summary>
    private readonly Random random = new(seed);
    private readonly long origin = time.GetTimestamp();
    private long packetsPosted;

    private enum Signal { Open, Reliable, Unreliable, Close }

    /// <summary>Seconds from one end to the other.</summary>
    public double Delay { get; set; }

    /// <summary>The share of packets lost, below 1. A reliable one is sent again, and holds up those behind it.</summary>
    public double Loss { get; set; }

    private double Now => time.GetElapsedTime(origin).TotalSeconds;

    public IEndpoint? Listen(int port, ILinkEvents events)
    {
        // One more candidate than there are listeners, so at least one is free. With 7777 and
        // 49152 taken, the candidates are 49152 to 49154 and 49153 is chosen.
        if (port == 0) port = Enumerable.Range(FirstFreePort, listeners.Count + 1).First(free => !listeners.ContainsKey(free));
        var endpoint = new Endpoint(this, events, port);
        return listeners.TryAdd(port, endpoint) ? endpoint : null;
    }

    public IEndpoint? Connect(string host, int port, ILinkEvents events)
    {
        if (!listeners.TryGetValue(port, out var listener)) return null;

        var near = new Link(this, new Endpoint(this, events, 0));
        var far = new Link(this, listener) { Other = near };
        near.Other = far;
        // The listener hears of the link after one trip and the client after a full round trip:
        // with a Delay of 0.05, after 0.05 and 0.1 seconds.
        far.Post(Signal.Open, Now + Delay);
        near.Post(Signal.Open, Now + 2 * Delay);
        return near.Home;
    }

    private readonly record struct Packet(Link To, Signal Signal, ArraySegment<byte> Bytes);

    private sealed class Endpoint(MemoryNetwork network, ILinkEvents events, int port) : IEndpoint
    {
        /// <summary>
        /// Order, a running count, settles equal due times, because PriorityQueue alone does not
        /// keep them in the order they were added.
        /// </summary>
        public PriorityQueue<Packet, (double Due, long Order)> Arriving { get; } = new();
        public HashSet<Link> Links { get; } = [];
        public int Port => port;

        public void Poll()
        {
            // Read once, so packets falling due while handlers run wait for the next Poll instead
            // of prolonging this one.
            var now = network.Now;
            while (Arriving.TryPeek(out _, out var next) && next.Due <= now)
            {
                var packet = Arriving.Dequeue();
                if (Links.Contains(packet.To)) Raise(packet);
                // The buffer goes back to the pool even when the packet was dropped. A handler
                // that wants the bytes after its call must copy them.
                network.buffers.Return(packet.Bytes.Array!);
            }
        }

        /// <summary>
        /// Nothing to do, as Send has already queued each packet at the other end.
        /// </summary>
        public void Flush()
        {
        }

        public void Dispose()
        {
            // The port may be held by another endpoint, whose entry has to stay.
            if (network.listeners.GetValueOrDefault(port) == this) network.listeners.Remove(port);
            foreach (var link in Links) link.Close();
        }

        private void Raise(Packet packet)
        {
            switch (packet.Signal)
            {
                case Signal.Open: events.Opened(packet.To); break;
                case Signal.Reliable: events.Received(packet.To, packet.Bytes, Delivery.Reliable); break;
                case Signal.Unreliable: events.Received(packet.To, packet.Bytes, Delivery.Unreliable); break;
                case Signal.Close when Links.Remove(packet.To): events.Closed(packet.To); break;
            }
        }
    }

    private sealed class Link : ILink
    {
        private readonly MemoryNetwork network;
        private double lastReliableDue;

        public Link(MemoryNetwork network, Endpoint home)
        {
            (this.network, Home) = (network, home);
            home.Links.Add(this);
        }

        public Endpoint Home { get; }
        public Link Other { get; set; } = null!;
        public int RoundTripMs => (int)Math.Round(network.Delay * 2000);

        /// <summary>
        /// Draws anew each time it is read, so one read stands for one attempt to send.
        /// </summary>
        private bool IsLost => network.Loss > 0 && network.random.NextDouble() < network.Loss;

        public void Send(ReadOnlySpan<byte> packet, Delivery delivery)
        {
            if (!Home.Links.Contains(this)) return;

            var due = network.Now + network.Delay;
            if (delivery == Delivery.Unreliable)
            {
                if (!IsLost) Other.Post(Signal.Unreliable, due, packet);
                return;
            }

            while (IsLost) due += 2 * network.Delay + ResendWait;
            // Never due before an earlier reliable packet, which keeps them in order. With a Delay
            // of 0.05, a packet sent at 1.0 and lost once is due at 1.05 + 0.13 = 1.18; one sent
            // at 1.1 would be due at 1.15, but waits until 1.18 too.
            lastReliableDue = Math.Max(lastReliableDue, due);
            Other.Post(Signal.Reliable, lastReliableDue, packet);
        }

        public void Close()
        {
            // Only the other end gets a Closed event. The signal is never lost and does not queue
            // behind resent packets, so those due after it are dropped.
            if (Home.Links.Remove(this)) Other.Post(Signal.Close, network.Now + network.Delay);
        }

        public void Post(Signal signal, double due, ReadOnlySpan<byte> bytes = default)
        {
            // Copied because the sender may reuse its bytes at once, as Outbox does. A rented
            // array can be longer than asked for, so the segment carries the true length.
            var copy = new ArraySegment<byte>(network.buffers.Rent(bytes.Length), 0, bytes.Length);
            bytes.CopyTo(copy);
            Home.Arriving.Enqueue(new Packet(this, signal, copy), (due, network.packetsPosted++));
        }
    }
}
