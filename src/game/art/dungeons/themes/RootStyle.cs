/*
 * Models an overgrown dungeon from three shared shapes: Root turns a few knots into a bark pipe,
 * Trunk twines several such pipes into a tree, and Toadstools plants a lit cluster in the colour
 * it is given. Floor, Wall and Prop add soil, moss and stones around them, and the variant decides
 * which extras appear. Knots are x, y, z and radius. Floor and Wall draw from the caller's Random
 * in code order, so a new draw shifts what comes after it.
 */
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>Earth held together by the roots of a great tree, lit by its fungi.</summary>
internal sealed class RootStyle : DungeonStyle
{
    private static readonly Color Earth = Color.Hex(0x7C6048);
    private static readonly Color Moss = Color.Hex(0x587C3C);
    private static readonly Color Bark = Color.Hex(0xA07C58);
    private static readonly Color Spore = Color.Hex(0x50E8D0);

    public override Color Stone => Color.Hex(0x7C8070);
    public override Color Fire => Color.Hex(0xF0C840);
    public override Color Cloth => Color.Hex(0xB05C24);

    protected override double Relief => 0.09;

    protected override (double X, double Y)[] Emblem =>
        [(0, -1.2), (0.1, -1.2), (0.1, -0.65), (0.7, -0.35), (0.45, -0.1), (0.8, 0.3), (0.35, 0.35), (0, 1.15)];

    public override void Floor(Pen pen, int variant, Random random)
    {
        pen.Soil(Earth.Darker(0.2), Earth.Lighter(0.1), variant);
        // Moss tufts spiral out by about the golden angle, and the square root keeps them evenly
        // dense. The first stands at the centre with size 0.5, the ninth 1.13 away with size 0.22,
        // so the patch stays inside the tile. The test on variant sits in the loop condition, so
        // other variants skip it all.
        for (var i = 0; i < 9 && variant == 1; i++)
        {
            pen.At(0.3, -0.01, -0.3).Yaw(i * 137).At(0, 0, 0.4 * Math.Sqrt(i)).Smooth()
                .Spike(0.5 - i * 0.035, 0.07, Paint.Fade(Moss.Mix(Earth, 0.65).Darker(0.12), Moss), 7);
        }

        // The first four spots are fallen leaves. The last three are stones in variant 2, whose
        // bases dip just below y 0, and tufts of grass otherwise.
        for (var i = 0; i < 7; i++)
        {
            var spot = pen.At(random.Within(1.8), 0.015, random.Within(1.8)).Yaw(random.Next(360));
            if (i < 4)
                spot.Face(i % 2 == 0 ? 0xB07C34 : 0x8C9C44, V(0, 0, -0.16), V(-0.09, 0, 0), V(0, 0.02, 0.18), V(0.09, 0, 0));
            else if (variant == 2) spot.Jitter(0.012)
                .Lathe(6, Stone.Darker(0.15), (0.2 + i * 0.04, -0.02), (0.15 + i * 0.04, 0.02), (0, 0.03));
            else foreach (var blade in spot.Around(3, 0.04)) blade.Pitch(28).Spike(0.04, 0.24, Paint.Soft(Moss.Lighter(0.15)), 3);
        }

        if (variant != 3) return;
        // A root shows where its radius exceeds its depth: the first knot is 0.14 deep but 0.1
        // thick and stays buried, while the second is 0.05 deep and 0.15 thick and rises 0.1 above
        // ground. The next root starts at that second knot, which makes a fork.
        Root(pen, (-1.7, -0.14, -1, 0.1), (-0.6, -0.05, -0.2, 0.15), (0.5, -0.04, -0.5, 0.12), (1.6, -0.08, 0.6, 0.05));
        Root(pen, (-0.6, -0.05, -0.2, 0.1), (-0.2, -0.02, 0.6, 0.07), (-0.5, -0.03, 1.3, 0.02));
    }

    public override void Wall(Pen pen, int variant, Random random)
    {
        Backing(pen, Earth.Darker(0.5));
        // The side edges keep z at -0.1 while the rest is uneven, so that wall pieces set side by
        // side meet without a step. The test is exact and relies on u being 0 and 1 there.
        pen.Mottle(0.1).Sheet(6, 5, Paint.Fade(Earth.Darker(0.3), Earth.Darker(0.55)), (u, v) =>
            V(u * 4 - 2, v * 4, u is 0f or 1f ? -0.1 : random.Within(0.1) - 0.03));
        foreach (var x in (double[])[-1.55, -0.75, 0.8, 1.5])
        {
            // One bend is used with changing sign from knot to knot, which makes the root snake.
            // Girth runs from 0.2 to just under 0.34.
            var (bend, girth) = (random.Within(0.4), 0.2 + random.NextDouble() * 0.14);
            Root(pen, (x - bend, 4, -0.25, girth * 1.3), (x + bend, 2.6, 0, girth), (x - bend * 0.7, 1, 0.02, girth * 0.85),
                (x + bend, -0.06, 0.55, 0.09));
        }

        // Both ends have the same height, depth and girth, so the root carries on into a like wall
        // beside it. The variant moves the middle knot alone: 3.1 high for 1, 3.5 for 3.
        Root(pen, (-2.1, 3.3, -0.1, 0.14), (-0.6, 2.9 + variant * 0.2, 0.22, 0.16), (2.1, 3.3, -0.1, 0.14));
        for (var x = -1.5; x < 2; x++)
        {
            var clump = pen.At(x, 3.95, -0.3);
            clump.Jitter(0.06).Mottle(0.1).Dome(0.72, 0.34, Paint.Soft(Moss), 6);
            clump.At(random.Within(0.3), 0.05, 0.58).Pitch(180).Scale(1, 1, 0.4).Spike(0.3, 0.8 + random.Within(0.4), Moss);
        }

        if (variant == 2) Toadstools(pen.At(-0.2, 0, 0.3).Scale(0.55), Spore);
        for (var i = 0; i < 3 && variant == 3; i++)
        {
            pen.At(1 + i % 2 * 0.35, 1.2 + i * 0.36, 0.2).Glow(1.1)
                .Dome(0.36 - i * 0.05, 0.13, Paint.Fade(0xFFD080, 0xE06828), 7);
        }
    }

