/*
 * Builds the coarse map in steps that each need the ones before. Label floods every block and
 * writes the node labels, the counts per block then give each region its number, FindNeighbours
 * looks across the block edges through RegionAt, and FindIslands joins the linked regions.
 * Labelling and the neighbour search run in parallel without locks, as each task writes only its
 * own block's labels and its own array slot.
 */
namespace Ostrelin.Platform.Navigation;

internal sealed partial class RegionMap
{
    public RegionMap(ClearanceField field)
    {
        this.field = field;
        blockColumns = field.Columns / BlockSize;
        labels = new byte[field.Columns * field.Rows];

        var byBlock = new List<Region>[blockColumns * (field.Rows / BlockSize)];
        Parallel.For(0, byBlock.Length, block => byBlock[block] = Label(CornerOf(block)));
        firstOfBlock = new int[byBlock.Length];
        // Running totals: blocks with 2, 0 and 3 regions start at 0, 2 and 2, so label 1 in the
        // third block is region 2 + 1 - 1 = 2.
        for (var block = 1; block < byBlock.Length; block++)
            firstOfBlock[block] = firstOfBlock[block - 1] + byBlock[block - 1].Count;
        regions = [.. byBlock.SelectMany(found => found)];

        neighbours = new int[Count][];
        Parallel.For(0, Count, region => neighbours[region] = FindNeighbours(region));
        islands = FindIslands();
    }

    private GridNode CornerOf(int block) => new(block % blockColumns * BlockSize, block / blockColumns * BlockSize);

    private List<Region> Label(GridNode corner)
    {
        var found = new List<Region>(1);
        // Nodes are labelled as they enter the queue, so each enters once and the block's 1024
        // places are enough.
        Span<GridNode> queue = stackalloc GridNode[BlockSize * BlockSize];
        for (var z = corner.Z; z < corner.Z + BlockSize; z++)
        {
            // A label is a byte and 0 means none, so a block holds at most 255 regions; open nodes
            // left over keep 0, and RegionAt gives None for them.
            for (var x = corner.X; x < corner.X + BlockSize && found.Count < byte.MaxValue; x++)
            {
                if (IsUnlabelled(x, z)) found.Add(new Region(corner, Flood(new GridNode(x, z), (byte)(found.Count + 1), queue)));
            }
        }

        return found;
    }

    private bool IsUnlabelled(int x, int z) => labels[z * field.Columns + x] == 0 && field.IsOpen(x, z);

    /// <summary>Labels all that is joined to a node within its block, and returns the mean of those nodes.</summary>
    private Vector2 Flood(GridNode seed, byte label, Span<GridNode> queue)
    {
        const int Last = BlockSize - 1;
        var (count, sum) = (0, Vector2.Zero);
        Reach(seed.X, seed.Z, queue);
        for (var i = 0; i < count; i++)
        {
            var (x, z) = queue[i];
            sum += queue[i].Place;
            if ((x & Last) > 0) Reach(x - 1, z, queue);
            if ((x & Last) < Last) Reach(x + 1, z, queue);
            if ((z & Last) > 0) Reach(x, z - 1, queue);
            if ((z & Last) < Last) Reach(x, z + 1, queue);
        }

        return sum / count;

        void Reach(int x, int z, Span<GridNode> waiting)
        {
            if (!IsUnlabelled(x, z)) return;
            labels[z * field.Columns + x] = label;
            waiting[count++] = new GridNode(x, z);
        }
    }

    private int[] FindNeighbours(int region)
    {
        var found = new List<int>(8);
        var (west, south) = regions[region].Corner;
        var (east, north) = (west + BlockSize - 1, south + BlockSize - 1);
        for (var i = 0; i < BlockSize; i++)
        {
            Cross(west + i, south, 0, -1);
            Cross(west + i, north, 0, 1);
            Cross(west, south + i, -1, 0);
            Cross(east, south + i, 1, 0);
        }

        // Diagonals need a look only at the block's corners. Elsewhere along an edge the open node
        // beside belongs to the same region and crosses straight.
        Cross(west, south, -1, -1);
        Cross(east, south, 1, -1);
        Cross(west, north, -1, 1);
        Cross(east, north, 1, 1);
        return [.. found];

        void Cross(int x, int z, int stepX, int stepZ)
        {
            // The same rule as in PathFinder.Spread: a diagonal needs both side nodes open. For a
            // straight step one of the two tests falls on the node itself.
            if (RegionAt(x, z) != region || !field.IsOpen(x + stepX, z) || !field.IsOpen(x, z + stepZ)) return;
            var other = RegionAt(x + stepX, z + stepZ);
            if (other != None && !found.Contains(other)) found.Add(other);
        }
    }

    private int[] FindIslands()
    {
        var found = new int[Count];
        Array.Fill(found, None);
        var waiting = new Stack<int>();
        for (var seed = 0; seed < Count; seed++)
        {
            waiting.Push(seed);
            while (waiting.TryPop(out var region))
            {
                if (found[region] != None) continue;
                // Seeds rise, so an island bears the number of its lowest region: with 0 and 2
                // linked and 1 alone, the result is 0, 1, 0.
                found[region] = seed;
                foreach (var neighbour in neighbours[region]) waiting.Push(neighbour);
            }
        }

        return found;
    }
}
