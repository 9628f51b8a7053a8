namespace Ostrelin.Data;

/// <summary>One prop, upright, with its foot on the ground.</summary>
public readonly record struct Placement(PropKind Kind, Vector3 Position, float Yaw, float Scale)
{
    public Vector3 Size => new Vector3(Kind.Footprint.X, Kind.Height, Kind.Footprint.Y) * Scale;

    /// <summary>The upright boxes, turned by <see cref="Yaw"/>, that it fills: one, or one on each side of its opening.</summary>
    public (Vector3 Center, Vector3 Size)[] Boxes()
    {
        var middle = Position + Vector3.UnitY * (Size.Y / 2f);
        if (Kind.Opening == 0f) return [(middle, Size)];

        var pier = Size with { X = (Size.X - Kind.Opening * Scale) / 2f };
        var aside = Angles.Direction(Yaw + 90f) * ((Size.X - pier.X) / 2f);
        return [(middle - aside, pier), (middle + aside, pier)];
    }

    /// <summary>The upright box, turned by <see cref="Yaw"/>, of what stands out higher up; none when nothing does.</summary>
    public (Vector3 Center, Vector3 Size)? OverhangBox()
    {
        var (from, sides, front, back) = Kind.Overhang;
        if (Kind.Overhang.IsNone || Kind.IsRound) return null;

        var size = new Vector3(Kind.Footprint.X + 2f * sides, Kind.Height - from, Kind.Footprint.Y + front + back) * Scale;
        var forward = Angles.Direction(Yaw) * ((front - back) / 2f * Scale);
        return (Position + forward + Vector3.UnitY * ((from + Kind.Height) / 2f * Scale), size);
    }
}