    public override void Pillar(Pen pen, Random random) => Trunk(pen, 0.8, 3);

    public override void Column(Pen pen, int variant, Random random)
    {
        Trunk(pen, 1, 4);
        if (variant == 2) Toadstools(pen.At(0.55, 0, 0.55).Scale(0.6), Spore);
    }

    public override void Prop(Pen pen, int variant, Random random)
    {
        if (variant < 3)
        {
            Toadstools(pen.At(0, 0, -0.1).Scale(variant == 1 ? 1.5 : 1.1), variant == 1 ? Spore : Color.Hex(0xC070F0));
            return;
        }

        // The roll lays the log along x, from -1 to 1. Its profile starts and ends on the axis 0.3
        // inside the rims, which hollows both ends.
        pen.At(-1, 0.34, -0.15).Roll(-90).Mottle(0.1)
            .Lathe(8, Bark, (0, 0.3), (0.28, 0), (0.4, 0), (0.37, 2), (0.26, 2), (0, 1.7));
        pen.At(0.2, 0.6, -0.15).Scale(1.8, 1, 1).Dome(0.3, 0.16, Moss, 7);
        Toadstools(pen.At(-0.5, 0.62, -0.15).Scale(0.4), Color.Hex(0xF06040));
    }

    /// <summary>A glowing pod on a tendril.</summary>
    public override void Torch(Pen pen)
    {
        Root(pen, (0, 0.1, -0.55, 0.1), (0, 0.7, -0.25, 0.07), (0, 0.72, 0.05, 0.05), (0, 0.42, 0.12, 0.03));
        pen.At(0, 0.42, 0.12).Ruff(5, 0.05, 0.26, 45, Moss);
        pen.At(0, 0.12, 0.12).Smooth().Glow(1.7).Ellipsoid(0.2, 0.28, 0.2, Paint.Fade(Fire.Lighter(0.6), Fire), 7);
    }

    private static void Root(Pen pen, params ReadOnlySpan<Knot> knots) =>
        pen.Smooth(80).Mottle(0.06).Pipe(5, Paint.Fade(Bark.Darker(0.2), Bark), Knot.Curve(knots, 2));

    /// <summary>
    /// Size widens the tree but leaves its height alone, since y is not scaled.
    /// </summary>
    private static void Trunk(Pen pen, double size, int strands)
    {
        foreach (var strand in pen.Scale(size, 1, size).Around(strands))
        {
            Root(strand, (0, -0.1, 0.95, 0.2), (0.1, 0.7, 0.42, 0.38), (0.32, 2, 0, 0.36), (0, 3.2, -0.34, 0.36),
                (-0.45, 4.1, -0.4, 0.4));
        }

        // Both loops need the same strand count, as each bough starts inside the upper end of its
        // strand. The fungi climb by 0.5 from one strand to the next, at 1.5, 2 and 2.5 for three.
        foreach (var (i, bough) in pen.Scale(size, 1, size).Around(strands).Index())
        {
            Root(bough, (-0.4, 3.9, -0.38, 0.4), (-0.7, 4.45, -0.6, 0.24), (-1.2, 4.7, -0.5, 0.02));
            bough.At(0, 1.5 + i * 0.5, 0.55).Glow(1.1).Dome(0.3, 0.12, Paint.Fade(Spore, Spore.Darker(0.45)), 7);
        }

        // This pen is not the scaled one, so the size is applied by hand.
        pen.At(0, 4, 0).Smooth().Dome(size * 0.75, 0.35, Paint.Soft(Moss), 7);
    }

    private static void Toadstools(Pen pen, Color glow)
    {
        foreach (var (x, z, size) in ((double, double, double)[])[(0, 0, 1), (0.5, 0.15, 0.6), (-0.4, 0.22, 0.42)])
        {
            // The lean follows x, so the side stalks tilt away from the middle one: 12.5 degrees
            // at 0.5 and 10 the other way at -0.4. Scaling comes after the move and leaves the
            // spacing as it is.
            var foot = pen.At(x, 0, z).Roll(-x * 25).Scale(size).Smooth();
            foot.Glow(0.3).Lathe(5, Anatomy.Ivory, (0.15, 0), (0.09, 0.4), (0.1, 0.8));
            foot.Glow(1.05).Lathe(8, Paint.Fade(glow.Lighter(0.5), glow.Darker(0.15), glow.Darker(0.45)), (0, 0.8), (0.48, 0.74),
                (0.34, 0.98), (0, 1.08));
        }
    }
}
