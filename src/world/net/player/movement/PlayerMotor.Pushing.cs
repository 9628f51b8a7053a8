namespace Ostrelin.Network;

// The owner keeps its player out of monsters and NPCs. Players walk through each other.
public sealed partial class PlayerMotor
{
    public const float BodyRadius = 0.45f;
    public const float CheckReach = 4f;

    private const float LongestPush = 0.5f;
    private const float Negligible = 0.001f;

    /// <summary>The step that lengthens an offset from another body to the minimum. From no offset it goes east.</summary>
    public static Vector3 PushOut(Vector3 offset, float minimum)
    {
        var length = offset.Length();
        if (length >= minimum) return Vector3.Zero;

        return (length > Negligible ? offset / length : Vector3.UnitX) * (minimum - length);
    }

    protected override void LateUpdate()
    {
        if (!agent.Enabled) return;

        var push = Vector3.Zero;
        foreach (var other in Targetable.All)
        {
            if (other.Health is { IsAlive: true, Identity: null } body)
            {
                push += PushFrom(other.Position, Health.NormalBodyRadius + body.ExtraReach);
            }
        }

        foreach (var npc in Npc.All) push += PushFrom(npc.Position, BodyRadius);
        if (push.Length() > Negligible) agent.Move(push.ClampLength(LongestPush));
    }

    private Vector3 PushFrom(Vector3 center, float radius)
    {
        var offset = (Position - center).WithY(0);
        return offset.LengthSquared() > CheckReach * CheckReach ? Vector3.Zero : PushOut(offset, BodyRadius + radius);
    }
}
