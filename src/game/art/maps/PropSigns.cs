/*
 * Draws a land's props on its map, each as a small sign chosen by the name of its kind. Draw puts
 * down what is built first and the trees over it; DrawBuilt does the first part alone, for
 * whatever props it is given. Within keeps those near the chart's area, and DrawSign picks the
 * shapes. The chart holds one current place, scale and yaw, which At replaces, so a helper's
 * numbers count from the last call of At.
 */
using Ostrelin.Data;

namespace Ostrelin.Art;

/// <summary>The signs for a land's props: buildings and rocks as seen from above, trees as seen from the side.</summary>
internal static class PropSigns
{
    private static readonly Color Masonry = Color.Hex(0xBDB5A4);
    private static readonly Color Timber = Color.Hex(0x96703F);
    private static readonly Color Thatch = Color.Hex(0xCFAE5E);
    private static readonly Color Slate = Color.Hex(0x5A7398);
    private static readonly Color Water = Color.Hex(0x7CBCD0);
    /// <summary>
    /// The first colour appears twice, which gives it two of the five places.
    /// </summary>
    private static readonly Color[] Tiles =
        [.. new[] { 0xB8543A, 0xC8703E, 0xA04838, 0xB8543A, 0x6A7F9A }.Select(rgb => Color.Hex(rgb))];

    public static void Draw(Chart chart, Land land)
    {
        DrawBuilt(chart, land, land.Props);
        foreach (var tree in Within(chart, land.Props).Where(prop => prop.Kind.Crown > 0f))
            NatureSigns.Tree(chart, tree.Kind, tree.Position, tree.Kind.Crown * tree.Scale, land.RegionAt(tree.Position.XZ()));
    }

    /// <summary>Everything but the trees.</summary>
    public static void DrawBuilt(Chart chart, Land land, IEnumerable<Placement> props)
    {
        // The sort is stable, so low props come first and those of equal height keep the north to
        // south order from Within. It is made a list because it is walked twice.
        var lowFirst = Within(chart, props).OrderBy(prop => prop.Size.Y).ToList();
        // These shadows lie 1.2 metres east and south, away from the light, and are all laid
        // before the first sign so that none falls across a neighbour's.
        foreach (var prop in lowFirst.Where(prop => prop.Kind.Body == PropBody.Solid && !prop.Kind.IsRound))
            chart.At(prop.Position.XZ() + new Vector2(1.2f, -1.2f), yaw: prop.Yaw).Box(Chart.Shadow, false, Footprint(prop));
        foreach (var prop in lowFirst) DrawSign(chart.At(prop.Position.XZ(), yaw: prop.Yaw), prop, land);
    }

    /// <summary>From north to south, so that what stands in front covers what stands behind.</summary>
    private static IEnumerable<Placement> Within(Chart chart, IEnumerable<Placement> props) =>
        props.Where(prop => chart.Area.Expanded(20f).Contains(prop.Position.XZ())).OrderByDescending(prop => prop.Position.Z);

    /// <summary>
    /// Centred on the prop, so X and Y are the negative half sizes, XMax and YMax the positive
    /// ones.
    /// </summary>
    private static Rect Footprint(Placement prop) => new(-prop.Size.X / 2f, -prop.Size.Z / 2f, prop.Size.X, prop.Size.Z);

