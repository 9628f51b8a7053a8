/*
 * Paints axes, greataxes, maces and warhammers from outline strings picked by tier and, for some,
 * by side. Each weapon painter sets a slant on the easel, draws the haft and then stacks the head
 * over its upper end, so the order of calls decides what hides what. Bit and Socket serve both
 * axes, while Sceptre takes over the mace on side B. Nothing is kept between calls: the easel's
 * transform lasts only until its using scope ends.
 */
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

/// <summary>Axes, maces and hammers: a head drawn about the origin, on a haft that runs down from it.</summary>
internal static class Hafted
{
    /// <summary>
    /// One bit per tier, 0 to 5, with the cutting edge to the right of the haft. Axe indexes this
    /// directly, so a tier above 5 would throw rather than fall back to the last entry as ByTier
    /// does.
    /// </summary>
    private static readonly string[] BitsA =
    [
        "M3-8L14-9L28-18Q35 0 28 18L14 9L3 8Z",
        "M3-8Q17-8 25-24Q42 0 25 24Q17 8 3 8Z",
        "M3-9Q20-10 21-30Q52 0 21 30Q20 10 3 9Z",
        "M3-9L13-12L12-19L20-18L20-34Q40-20 39-5L32 0L39 5Q40 20 20 34L20 18L12 19L13 12L3 9Z",
        "M3-9Q26-12 14-38Q34-32 38-16L45-14L40-5L46 0L40 5L45 14L38 16Q34 32 14 38Q26 12 3 9Z",
        "M3-10L12-13L10-22L19-20Q22-32 14-44Q48-30 46-8L36-5L50 0L36 5L46 8Q48 30 14 44Q22 32 19 20L10 22L12 13L3 10Z",
    ];

    /// <summary>
    /// Side B has no entries for tiers 0 and 1: BySide subtracts the first affix tier, so index 0
    /// here serves tier 2.
    /// </summary>
    private static readonly string[] BitsB =
    [
        "M3-9Q20-10 34-22Q44 10 22 34Q24 10 3 9Z",
        "M3-10L16-13L38-28Q48 14 16 42L20 26L13 24L17 14L3 9Z",
        "M3-10Q22-12 26-36Q44-20 43-4L36 0L43 6Q38 32 10 46Q26 16 3 9Z",
        "M3-10L12-14L10-24L20-20L24-42Q44-28 47-12L38-9L49 2L39 5L45 18L35 18Q30 40 6 50Q24 18 3 10Z",
    ];

    /// <summary>
    /// Right halves only, starting and ending on x = 0, which Both completes. There is no second
    /// set because Mace hands side B to Sceptre.
    /// </summary>
    private static readonly string[] FlangesA =
    [
        "M0-16Q16-16 16 0Q16 16 0 16Z",
        "M0-20L12-17L21-3L14 16L0 20Z",
        "M0-22L11-22L24-10L18 0L22 9L8 22H0Z",
        "M0-20L10-27L15-15L28-10L20 1L24 13L12 15L7 24H0Z",
        "M0-18Q14-18 19-32Q30-14 22-3L30 4Q16 10 14 24L0 20Z",
        "M0-20L9-32L14-19L29-27L25-10L35-1L23 5L27 20L13 16L7 27H0Z",
    ];

    private static readonly string[] MaulsA =
    [
        "M0-12H24V12H0Z",
        "M0-13H24L28-9V9L24 13H0Z",
        "M0-12H14L19-17H31V17H19L14 12H0Z",
        "M0-14L13-11L27-21L34-14V14L27 21L13 11L0 14Z",
        "M0-17L12-12L20-16L22-23H35L38-8L43 0L38 8L35 23H22L20 16L12 12L0 17Z",
        "M0-20L10-14L17-18L17-30L26-24L38-28L42-12L37-6L46 0L37 6L42 12L38 28L26 24L17 30V18L10 14L0 20Z",
    ];

