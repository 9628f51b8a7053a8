using System.ComponentModel;

namespace Ostrelin.Platform.Net;

/// <summary>A component with remote calls and <see cref="Synced{T}"/> fields. See docs/networking.md.</summary>
public abstract class NetworkComponent : Component
{
    /// <summary>What stands for the whole entity on the network. The first networked component brings it along.</summary>
    public NetworkEntity NetworkEntity { get; private set; } = null!;

    /// <inheritdoc cref="NetworkEntity.IsServer"/>
    public bool IsServer => NetworkEntity is { IsServer: true };

    /// <inheritdoc cref="NetworkEntity.IsClient"/>
    public bool IsClient => NetworkEntity is { IsClient: true };

    public bool IsSpawned => NetworkEntity is { IsSpawned: true };

    /// <inheritdoc cref="NetworkEntity.IsOwner"/>
    public bool IsOwner => NetworkEntity is { IsOwner: true };

    /// <inheritdoc cref="NetworkEntity.Owner"/>
    public Connection Owner => NetworkEntity.Owner;

    /// <summary>Every call that this class declares.</summary>
    public virtual IReadOnlyList<RemoteCall> RemoteCalls => [];

    /// <summary>Its place among the components of its entity that have calls.</summary>
    internal int CallIndex { get; set; }

    /// <summary>Fields written here are in the spawn message, and calls made here follow it.</summary>
    protected virtual void OnStartServer() { }

    /// <summary>The entity is still whole, and what is written or called here still reaches its observers.</summary>
    protected virtual void OnStopServer() { }

    /// <summary>Every field of the entity has its value by now.</summary>
    protected virtual void OnStartClient() { }

    protected virtual void OnStopClient() { }

    [EditorBrowsable(EditorBrowsableState.Never)]
    protected virtual void DeclareFields(List<SyncedField> fields) { }

    [EditorBrowsable(EditorBrowsableState.Never)]
    protected virtual void RunCall(byte number, WireReader reader, Connection sender) { }

    /// <summary>Where to write a call's arguments, or null when it is not to be sent.</summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    protected WireWriter? BeginCall(RemoteCall call, Connection? target = null)
    {
        var toServer = call.Direction == CallDirection.ToServer;
        var refusal = (toServer, call.Anyone) switch
        {
            (false, _) when !IsServer => "the server does not run",
            (true, _) when !IsClient => "this client does not run",
            (true, false) when !IsOwner => "this client does not own",
            _ => null,
        };
        if (refusal != null)
        {
            Log.Warning($"{GetType().Name}.{call.Name} was not sent: {refusal} {Entity.Name}.");
            return null;
        }

        var peer = NetworkEntity.Peer;
        var writer = toServer ? peer.ClientSide.BeginCall(NetworkEntity) : peer.ServerSide.BeginCall(NetworkEntity, target);
        writer?.WriteIndex(CallIndex);
        writer?.WriteByte(call.Number);
        return writer;
    }

    [EditorBrowsable(EditorBrowsableState.Never)]
    protected void EndCall(RemoteCall call, Connection? target = null)
    {
        if (call.Direction == CallDirection.ToServer) NetworkEntity.Peer.ClientSide.EndCall();
        else NetworkEntity.Peer.ServerSide.EndCall(NetworkEntity, target);
    }

    internal override void OnAdded()
    {
        NetworkEntity = Get<NetworkEntity>() ?? Entity.Add(new NetworkEntity());
        var fields = new List<SyncedField>();
        DeclareFields(fields);
        NetworkEntity.Join(this, fields);
    }

    internal void StartServer() => OnStartServer();

    internal void StopServer() => OnStopServer();

    internal void StartClient() => OnStartClient();

    internal void StopClient() => OnStopClient();

    internal void ReceiveCall(WireReader reader)
    {
        var call = FindCall(reader.ReadByte());
        var sender = reader.Sender;
        if (call == null || (call.Direction == CallDirection.ToServer) != (sender != null))
        {
            throw new WireException($"{GetType().Name} takes no such call");
        }

        var allowed = sender == null || sender == Owner || call.Anyone;
        if (allowed && !IsDestroyed) RunCall(call.Number, reader, sender ?? Connection.None);
    }

    private RemoteCall? FindCall(byte number)
    {
        var calls = RemoteCalls;
        for (var i = 0; i < calls.Count; i++)
        {
            if (calls[i].Number == number) return calls[i];
        }

        return null;
    }
}
