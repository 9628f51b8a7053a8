namespace Ostrelin.Platform.Physics;

/// <summary>
/// Casts against a height field, which is solid below its surface. A sphere is tested against the plane of the triangle under its
/// centre: exact on a face, and close enough over a crease for spheres that are smaller than a cell.
/// </summary>
internal static class GroundCast
{
    public static bool Cast(HeightField field, in Ray ray, float radius, float reach, out float distance, out Vector3 normal)
    {
        (distance, normal) = (0f, Vector3.UnitY);
        if (field.Contains(ray.Origin.X, ray.Origin.Z))
        {
            var gap = DistanceTo(field, ray.Origin, out normal) - radius;
            if (gap <= 0f) return false;
            if (ray.Direction is { X: 0f, Z: 0f })
            {
                distance = gap / normal.Y;
                return ray.Direction.Y < 0f && distance <= reach;
            }
        }

        var headroom = new Vector3(0f, 1f + radius * 4f, 0f);
        var (from, to) = Slabs.Clip(new Bounds(field.Bounds.Min - headroom, field.Bounds.Max + headroom), ray, reach);
        return from <= to && March(field, ray, radius, from, to, out distance, out normal);
    }

    /// <summary>The way from a point to the plane of the triangle under it; negative below the ground.</summary>
    public static float DistanceTo(HeightField field, Vector3 point, out Vector3 normal)
    {
        normal = field.NormalAt(point.X, point.Z);
        return (point.Y - field.HeightAt(point.X, point.Z)) * normal.Y;
    }

    private static bool March(
        HeightField field, in Ray ray, float radius, float from, float to, out float distance, out Vector3 normal)
    {
        // Triangles are bounded by three families of lines: columns, rows and diagonals.
        var start = (ray.At(from).XZ() - field.Origin) / field.CellSize;
        var rate = ray.Direction.XZ() / field.CellSize;
        var columns = new LineCrossings(start.X, rate.X);
        var rows = new LineCrossings(start.Y, rate.Y);
        var diagonals = new LineCrossings(start.X - start.Y, rate.X - rate.Y);

        var wasAbove = from == 0f;
        for (var enter = from; enter < to;)
        {
            var next = Math.Min(columns.Next, Math.Min(rows.Next, diagonals.Next));
            var leave = Math.Min(to, from + next);
            var middle = (enter + leave) / 2f;
            var gap = DistanceTo(field, ray.At(middle), out normal) - radius;
            var closing = -Vector3.Dot(normal, ray.Direction);
            wasAbove |= gap + closing * (middle - enter) > 0f;
            if (wasAbove && closing > 0f && middle + gap / closing <= leave)
            {
                distance = Math.Max(enter, middle + gap / closing);
                return true;
            }

            columns.Pass(next);
            rows.Pass(next);
            diagonals.Pass(next);
            enter = leave;
        }

        (distance, normal) = (0f, Vector3.UnitY);
        return false;
    }
}
