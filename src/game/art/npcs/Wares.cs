/*
 * Builds hand-held goods, a backpack and an anvil from simple solids, each method drawing straight
 * away from the pen it is given. Parts are placed by offsets from that pen, so y 0 is the grip for
 * what hangs, the base of the flask and the floor under the anvil. Lathe profiles are pairs of
 * radius and height, while pipe knots are a position and a thickness. The methods share no state
 * and need no order between them.
 */
using static Ostrelin.Art.Dyes;

namespace Ostrelin.Art;

/// <summary>The tools and goods that people carry, drawn upright from the hand that holds them.</summary>
internal static class Wares
{
    public static void Pole(this Pen hand, double top, double foot = Postures.PoleFoot) =>
        hand.Smooth().Pipe(6, Wood.Soft(), (0, foot, 0, 0.026), (0, top, 0, 0.028));

    public static void Sack(this Pen pen, Color color, double size)
    {
        var sack = pen.Scale(size).Smooth();
        // The neck lies 0.15 below the pen, so the bag hangs from the grip. All lengths grow with
        // size: at 0.3 the bottom is 1.8 * 0.3 = 0.54 down. The ruffle starts at the neck's
        // height, and the hoop hides the joint.
        sack.Lathe(8, color.Soft(), (0, -1.8), (0.9, -1.7), (1.15, -1.2), (0.85, -0.55), (0.25, -0.15));
        sack.Flat().Jitter(0.12).Lathe(7, color, (0.22, -0.15), (0.6, 0.35), (0, 0.15));
        sack.At(0, -0.15, 0).Hoop(0.33, 0.16, Crimson, 6);
    }

    public static void Flask(this Pen pen, int potion, double size = 1)
    {
        var (flask, color) = (pen.Scale(size).Smooth(), Color.Hex(potion));
        flask.Glow(0.75).Lathe(8, Paint.Fade(color.Darker(0.3), color, 0xE0F4F0), (0, 0), (0.08, 0.02),
            (0.11, 0.1), (0.075, 0.18), (0.035, 0.21), (0.04, 0.28));
        flask.At(0, 0.27, 0).Cylinder(0.035, 0.05, Wood, 6);
    }

    /// <summary>Hangs from the pen.</summary>
    public static void Lantern(this Pen pen, int light)
    {
        pen.At(0, -0.07, 0).Pitch(90).Torus(0.055, 0.012, Iron, 8, 4);
        var cage = pen.At(0, -0.4, 0).Flat();
        cage.Cylinder(0.1, 0.03, Iron, 6);
        cage.Glow(1.35).Cylinder(0.07, 0.2, light, 6, taper: 1.25);
        cage.At(0, 0.2, 0).Cone(0.125, 0.1, Iron.Metal());
        // The bars lean out from 0.075 to 0.094 to follow the light, which widens from 0.07 to
        // 0.07 * 1.25 = 0.0875, and so stay just outside it.
        foreach (var bar in cage.Yaw(30).Around(6)) bar.Pipe(3, Iron, (0, 0, 0.075, 0.012), (0, 0.2, 0.094, 0.012));
    }

    public static void OpenBook(this Pen hand, Color cover)
    {
        foreach (var side in hand.At(0.06, 0.11, 0.04).Pitch(-28).Flat().Sides())
        {
            var leaf = side.Roll(12);
            leaf.At(0.1, 0, 0).Box(0.21, 0.02, 0.28, cover);
            leaf.At(0.092, 0.025, 0).Box(0.18, 0.035, 0.25, Linen);
        }
    }

    public static void Backpack(this Pen back, Color canvas, Color blanket)
    {
        var pack = back.At(0, 0, -0.36);
        pack.Box(0.44, 0.5, 0.27, canvas.Soft(), bevel: 0.07);
        pack.At(0, 0.13, -0.02).Box(0.46, 0.24, 0.28, canvas.Darker(0.25), bevel: 0.05);
        // The roll turns the cylinder's upward axis to -x, so from x 0.33 its length of 0.66 ends
        // at -0.33, centred across the pack.
        pack.At(0.33, 0.34, -0.04).Roll(90).Cylinder(0.11, 0.66, blanket.Soft(), bevel: 0.025);
        foreach (var side in pack.Sides())
        {
            side.At(0.15, 0.34, -0.04).Roll(90).Hoop(0.118, 0.04, DarkLeather, 8);
            side.At(0.12, 0.03, -0.16).Box(0.045, 0.22, 0.02, DarkLeather);
        }
    }

    public static void Anvil(this Pen ground)
    {
        // Each part starts where the one below ends: 0.4, then 0.52, then 0.63, where the glowing
        // bar rests. A change to one height has to be carried up the stack.
        ground.Flat().Mottle().Cylinder(0.24, 0.4, Wood.Darker(0.2).Soft(), taper: 0.88, bevel: 0.02);
        ground.At(0, 0.4, 0).Flat().Block(0.3, 0.12, 0.22, Iron.Metal(), taper: 0.55);
        ground.At(0, 0.52, 0).Flat().Block(0.32, 0.11, 0.17, Iron.Metal(), bevel: 0.015, taper: 1.2);
        ground.At(0.17, 0.585, 0).Roll(-86).Cone(0.055, 0.2, Iron.Metal());
        ground.At(-0.02, 0.645, 0).Glow(1.4).Box(0.2, 0.03, 0.07, 0xFF7020);
    }

    public static void Basket(this Pen hand, params int[] goods)
    {
        var basket = hand.At(0, -0.36, 0);
        basket.Lathe(8, Paint.Bands(Straw.Darker(0.3), Straw.Darker(0.1), Straw.Darker(0.3)), (0, 0),
            (0.12, 0), (0.15, 0.05), (0.165, 0.1), (0.175, 0.15), (0, 0.12));
        basket.Tube(4, Straw.Darker(0.2), (0, 0.14, -0.16, 0.014), (0, 0.34, 0, 0.014), (0, 0.14, 0.16, 0.014));
        foreach (var (spot, color) in basket.Smooth().Around(goods.Length, 0.085).Zip(goods))
            spot.At(0, 0.17, 0).Ball(0.062, color, 6);
    }

    public static void Fish(this Pen pen)
    {
        var scales = Paint.Fade(0x3A88B0, 0xC8E8F0, 0x58A8C8);
        pen.Smooth().Scale(1, 1, 0.5).Lathe(6, scales, (0, -0.36), (0.03, -0.33), (0.085, -0.16), (0.06, -0.04), (0, 0));
        pen.Extrude(0.012, 0xE88850, (0, -0.31), (0.08, -0.45), (0, -0.41), (-0.08, -0.45));
        // One ellipsoid, long in z, passes through the flattened body and serves as the eye on
        // both sides.
        pen.At(0.02, -0.07, 0).Ellipsoid(0.014, 0.014, 0.038, Ink, 5);
    }
}
