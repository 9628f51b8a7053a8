namespace Ostrelin.Platform.Navigation;

/// <summary>
/// Finds the way between two nodes of one island: first a route of regions, then node by node along it, a short leg at a time.
/// One serves a whole thread, whatever the surface.
/// </summary>
internal sealed class PathFinder
{
    /// <summary>
    /// A leg heads for the region this far along the route, and ends half-way: it never bends towards a region's centre.
    /// </summary>
    private const int LookAhead = 4;

    /// <summary>
    /// Nodes are numbered within a square of this edge, which holds the blocks of one leg and their neighbours.
    /// </summary>
    private const int Window = 8 * RegionMap.BlockSize;

    // Overrating what is left makes a search head for its goal; straightening removes the little that this adds to the way.
    private const float RouteEagerness = 1.1f;
    private const float LegEagerness = 1.3f;

    private static readonly ThreadLocal<PathFinder> finders = new(() => new PathFinder());
    private static readonly GridNode[] steps =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(1, 1), new(-1, 1), new(1, -1), new(-1, -1)];

    private readonly SearchFront front = new();
    private readonly List<int> route = [];
    private long[] openInLeg = [];
    private long leg;

    public static PathFinder OfThisThread => finders.Value!;

    /// <summary>The points of the way that is being worked on.</summary>
    public List<Vector2> Trail { get; } = [];

    /// <summary>Appends the place of each node after the start to <see cref="Trail"/>.</summary>
    public void Walk(ClearanceField field, RegionMap map, GridNode start, GridNode goal)
    {
        if (openInLeg.Length < map.Count) openInLeg = new long[map.Count];
        FindRoute(map, start, goal);
        for (var node = start; node != goal;) node = WalkLeg(field, map, node, goal);
    }

    private static int Number(int x, int z) => (z & (Window - 1)) * Window + (x & (Window - 1));

    private static GridNode NodeOf(int number, GridNode near)
    {
        static int Unwrap(int wrapped, int around) => around + ((wrapped - around + Window / 2) & (Window - 1)) - Window / 2;
        return new GridNode(Unwrap(number % Window, near.X), Unwrap(number / Window, near.Z));
    }

    private void FindRoute(RegionMap map, GridNode start, GridNode goal)
    {
        var (first, last) = (map.RegionAt(start), map.RegionAt(goal));
        Vector2 Place(int region) => region == first ? start.Place : region == last ? goal.Place : map.CenterOf(region);

        front.Begin(map.Count, first);
        while (front.TryTake(out var region) && region != last)
        {
            foreach (var next in map.NeighboursOf(region))
            {
                var cost = front.CostOf(region) + Vector2.Distance(Place(region), Place(next));
                if (front.Improves(next, cost))
                    front.Offer(next, region, cost, Vector2.Distance(Place(next), goal.Place) * RouteEagerness);
            }
        }

        // Goal first, so that what has been walked comes off the end.
        route.Clear();
        for (var region = last; region != SearchFront.NoParent; region = front.ParentOf(region)) route.Add(region);
    }

    private GridNode WalkLeg(ClearanceField field, RegionMap map, GridNode start, GridNode goal)
    {
        var farthest = Math.Max(0, route.Count - 1 - LookAhead);
        var middle = OpenLeg(map, farthest);
        var aim = farthest == 0 ? goal.Place : map.CenterOf(route[farthest]);

        front.Begin(Window * Window, Number(start.X, start.Z));
        while (front.TryTake(out var number))
        {
            var node = NodeOf(number, middle);
            var reached = farthest == 0
                ? (node == goal ? 0 : -1)
                : route.IndexOf(map.RegionAt(node), farthest, LookAhead / 2 + 1);
            if (reached < 0)
            {
                Spread(field, map, node, number, aim);
                continue;
            }

            route.RemoveRange(reached + 1, route.Count - reached - 1);
            AppendTrail(field, number, middle);
            return node;
        }

        throw new InvalidOperationException($"The regions after {start} do not join.");
    }

    /// <summary>
    /// Opens the leg's regions and their neighbours to the search, and returns a node in the middle of them all.
    /// </summary>
    private GridNode OpenLeg(RegionMap map, int farthest)
    {
        leg++;
        var (min, max) = (new Vector2(float.MaxValue), Vector2.Zero);
        for (var i = farthest; i < route.Count; i++)
        {
            openInLeg[route[i]] = leg;
            foreach (var neighbour in map.NeighboursOf(route[i])) openInLeg[neighbour] = leg;
            (min, max) = (Vector2.Min(min, map.CenterOf(route[i])), Vector2.Max(max, map.CenterOf(route[i])));
        }

        static int Middle(float low, float high) =>
            ((int)low / RegionMap.BlockSize + (int)high / RegionMap.BlockSize + 1) * RegionMap.BlockSize / 2;
        return new GridNode(Middle(min.X, max.X), Middle(min.Y, max.Y));
    }

    private void Spread(ClearanceField field, RegionMap map, GridNode node, int number, Vector2 aim)
    {
        foreach (var step in steps)
        {
            var (x, z) = (node.X + step.X, node.Z + step.Z);
            var cost = front.CostOf(number) + step.Place.Length();
            if (!front.Improves(Number(x, z), cost) || !field.IsOpen(x, node.Z) || !field.IsOpen(node.X, z)) continue;

            var region = map.RegionAt(x, z);
            if (region != RegionMap.None && openInLeg[region] == leg)
                front.Offer(Number(x, z), number, cost, Vector2.Distance(new Vector2(x, z), aim) * LegEagerness);
        }
    }

    private void AppendTrail(ClearanceField field, int end, GridNode middle)
    {
        var first = Trail.Count;
        for (var number = end; front.ParentOf(number) != SearchFront.NoParent; number = front.ParentOf(number))
        {
            var (x, z) = NodeOf(number, middle);
            Trail.Add(field.PointOf(x, z));
        }

        Trail.Reverse(first, Trail.Count - first);
    }
}
