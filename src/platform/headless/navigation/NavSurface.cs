namespace Ostrelin.Platform.Navigation;

/// <summary>
/// Walkable ground with one floor at each place on the map. It is immutable, so any number of apps on any threads may share it.
/// Made by <see cref="NavSurfaceBuilder"/>; the game adds it to an app and asks through <see cref="Nav"/>.
/// </summary>
public sealed partial class NavSurface
{
    private const int ApproachSteps = 4;

    private readonly Floors floors;
    private readonly RegionMap map;

    internal NavSurface(ClearanceField field, Floors floors)
    {
        (Field, this.floors) = (field, floors);
        map = new RegionMap(field);
    }

    internal ClearanceField Field { get; }

    public bool IsWalkable(Vector2 point) => Field.At(point) >= 0f;

    /// <summary>The place right above or below a point when that is walkable and near enough, or else the nearest one.</summary>
    public bool TryNearest(Vector3 point, float radius, out Vector3 nearest)
    {
        nearest = point;
        if (!point.IsFinite()) return false;

        if (IsWalkable(point.XZ()) && OnGround(point.XZ()) is var below && Math.Abs(below.Y - point.Y) <= radius)
        {
            nearest = below;
            return true;
        }

        // The edge itself may be up to a cell nearer than the nearest node.
        if (NearestNode(point, radius + 2f * ClearanceField.Spacing) is not { } node) return false;
        var found = Approach(node, point);
        if (Vector3.Distance(found, point) > radius) return false;
        nearest = found;
        return true;
    }

    internal Vector3 OnGround(Vector2 point) => point.AtHeight(floors.HeightAt(point));

    /// <summary>Covers the last bit of the way from a node to the edge, and along it, towards a point.</summary>
    private Vector3 Approach(Vector3 from, Vector3 point)
    {
        for (var i = 0; i < ApproachSteps; i++)
        {
            var next = OnGround(Field.Slide(from.XZ(), (point - from).XZ().ClampLength(ClearanceField.Spacing)));
            if (Vector3.DistanceSquared(next, point) >= Vector3.DistanceSquared(from, point)) break;
            from = next;
        }

        return from;
    }

    private Vector3? NearestNode(Vector3 point, float radius)
    {
        // Squares of growing size, so that the cost follows the distance found and not the radius allowed.
        for (var reach = Math.Min(radius, 1.5f); ; reach = Math.Min(radius, reach * 2f))
        {
            if (NearestNodeWithin(point, reach) is { } node) return node;
            if (!(reach < radius)) return null;
        }
    }

    private Vector3? NearestNodeWithin(Vector3 point, float reach)
    {
        var (west, south, east, north) = Field.NodesIn(point.XZ() - new Vector2(reach), point.XZ() + new Vector2(reach));
        var (best, bestGap) = ((Vector3?)null, reach * reach);
        for (var z = south; z <= north; z++)
        {
            for (var x = west; x <= east; x++)
            {
                if (!Field.IsOpen(x, z) || Vector2.DistanceSquared(Field.PointOf(x, z), point.XZ()) >= bestGap) continue;
                var node = OnGround(Field.PointOf(x, z));
                var gap = Vector3.DistanceSquared(node, point);
                if (gap < bestGap) (best, bestGap) = (node, gap);
            }
        }

        return best;
    }
}
