/*
 * Builds casting gear. Staff and Wand draw a shaft through the finish and set a Crown on its upper
 * end, while Book is made of plain boxes with two mirrored covers. Crown picks one of three heads
 * by the finish's cut, then adds feathers, a band and a halo as the tier rises.
 */
namespace Ostrelin.Art;

/// <summary>Staves, wands and the spellbook, drawn upright with the grip at the origin.</summary>
internal static class FocusModels
{
    public static void Staff(Pen pen, Finish finish)
    {
        finish.Shaft(pen, -0.6, 0.82, finish.Color.Soft());
        // Set 0.02 below the shaft's end so that the two join at each scale.
        Crown(pen.At(0, 0.8, 0).Scale(1 + 0.05 * finish.Tier), finish);
    }

    public static void Wand(Pen pen, Finish finish)
    {
        finish.Shaft(pen.Scale(0.85), -0.16, 0.52, finish.Color.Soft());
        // The shaft is scaled by 0.85 and ends at 0.44, but this offset is not scaled. Changing
        // the shaft's scale or length means moving the crown too.
        Crown(pen.At(0, 0.42, 0).Scale(0.62 + 0.035 * finish.Tier), finish);
    }

    /// <summary>Its cover looks along +z.</summary>
    public static void Book(Pen pen, Finish finish)
    {
        pen.Box(0.29, 0.37, 0.08, Dyes.Linen);
        pen.At(-0.15, -0.2, 0).Smooth().Cylinder(0.062, 0.4, finish.Color.Darker(0.2));
        pen.At(0.15, 0, 0).Box(0.07, 0.07, 0.14, Dyes.Gilt, bevel: 0.012);
        pen.At(0.04, -0.22, 0)
            .Extrude(0.008, Dyes.Crimson, (-0.02, 0.05), (0.02, 0.05), (0.02, -0.08), (0, -0.05), (-0.02, -0.08));
        // The second pen is mirrored before it moves, so its cover lands at z -0.05 and faces
        // back. The covers reach in to 0.038 and the pages out to 0.04, which leaves no slit.
        foreach (var cover in new[] { pen.At(0, 0, 0.05), pen.Scale(1, 1, -1).At(0, 0, 0.05) })
        {
            cover.Box(0.32, 0.41, 0.024, finish.Color.Soft());
            cover.At(0, 0, 0.012).Glow(0.6).Extrude(0.012, finish.Accent, Clothes.Star(6, 0.1, 0.05));
            foreach (var y in new[] { -1, 1 })
                cover.Extrude(0.034, Dyes.Gold, (0.165, 0.21 * y), (0.08, 0.21 * y), (0.165, 0.125 * y));
        }
    }

    private static void Crown(Pen head, Finish finish)
    {
        var (smooth, light) = (head.Smooth(), Paint.Fade(finish.Accent.Darker(0.35), finish.Accent, finish.Accent.Lighter(0.6)));
        // The glowing core sits 0.2 above the head's origin, and the crook, claws or ring are
        // shaped around that point.
        var core = head.At(0, 0.2, 0).Glow(0.8 + 0.1 * finish.Tier);
        smooth.Lathe(6, finish.Fittings, (0.035, -0.08), (0.065, 0), (0.04, 0.04), (0, 0.04));
        switch (finish.Cut)
        {
            case 0:
                core.Smooth().Ball(0.085, light);
                smooth.Tube(6, finish.Color.Soft(), (0, 0, 0, 0.04), (-0.14, 0.13, 0, 0.048),
                    (-0.11, 0.33, 0, 0.045), (0.08, 0.36, 0, 0.035), (0.17, 0.22, 0, 0.008));
                break;
            case 1:
                core.At(0, 0.04, 0).Gem(0.085, 0.36, light, 5);
                foreach (var claw in smooth.Around(3))
                    claw.Tube(5, finish.Metal, (0, 0, 0, 0.035), (0, 0.11, 0.13, 0.033), (0, 0.32, 0.11, 0));
                break;
            default:
                core.Gem(0.08, 0.2, light, 6);
                smooth.At(0, 0.2, 0).Pitch(90).Torus(0.155, 0.03, finish.Metal, 12, 4);
                // Five rays fan out from -90 to 90 degrees, long and short in turn. The move after
                // the roll starts them at 0.17, inside the ring's outer edge of 0.185.
                for (var ray = -2; ray <= 2; ray++)
                    head.At(0, 0.2, 0).Roll(ray * 45).At(0, 0.17, 0).Cone(0.035, ray % 2 == 0 ? 0.13 : 0.07, finish.Fittings, 4);
                break;
        }

        foreach (var side in smooth.Sides())
        {
            // Feathers start at tier 3 with one a side. Each further one sits lower, turns 20
            // degrees more and is 0.035 shorter, starting from 0.23.
            for (var i = 2; i < finish.Tier; i++)
                side.At(0.03, -0.02 * i, 0).Yaw(-90).Pitch(5 - 20 * i).Feather(finish.Fittings, 0.3 - 0.035 * i);
        }

        if (finish.Tier >= 2) smooth.At(0, -0.14, 0).Glow(0.5).Hoop(0.05, 0.035, finish.Accent, 6);
        finish.Halo(head.At(0, 0.28, 0), 0.27);
    }
}
