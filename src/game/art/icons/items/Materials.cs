/*
 * Paints crafting materials, one method for each motif, mostly from fixed outlines tinted with the
 * piece's main colour. Only Ingot reads the tier itself, to decide how many bars to stack. Crystal
 * and Runestone borrow their central figure from Ornaments. Layers go from back to front: glows
 * first, then bodies, then facets, grooves and sparkles.
 */
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

/// <summary>What monsters leave behind and smiths use.</summary>
internal static class Materials
{
    public static void Bone(Easel e, Piece p)
    {
        using var slant = e.At(0, 0, 45);
        e.Solid(Both("M0-46Q8-58 17-50Q23-40 10-32Q5 0 10 32Q23 40 17 50Q8 58 0 46Z"), p.Main);
        e.Groove("M0-45V-36M0 45V37M7-8L1-4L3 2", p.Main);
    }

    public static void Fang(Easel e, Piece p)
    {
        e.Solid("M2-34L34-22Q30 28-34 44Q4 14 2-34Z", p.Main);
        // The wrapping comes second so that it covers the fang's blunt upper end.
        e.Solid("M0-30L4-46L16-40L28-44L37-20Q16-18 0-30Z", p.Main.Mix(Leather, 0.55));
        e.Sheen("M10-18Q8 12-14 32Q14 14 15-16Z");
    }

    public static void Cloth(Easel e, Piece p)
    {
        e.Solid("M-34-34Q0-26 30-40Q30-6 42 24L28 22L26 38L12 28L2 43L-8 30L-24 40L-26 26L-41 28Q-30 0-34-34Z", p.Main);
        e.Solid("M30-40Q14-26 8-30Q12-14 32-10Z", p.Main.Lighter(0.3));
        e.Groove("M-20-22Q-18 0-22 18M22-2Q22 10 25 18", p.Main);
        // The patch is turned before it is moved, so it tilts in place. The stitches below cross
        // its left and right edges near x = -10 and 10 and must move along with it.
        e.Solid(Box(0, 0, 10, 10, 1).Turned(12).Moved(0, 4), Ruby.Mix(p.Main, 0.55));
        e.Line("M-12-2L-6-1M-13 7L-7 8M7 3L13 4M5 11L11 12", Ivory, 1.5);
    }

    public static void Buckle(Easel e, Piece p)
    {
        using var tilt = e.At(0, 0, -20);
        e.Solid("M-20-15H-48L-42-6L-49 2L-42 8L-46 15H-20Z", Leather);
        // The difference of two rounded boxes is a frame with a real hole, through which the
        // ground shows until the prong is laid across.
        e.Metal(Box(4, 0, 31, 30, 14) - Box(4, 0, 20, 19, 7), p.Main);
        e.Wire("M-22 0H28", p.Main.Lighter(0.2), 7);
        e.Flat(Circle(24, 22, 3.5) | Circle(-8, -25, 2.6), Color.Hex(0x5FA890, 0.8f));
    }

    public static void Ingot(Easel e, Piece p)
    {
        // Glow and sparkle begin at tier 2, with a strength of 0.3 there and 0.75 at tier 5.
        if (p.Tier >= 2) e.Glow(0, 0, 54, p.Main, 0.15f * p.Tier);
        // The bars go from the back to the front: one at tier 0, two at tiers 1 and 2, three from
        // tier 3. The bar at the origin must come last to overlap the others.
        if (p.Tier >= 3) Bar(-16, 12);
        if (p.Tier >= 1) Bar(8, 22);
        Bar(0, 0);
        if (p.Tier >= 2) e.Sparkle(-14, -12, 6 + p.Tier * 2, p.Main);

        // Each call undoes its own offset on return, so the positions given are all measured from
        // the same origin.
        void Bar(double x, double y)
        {
            using var at = e.At(x, y);
            e.Metal("M-34-4L14-28L36-18L43 0L-14 30L-42 15Z", p.Main);
            // This face and the next share the edge from (-13, 7) to (36, -18) and use the body's
            // corners, so a change to one outline has to be made in all of them.
            e.Flat("M-34-4L14-28L36-18L-13 7Z", p.Main.Lighter(0.5).WithAlpha(0.75f));
            e.Flat("M-13 7L36-18L43 0L-14 30Z", p.Main.Darker(0.55).WithAlpha(0.6f));
            e.Line("M-34-4L-13 7L36-18M-13 7L-14 29", p.Main.Lighter(0.85), 1.2);
            e.Groove("M-13-6L10-17L17-14L-7-3Z", p.Main, 1.1);
        }
    }

