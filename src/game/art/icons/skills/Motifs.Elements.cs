/*
 * Paints the skill pictures of fire, weather, sky and magic. The Painters table lists each method
 * here under its own name, and Motifs.Paint finds it by the motif string, ignoring case, so
 * renaming a method changes the key that skills must use. A painter draws about (0, 0), with y
 * growing downwards, in the skill's colour. Calls run from back to front, so their order is part
 * of the picture.
 */
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

// The elements, the sky and magic.
internal static partial class Motifs
{
    /// <summary>
    /// The head is at the bottom, around (0, 18), and the tail reaches up to y = -64. Fireball and
    /// Meteor both turn this outline, so an edit alters the two.
    /// </summary>
    private const string Comet = "M0 46Q-28 44-27 16Q-28-6-20-28L-13-10Q-14-38 2-64Q4-38 12-22L20-42Q30-8 27 18Q26 44 0 46Z";
    private const string Cloud = "M-30 4Q-48 2-46-13Q-44-25-30-25Q-26-46-4-44Q12-44 18-32Q38-36 40-20Q50-14 45-4Q42 4 30 4Z";

    private static void Flame(Easel e, Color c)
    {
        Ornaments.Fire(e, c);
        e.Energy("M-26-42Q-18-34-25-28Q-32-33-26-42Z", c);
    }

    private static void Fireball(Easel e, Color c)
    {
        // The turn holds until the method ends, so it carries the core along with the comet.
        using var flight = e.At(0, 0, -135);
        e.Energy(Comet, c);
        e.Core(Circle(0, 20, 16) | "M-13 12L-8-10L-3 2L2-24L7 2L13-6V14Z", c);
    }

    private static void Meteor(Easel e, Color c)
    {
        using var fall = e.At(0, 0, 40);
        e.Energy(Comet, c);
        e.Solid("M-8 0L12 2L21 18L14 36L-4 41L-19 30L-20 12Z", Stone.Darker(0.5).Mix(c, 0.12));
        e.Beam("M-12 14L-2 20L10 12M-2 20L0 34", c, 1.8);
        e.Energy("M-34 0Q-42-14-35-34Q-28-12-34 0Z", c);
    }

    private static void Snowflake(Easel e, Color c)
    {
        e.Energy(Both("M0-50L5-42L3.5-35L14-42L17-36L3.5-26V-18L9-16L0 2Z").Around(6), c);
        e.Gem(0, 0, 11, c, sides: 6);
    }

    private static void Shard(Easel e, Color c)
    {
        using (e.At(-10, 40, -30, 0.78)) Ornaments.Crystal(e, c);
        using (e.At(10, 40, 32, 0.7)) Ornaments.Crystal(e, c);
        using (e.At(0, 44, 2, 1.15)) Ornaments.Crystal(e, c);
        e.Sparkle(-6, -22, 15, c);
    }

    private static void Bolt(Easel e, Color c)
    {
        e.Beam("M-18-22L-32-18L-30-32L-42-36M16 12L30 16L28 28L40 34", c, 1.8);
        e.Energy(Ornaments.Bolt, c);
    }

    private static void Storm(Easel e, Color c)
    {
        // The bolts come before the cloud, which then covers whatever part of them reaches up into
        // it. Each placing is undone before the next, so they don't add up.
        foreach (var (x, y, size) in new[] { (-27, 14, 0.4), (29, 14, 0.4), (0, 18, 0.62) })
        {
            using (e.At(x, y, 0, size)) e.Energy(Ornaments.Bolt, c);
        }

        e.Solid(Cloud, Iron.Mix(c, 0.3));
        e.Groove("M-30-25Q-18-26-14-16M18-32Q10-28 10-20", Iron.Mix(c, 0.3));
    }

    private static void Rain(Easel e, Color c)
    {
        foreach (var (x, y) in new[] { (-26, -18), (4, -22), (34, -14), (-34, 22), (-6, 20), (22, 26) })
        {
            using (e.At(x, y, 22)) e.Energy(Both("M0-30L4 6L9 4L0 22Z"), c);
        }
    }

