/*
 * Draws bows by stretching shared limb outlines: span scales their width and bend their height.
 * Bow and Longbow differ only in what they pass to Strung, while Crossbow builds its own stock and
 * string and borrows Limbs. The cord goes down first, then limbs, grip and ornament, so that later
 * parts hide the joints. The nock position ties cord and limbs together, and a new outline must
 * keep to it.
 */
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

/// <summary>Bows and crossbows, drawn shooting upwards. A limb runs from the grip at (0, -18) to its nock at (52, 12).</summary>
internal static class Bows
{
    private static readonly string[] LimbsA =
    [
        "M0-22Q34-21 55 12L51 14Q30-13 0-14Z",
        "M0-23Q30-25 44-2Q50 10 59 7Q52 20 40 5Q26-14 0-14Z",
        "M0-22Q12-21 20-26Q40-20 46-2Q51 9 62 3Q56 22 40 6Q30-14 0-13Z",
        "M0-22L13-22L17-33L25-25Q42-20 47-2Q53 8 63-1Q60 22 40 7Q30-13 0-13Z",
        "M0-22H14L14-37L26-22L34-17L48-24L44-4Q54 6 64-4Q63 22 40 7Q28-14 0-12Z",
        "M0-22H12L8-42L24-22L38-38L35-15L57-20L46-1Q59 3 66-7Q66 24 39 7Q28-13 0-11Z",
    ];

    private static readonly string[] LimbsB =
    [
        "M0-22L26-24L48-2L60 12L44 7L24-14H0Z",
        "M0-22H14L30-30L32-22L50-6L63 14L43 7L25-13H0Z",
        "M0-22H10Q22-36 44-32L34-24Q50-22 60-8L50-8L65 16L42 7L24-13H0Z",
        "M0-23H8Q16-42 38-42L29-31Q46-34 60-22L47-20Q60-14 67 0L55-2L66 19L41 7L23-12H0Z",
    ];

    /// <summary>
    /// The nock at (52, 12) lands at (41.6, 12.6) here, and at (58.2, 10.2) for the longbow.
    /// </summary>
    public static void Bow(Easel e, Piece p) => Strung(e, p, span: 0.8, bend: 1.05, nocked: true);

    public static void Longbow(Easel e, Piece p) => Strung(e, p, span: 1.12, bend: 0.85, nocked: false);

    public static void Crossbow(Easel e, Piece p)
    {
        using var slant = e.At(0, 0, 34);
        // The string's ends are fixed numbers that suit the limbs below: 52 × 0.8 × 0.9 puts the
        // nock at about x = 37. Changing the scale or span there means changing them here.
        e.Line("M-37-14L0 10L37-14", Ivory, 2.4);
        e.Solid(Both("M0-40H8L9 20L7 28L12 44L0 48Z"), Wood.Lighter(0.1).Mix(p.Grip, 0.25));
        e.Metal(Box(0, 18, 10.5, 4), p.Fitting);
        e.Metal(Box(0, 44, 12, 3.5), p.Fitting);
        e.Solid(Box(0, 31, 9, 5), p.Grip);
        using (e.At(0, -22, scale: 0.9)) Limbs(e, p, 0.8, 0.85);
        // Side B fires three bolts: Pair gives the two turned by 14 either way, and the straight
        // one is painted over them.
        if (p.SideB) e.Pair(() => Bolt(-14));
        Bolt(0);
        if (p.HasAccent) e.Gem(0, 19, 5, p.Accent, p.Fitting);

        void Bolt(double turn)
        {
            using var aim = e.At(0, 10, turn);
            e.Rod("M0 0V-48", Steel, 3);
            e.Ridged("M0-66L8-44L0-48Z", p.HasAccent ? p.Accent : Steel);
        }
    }

    private static void Strung(Easel e, Piece p, double span, double bend, bool nocked)
    {
        using var slant = e.At(0, 0, -45);
        // A nocked cord is drawn back to (0, 32), otherwise it runs straight. It takes the same
        // scaling as the limbs, which keeps its ends at the nocks.
        var cord = ((Shape)(nocked ? "M-51 12L0 32L51 12" : "M-51 12H51")).Scaled(span, bend);
        if (p.Tier >= 4) e.Beam(cord, p.Accent, 1.6);
        else e.Line(cord, Ivory, 1.8);

        Limbs(e, p, span, bend);
        // The grip's height is multiplied by bend to follow the limbs' middle: -18.9 for the bow
        // and -15.3 for the longbow.
        e.Solid(Box(0, -18 * bend, 8, 6.5), p.Grip);
        e.Pair(() => e.Metal(Box(9, -18 * bend, 2.2, 7), p.Fitting));
        if (nocked)
        {
            using (e.At(0, -12, scale: 0.78)) Ornaments.Arrow(e, p.HasAccent ? p.Accent : Steel, p.Look.Trim ?? Ruby);
        }
        else if (p.HasAccent)
        {
            // Fills the place of the arrow on a bow that is not nocked; even and odd cuts get
            // different mounts.
            e.Ridged(p.Cut % 2 == 0 ? "M0-38L8-18L0-6Z" : "M0-28L9-34L7-16L0-5Z", p.Fitting);
            e.Gem(0, -17, 6, p.Accent);
        }
    }

    private static void Limbs(Easel e, Piece p, double span, double bend)
    {
        var limbs = Both(p.BySide(LimbsA, LimbsB)).Scaled(span, bend);
        Blades.Enchant(e, p, limbs);
        if (p.Tier < 2) e.Solid(limbs, p.Main);
        else e.Metal(limbs, p.Tier == 2 ? p.Main : p.Fitting);
        // From tier 3 a simpler limb in the main colour lies over the ornate one in the fitting
        // colour, which then shows as a decorated border.
        if (p.Tier >= 3) e.Metal(Both(p.SideB ? LimbsB[0] : LimbsA[1]).Scaled(span, bend), p.Main);
        // Tier 2 alone has bands, placed at 33 × span so that they stay on the limb: x = 26.4 for
        // the bow.
        if (p.Tier == 2)
            e.Pair(() => e.Metal(Box(0, 0, 2.4, 7.5).Turned(35).Moved(33 * span, -13 * bend), p.Look.Trim ?? p.Fitting));
    }
}
