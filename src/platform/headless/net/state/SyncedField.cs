namespace Ostrelin.Platform.Net;

/// <summary>State of a <see cref="NetworkComponent"/> that the server writes and every observer reads.</summary>
public abstract class SyncedField
{
    private protected SyncedField()
    {
    }

    internal NetworkComponent? Component { get; set; }

    /// <summary>Its place among all the fields of its entity.</summary>
    internal int Index { get; set; }

    internal bool IsUnsent { get; set; }

    internal abstract void Write(WireWriter writer);

    /// <summary>Takes the server's value, and keeps the change for <see cref="RaiseReceived"/>.</summary>
    internal abstract void Read(WireReader reader);

    internal abstract void RaiseReceived();

    /// <summary>Whether a change may be made here; if so, it is on its way to the observers.</summary>
    private protected bool BeginChange()
    {
        if (Component?.NetworkEntity is not { IsSpawned: true } entity) return true;

        if (entity.IsServer) entity.Peer.ServerSide.NoteChange(this);
        else Log.Warning($"A client cannot change the synced fields of {Component.GetType().Name}.");
        return entity.IsServer;
    }

    private protected void Raise<T>(Action<T> callback, T argument)
    {
        if (Component == null) callback(argument);
        else Component.Entity.App.Guard(callback, argument);
    }
}
