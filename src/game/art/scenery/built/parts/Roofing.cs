/*
 * Covers buildings with roofs built up from the eaves in rows, rings or layers whose feet overlap
 * what lies below. The pen marks the top of the walls; ridged and thatched roofs add their own
 * overhang, so their callers pass the size of the walls. The level sets how many rows and sides
 * are drawn. Local functions turn a share of the height into a point, radius or ring, so that
 * neighbouring rows follow one curve.
 */
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

internal static class Roofing
{
    private const double Overhang = 0.55;
    private const double Thickness = 0.3;
    private const double TileSize = 0.8;

    /// <summary>A tiled roof on walls that end at the pen. Its ridge runs along x.</summary>
    public static void Roof(this Pen eaves, double length, double span, double rise, Color tiles, PropLook look)
    {
        var (half, end) = (span / 2 + Overhang, length / 2 + Overhang * 0.7);
        // Carries the slope on below the wall top: a span of 6 and a rise of 3 drop 0.55 * 3 / 3 =
        // 0.55.
        var drop = Overhang * rise / (span / 2);
        var rows = look.Level > 1 ? 1 : Math.Max(2, (int)(double.Hypot(half, rise + drop) / TileSize));
        var columns = look.IsNear ? (int)(end * 2 / TileSize) : 1;
        var paint = Paint.Fade(tiles.Lighter(0.1), tiles.Darker(look.Level > 1 ? 0.12 : 0.24));
        foreach (var slope in eaves.Around(2))
        {
            for (var row = 0; row < rows; row++)
            {
                for (var start = look.IsNear && row % 2 == 1 ? -0.5 : 0; start < columns; start++)
                {
                    var (left, right) = (Math.Max(0, start) / columns * 2 - 1, Math.Min(columns, start + 1) / columns * 2 - 1);
                    // Lowers a tile's foot by up to 0.22 of a row, seeded by row and column so
                    // that the edge is ragged.
                    var low = (row - (look.IsNear ? look.Between(0, 0.22, row * 31 + (int)start) : 0)) / rows;
                    var high = (row + 1.0) / rows;
                    slope.Mottle(look.ByLevel(0.08, 0.03, 0))
                        .Face(paint, On(left, low, 0.1), On(right, low, 0.1), On(right, high, 0), On(left, high, 0));
                }
            }

            slope.TwoSided().Face(Oak.Darker(0.2), V(-end, -drop, half), V(end, -drop, half), V(end, rise, 0), V(-end, rise, 0));
            if (look.Level > 1) continue;

            slope.At(0, -drop, half).Quad(end * 2, Thickness + 0.05, Oak);
            foreach (var side in slope.Sides())
            {
                side.Aside(end).Yaw(90).TwoSided().Decal(
                    Oak.Lighter(0.08), (-half, -drop - 0.1), (0, rise - 0.15), (0, rise + Thickness + 0.15),
                        (-half, Thickness + 0.15 - drop));
            }
        }

        if (look.Level < 2) eaves.Up(rise + Thickness - 0.1).Slab(end * 2 + 0.2, 0.26, 0.42, tiles.Darker(0.22), 0.98);

        // The slope sags a little, as old rafters do.
        Vector3 On(double across, double up, double lift) =>
            V(across * end, double.Lerp(-drop, rise, up) + Thickness + lift - 0.2 * Math.Sin(Math.PI * up), half * (1 - up));
    }

    /// <summary>
    /// A pointed roof that flares at its eaves. With four sides it is square, and its radius reaches the corners.
    /// </summary>
    public static void Spire(this Pen eaves, double radius, double height, Color tiles, PropLook look, int sides = 12)
    {
        var rows = look.ByLevel(Math.Clamp((int)(height / 0.8), 3, 9), 4, 2);
        // This can only lower the count, so a spire with four sides stays square at each level.
        sides = Math.Min(sides, look.ByLevel(16, 12, 8));
        eaves.Lathe(sides, Oak.Darker(0.2), (0, 0), (radius + 0.1, 0));
        for (var row = 0.0; row < rows; row++)
        {
            // Each ring starts 0.1 wider and, above the first, 0.1 lower than the last one ended,
            // which hides the joint.
            eaves.Mottle(look.ByLevel(0.07, 0.03, 0)).Lathe(sides, Paint.Fade(tiles.Lighter(0.1), tiles.Darker(0.2)),
                (Radius(row) + 0.1, height * row / rows - (row > 0 ? 0.1 : 0)), (Radius(row + 1), height * (row + 1) / rows));
        }

        if (look.Level < 2) eaves.Up(height).Gem(0.2, 0.9, Gilt);

        // Halfway up, 0.5 to the power 1.3 is 0.41, less than a straight cone's 0.5, which makes
        // the eaves flare. At the last row it is 0, the point.
        double Radius(double row) => radius * Math.Pow(1 - row / rows, 1.3);
    }

    /// <summary>A hipped roof of straw or reed in shaggy layers.</summary>
    public static void Thatching(this Pen eaves, double width, double depth, double rise, Color straw, PropLook look)
    {
        var (layers, points) = (look.ByLevel(4, 2, 1), look.ByLevel(28, 12, 8));
        for (var layer = 0.0; layer < layers; layer++)
        {
            var (low, high) = (layer / layers, (layer + 1) / layers);
            eaves.Mottle(0.06).Jitter(look.IsNear ? 0.05 : 0).Loft(
                Paint.Fade(straw.Darker(0.4), straw.Lighter(0.12), straw.Darker(0.18)),
                Ring(low, 0, -0.4), Ring(low, 0.18, -0.05), Ring(high, 0, 0));
        }

        if (look.Level < 2 && width > depth) eaves.Up(rise).Log(0.3, width - depth * 0.6, straw.Darker(0.25));

        Vector3[] Ring(double up, double bulge, double lift)
        {
            // At the top the inset takes all but 0.15 of the half depth, so the last ring closes
            // to a thin ridge.
            var inset = (depth / 2 + 0.6) * Math.Pow(up, 1.15);
            var (x, z) = (width / 2 + 0.75 - inset * 0.85 + bulge, depth / 2 + 0.75 - inset + bulge);
            return [.. Arc(1, 1, 0, 360, points)[..points].Select(p => V(Boxy(p.Y) * x, up * rise + lift, Boxy(p.X) * z))];
        }

        // The power pushes points out towards a rounded rectangle: 0.71 becomes 0.89. The sign is
        // put back because Math.Pow gives NaN for a negative base with a fractional exponent.
        static double Boxy(double value) => Math.Sign(value) * Math.Pow(Math.Abs(value), 0.35);
    }
}
