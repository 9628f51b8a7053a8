/*
 * Draws loose furnishings that the dungeon themes have in common, each around the origin of the
 * pen it is given. DungeonArt registers candles, treasure and furniture directly, while the styles
 * place barrels, crates, urns, bones and remains within their own pieces. Nothing is kept between
 * calls apart from three fixed paints. Methods that take a Random use it up in a set order, so an
 * added or removed draw changes what follows it.
 */
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>What people left behind in every kind of dungeon.</summary>
internal static class Furnishings
{
    private static readonly Paint Timber = Paint.Soft(Armoury.Wood.Lighter(0.08));
    private static readonly Paint Coins = Paint.Fade(0xC88420, 0xFFD858);
    private static readonly Paint Hoops = Paint.Metal(Armoury.Iron.Darker(0.3));

    public static void Candles(Pen pen, Color fire, Random random)
    {
        pen.At(0, 0, -0.2).Puddle(0.6, Anatomy.Ivory, Anatomy.Ivory.Darker(0.3));
        for (var i = 0; i < 7; i++)
        {
            // Steps of 137 degrees with a radius that grows as the square root of i spread the
            // candles evenly, without rows: the first stands in the middle, the last 0.47 out.
            // Heights fall from about 0.85 to 0.25, so the tallest are innermost.
            var (foot, height) = (pen.At(0, 0, -0.2).Yaw(i * 137).At(0, 0, 0.19 * Math.Sqrt(i)),
                0.85 - i * 0.1 + random.Within(0.06));
            foot.Glow(0.45).Smooth().Cylinder(0.075, height, Paint.Fade(0xA89070, 0xFFF0C8), 6);
            foot.At(0, height, 0).Tongue(0.055, 0.22, fire);
        }
    }

    public static void Treasure(Pen pen, int variant, Color cloth, Random random)
    {
        // Both variants draw the heap. Beside the chest it shrinks to 0.6, and the coins and gems
        // shrink with it because they are placed from the same pen.
        var heap = variant == 1 ? pen.At(0.6, 0, 0.1).Scale(0.6) : pen.At(0, 0, -0.1);
        heap.Glow(0.4).Mottle(0.16).Jitter(0.03).Lathe(11, Coins, (0.9, 0), (0.62, 0.16), (0.32, 0.42), (0, 0.55));
        // Steps of 100 degrees go round more than twice and leave gaps of 40 and 60 degrees
        // between the stacks. Their heights cycle through 0.03, 0.1 and 0.17.
        for (var i = 0; i < 8; i++)
            heap.Yaw(i * 100).At(0, 0, 0.95 + random.Within(0.12)).Glow(0.4).Cylinder(0.08, 0.03 + i % 3 * 0.07, Coins, 6);
        // The index picks the colour, so there must be at least as many colours as gems.
        foreach (var (i, gem) in heap.Around(3, 0.5).Index())
            gem.At(0, 0.32, 0).Pitch(30).Glow(1.3).Gem(0.1, 0.22, ((int[])[0xFF3850, 0x40E080, 0x48A0FF])[i], 5);

        if (variant == 2)
        {
            heap.At(0, 0.55, 0).Roll(15).Glow(0.4).Diadem(0.19, 0.24, Paint.Metal(Armoury.Gold));
            heap.At(-0.45, 1.25, -0.2).Roll(195).Blade(1, 0.09, Armoury.Iron.Lighter(0.3), Color.White, Armoury.Gold);
            return;
        }

        var chest = pen.At(-0.25, 0, -0.2);
        // Turns the lid about the chest's upper back edge: go to the hinge, pitch, then step
        // forward by half the depth. Both 0.36 values are half of the chest's 0.72 and must change
        // with it.
        var lid = chest.At(0, 0.6, -0.36).Pitch(-105).At(0, 0, 0.36);
        chest.Block(1.15, 0.6, 0.72, Timber, 0.03);
        chest.At(0, 0.58, 0).Scale(1.6, 1, 1).Glow(0.6).Mottle(0.18).Dome(0.33, 0.2, Coins);
        lid.Block(1.15, 0.22, 0.72, Timber, 0.04, 0.85);
        lid.Box(1, 0.02, 0.58, cloth);
        foreach (var side in chest.Sides()) side.At(0.38, 0, 0).Block(0.1, 0.62, 0.76, Paint.Metal(Armoury.Gold));
        chest.At(0, 0.45, 0.37).Box(0.16, 0.2, 0.05, Armoury.Gold);
    }

