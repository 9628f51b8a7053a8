/*
 * Paints skill motifs for cuts, blows and movement, building each from a few overlapping shapes in
 * the skill's colour. Order decides what is seen: energy usually comes first, solid parts cover
 * it, and details follow. Core and Beam add light without widening the extent used for fitting, so
 * the larger shapes set the size of the icon.
 */
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

// Cuts, blows and movement.
internal static partial class Motifs
{
    private static void Slash(Easel e, Color c)
    {
        e.Energy("M20-44Q18 8-44 22Q4-4 20-44Z", c);
        e.Energy("M34-48Q58 38-48 44Q26 14 34-48Z", c);
        e.Core("M37-24Q36 30-20 39Q28 20 37-24Z", c);
        e.Sparkle(24, 18, 16, c);
    }

    private static void Cross(Easel e, Color c)
    {
        // The mirrored cut is painted first, so the one written here crosses over it.
        e.Pair(() => e.Energy("M46-46Q22 16-46 46Q-4-8 46-46Z", c));
        e.Sparkle(0, 2, 28, c);
    }

    private static void Thrust(Easel e, Color c)
    {
        using var slant = e.At(0, 0, 45);
        e.Energy(Both("M0-62Q26-34 36 8L22-8L22 30L10 8L0 20Z"), c);
        e.Rod("M0 10V54", Wood, 8);
        e.Ridged("M0-52L15-6L6 4L10 12L0 18Z", Lit(c));
        e.Metal(Box(0, 18, 8, 3), Gold);
    }

    private static void Whirl(Easel e, Color c)
    {
        e.Around(3, () => e.Energy("M-6-6Q-12-40 22-42Q38-40 48-24Q28-34 14-26Q2-18 6-4Z", c));
        // A second round rather than one shared with the blades, so that no blade covers a beam.
        e.Around(3, () => e.Beam("M-26-22Q-24-40-8-46", c, 1.6));
        e.Sparkle(0, 0, 20, c);
    }

    private static void Charge(Easel e, Color c)
    {
        for (var i = 0; i < 3; i++)
        {
            // Each chevron is further right and larger, at scales 0.6, 0.82 and 1.04, and overlaps
            // the one before.
            using (e.At(-32 + i * 25, 0, 0, 0.6 + i * 0.22)) e.Energy("M-18-42Q10-24 30 0Q10 24-18 42L2 0Z", c);
        }
    }

    private static void Fist(Easel e, Color c)
    {
        var skin = Lit(c).Mix(c, 0.25);
        using var tilt = e.At(0, 0, 14);
        e.Energy(Shape.Star(10, 50, 33).Moved(0, -6), c);
        e.Metal("M-26-14H28Q30 12 17 24V40H-17V24Q-30 12-26-14Z", skin.Darker(0.15));
        // Four fingers, 14 units apart and 14 wide, so that they just touch. Finger 1 stands
        // highest; the others sit 2, 2 and 4 units lower. Counting down puts the left ones on top,
        // before the thumb crosses them.
        for (var i = 3; i >= 0; i--) e.Metal(Box(-20 + i * 14, -17 + Math.Abs(i - 1) * 2, 7, 15, 6), skin);
        e.Metal("M-31-6Q-22-10-16-3L4-2Q11 4 4 11L-16 14Q-32 12-31-6Z", skin);
        e.Metal(Box(0, 35, 21, 8), Gold);
    }

    private static void Boot(Easel e, Color c)
    {
        using var stride = e.At(0, 0, 16);
        e.Energy("M-14 12L-52 22L-14 22ZM-14 28L-46 40L-10 39Z", c);
        e.Solid("M-16-36H14L11 2Q14 14 32 20Q44 26 41 38H-18Q-21 22-14 6Z", Leather.Lighter(0.2).Mix(c, 0.2));
        e.Metal("M-19-41H18L16-27H-17Z", Gold);
        e.Metal("M24 18Q44 24 42 41H-19V35H20Z", Lit(c));
        // The flip mirrors the wing about x = -4, the point where it is attached.
        using (e.At(-4, 2, 0, 0.52, flip: true)) Ornaments.Wing(e, c.Hot().Lighter(0.5));
    }

    private static void Crack(Easel e, Color c)
    {
        // A cutter whose jagged right side is the break. Intersecting and subtracting with the
        // same shape gives two halves whose edges match.
        Shape left = "M-60-60H6L-6-20L8-6L-6 12L4 26L-2 60H-60Z";
        var plate = Both("M0-44L34-34Q38 20 0 44Z");
        e.Energy("M4-52L14-6L0 50L-14 0Z", c);
        // Turned before it is moved, so that both halves tilt about the origin and then part by 14
        // units, baring the energy between them.
        e.Metal((plate & left).Turned(-8).Moved(-7, 0), Lit(c));
        e.Metal((plate - left).Turned(8).Moved(7, 2), Lit(c).Darker(0.15));
        e.Pair(() => e.Ball(30, -22, 3, Gold));
    }

    private static void Quake(Easel e, Color c)
    {
        var rock = Stone.Mix(c, 0.25);
        e.Energy("M0 34L-42-16L-18-4L-22-38L-6-16L2-50L10-16L28-38L22-4L44-14Z", c);
        // The rocks follow the energy and cover its lower edge, so that it seems to break out from
        // between them.
        e.Solid("M-48 40L-42 20L-16 8L-6 24L-12 40Z", rock);
        e.Solid("M48 40L44 16L20 6L6 22L12 30L4 40Z", rock);
        e.Solid("M-36-26L-26-30L-22-18L-33-14ZM20-18L32-24L37-12L26-6ZM-6-8L4-12L8-2L-2 2Z", rock);
    }

    private static void Burst(Easel e, Color c)
    {
        // Six radii repeated five times make 30 corners, so long, middling and short spikes
        // alternate.
        e.Energy(Shape.Star(5, 50, 20, 36, 19, 42, 22), c);
        e.Core(Shape.Star(8, 24, 11), c);
    }

    private static void Target(Easel e, Color c)
    {
        // Subtracting the inner disc leaves a real hole, so the shading and outline follow both
        // edges of the ring.
        e.Energy(Circle(0, 0, 37) - Circle(0, 0, 29), c);
        e.Beam(Circle(0, 0, 17), c, 2);
        // The pointers are painted under each turn rather than copied as one shape, so Ridged
        // picks the shaded half anew for each of them.
        e.Around(4, () => e.Ridged("M0-46L7-50L0-20Z", Lit(c)));
        e.Ball(0, 0, 7, Ruby);
    }
}
