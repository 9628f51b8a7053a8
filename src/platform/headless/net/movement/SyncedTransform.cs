namespace Ostrelin.Platform.Net;

/// <summary>Carries an entity's position and heading to its observers, who follow it smoothly.</summary>
public sealed partial class SyncedTransform : NetworkComponent
{
    // A new observer accepts poses this much older than its spawn message, since a relayed one bears its owner's time.
    private const long SpawnLeewayMs = 1000;

    private PoseTrack? track;
    private PoseOrder order = PoseOrder.Fresh;
    private Pose latest;
    private long latestMs;
    private byte jumps;
    private byte jumpsReceived;

    /// <summary>Counts the times that the server has moved an owner-driven entity.</summary>
    private int placements;

    /// <summary>The last pose sent may have been lost.</summary>
    private bool unsettled;

    /// <summary>Whether the owning client moves it. The server may still place it, and moves one that has no owner.</summary>
    public bool OwnerDriven { get; set; }

    internal bool IsDrivenHere => OwnerDriven && IsOwner && !IsServer;

    // Before the game's components, so that they all see this frame's position.
    protected internal override int UpdateOrder => -1000;

    private double Now => Entity.App.Clock.Unscaled;

    private long NowMs => (long)(Now * 1000);

    /// <summary>Makes this frame's move a jump, which nobody glides along. For the server and the driving owner.</summary>
    public void Teleport()
    {
        if (IsServer) TeleportOnServer();
        else if (IsDrivenHere) jumps = Pose.NextJump(jumps);
    }

    protected override void OnCreate() => Resting = true;

    protected override void OnStopClient()
    {
        if (!IsServer) track?.Clear();
    }

    protected internal override void Update()
    {
        if (IsServer) NoticePlacement();
        if (track is { IsPlaying: true }) Apply(track.Advance(Entity.App.Clock.UnscaledDelta));
        else Resting = true;
    }

    internal void WriteState(WireWriter writer)
    {
        writer.WriteUInt16((ushort)Math.Max(latestMs, NowMs - SpawnLeewayMs));
        writer.WriteByte(jumps);
        writer.WriteIndex(placements);
    }

    internal void ReadState(WireReader reader)
    {
        order = new PoseOrder(reader.ReadUInt16(), Now);
        jumpsReceived = reader.ReadByte();
        placements = reader.ReadIndex();
        latest = Pose.Of(Entity, jumps);
    }

    internal void ReceiveFromServer(Pose pose)
    {
        if (IsDrivenHere || order.Accept(pose, Now) is not { } elapsed) return;
        Follow(pose, elapsed, glide: pose.Jumps == jumpsReceived);
        jumpsReceived = pose.Jumps;
    }

    internal void ReceivePlacement(WireReader reader)
    {
        placements = reader.ReadIndex();
        Position = reader.ReadVector3();
        if (reader.ReadBoolean()) Entity.Yaw = reader.ReadSingle();
    }

    internal void SendToServer(Outbox outbox, WireWriter writer, bool mustArrive)
    {
        var changed = Capture(Pose.Of(Entity, jumps), NowMs);
        if (!changed && !unsettled) return;

        unsettled = changed && !mustArrive;
        writer.Begin(MessageKind.Pose, NetworkEntity);
        latest.Write(writer);
        writer.WriteIndex(placements);
        if (unsettled) outbox.SendUnreliably(writer.Written[1..]);
        else outbox.Send(writer.Written);
    }

    /// <summary>Makes a pose the latest, unless it says nothing new.</summary>
    private bool Capture(Pose pose, long takenMs)
    {
        if (pose with { Stamp = latest.Stamp } == latest) return false;

        latestMs = Math.Max(latestMs + 1, takenMs);
        latest = pose with { Stamp = (ushort)latestMs };
        return true;
    }

    private void Follow(Pose pose, double elapsed, bool glide)
    {
        if (glide)
        {
            (track ??= new PoseTrack()).Add(pose, elapsed, Entity);
            Resting = false;
            return;
        }

        track?.Clear();
        Apply((pose.Position, pose.Yaw));
    }

    private void Apply((Vector3 Position, float Yaw) pose)
    {
        (Position, Entity.Yaw) = pose;
        applied = (Position, Entity.Rotation);
    }
}