    /// <summary>A laid table, or a bed with a barrel beside it.</summary>
    public static void Furniture(Pen pen, int variant, Color cloth)
    {
        var middle = pen.At(0, 0, -0.2);
        if (variant == 2)
        {
            middle.Block(2, 0.3, 0.95, Timber, 0.04);
            middle.At(0.25, 0.26, 0).Smooth().Block(1.4, 0.2, 1, Paint.Soft(cloth), 0.07);
            middle.At(-0.68, 0.38, 0).Smooth().Ellipsoid(0.22, 0.11, 0.36, Anatomy.Ivory, 8, 0.4);
            Barrel(middle.At(-1.45, 0, 0));
            return;
        }

        // Planks 0.29 wide lie 0.3 apart, which leaves thin gaps. Their top is at 0.75 + 0.09 =
        // 0.84, the height at which the cloth and the cups are set down.
        for (var plank = -1; plank <= 1; plank++) middle.At(0, 0.75, plank * 0.3).Mottle().Block(1.8, 0.09, 0.29, Timber, 0.015);
        middle.At(0, 0.84, 0).Block(0.6, 0.01, 0.92, cloth);
        foreach (var side in middle.Sides())
        {
            side.At(0.7, 0, 0).Block(0.12, 0.76, 0.7, Timber, taper: 0.7);
            side.At(1.3, 0, 0.15).Lathe(7, Timber, (0.2, 0), (0.12, 0.38), (0.27, 0.4), (0.27, 0.48), (0, 0.48));
            side.At(0.55, 0.84, 0.1).Cylinder(0.08, 0.16, Hoops, 6);
        }

        // Stands on the cloth, 0.01 above the planks, and the flame starts at 0.85 + 0.25 = 1.1.
        middle.At(0, 0.85, 0).Glow(0.5).Cylinder(0.05, 0.25, Anatomy.Ivory, 5);
        middle.At(0, 1.1, 0).Tongue(0.05, 0.2, Flames.Orange);
    }

    public static void Barrel(Pen pen)
    {
        // The last points turn inwards and down, which gives a rim at 0.92 around a lid sunk to
        // 0.87.
        pen.Mottle(0.1).Lathe(9, Timber, (0.32, 0), (0.41, 0.3), (0.41, 0.62), (0.32, 0.92), (0.28, 0.87), (0, 0.87));
        // At both heights the staves are about 0.386 in radius, so hoops of 0.41 stand just clear
        // of them.
        foreach (var height in (double[])[0.22, 0.7]) pen.At(0, height, 0).Band(0.41, 0.07, Hoops, 9);
    }

    /// <summary>
    /// The core is a little smaller than size so that the frame stands out from it. Each of the
    /// four sides draws one upright, at one end only, and together they fill the four corners. The
    /// beams keep their thickness whatever the size.
    /// </summary>
    public static void Crate(Pen pen, double size)
    {
        pen.Block(size * 0.94, size * 0.97, size * 0.94, Armoury.Wood.Darker(0.15));
        foreach (var side in pen.Around(4, size * 0.46))
        {
            side.At(size * 0.45, 0, 0).Block(0.11, size, 0.11, Timber);
            side.At(0, size - 0.1, 0).Block(size, 0.1, 0.1, Timber);
            side.At(0, size / 2, 0).Roll(45).Box(0.1, size * 1.2, 0.07, Timber);
        }
    }

    /// <summary>
    /// The profile climbs to the lip at 1 and then dips to 0.8 on the axis, so the mouth looks
    /// hollow.
    /// </summary>
    public static void Urn(Pen pen, Color clay, Color band) => pen.Smooth().Lathe(
        8, Paint.Bands(clay.Darker(0.15), clay, band, clay, clay.Darker(0.1)),
        (0.18, 0), (0.36, 0.4), (0.37, 0.6), (0.16, 0.82), (0.23, 1), (0.14, 0.98), (0, 0.8));

    public static void Remains(Pen pen, Random random)
    {
        pen.At(-0.45, 0.17, 0).Turn(-25, 20, 12).Smooth().Scale(0.22).DeathsHead();
        for (var rib = 0; rib < 4; rib++)
            pen.At(rib * 0.14 - 0.1, 0.05, -0.1).Roll(80).Torus(0.25 - rib * 0.025, 0.028, Anatomy.Ivory, 7, 3);
        // Takes three random numbers for each bone, in the order across, depth and turn.
        for (var i = 0; i < 4; i++) LooseBone(pen.At(random.Within(0.9), 0, 0.3 + random.Within(0.2)).Yaw(random.Next(360)));
        pen.At(0.7, 1, -0.3).Roll(168).Blade(0.9, 0.08, 0x8C6C58, Armoury.Iron, Armoury.Iron);
    }

    /// <summary>
    /// The bone is 0.52 long and centred on the pen, so that a yaw spins it in place.
    /// </summary>
    public static void LooseBone(Pen pen) => pen.At(0, 0.03, 0).Pipe(
        4, Anatomy.Ivory.Darker(0.12), (-0.26, 0, 0, 0.06), (-0.17, 0, 0, 0.028), (0.17, 0, 0, 0.028), (0.26, 0, 0, 0.06));
}
