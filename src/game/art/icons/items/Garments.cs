/*
 * Draws clothing and armour in layers, with the tier adding parts and the accent colouring gems
 * and details. Body pieces start with Neck, so that the dark opening lies behind the cloth or
 * metal; the jerkin and the mail end with Waistband. Gloves, gauntlets, boots and greaves describe
 * one item, and Twice paints it as a pair. Shared outlines keep matching pieces aligned, so moving
 * a constant also means checking the seams and trim written for it.
 */
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

/// <summary>What is worn on the body, the hands and the feet.</summary>
internal static class Garments
{
    /// <summary>
    /// The right half of the body, completed by Both; Hand and Boot are whole outlines and are used
    /// as they stand.
    /// </summary>
    private const string Torso = "M0-30Q10-30 13-41L30-36Q26-14 29-8Q22 8 23 20L30 42Q14 48 0 46Z";
    private const string Hand = "M-17 16L-21 0L-35-14Q-37-23-28-21L-18-12"
        + "L-20-38Q-15-46-10-38L-8-44Q-2-51 2-43L4-41Q10-46 13-38L14-32Q21-35 22-27L20 0L16 16Z";
    private const string Boot = "M-18-36H14L11 2Q14 14 32 20Q42 26 39 38H-20Q-23 22-16 6Z";

    public static void Jerkin(Easel e, Piece p)
    {
        Neck(e, p);
        // Sleeves come before the torso, which covers their inner ends.
        e.Pair(() => e.Solid("M26-37Q42-32 47-10L31-4L24-16Z", p.Main.Darker(0.18)));
        e.Solid(Both(Torso), p.Main);
        e.Groove("M0-30V44M-20-14Q-14 0-15 16M20-14Q14 0 15 16", p.Main);
        e.Line("M-5-23L5-16M5-23L-5-16M-5-11L5-4M5-11L-5-4M-5 1L5 8M5 1L-5 8", p.HasAccent ? p.Accent : Ivory, 1.8);
        if (p.Tier >= 2) e.Pair(() => e.Solid("M0-26Q10-30 12-44L26-43L40-31L30-30L32-21L21-25L17-17L11-24Z", p.Accent));
        Waistband(e, p);
    }

    public static void Mail(Easel e, Piece p)
    {
        // Joined into one shape so that the metal runs across body and sleeves without a seam.
        var shirt = Both(Torso) | Both("M26-37Q42-32 48-4L32 0L24-16Z");
        Neck(e, p);
        e.Metal(shirt, p.Main);
        for (var row = 0; row < 9; row++)
        {
            // Row widths follow the shirt: 8 links for the three rows across the sleeves, 5 for
            // the four at the waist, 6 for the two at the hem.
            var links = row is < 3 ? 8 : row < 7 ? 5 : 6;
            // A link is 8 units wide, so starting at -4 × links centres the row: 5 links run from
            // -20 to 20. The last row, 8, lies at y = 35.8.
            Shape line = "M0 0" + string.Concat(Enumerable.Repeat("q4 7 8 0", links));
            e.Groove(line.Moved(-4 * links, -25 + row * 7.6), p.Main, 1.2);
        }

        e.Wire("M-14-40Q0-18 14-40", p.Fitting, 5);
        if (p.HasAccent) e.Gem(0, -24, 6, p.Accent, p.Fitting);
        Waistband(e, p);
    }

    public static void Plate(Easel e, Piece p)
    {
        Neck(e, p);
        // Plates are painted from the bottom up, so that each upper one overlaps the one beneath,
        // as the chest does at y = 24 over a belly that starts at 12.
        e.Ridged("M0 26H25L31 42L12 46L0 41Z", p.Main.Darker(0.15));
        e.Ridged("M0 12H22L27 30L0 35Z", p.Main);
        e.Ridged("M0-28Q10-29 13-40L29-35Q33-4 21 16L0 24Z", p.Main);
        e.Wire("M-14-39Q0-17 14-39", p.Fitting, 4.5);
        e.Groove("M-22-2Q-10 6 0 0Q10 6 22-2", p.Main);
        e.Pair(() =>
        {
            // The spike comes before the shoulder plates so that they cover its root.
            if (p.Tier >= 5) e.Solid("M28-38L42-56L42-30Z", Ivory);
            e.Metal("M30-24L47-20L49-6L33-8Z", p.Main.Darker(0.15));
            e.Metal("M20-40Q46-44 51-16Q32-16 23-26Z", p.Main);
            if (p.Tier >= 3) e.Wire("M23-26Q32-16 50-16", p.Fitting, 3.2);
        });
        // The radius grows with tier, from 5 at tier 0 to 8.5 at tier 5.
        e.Gem(0, -10, 5 + p.Tier * 0.7, p.Accent, p.Fitting);
    }

