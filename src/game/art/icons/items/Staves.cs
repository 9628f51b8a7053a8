/*
 * Paints the icons of long staves and short wands, both drawn upright about the origin and then
 * turned 45 degrees by one placement that lasts to the end of the method. Staff lays down the
 * shaft, then a holder, then the element within it, since later shapes cover earlier ones. The
 * tier sets size and richness, while the line picks the prong shape and the element.
 */
using Ostrelin.Core;
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

/// <summary>Staves and wands: an element held in a cradle at the origin.</summary>
internal static class Staves
{
    /// <summary>
    /// Right halves indexed by tier, so the order matters; Both mirrors them across x = 0, which is
    /// why the paths start and end on that axis.
    /// </summary>
    private static readonly string[] Cradles =
    [
        "M0 14Q10 14 13 4Q16 20 0 24Z",
        "M0 15Q14 14 17 0Q22 20 0 26Z",
        "M0 16Q22 12 18-14Q32 14 5 27H0Z",
        "M0 16Q20 14 19-6L17-22Q28-12 27 0L33 2Q24 22 5 28H0Z",
        "M0 16Q24 12 19-14L12-32Q28-24 28-10L37-12L29 4L34 12Q18 18 6 30H0Z",
        "M0 16Q26 10 20-18L10-40Q28-32 30-18L41-24L35-4L43 0L29 12L32 22L15 22L6 32H0Z",
    ];

    /// <summary>
    /// One prong per line, with its foot near y = 0 and its tip pointing up, so that turning and
    /// scaling leave the foot where the placement puts it. A line that Staff can paint above tier 0
    /// needs an entry here, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, string> Prongs = new()
    {
        [WeaponFamilies.Fire] = "M0 0Q-9-12-2-20Q2-27-2-38Q12-26 6-15Q3-8 5 0Z",
        [WeaponFamilies.Ice] = "M-2 0L-5-22L0-38L6-22L3 0Z",
        [WeaponFamilies.Lightning] = "M-2 0L2-14L-5-16L2-40L3-23L10-21L4 0Z",
        [WeaponFamilies.Arcane] = "M-2 0Q6-22-10-38Q16-28 4 0Z",
    };

    public static void Staff(Easel e, Piece p)
    {
        using var slant = e.At(0, 0, 45);
        using (e.At(0, 28)) Hafted.Haft(e, p, 66, 3.8);
        // Tier 0 is a bare crook and leaves before the tables are read.
        if (p.Tier == 0)
        {
            Crook(e, p);
            return;
        }

        var holder = p.Node is null ? p.Main : p.Fitting;
        if (p.Line is null) e.Metal(Both(Cradles[p.Tier]), holder);
        else if (p.SideB) Halo(e, p, Prongs[p.Line]);
        else Fan(e, p, Prongs[p.Line]);

        e.Glow(0, 0, 32 + p.Tier * 3, p.Node is null ? p.Accent : p.Main);
        Element(e, p);
        if (p.Tier >= 2) e.Gem(0, 26, 5, p.Accent, holder, p.Cut % 2 == 0 ? 4 : 6);
    }

    public static void Wand(Easel e, Piece p)
    {
        using var slant = e.At(0, 0, 45);
        e.Solid("M-3 4H3L5 62H-5Z", p.Main);
        e.Groove("M-3 20L3 16M-3 29L4 25", p.Main);
        e.Solid(Box(0, 52, 5.6, 12), p.Grip);
        e.Metal(Box(0, 39, 7, 2.5), p.Fitting);
        e.Ball(0, 66, 6, p.Fitting);
        e.Glow(0, -6, 30, p.Accent);
        if (p.Tier >= 2) e.Metal(Both(Cradles[p.Tier]).Scaled(0.62, 0.62).Moved(0, -3), p.Main);
        if (p.Tier == 0) e.Solid("M2 14Q6 0 20 2Q16 16 2 14Z", Color.Hex(0x6FB84A));
        if (p.Tier == 1) e.Metal(Star(5, 19, 9).Moved(0, -5), p.Main);
        e.Gem(0, -6, p.Tier == 1 ? 6 : 10, p.Accent, sides: p.Tier % 2 == 0 ? 4 : 5);
        e.Sparkle(-14, -14, 8, p.Accent);
    }

