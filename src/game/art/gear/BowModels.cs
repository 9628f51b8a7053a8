/*
 * Builds bows from one Stave, which draws grip, string and a limb that is mirrored for the lower
 * half. Bow and Longbow differ in length and in how far the tips curl forward. Crossbow builds a
 * stock with a loaded bolt and lays a smaller Stave across its front. Tier adds tips, jewels, fins
 * and a glowing string.
 */
namespace Ostrelin.Art;

/// <summary>Bows, drawn with the grip at the origin and shooting along +z.</summary>
internal static class BowModels
{
    public static void Bow(Pen pen, Finish finish) => Stave(pen, finish, 0.6 + 0.015 * finish.Tier, recurve: 0.09);

    public static void Longbow(Pen pen, Finish finish) => Stave(pen, finish, 0.74 + 0.01 * finish.Tier, recurve: 0.02);

    public static void Crossbow(Pen pen, Finish finish)
    {
        // A held bow is turned half round its line of fire, which only a crossbow would show.
        var stock = pen.Roll(180).At(0, 0.1, 0.08);
        stock.Box(0.08, 0.085, 0.72, finish.Haft, bevel: 0.02);
        stock.At(0, -0.04, -0.32).Pitch(-15).Box(0.085, 0.14, 0.2, finish.Grip.Soft(), bevel: 0.025);
        stock.At(0, 0, 0.33).Box(0.11, 0.11, 0.09, finish.Fittings, bevel: 0.02);
        // Half the stock's height plus the bolt's radius is about 0.055, so the bolt rests on top.
        stock.Pipe(4, Dyes.Linen, (0, 0.055, 0.02, 0.012), (0, 0.055, 0.44, 0.012));
        stock.At(0, 0.055, 0.46).Pitch(90).Gem(0.035, 0.13, Dyes.Steel.Metal());
        // Uses the pen without the stock's offset, since the grip has to stay at the origin, in
        // the hand.
        finish.Handle(pen.Roll(180), -0.08, 0.08);
        // The roll lays the limbs sideways.
        Stave(stock.At(0, 0, 0.33).Roll(90).Scale(0.9), finish, 0.48 + 0.015 * finish.Tier, recurve: 0.04);
    }

    private static void Stave(Pen pen, Finish finish, double half, double recurve)
    {
        // How far behind the grip the string hangs. The string ends at 0.9 of half, where the limb
        // comes back to nearly the same z; both must use the same share or the string comes loose.
        const double brace = -0.2;
        var width = 0.047 + 0.003 * finish.Tier;
        finish.Handle(pen, -0.11, 0.11, 0.038);
        var (glow, cord) = finish.Tier >= 3 ? (1, finish.Accent) : (0.3, Dyes.Linen);
        pen.Glow(glow).Pipe(3, cord, (0, -half * 0.9, brace, 0.007), (0, half * 0.9, brace, 0.007));
        foreach (var limb in new[] { pen.Smooth(), pen.Smooth().Scale(1, -1, 1) })
        {
            limb.Tube(5, Paint.Fade(finish.Color.Darker(0.2), finish.Color, finish.Color.Lighter(0.25)), (0, 0.08, 0, 0.03),
                (0, half * 0.4, 0.02, width), (0, half * 0.7, -0.09, width * 0.8),
                (0, half * 0.9, brace + 0.01, 0.022), (0, half * 1.06, brace + recurve, 0.01));
            limb.At(0, 0.125, 0.005).Hoop(0.052, 0.045, finish.Fittings, 6);
            if (finish.Tier >= 1)
                limb.At(0, half * 1.06, brace + recurve).Pitch(recurve * 400).Flat().Gem(0.028, 0.13, finish.Fittings);
            finish.Jewel(limb.At(0, 0.19, 0.03).Scale(1.5, 1, 1.2), 0.036);
            // Fins start at tier 2, one more with each tier. At tier 3 they sit at 0.37 and 0.5 of
            // half with lengths 0.215 and 0.19, and the squared term moves them back along with
            // the limb's curve.
            for (var i = 1; i < finish.Tier; i++)
            {
                var fin = limb.At(0, half * (0.24 + 0.13 * i), 0.035 - 0.008 * i * i)
                    .Pitch(50 - 14 * i + 10 * finish.Cut).Yaw(90).Flat();
                fin.Plate(0.03, 0.012, finish.Metal, finish.Edge, (-0.04, 0), (0.04, 0), (0.02, 0.24 - 0.025 * i));
            }

            finish.Halo(limb.At(0, 0.1, 0.1).Yaw(90).Scale(0.8), 0.1);
        }
    }
}
