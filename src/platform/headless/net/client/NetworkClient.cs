namespace Ostrelin.Platform.Net;

/// <summary>An app's client side. This part holds its connection and what it sends.</summary>
public sealed partial class NetworkClient
{
    private const double PoseSeconds = 1.0 / 15;

    private readonly Peer peer;
    private readonly BroadcastHandlers broadcasts = new();
    private readonly List<SyncedTransform> driven = [];
    private readonly WireWriter message = new();
    private readonly WireReader reader;
    private Beat poseBeat = new(PoseSeconds);
    private IEndpoint? endpoint;
    private ILink? link;
    private Outbox? outbox;
    private bool isHost;
    private bool polling;

    internal NetworkClient(Peer peer)
    {
        this.peer = peer;
        reader = new WireReader { Entities = entities };
    }

    /// <summary>Every attempt ends in Stopped, whether it ever reached Started or not.</summary>
    public event Action<ConnectionState>? StateChanged;

    public ConnectionState State { get; private set; }
    public bool IsStarted => State == ConnectionState.Started;
    public bool IsAuthenticated { get; private set; }
    public int RoundTripMs => link?.RoundTripMs ?? 0;

    /// <summary>Call it once the scene stands. While this app runs a server, that is the one connected to.</summary>
    public void Connect(string host, int port)
    {
        if (State != ConnectionState.Stopped) throw new InvalidOperationException("The client is already connected.");

        isHost = peer.ServerSide.IsStarted;
        endpoint = isHost ? peer.ServerSide.ConnectLocally(new Line(this)) : peer.Carrier.Connect(host, port, new Line(this));
        Enter(ConnectionState.Starting);
        if (endpoint == null) Disconnect();
    }

    /// <summary>Stops listening now; the entities go and Stopped is reached before the next frame's updates.</summary>
    public void Disconnect()
    {
        if (State is ConnectionState.Starting or ConnectionState.Started) Enter(ConnectionState.Stopping);
    }

    /// <summary>Sets the handler for one kind of broadcast, in place of any earlier one.</summary>
    public void On<T>(Action<T> handler) where T : IBroadcast<T> =>
        broadcasts.Set<T>((_, broadcast) => handler(broadcast), beforeAuthentication: true);

    public void Off<T>() where T : IBroadcast<T> => broadcasts.Remove<T>();

    public void Broadcast<T>(T broadcast) where T : IBroadcast<T>
    {
        if (IsStarted) outbox!.Send(BroadcastHandlers.Write(message, broadcast));
        else Log.Warning($"{typeof(T).Name} was not sent: the client is not connected.");
    }

    internal WireWriter? BeginCall(NetworkEntity entity)
    {
        if (!IsStarted) return null;

        // The server checks a request's reach, so it must first know where the player stands now.
        foreach (var transform in driven) transform.SendToServer(outbox!, message, mustArrive: true);
        return message.Begin(MessageKind.Call, entity);
    }

    internal void EndCall() => outbox!.Send(message.Written);

    internal void Receive()
    {
        Poll();
        FinishStopping();
    }

    /// <summary>Does nothing when called from within one of its own callbacks.</summary>
    internal void Poll()
    {
        if (polling) return;

        polling = true;
        peer.App.Guard(static endpoint => endpoint?.Poll(), endpoint);
        polling = false;
    }

    internal void Send()
    {
        if (IsStarted && poseBeat.IsDue(peer.App.Clock.Unscaled))
        {
            foreach (var transform in driven) transform.SendToServer(outbox!, message, mustArrive: false);
        }

        outbox?.Flush();
        endpoint?.Flush();
        FinishStopping();
    }

    internal void Shut()
    {
        outbox?.Flush();
        endpoint?.Dispose();
        (endpoint, link, outbox, IsAuthenticated) = (null, null, null, false);
    }

    private void FinishStopping()
    {
        if (State != ConnectionState.Stopping) return;

        Shut();
        foreach (var entity in entities.Values.ToList()) Drop(entity);
        Enter(ConnectionState.Stopped);
    }

    private void Enter(ConnectionState state)
    {
        State = state;
        peer.Raise(StateChanged, state);
    }

    private sealed class Line(NetworkClient client) : ILinkEvents
    {
        public void Opened(ILink link)
        {
            if (client.State != ConnectionState.Starting) return;
            (client.link, client.outbox) = (link, new Outbox(link));
            client.Enter(ConnectionState.Started);
        }

        public void Received(ILink link, ArraySegment<byte> packet, Delivery delivery) => client.Read(packet, delivery);

        public void Closed(ILink? link) => client.Disconnect();
    }
}
