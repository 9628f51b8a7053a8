namespace Ostrelin.Data;

/// <summary>A land's heights, and what covers each of their points. A query answers for the nearest point.</summary>
public sealed class Ground
{
    private readonly GroundKind[] kinds;
    private readonly byte[] covers;
    private readonly float[] waterLevels;

    internal Ground(HeightField field, GroundKind[] kinds, byte[] covers, float[] waterLevels) =>
        (Field, this.kinds, this.covers, this.waterLevels) = (field, kinds, covers, waterLevels);

    public HeightField Field { get; }

    public Vector3 At(Vector2 point) => point.AtHeight(Field.HeightAt(point.X, point.Y));

    public GroundKind KindAt(Vector2 point) => kinds[IndexOf(point)];

    /// <summary>
    /// How much of the natural ground <see cref="KindAt"/> hides: 1 in the middle of a road, less on its verge.
    /// </summary>
    public float CoverAt(Vector2 point) => covers[IndexOf(point)] / (float)byte.MaxValue;

    /// <summary>Negative on dry land, and far below zero where no water is near.</summary>
    public float WaterDepthAt(Vector2 point) => waterLevels[IndexOf(point)] - Field.Heights[IndexOf(point)];

    private int IndexOf(Vector2 point)
    {
        var grid = (point - Field.Origin) / Field.CellSize;
        return Field.IndexOf((int)(grid.X + 0.5f), (int)(grid.Y + 0.5f));
    }
}
