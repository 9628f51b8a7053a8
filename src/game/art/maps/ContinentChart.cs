/*
 * Decorates the continent's map with signs chosen partly from the land's real props and partly
 * from scattered points that pass tests on the terrain. Draw sets the order, and whatever comes
 * later covers what came before. Woods and peaks are first gathered as pairs of a north coordinate
 * and a delayed drawing, then sorted and drawn together, so that the sources overlap correctly.
 * The signs share one Chart whose frame each of them sets for itself.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Art;

/// <summary>The drawings on the continent's map, which are far larger than life: woods, peaks, capitals and the sea's.</summary>
internal static class ContinentChart
{
    private const float TreeSpacing = 17f;
    private const float PeakSpacing = 62f;
    private const float WaveSpacing = 90f;

    /// <summary>The capitals stand this far south of their names.</summary>
    private static readonly Vector2 UnderName = new(0f, -190f);

    private static readonly Color Granite = Color.Hex(0xA89674);
    private static readonly Color Cream = Color.Hex(0xF0E4C4);
    private static readonly Color Stain = Color.Hex(0x3A2410, 0.03f);
    private static readonly Color Blue = Color.Hex(0x2B62C4);
    private static readonly Color Red = Color.Hex(0xB8252B);

    public static void Draw(Chart chart, Land land, Survey survey)
    {
        PropSigns.DrawBuilt(chart, land, land.Props.Where(prop => prop.Size.Y > 4f && Outlands.Beyond(prop.Position.XZ()) < 0f));
        Ways.DrawRoads(chart, [PassRoad()]);

        var signs = RealWoods(chart, land).Concat(OuterWoods(chart, survey)).Concat(Peaks(chart, survey));
        // Northern signs go first, so those further south, which stand in front, overlap them.
        // Sorting runs through all the sources before anything is drawn.
        foreach (var (_, draw) in signs.OrderByDescending(sign => sign.North)) draw();

        Capital(chart.At(Outlands.Ardeval + UnderName, 12f), Blue);
        Capital(chart.At(Outlands.Vodezar + UnderName, 12f), Red);
        foreach (var point in Scatter(chart.Area, WaveSpacing).Where(point => Outlands.Offshore(point) > 70f))
            Wave(chart.At(point, 9f));
        Ship(chart.At(new Vector2(1500f, -1040f), 10f));
        Compass(chart, new Vector2(-560f, -1000f), 76f);
        // The compass leaves the chart in its own frame, and the edges are in world metres, hence
        // the Reset.
        AgeEdges(chart.Reset());
    }

    /// <summary>Ever narrower frames of thin stain add up to a gradient.</summary>
    private static void AgeEdges(Chart chart)
    {
        var edge = chart.Area;
        // Widths grow from 8 to about 177 metres, 18 frames in all. Half of each falls inside the
        // map, so the stain reaches some 89 metres in, and at the very edge the layers of 0.03 add
        // up to about 42%.
        for (var width = 8f; width < 200f; width *= 1.2f)
            chart.Line(Stain, width, edge.X, edge.Y, edge.XMax, edge.Y, edge.XMax, edge.YMax, edge.X, edge.YMax, edge.X, edge.Y);
    }

    private static IEnumerable<Vector2> Scatter(Rect area, float spacing)
    {
        for (var row = 0; row * spacing * 0.7f < area.Height; row++)
        {
            for (var column = 0; column * spacing < area.Width + spacing; column++)
            {
                // Odd rows shift west by 0.55 of the spacing, which breaks up the grid; the extra
                // column in the loop makes up for it at the east side.
                var jitter = new Vector2(Chance.Of(column, row, 75) - row % 2, Chance.Of(column, row, 76)) * 0.55f;
                yield return area.Position + (new Vector2(column, row * 0.7f) + jitter) * spacing;
            }
        }
    }

    /// <summary>
    /// Measured from halfway between a capital's name and its drawing. Each lies 95 from there, so
    /// the radius of 160 keeps 65 clear around both.
    /// </summary>
    private static bool IsNearCapital(Vector2 point) =>
        Vector2.Distance(point, Outlands.Ardeval + UnderName / 2f) < 160f
        || Vector2.Distance(point, Outlands.Vodezar + UnderName / 2f) < 160f;

    /// <summary>
    /// A winding track from y = 660 to 1128 that strays at most 22 from the pass. OuterWoods and
    /// Peaks keep wider strips free around the same line, 70 and 80 to each side.
    /// </summary>
    private static Road PassRoad() => new(
        [.. Enumerable.Range(0, 40).Select(i => new Vector2(Outlands.Pass.X + 22f * MathF.Sin(i / 3f), 660f + i * 12f))],
        Road.Track);

    /// <summary>One tree stands for each patch of ground that has several.</summary>
    private static IEnumerable<(float North, Action Draw)> RealWoods(Chart chart, Land land) => land.Props
        .Where(prop => prop.Kind.Crown > 0f && Outlands.Beyond(prop.Position.XZ()) < -50f)
        .GroupBy(prop => Vector2.Round(prop.Position.XZ() / TreeSpacing))
        .Where(patch => patch.Count() > 1 || Chance.At(patch.First().Position, 77) < 0.3f)
        .Select(patch => TreeSign(chart, patch.First().Kind, patch.First().Position.XZ(),
            land.RegionAt(patch.Key * TreeSpacing)));

    private static IEnumerable<(float North, Action Draw)> OuterWoods(Chart chart, Survey survey) =>
        Scatter(chart.Area, TreeSpacing)
        .Where(point => Outlands.Beyond(point) > 40f && Outlands.Offshore(point) < -50f && Outlands.Upland(point) < -20f)
        .Where(point => Outlands.Noise(point, 150f, 78) + 0.5f * Outlands.Noise(point, 30f, 79) > 0.14f)
        .Where(point => survey.At(point).Depth <= Survey.Dry && !IsNearCapital(point))
        .Where(point => point.Y < 600f || MathF.Abs(point.X - Outlands.Pass.X) > 70f)
        .Select(point => TreeSign(chart, point.Y > 420f || point.X > 2000f ? Props.Pine : Props.Oak, point, Region.Valley));

    private static (float North, Action Draw) TreeSign(Chart chart, PropKind kind, Vector2 point, Region region) =>
        (point.Y, () => NatureSigns.Tree(chart, kind, point.AtHeight(0f), kind == Props.Cactus ? 4f : 8f, region));

    /// <summary>The northern range, and the ridges that close the walked land in.</summary>
    private static IEnumerable<(float North, Action Draw)> Peaks(Chart chart, Survey survey)
    {
        // The area is widened by one spacing so that peaks centred just outside still reach into
        // the picture.
        foreach (var point in Scatter(chart.Area.Expanded(PeakSpacing), PeakSpacing))
        {
            var (beyond, luck) = (Outlands.Beyond(point), Chance.At(point.AtHeight(0f), 80));
            var inRange = Outlands.Upland(point) > 0f && beyond > 0f;
            // The rim's outer limit varies with the noise. Where that is low, say -0.4, the limit
            // is -10, and the second test still keeps a ridge within 22 of the border.
            var onRim = beyond > -26f && beyond < 50f + 150f * Outlands.Noise(point, 170f, 86) || MathF.Abs(beyond) < 22f;
            var onRiver = MathF.Abs(point.X - OvaLayout.RiverX(point.Y)) < 55f && point.Y < 900f;
            var inValley = MathF.Abs(point.Y) < 110f && point.X > 0f && point.X < ContinentLayout.AvlakCenter.X;
            var inPass = point.Y > OvaLayout.Half && MathF.Abs(point.X - Outlands.Pass.X) < 80f;
            // Near a capital, peaks are dropped only beyond 22, so the closing ridge is not broken
            // there.
            var isTaken = onRiver || inValley || inPass || Outlands.Offshore(point) > -50f
                || (beyond > 22f && IsNearCapital(point));
            if (isTaken || !(inRange ? luck > 0.42f : onRim)) continue;

            var massif = Ease.SmoothStep(0f, 200f, Outlands.Upland(point)) * (0.8f + Outlands.Noise(point, 260f, 87));
            // Deep in the range with noise 0, massif is 0.8; a luck of 0.5 then gives 78 * 0.85 =
            // 66.3, just enough for snow. Rim peaks depend on luck alone.
            var size = inRange ? (38f + 50f * massif) * (0.5f + 0.7f * luck) : 27f + 22f * luck;
            var stone = Granite.Mix(survey.At(point).Color.WithAlpha(1f), 0.4);
            var lean = 2f * Chance.At(point.AtHeight(0f), 85) - 1f;
            yield return (point.Y, () => NatureSigns.Peak(chart.At(point, size), stone, lean, snowy: inRange && size > 66f));
        }
    }

    private static void Capital(Chart chart, Color colours)
    {
        // Back to front: the inner turrets, the wall that hides their feet, the corner turrets
        // over its ends, then gate and flag. At a scale of 12 the flag's top is about 146 metres
        // up, which stays below the name 190 metres north.
        Turret(0f, 1.5f, 7f);
        Turret(-2.8f, 0.9f, 5f);
        Turret(2.8f, 0.9f, 5.4f);
        Part(Cream.Darker(0.08), -5.5f, 0f, -5.5f, 2.6f, 5.5f, 2.6f, 5.5f, 0f);
        for (var x = -4.2f; x < 4f; x += 1.1f) chart.Box(Cream, true, new Rect(x, 2.6f, 0.6f, 0.5f));
        Turret(-5.5f, 1.1f, 3.8f);
        Turret(5.5f, 1.1f, 3.8f);
        Part(Chart.Ink, -0.8f, 0f, -0.8f, 1.3f, 0f, 1.9f, 0.8f, 1.3f, 0.8f, 0f);
        // The pole starts at 10, inside the middle roof, whose tip is at 7 + 1.5 * 2.2 = 10.3.
        chart.Line(Chart.Ink, 0.2f, 0f, 10f, 0f, 12.2f);
        Part(colours, 0f, 12.2f, 3f, 11.6f, 0f, 10.8f);

        void Turret(float x, float half, float height)
        {
            Part(Cream, x - half, -0.2f, x - half, height, x + half, height, x + half, -0.2f);
            chart.Box(Chart.Shadow, false, new Rect(x + half * 0.3f, -0.2f, half * 0.7f, height + 0.2f))
                .Box(Chart.Ink, false, new Rect(x - 0.25f, height - 1.5f, 0.45f, 0.9f));
            Part(colours, x - half * 1.3f, height, x, height + half * 2.2f, x + half * 1.3f, height);
        }

        void Part(Color fill, params float[] corners) => Bold(chart, fill, corners);
    }

    /// <summary>A shape whose outline still shows when the whole continent is in view.</summary>
    private static void Bold(Chart chart, Color fill, params float[] corners) =>
        chart.Shape(fill, false, corners).Line(Chart.Ink, 2.4f * chart.Hair, [.. corners, corners[0], corners[1]]);

    private static void Wave(Chart chart) =>
        chart.Line(Cream.WithAlpha(0.4f), 2f * chart.Hair,
            -2f, 0f, -1.4f, 0.1f, -1f, 0.6f, -0.5f, 0.1f, 0.3f, 0.1f, 0.8f, 0.6f, 1.2f, 0.1f, 2f, 0f);

    private static void Ship(Chart chart)
    {
        // The mast goes first, so that hull and sail cover its lower part.
        chart.Line(Chart.Ink, 0.25f, 0f, 0f, 0f, 6.4f);
        Bold(chart, Color.Hex(0x8A5A30), -4f, 1.2f, -2.6f, -0.8f, 2.6f, -0.8f, 4.4f, 1.4f, 2.4f, 0.6f, -2.4f, 0.6f);
        Bold(chart, Cream, -2f, 1.3f, -1.3f, 3.2f, -1.8f, 5.2f, 1.8f, 5.2f, 2.7f, 3.2f, 2.2f, 1.3f);
        Bold(chart, Red, 0f, 6.6f, 1.8f, 6.2f, 0f, 5.7f);
    }

    private static void Compass(Chart chart, Vector2 center, float radius)
    {
        chart.At(center, radius).Disc(Cream.WithAlpha(0.35f), true, 0f, 0f, 0.7f).Disc(Color.Clear, true, 0f, 0f, 0.6f);
        // The diagonal points come first, so the longer main ones cover their inner ends, and
        // north comes last, with its red half on top.
        foreach (var yaw in (int[])[45, 135, 225, 315, 90, 180, 270, 0])
        {
            chart.At(center, yaw % 90 == 0 ? radius : radius * 0.62f, yaw);
            Bold(chart, Cream, 0f, 0f, -0.16f, 0.16f, 0f, 1f);
            Bold(chart, yaw == 0 ? Red : Chart.Ink, 0f, 0f, 0.16f, 0.16f, 0f, 1f);
        }
    }
}
