/*
 * Paints skill motifs that show a weapon, mostly as a burst of energy in the skill's colour with
 * the weapon over it. Energy shapes count towards the extent that Easel.Fit scales by, so
 * enlarging one shrinks the weapon beside it.
 */
using Ostrelin.Data;
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

// Weapons.
internal static partial class Motifs
{
    private static void Sword(Easel e, Color c)
    {
        e.Energy("M-40 12Q-36-42 22-46Q-18-32-24 4L-31-4Z", c);
        Blades.Sword(e, Prop(c, 3));
    }

    private static void Axe(Easel e, Color c)
    {
        e.Energy("M-14-40Q-50-20-44 30Q-36 0-24-8L-22 8Q-14-14-2-22Z", c);
        Hafted.Greataxe(e, Prop(c, 2));
    }

    private static void Hammer(Easel e, Color c)
    {
        e.Energy(Shape.Star(9, 28, 13).Moved(24, 26), c);
        // Starts after the star, which therefore stays unturned at (24, 26); the turn brings the
        // hammer's lower face to about (26, 16), next to it.
        using var swing = e.At(12, -10, 62);
        e.Rod("M0 0V58", Wood, 9);
        e.Metal(Both("M0-15H16L20-19H29V19H20L16 15H0Z"), Lit(c));
        e.Metal(Box(0, 0, 7, 18), Gold);
        e.Gem(0, 0, 5, c);
    }

    private static void Mace(Easel e, Color c)
    {
        e.Energy(Shape.Star(8, 38, 22, 30, 22), c);
        Hafted.Mace(e, Prop(c, 2));
    }

    private static void Dagger(Easel e, Color c)
    {
        // Covers the energy as well, so its path is written upside down: (44, -44) lands at the
        // lower left.
        using var downwards = e.At(0, 0, 180);
        e.Energy("M44-44L-8-22L6-22L-26 0L30-22ZM44-44L24 10L23-4L2 28L24-30Z", c);
        Knives.Dagger(e, Prop(c, 3));
    }

    private static void Claw(Easel e, Color c)
    {
        Shape gash = "M24-46Q20-20 12-10L14-4Q2 24-24 46Q-12 16-6 2L-8-2Q4-28 24-46Z";
        for (var i = -1; i <= 1; i++)
        {
            using (e.At(i * 21, i * 9, 0, i == 0 ? 1.1 : 0.9)) e.Energy(gash, c);
        }
    }

    private static void Bow(Easel e, Color c)
    {
        e.Glow(0, 0, 52, c);
        Bows.Bow(e, new Piece(new ItemLook("bow", Ivory, 3, c.Hot(), c)));
    }

    private static void Arrow(Easel e, Color c)
    {
        using var slant = e.At(0, 0, 45);
        e.Energy(Both("M0-68Q22-40 26-4L16-18L15 22L7 0L0 30Z"), c);
        Ornaments.Arrow(e, Lit(c), c);
    }

    private static void Arrows(Easel e, Color c)
    {
        // The middle arrow is last and lies on top.
        foreach (var spread in new[] { -23, 23, 0 })
        {
            using var aim = e.At(-40, 40, 45 + spread);
            // Moves along the turned axis from the shared pivot at the lower left. At 45 degrees,
            // 60 units lead from (-40, 40) to about (2, -2). Both placements end with each pass,
            // the inner one first.
            using var along = e.At(0, -60, scale: 0.85);
            e.Energy(Both("M0-66Q16-44 18-18L8-24L0 10Z"), c);
            Ornaments.Arrow(e, Lit(c), c);
        }
    }

    private static void Bomb(Easel e, Color c)
    {
        e.Rod("M14-18Q20-38 32-32", Ivory, 4);
        // Turned about the origin and then moved to the ball's centre, so that the neck sits 33
        // units out, on the rim of the ball of radius 32 that covers its base.
        e.Metal(Box(0, -33, 10, 7).Turned(32).Moved(-6, 12), Bronze);
        e.Ball(-6, 12, 32, Iron.Darker(0.35));
        e.Beam("M-24 18L-12 12L-6 24L4 10L16 16", c, 2.4);
        e.Energy(Shape.Star(7, 18, 7).Moved(34, -33), c);
    }

    private static void Trap(Easel e, Color c)
    {
        e.Energy(Shape.Star(7, 26, 12).Moved(0, 2), c);
        e.Metal(Box(0, 34, 34, 5), Iron);
        e.Pair(() =>
        {
            e.Metal("M12 26L12 10L24 16L18-4L32 0L22-18L35-17L24-36L40-32L42 0L28 26Z", Lit(c));
            e.Wire("M4 31Q52 20 39-34", Iron.Lighter(0.2), 7);
        });
        e.Ball(0, 31, 8, Bronze);
    }
}