    private static void Wind(Easel e, Color c)
    {
        e.Energy("M-48-10Q-20-18 6-16Q20-18 18-28Q12-36 4-28Q2-44 18-42Q32-36 27-20Q22-6 2-7Q-24-10-48-10Z", c);
        e.Energy("M-42 6Q0-2 30 2Q42 0 38-12Q52-6 47 5Q42 13 26 11Q-6 6-42 6Z", c);
        e.Energy("M-46 22Q-20 15 4 18Q22 22 19 36Q12 48-2 42Q-8 36-4 31Q2 40 9 34Q11 27 0 26Q-22 22-46 22Z", c);
    }

    private static void Smoke(Easel e, Color c)
    {
        var fume = c.Mix(Steel, 0.4).Lighter(0.2);
        foreach (var (x, y, size) in new[] { (22, -32, 12), (-4, -16, 21), (24, 6, 20), (-26, 12, 19), (2, 22, 22) })
        {
            // Turning by nine times x keeps the puffs from looking alike: x = 22 gives 198 and x =
            // -4 gives -36. The 20.0 keeps the scale fractional, 12 / 20.0 = 0.6, where whole
            // numbers would give 0.
            using var puff = e.At(x, y, x * 9, size / 20.0);
            // Higher puffs are darker: y = -32 darkens by 0.506, y = 22 by only 0.074.
            e.Solid(Circle(0, -9, 12).Around(5), fume.Darker(0.25 - y * 0.008));
            e.Groove("M-9 4Q-8-9 3-7Q10-2 4 4Q-1 5-1 0", fume, 1.5);
        }
    }

    private static void Drop(Easel e, Color c)
    {
        e.Beam(Oval(0, 36, 42, 10), c, 2);
        e.Aura(Ornaments.Drop, c);
        Droplet(e, c);
    }

    private static void Sun(Easel e, Color c)
    {
        // Shape.Star is written in full because the bare name Star means the painter in this
        // class.
        e.Energy(Shape.Star(8, 50, 22, 38, 22), c);
        e.Metal(Circle(0, 0, 24), Gold.Mix(c, 0.3));
        e.Energy(Circle(0, 0, 19), c);
    }

    private static void Moon(Easel e, Color c)
    {
        // The cutting circle reaches about 54 from the moon's centre on its own side, past the
        // edge at 42, so it opens the disc instead of making a hole in it.
        var crescent = Circle(0, 0, 42) - Circle(17, -11, 34);
        e.Aura(crescent, c);
        e.Metal(crescent, c.Lighter(0.55));
        e.Energy(Shape.Star(4, 19, 6).Moved(17, -10), c);
    }

    private static void Star(Easel e, Color c)
    {
        e.Aura(Shape.Star(5, 44, 20), c);
        e.Around(5, () => e.Beam("M0 30V41", c, 2));
        e.Metal(Shape.Star(5, 48, 21), c.Vivid().Lighter(0.3));
        // Shades one side of each point. The corner (12.3, -17) is 21 from the centre and 36
        // degrees round from the tip, which is the notch of Star(5, 48, 21), so change the two
        // together.
        e.Around(5, () => e.Flat("M0 0V-48L12.3-17Z", c.Deep().Darker(0.3).WithAlpha(0.5f)));
        e.Sparkle(0, 0, 18, c);
    }

    private static void Orb(Easel e, Color c)
    {
        e.Glow(0, 0, 52, c);
        e.Ball(0, 0, 29, c);
        e.Around(3, () => e.Energy("M-30-18Q-12-52 30-40Q-4-40-14-26Z", c));
        e.Core(Circle(0, 0, 9), c);
        e.Sparkle(0, 0, 24, c);
    }

    private static void Rune(Easel e, Color c)
    {
        e.Solid(Circle(0, 0, 40), c.Darker(0.75));
        e.Energy(Circle(0, 0, 44) - Circle(0, 0, 36), c);
        e.Beam(Ornaments.Glyph, c, 4);
        e.Around(4, () => e.Gem(0, -39, 7, c));
    }

    private static void Rift(Easel e, Color c)
    {
        Shape tear = "M0-56L8-34L20-30L16-14L28-2L17 10L20 28L7 32L0 56L-8 34L-21 26L-16 12L-28 0L-17-12L-19-28L-7-33Z";
        using var tilt = e.At(0, 0, 26);
        e.Beam("M24-2L42-8M-24 0L-42 8M18 26L30 36M-17-26L-29-36", c, 1.8);
        e.Energy(tear, c);
        // The smaller dark copy leaves the glowing tear visible as a rim.
        e.Flat(tear.Scaled(0.6, 0.72), Ink);
        e.Sparkle(0, 0, 10, c);
    }
}
