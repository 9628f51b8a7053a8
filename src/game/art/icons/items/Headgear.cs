/*
 * Paints caps, hoods, helms and crowns facing the viewer, building each from back to front. Cap,
 * Hood and Crown are complete in themselves, while Helm and HornedHelm first draw what rises from
 * the head and then call Skull, which covers the roots. Anything meant to show in the face opening
 * has to follow Skull.
 */
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

internal static class Headgear
{
    public static void Cap(Easel e, Piece p)
    {
        e.Solid(Oval(0, 10, 30, 16), p.Main.Darker(0.75));
        e.Pair(() => e.Solid("M20 4H37Q40 30 28 40Q18 32 20 4Z", p.Main.Darker(0.15)));
        e.Solid(Both("M0-38Q36-36 37 4H0Z"), p.Main);
        e.Groove("M0-37V0M-12-35Q-24-22-22 0M12-35Q24-22 22 0", p.Main);
        e.Solid(Both("M0-6Q22-7 39-1V11Q22 5 0 6Z"), p.Main.Lighter(0.25));
        e.Pair(() => e.Ball(27, 3, 2.6, Steel));
        e.Ball(0, 0, 2.6, Steel);
        e.Ball(0, -39, 4, p.Fitting);
    }

    public static void Hood(Easel e, Piece p)
    {
        e.Solid(Both("M0 14H26L45 34L30 36L24 45L10 41L0 49Z"), p.Main.Darker(0.2));
        e.Solid("M8-50Q38-24 35 8Q30 26 0 34Q-30 26-35 8Q-36-34 8-50Z", p.Main);
        e.Solid(Both("M0-27Q24-14 26 8Q20 22 0 29Z"), p.Main.Lighter(0.25));
        e.Flat(Both("M0-20Q18-10 20 7Q14 19 0 24Z"), Ink);
        e.Pair(() => e.Beam("M6 3L12 1", Gold, 1.8));
        e.Ball(0, 33, 5, p.Fitting);
    }

    public static void Helm(Easel e, Piece p)
    {
        // The crest depends on the tier: none up to 2, a metal spike at 3 alone, and a plume in
        // the accent colour from 4 on.
        if (p.Tier >= 4) e.Solid("M-5-34Q-12-60 14-58Q40-54 44-26Q32-40 20-38L8-30Z", p.Accent);
        if (p.Tier == 3) e.Ridged("M0-60L5-46L3-36H0Z", p.Fitting);
        Skull(e, p);
    }

    public static void HornedHelm(Easel e, Piece p)
    {
        // Outline and colour both switch at tier 5, so the two tests must stay in step.
        Shape horn = p.Tier < 5 ? "M24-6Q58-12 44-54Q40-28 20-26Z" : "M24-4Q52-4 56-26L50-24Q56-44 36-60Q44-30 20-27Z";
        e.Pair(() => e.Solid(horn, p.Tier < 5 ? Ivory : Color.Hex(0x6A5A5C)));
        e.Ridged("M0-54L7-34H0Z", p.Fitting);
        Skull(e, p);
        // The eyes come after Skull, whose dark backing would otherwise paint over them.
        e.Pair(() => e.Beam("M9 4L19 1", p.Accent, 2));
    }

    public static void Crown(Easel e, Piece p)
    {
        e.Solid(Oval(0, 8, 33, 12), p.Main.Darker(0.6));
        e.Metal(Both("M0-38L11-4L22-26L28 0L45-20L36 28Q18 35 0 35Z"), p.Main);
        e.Metal(Both("M0 22Q20 22 38 15L36 29Q18 36 0 36Z"), p.Fitting);
        e.Pair(() => e.Ball(44, -22, 4.5, p.Accent));
        e.Pair(() => e.Ball(22, -27, 4, p.Accent));
        e.Ball(0, -39, 5, p.Accent);
        e.Gem(0, 9, 8, p.Accent, p.Fitting);
    }

    /// <summary>
    /// Shared by both helms.
    /// </summary>
    private static void Skull(Easel e, Piece p)
    {
        // This dark box shows through the gaps that the next outline leaves between x = 5 and 24,
        // and so becomes the shadowed face.
        e.Solid(Box(0, 14, 24, 20), Ink.Lighter(0.08));
        e.Ridged("M0-40Q33-38 33-4L36 28L12 44L8 14L23 8L24-3L5 1L4 20L0 24Z", p.Main);
        e.Sheen("M-24-16Q-22-30-9-34Q-17-26-18-15Z");
        e.Metal(Both("M0-10L33-15L34-7L5-1L4 20L0 24Z"), p.Fitting);
        e.Pair(() => e.Ball(25, 23, 2.4, p.Fitting));
        if (p.HasAccent) e.Gem(0, -12, 6, p.Accent, p.Fitting);
    }
}
