using Ostrelin.Data;

namespace Ostrelin.Art;

/// <summary>A land's regions on a coarse grid, which is quick to ask and lets neighbours blend over one of its cells.</summary>
internal sealed class RegionMap
{
    private const float Cell = 28f;

    private readonly Vector2 origin;
    private readonly Region[,] regions;

    public RegionMap(Land land)
    {
        var bounds = land.Ground.Field.Bounds;
        origin = bounds.Min.XZ();
        regions = new Region[(int)(bounds.Size.X / Cell) + 2, (int)(bounds.Size.Z / Cell) + 2];
        for (var x = 0; x < regions.GetLength(0); x++)
        {
            for (var z = 0; z < regions.GetLength(1); z++) regions[x, z] = land.RegionAt(origin + new Vector2(x, z) * Cell);
        }
    }

    /// <summary>The regions at the corners of a point's cell, and where in the cell it lies.</summary>
    public (Region SouthWest, Region SouthEast, Region NorthWest, Region NorthEast, Vector2 Within) Around(Vector2 point)
    {
        var last = new Vector2(regions.GetLength(0), regions.GetLength(1)) - new Vector2(1.001f);
        var grid = Vector2.Clamp((point - origin) / Cell, Vector2.Zero, last);
        var (x, z) = ((int)grid.X, (int)grid.Y);
        return (regions[x, z], regions[x + 1, z], regions[x, z + 1], regions[x + 1, z + 1], grid - new Vector2(x, z));
    }

    /// <summary>One of the regions around a point; the nearer it is, the more often.</summary>
    public Region Draw(Vector3 place)
    {
        var (southWest, southEast, northWest, northEast, within) = Around(place.XZ());
        var (east, north) = (Chance.At(place, 8) < within.X, Chance.At(place, 9) < within.Y);
        return north ? (east ? northEast : northWest) : (east ? southEast : southWest);
    }
}
