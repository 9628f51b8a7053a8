/*
 * Paints the skill pictures of animals, plants, body parts and blood, which the Painters table
 * reaches by method name. Symmetrical subjects are written as a right half only: Both completes an
 * outline, and Pair repeats whole drawing steps for the other side. Parts that join are layered so
 * that the later one hides the root of the earlier one. Droplet is not a motif itself but a
 * helper, shared by Blood and by the Drop painter.
 */
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

// What lives, bleeds and dies.
internal static partial class Motifs
{
    private static void Skull(Easel e, Color c)
    {
        var bone = Ivory.Mix(c, 0.12);
        e.Aura(Circle(0, -8, 35), c);
        e.Solid(Both("M0-44Q38-43 37-8Q36 2 32 6L35 16L21 23L19 41L0 44Z"), bone);
        e.Pair(() =>
        {
            e.Flat("M5 0Q14-10 28-11Q31 10 16 10Q7 9 5 0Z", Ink);
            e.Beam(Circle(17, 1, 1.8), c, 3.2);
        });
        e.Flat("M0 9L6 22L0 20L-6 22Z", Ink);
        e.Groove("M-11 30V41M0 30V43M11 30V41M8-43L4-32L11-26L8-19", bone, 2);
    }

    private static void Blood(Easel e, Color c)
    {
        foreach (var (x, y, size) in new[] { (28, -22, 0.42), (30, 26, 0.34), (-12, 2, 0.92) })
        {
            // More than half of the mix is ruby, so the drops stay reddish whatever the skill's
            // colour.
            using (e.At(x, y, 0, size)) Droplet(e, c.Mix(Ruby, 0.55));
        }
    }

    private static void Fang(Easel e, Color c)
    {
        var hide = Iron.Mix(c, 0.25).Darker(0.45);
        e.Glow(0, 6, 42, c, 1);
        e.Pair(() =>
        {
            e.Solid("M6 40L12 14L20 38Z", Ivory.Darker(0.15));
            e.Solid("M0-28H15Q14-12 7-6Q1-12 0-28Z", Ivory);
            e.Solid("M16-30L38-26Q40 6 24 30Q24-4 16-30Z", Ivory);
        });
        // The gums follow the teeth because they hide the roots: the upper teeth start near y =
        // -28 and the lower ones at y = 40, both under these bands.
        e.Solid(Both("M0-42L12-38L24-44L32-38L48-40L42-20Q20-32 0-24Z"), hide);
        e.Solid(Both("M0 38Q16 38 30 30L22 46L10 45L0 50Z"), hide);
    }

    private static void Poison(Easel e, Color c)
    {
        Goods.Flask(e, Both("M0-30H9V-18Q34-10 34 14Q32 44 0 44Z"), c, -4);
        e.Solid(Both("M0 4Q14 4 13 17L7 23V30H0Z"), Ivory);
        e.Pair(() => e.Flat(Circle(5.5, 16, 3.4), Ink));
        e.Ball(26, -30, 6, c);
        e.Ball(-24, -36, 4, c);
    }

    private static void Serpent(Easel e, Color c)
    {
        Shape coils = "M-8-42Q-38-36-32-12Q-28 2-2 8Q16 13 10 23Q0 32-20 24Q-34 20-44 34"
            + "Q-32 28-22 36Q14 54 28 28Q36 2 4-8Q-18-14-12-22L2-24Z";
        e.Solid(coils, c);
        e.Groove("M-28-14L-18-18M-16-1L-10-9M2 6L6-4M15 15L25 11M10 29L16 37M-6 31L-6 39", c);
        e.Line("M28-24L40-18L46-21M40-18L42-12", Ruby, 2.4);
        // The fang starts at y = -24, just inside the head that is painted next, so its flat top
        // doesn't show.
        e.Solid("M18-24L21-12L25-24Z", Ivory);
        e.Solid("M-14-40Q4-52 20-38L32-29Q30-22 18-23Q-4-14-14-26Z", c.Lighter(0.15));
        e.Flat("M4-38L16-33Q7-28 4-38Z", Ink);
    }

