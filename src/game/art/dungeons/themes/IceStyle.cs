/*
 * Draws the ice theme's pieces from faceted, glowing prisms and smooth mounds of snow. Wall,
 * Column and Prop choose their extras by variant, and Crystals supplies the clusters for Wall and
 * Prop. Torch replaces the flame of the base class with crystals in the colour of Fire, which
 * DungeonArt also gives to the light it hangs there.
 */
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>A cracked sheet of ice between walls of crystal under snow.</summary>
internal sealed class IceStyle : DungeonStyle
{
    private static readonly Color Snow = Color.Hex(0xD0E0F0);
    private static readonly Color Sheet = Color.Hex(0x446890);
    private static readonly Paint Glacier = Paint.Fade(0x204C98, 0x4890D0, 0xA0DCF4);

    public override Color Stone => Color.Hex(0x7894B8);
    public override Color Fire => Color.Hex(0x58D8FF);
    public override Color Cloth => Color.Hex(0x303888);

    protected override (double X, double Y)[] Emblem =>
        [(0, -1.15), (0.16, -0.28), (1, -0.58), (0.32, 0), (1, 0.58), (0.16, 0.28), (0, 1.15)];

    public override void Floor(Pen pen, int variant, Random random)
    {
        // The paler ground lies 0.02 below the plates and shows through the 0.045 gaps between
        // them, which makes the cracks.
        pen.At(0, -0.02, 0).Soil(Sheet.Lighter(0.3), Sheet.Lighter(0.55), variant, 2);
        pen.Plates(Sheet, Color.Hex(0x6898B8), 0.045f, random);
        if (variant == 2) Rubble(pen.At(0.6, -0.02, -0.5).Scale(0.6).Glow(0.3), 5, 1.4, random);
    }

    public override void Wall(Pen pen, int variant, Random random)
    {
        Backing(pen, Color.Hex(0x1C3868));
        // Gives five columns, at -1.6, -0.8, 0, 0.8 and 1.6. The limit of 2 lies well away from
        // the last one, so rounding in the sum cannot add or lose a column.
        for (var x = -1.6; x < 2; x += 0.8)
        {
            // The prisms are wider than their spacing of 0.8, so they overlap into a closed wall
            // even when shifted and tilted.
            var prism = pen.At(x, -0.1, -0.36 + random.Within(0.08)).Turn(0, random.Next(360), random.Within(2.5));
            prism.Glow(0.18).Mottle(0.14).Jitter(0.06).Lathe(5, Glacier, (0.64, 0), (0.54, 1.6 + random.Within(0.6)), (0.56, 4));
            pen.At(x, 3.88, -0.32).Smooth().Jitter(0.04).Ellipsoid(0.68, 0.3, 0.72, Paint.Soft(Snow, 0.2), 6);
            // Pitching by 180 degrees makes the spike hang from the snow on top as an icicle.
            pen.At(x + random.Within(0.25), 3.8, 0.26).Pitch(180).Glow(0.4)
                .Spike(0.12, 0.8 + random.Within(0.45), Paint.Fade(Snow, 0x80D0FF));
        }

        pen.At(random.Within(0.6), 0, 0).Smooth().Scale(1.8, 1, 0.75).Lathe(8, Snow, (1, 0), (0.7, 0.25), (0, 0.5));
        // The extras stand 1.2 to one side, because the middle of a wall may carry a torch.
        if (variant == 2) Crystals(pen.At(-1.2, 0, 0.2).Scale(0.9), Anatomy.Ice);
        if (variant == 3) pen.At(1.2, 0, 0.1).Boulder(0.7, Stone.Darker(0.2));
    }

    public override void Pillar(Pen pen, Random random)
    {
        // Ends in a point at 5, a metre above the walls whose corner it covers.
        pen.Glow(0.25).Mottle(0.12).Jitter(0.04).Lathe(6, Glacier, (0.8, 0), (0.64, 1.8), (0.74, 4.1), (0, 5));
        pen.Smooth().Lathe(8, Snow, (1.1, 0), (0.7, 0.3));
    }

    public override void Column(Pen pen, int variant, Random random)
    {
        pen.Smooth().Lathe(9, Snow, (1.2, 0), (0.8, 0.22), (0, 0.4));
        // The first variant stands upright and the second leans by 4 degrees.
        pen.Glow(0.35).Mottle(0.14).Jitter(0.04).Roll(variant * 4 - 4)
            .Lathe(6, Glacier, (0.55, 0), (0.62, 1.6), (0.58, 3.2), (0, 4.3));
        // Four shards in the first variant and five in the second, with heights that cycle through
        // 1.2, 1.7 and 2.2.
        foreach (var (i, side) in pen.Around(3 + variant, 0.45).Index())
            side.Pitch(13).Shard(0.26, 1.2 + i % 3 * 0.5, Anatomy.Ice);
    }

    public override void Prop(Pen pen, int variant, Random random)
    {
        var back = pen.At(0, 0, -0.1);
        back.Smooth().Scale(1.3, 1, 0.8).Lathe(8, Snow, (0.9, 0), (0.55, 0.16), (0, 0.25));
        if (variant < 3)
        {
            Crystals(back.Scale(1.2), variant == 1 ? Anatomy.Ice : Paint.Fade(0x6048D0, 0xB098FF, 0xF0E8FF));
            return;
        }

        Furnishings.Crate(back.At(-0.45, 0, 0), 0.9);
        Furnishings.Barrel(back.At(0.55, 0, 0));
        // Rests just above the crate, which is 0.9 high. The next mound sits at 0.88, inside the
        // barrel's rim and over its lid at 0.87.
        back.At(-0.45, 0.92, 0).Smooth().Ellipsoid(0.52, 0.12, 0.52, Snow, 8, 0.5);
        back.At(0.55, 0.88, 0).Smooth().Dome(0.35, 0.15, Snow, 7);
    }

    /// <summary>A cluster of shining crystals.</summary>
    public override void Torch(Pen pen)
    {
        // A torch hangs 0.5 before the wall, so stepping back 0.35 puts the root 0.15 before it,
        // which is how far the wall's face stands out by the inherited Relief.
        var root = pen.At(0, -0.25, -0.35).Pitch(32);
        root.Boulder(0.3, Stone.Darker(0.3));
        for (var i = -1; i <= 1; i++)
        {
            // The crystals fan out at -32, 0 and 32 degrees. The square of i shortens both outer
            // ones alike, to 0.6 against 0.9 in the middle.
            root.Roll(i * 32).Glow(1.7)
                .Lathe(5, Paint.Fade(Fire, Fire.Lighter(0.7)), (0.08, 0), (0.14, 0.55 - i * i * 0.2), (0, 0.9 - i * i * 0.3));
        }
    }

    private static void Crystals(Pen pen, Paint paint)
    {
        pen.Shard(0.24, 1.6, paint);
        // The five outer shards lean further one after another, from 20 to 36 degrees, and their
        // heights run 1.15, 0.9, 0.65, 1.15, 0.9, so the ring does not look regular.
        foreach (var (i, side) in pen.Around(5, 0.2).Index()) side.Pitch(20 + i * 4).Shard(0.16, 1.15 - i % 3 * 0.25, paint);
    }
}
