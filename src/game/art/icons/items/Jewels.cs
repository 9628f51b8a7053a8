/*
 * Paints necklaces, earrings, rings and belts. Necklace, Ring and Belt move the easel to where the
 * stone sits and, if the recipe has an accent, lay Setting and then Jewel there; without one they
 * draw a plain metal front. Earring has its own drop and hoop instead. The tier shows mainly in
 * the setting's outline and the strength of the glow.
 */
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

internal static class Jewels
{
    public static void Necklace(Easel e, Piece p)
    {
        e.Wire("M0 10Q-36-8-32-32Q-26-46 0-46Q26-46 32-32Q36-8 0 10", p.Main, 4.5);
        // Tier 0 has no beads and tier 3 upward has three a side. They climb the cord at (15, 0),
        // (23, -9) and (31, -20), in main, accent and main colour.
        for (var i = 0; i < Math.Min(3, p.Tier); i++)
            e.Pair(() => e.Ball(15 + i * 8, -i * (8 + i), 4.5, i % 2 == 0 ? p.Main : p.Accent));

        using var pendant = e.At(0, 25);
        e.Metal(Setting(p), p.Main);
        if (p.HasAccent) Jewel(e, p, 12);
        else e.Groove(Star(4, 11, 4), p.Main);
    }

    public static void Earring(Easel e, Piece p) => e.Pair(() =>
    {
        using var side = e.At(22, 0);
        e.Wire("M-10-28Q-10-42 1-41Q12-38 7-27Q0-20 0-10", p.Main, 3.6);
        e.Ball(0, -12, 4.5, p.Main);
        if (!p.HasAccent)
        {
            e.Wire(Circle(0, 12, 15), p.Main, 6);
            return;
        }

        // The metal's hue picks the outline: more blue than red gives the rounded drop, anything
        // else the faceted one.
        var drop = p.Main.B > p.Main.R
            ? ((Shape)Ornaments.Drop).Scaled(0.55, 0.52).Moved(0, 15)
            : "M0-9L16 6L10 26L0 42L-10 26L-16 6Z";
        e.Metal(drop, p.Main);
        e.Gem(0, 17, 9, p.Accent, sides: 6);
    });

    public static void Ring(Easel e, Piece p)
    {
        using var tilt = e.At(0, 0, 24);
        // The darker, smaller band goes first and shows inside the front one as the ring's far
        // wall.
        e.Solid(Oval(0, 12, 31, 30) - Oval(0, 10, 23, 19), p.Main.Darker(0.4));
        e.Metal(Oval(0, 12, 34, 33) - Oval(0, 14, 25, 23), p.Main);
        using var top = e.At(0, -21);
        e.Metal(p.HasAccent ? Setting(p).Scaled(1, 0.9) : Oval(0, 2, 16, 10), p.Main);
        if (p.HasAccent) Jewel(e, p, 12);
        else e.Groove("M-8 2H8M0-3V7", p.Main);
    }

    public static void Belt(Easel e, Piece p)
    {
        using var tilt = e.At(0, 0, -16);
        e.Solid("M-46-10Q-46-28 0-28Q46-28 46-10V6Q40-12 0-12Q-40-12-46 6Z", p.Main.Darker(0.5));
        e.Solid("M16 12L32 10L38 38L31 46L22 41Z", p.Main.Darker(0.15));
        e.Solid("M-46-10Q-40 3 0 3Q40 3 46-10V10Q40 24 0 24Q-40 24-46 10Z", p.Main);
        e.Pair(() => e.Ball(26, 11, 3, p.Tier >= 3 ? p.Accent : Steel));
        e.Pair(() => e.Ball(38, 6, 2.5, Steel));
        using var front = e.At(0, 13);
        if (p.HasAccent)
        {
            e.Metal(Setting(p).Shrunk(0.9), p.Fitting);
            Jewel(e, p, 9);
            return;
        }

        // Subtracting the inner box leaves a frame, so the belt shows through the buckle.
        e.Metal(Box(0, 0, 14, 15, 5) - Box(0, 0, 8, 9), p.Tier == 0 ? Bronze : Steel);
        e.Wire("M-9 0H6", Steel, 3.5);
    }

    /// <summary>
    /// Tier 1 splits by metal: a red channel above 0.7 keeps the round setting, others get a
    /// four-pointed star. The last outline also serves tiers above 5.
    /// </summary>
    private static Shape Setting(Piece p) => p.ByTier(
        Circle(0, 0, 18),
        p.Main.R > 0.7f ? Circle(0, 0, 18) : Star(4, 24),
        Star(5, 24, 21, 15, 21),
        Star(8, 25, 17),
        Star(6, 28, 16, 19, 16),
        Both("M0-25L8-16L28-24L22-6L29 2L17 9L0 29Z"));

    private static void Jewel(Easel e, Piece p, double radius)
    {
        // The strength is zero at tier 0 and reaches 0.7 at tier 5, while the radius grows from 24
        // to 39.
        e.Glow(0, 0, 24 + p.Tier * 3, p.Accent, 0.14f * p.Tier);
        e.Gem(0, 0, radius, p.Accent, sides: 6);
        if (p.Tier >= 3) e.Sparkle(-8, -8, 11, p.Accent);
    }
}
