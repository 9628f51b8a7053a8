namespace Ostrelin.Core;

/// <summary>The checks of a cast aimed at a point, which comes from a client and may be anything.</summary>
public static class GroundCastRules
{
    public const float RangeTolerance = 1f;
    public const float MaxHeight = 8f;

    public static bool IsFinite(Vector3 point) => point.IsFinite();

    public static GroundCastResult Check(Vector3 caster, Vector3 point, float range, float tolerance = RangeTolerance)
    {
        if (!IsFinite(caster) || !IsFinite(point)) return GroundCastResult.Invalid;
        if (MathF.Abs(point.Y - caster.Y) > MaxHeight) return GroundCastResult.TooHigh;

        var distance = Geometry.HorizontalDistance(caster, point);
        return distance <= range + tolerance ? GroundCastResult.Ok : GroundCastResult.OutOfRange;
    }

    /// <summary>Pulls a far point toward the caster along the ground; its height stays.</summary>
    public static Vector3 ClampToRange(Vector3 caster, Vector3 point, float range)
    {
        var distance = Geometry.HorizontalDistance(caster, point);
        if (distance <= range || distance <= 0f) return point;

        return (caster + (point - caster) * (range / distance)).WithY(point.Y);
    }
}
