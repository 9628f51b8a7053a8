namespace Ostrelin.Platform.Net;

/// <summary>One client, as the server knows it.</summary>
public sealed class Connection
{
    /// <summary>The owner of what has none. Everything may be asked of it and sent to it, to no effect.</summary>
    public static readonly Connection None = new(-1, null, isLocal: false);

    private readonly Outbox? outbox;

    internal Connection(int id, ILink? link, bool isLocal)
    {
        (Id, Link, IsLocal, IsActive) = (id, link, isLocal, link != null);
        outbox = link == null ? null : new Outbox(link);
    }

    public int Id { get; }

    /// <summary>A real connection, even if it has ended by now.</summary>
    public bool IsValid => Link != null;

    /// <summary>Neither end has asked to end it.</summary>
    public bool IsActive { get; private set; }

    public bool IsAuthenticated { get; internal set; }

    /// <summary>A host's own client.</summary>
    public bool IsLocal { get; }

    /// <summary>The game's to use.</summary>
    public object? CustomData
    {
        get;
        set => field = IsValid ? value : null;
    }

    /// <summary>The first entity that it owns, around which it observes the world.</summary>
    public NetworkEntity? Player => Owned.Count > 0 ? Owned[0] : null;

    public int RoundTripMs => Link?.RoundTripMs ?? 0;

    /// <summary>All that was sent to it so far, without the transport's own headers.</summary>
    public long BytesSent => outbox?.BytesSent ?? 0;

    internal ILink? Link { get; }
    internal List<NetworkEntity> Owned { get; } = [];
    internal HashSet<NetworkEntity> Observed { get; } = [];

    /// <summary>Its player's place. The busiest loops of a server read it, so it is kept here and not looked up.</summary>
    internal Vector2? Viewpoint { get; set; }

    internal bool IsReady { get; set; }
    internal bool IsOwedPending { get; private set; }

    /// <summary>Drops it at once: nothing more passes either way. What it owns despawns as this frame ends.</summary>
    public void Disconnect()
    {
        if (!IsValid) return;
        IsActive = IsOwedPending = false;
        Link!.Close();
    }

    /// <summary>Like <see cref="Disconnect"/>, but all that is sent to it up to the end of this frame still arrives.</summary>
    public void DisconnectAfterPending()
    {
        if (IsActive) (IsActive, IsOwedPending) = (false, true);
    }

    public override string ToString() => IsValid ? $"connection {Id}" : "no connection";

    internal void Send(ReadOnlySpan<byte> message)
    {
        if (IsActive || IsOwedPending) outbox!.Send(message);
    }

    internal void SendUnreliably(ReadOnlySpan<byte> entry) => outbox!.SendUnreliably(entry);

    /// <summary>The server is done with it, and takes no more messages for it.</summary>
    internal void Close() => IsOwedPending = false;

    internal void Flush() => outbox!.Flush();
}
