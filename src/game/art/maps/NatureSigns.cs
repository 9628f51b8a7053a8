/*
 * Draws trees, rocks, grass and peaks for the maps as a few flat shapes on a Chart. Tree moves the
 * chart to the tree and scales it by the radius itself; Rock, Tuft and Peak draw wherever the
 * caller has placed it. Coordinates are x, y pairs about that spot, with y upwards. Later shapes
 * cover earlier ones, so shadow and trunk come before the crown and shading after it.
 */
using Ostrelin.Data;

namespace Ostrelin.Art;

/// <summary>Little drawings of what grows and lies about, each about two units across and lit from the left.</summary>
internal static class NatureSigns
{
    private static readonly Color Bark = Color.Hex(0x4A3422);
    private static readonly Color Needles = Color.Hex(0x3C7048);
    private static readonly Color Snow = Color.Hex(0xF6F6F0);
    private static readonly Color Cap = Color.Hex(0xA060B0);

    /// <summary>
    /// Pairs of x and y for 28 points round a flattened circle, raised by 0.45 to sit on the trunk.
    /// Each fourth point is drawn in to 0.8 between neighbours at 0.94, which makes seven lobes.
    /// </summary>
    private static readonly float[] Crown =
    [
        .. Enumerable.Range(0, 28)
            .Select(i => Angles.Direction(i * 360f / 28f) * (i % 4 == 0 ? 0.8f : i % 2 == 0 ? 0.98f : 0.94f))
            .SelectMany(point => (float[])[point.X, point.Z * 0.88f + 0.45f]),
    ];

    /// <summary>Draws nothing for a prop that is no tree.</summary>
    public static void Tree(Chart chart, PropKind kind, Vector3 place, float radius, Region region)
    {
        var tone = 0.9f + 0.25f * Chance.At(place, 74);
        // From here on one unit is one radius. No yaw is passed, so a turned tree still stands
        // upright on the map.
        chart.At(place.XZ(), radius);
        switch (kind.Name)
        {
            case nameof(Props.Pine) or nameof(Props.GreatPine) or nameof(Props.Cypress):
                Conifer(chart, Needles.Shade(tone));
                break;
            case nameof(Props.SnowPine):
                Conifer(chart, Needles.Mix(Snow, 0.3).Shade(tone));
                chart.Shape(Snow, false, 0f, 1.6f, -0.38f, 0.8f, 0.34f, 0.85f);
                break;
            case nameof(Props.DeadTree) or nameof(Props.BurntTree):
                chart.Line(Chart.Ink, 0.22f, 0f, -0.7f, 0f, 0.2f, 0.15f, 1f)
                    .Line(Chart.Ink, 0.14f, -0.6f, 0.7f, 0f, -0.05f, 0.65f, 0.55f);
                break;
            case nameof(Props.Cactus):
                chart.Line(Needles, 0.55f, 0f, -1f, 0f, 1.5f)
                    .Line(Needles, 0.42f, -0.8f, 0.9f, -0.8f, 0.1f, 0.8f, 0f, 0.8f, 0.7f);
                break;
            case nameof(Props.GiantMushroom):
                chart.Line(Snow, 0.35f, 0f, -0.6f, 0f, 0f).Shape(Cap, true, -1f, 0f, -0.7f, 0.6f, 0f, 0.85f, 0.7f, 0.6f, 1f, 0f);
                break;
            // Without this empty case a windmill would take the default and get a leafy crown;
            // PropSigns draws its sign.
            case nameof(Props.Windmill):
                break;
            default:
                Broadleaf(chart, Palette.Of(region).Leaf.Lighter(0.1).Shade(tone));
                break;
        }
    }

    /// <summary>
    /// The shadow repeats the right side of the outline and closes through a point inside it, so
    /// the left face stays bright.
    /// </summary>
    public static void Rock(Chart chart, Color stone) => chart
        .Shape(stone.Lighter(0.25), true, -1f, -0.5f, -0.75f, 0.4f, -0.1f, 0.9f, 0.7f, 0.45f, 1f, -0.55f, 0.1f, -0.8f)
        .Shape(Chart.Shadow, false, -0.1f, 0.9f, 0.7f, 0.45f, 1f, -0.55f, 0.1f, -0.8f, 0.2f, 0.1f);

    public static void Tuft(Chart chart)
    {
        var ink = Chart.Ink.WithAlpha(0.4f);
        chart.Line(ink, chart.Hair, -0.8f, 0.5f, 0f, -0.5f, 0.8f, 0.5f).Line(ink, chart.Hair, 0f, -0.2f, 0f, 0.9f);
    }

    /// <param name="lean">From -1 to 1: to which side its summit lies.</param>
    public static void Peak(Chart chart, Color stone, float lean, bool snowy)
    {
        // A lean of 0 puts the summit at x 0 and height 1.15, a lean of 1 at 0.18 and 1.35. The
        // shoulders shift by half as much.
        var (x, top) = (lean * 0.18f, 1.15f + lean * lean * 0.2f);
        var (left, right) = (x / 2f - 0.42f, x / 2f + 0.46f);
        chart.Shape(stone.Lighter(0.3), false, -1f, 0f, left, 0.66f, x, top, right, 0.6f, 1f, 0f, 0.2f, -0.14f, -0.4f, -0.1f);
        if (snowy)
            chart.Shape(Snow, false, left, 0.66f, x, top, right, 0.6f, 0.22f, 0.7f, 0.08f, 0.5f, -0.08f, 0.7f, -0.25f, 0.54f);
        // Drawn after the snow so that it darkens the right side of the cap too.
        var shade = Chart.Shadow.WithAlpha(0.33f);
        chart.Shape(shade, false, x, top, right, 0.6f, 1f, 0f, 0.2f, -0.14f, -0.02f, 0.25f, 0.14f, 0.48f, x - 0.08f, 0.8f)
            .Line(Chart.Ink, 2.4f * chart.Hair, -1f, 0f, left, 0.66f, x, top, right, 0.6f, 1f, 0f);
    }

    private static void Conifer(Chart chart, Color needles) => chart
        .Disc(Chart.Shadow, false, 0.35f, -0.5f, 0.6f)
        .Line(Bark, 0.24f, 0f, -0.85f, 0f, 0f)
        .Shape(needles.Lighter(0.12), true,
            0f, 1.7f, 0.6f, 0.5f, 0.35f, 0.5f, 0.9f, -0.5f, -0.9f, -0.5f, -0.35f, 0.5f, -0.6f, 0.5f)
        .Shape(Chart.Shadow, false, 0f, 1.7f, 0.6f, 0.5f, 0.35f, 0.5f, 0.9f, -0.5f, 0.05f, -0.5f);

    private static void Broadleaf(Chart chart, Color leaf) => chart
        .Disc(Chart.Shadow, false, 0.3f, -0.25f, 0.7f)
        .Line(Bark, 0.24f, 0f, -0.8f, 0f, 0f)
        .Shape(leaf.Darker(0.15), true, Crown)
        .Disc(leaf.Lighter(0.15), false, -0.18f, 0.62f, 0.52f);
}
