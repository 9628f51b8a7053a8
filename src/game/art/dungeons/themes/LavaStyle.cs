/*
 * Models the floor, wall, pillar, column and prop of a volcanic dungeon on the pen it is handed,
 * with the variant choosing between layouts. Glowing sheets and cores go behind or inside dark
 * stone, so their light shows through the gaps. The stone columns come from Basalt, which takes
 * its shade from the caller's Random. Draws are taken in code order, so adding or moving one
 * changes the shapes that follow it for the same seed.
 */
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>
/// Basalt columns and a crust with fire under it. The floor glows only faintly, so that warnings still stand out.
/// </summary>
internal sealed class LavaStyle : DungeonStyle
{
    private static readonly Color Crust = Color.Hex(0x505060);
    private static readonly Paint Molten = Paint.Fade(0xFFC038, 0xFF6810, 0xA01C08);
    private static readonly Paint Obsidian = Paint.Fade(0x1C1424, 0x584870);

    public override Color Stone => Color.Hex(0x605C70);
    public override Color Fire => Color.Hex(0xFF6818);
    public override Color Cloth => Color.Hex(0xA81C20);

    protected override (double X, double Y)[] Emblem =>
        [(0, -1), (0.55, -0.75), (0.8, -0.1), (0.65, 0.6), (0.35, 0.1), (0, 1.2)];

    public override void Floor(Pen pen, int variant, Random random)
    {
        var heat = variant == 1 ? Color.Hex(0x902810) : Color.Hex(0xFF7818);
        // The limits run from high to low, so the heat is full within 0.3 of the centre and gone
        // from 1.9. The sheet's border lies at least 2 out and so keeps the plain dark colour in
        // both cases.
        var seams = Paint.By(spot => Color.Hex(0x381414).Mix(heat, Ease.SmoothStep(1.9f, 0.3f, spot.Local.Length())));
        pen.Glow(1).Sheet(4, 4, seams, (u, v) => V(u * 4 - 2, -0.02, 2 - v * 4));
        pen.Plates(Crust, Color.Hex(0x6C6878), 0.085f, random);
    }

    public override void Wall(Pen pen, int variant, Random random)
    {
        Backing(pen, Stone.Darker(0.6));
        pen.Glow(1.15).Sheet(1, 3, Paint.Fade(0xFF9020, 0xC03008, 0x401010, 0x201014), (u, v) => V(u * 4 - 2, v * 3.8, -0.13));
        // Six columns 0.667 apart stand at x -1.67 to 1.67 and, with a radius of 0.335, fill the
        // width of 4. Their fronts reach past the glowing sheet at z -0.13, which is left to shine
        // between them.
        for (var i = 0; i < 6; i++)
        {
            var x = (i - 2.5) * 0.667;
            Basalt(pen.At(x, 0, -0.2 + random.Within(0.04)), 0.335, 4.15 + random.Within(0.25), random);
            // Low stubs stand before the outer columns two times in three. The middle pair is
            // ruled out first, so it takes no draw from random.
            if (i is not (2 or 3) && random.Next(3) > 0) Basalt(pen.At(x + 0.2, 0, 0.14), 0.3, 0.9 + random.Within(0.6), random);
        }

        if (variant != 3) return;
        pen.Glow(1.3).Smooth().Sweep(6, 0.4, Vector3.UnitZ, Paint.Fade(0xFF5810, 0xFF9820, 0xFFD050),
            (1.25, 4.1, -0.2, 0.2), (1.25, 3.7, 0.12, 0.26), (1.25, 1.3, 0.18, 0.22), (1.25, 0, 0.4, 0.32));
        // The pool is centred on the last point of the fall, so the two must move together.
        pen.At(1.25, 0, 0.4).Glow(1.3).Puddle(0.65, Color.Hex(0xFFB030), Color.Hex(0xB02808));
    }

    public override void Pillar(Pen pen, Random random)
    {
        Basalt(pen, 0.62, 4.6, random);
        foreach (var side in pen.Around(4, 0.52)) Basalt(side, 0.28, 1.8 + random.Within(1.2), random);
    }

    public override void Column(Pen pen, int variant, Random random)
    {
        pen.Glow(1.2).Puddle(1.05, Color.Hex(0xFF9020), Color.Hex(0x701808));
        pen.Glow(1.2).Cylinder(0.42, variant == 1 ? 3.2 : 2, Molten, 6);
        foreach (var side in pen.Around(5, 0.52))
            Basalt(side, 0.29, variant == 1 ? 3.5 + random.Within(0.7) : 2.3 + random.Within(0.3), random);
        if (variant == 2) pen.At(0, 2, 0).Flame(0.42, 1.6, Fire);
    }

    public override void Prop(Pen pen, int variant, Random random)
    {
        var back = pen.At(0, 0, -0.1);
        if (variant == 1)
        {
            back.Jitter(0.04).Mottle(0.12).Lathe(8, Paint.Soft(Stone), (0.85, 0), (0.55, 0.4), (0.42, 0.85), (0.3, 0.7));
            // The cone's profile turns back down inside its rim, to radius 0.3 at height 0.7. This
            // dome of 0.34 closes that hole.
            back.At(0, 0.72, 0).Glow(1.4).Dome(0.34, 0.08, 0xFFA028, 8);
            back.At(0, 0.75, 0).Flame(0.2, 0.6, Fire);
        }
        else if (variant == 2)
        {
            back.Glow(1.2).Puddle(0.75, Color.Hex(0xFF9020), Color.Hex(0x701808));
            foreach (var (i, side) in back.Around(5, 0.25).Index()) side.Pitch(8 + i * 6).Shard(0.22, 1.8 - i * 0.25, Obsidian);
        }
        else
        {
            Basalt(back, 0.48, 0.45, random);
            back.At(0, 0.45, 0).Extrude(0.36, Paint.Metal(Armoury.Iron),
                (-0.32, 0), (0.32, 0), (0.15, 0.2), (0.75, 0.48), (-0.45, 0.48), (-0.45, 0.3), (-0.15, 0.2));
            back.At(0, 0.95, 0).Yaw(20).Glow(1.5).Box(0.6, 0.05, 0.12, 0xFF8020);
            Furnishings.Barrel(back.At(-1, 0, 0));
        }
    }

    /// <summary>
    /// The profile is open below and closes on the axis at the top. Its rings only rise in order
    /// while height is above 0.14, where half the height meets the start of the bevel.
    /// </summary>
    private void Basalt(Pen pen, double radius, double height, Random random) => pen.Yaw(30).Mottle(0.1).Lathe(
        6, Paint.Soft(Stone.Darker(random.NextDouble() * 0.25)), (radius, 0), (radius, height / 2), (radius, height - 0.07),
        (radius * 0.8, height), (0, height));
}
