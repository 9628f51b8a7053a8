namespace Ostrelin.Platform.Physics;

/// <summary>The map cells of a <see cref="ColliderGrid"/> that a box touches, both bounds included.</summary>
internal readonly record struct CellRange(int West, int South, int East, int North)
{
    private const float CellSize = 8f;
    private const float Farthest = 1e6f;

    public static CellRange None => new(0, 0, -1, -1);

    public long Count => (East - West + 1L) * (North - South + 1L);

    public static CellRange Of(in Bounds box) => new(Cell(box.Min.X), Cell(box.Min.Z), Cell(box.Max.X), Cell(box.Max.Z));

    /// <summary>A key for the range's cell of that index.</summary>
    public int Key(int index)
    {
        var (row, column) = Math.DivRem(index, East - West + 1);
        return (South + row) << 16 | (West + column) & 0xFFFF;
    }

    private static int Cell(float metres) => (int)MathF.Floor(Math.Clamp(metres, -Farthest, Farthest) / CellSize);
}
