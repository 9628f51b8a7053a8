namespace Ostrelin.Platform.Net;

/// <summary>An entity's presence on the network, and what a call passes to name that entity.</summary>
public sealed class NetworkEntity : Component
{
    private readonly List<NetworkComponent> members = [];

    // Only what has calls or fields is numbered, so that nothing a client adds for itself can shift a number.
    private readonly List<NetworkComponent> callers = [];
    private readonly List<SyncedField> fields = [];

    internal NetworkEntity()
    {
    }

    /// <summary>After the components' own hooks. It lets a plain component show the entity only while it is observed.</summary>
    public event Action? ClientStarted;

    public event Action? ClientStopped;

    /// <summary>The same on every peer, above 0, and never used twice by one server; -1 until it is spawned.</summary>
    public int Id { get; internal set; } = -1;

    /// <summary>The server runs it in this app: from the first start hook to the last stop hook.</summary>
    public bool IsServer { get; internal set; }

    /// <summary>This app's client observes it: from its first field callback to the last stop hook.</summary>
    public bool IsClient { get; internal set; }

    public bool IsSpawned => IsServer || IsClient;

    /// <summary>This app's client owns it.</summary>
    public bool IsOwner { get; internal set; }

    /// <summary>The owning connection. For a bot, a monster, and on any client: <see cref="Connection.None"/>.</summary>
    public Connection Owner { get; internal set; } = Connection.None;

    internal Peer Peer => field ??= Peer.Of(Entity.App);
    internal SyncedTransform? Transform { get; private set; }
    internal HashSet<Connection> Observers { get; } = [];

    /// <summary>Tells a client which template to build, or which entity of its scene is meant.</summary>
    internal uint Key { get; set; }

    internal bool IsSceneEntity { get; set; }

    /// <summary>Started on the server and not yet stopping: clients may come to observe it.</summary>
    internal bool IsPublished { get; set; }

    internal bool IsStopping { get; set; }
    internal bool IsMoving { get; set; }
    internal (int X, int Z) Cell { get; set; }

    /// <summary>Where on the map the server last filed it.</summary>
    internal Vector2 Place { get; set; }

    public bool IsObservedBy(Connection connection) => Observers.Contains(connection);

    /// <summary>On the server, ends it on every peer at once. An entity of the scene is stopped but stays where it is.</summary>
    public void Despawn()
    {
        if (!IsServer) return;
        if (IsSceneEntity) Peer.ServerSide.Halt(this);
        else Entity.Destroy();
    }

    internal override void OnEntityEnding()
    {
        if (IsServer) Peer.ServerSide.Halt(this);
        if (IsClient) Peer.ClientSide.Halt(this);
        if (IsSceneEntity) Peer.SceneEntities.Remove(Key);
    }

    internal void Join(NetworkComponent member, List<SyncedField> ownFields)
    {
        if (IsSpawned) throw new InvalidOperationException($"{member.GetType().Name} was added after {Entity.Name} spawned.");

        members.Add(member);
        Transform ??= member as SyncedTransform;
        member.CallIndex = callers.Count;
        if (member.RemoteCalls.Count > 0) callers.Add(member);
        foreach (var own in ownFields)
        {
            (own.Component, own.Index) = (member, fields.Count);
            fields.Add(own);
        }
    }

    internal void RunHooks(Action<NetworkComponent> hook)
    {
        foreach (var member in members)
        {
            if (!member.IsDestroyed) Entity.App.Guard(hook, member);
        }
    }

    internal void StartClient()
    {
        RunHooks(static member => member.StartClient());
        if (IsClient) Peer.Raise(ClientStarted);
    }

    internal void StopClient()
    {
        RunHooks(static member => member.StopClient());
        Peer.Raise(ClientStopped);
    }

    internal void NoteMoved() => Peer.ServerSide.Movement.Watch(this);

    internal void WriteState(WireWriter writer)
    {
        Transform?.WriteState(writer);
        foreach (var synced in fields) synced.Write(writer);
    }

    internal void ReadState(WireReader reader)
    {
        Transform?.ReadState(reader);
        foreach (var synced in fields) synced.Read(reader);
        reader.Finish();
        foreach (var synced in fields) synced.RaiseReceived();
    }

    internal void ReceiveField(WireReader reader)
    {
        var synced = Pick(fields, reader);
        synced.Read(reader);
        synced.RaiseReceived();
    }

    internal void ReceiveCall(WireReader reader) => Pick(callers, reader).ReceiveCall(reader);

    private T Pick<T>(List<T> from, WireReader reader) => reader.ReadIndex() is var index && index < from.Count
        ? from[index]
        : throw new WireException($"{Entity.Name} has no such part");
}
