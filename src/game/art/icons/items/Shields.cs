/*
 * Paints bucklers, shields, tower shields and books. Each starts with the largest or rearmost
 * shape and lays smaller ones on top, so that borders are simply what the upper layer leaves
 * uncovered. Tier and accent choose the outline and the emblem, and Tower alone calls for an
 * enchantment.
 */
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

/// <summary>What the left hand holds.</summary>
internal static class Shields
{
    public static void Buckler(Easel e, Piece p)
    {
        // Only the points show: the star's inner corners at 38 lie under the disc of radius 42.
        if (p.Tier >= 1) e.Metal(p.Tier >= 3 ? Star(12, 54, 38) : Star(8, 56, 38, 40, 38), p.Main.Lighter(0.2));
        e.Metal(Circle(0, 0, 42), p.Fitting);
        if (p.Tier == 0)
        {
            e.Solid(Circle(0, 0, 35), p.Main);
            e.Groove("M-21-27V27M-7-34V34M7-34V34M21-27V27", p.Main);
        }
        else
        {
            e.Metal(Circle(0, 0, 34), p.Main);
            e.Metal(Star(p.Tier >= 3 ? 8 : 4, 33, 13), p.Accent);
        }

        // One rivet turned about the centre eight times. At 38.3 it sits on the rim, between the
        // plate's edge at 34 or 35 and the disc's at 42.
        e.Around(8, () => e.Ball(0, -38.3, 2.2, Steel));
        e.Ball(0, 0, 12, p.Tier >= 3 ? Color.Hex(0x3CC8C0) : Steel);
    }

    public static void Shield(Easel e, Piece p)
    {
        Shape half = p.Tier < 2 ? "M0-46Q18-36 38-38Q42 22 0 48Z" : "M0-48L14-39L34-46L42-26L35-18Q40 24 0 50Z";
        e.Metal(Both(half), p.Fitting);
        // The smaller copy leaves a border of the fitting colour: a half width of 42 shrinks to
        // 34.4.
        e.Ridged(half.Scaled(0.82, 0.84), p.Main);
        // A recipe with an accent gets the leaf. Without one, an even or odd Cut chooses between
        // chevron and star, so plain shields still differ.
        if (p.HasAccent)
        {
            e.Solid("M0 28Q-32 0 0-30Q32 0 0 28Z", p.Accent);
            e.Groove("M0 32V-16M0 14L-9 3M0 14L9 3M0 0L-7-9M0 0L7-9", p.Accent);
        }
        else if (p.Cut % 2 == 0) e.Solid(Both("M0-20L29 2L25 15L0-4Z"), Ruby);
        else e.Solid(Star(4, 28, 9).Moved(0, -3), Color.Hex(0x2F5FB8));

        e.Pair(() => e.Ball(33, -32, 2.4, Steel));
    }

    public static void Tower(Easel e, Piece p)
    {
        Shape half = p.Tier < 5
            ? "M0-52L12-42H30L36-34V30L0 52Z"
            : "M0-54L10-41L22-44L38-54L35-20L42-12L35-4V26L40 38L22 39L0 54Z";
        // Enchant and the rim take the closed outline, while the ridged face below has a half of
        // its own.
        Blades.Enchant(e, p, Both(half));
        e.Metal(Both(half), p.Fitting);
        e.Ridged("M0-42L10-35H28V26L0 43Z", p.Main);
        e.Beam("M0-28L21-1L0 29L-21-1Z", p.Accent, 2.2);
        e.Gem(0, -1, 9, p.Accent, p.Fitting);
    }

    public static void Book(Easel e, Piece p)
    {
        using var tilt = e.At(0, 0, 10);
        e.Solid(Box(4, 5, 33, 41, 4), p.Main.Darker(0.35));
        e.Solid(Box(3, 3, 31, 39), Ivory);
        e.Solid("M8 36H18V54L13 49L8 54Z", Ruby);
        // The front cover's right edge is at 29, the pages' at 34 and the back cover's at 37, so
        // painting them in this order leaves the page edges showing. It also covers the ribbon's
        // upper end.
        e.Solid(Box(-3, -4, 32, 40, 4), p.Main);
        e.Solid(Box(-30, -3, 6, 41, 3), p.Main.Darker(0.25));
        e.Metal("M29-44V-27L12-44ZM29 36V19L12 36Z", p.Accent);
        e.Wire(Circle(3, -4, 16), p.Accent, 2.5);
        e.Metal(Star(4, 22, 7).Moved(3, -4), p.Accent);
        e.Ball(3, -4, 6, Color.Hex(0x5FD6F0));
    }
}
