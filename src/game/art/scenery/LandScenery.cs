using Ostrelin.Data;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>What one land looks like. It is immutable and needs no app, so it is made on workers and shared.</summary>
public sealed class LandScenery
{
    /// <summary>Meshes in world space that are made to measure. One line for each maker.</summary>
    private static readonly Func<Land, IEnumerable<SceneryPiece>>[] makers =
    [
        Waters.Of,
        Bridges.Of,
        Pavements.Of,
        Bunting.Of,
    ];

    private readonly GroundColors colors;
    private readonly PropLayer[] layers;
    private readonly SceneryPiece[] pieces;

    private LandScenery(Land land)
    {
        var props = Task.Run(() => PropArt.Layers(land));
        var made = Task.Run(() => Workers.Map(makers, make => make(land).ToArray()));
        var regions = new RegionMap(land);
        (Land, colors) = (land, GroundPainter.Paint(land, regions));
        layers = [.. new GroundCover(land, regions, colors).Layers(), .. props.Result];
        pieces = [.. made.Result.SelectMany(some => some)];
    }

    public Land Land { get; }

    /// <summary>The ground's colour at a point of its height field, as it is seen from afar.</summary>
    public Color ColorAt(int column, int row) => colors.Blend(Land.Ground.Field.IndexOf(column, row));

    internal IReadOnlyList<PropLayer> Layers => layers;

    internal static LandScenery Make(Land land) => new(land);

    internal void Show(Entity parent)
    {
        var root = new Entity(Land.Name, parent);
        root.Add(new Terrain(Land.Ground.Field, colors.Natural) { Coat = colors.Coat }).Props.AddRange(layers);
        foreach (var piece in pieces) piece.Show(root);
        foreach (var prop in Land.Props) PropArt.Furnish(prop, root);
        CryptSeals.Show(Land, root);
    }
}