    public static void Crystal(Easel e, Piece p)
    {
        e.Glow(0, 0, 52, p.Main);
        // Ornaments draws a crystal 80 tall that stands on its origin, so these scales give
        // heights of about 58, 88 and 50, with the feet near y = 38.
        using (e.At(-8, 38, -32, 0.72)) Ornaments.Crystal(e, p.Main);
        using (e.At(0, 38, 4, 1.1)) Ornaments.Crystal(e, p.Main);
        using (e.At(8, 40, 38, 0.62)) Ornaments.Crystal(e, p.Main);
        // The rock spans y = 30 to 44 and hides the three feet, so it has to follow the crystals.
        e.Solid("M-26 44L-18 32L-4 35L8 30L22 36L26 44Z", Stone.Darker(0.3));
        e.Sparkle(-6, -30, 12, p.Main);
    }

    public static void Shard(Easel e, Piece p)
    {
        e.Glow(0, 0, 46, p.Main, 0.5f);
        e.Metal("M26-46L28-2L2 30L-26 44L-20 0Z", p.Main);
        // Two half-transparent facets meet at (2, 2), one hot and one dark, and let the metal's
        // own shading show through.
        e.Flat("M26-46L2 2L-26 44L-20 0Z", p.Main.Hot().WithAlpha(0.55f));
        e.Flat("M2 2L28-2L2 30L-26 44Z", p.Main.Darker(0.6).WithAlpha(0.55f));
        e.Metal("M32 14L36 30L20 38Z", p.Main);
        e.Sparkle(2, 0, 13, p.Main);
    }

    public static void Runestone(Easel e, Piece p)
    {
        e.Solid("M-18-44L14-46L32-26L36 24L20 44L-24 42L-36 20L-32-24Z", p.Main.Darker(0.2));
        // A smaller, lighter face inside the darker slab leaves a border that reads as the stone's
        // thickness.
        e.Solid("M-15-37L11-39L25-23L28 20L16 35L-20 34L-29 17L-26-21Z", p.Main.Darker(0.1));
        e.Beam(Ornaments.Glyph, p.Accent, 3.6);
    }

    public static void Scale(Easel e, Piece p)
    {
        using var tilt = e.At(0, 0, 16);
        e.Glow(0, 0, 52, p.Main, 0.45f);
        e.Ridged("M0-36L14-44L22-34L34-36Q46 10 0 48Z", p.Main);
        e.Groove("M-28-16Q-20 8 0 22Q20 8 28-16M-16-24Q-12-8 0 0Q12-8 16-24", p.Main);
        e.Sparkle(-20, -22, 11, Gold);
    }

    public static void Dust(Easel e, Piece p)
    {
        e.Glow(0, 4, 52, p.Accent);
        e.Solid("M-44 30Q-22 20-10-6Q0-20 10-6Q22 20 44 30Q30 42 0 42Q-30 42-44 30Z", p.Main);
        // The star is built about the origin and then moved above the heap.
        e.Energy(Star(5, 13, 6).Moved(16, -32), p.Main);
        foreach (var (x, y) in new[] { (-26, -14), (-10, -34), (32, -4), (-12, 24), (14, 16) }) e.Sparkle(x, y, 9, p.Accent);
    }
}