    /// <summary>Prongs that spread from the neck: longer or more with every tier.</summary>
    private static void Fan(Easel e, Piece p, Shape prong)
    {
        // Counts down so that the largest, innermost pair is painted last and lies on top. Tiers 1
        // and 2 give one pair; tier 5 gives four, turned by 132, 98, 64 and 30 degrees at scales
        // 0.65 to 1.37.
        for (var i = Math.Max(0, p.Tier - 2); i >= 0; i--)
        {
            e.Pair(() =>
            {
                using (e.At(5, 21 + i * 3, 30 + i * 34, 0.72 + p.Tier * 0.13 - i * 0.24)) e.Metal(prong, p.Fitting);
            });
        }

        // The collar comes last to cover the feet of the prongs.
        e.Metal(Both("M0 16H11L5 30H0Z"), p.Fitting);
    }

    /// <summary>A ring that gains prongs with every tier.</summary>
    private static void Halo(Easel e, Piece p, Shape prong)
    {
        e.Around(p.ByTier(0, 0, 0, 3, 5, 7), () =>
        {
            // The turn made by Around comes first, so this shift moves the prong 20 units outwards
            // along its own angle.
            using (e.At(0, -20, scale: 0.4 + p.Tier * 0.04)) e.Metal(prong.Scaled(1.5, 1), p.Look.Trim ?? p.Fitting);
        });
        // The ring covers radii 21 to 25 and hides the prong feet, which start at 20. With a count
        // of 0 it stands alone.
        e.Wire(Circle(0, 0, 23), p.Fitting, 4);
    }

    private static void Crook(Easel e, Piece p)
    {
        e.Rod("M0 28Q0 18 10 12Q22 2 16-11Q8-24-6-19Q-19-13-16 0", p.Main, 8.5);
        e.Glow(0, -2, 24, p.HasAccent ? p.Accent : Gold);
        e.Ball(0, -2, 9, p.HasAccent ? p.Accent : Gold);
    }

    private static void Element(Easel e, Piece p)
    {
        var size = 0.4 + p.Tier * 0.035;
        switch (p.Line)
        {
            case WeaponFamilies.Fire:
                using (e.At(-3, -5, -35, size)) Ornaments.Fire(e, p.Main);
                break;
            case WeaponFamilies.Ice:
                // The side shards go first, so that the upright one overlaps them.
                if (p.Tier >= 3) e.Pair(() => Shard(32, size * 0.85));
                Shard(0, size * 1.3);
                break;
            case WeaponFamilies.Lightning:
                e.Ball(0, 0, 13, p.Main.Darker(0.55));
                using (e.At(0, -4, -35, size * 1.1)) e.Energy(Ornaments.Bolt, p.Main);
                break;
            case WeaponFamilies.Arcane:
                e.Ball(0, -2, 15, p.Main);
                // Turned before it is moved, so that the orbit tilts about its own centre.
                e.Beam(Oval(0, 0, 23, 7).Turned(-20 + p.Cut * 14).Moved(0, -2), p.Accent, 1.5);
                e.Sparkle(0, -2, 12, p.Main);
                break;
            default:
                e.Gem(0, -3, 14, p.Accent, sides: 4 + p.Tier % 3);
                e.Sparkle(-8, -10, 10, p.Accent);
                break;
        }

        void Shard(double turn, double scale)
        {
            // The shard pivots on its foot at (0, 17), so shards at different angles spread from
            // one point.
            using (e.At(0, 17, turn, scale)) Ornaments.Crystal(e, p.Main);
        }
    }
}
