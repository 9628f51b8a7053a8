/*
 * Answers path queries on the surface: FindPath tries the straight line first and only then lets
 * Search go through the grid. Search has the thread's PathFinder walk from node to node and then
 * straightens the result in place. Both build the way in that finder's Trail, so one query must
 * end before the next begins on the same thread.
 */
namespace Ostrelin.Platform.Navigation;

public sealed partial class NavSurface
{
    /// <summary>Fills a path from a walkable place. It is partial when the goal is not walkable or cannot be reached.</summary>
    internal void FindPath(Vector2 from, Vector2 to, NavPath path)
    {
        var finder = PathFinder.OfThisThread;
        var trail = finder.Trail;
        trail.Clear();
        trail.Add(from);

        var departure = Field.Settle(from);
        var arrives = Field.IsClear(departure, to);
        if (arrives) trail.Add(to);
        else if (NodeBeside(departure) is { } start) arrives = Search(finder, start, departure, to);

        path.Reset(arrives ? PathStatus.Complete : PathStatus.Partial);
        foreach (var corner in trail) path.Add(OnGround(corner));
    }

    private bool Search(PathFinder finder, GridNode start, Vector2 departure, Vector2 to)
    {
        var island = map.IslandOf(map.RegionAt(start));
        var goal = NodeBeside(to);
        var arrives = goal is { } node && map.IslandOf(map.RegionAt(node)) == island;

        finder.Trail[0] = departure;
        finder.Trail.Add(Field.PointOf(start.X, start.Z));
        // If the goal is not walkable or lies on another island, the walk ends at this island's
        // node nearest to it, and the path is partial.
        finder.Walk(Field, map, start, arrives ? goal!.Value : map.NearestOnIsland(island, Field.ToGrid(to)));
        if (arrives) finder.Trail.Add(to);
        Straightener.Straighten(Field, finder.Trail);
        return arrives;
    }

    /// <summary>The open corner of a walkable point's cell that is nearest to it, one in sight before any other.</summary>
    private GridNode? NodeBeside(Vector2 point)
    {
        if (!IsWalkable(point)) return null;

        var grid = Field.ToGrid(point);
        var (best, bestCost) = ((GridNode?)null, float.PositiveInfinity);
        for (var corner = 0; corner < 4; corner++)
        {
            var node = new GridNode((int)grid.X + corner % 2, (int)grid.Y + corner / 2);
            if (map.RegionAt(node) == RegionMap.None) continue;
            // No corner of a cell is farther than 1.42 grid units from a point in it, so adding 2
            // ranks hidden corners last: a hidden one at 0.1 costs 2.1, a visible one at 1.4 stays
            // at 1.4.
            var cost = Vector2.Distance(node.Place, grid) + (Field.IsClear(point, Field.PointOf(node.X, node.Z)) ? 0f : 2f);
            if (cost < bestCost) (best, bestCost) = (node, cost);
        }

        return best;
    }
}
