using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>The parts that plants are made of.</summary>
internal static class Growth
{
    public const double GoldenAngle = 137.5;

    public static readonly Color Bark = Color.Hex(0x7A563A);

    /// <summary>A tree in three levels of detail, in its region's colours.</summary>
    public static PropRecipe Tree(Action<Pen, PropLook> draw, int variants = 2) =>
        new(draw, 55, 150, PropRecipe.Horizon) { Variants = variants, Tinge = 0.07f, IsRegional = true, Grounding = 1.2f };

    /// <summary>Foliage with its own shade painted in: cool and deep below, warm where the sun reaches.</summary>
    public static Paint Leaves(Color leaf, double bottom, double top) => Paint.By(spot =>
    {
        var lit = 0.55f * Ease.InverseLerp((float)bottom, (float)top, spot.Model.Y) + 0.45f * spot.T;
        var sunny = (leaf * new Color(1.42f, 1.24f, 0.95f)).Lighter(0.06);
        return lit < 0.5f ? (leaf * new Color(0.5f, 0.66f, 0.8f)).Mix(leaf, lit * 2f) : leaf.Mix(sunny, lit * 2f - 1f);
    });

    /// <summary>A trunk that flares into the ground, through knots above its foot.</summary>
    public static void Trunk(this Pen pen, PropLook look, double radius, Paint bark, params Knot[] knots)
    {
        Knot[] whole = look.IsNear
            ? [(0, -0.7, 0, radius * 1.7), (0, radius * 0.25, 0, radius * 1.2), (0, radius * 1.6, 0, radius * 0.92), .. knots]
            : [(0, -0.9, 0, radius * 1.2), .. look.Level == 1 ? knots : knots[^1..]];
        pen.Mottle(0.07).Pipe(look.ByLevel(7, 4, 3), bark, whole);
    }

    public static void Roots(this Pen pen, int count, double radius, Paint bark)
    {
        foreach (var (i, root) in pen.Around(count).Index())
        {
            var reach = radius * (1.8 + 0.5 * Chance.Of(i, count, 4));
            root.Pipe(4, bark, (0, radius * 1.5, radius * 0.45, radius * 0.42), (0, radius * 0.3, radius * 1.1, radius * 0.4),
                (radius * 0.2, -radius * 0.35, reach, radius * 0.16));
        }
    }

    /// <summary>One mass of leaves, from which single sprays stand out when it is near.</summary>
    public static void Clump(this Pen pen, PropLook look, double radius, double height, Paint leaves, int seed, int sprays = 14)
    {
        var mass = pen.Yaw(seed * GoldenAngle).Sway(0.07, 0.03);
        if (!look.IsNear)
        {
            mass.Smooth(80).Lump(radius * 1.1, height * 1.1, radius * 1.1, leaves, 1, seed, 0.1);
            return;
        }

        mass.Mottle(0.035).Lump(radius, height, radius, leaves, radius > 1.9 ? 3 : 2, seed, 0.14);
        var size = Math.Clamp(radius * 0.3, 0.22, 0.9);
        for (var i = 0; i < sprays; i++)
        {
            var rise = -0.1 + 1.0 * i / sprays;
            var spray = mass.Yaw(i * GoldenAngle).At(0, rise * height, Math.Sqrt(1 - rise * rise) * radius * 0.93);
            var color = leaves.At(new Spot(default, spray.Matrix.Translation, Vector3.UnitY, (float)(0.65 + rise * 0.4)));
            spray.Turn(58 - rise * 55, Chance.Of(i, seed, 5) * 50 - 25, 0).Scale(size).Sway(0.08, 0.08)
                .Face(color, V(0, 0, -0.7), V(-0.55, 0.1, 0.2), V(0, 0.2, 1), V(0.55, 0.1, 0.2));
        }
    }

    /// <summary>A leaf folded along its rib, which rises along +z and then droops.</summary>
    public static void Frond(this Pen pen, double length, double width, double rise, double droop, Paint paint, int steps) =>
        pen.TwoSided().Sway(length * 0.05).Sheet(2, steps, paint, (u, v) =>
        {
            var breadth = width * Math.Sin(Math.PI * (0.12 + 0.88 * v)) * ((int)(v * steps + 0.5f) % 2 == 0 ? 0.72 : 1);
            return V((0.5 - u) * breadth, rise * v * (2 - v) - droop * v * v - Math.Abs(u - 0.5) * breadth * 0.5, length * v);
        });

    /// <summary>A blade of grass or reed that leans along +z.</summary>
    public static void Blade(this Pen pen, double width, double height, double lean, Paint paint) =>
        pen.TwoSided().Sway(height * 0.09).Face(paint, V(-width / 2, -0.2, 0), V(0, height, lean), V(width / 2, -0.2, 0));

    /// <summary>Pens spread evenly over a disc from its middle outwards, each facing away from it.</summary>
    public static IEnumerable<(int Index, Pen Pen)> Spread(this Pen pen, int count, double radius) =>
        Enumerable.Range(0, count).Select(i => (i, pen.Yaw(i * GoldenAngle).At(0, 0, radius * Math.Sqrt((i + 0.1) / count))));
}
