using Ostrelin.Data;

namespace Ostrelin.Art;

/// <summary>The ground at one point of a map.</summary>
/// <param name="Depth">Metres of water over it; negative on dry land.</param>
internal readonly record struct SurveyPoint(Color Color, float Height, float Depth);

/// <summary>A rectangle of a land, measured on a grid that starts in its north-west corner.</summary>
internal sealed class Survey
{
    public const float Cell = 2f;

    /// <summary>Dry land counts as no higher above water than this, so that a shore falls smoothly between two points.</summary>
    public const float Dry = -1.5f;

    private static readonly Color Bedrock = Color.Hex(0x0C0A12);

    private readonly SurveyPoint[] spots;

    /// <param name="amend">Has the last word on every point.</param>
    public Survey(Land land, Rect area, Func<Vector2, SurveyPoint, SurveyPoint>? amend)
    {
        (Area, Columns, Rows) = (area, (int)(area.Width / Cell) + 2, (int)(area.Height / Cell) + 2);
        IsUnderground = land.RegionAt(area.Center) == Region.Crypt;
        spots = new SurveyPoint[Columns * Rows];

        var (field, colors) = (land.Ground.Field, GroundPainter.Paint(land, new RegionMap(land)));
        Parallel.For(0, Rows, row =>
        {
            for (var column = 0; column < Columns; column++)
            {
                var point = PointOf(column, row);
                var node = (point - field.Origin) / field.CellSize + new Vector2(0.5f);
                var index = field.IndexOf((int)node.X, (int)node.Y);
                var depth = land.Ground.WaterDepthAt(point);
                var color = IsUnderground ? Bedrock : colors.Blend(index);
                var spot = new SurveyPoint(color, field.Heights[index], depth > Dry ? depth : Dry);
                spots[row * Columns + column] = amend?.Invoke(point, spot) ?? spot;
            }
        });
    }

    public Rect Area { get; }
    public int Columns { get; }
    public int Rows { get; }
    public bool IsUnderground { get; }

    public SurveyPoint this[int column, int row] =>
        spots[Math.Clamp(row, 0, Rows - 1) * Columns + Math.Clamp(column, 0, Columns - 1)];

    public Vector2 PointOf(int column, int row) => new(Area.X + column * Cell, Area.YMax - row * Cell);

    public SurveyPoint At(Vector2 point) => this[(int)((point.X - Area.X) / Cell), (int)((Area.YMax - point.Y) / Cell)];

    /// <summary>The mean of a point and its neighbours, which hides the grid.</summary>
    public Color ColorAround(int column, int row)
    {
        var sum = Color.Clear;
        for (var i = 0; i < 9; i++) sum += this[column + i % 3 - 1, row + i / 3 - 1].Color;
        return sum.Shade(1f / 9f).WithAlpha(1f);
    }

    /// <summary>How fast the water deepens, for each metre; zero away from water.</summary>
    public float Deepening(int column, int row)
    {
        var nearWater = false;
        for (var i = 0; i < 9; i++) nearWater |= this[column + i % 3 - 1, row + i / 3 - 1].Depth > 0f;

        var change = new Vector2(
            this[column + 1, row].Depth - this[column - 1, row].Depth, this[column, row + 1].Depth - this[column, row - 1].Depth);
        return nearWater ? change.Length() / (2f * Cell) : 0f;
    }

    /// <summary>The rise for each metre to the east and to the north, over <paramref name="reach"/> cells each way.</summary>
    public Vector2 Slope(int column, int row, int reach) => new Vector2(
        this[column + reach, row].Height - this[column - reach, row].Height,
        this[column, row - reach].Height - this[column, row + reach].Height) / (2f * reach * Cell);
}
