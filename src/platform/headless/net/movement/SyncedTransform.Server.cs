namespace Ostrelin.Platform.Net;

public sealed partial class SyncedTransform
{
    // An owner's clock is trusted for the pace of its steps, but no further from the server's than this.
    private const long OwnerClockLeewayMs = 200;

    /// <summary>Where the owner's poses last put the entity. If it stands elsewhere, server code has moved it.</summary>
    private (Vector3 Position, Quaternion Rotation) applied;

    private Pose reported;
    private long reportedMs;
    private bool jumped;
    private bool placed;
    private bool turned;

    internal Pose Latest => latest;

    /// <summary>A remote client moves it, and so needs no poses of it.</summary>
    internal bool IsDrivenFromAfar => OwnerDriven && Owner is { IsValid: true, IsLocal: false };

    /// <summary>The entity's start hooks have run: it stands where its spawn message will say.</summary>
    internal void Publish()
    {
        (jumped, placed, turned, unsettled) = (false, false, false, false);
        applied = (Position, Entity.Rotation);
        reported = latest = Pose.Of(Entity, jumps);
    }

    internal void ReceiveFromOwner(Pose pose, int placementsSeen)
    {
        if (!IsDrivenFromAfar) return;

        // A pose from before the owner heard of a placement would pull the player back to where it was.
        NoticePlacement();
        if (placementsSeen != placements || order.Accept(pose, Now) is not { } elapsed) return;

        var isJump = pose.Jumps != jumpsReceived;
        jumped |= isJump;
        (reported, jumpsReceived) = (pose with { IsSparse = false }, pose.Jumps);
        reportedMs = Math.Clamp(reportedMs + (long)Math.Round(elapsed * 1000), NowMs - OwnerClockLeewayMs, NowMs);

        // Only a host has anybody to glide for; a dedicated server wants the newest position at once.
        Follow(reported, elapsed, glide: IsClient && !isJump);
        NetworkEntity.NoteMoved();
    }

    /// <summary>Whether it has jumped this frame. If the server placed it, the owner is told.</summary>
    internal bool TakeJump(WireWriter writer)
    {
        NoticePlacement();
        if (placed)
        {
            writer.Begin(MessageKind.Place, NetworkEntity).WriteIndex(placements);
            writer.WriteVector3(Position);
            writer.WriteBoolean(turned);
            if (turned) writer.WriteSingle(Entity.Yaw);
            Owner.Send(writer.Written);
        }

        if (!jumped) return false;

        (jumps, jumped, placed, turned) = (Pose.NextJump(jumps), false, false, false);
        CaptureOnServer();
        unsettled = false;
        return true;
    }

    /// <summary>How to send <see cref="Latest"/> on this beat: a new pose may be lost, the last of a walk may not.</summary>
    internal Delivery? TakeBeat()
    {
        var wasUnsettled = unsettled;
        unsettled = CaptureOnServer();
        return unsettled ? Delivery.Unreliable : wasUnsettled ? Delivery.Reliable : null;
    }

    private bool CaptureOnServer() =>
        IsDrivenFromAfar ? Capture(reported with { Jumps = jumps }, reportedMs) : Capture(Pose.Of(Entity, jumps), NowMs);

    private void TeleportOnServer()
    {
        if (!NetworkEntity.IsPublished) return;
        if (IsDrivenFromAfar) Place();
        jumped = true;
        NetworkEntity.NoteMoved();
    }

    private void NoticePlacement()
    {
        if (IsDrivenFromAfar && Position != applied.Position) Place();
    }

    private void Place()
    {
        track?.Clear();
        placements++;
        turned |= Entity.Rotation != applied.Rotation;
        (placed, jumped) = (true, true);
        (applied, reported, reportedMs) = ((Position, Entity.Rotation), Pose.Of(Entity, jumps), NowMs);
    }
}
