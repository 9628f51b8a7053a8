/*
 * Paints the skill pictures of defences, emblems and precious objects, each found by its method
 * name in the Painters table. Most are built from outlines here, but Armor and Crown make up an
 * item and let the equipment painters draw it. Steel parts take their colour from Lit, so they
 * pick up a little of the skill's colour, while gold, ivory and wood parts mostly keep their own.
 */
using Ostrelin.Data;
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

// Defences and the trappings of command.
internal static partial class Motifs
{
    private static void Shield(Easel e, Color c)
    {
        // Kept as a half because Ridged is given one side only, while the aura and the metal need
        // it completed by Both. The ridged copy is scaled to about 0.8, which leaves the metal
        // showing as a rim.
        Shape half = "M0-46Q18-36 38-38Q42 22 0 48Z";
        e.Aura(Both(half), c);
        e.Metal(Both(half), Lit(c));
        e.Ridged(half.Scaled(0.78, 0.8), c.Darker(0.25));
        e.Metal(Shape.Star(4, 25, 8).Scaled(0.85, 1).Moved(0, -3), Ivory);
    }

    private static void Armor(Easel e, Color c) => Garments.Plate(e, Prop(c, 3));

    private static void Tower(Easel e, Color c)
    {
        var wall = Stone.Lighter(0.3).Mix(c, 0.25);
        e.Solid(Both("M0-20H21L25 34L33 44H0Z"), wall);
        e.Solid(Both("M0-44H7V-34H16V-44H31V-22L22-13H0Z"), wall.Lighter(0.15));
        e.Groove("M-21 0H-6M8 0H21M-22 14H22M-23 28H-12M12 28H23M-13 0V14M14 0V14", wall, 1.2);
        e.Energy(Both("M0 18Q10 20 10 30V43H0Z"), c);
        e.Flat(Box(0, -2, 2.5, 7), Ink);
    }

    private static void Banner(Easel e, Color c)
    {
        using var tilt = e.At(0, 0, 8);
        e.Rod("M-28-38V48", Wood, 6);
        e.Solid("M-26-34Q-8-42 8-34Q26-26 46-32L32-8L46 16Q24 24 8 16Q-8 10-26 18Z", c.Lighter(0.1));
        e.Flat("M8-34Q14-31 20-30V20Q14 19 8 16Z", Ink.WithAlpha(0.2f));
        e.Metal(Shape.Star(4, 19, 7).Moved(-2, -10), Ivory);
        e.Metal("M-28-56L-22-42L-28-35L-34-42Z", Gold);
    }

    private static void Horn(Easel e, Color c)
    {
        e.Solid("M-46 8Q-16 30-4-22L26 2Q-2 56-48 18Z", Ivory);
        e.Wire("M-14 8L0 27M-32 15L-33 27", Gold, 5);
        e.Metal(Oval(0, 0, 23, 9).Turned(38).Moved(11, -11), Gold);
        e.Flat(Oval(0, 0, 17, 5).Turned(38).Moved(12, -12), Leather.Darker(0.6));
        e.Energy("M10-36Q36-38 38-10Q28-28 10-36ZM14-49Q52-52 51-12Q40-40 14-49Z", c);
    }

    private static void Crown(Easel e, Color c) => Headgear.Crown(e, new Piece(new ItemLook("crown", Gold, 3, c)));

    private static void Chain(Easel e, Color c)
    {
        using var slant = e.At(0, 0, 45);
        e.Aura("M0-40V40", c);
        // The outer links span y = -56 to -6 and 6 to 56, with holes from 16 to 46 either side of
        // the middle. The centre link, 22 high each way, therefore ends inside both holes and
        // seems to join them.
        foreach (var y in new[] { -31, 31 }) e.Metal(Box(0, y, 18, 25, 17) - Box(0, y, 8, 15, 8), Lit(c));
        e.Metal(Box(0, 0, 5.5, 22, 5), c.Lighter(0.3));
        e.Pair(() => e.Energy("M12 0L26-9L24-2L40 0L24 3L27 10Z", c));
    }

    private static void Chalice(Easel e, Color c)
    {
        // The flames come first, so that the bowl hides their flat base.
        e.Energy("M-24-18L-32-42L-14-30L-12-48L-4-34L0-56L5-34L13-48L15-30L32-42L24-18Z", c);
        e.Metal(Both("M0-20H30Q30 8 6 14L5 30Q10 38 22 40V45H0Z"), Gold);
        e.Metal(Oval(0, -20, 31, 6), Gold);
        e.Core(Oval(0, -21, 25, 3.5), c);
        e.Metal(Oval(0, 21, 9, 3.5), Gold);
        e.Gem(0, -2, 6.5, c);
    }

    private static void Hourglass(Easel e, Color c)
    {
        using var tilt = e.At(0, 0, 14);
        e.Solid(Both("M0-36H22Q24-12 4 0Q24 12 22 36H0Z"), Lit(c).Darker(0.4));
        // The sand starts at y = -20 while the glass starts at -36, so the upper half looks partly
        // run out.
        e.Energy(Both("M0-20H17Q12-8 1.5-2V16Q14 22 19 35H0Z"), c);
        e.Pair(() => e.Wire("M27-36V36", Bronze, 3.5));
        // The caps cover 34 to 44 either side of the middle and so hide the ends of the posts, at
        // 36.
        e.Metal(Box(0, -39, 32, 5), Gold);
        e.Metal(Box(0, 39, 32, 5), Gold);
    }

    private static void Mask(Easel e, Color c)
    {
        e.Ridged("M0-30Q18-32 38-44Q44-6 30 14L14 28L0 46Z", Ivory.Mix(c, 0.2));
        e.Pair(() =>
        {
            e.Flat("M6-2Q14-16 31-16Q28 4 6-2Z", Ink);
            e.Beam("M14-5L24-9", c, 2.4);
            e.Flat("M20 4L24 3L17 22Z", c.Darker(0.3));
        });
        e.Gem(0, -19, 4.5, c);
        e.Groove("M-7 26L0 28L7 26", Ivory);
    }
}
