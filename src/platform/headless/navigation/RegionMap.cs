namespace Ostrelin.Platform.Navigation;

/// <summary>
/// The coarse view of a clearance field. The field is cut into square blocks; a region is a connected piece of one block, and an
/// island is all the regions that can be reached from one another.
/// </summary>
internal sealed partial class RegionMap
{
    public const int BlockSize = 1 << BlockShift;
    public const int None = -1;

    private const int BlockShift = 5;

    private readonly ClearanceField field;
    private readonly int blockColumns;

    // For each node its region's number within its block, from 1; 0 where it is blocked.
    private readonly byte[] labels;
    private readonly int[] firstOfBlock;
    private readonly Region[] regions;
    private readonly int[][] neighbours;
    private readonly int[] islands;

    public int Count => regions.Length;

    public int RegionAt(int x, int z)
    {
        var label = labels[z * field.Columns + x];
        return label == 0 ? None : firstOfBlock[(z >> BlockShift) * blockColumns + (x >> BlockShift)] + label - 1;
    }

    public int RegionAt(GridNode node) => RegionAt(node.X, node.Z);

    /// <summary>The mean of its nodes, in grid units. It need not be walkable itself.</summary>
    public Vector2 CenterOf(int region) => regions[region].Center;

    public ReadOnlySpan<int> NeighboursOf(int region) => neighbours[region];

    public int IslandOf(int region) => islands[region];

    /// <summary>The node of an island that is nearest to a place given in grid units.</summary>
    public GridNode NearestOnIsland(int island, Vector2 target)
    {
        var (closest, closestGap) = (None, float.PositiveInfinity);
        for (var region = 0; region < Count; region++)
        {
            if (islands[region] != island) continue;
            var gap = Vector2.DistanceSquared(regions[region].Center, target);
            if (gap < closestGap) (closest, closestGap) = (region, gap);
        }

        // The likeliest region goes first, which rules out nearly all the others unseen.
        var best = (Node: default(GridNode), Gap: float.PositiveInfinity);
        Improve(closest, target, ref best);
        for (var region = 0; region < Count; region++)
        {
            if (islands[region] == island && region != closest) Improve(region, target, ref best);
        }

        return best.Node;
    }

    private void Improve(int region, Vector2 target, ref (GridNode Node, float Gap) best)
    {
        var corner = regions[region].Corner;
        var nearestInBlock = Vector2.ClampNative(target, corner.Place, corner.Place + new Vector2(BlockSize - 1));
        if (Vector2.DistanceSquared(nearestInBlock, target) >= best.Gap) return;

        for (var z = corner.Z; z < corner.Z + BlockSize; z++)
        {
            for (var x = corner.X; x < corner.X + BlockSize; x++)
            {
                var gap = Vector2.DistanceSquared(new Vector2(x, z), target);
                if (gap < best.Gap && RegionAt(x, z) == region) best = (new GridNode(x, z), gap);
            }
        }
    }

    /// <summary>A region, with the south-west node of its block.</summary>
    private readonly record struct Region(GridNode Corner, Vector2 Center);
}
