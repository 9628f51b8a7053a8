/*
 * Draws swords in layers from outlines chosen by the piece's side, tier and cut. Sword and
 * Greatsword share Straight for the blade, Scimitar has whole curved outlines of its own, and the
 * hilts share Handle. Public methods first turn the easel, and that turn lasts until they return,
 * so the parts are written as if the sword stood upright. Higher tiers add grooves, beams,
 * sparkles and a halo, which Enchant also draws for bows.
 */
using Ostrelin.Core;
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

/// <summary>Swords, drawn point up with the guard at y = 22.</summary>
internal static class Blades
{
    /// <summary>
    /// Right halves, all ending at y = 22 where the guard covers the joint. A new outline must keep
    /// that base and start on x = 0.
    /// </summary>
    private static readonly string[] StraightA =
    [
        "M0-54L8-44V22H0Z",
        "M0-64L9-50L8 22H0Z",
        "M0-66L11-48L7.5 4L11 10L8 22H0Z",
        "M0-68L14-47L9-39V0L14 7L9 22H0Z",
        "M0-70L14-50L9-45L14-27L9-21V-2L16 2L9 22H0Z",
        "M0-72L8-60L18-50L11-45V-31L18-26L11-18V-4L19-7L15 10L9 22H0Z",
    ];

    private static readonly string[] StraightB =
    [
        "M0-68Q16-44 11-24Q5 2 7 22H0Z",
        "M0-70Q14-54 9-44Q5-36 11-27Q15-20 8-11Q5-4 11 4Q13 12 7 22H0Z",
        "M0-72Q12-56 17-37L8-42Q10-28 16-15L8-20Q9-6 15 7L7 3V22H0Z",
        "M0-38L4-47L3-74Q18-54 17-33L10-37Q11-20 19-7L10-11Q10 6 16 13L8 22H0Z",
    ];

    /// <summary>
    /// Complete outlines, unlike the straight blades, because a curved blade has no axis to mirror
    /// about.
    /// </summary>
    private static readonly string[] CurvedA =
    [
        "M-6 22Q-2-20-14-56Q14-30 7 22Z",
        "M-6 22Q2-22-16-64Q18-36 7 22Z",
        "M-6 22Q0-10-5-34L-11-37Q-10-52-20-66Q22-42 7 22Z",
        "M-6 22Q-1 6-3-6L-10-10L-3-17Q-4-44-26-66Q28-48 8 22Z",
        "M-6 22L-3 6L-12 0L-3-6L-4-18L-14-26L-6-30Q-10-52-32-64Q32-56 9 22Z",
        "M-7 22L-3 8L-14 2L-2-6Q4-50-40-54Q-6-78 16-48L24-50L20-34Q22-24 20-16L26-14L16-2L9 22Z",
    ];

    private static readonly string[] CurvedB =
    [
        "M-6 22L-5-36L-14-66Q20-44 12-22Q5-4 7 22Z",
        "M-6 22V-4Q10-30-12-50L-20-48L-12-68Q34-40 10 0L7 22Z",
        "M-6 22L-7-4Q8-20-2-38Q-8-46-22-44L-14-54L-20-70Q20-58 20-26L26-22L16-14Q12-4 9 0L14 8L7 22Z",
        "M-7 22L-12 2L-4 4Q14-24-6-42Q-16-48-30-40Q-24-54-18-56L-22-72Q10-68 21-44L29-44L24-28L29-16L19-12L18 6L8 22Z",
    ];

    /// <summary>
    /// Indexed by Cut, as are the pommels, so Cut must stay between 0 and 3 wherever either list is
    /// read.
    /// </summary>
    private static readonly string[] Guards =
    [
        "M0 17H15L23 14V29L15 26H0Z",
        "M0 17Q15 19 24 6Q26 26 0 29Z",
        "M0 16Q22 13 26 34Q15 25 0 28Z",
        "M0 15L10 18L18 9L19 19L28 22L19 26L16 33L10 27L0 30Z",
    ];

    private static readonly string[] Pommels =
        ["M0 46H4L8 52L4 59H0Z", "M0 46H3L8 51L0 64Z", "M0 46Q9 46 10 60Q5 55 0 56Z", "M0 46H4L10 49L5 54L0 63Z"];

    public static void Sword(Easel e, Piece p)
    {
        // Drawn before the slant is applied, so the shield stays upright and lies behind the
        // sword.
        if (p.Line == WeaponFamilies.SwordShield) BackingShield(e, p);

        using var slant = e.At(0, 0, 45);
        Straight(e, p, 1);
        if (p.Line == WeaponFamilies.HolySword) WingedHilt(e, p);
        else Hilt(e, p, 1);
    }