    private static void Thorns(Easel e, Color c)
    {
        e.Glow(0, 0, 30, c, 1);
        e.Around(7, () => e.Solid("M-9-27Q0-36 2-50Q11-38 9-26Z", Ivory.Mix(c, 0.15)));
        // Each rod spans about 111 degrees and the next begins 72 degrees on, so their ends
        // overlap and close the ring. Painted after the thorns, the rods also cover the thorns'
        // bases.
        e.Around(5, () => e.Rod("M-24-20Q4-36 22-12", c.Lighter(0.1), 9));
    }

    private static void Leaf(Easel e, Color c)
    {
        using var slant = e.At(0, 0, 40);
        // The stem starts at y = 30, inside the blade, which ends at y = 38 and is painted over
        // it.
        e.Rod("M0 30Q0 46-6 54", c.Darker(0.3), 5);
        e.Ridged("M0-56Q10-40 22-28L20-22Q32-10 30 4L26 6Q28 30 0 38Z", c);
        e.Groove("M0-38V36M0 24L18 8M0 24L-18 8M0 4L17-12M0 4L-17-12M0-14L10-26M0-14L-10-26", c);
        e.Sparkle(-20, -20, 12, c);
    }

    private static void Feather(Easel e, Color c)
    {
        using var slant = e.At(0, 0, 38);
        e.Aura("M4-46L0 26", c);
        Shape vane = "M8-58Q26-30 20-8L10-2L20 0Q16 24 0 34Q-18 22-20 4L-10 4L-20-6Q-20-20-15-30L-7-24L-11-37Q-4-52 8-58Z";
        e.Solid(vane, c.Lighter(0.55));
        e.Groove("M1-10L14-24M0 14L12 6M0 18L-11 12M1-8L-11-16", c, 1.2);
        e.Rod("M5-38Q-2 10 1 54", Ivory, 3);
    }

    private static void Wing(Easel e, Color c)
    {
        e.Glow(40, -32, 60, c);
        Ornaments.Wing(e, c.Lighter(0.65));
    }

    private static void Heart(Easel e, Color c)
    {
        var heart = Both("M0-22Q10-42 28-37Q48-28 41-4Q32 20 0 42Z");
        e.Aura(heart, c);
        e.Solid(heart, c);
        e.Sheen("M-34-14Q-34-30-20-31Q-12-30-9-23Q-26-26-34-14Z", 0.8f);
        e.Core(Shape.Star(4, 17, 5).Moved(0, 2), c);
        e.Sparkle(32, -30, 13, c);
    }

    private static void Eye(Easel e, Color c)
    {
        // A quadratic curve goes only half way to its control point, so the lids reach from y =
        // -22 to y = 23 and the iris, 18 in radius, fits between them.
        Shape lids = "M-46 2Q0-46 46 2Q0 44-46 2Z";
        e.Energy(Both("M0-48L7-26L18-42L20-22L38-32L34-12L20 20L18 36L7 24L0 42Z"), c);
        e.Solid(lids, Ivory);
        e.Ball(0, 0, 18, c.Deep());
        e.Flat(Oval(0, 0, 5, 12), Ink);
        // The rim is drawn last, over the edges of the eyeball.
        e.Wire(lids, Gold.Mix(c, 0.3).Darker(0.2), 3.5);
    }

    /// <summary>
    /// Lays a hot crescent along the bottom of the drop and a sheen on its left. It adds no glow,
    /// so a caller that wants one must paint it first, as Drop does.
    /// </summary>
    private static void Droplet(Easel e, Color c)
    {
        e.Solid(Ornaments.Drop, c);
        e.Flat("M-18 28Q4 44 22 18Q18 40 0 39Q-12 39-18 28Z", c.Hot().WithAlpha(0.7f));
        e.Sheen("M-20 14Q-20 2-7-16Q-12 2-13 16Z", 0.85f);
    }
}
