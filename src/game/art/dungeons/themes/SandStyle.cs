/*
 * Models a desert ruin: drifted or paved floors, walls and pillars stacked from coloured layers,
 * painted columns, an obelisk and small finds. Strata sets both the colours and the number of
 * layers, so its length also decides how high walls and pillars grow. Stele and the obelisk share
 * Glyphs, which sets the emblem above three chevrons and expects a pen standing on the surface to
 * be marked, facing out along z.
 */
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>Layered sandstone and drifts, around what is left of a buried temple.</summary>
internal sealed class SandStyle : DungeonStyle
{
    private static readonly Color Sand = Color.Hex(0xBCA078);
    private static readonly Color Turquoise = Color.Hex(0x30D8C8);
    private static readonly int[] Strata = [0x906448, 0xB08860, 0x98644C, 0xC0A074, 0xA47858, 0x987454];

    public override Color Stone => Color.Hex(0xB89870);
    public override Color Fire => Color.Hex(0xFF9428);
    public override Color Cloth => Color.Hex(0x1C848C);

    /// <summary>
    /// The right half alone, starting and ending at x 0, which Glyphs closes by passing it through
    /// Symmetric.
    /// </summary>
    protected override (double X, double Y)[] Emblem =>
        [(0, -1), (0.22, -0.45), (0.75, -0.7), (0.5, -0.15), (1.05, 0.1), (0.48, 0.3), (0.65, 0.85), (0.2, 0.55), (0, 1.1)];

    public override void Floor(Pen pen, int variant, Random random)
    {
        pen.Soil(Sand.Darker(0.22), Sand.Lighter(0.08), variant);
        // Four ripples lie 0.8 apart, from z -1.2 to 1.2. Their radius is 0 at both ends, so they
        // fade into the sand.
        for (var i = 0; i < 4 && variant == 1; i++)
        {
            var (x, z) = (random.Within(0.5), i * 0.8 - 1.2);
            pen.Smooth(120).Sweep(4, 0.25, Vector3.UnitY, Sand.Darker(0.02), Knot.Curve(
                [(x - 1.2, 0, z, 0), (x - 0.4, 0, z + 0.2, 0.17), (x + 0.4, 0, z - 0.1, 0.15), (x + 1.2, 0, z + 0.15, 0)], 2));
        }

        if (variant == 3) Rubble(pen.At(0.6, -0.02, 0.9).Scale(0.6), 3, 1.2, random);
        for (var i = 0; i < 9 && variant == 2; i++)
        {
            // Leaves out two opposite corners of the three by three paving. It comes before the
            // draws, so a missing slab uses none.
            if (i is 2 or 6) continue;
            var slab = pen.At((i % 3 - 1) * 0.92, -0.04, (i / 3 - 1) * 0.92)
                .Turn(random.Within(2.5), random.Within(4), random.Within(2.5));
            slab.Block(0.88, 0.065, 0.88, Stone.Darker(0.1 + random.NextDouble() * 0.15), taper: 0.94);
        }
    }

    public override void Wall(Pen pen, int variant, Random random)
    {
        Backing(pen, Stone.Darker(0.5));
        foreach (var (layer, color) in Strata.Index())
        {
            // Each layer is two blocks that overlap by 0.12 at a random split, and layers 0.74
            // high rise by only 0.68, so jitter opens no gaps. A split of 0.5 gives blocks from
            // -2.12 to 0.56 and from 0.44 to 2.12. Six layers reach 4.14.
            var (bottom, split) = (layer * 0.68, random.Within(1.1));
            foreach (var (from, to) in ((double, double)[])[(-2.12, split + 0.06), (split - 0.06, 2.12)])
            {
                pen.At((from + to) / 2, bottom, -0.42 + random.Within(0.09)).Jitter(0.045).Mottle(0.05)
                    .Block(to - from, 0.74, 0.95, Paint.Soft(Color.Hex(color), 0.15), 0.14);
            }
        }

        pen.At(random.Within(0.8), 0, 0).Smooth().Scale(1.7, 1, 0.75).Lathe(8, Sand, (1, 0), (0.55, 0.2), (0, 0.55));
        foreach (var side in pen.Sides())
        {
            if (variant == 2) Stele(side.At(1.2, 0, 0.06));
            if (variant == 3) side.At(1.2, 0, 0.15).Boulder(0.55 + side.Side * 0.15, Stone);
        }
    }