    private static void DrawSign(Chart chart, Placement prop, Land land)
    {
        var (box, radius) = (Footprint(prop), prop.Size.X / 2f);
        // A kind without a case draws nothing; that is how a Pine or Cactus, which DrawBuilt may
        // also receive, waits for NatureSigns.Tree.
        switch (prop.Kind.Name)
        {
            // A chance of 0.5 picks tile 2. Should it be exactly 1, the index 5 wraps to 0 instead
            // of overrunning the array.
            case nameof(Props.HouseSmall) or nameof(Props.HouseTall) or nameof(Props.HouseWide) or nameof(Props.Shop)
                or nameof(Props.Inn) or nameof(Props.Storehouse) or nameof(Props.Forge) or nameof(Props.Barn)
                or nameof(Props.Stall):
                Roof(chart, prop, Tiles[(int)(Chance.At(prop.Position, 73) * Tiles.Length) % Tiles.Length]);
                break;
            case nameof(Props.Cottage) or nameof(Props.StiltHut) or nameof(Props.Cabin) or nameof(Props.Tent):
                Roof(chart, prop, Thatch);
                break;
            case nameof(Props.TownHall) or nameof(Props.Temple) or nameof(Props.Mausoleum) or nameof(Props.WatchTower):
                Roof(chart, prop, Slate);
                break;
            case nameof(Props.Keep):
                Roof(chart, prop, Masonry);
                foreach (var (x, y) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) }) Tower(chart, x * box.X, y * box.Y, 4f);
                break;
            // For a gate of 20 by 6 metres the towers stand at -7 and 7 with radius 4, which
            // leaves 6 metres open between them.
            case nameof(Props.CityGate):
                Tower(chart, box.X + box.YMax, 0f, box.YMax + 1f);
                Tower(chart, box.XMax - box.YMax, 0f, box.YMax + 1f);
                break;
            case nameof(Props.CityTower) or nameof(Props.Lighthouse) or nameof(Props.BrokenTower) or nameof(Props.RuinTower)
                or nameof(Props.Pavilion):
                Tower(chart, 0f, 0f, radius);
                break;
            case nameof(Props.Windmill):
                chart.Disc(Thatch, true, 0f, 0f, radius)
                    .Line(Chart.Ink, 1f, -5f, -5f, 5f, 5f).Line(Chart.Ink, 1f, -5f, 5f, 5f, -5f);
                break;
            case nameof(Props.Fountain) or nameof(Props.Well):
                chart.Disc(Masonry, true, 0f, 0f, radius).Disc(Water, true, 0f, 0f, radius * 0.7f);
                break;
            case nameof(Props.CityWall):
                chart.Box(Masonry.Darker(0.3), true, box).Line(Masonry.Lighter(0.4), 1f, box.X, 0f, box.XMax, 0f);
                break;
            case nameof(Props.CryptWall) or nameof(Props.CryptPillar) or nameof(Props.RuinWall) or nameof(Props.RuinColumn)
                or nameof(Props.RuinArch) or nameof(Props.Tomb) or nameof(Props.Gravestone) or nameof(Props.StandingStone)
                or nameof(Props.Obelisk) or nameof(Props.Statue) or nameof(Props.Throne) or nameof(Props.MineEntrance)
                or nameof(Props.Portal):
                chart.Box(Masonry, true, box);
                break;
            case nameof(Props.Palisade) or nameof(Props.Barricade) or nameof(Props.Boat) or nameof(Props.Cart)
                or nameof(Props.Catapult):
                chart.Box(Timber, true, box);
                break;
            case nameof(Props.Fence) or nameof(Props.IronFence) or nameof(Props.StoneWall):
                chart.Line(Chart.Ink.WithAlpha(0.75f), 1.4f * chart.Hair, box.X, 0f, box.XMax, 0f);
                break;
            case nameof(Props.Haystack):
                chart.Disc(Thatch, true, 0f, 0f, radius);
                break;
            // At is called again without the yaw, so that the rock's shaded side stays on the
            // right however the prop is turned, and with the radius as the scale that Rock
            // expects.
            case nameof(Props.Boulder) or nameof(Props.Crag) or nameof(Props.Hoodoo) or nameof(Props.Basalt)
                or nameof(Props.IceSpire):
                NatureSigns.Rock(chart.At(prop.Position.XZ(), radius), Palette.Of(land.RegionAt(prop.Position.XZ())).Stone);
                break;
            case nameof(Props.Reeds) or nameof(Props.Fern) or nameof(Props.Thornbush) or nameof(Props.Bush):
                NatureSigns.Tuft(chart.At(prop.Position.XZ(), 1.2f));
                break;
        }
    }

    private static void Tower(Chart chart, float x, float y, float radius) =>
        chart.Disc(Masonry, true, x, y, radius).Disc(Slate, true, x, y, radius * 0.68f)
            .Disc(Masonry, false, x, y, radius * 0.15f);

    /// <summary>A hipped roof with its ridge along the longer side, each face lit by where it looks.</summary>
    private static void Roof(Chart chart, Placement prop, Color tile)
    {
        var (yaw, x, y) = (prop.Yaw, prop.Size.X / 2f, prop.Size.Z / 2f);
        // From here x is the longer half, and the quarter turn keeps the roof over the same
        // ground. A house of 6 by 10 gives x 5 and y 3.
        if (y > x) (yaw, x, y) = (yaw + 90f, y, x);

        // At least 0.3 of x, since y is no greater by now, so even a square roof keeps a short
        // ridge.
        var ridge = x - y * 0.7f;
        // Placed anew because yaw may have turned. The end faces go down as half boxes, the long
        // faces cover all but their triangles, and the clear box adds just the outline.
        chart.At(prop.Position.XZ(), yaw: yaw)
            .Box(Lit(90f), false, new Rect(0f, -y, x, 2f * y))
            .Box(Lit(270f), false, new Rect(-x, -y, x, 2f * y))
            .Shape(Lit(0f), false, -x, y, x, y, ridge, 0f, -ridge, 0f)
            .Shape(Lit(180f), false, -x, -y, x, -y, ridge, 0f, -ridge, 0f)
            .Box(Color.Clear, true, new Rect(-x, -y, 2f * x, 2f * y));

        // Brightest for a face looking 25 degrees west of north. At yaw 0 the north face has a
        // light of 0.91 and the south face -0.91, so they become 0.25 lighter and 0.33 darker.
        Color Lit(float facing) =>
            MathF.Cos(float.DegreesToRadians(yaw + facing + 25f)) is var light && light > 0f
                ? tile.Lighter(0.28f * light)
                : tile.Darker(-0.36f * light);
    }
}
