namespace Ostrelin.Platform.Navigation;

public sealed partial class NavAgent
{
    private const float Arrived = 0.001f;

    private readonly NavPath path = new();
    private int nextCorner;
    private float lengthAfterNextCorner;
    private bool strayed;

    /// <summary>True from an accepted order until the agent arrives, which drops the path.</summary>
    public bool HasPath => nextCorner < path.Corners.Length;

    /// <summary>The walkable place of the last accepted order.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>That of the path being walked; invalid without one.</summary>
    public PathStatus PathStatus => path.Status;

    /// <summary>Metres to the end of the path; 0 without one.</summary>
    public float RemainingDistance =>
        HasPath ? Vector2.Distance(place, path.Corners[nextCorner].XZ()) + lengthAfterNextCorner : 0f;

    /// <summary>How it moved along its path in the last frame, in metres a second.</summary>
    public Vector3 Velocity { get; private set; }

    internal bool IsEnlisted { get; set; }

    /// <summary>
    /// Walks to a point, or as near to it as one can get. False, and nothing changes, when it is near no surface.
    /// </summary>
    public bool SetDestination(Vector3 point)
    {
        if (!Attach() || Nav.Locate(Entity.App, point, Nav.SnapDistance, out var goal) == null) return false;
        Destination = goal;
        Plan();
        return true;
    }

    /// <summary>Walks a copy of a path that was found from where the agent stands.</summary>
    public bool SetPath(NavPath found)
    {
        if (found.Status == PathStatus.Invalid || !Attach()) return false;
        path.CopyFrom(found);
        Destination = found.Corners[^1];
        Begin();
        strayed = true;
        return true;
    }

    public void ResetPath()
    {
        path.Reset(PathStatus.Invalid);
        Velocity = Vector3.Zero;
    }

    /// <summary>Writes where the agent stands and the corners still ahead, as many as fit, and returns their number.</summary>
    public int CopyCorners(Span<Vector3> buffer)
    {
        if (buffer.IsEmpty || !HasPath) return 0;
        var ahead = Math.Min(path.Corners.Length - nextCorner, buffer.Length - 1);
        buffer[0] = shown - Lift;
        path.Corners.Slice(nextCorner, ahead).CopyTo(buffer[1..]);
        return ahead + 1;
    }

    internal void Advance(float seconds)
    {
        if (HasPath && Attach()) Rejoin();
        if (!HasPath)
        {
            IsEnlisted = false;
            return;
        }

        var (before, from) = (shown, place);
        var left = RemainingDistance - StoppingDistance;
        var stride = Math.Min(Speed * seconds, left);
        if (stride > 0f)
        {
            Stand(Follow(stride));
            Turn(place - from, seconds);
        }

        Velocity = seconds > 0f ? (shown - before) / seconds : Vector3.Zero;
        if (left - Math.Max(stride, 0f) <= Arrived) ResetPath();
    }

    private void Plan()
    {
        home!.Surface.FindPath(place, Destination.XZ(), path);
        Begin();
    }

    private void Begin()
    {
        HeadFor(Math.Min(1, path.Corners.Length - 1));
        strayed = false;
        Walkers.Enlist(this);
    }

    private void HeadFor(int corner) => (nextCorner, lengthAfterNextCorner) = (corner, path.LengthFrom(corner));

    /// <summary>An agent that was pushed off its line needs a new path only when it has lost sight of the next corner.</summary>
    private void Rejoin()
    {
        if (strayed && !home!.Surface.Field.IsClear(place, path.Corners[nextCorner].XZ())) Plan();
        strayed = false;
    }

    private Vector2 Follow(float stride)
    {
        for (var point = place; ; HeadFor(nextCorner + 1))
        {
            var corner = path.Corners[nextCorner].XZ();
            var gap = Vector2.Distance(point, corner);
            if (stride < gap - Arrived) return Vector2.Lerp(point, corner, stride / gap);
            if (nextCorner == path.Corners.Length - 1) return corner;
            (point, stride) = (corner, Math.Max(0f, stride - gap));
        }
    }

    private void Turn(Vector2 way, float seconds)
    {
        if (TurnSpeed <= 0f || way.Length() < Arrived) return;
        var (yaw, most) = (Entity.Yaw, TurnSpeed * seconds);
        Entity.Yaw = yaw + Math.Clamp(Angles.Delta(yaw, Angles.YawOf(way.AtHeight(0f))), -most, most);
    }
}
