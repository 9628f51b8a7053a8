/*
 * Draws mushrooms and enters their recipes in the table it is handed. Giant builds one tall
 * mushroom with a glowing underside, while Toadstools scatters a handful of little ones. Both hand
 * the little mushrooms to Small, which takes the cap's colour and glow from its caller. The draw
 * methods keep no state: the pen carries the pose, and the look carries the variant and the level
 * of detail.
 */
using Ostrelin.Data;
using static Ostrelin.Art.Growth;

namespace Ostrelin.Art;

internal static class Fungi
{
    private static readonly Paint Stalk = Paint.Fade(0xA89C88, 0xE4DCC8, 0xF4ECDC);

    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        // Tree marks its recipes as regional. The caps have fixed colours, so that is switched off
        // here and one set of meshes serves every region.
        table[Props.GiantMushroom] = Tree(Giant) with { IsRegional = false, Tinge = 0.04f };
        table[Props.Toadstools] = new(Toadstools, 35, 120) { Tinge = 0.06f, Grounding = 0.2f, CastsShadows = false };
    }

    private static void Giant(Pen pen, PropLook look)
    {
        var (cap, gills) = look.Pick((Color.Hex(0x8A4CC8), Color.Hex(0x70E8E0)), (Color.Hex(0xD04434), Color.Hex(0xFFC878)));
        var (radius, height, sides) = (look.Pick(2.6, 3), look.Pick(2.0, 1.4), look.ByLevel(14, 8, 5));
        if (look.IsNear)
            pen.Smooth().Tube(8, Stalk, (0, -0.6, 0, 0.8), (0, 0.8, 0, 0.6), (0.3, 2.8, 0, 0.42), (0.2, 4.7, 0, 0.5));
        else pen.Smooth(130).Pipe(look.ByLevel(5, 5, 3), Stalk, (0, -0.8, 0, 0.75), (0.2, 4.7, 0, 0.45));

        var top = pen.At(0.2, 4.2, 0).Roll(look.Pick(-7, 9));
        top.Glow(1.15).Mottle(0.16).Lathe(sides, Paint.Fade(gills, gills.Darker(0.45)), (0, 0.4), (radius * 0.94, -0.1));
        // The cap starts on the very ring where the gills end, with the same number of sides.
        // Change the two together, or a gap opens at the rim.
        top.Smooth().Lathe(sides, Paint.Fade(cap.Darker(0.25), cap, cap.Lighter(0.22)),
            [(radius * 0.94, -0.1), .. Pen.Arc(radius, height, 6, 90, look.ByLevel(4, 3, 2))]);
        for (var i = 0; i < look.ByLevel(15, 8, 0); i++)
        {
            // Runs from 0.25 at the rim to about 1.29 radians for the last of 15 spots, and the
            // power of 1.5 crowds them towards the rim. The divisor is a double, which keeps i /
            // 15 from being cut to zero.
            var angle = 0.25 + 1.15 * Math.Pow(i / look.ByLevel(15.0, 8.0), 1.5);
            var (y, z) = (Math.Sin(angle), Math.Cos(angle));
            // The direction is the normal of an ellipse with these two radii, so each spot lies
            // flat on the cap. The factor 0.97 sinks it slightly into the surface.
            top.Yaw(i * GoldenAngle).At(0, y * height * 0.97, z * radius * 0.97).Along(Pen.V(0, y / height, z / radius)).Glow(0.5)
                .Smooth().Lathe(6, 0xFFF2DC, (look.Between(0.22, 0.42, i), 0), (0, 0.13));
        }

        if (!look.IsNear) return;
        pen.At(0.3, 2.9, 0).TwoSided().Smooth().Lathe(8, Stalk, (0.8, 0), (0.6, 0.3), (0.42, 0.42));
        foreach (var (i, child) in pen.Around(3, 0.85).Index()) Small(child.Pitch(18).Scale(0.9 - i * 0.2), look, cap, 0.2);
    }

    private static void Toadstools(Pen pen, PropLook look)
    {
        foreach (var (i, spot) in pen.Spread(look.ByLevel(6, 3), 0.6))
            Small(spot.Pitch(i * 4).Scale(1 - i * 0.12), look, Color.Hex(0x40D8D0), 1.2);
    }

    private static void Small(Pen pen, PropLook look, Color cap, double glow)
    {
        pen.Smooth(100).Glow(glow * 0.3).Lathe(look.ByLevel(5, 3), Stalk, (0.1, -0.2), (0.06, 0.75));
        // The cap's pen sits at 0.68 and the stalk ends at 0.75, so the two overlap and no gap
        // shows between them.
        pen.At(0, 0.68, 0).Smooth().Glow(glow)
            .Dome(0.33, 0.26, Paint.Fade(cap.Darker(0.3), cap.Lighter(0.3)), look.ByLevel(7, 4));
    }
}
