/*
 * Paints daggers and katars point up in their own coordinates, then slants them through the easel.
 * Dagger calls Knife once, or twice for the dual line. Katar draws PunchBlades or Claws according
 * to the side and lays grip and guard over their lower ends. Blades supplies the enchantment and
 * the hilt, and the enchantment is called before the metal it belongs to.
 */
using Ostrelin.Core;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

/// <summary>Daggers and katars, drawn point up.</summary>
internal static class Knives
{
    /// <summary>
    /// Tiers 0 to 5 of side A. The blades end at y = 22, where Knife lays the hilt over them.
    /// </summary>
    private static readonly string[] FangsA =
    [
        "M-6 22V-14L-2-20L-6-38Q14-18 8 22Z",
        "M-6 22Q-3-12-8-40Q14-16 7 22Z",
        "M-6 22Q-2 4-4-10L-8-14Q-6-30-13-44Q18-20 7 22Z",
        "M-6 22L-4 10L-9 6L-3 2L-8-4L-2-8Q-4-28-15-45Q20-22 8 12L11 16L6 22Z",
        "M-6 22L-3 10L-11 2L-2 0Q0-14-4-22L-12-22Q-10-36-18-47Q22-26 9 8L14 12L6 22Z",
        "M-6 22L-3 12L-12 4L-2 2L-10-9L-1-9Q-2-32-22-46Q6-42 12-20L18-22L13-6L17-2L9 8L13 16L6 22Z",
    ];

    private static readonly string[] FangsB =
    [
        "M-6 22Q-9 10-4 0Q0-8-6-18Q-9-28 0-44Q2-28 6-20Q10-10 6 0Q3 10 7 22Z",
        "M-5 22L-4 2L-10-14L0-46L10-14L4 2L5 22Z",
        "M-5 22L-4 8L-11 12L-5-6L-12-4L-5-22L-10-22L0-48L10-22H5L12-4L5-6L11 12L4 8L5 22Z",
        "M-6 22L-12 8L-5 10Q-16-16-5-48Q-5-20 0-8Q5-20 5-48Q16-16 5 10L12 8L6 22Z",
    ];

    public static void Dagger(Easel e, Piece p)
    {
        // Line is null for a piece without a node, so such a dagger is drawn singly.
        if (p.Line != WeaponFamilies.DualDaggers)
        {
            using (e.At(0, 0, 45)) Knife(e, p);
            return;
        }

        using (e.At(-17, -10, 30)) Knife(e, p);
        using (e.At(16, 8, 42)) Knife(e, p);
    }

    public static void Katar(Easel e, Piece p)
    {
        using var slant = e.At(0, 0, 45);
        if (p.SideB) Claws(e, p);
        else PunchBlades(e, p);

        e.Rod("M-12 32H12", p.Grip, 8);
        e.Pair(() => e.Metal(p.Cut % 2 == 0 ? "M11 14H17V44L14 50L11 44Z" : "M11 14H17Q23 34 14 50L11 44Z", p.Fitting));
        e.Metal(Both("M0 6L12 10L21 8L19 20H0Z"), p.Fitting);
        if (p.HasAccent) e.Gem(0, 14, 5.5, p.Accent);
    }

    private static void PunchBlades(Easel e, Piece p)
    {
        // Right half of the main blade. Enchant gets the outline closed by Both, while Ridged
        // takes the half as it is.
        Shape half = p.ByTier(
            "M0-56L12 12H0Z",
            "M0-56L12 12H0Z",
            "M0-60L10-26L7-20L13 12H0Z",
            "M0-62L8-36L6 12H0Z",
            "M0-64L10-36L5-38L7 12H0Z",
            "M0-68L10-42L5-44L10-22L5-24L7 12H0Z");
        // The side blades come before the main one, which then covers their inner edges. Tier 3
        // has straight ones, tiers 4 and up curved ones, and tier 5 adds a lower pair.
        if (p.Tier >= 5) e.Pair(() => e.Metal("M14 18Q32 12 38-8Q40 20 18 26Z", p.Main));
        if (p.Tier >= 3) e.Pair(() => e.Metal(p.Tier == 3 ? "M10 12L24-32L20 12Z" : "M10 12Q22-14 20-46Q34-16 20 12Z", p.Main));
        Blades.Enchant(e, p, Both(half));
        e.Ridged(half, p.Main);
    }

    private static void Claws(Easel e, Piece p)
    {
        Shape claw = p.ByTier(
            "M-4 14Q-2-22-14-52Q11-28 5 14Z",
            "M-4 14Q-2-22-14-52Q11-28 5 14Z",
            "M-4 14Q-2-22-14-52Q11-28 5 14Z",
            "M-4 14Q-2-22-10-52Q9-28 4 14Z",
            "M-4 14Q0-20-3-36L-8-34L-10-58Q11-36 4 14Z",
            "M-4 14Q2-40-16-60Q2-56 5-36L9-36L5-22L8-18L4 14Z");
        // Never below 2, which keeps the division by count - 1 away from zero.
        var count = p.Tier < 3 ? 2 : 3;
        for (var i = 0; i < count; i++)
        {
            // Runs evenly from -1 to 1. Two claws stand at x = -9 and 9; three stand at -14, 0 and
            // 14. At tier 3 their angles are -2.6, 4 and 10.6 degrees, so the fan opens with the
            // tier and leans a little to the right.
            var across = 2.0 * i / (count - 1) - 1;
            using var fan = e.At(across * (count * 5 - 1), 0, across * p.Tier * 2.2 + 4);
            Blades.Enchant(e, p, claw);
            e.Metal(claw, p.Main.Lighter(0.15));
        }
    }

    private static void Knife(Easel e, Piece p)
    {
        Shape blade = p.BySide(FangsA, FangsB);
        Blades.Enchant(e, p, blade);
        e.Metal(blade, p.Main.Lighter(0.1));
        // Subtracting a copy moved 4 to the left leaves a thin strip along the right-hand edge,
        // which follows whatever outline was chosen.
        e.Flat(blade - blade.Moved(-4, 1), p.Main.Lighter(0.8).WithAlpha(0.85f));
        using (e.At(0, 4, scale: 0.82)) Blades.Hilt(e, p, 0.66);
    }
}
