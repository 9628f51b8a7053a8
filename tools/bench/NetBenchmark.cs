/*
 * Runs one server and many clients as separate apps in one process, joined by an in-memory network
 * and a clock that is advanced by hand. Each frame moves the clock by one tick, steps all the
 * clients and then the server, and only the server's step is measured. A warm-up goes first, so
 * that joining and the first spawns stay out of the figures. Runner gives the bodies their
 * movement and traffic.
 */
using System.Globalization;
using Ostrelin.Platform.Net;

namespace Ostrelin.Bench;

/// <summary>The networking layer alone, in memory: every player runs, and a third of the monsters wander and fight.</summary>
internal sealed partial class NetBenchmark : IBenchmark
{
    private const int Monsters = 3000;
    private const float WorldSide = 2000f;
    private const int WarmUpSeconds = 10;
    private const int MeasuredSeconds = 10;

    /// <summary>
    /// Players and monsters share this template; having an owner is what tells them apart in
    /// Runner.
    /// </summary>
    private static readonly Template body = new("body", entity =>
    {
        entity.Add<SyncedTransform>(transform => transform.OwnerDriven = true);
        entity.Add<Runner>();
    });

    public string Name => "net";

    public string Summary => "a server's networking with 3000 monsters [players, 1000]";

    public void Run(string[] options)
    {
        var players = options.Length > 0 ? int.Parse(options[0], CultureInfo.InvariantCulture) : 1000;
        var time = new ManualTime();
        var network = new MemoryNetwork(time);
        // The work runs with the app entered and after the transport and the template are set,
        // because it starts the server or connects a client, which relies on both.
        App Start(Action work)
        {
            var app = new App(new AppOptions { Time = time });
            using var scope = app.Enter();
            Peer.Transport = network;
            Peer.Register(body);
            work();
            return app;
        }

        NetworkServer server = null!;
        using var serverApp = Start(() => server = Serve());
        // The list fixes the clients: left lazy, the sequence would start and connect new ones
        // each time it was walked. The server is already up by then.
        var clients = Enumerable.Range(0, players).Select(_ => Start(() => Peer.Client.Connect("", Peer.DefaultPort))).ToList();
        (double Milliseconds, long Allocated) Frame()
        {
            time.Advance(Clock.TickSeconds);
            foreach (var client in clients) client.Step();
            Action step = serverApp.Step;
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The tuple is evaluated from left to right, so the step has run by the time the
            // allocated bytes are read.
            return (Figures.Time(step).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        for (var i = 0; i < WarmUpSeconds * FrameClock.TicksPerSecond; i++) Frame();
        var sentBefore = server.Connections.Sum(connection => connection.BytesSent);
        var frames = Enumerable.Range(0, MeasuredSeconds * FrameClock.TicksPerSecond).Select(_ => Frame()).ToList();
        var sent = server.Connections.Sum(connection => connection.BytesSent) - sentBefore;

        Figures.Print("players", server.Connections.Count);
        Figures.Print("frame_mean_ms", frames.Average(frame => frame.Milliseconds));
        Figures.Print("frame_p99_ms", Figures.Percentile(frames.Select(frame => frame.Milliseconds), 99));
        Figures.Print("frame_median_allocated_bytes", Figures.Percentile(frames.Select(frame => (double)frame.Allocated), 50));
        // With 1000 players, 50,000,000 bytes in the 10 seconds give 5 kB per second for each.
        Figures.Print("player_kb_per_s", sent / 1000.0 / players / MeasuredSeconds);
    }

    private static NetworkServer Serve()
    {
        var random = new Random(1);
        Entity Somewhere() =>
            body.Create(new Vector3(random.NextSingle(), 0, random.NextSingle()) * WorldSide, Quaternion.Identity);

        Peer.Server.Start();
        // Subscribed before any client exists, so no player becomes ready without being given a
        // body.
        Peer.Server.ClientReady += connection => Peer.Server.Spawn(Somewhere(), connection);
        for (var i = 0; i < Monsters; i++) Peer.Server.Spawn(Somewhere());
        return Peer.Server;
    }

    private sealed partial class Runner : NetworkComponent
    {
        private const float RunSpeed = 5.75f;
        private const float WanderSpeed = 2f;
        private const float DegreesPerSecond = 20f;

        private readonly Synced<int> health = new();

        /// <summary>
        /// A swing goes from the owner to the server, which passes it on to the observers. The last
        /// handler is empty, since the traffic itself is the load.
        /// </summary>
        [ToServer(0)] private partial void ServerSwing();
        private void OnServerSwing() => ObserversSwing(NetworkEntity);

        [ToObservers(1)] private partial void ObserversSwing(NetworkEntity? target);
        private void OnObserversSwing(NetworkEntity? target) { }

        /// <summary>
        /// On the server, owned bodies rest because their owner's client drives them. Of the
        /// monsters, those whose id divides by 3 stay active: 9 wanders, 10 rests.
        /// </summary>
        protected override void OnStartServer() => Resting = Owner.IsValid || NetworkEntity.Id % 3 != 0;

        /// <summary>
        /// On a client, only its own player is active; the other bodies are moved by what the
        /// server sends.
        /// </summary>
        protected override void OnStartClient() => Resting = !IsOwner;

        protected override void Update()
        {
            // The id spreads the starting directions, and 20 degrees a second makes each body run
            // a circle in 18 seconds.
            Entity.Yaw = NetworkEntity.Id * 37 + (float)Clock.Now * DegreesPerSecond;
            Position += Entity.Forward * (IsOwner ? RunSpeed : WanderSpeed) * Clock.Delta;
            // Lets each body act once in a second's worth of ticks. Adding the id spreads the
            // swings and health changes over the frames instead of having them all fall in one.
            if ((Clock.Frame + NetworkEntity.Id) % FrameClock.TicksPerSecond != 0) return;

            if (IsOwner) ServerSwing();
            else health.Value++;
        }
    }
}