    public override void Pillar(Pen pen, Random random)
    {
        foreach (var (layer, color) in Strata.Index())
        {
            // The stack is narrowest near layer 3: the radius is 0.84 at the foot, 0.64 at layer 3
            // and 0.8 at the top.
            pen.At(0, layer * 0.72, 0).Yaw(random.Next(360)).Jitter(0.04)
                .Cylinder(0.62 + Math.Abs(layer - 2.8) * 0.08, 0.76, Paint.Soft(Color.Hex(color), 0.15), 7, bevel: 0.12);
        }
    }

    public override void Column(Pen pen, int variant, Random random)
    {
        pen.Smooth().Lathe(9, Sand, (1.2, 0), (0.7, 0.2));
        if (variant == 2)
        {
            pen.Block(1.45, 0.5, 1.45, Stone, 0.07);
            pen.At(0, 0.5, 0).Block(1.05, 3.1, 1.05, Paint.Soft(Stone), 0.03, 0.65);
            pen.At(0, 3.6, 0).Block(0.7, 0.6, 0.7, Armoury.Gold, taper: 0.02);
            // The shaft narrows to 0.65 of its width over 3.1, so at height 2.1 its faces are 0.43
            // from the axis and lean in by 3.4 degrees. A change to the shaft's size or taper must
            // be carried over to both numbers, or the glyphs sink in or float.
            foreach (var face in pen.At(0, 2.1, 0).Around(4, 0.43)) Glyphs(face.Pitch(-3.4));
            return;
        }

        var painted = Paint.Bands(Stone, Cloth, Stone, Stone, Stone, Stone, Armoury.Gold, Cloth, Stone);
        pen.Mottle().Lathe(10, painted, (0.72, 0), (0.6, 0.45), (0.62, 0.8), (0.58, 1.8), (0.5, 2.7), (0.5, 3), (0.7, 3.3),
            (0.85, 3.7), (0.5, 3.8));
        // Starts 0.05 below the top of the turned shaft, so that no gap shows.
        pen.At(0, 3.75, 0).Block(1.2, 0.3, 1.2, Stone, 0.05);
    }

    public override void Prop(Pen pen, int variant, Random random)
    {
        var back = pen.At(0, 0, -0.15);
        if (variant == 1)
        {
            Furnishings.Urn(back.At(-0.35, 0, 0).Scale(1.35), Color.Hex(0xC06C40), Cloth);
            Furnishings.Urn(back.At(0.5, 0.22, 0).Turn(78, 50, 0).Scale(0.85), Color.Hex(0xD8B888), Cloth);
        }
        else if (variant == 2)
        {
            Furnishings.Crate(back.At(-0.4, 0, 0), 0.9);
            Furnishings.Crate(back.At(0.55, 0, 0.1).Yaw(25), 0.62);
            back.At(-0.9, 1.03, 0).Roll(-90).Smooth().Cylinder(0.15, 1.1, Paint.Bands(Cloth, 0xB03838, Cloth));
        }
        else
        {
            for (var i = 0; i < 5; i++)
            {
                // The ribs are 1.28, 1.56, 1.56, 1.28 and 1 high, tallest around the second and
                // third.
                var height = 1.7 - Math.Abs(i - 1.5) * 0.28;
                back.At(i * 0.42 - 0.8, 0, 0).Smooth()
                    .Tube(5, Anatomy.Horn, (0, 0, 0.35, 0.1), (0, height * 0.6, 0.3, 0.085), (0, height, -0.35, 0.02));
            }
        }
    }

    private void Stele(Pen pen)
    {
        pen.Block(1, 2.9, 0.4, Paint.Soft(Stone.Lighter(0.2)), 0.04, 0.9);
        pen.At(0, 2.9, 0).Block(1, 0.26, 0.45, Cloth, 0.03, 1.15);
        // At this height the tapering front face is about 0.19 from the middle.
        Glyphs(pen.At(0, 1.7, 0.19));
    }

    private void Glyphs(Pen pen)
    {
        // The depth shrinks with the scale, 0.15 times 0.27, and so matches the 0.04 of the
        // chevrons.
        pen.At(0, 0.55, 0).Glow(1.3).Scale(0.27).Extrude(0.15, Turquoise, Symmetric(Emblem));
        for (var i = 0; i < 3; i++)
            pen.At(0, -i * 0.28, 0).Glow(1.1).Extrude(0.04, Turquoise, Symmetric((0, -0.1), (0.22, 0.04), (0.22, 0.12), (0, 0)));
    }
}
