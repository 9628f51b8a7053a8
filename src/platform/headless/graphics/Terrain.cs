namespace Ostrelin.Platform.Graphics;

/// <summary>
/// Draws a height field where the field says it is, whatever the entity's pose, and the props that stand on it.
/// </summary>
/// <param name="colors">One for each point of the field, in its order. Alpha above 1 glows by the excess, as lava does.</param>
public sealed class Terrain(HeightField field, Color[] colors) : Component
{
    public static ListView<Terrain> All => Stage.Current.Terrains;

    public HeightField Field { get; } = field;

    public ReadOnlyMemory<Color> Colors { get; } = colors.Length == field.Heights.Length
        ? colors
        : throw new ArgumentException("A terrain needs one colour for each point of its field.", nameof(colors));

    /// <summary>
    /// What lies over the colours, such as roads: one for each point, with its share in alpha. Near the camera it ends in a
    /// crisp, ragged edge where that share is a half, however wide the cells are.
    /// </summary>
    public ReadOnlyMemory<Color> Coat { get; init; }

    public Material Material { get; set; } = Material.Lit with { Grain = 1f };
    public List<PropLayer> Props { get; } = [];

    /// <summary>No prop is drawn farther away than this.</summary>
    public float TreeDistance { get; set; } = 650f;

    /// <summary>No ground detail is drawn farther away than this.</summary>
    public float DetailDistance { get; set; } = 90f;

    /// <summary>Asks <paramref name="paint"/> (position, normal) for the colour of every point, on several threads.</summary>
    public static Color[] Paint(HeightField field, Func<Vector3, Vector3, Color> paint)
    {
        var colors = new Color[field.Heights.Length];
        Parallel.For(0, field.Rows, row =>
        {
            for (var column = 0; column < field.Columns; column++)
                colors[field.IndexOf(column, row)] = paint(field.Point(column, row), field.SmoothNormal(column, row));
        });
        return colors;
    }

    protected override void OnEnable() => Stage.Of(Entity.App).TerrainList.Add(this);

    protected override void OnDisable() => Stage.Of(Entity.App).TerrainList.Remove(this);
}