    private static readonly string[] MaulsB =
    [
        "M0-17Q18-19 28-13Q32 0 28 13Q18 19 0 17Z",
        "M0-20H24L32-12V12L24 20H0Z",
        "M0-21L9-20L13-28L18-20H28L33-12L42-8L34-3V3L42 8L33 12L28 20H18L13 28L9 20L0 21Z",
        "M0-23H12L17-33L23-25L34-27L38-17L48-13L39-6V6L48 13L38 17L34 27L23 25L17 33L12 23H0Z",
    ];

    /// <summary>
    /// Right halves indexed by Cut, which is a remainder of 4, so this needs four entries. They end
    /// at y = -8, low enough for a head painted later to cover the foot.
    /// </summary>
    private static readonly string[] Tips =
        ["M0-34L6-20L3-8H0Z", "M0-28L8-22L4-8H0Z", "M0-22L8-33L7-18L3-8H0Z", "M0-38L4-26L9-22L3-8H0Z"];

    public static void Axe(Easel e, Piece p)
    {
        using var slant = e.At(0, 0, 38, flip: true);
        Haft(e, p, 58);
        e.Metal("M-3-6L-15-4V4L-3 6Z", p.Main);
        Bit(e, p, ((Shape)BitsA[p.Tier]).Scaled(1.15, 1.15));
        Socket(e, p);
    }

    public static void Greataxe(Easel e, Piece p)
    {
        using var slant = e.At(0, 0, 45, flip: true);
        Haft(e, p, 78);
        if (p.Tier >= 2) e.Ridged(Tips[p.Cut], p.Fitting);

        // BySide gives the bit for the current side, but only side A uses it twice.
        Shape bit = p.BySide(BitsA, BitsB);
        Shape beak = p.Cut % 2 == 0 ? "M-3-8Q-22-8-32 12Q-18 4-3 8Z" : "M-3-8L-16-9L-20-17L-22-6L-34 0L-16 8H-3Z";
        // Side B gets a beak at the back. Side A gets the same bit again, mirrored through the
        // easel and not by altering the shape, because Bit works out its highlight from the
        // shape's right-hand extent.
        if (p.SideB) e.Metal(beak, p.Main);
        else using (e.At(0, 0, flip: true)) Bit(e, p, bit);

        Bit(e, p, bit);
        Socket(e, p);
    }

    public static void Mace(Easel e, Piece p)
    {
        using var slant = e.At(0, 0, 45);
        Haft(e, p, 72);
        // Side B leaves before FlangesA is read; only the slant and the haft are common to both
        // sides.
        if (p.SideB)
        {
            Sceptre(e, p);
            return;
        }

        var head = Both(FlangesA[p.Tier]);
        Blades.Enchant(e, p, head);
        // The tip climbs 1.5 per tier. At tier 5 its foot stands at -8 - 7.5 = -15.5, still inside
        // a head whose centre line starts at -20, so the metal painted next hides the joint.
        if (p.Tier >= 1) e.Ridged(((Shape)Tips[p.Cut]).Moved(0, -p.Tier * 1.5), p.Fitting);
        e.Metal(head, p.Main.Darker(0.12));
        e.Metal(head.Scaled(0.6, 1), p.Main);
        e.Ridged("M0-22L6-6V8L0 23Z", p.Tier < 2 ? p.Main : p.Fitting);
        e.Metal(Box(0, 25, 8, 3.5), p.Fitting);
        if (p.HasAccent) e.Gem(0, 0, 6.5, p.Accent, p.Fitting);
    }

    public static void Warhammer(Easel e, Piece p)
    {
        using var slant = e.At(0, 0, 45);
        Haft(e, p, 76);
        // The outlines for tiers 4 and 5 are taller than they appear: side B's last one reaches
        // 33, and 0.74 brings that to 24.4. Scaling here lets the enchantment, the metal and the
        // clipped bands share one shape.
        var head = Both(p.BySide(MaulsA, MaulsB)).Scaled(1, p.Tier >= 4 ? 0.74 : 1);
        Blades.Enchant(e, p, head);
        if (p.Tier >= 2) e.Ridged(((Shape)Tips[p.Cut]).Moved(0, -4), p.Fitting);
        e.Metal(head, p.Main.Mix(Steel, 0.25));
        // The band is far taller than the head, and the intersection trims it to the head's own
        // outline, so it fits whichever maul was chosen.
        e.Pair(() => e.Metal(Box(p.SideB ? 19 : 24, 0, 3, 40) & head, p.Look.Trim ?? p.Fitting));
        e.Metal(p.SideB ? Circle(0, 0, 12) : Box(0, 0, 8, 16), p.Fitting);
        if (p.HasAccent) e.Gem(0, 0, 7, p.Accent, sides: p.SideB ? 6 : 4);
        else e.Ball(0, 0, 3.5, Steel);
    }

