using Ostrelin.Platform.Navigation;

namespace Ostrelin.Network;

/// <summary>Walks a player. Only the owning client steers; the server's part is the speed factor.</summary>
public sealed partial class PlayerMotor : NetworkComponent
{
    public const float BaseSpeed = 5.75f;

    /// <summary>How far from walkable ground a destination may lie.</summary>
    public const float SampleRadius = 2f;

    public const float TurnSharpness = 14f;

    private const float FrozenFactor = 0.001f;
    private const float LeastSquaredDirection = 0.001f;

    private readonly Synced<float> speedFactor = new(1f);
    private NavAgent agent = null!;
    private SyncedTransform syncedTransform = null!;
    private NavPath? path;

    public float SpeedFactor => speedFactor.Value;
    public float MoveSpeed => BaseSpeed * SpeedFactor;
    public bool IsFrozen => SpeedFactor <= FrozenFactor;
    public bool HasPath => agent.Enabled && agent.HasPath;

    private bool CanWalk => agent.Enabled && !IsFrozen;

    public void ServerSetSpeedFactor(float factor) => speedFactor.Value = MathF.Max(0f, factor);

    /// <param name="reachableOnly">Refuse, rather than walk as near as the ground allows.</param>
    public bool MoveTo(Vector3 point, bool reachableOnly = false)
    {
        if (!CanWalk || !Nav.TryNearest(point, SampleRadius, out var walkable)) return false;
        if (!reachableOnly) return agent.SetDestination(walkable);

        path ??= new NavPath();
        return Nav.FindPath(Position, walkable, path) == PathStatus.Complete && agent.SetPath(path);
    }

    /// <summary>One frame of direct steering. A shorter vector takes a shorter step.</summary>
    public void MoveDirection(Vector3 worldDirection)
    {
        if (!CanWalk) return;

        agent.ResetPath();
        agent.Move(worldDirection * MoveSpeed * Clock.Delta);
        TurnTowards(worldDirection);
    }

    public void Stop()
    {
        if (agent.Enabled) agent.ResetPath();
    }

    /// <summary>Returns how many corners it has copied.</summary>
    public int PathCorners(Span<Vector3> buffer) => HasPath ? agent.CopyCorners(buffer) : 0;

    public void FaceTowards(Vector3 point) => FaceDirection(point - Position);

    public void FaceDirection(Vector3 direction)
    {
        if (Heading(direction) is { } heading) Entity.Rotation = heading;
    }

    public void TurnTowards(Vector3 direction)
    {
        if (Heading(direction) is not { } heading) return;

        Entity.Rotation = Quaternion.Slerp(Entity.Rotation, heading, 1f - MathF.Exp(-TurnSharpness * Clock.Delta));
    }

    /// <summary>
    /// Jumps to the walkable place nearest to a point, on the owner or on the server, as the owner's agent does: so both agree
    /// also on a jump into an obstacle. Observers do not see it glide.
    /// </summary>
    public void Warp(Vector3 position)
    {
        if (agent.Enabled) agent.Warp(position);
        else Position = Nav.Snap(position, Nav.SnapDistance);
        syncedTransform.Teleport();
    }

    protected override void OnCreate()
    {
        (agent, syncedTransform) = (Require<NavAgent>(), Require<SyncedTransform>());
        (agent.Speed, agent.Enabled) = (BaseSpeed, false);
        Resting = true;
        speedFactor.Changed += (_, _) =>
        {
            agent.Speed = MoveSpeed;
            if (IsFrozen) Stop();
        };
    }

    protected override void OnStartClient()
    {
        if (!IsOwner) return;

        agent.Enabled = true;
        agent.Warp(Position);
        Resting = false;
    }

    private static Quaternion? Heading(Vector3 direction) =>
        direction.XZ().LengthSquared() > LeastSquaredDirection ? Angles.Look(direction.WithY(0)) : null;
}
