namespace Ostrelin.Platform.Navigation;

/// <summary>
/// How far each node of a fine grid is from the edge of the walkable ground; negative where nobody may stand. Values are blended
/// between nodes, so the edge is a smooth curve that owes nothing to the grid. Written only while its surface is being built.
/// </summary>
internal sealed partial class ClearanceField
{
    public const float Spacing = 0.5f;

    /// <summary>The most metres that a node tells, either way.</summary>
    public const float Range = 1f;

    private const float UnitsPerMetre = sbyte.MaxValue / Range;
    private const sbyte Blocked = -sbyte.MaxValue;

    /// <summary>Blocked metres around the ground, so that no walk ever needs a bounds check.</summary>
    private const float Border = 2f;

    private readonly sbyte[] values;

    public ClearanceField(Vector2 min, Vector2 max)
    {
        Origin = new Vector2(MathF.Floor(min.X - Border), MathF.Floor(min.Y - Border));
        var blocks = (max + new Vector2(Border) - Origin) / (Spacing * RegionMap.BlockSize);
        Columns = ((int)blocks.X + 1) * RegionMap.BlockSize;
        Rows = ((int)blocks.Y + 1) * RegionMap.BlockSize;
        values = new sbyte[checked(Columns * Rows)];
        Array.Fill(values, Blocked);
    }

    public Vector2 Origin { get; }
    public int Columns { get; }
    public int Rows { get; }

    public bool IsOpen(int x, int z) => values[z * Columns + x] > 0;

    public Vector2 PointOf(int x, int z) => Origin + new Vector2(x, z) * Spacing;

    public Vector2 ToGrid(Vector2 point) => (point - Origin) / Spacing;

    /// <summary>The nodes within a rectangle of the map, both bounds included.</summary>
    public (int West, int South, int East, int North) NodesIn(Vector2 min, Vector2 max)
    {
        var low = Vector2.Max(ToGrid(min), Vector2.Zero);
        var high = Vector2.Min(ToGrid(max), new Vector2(Columns - 1, Rows - 1));
        return ((int)MathF.Ceiling(low.X), (int)MathF.Ceiling(low.Y), (int)MathF.Floor(high.X), (int)MathF.Floor(high.Y));
    }

    public void Raise(int x, int z, float metres) => values[z * Columns + x] = Math.Max(values[z * Columns + x], Encode(metres));

    public void Lower(int x, int z, float metres) => values[z * Columns + x] = Math.Min(values[z * Columns + x], Encode(metres));

    public float At(Vector2 point) => At(point, out _);

    /// <summary>The clearance in metres, and how it grows with each metre east and north.</summary>
    public float At(Vector2 point, out Vector2 slope)
    {
        var grid = ToGrid(point);
        slope = Vector2.Zero;
        if (!(grid.X >= 0f && grid.Y >= 0f && grid.X < Columns - 1 && grid.Y < Rows - 1)) return -Range;

        var (x, z) = ((int)grid.X, (int)grid.Y);
        var (patch, within) = (PatchAt(z * Columns + x), grid - new Vector2(x, z));
        slope = patch.Slope(within) / (UnitsPerMetre * Spacing);
        return patch.At(within) / UnitsPerMetre;
    }

    // Never zero: a node is clearly on one side of the edge.
    private static sbyte Encode(float metres) => metres > 0f
        ? (sbyte)Math.Clamp((int)(metres * UnitsPerMetre + 0.5f), 1, sbyte.MaxValue)
        : (sbyte)Math.Clamp((int)(metres * UnitsPerMetre - 0.5f), Blocked, -1);

    private Patch PatchAt(int index)
    {
        int southWest = values[index], southEast = values[index + 1];
        int northWest = values[index + Columns], northEast = values[index + Columns + 1];
        return new Patch(southWest, southEast - southWest, northWest - southWest, northEast - northWest - southEast + southWest);
    }

    /// <summary>The blend of one cell's four corners.</summary>
    private readonly record struct Patch(float Corner, float East, float North, float Twist)
    {
        public float At(Vector2 within) => Corner + East * within.X + (North + Twist * within.X) * within.Y;

        public Vector2 Slope(Vector2 within) => new(East + Twist * within.Y, North + Twist * within.X);
    }
}
