/*
 * Draws bushes, ferns and reeds and enters their recipes in the table it is handed. Bush is made
 * of leaf clumps, Reeds of single blades with a few seed heads, and Fern stamps a mesh from
 * FernOf, which other code can also call for a fern of its own detail.
 */
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using static Ostrelin.Art.Growth;

namespace Ostrelin.Art;

/// <summary>Low growth that is walked through.</summary>
internal static class Shrubs
{
    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        table[Props.Bush] = new(Bush, 45, 170) { Variants = 2, Tinge = 0.08f, IsRegional = true, Grounding = 0.5f };
        table[Props.Fern] = new(Fern, 35, 110) { Tinge = 0.1f, Grounding = 0.3f };
        table[Props.Reeds] = new(Reeds, 40, 150) { Tinge = 0.08f, Grounding = 0.5f };
    }

    public static Mesh FernOf(int fronds, int steps) => MeshBuilder.Make("Fern", pen =>
    {
        var paint = Paint.Fade(0x2C6C44, 0x50A04C, 0x98CC60);
        for (var i = 0; i < fronds; i++)
        {
            // Fronds that rise more steeply are also shorter. Of nine, the first has a rise of 0.7
            // and a length of 1.38, the last about 1.32 and 1.01.
            var rise = 0.7 + 0.7 * i / fronds;
            pen.Yaw(i * GoldenAngle).Smooth().Frond(1.8 - rise * 0.6, steps > 2 ? 0.42 : 0.55, rise, 0.55, paint, steps);
        }
    });

    private static void Bush(Pen pen, PropLook look)
    {
        var leaves = Leaves(look.Palette.Leaf.Mix(look.Palette.Deep, 0.4), -0.2, 1.3);
        // The side clumps are left out at coarser levels, so the middle one grows from 0.85 to
        // 1.05 to make up for them.
        pen.At(0, 0.5, 0).Clump(look, look.ByLevel(0.85, 1.05), 0.8, leaves, look.Variant, sprays: 16);
        foreach (var (i, side) in pen.Around(look.ByLevel(3, 0), 0.68).Index())
            side.At(0, 0.25, 0).Clump(look, 0.62 - i * 0.06, 0.55, leaves, i + 3, sprays: 8);

        // Blossoms appear only on variant 1 and only near. They climb from low on the clump almost
        // to its top, just outside its surface, and tilt upwards as they go.
        for (var i = 0; i < 16 && look is { IsNear: true, Variant: 1 }; i++)
        {
            var angle = 0.15 + i * 0.08;
            pen.Yaw(i * GoldenAngle).At(0, 0.5 + 0.84 * Math.Sin(angle), 0.92 * Math.Cos(angle)).Pitch(80 - angle * 50)
                .Sway(0.06, 0.06).Lathe(5, Paint.Fade(i % 3 == 0 ? 0xF8B8D0 : 0xFFF6EC, 0xF8E090), (0.11, 0), (0, 0.04));
        }
    }

    private static void Fern(Pen pen, PropLook look) => pen.Stamp(look.IsNear ? FernOf(9, 5) : FernOf(6, 2));

    private static void Reeds(Pen pen, PropLook look)
    {
        foreach (var (i, spot) in pen.Spread(look.ByLevel(34, 12), 0.95))
        {
            var height = look.Between(1.1, 2, i);
            // Turns the blade by -60 to 50 degrees: i = 3 gives 150 % 120 - 60 = -30. The key i +
            // 40 keeps the lean independent of the height, as long as there are no more than 40
            // blades.
            spot.Yaw(i * 50 % 120 - 60)
                .Blade(look.ByLevel(0.14, 0.3), height, look.Between(0.1, 0.6, i + 40), Paint.Fade(0x3C7A54, 0xA8C470));
        }

        foreach (var (i, spot) in pen.Spread(look.ByLevel(7, 0), 0.7))
        {
            var (stem, height) = (spot.Pitch(3 + i), look.Between(1.5, 2, i + 80));
            stem.Sway(0.14).Lathe(3, 0x88A458, (0.025, -0.2), (0.015, height));
            // Drawn from the tilted stem's pen, so the head stays on the tip. It starts 0.05 below
            // it to cover the join.
            stem.At(0, height, 0).Sway(0.16, 0.14).Smooth().Lathe(4, 0x6C4228, (0, -0.05), (0.06, 0), (0.06, 0.28), (0, 0.36));
        }
    }
}
