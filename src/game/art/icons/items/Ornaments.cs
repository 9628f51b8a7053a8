/*
 * Holds outlines and small figures that other painters place with the easel's transform. The
 * constants are path strings, while the methods draw in several layers about a fixed origin, so
 * callers choose position, slant and scale before calling.
 */
namespace Ostrelin.Art.Icons;

/// <summary>Parts that many pictures share.</summary>
internal static class Ornaments
{
    public const string Flame =
        "M2-50Q26-30 20-10Q28-14 29-26Q44 0 35 22Q26 44 0 44Q-28 44-35 20Q-40 0-25-20Q-25-8-18-4Q-22-32 2-50Z";
    /// <summary>
    /// Shares Flame's coordinates and lies inside it, so the two outlines must be moved or reshaped
    /// together.
    /// </summary>
    public const string FlameHeart = "M1-10Q14 4 11 16Q16 14 18 8Q24 38 0 39Q-22 38-17 12Q-14 19-10 20Q-12 2 1-10Z";
    public const string Glyph = "M-2 2Q-4-7 4-7Q13-4 10 6Q4 16-8 11Q-19 2-12-11Q-6-19 6-18M-12 21H12M0-27V-25";
    public const string Bolt = "M-4-50H26L8-14H30L-20 52L-6 4H-28Z";
    public const string Drop = "M0-46Q10-22 24-2Q33 12 29 25Q22 45 0 45Q-22 45-29 25Q-33 12-24-2Q-10-22 0-46Z";

    /// <summary>A feathered wing that spreads up and to the right from the origin, about 90 long.</summary>
    public static void Wing(Easel e, Color color)
    {
        // The feathers go from the lowest, darkest row to the top one in full colour, each
        // covering the roots of the row before.
        e.Solid("M4 2Q30 16 54-2Q36-2 20-14Z", color.Darker(0.25));
        e.Solid("M8-4Q46 6 72-24Q44-18 20-28Z", color.Darker(0.15));
        e.Solid("M12-14Q60-12 84-48Q54-36 24-40Z", color.Darker(0.05));
        e.Solid("M-4 4Q-6-40 28-50Q62-56 88-76Q80-38 38-30Q36-18 24-16Q22 0-4 4Z", color);
    }

    /// <summary>A six-sided crystal that stands on the origin, 80 tall.</summary>
    public static void Crystal(Easel e, Color color)
    {
        e.Solid("M0-80L16-58L13-8L0 0L-13-8L-16-58Z", color);
        // The facets reuse the outline's corners, such as (0, -80) and (-16, -58), and are
        // translucent, so the colour beneath still tints them.
        e.Flat("M0-80L-6-54L-5-3L-13-8L-16-58Z", color.Hot().WithAlpha(0.6f));
        e.Flat("M16-58L13-8L5-3L7-54Z", color.Deep().Darker(0.5).WithAlpha(0.65f));
        e.Flat("M0-80L7-54H-6Z", Color.White.WithAlpha(0.65f));
        e.Line("M-16-58L-6-54H7L16-58M-6-54L-5-6", Color.White.WithAlpha(0.6f), 1);
    }

    /// <summary>An arrow along the y axis, point up.</summary>
    public static void Arrow(Easel e, Color head, Color fletching)
    {
        e.Rod("M0-34V50", Pigments.Wood.Lighter(0.25), 4.5);
        // The vanes start 1.5 from the axis, within the shaft's half width of 2.25, so no gap
        // opens beside it.
        e.Pair(() => e.Solid("M1.5 24L11 33V54L1.5 45Z", fletching));
        e.Ridged("M0-58L13-26L4-30L0-25Z", head);
    }

    public static void Fire(Easel e, Color color)
    {
        // The outer flame is drawn towards the deep shade, and the heart goes over it in the plain
        // colour.
        e.Energy(Flame, color.Mix(color.Deep(), 0.6));
        e.Core(FlameHeart, color);
    }
}
