/*
 * Draws consumables and companions as stacks of simple shapes, with glows at the back and
 * highlights, seals or stands in front. Potion chooses an outline by tier and leaves the bottle,
 * liquid and reflections to Flask, which takes any outline with its neck at the right height. The
 * others are self-contained, and apart from Essence they look the same at any tier except for the
 * piece's colours.
 */
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

/// <summary>What is carried and used up: potions, scrolls and companions.</summary>
internal static class Goods
{
    private static readonly Color Glass = Color.Hex(0x9FC2D6);

    public static void Potion(Easel e, Piece p)
    {
        var flask = Both(p.ByTier(
            "M0-30H9V-18Q15-14 15-6V32Q15 44 0 44Z",
            "M0-30H9V-12L30 30Q34 44 20 44H0Z",
            "M0-30H9V-18Q34-10 34 14Q32 44 0 44Z",
            "M0-30H9V-20Q42-28 42 2Q40 22 16 36L20 44H0Z"));
        // Only the smallest flask leans. The turn lasts to the end of the method, so it takes in
        // the liquid and highlights too.
        using var tilt = e.At(0, 0, p.Tier == 0 ? 24 : 0);
        if (p.Tier == 3) e.Glow(0, 6, 54, p.Main);
        // A larger level means less liquid, since y grows downwards: the tier 1 flask is filled to
        // 6, the others to -4.
        Flask(e, flask, p.Main, p.Tier == 1 ? 6 : -4);
        if (p.Tier >= 2) e.Metal(Box(0, -20, 12, 3), Gold);
        if (p.Tier == 3) e.Metal(Star(4, 15, 5).Moved(0, 12), Gold);
    }

    /// <summary>A corked bottle whose neck ends at y = -30, filled up to <paramref name="level"/>.</summary>
    public static void Flask(Easel e, Shape flask, Color liquid, double level)
    {
        e.Solid(Box(0, -37, 7.5, 8), Wood.Lighter(0.25));
        e.Solid(flask, Glass.Mix(liquid, 0.2).Darker(0.2));
        // The box is 40 units tall either way from its centre, so its top edge is exactly at
        // level: with -4 it covers -4 to 76. The flask's outline trims the rest.
        e.Solid(flask.Shrunk(0.9) & Box(0, level + 40, 60, 40), liquid);
        e.Flat(flask.Shrunk(0.88) & Box(0, level + 2, 60, 2, 0), liquid.Hot().WithAlpha(0.75f));
        e.Flat(Circle(6, level + 14, 2.6) | Circle(-2, level + 24, 1.8), liquid.Hot().WithAlpha(0.8f));
        // Taking away a copy moved to the right leaves a sliver along the left wall, and the box
        // keeps only its middle part, from y = -16 to 28.
        e.Sheen((flask.Shrunk(0.8) - flask.Shrunk(0.8).Moved(4.5, 1)) & Box(-30, 6, 26, 22), 0.75f);
        // Painted last to cover the joint between cork and glass at y = -30.
        e.Metal(Box(0, -30, 12, 3.2, 3), Glass);
    }

    public static void Scroll(Easel e, Piece p)
    {
        using var tilt = e.At(0, 0, 12);
        e.Solid("M-28-34H28Q24 0 29 34H-27Q-32 0-28-34Z", p.Main);
        e.Line("M-18-18H16M-19-9H10M-19 0H14M-19 9H-2", Leather.WithAlpha(0.75f), 2.2);
        // Rollers come after the sheet and its writing, and so hide the sheet's ends at y = -34
        // and 34.
        foreach (var y in new[] { -35, 35 })
        {
            e.Rod(((Shape)"M-38 0H38").Moved(0, y), Wood, 6);
            e.Solid(Box(0, y, 32, 7.5, 4), p.Main);
        }

        // The ribbon's tails go under the star-shaped seal that follows.
        e.Solid("M9 18L4 46L12 42L15 30L21 45L27 41L19 18Z", p.Accent.Darker(0.2));
        e.Solid(Star(9, 12, 10).Moved(14, 17), p.Accent);
        e.Groove(Circle(14, 17, 5.5), p.Accent);
    }

    public static void Pouch(Easel e, Piece p)
    {
        e.Solid("M-10-18L-24-40L-10-36L0-44L10-36L24-40L10-18Z", p.Main.Darker(0.12));
        e.Solid(Both("M0-20H11Q40 0 38 26Q34 44 0 44Z"), p.Main);
        e.Groove("M-7-14Q-20-2-22 10M7-14Q20-2 22 10", p.Main);
        e.Rod("M-12-19H12Q24-18 28-6", Gold, 4.5);
        e.Metal(Star(5, 15, 7).Moved(0, 20), p.Accent);
        e.Sparkle(-28, -22, 10, p.Accent);
    }

    public static void Fairy(Easel e, Piece p)
    {
        e.Glow(0, 0, 52, p.Main);
        // Wings and limbs are painted before the dress and head, which cover where they join.
        e.Pair(() =>
        {
            e.Energy("M4 6Q34 6 34 32Q12 36 4 6Z", p.Main);
            e.Energy("M4 2Q12-36 46-38Q50-2 4 2Z", p.Accent);
            e.Rod("M3 24L5 40M5 0L14 10", Ivory, 4);
        });
        e.Solid(Both("M0-6H5L6 6L15 26L6 24L0 30Z"), p.Main.Deep());
        e.Solid(Circle(0, -19, 14) | Circle(0, -36, 6), Gold);
        e.Solid(Both("M0-23Q6-17 11-18Q11-5 0-4Z"), Color.Hex(0xFFD9B8));
        e.Pair(() => e.Flat(Oval(4.5, -13, 1.5, 2.2), Ink));
        e.Sparkle(-30, 38, 8, p.Accent);
    }

    public static void Essence(Easel e, Piece p)
    {
        e.Glow(0, 4, 52, p.Main);
        // Two points are added for each tier: 6 at tier 3 and 8 at tier 4.
        if (p.Tier >= 3) e.Energy(Star(p.Tier * 2, 48, 22).Moved(0, 8), p.Main);
        e.Energy("M10-48Q-2-30 16-18Q34-4 30 16Q24 40 0 40Q-28 38-30 12Q-30-6-18-16Q-18-6-12-4Q-20-34 10-48Z", p.Main);
        e.Ball(0, 13, 19, p.Main);
        e.Beam("M-10 16Q-8 2 4 4Q13 9 8 18Q2 23-2 15", p.Main, 2);
        // One sparkle per tier, none at tier 0, on alternate sides and 19 units lower each time:
        // (30, -28), (-32, -9), (30, 10).
        for (var i = 0; i < p.Tier; i++) e.Sparkle(i % 2 == 0 ? 30 : -32, -28 + i * 19, 9, p.Main);
    }

    public static void Orb(Easel e, Piece p)
    {
        e.Glow(0, -6, 50, p.Main);
        e.Ball(0, -6, 33, p.Main);
        e.Beam("M-20 0Q-8 22 12 8Q22-6 8-14Q-4-16-4-4", p.Accent, 3);
        // The stand is painted over the ball, whose lowest point is y = 27, so that the ball seems
        // to rest in it.
        e.Metal(Both("M0 24Q20 24 32 6Q32 28 14 34L24 44H0Z"), Gold);
    }
}