    public static void Greatsword(Easel e, Piece p)
    {
        using var slant = e.At(0, 0, 45);
        // The scale of 1.22 would push the blade's base from y = 22 to 26.84; moving it up by 5
        // brings it back to 21.84, under the guard.
        using (e.At(0, -5, scale: 1.22)) Straight(e, p, 0.95);
        using (e.At(0, 12)) Handle(e, p);
        // The handle was moved down by 12 and its grip now begins at y = 35, so this piece, from
        // 26 to 50, fills the space below the guard.
        e.Metal(Box(0, 38, 4, 12), p.Grip);
        e.Metal(Box(0, 44, 6, 2.4), p.Fitting);
        e.Metal(Both(Guards[p.Cut]).Scaled(1.2 + p.Tier * 0.03, 1), p.Fitting);
        e.Ridged("M0 4L9 22L0 35Z", p.Fitting);
        if (p.HasAccent) e.Gem(0, 22, 5, p.Accent);
    }

    public static void Scimitar(Easel e, Piece p)
    {
        using var slant = e.At(0, 0, 52);
        Shape blade = p.BySide(CurvedA, CurvedB);
        Enchant(e, p, blade);
        e.Metal(blade, p.Main.Lighter(0.12));
        // Subtracting a copy moved 4.5 to the left leaves a thin strip along the right edge, which
        // becomes the bright cutting edge.
        e.Flat(blade - blade.Moved(-4.5, 1), p.Main.Lighter(0.8).WithAlpha(0.85f));
        Hilt(e, p, 0.8);
    }

    /// <summary>The halo of a weapon of the upper tiers.</summary>
    public static void Enchant(Easel e, Piece p, Shape head)
    {
        // Strength rises from 0.25 at tier 3 to 0.75 at tier 5. Call it before painting the head,
        // or the halo covers it.
        if (p.Tier >= 3) e.Aura(head, p.Accent, 0.25f * (p.Tier - 2));
    }

    private static void Straight(Easel e, Piece p, double breadth)
    {
        var half = ((Shape)p.BySide(StraightA, StraightB)).Scaled(breadth, 1);
        // The halo needs the full silhouette, while Ridged is given the half alone.
        Enchant(e, p, Both(half));
        e.Ridged(half, p.Main);
        if (p.Tier == 2) e.Groove("M0-30V16", p.Main, 2.6);
        // Tier 2 has a groove, tier 3 a plain beam, and higher tiers a beam with a rune-like
        // figure, so these do not pile up.
        if (p.Tier >= 3) e.Beam(p.Tier == 3 ? "M0-26V14" : "M0-32V-22L3-17L0-12L-3-17L0-22M0-12V14M-3-3H3", p.Accent, 1.6);
        if (p.Tier >= 4) e.Sparkle(-8, -46, 11, p.Accent);
    }

    public static void Hilt(Easel e, Piece p, double span)
    {
        Handle(e, p);
        // Tier 0 has a plain bar. Above it the guard widens with tier: for a span of 1, the factor
        // is 0.91 at tier 1 and 1.15 at tier 5.
        e.Metal(p.Tier == 0 ? Box(0, 22, 18 * span, 4) : Both(Guards[p.Cut]).Scaled(span * (0.85 + p.Tier * 0.06), 1), p.Fitting);
        if (p.HasAccent) e.Gem(0, 22, 4 + p.Tier * 0.4, p.Accent, p.Fitting);
    }

    private static void WingedHilt(Easel e, Piece p)
    {
        Handle(e, p);
        e.Pair(() =>
        {
            // Wings open and grow with the piece: cut 3 at tier 5 gives a turn of 29 and a scale
            // of 0.475. The star and ball painted next hide where they meet.
            using (e.At(3, 25, 14 + p.Cut * 5, 0.3 + p.Tier * 0.035)) Ornaments.Wing(e, p.SideB ? Gold : Ivory);
        });
        e.Metal(Star(8, 11, 7.5).Moved(0, 22), Gold);
        e.Ball(0, 22, 5.5, p.HasAccent ? p.Accent : Ruby);
    }

    private static void Handle(Easel e, Piece p)
    {
        e.Solid(Box(0, 36, 4.6, 13), p.Grip);
        e.Groove("M-4 33L4 31M-4 38L4 36M-4 43L4 41", p.Grip, 1.1);
        // Both kinds of pommel begin above y = 49, where the grip ends, so no gap appears.
        if (p.Tier < 2) e.Ball(0, 51, 6, p.Fitting);
        else e.Metal(Both(Pommels[p.Cut]), p.Fitting);
    }

    private static void BackingShield(Easel e, Piece p)
    {
        var face = p.SideB ? Circle(0, 0, 30) : Both("M0-32L27-25Q30 16 0 36Z");
        // Moved up and to the left so that the shield shows past the blade.
        using var behind = e.At(-7, -7);
        e.Metal(face, p.Fitting);
        e.Solid(face.Shrunk(0.8), (p.Look.Trim ?? p.Main).Darker(0.35));
    }
}
