/*
 * Sends the server input that a proper client would not, and checks that it harms only the sender.
 * Milder cases use a real Probe. The others use Rogue, which writes raw bytes to a link and so
 * skips the checks on the client's side. Call, Move and Sample build messages, and Spoil damages
 * them for the long random run. Handwritten call numbers must match those declared on Probe.
 */
using Ostrelin.Platform.Net;

namespace Ostrelin.Platform.Tests;

public class HostileClientTests
{
    /// <summary>
    /// Written ahead of the call number in each handmade call.
    /// </summary>
    private const int CallsOfProbe = 0;

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(1f, float.PositiveInfinity)]
    public void A_call_with_a_non_finite_number_is_dropped_but_costs_nothing_else(float x, float weight)
    {
        using var lan = new Lan();
        var player = lan.Join();
        player.Own.ServerAim(new Vector3(x, 0, 0), [weight]);
        // The second call shows that the connection outlived the first. "aim" must be missing from
        // what the server heard.
        player.Own.ServerSay("next");
        lan.Run(0.2);

        Assert.Equal(["start server", "server next"], player.OnServer.Heard);
    }

    [Fact]
    public void Before_authentication_only_the_ticket_is_accepted()
    {
        using var lan = new Lan();
        lan.Server.Authenticator = new Doorman(lan.Server);
        // The ticket is broadcast number 0, so number 1 stands for any other broadcast. Each
        // message needs its own rogue, as it costs the connection.
        byte[][] early = [[(byte)MessageKind.Ready], [(byte)MessageKind.Call, 1, 0, 0], [(byte)MessageKind.Broadcast, 1]];
        foreach (var message in early)
        {
            var rogue = new Rogue(lan, ready: false);
            rogue.Send(message);
            lan.Step();
            Assert.False(rogue.Connection.IsActive);
            Assert.Null(rogue.Connection.Player);
        }
    }

    [Fact]
    public void A_client_gets_one_player_and_cannot_speak_or_move_for_another()
    {
        using var lan = new Lan();
        var victim = lan.Join().OnServer;
        var rogue = new Rogue(lan);
        // The constructor has already sent one Ready. This second one must not bring a second
        // player.
        rogue.Send([(byte)MessageKind.Ready]);
        rogue.Send(Call(victim.NetworkEntity, 0, writer => writer.WriteString("as if")));
        rogue.Send(Move(victim.NetworkEntity));
        lan.Run(0.2);

        Assert.Single(rogue.Connection.Owned);
        Assert.Equal(["start server"], victim.Heard);
        Assert.Equal(Vector3.Zero, victim.Position);

        // Number 4 is TargetSay, which runs from server to owner. The rogue does own this entity,
        // so the direction alone makes the call wrong, and that ends the connection.
        rogue.Send(Call(rogue.Connection.Player!, 4, writer => writer.WriteString("a call that only a server makes")));
        lan.Step();
        Assert.False(rogue.Connection.IsActive);
    }

    [Fact]
    public void A_hundred_thousand_bad_packets_leave_a_good_client_served()
    {
        using var lan = new Lan();
        var good = lan.Join();
        // The fixed seed makes each run draw the same packets, so a failure can be repeated.
        var random = new Random(5);
        for (var sent = 0; sent < 100_000;)
        {
            // One packet each: most cost their sender the connection, and the server would not read a second.
            var rogues = Enumerable.Range(0, 20).Select(_ => new Rogue(lan, ready: false, wait: false)).ToList();
            lan.Step();
            // Two of the twenty stay without a player, so that packets from connections that are
            // not ready are tried too.
            foreach (var rogue in rogues.Skip(2)) rogue.Send([(byte)MessageKind.Ready]);
            lan.Step();
            // This pairing relies on new connections being last in the server's list and in the
            // order the rogues connected. A connection without a player aims at the good client's
            // entity instead.
            foreach (var (rogue, connection) in rogues.Zip(lan.Server.Connections.TakeLast(rogues.Count)))
            {
                var packet = Spoil(Sample(connection.Player ?? good.OnServer.NetworkEntity, random), random, out var delivery);
                rogue.Link.Send(packet, delivery);
                sent++;
            }

            lan.Step();
            foreach (var rogue in rogues) rogue.Dispose();
        }

        good.Own.ServerSay("still here");
        lan.Run(0.2);
        // The answer passes through the server and back, so it proves that both directions still
        // work.
        Assert.Equal("owner still here", good.Own.Heard[^1]);
        Assert.Single(lan.Server.Connections);
        // Warnings about bad packets are expected. An error would mean that one got further than
        // it should.
        Assert.DoesNotContain(lan.Log, entry => entry.Level == LogLevel.Error);
    }

    private static byte[] Call(NetworkEntity entity, byte number, Action<WireWriter> arguments)
    {
        var writer = new WireWriter().Begin(MessageKind.Call, entity);
        writer.Append([CallsOfProbe, number]);
        arguments(writer);
        return writer.Written.ToArray();
    }

    private static byte[] Move(NetworkEntity entity)
    {
        var writer = new WireWriter().Begin(MessageKind.Pose, entity);
        new Pose(int.MaxValue, 64, -6400, 9, 1, 500).Write(writer);
        writer.WriteIndex(0);
        return writer.Written.ToArray();
    }

    /// <summary>
    /// Next(6) gives 0 to 5, so the last arm is the case of 5: between 1 and 39 bytes drawn from a
    /// few values. The other arms start from a message with a proper head, so that the damage also
    /// reaches code behind the first checks.
    /// </summary>
    private static byte[] Sample(NetworkEntity own, Random random) => random.Next(6) switch
    {
        0 => Call(own, 0, writer => writer.WriteString("merhaba")),
        1 => Call(own, 2, writer => writer.Append([.. new byte[12], 3, .. new byte[8]])),
        2 => Call(own, 3, writer => writer.Append([0, 2, 7, 3, 1, 1, 2, 4, 8, 1, 1])),
        3 => Move(own),
        4 => BroadcastHandlers.Write(new WireWriter(), new Ticket("good")).ToArray(),
        _ => random.GetItems<byte>([0, 1, 2, 3, 0x7F, 0x80, 0xFF], random.Next(1, 40)),
    };

    /// <summary>
    /// A reliable packet carries a length byte before the message, while an unreliable one leaves
    /// out the message's first byte. A message of one byte thus becomes empty and is replaced by 1
    /// to 199 random bytes, because the changes below need a byte to hit. One or two bytes are then
    /// overwritten, and one packet in eight is cut short, possibly to nothing.
    /// </summary>
    private static byte[] Spoil(byte[] message, Random random, out Delivery delivery)
    {
        delivery = random.Next(5) == 0 ? Delivery.Unreliable : Delivery.Reliable;
        byte[] packet = delivery == Delivery.Reliable ? [(byte)message.Length, .. message] : message[1..];
        if (packet.Length == 0 || random.Next(8) == 0) random.NextBytes(packet = new byte[random.Next(1, 200)]);
        for (var changes = random.Next(1, 3); changes > 0; changes--) packet[random.Next(packet.Length)] = (byte)random.Next(256);
        return random.Next(8) == 0 ? packet[..random.Next(packet.Length)] : packet;
    }

    /// <summary>A client that writes its own bytes and reads none.</summary>
    private sealed class Rogue : ILinkEvents, IDisposable
    {
        private readonly IEndpoint endpoint;

        /// <summary>
        /// Opened must have set Link by the time Poll returns, or there is nothing to send through.
        /// Without waiting, Connection stays Connection.None. With waiting, the newest connection
        /// is taken as this one, so nobody else may connect in the same step.
        /// </summary>
        public Rogue(Lan lan, bool ready = true, bool wait = true)
        {
            endpoint = lan.Transport.Connect("", lan.Server.Port, this)!;
            endpoint.Poll();
            if (ready) Send([(byte)MessageKind.Ready]);
            if (!wait) return;

            lan.Step();
            Connection = lan.Server.Connections[^1];
        }

        public ILink Link { get; private set; } = null!;
        public Connection Connection { get; } = Connection.None;

        /// <summary>
        /// The length takes a single byte, so messages sent this way must be short.
        /// </summary>
        public void Send(byte[] message) => Link.Send([(byte)message.Length, .. message], Delivery.Reliable);

        public void Opened(ILink link) => Link = link;

        public void Received(ILink link, ArraySegment<byte> packet, Delivery delivery)
        {
        }

        public void Closed(ILink? link)
        {
        }

        public void Dispose() => endpoint.Dispose();
    }
}
