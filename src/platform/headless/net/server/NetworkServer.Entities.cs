/*
 * Runs the server's side of an entity's life and sends its field changes and calls in the order
 * that observers need. Spawn checks an entity and hands it to Run, which registers it, runs its
 * start hooks and publishes it; Halt undoes this in turn. Calls made during a spawn wait in
 * heldCalls until the outermost Run ends. Changed fields gather in changes, which is emptied
 * before a call is delivered and when an entity halts.
 */
namespace Ostrelin.Platform.Net;

public sealed partial class NetworkServer
{
    private readonly Dictionary<int, NetworkEntity> entities = [];
    private readonly Interest interest;
    private readonly List<SyncedField> changes = [];
    private readonly List<(NetworkEntity Entity, Connection? Target, byte[] Message)> heldCalls = [];
    /// <summary>
    /// Separate from the writer used for field changes, because Deliver sends those while a
    /// finished call still lies in this one.
    /// </summary>
    private readonly WireWriter call = new();
    private int entitiesMade;
    /// <summary>
    /// The depth of nested Run calls, as a start hook may itself spawn entities.
    /// </summary>
    private int spawnsUnderWay;

    /// <summary>The entity with that id, if the server runs it.</summary>
    public NetworkEntity? Find(int id) => entities.GetValueOrDefault(id);

    /// <summary>Starts an entity made from a registered template, and sends it to the clients that are near.</summary>
    public NetworkEntity Spawn(Entity entity, Connection? owner = null)
    {
        var networked = entity.Require<NetworkEntity>();
        var key = Peer.KeyOf(entity.Template?.Name ?? "");
        var fault = this switch
        {
            { State: ConnectionState.Stopped or ConnectionState.Starting } => "the server has not started",
            _ when networked.IsSpawned || entity.IsDestroyed => "it has been spawned before",
            _ when networked.IsSceneEntity => "it belongs to the scene",
            _ when peer.FindTemplate(key) == null => "it is not made from a template given to Peer.Register",
            _ => null,
        };
        if (fault != null) throw new InvalidOperationException($"{entity.Name} cannot be spawned: {fault}.");

        networked.Key = key;
        // Start hooks run inside this call, so the server may have stopped or the owner may have
        // gone by the time it returns.
        Run(networked, owner ?? Connection.None);

        // Nobody else would ever despawn it.
        if (!IsStarted || (owner is { IsValid: true } && !byLink.ContainsKey(owner.Link!))) networked.Despawn();
        return networked;
    }

    internal void Run(NetworkEntity entity, Connection owner)
    {
        if (entity.IsServer || entity.IsDestroyed) return;

        (entity.Id, entity.Owner, entity.IsOwner) = (++entitiesMade, owner, owner.IsLocal);
        (entity.IsServer, entity.IsStopping) = (true, false);
        // Registered before the hooks run, so that they can already find the entity by its id and
        // among its owner's.
        entities.Add(entity.Id, entity);
        if (owner.IsValid) owner.Owned.Add(entity);

        spawnsUnderWay++;
        entity.RunHooks(static member => member.StartServer());
        // A start hook may have halted the entity again, and then it must not be published.
        if (entity.IsServer) peer.App.Guard(Publish, entity);

        // If A's hook spawns B, the count falls from 2 to 1 when B is done, and the held calls
        // wait for A as well.
        if (--spawnsUnderWay > 0) return;
        foreach (var held in heldCalls) Deliver(held.Entity, held.Target, held.Message);
        heldCalls.Clear();
    }

    internal void Halt(NetworkEntity entity)
    {
        if (entity.IsStopping) return;

        // Set before the hooks, so that a nested Halt returns at once and Show gives the entity no
        // new observers.
        entity.IsStopping = true;
        entity.RunHooks(static member => member.StopServer());
        SendChanges();
        // These must go out while the entity still has observers. The entries stay in the list,
        // but find nobody to hear them later.
        foreach (var held in heldCalls)
        {
            if (held.Entity == entity) Deliver(entity, held.Target, held.Message);
        }

        // A host's client shares this very entity, so it must hear what was said about it before it is gone.
        foreach (var observer in entity.Observers)
        {
            if (!observer.IsLocal) continue;
            observer.Flush();
            peer.ClientSide.Poll();
            break;
        }

        Movement.Remove(entity);
        interest.Remove(entity);
        entities.Remove(entity.Id);
        if (entity.Owner.IsValid) entity.Owner.Owned.Remove(entity);
        if (entity.IsClient) peer.ClientSide.Halt(entity);
        entity.IsServer = false;
    }

    internal void NoteChange(SyncedField field)
    {
        // A field is listed once however often it changes, and its value is read only on sending:
        // three changes in between make one message with the last value.
        if (field.IsUnsent || field.Component!.NetworkEntity.Observers.Count == 0) return;
        field.IsUnsent = true;
        changes.Add(field);
    }

    /// <summary>Null when nobody would hear it. Without a target, a call goes to every observer.</summary>
    internal WireWriter? BeginCall(NetworkEntity entity, Connection? target)
    {
        // During a spawn the observers are not settled yet, so each call is accepted and its
        // audience is decided on delivery.
        var heard = spawnsUnderWay > 0 || (target == null ? entity.Observers.Count > 0 : entity.IsObservedBy(target));
        return heard ? call.Begin(MessageKind.Call, entity) : null;
    }

    internal void EndCall(NetworkEntity entity, Connection? target)
    {
        // Checked before the call is held or sent, so one that is too long throws here, at its
        // caller, and not later from the queue.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(call.Length, Outbox.LongestMessage);

        // Any call may name an entity that is just starting, so all of them wait for its spawn message.
        if (spawnsUnderWay > 0) heldCalls.Add((entity, target, call.Written.ToArray()));
        else Deliver(entity, target, call.Written);
    }

    private void Publish(NetworkEntity entity)
    {
        // Movement comes first, because it resets the transform's baseline pose, which must be in
        // place before the spawn message is written.
        Movement.Add(entity);
        interest.Add(entity);
    }

    private void Deliver(NetworkEntity entity, Connection? target, ReadOnlySpan<byte> bytes)
    {
        // A call must find the fields as they were when it was made.
        SendChanges();
        // The audience is looked up now and not when the call was made, so a target that does not
        // observe the entity gets nothing.
        if (target == null)
        {
            foreach (var observer in entity.Observers) observer.Send(bytes);
        }
        else if (entity.IsObservedBy(target))
        {
            target.Send(bytes);
        }
    }

    private void SendChanges()
    {
        foreach (var field in changes)
        {
            field.IsUnsent = false;
            peer.App.Guard(static change => change.Server.SendChange(change.Field), (Server: this, Field: field));
        }

        changes.Clear();
    }

    private void SendChange(SyncedField field)
    {
        var entity = field.Component!.NetworkEntity;
        message.Begin(MessageKind.Field, entity).WriteIndex(field.Index);
        field.Write(message);
        // A host's own client shares the entity and so already has the new value.
        foreach (var observer in entity.Observers)
        {
            if (!observer.IsLocal) observer.Send(message.Written);
        }
    }
}
