/*
 * Draws the crypt theme's pieces, mostly from blocks whose shades come from Ashlar. Floor and Wall
 * lay their blocks between lists of joints that alternate from row to row, so that seams do not
 * line up. Wall adds a Niche on both sides in its later variants, and Prop and Column choose their
 * content by variant. The order of calls matters, because Ashlar draws from the Random that the
 * rest of the piece uses.
 */
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>Dressed stone, burial niches and tombs.</summary>
internal sealed class CryptStyle : DungeonStyle
{
    public override Color Stone => Color.Hex(0x84869C);
    public override Color Fire => Flames.Orange;
    public override Color Cloth => Color.Hex(0x70285C);

    protected override double Relief => 0.02;

    /// <summary>
    /// Runs from bottom to top, starting and ending at x = 0 so that the mirrored half closes the
    /// shape.
    /// </summary>
    protected override (double X, double Y)[] Emblem =>
        [(0, -1.2), (0.2, -1.2), (0.2, -0.1), (0.8, -0.1), (0.8, 0.7), (0.5, 0.25), (0.2, 0.25), (0, 1.1)];

    public override void Floor(Pen pen, int variant, Random random)
    {
        // The soil lies at the foot of the slabs and shows through the 0.02 gaps between them. The
        // slabs rise 0.05 from there, which brings their tops to 0.
        pen.At(0, -0.05, 0).Soil(Stone.Darker(0.65), Color.Hex(0x2C4034), variant, 2);
        for (var row = 0; row < 4; row++)
        {
            double[] joints = (row + variant) % 2 == 0 ? [-2, -0.7, 0.7, 2] : [-2, -1.1, 0.1, 1.2, 2];
            // Pairs each joint with the next one, so five joints give four slabs: the first of the
            // shifted row runs from -2 to -1.1 and is centred at -1.55.
            foreach (var (from, to) in joints.Zip(joints[1..]))
                pen.At((from + to) / 2, -0.05, row - 1.5).Block(to - from - 0.02, 0.05, 0.98, Ashlar(random, 0.18), taper: 0.95);
        }

        if (variant == 2) Furnishings.LooseBone(pen.At(0.9, 0, -1.1).Yaw(30));
        if (variant == 3) Rubble(pen.At(-0.8, -0.04, 1).Scale(0.55), 3, 1, random);
    }

    public override void Wall(Pen pen, int variant, Random random)
    {
        Backing(pen, Stone.Darker(0.6));
        for (var course = 0; course < 5; course++)
        {
            double[] joints = course % 2 == 0 ? [-2, -1, 0, 1, 2] : [-2, -1.5, -0.5, 0.5, 1.5, 2];
            foreach (var (from, to) in joints.Zip(joints[1..]))
            {
                // Pitching by 90 degrees turns a block's height into its depth, so the random part
                // makes some stones stand out further. The five courses span roughly 0.52 to 3.6,
                // between the base and the top blocks drawn below.
                pen.At((from + to) / 2, 0.82 + course * 0.62, -0.15).Pitch(90)
                    .Block(to - from - 0.01, 0.13 + random.Within(0.025), 0.61, Ashlar(random, 0), taper: 0.91);
            }
        }

        foreach (var side in pen.Sides())
        {
            side.At(1, 0, -0.1).Block(2, 0.52, 0.5, Ashlar(random, 0.15), 0.05);
            side.At(1, 3.6, -0.32).Block(2, 0.44, 1, Ashlar(random, 0.2), 0.07);
            // At 1.15 from the middle, even the sill ends about half a metre short of it, which
            // leaves room for a torch. The first variant stays plain.
            if (variant > 1) Niche(side.At(1.15, 1, 0), variant);
        }
    }

    public override void Pillar(Pen pen, Random random)
    {
        pen.Block(1.25, 0.6, 1.25, Ashlar(random, 0.1), 0.08, 0.92);
        // Four courses of 0.8 on the 0.6 base reach 3.8, where the cap begins. A different base or
        // course height means moving the cap too.
        for (var course = 0; course < 4; course++)
            pen.At(0, 0.6 + course * 0.8, 0).Block(0.98, 0.8, 0.98, Ashlar(random, 0), 0.05);
        pen.At(0, 3.8, 0).Block(1.2, 0.4, 1.2, Ashlar(random, 0), 0.06, 1.1);
        pen.At(0, 4.2, 0).Block(1, 0.45, 1, Ashlar(random, 0.1), taper: 0.1);
    }

