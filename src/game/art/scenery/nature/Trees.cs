/*
 * Draws a pine as a trunk under three cones in its region's leaf colour, and enters its recipe in
 * the table it is handed.
 */
using Ostrelin.Data;

namespace Ostrelin.Art;

internal static class Trees
{
    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        table[Props.Pine] = new(Pine, 60, PropRecipe.Horizon) { Variants = 2, Tinge = 0.08f, IsRegional = true };
    }

    private static void Pine(Pen pen, PropLook look)
    {
        pen.At(0, -0.5, 0).Cylinder(0.45, 4, 0x6B4A32, look.ByLevel(6, 3));
        // Cones are 4 tall but only 2.3 apart, so each reaches into the next and no gap shows.
        for (var tier = 0; tier < 3; tier++)
            pen.At(0, 2.5 + tier * 2.3, 0).Cone(2.8 - tier * 0.7, 4, Paint.Soft(look.Palette.Leaf), look.ByLevel(8, 4));
    }
}
