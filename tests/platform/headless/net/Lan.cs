/*
 * Runs a server and its clients in one process and thread, so that tests can step them together
 * and look at both ends. Each App has its own Peer, which is reached by entering the app, while
 * the clock, the transport and the log are shared. Tests usually call Join for a client with its
 * player, then Run for a fixed time or Until for a condition; both go through Step.
 */
using System.Diagnostics;
using Ostrelin.Platform.Net;

namespace Ostrelin.Platform.Tests;

/// <summary>A server that gives each client a <see cref="Probe"/>, and its clients, all on one manual clock.</summary>
internal sealed class Lan : IDisposable
{
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(90);

    private readonly ManualTime time = new();
    private readonly List<App> apps = [];

    public Lan(bool udp = false, double delay = 0, double loss = 0)
    {
        // The memory network runs on the manual clock, so its delay passes only as tests step.
        // Delay and loss have no effect with UDP.
        Transport = udp ? new UdpTransport() : new MemoryNetwork(time) { Delay = delay, Loss = loss };
        ServerApp = AddApp();
        Server = In(ServerApp, () => Peer.Server);
        // With UDP, port 0 lets the system pick a free port, so parallel tests do not collide.
        // Clients read the port after the start.
        Server.Port = 0;
        // Subscribed before the start, so that no client can be ready without getting its probe.
        Server.ClientReady += connection => Spawn(Vector3.Zero, connection);
        In(ServerApp, Server.Start);
    }

    public ITransport Transport { get; }
    public App ServerApp { get; }
    public NetworkServer Server { get; }
    public List<LogEntry> Log { get; } = [];

    /// <summary>
    /// Peer refers to the app that is entered, so the work must finish inside the using block.
    /// </summary>
    public static T In<T>(App app, Func<T> work)
    {
        using (app.Enter()) return work();
    }

    public static NetworkClient ClientOf(App app) => In(app, () => Peer.Client);

    /// <summary>That client's copy of one of the server's probes.</summary>
    public static Probe? Seen(App app, Probe probe) => ClientOf(app).Find(probe.NetworkEntity.Id)?.Get<Probe>();

    /// <summary>
    /// All apps write to the one Log, so an empty Log vouches for server and clients alike.
    /// </summary>
    public App AddApp()
    {
        var app = new App(new AppOptions { Time = time });
        app.Logged += Log.Add;
        apps.Add(app);
        using (app.Enter())
        {
            Peer.Transport = Transport;
            Peer.Register(Probe.Template);
        }

        return app;
    }

    public NetworkClient Connect(App app)
    {
        using (app.Enter()) Peer.Client.Connect("127.0.0.1", Server.Port);
        return ClientOf(app);
    }

    /// <summary>
    /// The new connection is recognised as the one missing from the list taken before connecting,
    /// so joins must not overlap. It returns once the probe exists on both sides. Passing ServerApp
    /// makes a host, whose two probes are the same object.
    /// </summary>
    public Player Join(App? app = null)
    {
        var known = Server.Connections.ToList();
        Probe? OnServer() => Server.Connections.Except(known).FirstOrDefault()?.Player?.Get<Probe>();

        app ??= AddApp();
        Connect(app);
        Until(() => OnServer() is { } probe && Seen(app, probe) != null);
        return new Player(app, Seen(app, OnServer()!)!, OnServer()!);
    }

    public Probe Spawn(Vector3 position, Connection? owner = null, Action<Probe>? prepare = null) => In(ServerApp, () =>
    {
        var probe = Probe.Template.Create(position, Quaternion.Identity).Require<Probe>();
        // Preparation comes before the spawn, so a Starting callback set here is there when
        // OnStartServer runs.
        prepare?.Invoke(probe);
        Server.Spawn(probe.Entity, owner);
        return probe;
    });

    public void Run(double seconds, Action? eachFrame = null)
    {
        for (var frames = (int)Math.Round(seconds * FrameClock.TicksPerSecond); frames > 0; frames--)
        {
            // The action runs before the step, so it sees the result of the previous frame and its
            // changes go out with this one.
            eachFrame?.Invoke();
            Step();
        }
    }

    /// <summary>Real sockets take what time they take, so the only limit is one that a working run never nears.</summary>
    public void Until(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        // The condition is tested before the first step, so one that already holds costs no time.
        for (var frames = 0; !done(); frames++)
        {
            Assert.True(Transport is UdpTransport ? watch.Elapsed < patience : frames < 1000, "It never happened.");

            // Meanwhile the apps' clock must not outrun the real one, or their own timeouts would.
            Step(Transport is UdpTransport ? 0.001 : Clock.TickSeconds);
        }
    }

    public void Step(double seconds = Clock.TickSeconds)
    {
        // The clock moves first, so that the apps see the new time. The server's app was added
        // first and steps before the clients.
        time.Advance(seconds);
        foreach (var app in apps) app.Step();
        if (Transport is UdpTransport) Thread.Sleep(1);
    }

    public void Dispose() => apps.ForEach(app => app.Dispose());

    public sealed record Player(App App, Probe Own, Probe OnServer)
    {
        public Probe? Sees(Probe probe) => Seen(App, probe);
    }
}
