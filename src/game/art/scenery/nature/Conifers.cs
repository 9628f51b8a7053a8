/*
 * Draws four evergreens and registers a recipe for each by prop kind. Pine, GreatPine and SnowPine
 * raise a trunk and pass heights, radius, tier count and a paint to Tiers, which stacks lofted
 * skirts around it; Boughs makes the paint for the first two, and SnowPine makes its own. Cypress
 * has no tiers and wraps a tapering pipe in slimmer strands.
 */
using Ostrelin.Data;
using static Ostrelin.Art.Growth;

namespace Ostrelin.Art;

/// <summary>Trees with needles.</summary>
internal static class Conifers
{
    private static readonly Color Needles = Color.Hex(0x2F7048);
    private static readonly Color Snow = Color.Hex(0xF2F6FE);

    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        table[Props.Pine] = Tree(Pine) with { IsRegional = false };
        table[Props.GreatPine] = Tree(GreatPine, 1) with { IsRegional = false };
        table[Props.SnowPine] = Tree(SnowPine) with { IsRegional = false, Tinge = 0.02f };
        table[Props.Cypress] = Tree(Cypress, 1);
    }

    private static void Pine(Pen pen, PropLook look)
    {
        pen.Trunk(look, 0.42, Bark.Darker(0.1), (0, 4.5, 0, 0.28));
        var green = look.Pick(Needles, Color.Hex(0x2A6650));
        Tiers(pen, look, look.Pick(2.4, 3), 11, look.Pick(2.8, 2.5), look.ByLevel(6, 4, 2), Boughs(green));
    }

    private static void GreatPine(Pen pen, PropLook look)
    {
        var bark = Color.Hex(0x8E4E34);
        pen.Trunk(look, 0.85, bark, (0.1, 6, 0, 0.62), (0, 13, 0, 0.4));
        if (look.IsNear) pen.Roots(5, 0.85, bark);
        for (var i = 0; i < look.ByLevel(4, 0); i++)
            pen.Yaw(i * GoldenAngle).Pipe(3, bark, (0, 4.5 + i, 0.4, 0.16), (0, 4.9 + i, 1.5 + i * 0.2, 0.04));
        Tiers(pen, look, 9, 20, 4, look.ByLevel(6, 4, 2), Boughs(Needles.Shade(0.92f)));
    }

    private static void SnowPine(Pen pen, PropLook look)
    {
        pen.Trunk(look, 0.42, 0x5A4638, (0, 4, 0, 0.28));
        var green = Color.Hex(0x2C5E58);
        var paint = look.Level < 2
            ? Paint.ByFace(spot => spot.T > 0.5f ? Snow : green.Shade(spot.Normal.Y > 0f ? 1f : 0.7f))
            : Paint.By(spot => green.Mix(Snow, Ease.SmoothStep(0.45f, 0.8f, spot.T)));
        Tiers(pen, look, look.Pick(1.7, 2.3), 10, look.Pick(2.8, 2.4), look.ByLevel(5, 5, 3), paint);
    }

    private static void Cypress(Pen pen, PropLook look)
    {
        pen.Trunk(look, 0.3, 0x54463E, (0, 2, 0, 0.22));
        var leaves = Leaves(look.Palette.Leaf.Mix(Color.Hex(0x2C544C), 0.6), 1, 10);
        pen.Sway(0.14).Mottle(0.06).Pipe(
            look.ByLevel(7, 5, 4), leaves, (0, 0.9, 0, 0.4), (0, 2.6, 0, 1.2), (0.1, 5.6, 0, 0.85), (-0.15, 9, 0, 0));
        for (var i = 0; i < look.ByLevel(9, 4, 0); i++)
        {
            // The highest strand starts at 5.2 and ends 3 above that, at 8.2, so the main tip at 9
            // stays the top.
            var (y, reach) = (1.2 + i * 0.5, 0.72 - i * 0.035);
            pen.Yaw(i * GoldenAngle).Sway(0.1, 0.02).Mottle(0.06)
                .Pipe(4, leaves, (0, y, 0.3, 0), (0, y + 1, reach, 0.62), (0, y + 3, reach * 1.1, 0));
        }
    }

    private static Paint Boughs(Color green) => Paint.By(spot => spot.Normal.Y < -0.1f
        ? green.Darker(0.35)
        : (green * new Color(1.7f, 1.36f, 1.05f)).Mix(green.Darker(0.22), Ease.SmoothStep(0.3f, 0.95f, spot.T)));

    /// <summary>Skirts of drooping points, each narrower than the one below.</summary>
    private static void Tiers(Pen pen, PropLook look, double bottom, double top, double radius, int count, Paint paint)
    {
        // The step makes the last tip land on top: a skirt is 1.7 steps high, so the count - 1
        // steps below it and its own height fill the span. Pine's 2.4 to 11 with 6 tiers gives a
        // step of 1.284, and 2.4 + 6.42 + 2.18 = 11.
        var (points, step) = (look.ByLevel(14, 8, 5), (top - bottom) / (count + 0.7));
        for (var tier = 0; tier < count; tier++)
        {
            // The floor of 2 leaves the upper skirt of a two-tier tree at 0.62 of the radius; with
            // three or more tiers the last one shrinks to 0.24.
            var (reach, height) = (radius * (1 - 0.76 * tier / Math.Max(count - 1, 2)), step * 1.7);
            var notch = look.ByLevel(0.26, 0.2, 0);
            var rim = Ring(reach, 0, notch);
            // Rings run from the centre of the underside over the rim to the tip. SnowPine keeps
            // the extra ring at level 1, where its paint still colours by face and needs faces to
            // divide between green and snow.
            Vector3[][] rings = look.IsNear || (look.Level == 1 && look.Kind == Props.SnowPine)
                ? [Ring(0, step * 0.4, 0), rim, Ring(reach * 0.78, height * 0.2, notch * 0.7), Ring(0, height, 0)]
                : [Ring(0, step * 0.2, 0), rim, Ring(0, height, 0)];
            var sway = 0.02 + 0.07 * tier / count;
            pen.At(0, bottom + step * tier, 0).Turn(look.Between(-4, 4, tier), tier * 37, 0).Sway(sway, sway).Loft(paint, rings);

            Vector3[] Ring(double size, double y, double cut) =>
            [
                .. Enumerable.Range(0, points).Select(i =>
                {
                    // Odd points are cut inwards and lifted to form the notches: at size 2.8 and
                    // cut 0.26 they lie 2.07 out and 0.44 higher. The key depends only on tier and
                    // point, so the points of the rim and the inner ring line up.
                    var share = i % 2 == 0 ? look.Between(0.92, 1.08, tier * points + i) : 1 - cut;
                    return (Angles.Direction(360f * i / points) * (float)(size * share))
                        .WithY((float)(y + size * (1 - share) * 0.6));
                }),
            ];
        }
    }
}
