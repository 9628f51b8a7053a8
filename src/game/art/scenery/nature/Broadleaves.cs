/*
 * Draws the leafy trees and registers a recipe for each by prop kind. A tree method builds its
 * trunk, takes a leaf paint from the look's palette or a fixed fade, and adds foliage, with the
 * variant changing the shape and the level the detail. Oak, FruitTree, Willow and AncientTree hand
 * their foliage to Crown, whose fork has to lie on the trunk, as the boughs start there; Birch and
 * Poplar place their clumps themselves.
 */
using Ostrelin.Data;
using static Ostrelin.Art.Growth;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>Trees with crowns of leaves.</summary>
internal static class Broadleaves
{
    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        table[Props.Oak] = Tree(Oak);
        table[Props.Birch] = Tree(Birch);
        table[Props.Poplar] = Tree(Poplar, 1);
        table[Props.FruitTree] = Tree(FruitTree) with { IsRegional = false };
        table[Props.Willow] = Tree(Willow, 1);
        table[Props.AncientTree] = Tree(AncientTree) with { Distances = [90, 200, PropRecipe.Horizon], Grounding = 3 };
    }

    private static void Oak(Pen pen, PropLook look)
    {
        var lean = look.Pick(0.3, -0.45);
        pen.Trunk(look, 0.55, Bark, (lean, 2.6, 0.1, 0.44), (lean * 0.4, 5.6, 0, 0.3));
        if (look.IsNear) pen.Roots(4, 0.55, Bark);
        var leaves = Leaves(look.Palette.Leaf.Shade(look.Pick(1f, 0.9f)), 4, 9);
        Crown(pen, look, leaves, Bark, fork: V(lean, 2.8, 0.1), middle: 6.5, radius: 3.9, height: 2.6, boughs: look.Pick(5, 6));
    }

    /// <summary>A high mass in the middle, and a ring of lower ones on boughs from the fork.</summary>
    private static void Crown(
        Pen pen, PropLook look, Paint leaves, Paint bark, Vector3 fork, double middle, double radius, double height, int boughs)
    {
        if (look.Level == 2)
        {
            pen.At(0, middle, 0).Clump(look, radius * 0.9, height * 0.9, leaves, look.Variant);
            return;
        }

        pen.At(0, middle + height * 0.3, 0).Clump(look, radius * 0.62, height * 0.7, leaves, look.Variant);
        for (var i = 0; i < boughs; i++)
        {
            // Bearings are spaced evenly and then jittered by up to 15 degrees; five boughs stand
            // 72 degrees apart, so neighbours keep at least 42 between them. The random keys i, 10
            // + i and 20 + i stay distinct only up to ten boughs.
            var outwards = Angles.Direction((float)(360.0 * i / boughs + look.Between(-15, 15, i)));
            var size = look.Between(0.36, 0.48, 10 + i);
            // A bigger clump sits closer in, so the outer edge stays at 1.02 of the radius: for
            // 3.9 and a size of 0.4, the centre is 2.42 out and the clump adds 1.56, making 3.98.
            var end =
                (outwards * (float)(radius * (1.02 - size))).WithY((float)(middle + height * look.Between(-0.5, 0, 20 + i)));
            pen.At(end).Clump(look, radius * size, radius * size * 0.76, leaves, i + 2, sprays: 10);
            var elbow = Vector3.Lerp(fork, end, 0.6f) - Vector3.UnitY * (float)(height * 0.12);
            if (look.IsNear) pen.Pipe(4, bark, (fork, radius * 0.07), (elbow, radius * 0.045), (end, radius * 0.025));
        }
    }

    private static void Birch(Pen pen, PropLook look)
    {
        var (lean, white) = (look.Pick(0.35, -0.25), Color.Hex(0xE8E4D8));
        pen.Trunk(look, 0.24, white, (0, 2.6, 0, 0.2), (lean, 4.6, 0.1, 0.15), (0, 6.8, 0, 0.08));
        for (var i = 0; i < look.ByLevel(6, 0); i++)
            pen.Yaw(i * GoldenAngle).At(0, 0.6 + i * 0.36, 0).Shell(2, -50, 50, 0x3A3634, (0.24, 0), (0.24, 0.07 + i % 2 * 0.05));

        var leaves = Leaves(look.Palette.Leaf.Mix(Color.Hex(look.Pick(0xA8CC50, 0xC4CC4C)), 0.5), 3.4, 8);
        // Level 2 gets this single clump, because the loop below runs zero times there.
        if (look.Level == 2) pen.At(0, 5.7, 0).Clump(look, 1.8, 2.3, leaves, 0);
        for (var i = 0; i < look.ByLevel(5, 5, 0); i++)
        {
            // The clumps climb from 4.3 to 6.94 while their distance from the axis falls from 1.15
            // to 0.07, which tapers the crown to a top over the trunk.
            var (size, y) = (1.4 - i * 0.06, 4.3 + i * 0.66);
            pen.Yaw(i * GoldenAngle).At(0, y, 1.15 - i * 0.27).Clump(look, size, size * 0.85, leaves, i, sprays: 12);
        }
    }

    private static void Poplar(Pen pen, PropLook look)
    {
        pen.Trunk(look, 0.33, 0x8A7456, (0, 4, 0, 0.22));
        var leaves = Leaves(look.Palette.Leaf.Mix(Color.Hex(0xB4B840), 0.4), 2, 12);
        pen.At(0, 7.2, 0).Clump(look, 1.3, 4.7, leaves, 1, sprays: 24);
        for (var i = 0; i < look.ByLevel(5, 3, 0); i++)
            pen.Yaw(i * GoldenAngle).At(0, 4.3 + i * 0.9, 0.72).Clump(look, 1 - i * 0.05, 2, leaves, i + 2, sprays: 8);
    }

    private static void FruitTree(Pen pen, PropLook look)
    {
        var inBlossom = look.Variant == 1;
        pen.Trunk(look, 0.27, Bark, (0.15, 1.4, 0, 0.22), (0, 3, 0, 0.14));
        var leaves = inBlossom ? Paint.Fade(0xC8709C, 0xF0A8C0, 0xFFDCE4) : Leaves(look.Palette.Leaf, 2, 4.8);
        Crown(pen, look, leaves, Bark, fork: V(0.15, 1.4, 0), middle: 3.4, radius: 2.3, height: 1.5, boughs: 5);
        // The blossoming variant bears no fruit. Each apple sits further in as they climb, from
        // 2.2 out at a height of 2.6 to about 1.5 out at 3.95, to follow the curve of the crown.
        for (var i = 0; i < 16 && look.IsNear && !inBlossom; i++)
        {
            var apple = pen.Yaw(i * GoldenAngle).At(0, 2.6 + i * 0.09, 2.2 - i * i * 0.003);
            apple.Smooth(100).Sway(0.05, 0.05).Lump(0.16, 0.16, 0.16, 0xE03C2C, 0, unevenness: 0);
        }
    }

    private static void Willow(Pen pen, PropLook look)
    {
        var (bark, leaf) = (Color.Hex(0x5E5240), look.Palette.Leaf.Mix(Color.Hex(0x5CB090), 0.5));
        pen.Trunk(look, 0.6, bark, (0.45, 2.4, 0.2, 0.46), (0, 5.8, 0, 0.3));
        if (look.IsNear) pen.Roots(5, 0.6, bark);
        Crown(pen, look, Leaves(leaf, 4.5, 8), bark, fork: V(0.4, 2.8, 0.2), middle: 6.5, radius: 3.5, height: 1.7, boughs: 5);

        var (count, trailing) = (look.ByLevel(34, 16, 6), Paint.Fade(leaf.Shade(0.95f), leaf.Shade(0.8f), leaf.Lighter(0.25)));
        for (var i = 0; i < count; i++)
        {
            // Fewer strands are wider, so the curtain covers about the same ring at each level: 34
            // x 0.6 = 20.4, 16 x 1.2 = 19.2 and 6 x 3 = 18. Change count and width together.
            var (reach, drop, width) = (look.Between(2.9, 3.7, i), look.Between(2.6, 4.6, i + 50), look.ByLevel(0.6, 1.2, 3));
            // As v runs down the strand, its width falls to a tenth at the tip, and its distance
            // from the trunk grows from 0.7 short of reach to reach itself, so it arches outwards
            // before it hangs.
            pen.Yaw(360.0 * i / count).TwoSided().Sway(0.3, 0.05).Sheet(1, look.ByLevel(3, 2, 1), trailing, (u, v) =>
                V((u - 0.5) * width * (1 - v * v * 0.9), 6.6 - drop * v, reach - 0.7 * Math.Pow(1 - v, 3)));
        }
    }

    private static void AncientTree(Pen pen, PropLook look)
    {
        var bark = Paint.By(spot => Color.Hex(0x6A5240).Mix(
            look.Palette.Cap,
                Ease.SmoothStep(0.1f, 0.7f, spot.Normal.Y + GradientNoise.Signed(spot.Model.X, spot.Model.Y * 0.3f))));
        pen.Trunk(look, 2.1, bark, (0.6, 7, 0.3, 1.6), (-0.3, 11, 0, 1.7), (0, 18, 0, 0.9));
        if (look.Level < 2) pen.Scale(0.85, 1.5, 0.85).Roots(7, 2.1, bark);
        var leaves = Leaves(look.Palette.Leaf, 12, 24);
        Crown(pen, look, leaves, bark, fork: V(-0.2, 10, 0), middle: 18.5, radius: 11, height: 5.5, boughs: look.Pick(7, 6));
        for (var i = 0; i < look.ByLevel(12, 0); i++)
        {
            // Vine and gem share end, which keeps the gem at the vine's tip whatever length is
            // drawn.
            var (vine, end) = (pen.Yaw(i * GoldenAngle).At(0, 0, look.Between(4, 9, i)), look.Between(7.5, 11, i + 30));
            vine.Sway(0.35).Pipe(3, look.Palette.Cap.Darker(0.3), (0, 16, 0, 0.14), (0.1, end, 0, 0.04));
            vine.At(0.1, end, 0).Sway(0.35, 0.35).Glow(1.8).Gem(0.2, 0.6, 0xB8F8A8);
        }

        // The remainder folds the climb back, so the heights run 3, 3.8, 4.6, 5.4 and then 3.3
        // instead of 6.2.
        for (var i = 0; i < look.ByLevel(5, 0); i++)
            pen.Yaw(i * 31).At(0, 3 + i * 0.8 % 2.9, 1.8).Dome(0.75 - i * 0.06, 0.28, Paint.Fade(0xF0D8A0, 0xD08840), 6);
    }
}
