/*
 * Turns the motion of entities into pose messages for the connections that observe them. Watch
 * lists an entity once, with IsMoving as the guard. Send first brings the cells of the listed
 * entities up to date, then relays jumps at once and other poses on the beat. An entity that Relay
 * finds at rest leaves the list, and reading its world matrix arms the event for its next move.
 */
namespace Ostrelin.Platform.Net;

/// <summary>Tells observers of the entities that move. One that stands still is never visited.</summary>
internal sealed class MovementRelay(FrameClock clock, Interest interest)
{
    public const double BeatSeconds = 0.1;

    /// <summary>An observer beyond <see cref="CloseRange"/> gets one pose in this many.</summary>
    public const int SparseBeats = 3;

    private const float CloseRange = 45f;

    private readonly List<NetworkEntity> moving = [];
    private readonly WireWriter message = new();
    private readonly WireWriter sparseMessage = new();
    private Beat beat = new(BeatSeconds);
    private long beats;

    public void Add(NetworkEntity entity)
    {
        entity.Transform?.Publish();
        entity.Entity.Moved += entity.NoteMoved;
        AwaitMove(entity);
    }

    /// <summary>
    /// The entity may still be listed; the next Send drops it, as it is unpublished by then.
    /// </summary>
    public void Remove(NetworkEntity entity) => entity.Entity.Moved -= entity.NoteMoved;

    public void Watch(NetworkEntity entity)
    {
        if (entity.IsMoving) return;
        entity.IsMoving = true;
        moving.Add(entity);
    }

    public void Send()
    {
        var onBeat = beat.IsDue(clock.Unscaled);
        if (onBeat) beats++;

        // Every cell first: a player that has jumped looks around at once.
        foreach (var entity in moving)
        {
            if (entity.IsPublished) interest.Move(entity);
        }

        // Compacts the list in place. As kept never passes i, no unvisited entry is overwritten:
        // if B rests among A, B and C, then C moves to slot 1 and one entry is cut from the end.
        var kept = 0;
        for (var i = 0; i < moving.Count; i++)
        {
            var entity = moving[i];
            entity.IsMoving = entity is { IsPublished: true, Transform: { } transform } && Relay(transform, onBeat);
            if (entity.IsMoving) moving[kept++] = entity;
            else AwaitMove(entity);
        }

        moving.RemoveRange(kept, moving.Count - kept);
    }

    // Reading the matrix is what makes an entity raise Moved again.
    private static void AwaitMove(NetworkEntity entity) => _ = entity.Entity.WorldMatrix;

    /// <summary>False once it has come to rest.</summary>
    private bool Relay(SyncedTransform transform, bool onBeat)
    {
        // A jump does not wait for the beat. The entity stays listed, so that a later beat can
        // find it at rest.
        if (transform.TakeJump(message))
        {
            interest.Reconsider(transform.NetworkEntity);
            Tell(transform, Delivery.Reliable);
            return true;
        }

        if (!onBeat) return true;

        var delivery = transform.TakeBeat();
        if (delivery != null) Tell(transform, delivery.Value);
        // A reliable pose was the last of the walk, and null means that nothing had changed, so
        // both end the watch.
        return delivery == Delivery.Unreliable;
    }

    private void Tell(SyncedTransform transform, Delivery delivery)
    {
        var entity = transform.NetworkEntity;
        if (entity.Observers.Count == 0) return;

        var (position, driver) = (entity.Place, transform.IsDrivenFromAfar ? entity.Owner : null);
        // The id spreads the far updates over the beats: at beat 6 entity 3 has its turn, as 9
        // divides by 3, while entity 4 waits until beat 8.
        var farOnesTurn = (beats + entity.Id) % SparseBeats == 0;
        transform.Latest.Write(message.Begin(MessageKind.Pose, entity));
        (transform.Latest with { IsSparse = true }).Write(sparseMessage.Begin(MessageKind.Pose, entity));
        foreach (var observer in entity.Observers)
        {
            if (observer.IsLocal || observer == driver) continue;

            var isClose = Interest.IsWithin(CloseRange, observer, position);
            var bytes = (isClose ? message : sparseMessage).Written;
            if (delivery == Delivery.Reliable) observer.Send(bytes);
            else if (isClose || farOnesTurn) observer.SendUnreliably(bytes[1..]);
        }
    }
}