    public static void Gloves(Easel e, Piece p) => Twice(e, 14, () =>
    {
        e.Solid(Hand, p.Main);
        e.Groove("M-9-36L-8-16M3-39L2-16M13-32L11-14", p.Main);
        e.Solid("M-18 12H17L23 38Q0 45-23 38Z", p.Main.Darker(0.15));
        Cuff(e, p, 16);
    });

    public static void Gauntlets(Easel e, Piece p) => Twice(e, 14, () =>
    {
        e.Metal(Hand, p.Main.Darker(0.15));
        e.Groove("M-9-36L-8-16M3-39L2-16M13-32L11-14M-18-30H13M-18-22H20", p.Main);
        // Painted before the ridged plates, which hide where the spikes are attached.
        if (p.Tier >= 5) e.Solid("M18 16L38 14L22 28L40 32L22 40Z", Ivory);
        e.Ridged("M0-17L20-13L17 14H0Z", p.Main);
        e.Ridged("M0 6L17 12L25 40L0 46Z", p.Main);
        e.Wire("M-24 39L0 45L24 39M-19-13L0-17L19-13", p.Fitting, 4);
        if (p.HasAccent) e.Gem(0, 26, 6.5, p.Accent, p.Fitting);
    });

    public static void Boots(Easel e, Piece p) => Twice(e, 0, () =>
    {
        e.Solid(Boot, p.Main);
        e.Solid("M-21 36H40V43H2L0 40L-4 43H-21Z", Leather.Darker(0.4));
        e.Groove("M22 18Q16 26 18 35", p.Main);
        e.Rod("M-16 8L12 4", Leather, 5.5);
        e.Metal(Box(0, 6, 4, 4.5, 1), p.Fitting);
        e.Solid("M-22-41H18L16-22H-20Z", p.Main.Lighter(0.2));
        // Cuff's tier 0 leather band is therefore never seen on boots, only on gloves.
        if (p.Tier >= 2) Cuff(e, p, -36);
    });

    public static void Greaves(Easel e, Piece p) => Twice(e, 0, () =>
    {
        e.Metal("M-17 4H11Q16 16 30 21L45 38H-20Z", p.Main);
        e.Groove("M14 14Q6 22 7 36M26 21Q19 27 20 36", p.Main);
        e.Solid(Box(11, 40, 32, 2.6, 1), Iron.Darker(0.4));
        if (p.Tier >= 4) e.Metal("M-14 8Q-34 2-36-18L-26-12L-28-26L-14-12Z", p.Fitting);
        // Ridged halves are written about x = 0, but the boot's shaft lies a little to the left.
        // The shift holds until the method returns, so whatever is added below moves too.
        using var shin = e.At(-2, 0);
        e.Ridged("M0-36H17Q17-10 12 8L0 14Z", p.Main);
        e.Ridged("M0-52L17-38L14-26L0-19Z", p.Tier >= 4 ? p.Fitting : p.Main);
        e.Ball(0, -34, 5, p.HasAccent ? p.Accent : p.Fitting);
    });

    /// <summary>
    /// Runs the painter twice, so it should do nothing but draw. The first copy is smaller and lies
    /// behind. Copies are moved and turned but not mirrored, which is why two boots point the same
    /// way.
    /// </summary>
    private static void Twice(Easel e, double turn, Action paint)
    {
        using (e.At(-16, -5, -turn, 0.92)) paint();
        using (e.At(12, 5, turn)) paint();
    }

    private static void Cuff(Easel e, Piece p, double y)
    {
        using var at = e.At(-1, y);
        // Tiers 2 and 4 have a fur-like ruff: a star of 11 points flattened to 0.42 of its height.
        // Other tiers have a plain band, leather at tier 0.
        if (p.Tier is 2 or 4) e.Solid(Star(11, 24, 19).Scaled(1, 0.42), p.HasAccent ? p.Accent : Ivory);
        else e.Solid(Box(0, 0, 20, 4), p.Tier == 0 ? Leather : p.Fitting);
        if (p.HasAccent) e.Gem(0, 0, 5, p.Accent, p.Fitting);
    }

    /// <summary>
    /// Must be painted first; the garment then covers all but the part that shows inside the
    /// collar.
    /// </summary>
    private static void Neck(Easel e, Piece p) => e.Solid(Oval(0, -33, 15, 9), p.Main.Darker(0.7));

    private static void Waistband(Easel e, Piece p)
    {
        e.Solid(Box(0, 20, 25, 4.5), Leather.Darker(0.15));
        // Subtracting the inner box makes a ring, through which the leather painted before it can
        // be seen.
        e.Metal(Box(0, 20, 7, 6.5) - Box(0, 20, 3.4, 3, 1), p.Fitting);
    }
}
