namespace Ostrelin.Platform.Net;

/// <summary>An app's server side. This part holds its life and its connections.</summary>
public sealed partial class NetworkServer
{
    // How long a client that was told goodbye may take to hang up.
    private const double GoodbyeSeconds = 5;

    private readonly Peer peer;
    private readonly List<IEndpoint> endpoints = [];
    private readonly List<Connection> connections = [];
    private readonly Dictionary<ILink, Connection> byLink = [];
    private readonly Queue<(ILink Link, double Deadline)> leaving = [];
    private readonly BroadcastHandlers broadcasts = new();
    private readonly WireWriter message = new();
    private readonly WireReader reader;
    private MemoryNetwork? loopback;
    private int connectionsMade;

    internal NetworkServer(Peer peer)
    {
        this.peer = peer;
        reader = new WireReader { Entities = entities };
        interest = new Interest(connections);
        Movement = new MovementRelay(peer.App.Clock, interest);
    }

    public event Action<ConnectionState>? StateChanged;

    /// <summary>A client has connected, and is not authenticated yet.</summary>
    public event Action<Connection>? Connected;

    /// <summary>An admitted client has its scene and waits for its player. Raised once for a connection.</summary>
    public event Action<Connection>? ClientReady;

    /// <summary>A connection has ended. What it owns is despawned right after this.</summary>
    public event Action<Connection>? Disconnected;

    public ConnectionState State { get; private set; }
    public bool IsStarted => State == ConnectionState.Started;

    /// <summary>The port to listen on. Set 0 for any free one, and read it back once started.</summary>
    public int Port { get; set; } = Peer.DefaultPort;

    public ListView<Connection> Connections => new(connections);

    /// <summary>Without one, everybody is admitted.</summary>
    public IAuthenticator? Authenticator
    {
        get;
        set
        {
            field?.OnAuthenticationResult -= Judge;
            field = value;
            field?.OnAuthenticationResult += Judge;
        }
    }

    internal MovementRelay Movement { get; }

    /// <summary>Listens, and runs the scene's networked entities. False, and logged, when the port is taken.</summary>
    public bool Start()
    {
        if (State != ConnectionState.Stopped) return IsStarted;

        Enter(ConnectionState.Starting);
        if (peer.Carrier.Listen(Port, new Door(this, isLocal: false)) is not { } endpoint)
        {
            Log.Error($"The server cannot listen on port {Port}. Is another one running?");
            Enter(ConnectionState.Stopped);
            return false;
        }

        endpoints.Add(endpoint);
        (Port, State) = (endpoint.Port, ConnectionState.Started);
        foreach (var entity in peer.SceneEntities.Values.ToList()) Run(entity, Connection.None);
        Enter(State);
        return true;
    }

    /// <summary>Drops every client, telling each so, and despawns everything.</summary>
    public void Stop()
    {
        if (!IsStarted) return;

        Enter(ConnectionState.Stopping);
        foreach (var connection in connections) connection.Disconnect();
        RemoveEnded();
        foreach (var entity in entities.Values.ToList()) entity.Despawn();
        foreach (var endpoint in endpoints) endpoint.Dispose();
        endpoints.Clear();
        leaving.Clear();
        loopback = null;
        Enter(ConnectionState.Stopped);
    }

    /// <summary>Sets the handler for one kind of broadcast, in place of any earlier one.</summary>
    public void On<T>(Action<Connection, T> handler, bool beforeAuthentication = false) where T : IBroadcast<T> =>
        broadcasts.Set(handler, beforeAuthentication);

    public void Off<T>() where T : IBroadcast<T> => broadcasts.Remove<T>();

    public void Broadcast<T>(Connection to, T broadcast) where T : IBroadcast<T> =>
        to.Send(BroadcastHandlers.Write(message, broadcast));

    /// <summary>A host's client takes a way within the process, but speaks like any other.</summary>
    internal IEndpoint? ConnectLocally(ILinkEvents client)
    {
        if (loopback == null)
        {
            loopback = new MemoryNetwork(peer.App.Options.Time);
            endpoints.Add(loopback.Listen(Port, new Door(this, isLocal: true))!);
        }

        return loopback.Connect("", Port, client);
    }

    internal void Receive()
    {
        for (var i = 0; i < endpoints.Count; i++) endpoints[i].Poll();
    }

    internal void Send()
    {
        if (!IsStarted) return;

        RemoveEnded();
        SendChanges();
        Movement.Send();
        interest.RefreshSome(peer.App.Clock.UnscaledDelta);
        foreach (var connection in connections) connection.Flush();
        while (leaving.TryPeek(out var first) && first.Deadline <= peer.App.Clock.Unscaled) leaving.Dequeue().Link.Close();
        foreach (var endpoint in endpoints) endpoint.Flush();
    }

    private void Enter(ConnectionState state)
    {
        State = state;
        peer.Raise(StateChanged, state);
    }

    private void Welcome(ILink link, bool isLocal)
    {
        var connection = new Connection(connectionsMade++, link, isLocal);
        connections.Add(connection);
        byLink.Add(link, connection);
        peer.Raise(Connected, connection);
        if (Authenticator == null) Judge(connection, passed: true);
    }

    private void Judge(Connection connection, bool passed)
    {
        if (!passed) connection.DisconnectAfterPending();
        if (!connection.IsActive || connection.IsAuthenticated) return;

        connection.IsAuthenticated = true;
        connection.Send(message.Begin(MessageKind.Admitted).Written);
    }

    // Never done from within Disconnect: its callers are often walking a list of the very players that would despawn.
    private void RemoveEnded()
    {
        while (connections.Find(static connection => !connection.IsActive) is { } ended)
        {
            connections.Remove(ended);
            byLink.Remove(ended.Link!);
            if (ended.IsOwedPending)
            {
                SendChanges();
                ended.Send(message.Begin(MessageKind.Goodbye).Written);
                ended.Flush();
                leaving.Enqueue((ended.Link!, peer.App.Clock.Unscaled + GoodbyeSeconds));
            }

            ended.Close();
            peer.Raise(Disconnected, ended);
            Interest.Forget(ended);
            foreach (var owned in ended.Owned.ToArray()) owned.Despawn();
        }
    }

    private sealed class Door(NetworkServer server, bool isLocal) : ILinkEvents
    {
        public void Opened(ILink link) => server.Welcome(link, isLocal);

        public void Received(ILink link, ArraySegment<byte> packet, Delivery delivery)
        {
            if (server.byLink.TryGetValue(link, out var sender)) server.Read(sender, packet, delivery);
        }

        public void Closed(ILink? link)
        {
            if (link != null) server.byLink.GetValueOrDefault(link)?.Disconnect();
        }
    }
}
