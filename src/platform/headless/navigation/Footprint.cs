namespace Ostrelin.Platform.Navigation;

/// <summary>
/// A shape on the map: all points within <paramref name="Rounding"/> of a rectangle, which may be a line or a point.
/// </summary>
/// <param name="Center">The middle of the rectangle.</param>
/// <param name="Forward">The unit direction of its length.</param>
/// <param name="Extents">Half its width and half its length.</param>
/// <param name="Rounding">Metres added all round.</param>
internal readonly record struct Footprint(Vector2 Center, Vector2 Forward, Vector2 Extents, float Rounding = 0f)
{
    public Vector2 Right => new(Forward.Y, -Forward.X);
    public Vector2 Min => Center - Reach;
    public Vector2 Max => Center + Reach;

    private Vector2 Reach => Vector2.Abs(Right) * Extents.X + Vector2.Abs(Forward) * Extents.Y + new Vector2(Rounding);

    public static Footprint Box(Vector3 center, Vector3 size, float yaw) =>
        new(center.XZ(), Angles.Direction(yaw).XZ(), Vector2.Abs(size.XZ()) / 2f);

    public static Footprint Strip(Vector2 from, Vector2 to, float width)
    {
        var length = Vector2.Distance(from, to);
        var forward = length > 0f ? (to - from) / length : Vector2.UnitY;
        return new Footprint((from + to) / 2f, forward, new Vector2(width, length) / 2f);
    }

    public Footprint Thickened(float least) => this with { Extents = Vector2.Max(Extents, new Vector2(least / 2f - Rounding)) };

    /// <summary>The way to the outline; negative inside.</summary>
    public float DistanceTo(Vector2 point)
    {
        var offset = point - Center;
        var beyond = Vector2.Abs(new Vector2(Vector2.Dot(offset, Right), Vector2.Dot(offset, Forward))) - Extents;
        return Vector2.Max(beyond, Vector2.Zero).Length() + Math.Min(0f, Math.Max(beyond.X, beyond.Y)) - Rounding;
    }
}
