/*
 * Builds bladed weapons whose size grows with the finish's tier and whose outline follows its cut.
 * Sword and Greatsword go through Straight, Dagger and Scimitar through Curved, and these two draw
 * the blade, then its rune and halo. Hilt adds guard, pommel and grip; Straight calls it itself,
 * while the callers of Curved must do so first-hand. Katar is drawn on its own. Blades start at y
 * 0.1, where the wrapped grip of a hilt ends.
 */
namespace Ostrelin.Art;

/// <summary>Swords and knives, drawn in the xy plane with the grip at the origin and the edge to +x.</summary>
internal static class BladeModels
{
    // A flat blade is wholly in shade half of the time, and would look like lead there.
    private const double Gleam = 0.35;

    public static void Sword(Pen pen, Finish finish) =>
        Straight(pen, finish, 0.76 + 0.045 * finish.Tier, 0.068 + 0.006 * finish.Tier, 0.12);

    public static void Greatsword(Pen pen, Finish finish) =>
        Straight(pen, finish, 1.08 + 0.05 * finish.Tier, 0.105 + 0.008 * finish.Tier, 0.28);

    public static void Dagger(Pen pen, Finish finish)
    {
        Hilt(pen.Scale(0.8, 0.9, 0.9), finish, 0.04, 0.12);
        Curved(pen, finish, 0.54 + 0.028 * finish.Tier, 0.05 + 0.003 * finish.Tier, 0.03 + 0.04 * finish.Cut);
    }

    public static void Scimitar(Pen pen, Finish finish)
    {
        Hilt(pen, finish, 0.065, 0.12);
        Curved(pen, finish, 0.8 + 0.04 * finish.Tier, 0.07 + 0.005 * finish.Tier, 0.2);
    }

    public static void Katar(Pen pen, Finish finish)
    {
        var length = 0.58 + 0.035 * finish.Tier;
        finish.Handle(pen, -0.1, 0.1);
        pen.At(0, 0.12, 0).Box(0.29, 0.06, 0.08, finish.Fittings, bevel: 0.02);
        // Rune's depth of 0.05 must stay above this thickness of 0.045, or its light would be
        // buried in the metal.
        pen.Glow(Gleam).Plate(0.045, 0.025, finish.Metal, finish.Edge, Pen.Symmetric((0.105, 0.13), (0.06, 0.3), (0, length)));
        finish.Jewel(pen.At(0, 0.14, 0), 0.055);
        finish.Rune(pen, 0.2, length - 0.14, 0.018, 0.05);
        finish.Halo(pen.At(0, 0.42, 0), 0.16);
        foreach (var side in pen.Sides())
        {
            side.Smooth().Ribbon(Vector3.UnitX, 0.45, finish.Fittings, (0.125, 0.12, 0, 0.04),
                (0.135, -0.03, 0, 0.05), (0.1, -0.22, 0, 0.01));
            if (finish.Tier >= 2)
                side.Plate(0.03, 0.012, finish.Metal, finish.Edge, (0.08, 0.14), (0.15, 0.14),
                    (0.16 + 0.03 * finish.Cut, 0.26 + 0.03 * finish.Tier));
        }
    }

    private static void Straight(Pen pen, Finish finish, double length, double w, double grip)
    {
        // The point starts two half-widths below the end: a tier 2 sword has length 0.85 and w
        // 0.08, which gives 0.69. The last outline below has fixed steps up to 0.38, so it needs
        // tip to stay above 0.44 to keep climbing.
        var tip = length - w * 2;
        (double, double)[] half = finish.Cut switch
        {
            0 => [(w, 0.1), (w * 0.95, tip), (0, length)],
            1 => [(w * 1.1, 0.1), (w * 0.72, length * 0.35), (w * 1.25, tip - w * 0.5), (0, length)],
            _ => [(w * 0.8, 0.1), (w * 0.8, 0.24), (w * 1.45, 0.31), (w * 0.9, 0.38), (w * 0.85, tip - 0.06),
                (w * 1.2, tip - 0.03), (0, length)],
        };
        Hilt(pen, finish, w, grip);
        pen.Glow(Gleam)
            .Plate(0.042, w * 0.45, Paint.Fade(finish.Color.Darker(0.25), finish.Color), finish.Edge, Pen.Symmetric(half));
        // Slightly deeper than the blade's 0.042, so that the line shows on both faces.
        finish.Rune(pen, 0.2, tip - 0.05, w * 0.26, 0.048);
        finish.Halo(pen.At(0, length * 0.48, 0), w + 0.09);
    }

    private static void Curved(Pen pen, Finish finish, double length, double w, double sweep)
    {
        (double Share, double Edge, double Back)[] levels =
            [(0, 0.7, 0.7), (0.25, 0.75, 0.65), (0.5, 1.1, 0.6), (0.72, 1.3, 0.8), (0.88, 0.75, 0.3)];
        // From tier 2 every other point of the back stands out 1.7 times as far, which gives it
        // barbs. The plate takes the edge upwards, then the tip, then these points reversed, so
        // the outline runs round once without crossing itself.
        var back = levels.Select((level, i) => At(level.Share, -w * level.Back * (finish.Tier >= 2 && i % 2 == 1 ? 1.7 : 1)));
        pen.Glow(Gleam).Plate(0.036, w * 0.36, Paint.Fade(finish.Color.Darker(0.25), finish.Color), finish.Edge,
            [.. levels.Select(level => At(level.Share, w * level.Edge)), At(1, 0), .. back.Reverse()]);
        // The roll turns the straight rune after the bend, by 5.6 degrees for a sweep of 0.2.
        finish.Rune(pen.At(0.012, 0, 0).Roll(sweep * 28), 0.2, length * 0.75, w * 0.22, 0.042);
        finish.Halo(pen.At(0, length * 0.55, 0), w + 0.1);

        (double, double) At(double share, double x) => (x - sweep * share * share * share, 0.1 + (length - 0.1) * share);
    }

    private static void Hilt(Pen pen, Finish finish, double bladeWidth, double grip)
    {
        // The guard's ends dip towards the grip for cut 1 and rise towards the blade otherwise.
        // The rise grows with the tier, so at tier 0 the guard is straight.
        var (span, rise) = (bladeWidth + 0.07 + 0.014 * finish.Tier, (finish.Cut == 1 ? -0.014 : 0.022) * finish.Tier);
        finish.Handle(pen, -grip, 0.1);
        pen.At(0, -grip - 0.02, 0).Gem(0.052, 0.1 + 0.01 * finish.Tier, finish.Fittings, 6);
        pen.At(0, 0.125, 0).Plate(0.075, 0.02, finish.Fittings, finish.Fittings,
            Pen.Symmetric((0, -0.05), (0.06, -0.01), (0.05, 0.04), (0, 0.085)));
        finish.Jewel(pen.At(0, 0.135, 0).Scale(1, 1, 1.9), 0.032);
        foreach (var side in pen.Smooth(50).Sides())
        {
            // The ends are blunt below tier 2 and drawn to a point from there on.
            side.Tube(5, finish.Fittings, (0, 0.12, 0, 0.036), (span * 0.65, 0.12, 0, 0.032),
                (span, 0.12 + rise, 0, finish.Tier < 2 ? 0.034 : 0.004));
            if (finish.Tier >= 4)
                side.Tube(4, finish.Fittings, (0.03, 0.13, 0, 0.03), (span * 0.6, 0.19, 0, 0.025), (span * 0.7, 0.3, 0, 0));
        }
    }
}