    /// <summary>A shaft from the origin down, with its grip and butt.</summary>
    public static void Haft(Easel e, Piece p, double length, double girth = 4.2)
    {
        // The box is given by centre and half sizes. A length of 58 puts the centre at 23 and the
        // half height at 35, so the shaft runs from -12, under the head, down to 58.
        var wood = p.Tier < 3 ? Wood : Wood.Mix(p.Main, 0.35).Darker(0.25);
        e.Solid(Box(0, length / 2 - 6, girth, length / 2 + 6), wood);
        // From here on y = 0 is the butt, so grip and cap keep their distance from the end
        // whatever the length. Girth widens the boxes, but the grooves and the tier 3 spike are
        // fixed paths.
        using var foot = e.At(0, length);
        e.Solid(Box(0, -18, girth + 1, 13), p.Grip);
        e.Groove("M-4-10L4-12M-4-15L4-17M-4-20L4-22M-4-25L4-27", p.Grip, 1.1);
        // The collar is centred at -32 and so covers the grip's upper edge at -31.
        if (p.Tier >= 2) e.Metal(Box(0, -32, girth + 2.2, 2.4), p.Fitting);
        if (p.Tier >= 3) e.Ridged("M0-6H5L8-1L0 12Z", p.Fitting);
        else e.Metal(Box(0, -2, girth + 2, 4), p.Fitting);
    }

    /// <summary>The warding side of the mace line: a spiked globe that gains a halo.</summary>
    private static void Sceptre(Easel e, Piece p)
    {
        // Side B starts at tier 2, where this gives five spikes of radius 30; tier 5 gives eight
        // of radius 39. The inner radius of 13 vanishes under the globe of radius 17.
        var spikes = Star(p.ByTier(4, 4, 5, 8, 4, 8), 24 + p.Tier * 3, 13);
        Blades.Enchant(e, p, spikes);
        if (p.Tier >= 4) e.Wire(Circle(0, 0, 25), p.Look.Trim ?? Gold, 4);
        e.Metal(spikes, p.Fitting);
        e.Metal(Box(0, 21, 7, 4), p.Fitting);
        e.Ball(0, 0, 17, p.Main);
        e.Gem(0, 0, 7, p.Accent, Gold, 6);
    }

    /// <summary>
    /// Expects a bit whose cutting edge faces right. The enchantment comes first so that the metal
    /// lies over it.
    /// </summary>
    private static void Bit(Easel e, Piece p, Shape bit)
    {
        Blades.Enchant(e, p, bit);
        e.Metal(bit, p.Main);
        // Taking an oval away leaves a bright crescent along the edge. The oval stops 9 short of
        // the right extent and is taller than the bit: a height of 36 gives a radius of 25.9
        // against a half height of 18, so the highlight stays at the right.
        e.Flat(bit - Oval(0, 0, bit.Bounds.Right - 9, bit.Bounds.Height * 0.72), p.Main.Lighter(0.8).WithAlpha(0.8f));
        if (p.Tier >= 3) e.Beam("M13 0H20L25-6M20 0L25 6", p.Accent, 1.7);
    }

    /// <summary>
    /// Goes on last, since the bits begin at x = 3 and this plate, 7 wide to each side, covers
    /// where they meet the haft.
    /// </summary>
    private static void Socket(Easel e, Piece p)
    {
        e.Metal(Box(0, 0, 7, 13), p.Fitting);
        if (p.HasAccent) e.Gem(0, 0, 5.5, p.Accent);
        else e.Ball(0, 0, 2.6, Steel);
    }
}