    public override void Column(Pen pen, int variant, Random random)
    {
        pen.Block(1.55, 0.4, 1.55, Ashlar(random, 0.1), 0.08);
        pen.Mottle(0.07).Lathe(
            10, Paint.Soft(Stone), (0.72, 0.4), (0.7, 0.6), (0.54, 0.7), (0.5, 2), (0.47, 3.2), (0.6, 3.3), (0.72, 3.7));
        pen.At(0, 3.7, 0).Block(1.45, 0.35, 1.45, Ashlar(random, 0), 0.07);
        // The variants share the whole shaft, and only the second gets the band with its two
        // skulls.
        if (variant == 1) return;
        pen.At(0, 2.5, 0).Band(0.55, 0.45, Stone.Darker(0.3), 10);
        foreach (var side in pen.At(0, 2.5, 0).Around(2, 0.55)) side.Smooth().Scale(0.22).DeathsHead(Color.Hex(0x48F068));
    }

    public override void Prop(Pen pen, int variant, Random random)
    {
        var back = pen.At(0, 0, -0.2);
        if (variant == 1)
        {
            back.Block(2.2, 0.18, 1.1, Ashlar(random, 0.1), 0.04);
            back.Block(1.9, 0.75, 0.82, Ashlar(random, 0), 0.04, 1.06);
            // A thin glowing sheet on top of the tomb. The lid rests on it at 0.77, shifted and
            // turned by 13 degrees, so that the light shows along its edges.
            back.At(0, 0.75, 0).Glow(1.2).Box(1.7, 0.02, 0.66, 0x38C060);
            var lid = back.At(0.1, 0.77, 0.08).Yaw(13);
            lid.Block(2.1, 0.22, 0.9, Stone.Lighter(0.12), 0.06, 0.92);
            lid.At(0, 0.22, 0).Turn(90, 90, 0).Scale(0.42, 0.65, 1).Extrude(0.06, Armoury.Gold.Darker(0.2), Symmetric(Emblem));
        }
        else if (variant == 2)
        {
            for (var i = -1; i <= 1; i++)
            {
                // The square of i treats both outer urns alike, moving them forward and shrinking
                // them, and the last term tells them apart: the scales are 0.75, 1.15 and 0.95.
                Furnishings.Urn(
                    back.At(i * 0.68, 0, i * i * 0.2).Scale(1.15 - i * i * 0.3 + i * 0.1), Color.Hex(0x8C7868), Cloth);
            }
        }
        else
        {
            var coffin = back.At(0, 0, -0.05).Pitch(-12);
            coffin.Plate(0.45, 0.05, Paint.Soft(Armoury.Wood), Armoury.Hide, Symmetric((0.3, 0), (0.5, 1.45), (0.28, 2.05)));
            coffin.At(0, 1.3, 0.23).Scale(0.3).Extrude(0.08, Armoury.Iron, Symmetric(Emblem));
            Furnishings.Barrel(back.At(1, 0, 0.1));
        }
    }

    /// <summary>
    /// Draws two random numbers for each stone, first the tint and then the shade. The darkening
    /// lies between dark and dark + 0.16.
    /// </summary>
    private Color Ashlar(Random random, double dark) =>
        Stone.Mix(Color.Hex(0x74847C), random.NextDouble() * 0.7).Darker(dark + random.NextDouble() * 0.16);

    private void Niche(Pen pen, int variant)
    {
        var arch = Symmetric((0.45, 0), (0.45, 1.2), (0.3, 1.6), (0, 1.85));
        pen.At(0, -0.06, 0).Scale(1.28, 1.13, 1).Extrude(0.14, Stone.Lighter(0.12), arch);
        // The hollow is painted on, not cut out. It is extruded 0.16 against the frame's 0.14, so
        // that the dark shape shows in front of the frame.
        pen.Extrude(0.16, Paint.Fade(0x2C283C, 0x100C18), arch);
        pen.At(0, -0.14, 0.08).Block(1.25, 0.14, 0.4, Stone);
        if (variant == 2)
        {
            pen.At(-0.08, 0.19, 0.12).Smooth().Scale(0.22).DeathsHead();
            pen.At(0.3, 0, 0.18).Glow(0.6).Cylinder(0.045, 0.26, Anatomy.Ivory, 5);
            pen.At(0.3, 0.26, 0.18).Tongue(0.045, 0.17, Fire);
            return;
        }

        // The outer bars are 1.62 high and the middle one 1.8, which keeps them under the slope of
        // the arch.
        for (var bar = -1; bar <= 1; bar++) pen.At(bar * 0.24, 0, 0.1).Block(0.05, 1.8 - bar * bar * 0.18, 0.05, Armoury.Iron);
        pen.At(0, 1, 0.1).Box(0.9, 0.06, 0.07, Armoury.Iron);
    }
}
