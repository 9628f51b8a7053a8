/*
 * Builds the stone foreground of the login scene: paving, a round dais, an arched gate,
 * balustrades, banners and braziers. Draw is the entry point; masonry goes to the stone pen, while
 * metal, leaves, cloth and fire go to the dressing pen. One seeded Random passes through Pave,
 * Gate and Balustrade in turn, so an added, dropped or reordered draw reshuffles the look of
 * whatever is built after it.
 */
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>The near part of the login backdrop. The hero's feet are at the origin, and the camera looks along +z.</summary>
internal static class LoginTerrace
{
    /// <summary>
    /// The dais makes up this drop in two steps of 0.12, which puts its top at y = 0, under the
    /// hero's feet.
    /// </summary>
    private const double Paving = -0.24;
    private const double Edge = 5.2;
    private const double HalfSpan = 1.75;
    private const double Springing = 3.1;

    private static readonly Color Stone = Color.Hex(0xCDBBA0);
    private static readonly Color Gold = Color.Hex(0xF0BC4A);
    private static readonly Color Leaf = Color.Hex(0x5E8C3A);

    /// <summary>The bowl of the right-hand brazier; the other mirrors it.</summary>
    public static Vector3 Fire { get; } = V(2.1, 0.92, 1.4);

    public static void Draw(Pen stone, Pen dressing)
    {
        var random = new Random(4);
        Pave(stone.At(0, Paving, 0), dressing, random);
        Dais(stone, dressing);
        Gate(stone.At(0, Paving, Edge), dressing.At(0, Paving, Edge), random);
        Balustrade(stone.At(0, Paving, Edge), dressing.At(0, Paving, Edge), random);
        foreach (var side in dressing.Sides()) Brazier(side.At(Fire));

        var crown = Symmetric((0, -0.2), (0.22, -0.2), (0.31, 0.2), (0.14, 0.02), (0, 0.3));
        Banner(dressing.At(-HalfSpan - 0.55, 3.35, Edge - 0.68), Color.Hex(0x2C5CC0)).Extrude(0.02, Gold, crown);
        foreach (var half in Banner(dressing.At(HalfSpan + 0.55, 3.35, Edge - 0.68), Color.Hex(0xB82A2C)).Sides())
        {
            half.At(0.04, 0, 0).Roll(-12)
                .Extrude(0.02, 0xF4E8D8, (0.02, -0.2), (0.2, -0.2), (0.27, 0.2), (0.12, 0.02), (0, -0.02));
            half.At(0, 0.2, 0).Extrude(0.02, 0xF4E8D8, (0, -0.12), (0.07, 0), (0, 0.2));
        }
    }

    private static Paint Weathered(Random random, double dark = 0) =>
        Paint.Soft(Stone.Mix(Color.Hex(0x9C9088), random.NextDouble() * 0.7).Darker(dark), 0.12);

    private static void Pave(Pen pen, Pen dressing, Random random)
    {
        pen.At(-5, -0.3, 1.2).Box(22, 0.52, 9, 0x4A4A38);
        for (var row = 0; row < 10; row++)
        {
            // Each row starts 0.55 further right, half of the 1.1 step, so the joints are
            // staggered. Both ends draw in towards the camera: row 0 runs from -15 to 6, row 9
            // from about -10 to 3.3.
            for (var x = -15 + row * 0.55; x < 6 - row * 0.3; x += 1.1)
            {
                var z = Edge + 0.1 - row * 0.85;
                pen.At(x, -0.06, z).Yaw(random.NextDouble() * 2 - 1)
                    .Block(1.07, 0.06, 0.8, Weathered(random, random.NextDouble() * 0.22), taper: 0.97);
                // About one slab in five gets a tuft, half a step right and half a slab back, at
                // the corner where joints meet.
                if (random.Next(5) > 0) continue;
                foreach (var blade in dressing.At(x + 0.55, Paving, z + 0.4).Sway(0.03).Around(5, 0.04))
                    blade.Pitch(25).Cone(0.025, 0.1 + random.NextDouble() * 0.14, Paint.Soft(Leaf.Lighter(0.15)), 3);
            }
        }
    }

    private static void Dais(Pen stone, Pen dressing)
    {
        stone.At(0, Paving, 0).Mottle().Cylinder(1.5, 0.12, Paint.Soft(Stone.Darker(0.12)), 16, bevel: 0.025);
        stone.At(0, Paving / 2, 0).Mottle(0.04).Cylinder(1.12, 0.12, Paint.Soft(Stone), 16, bevel: 0.025);
        dressing.Lathe(32, Gold, (0.96, 0.004), (0.9, 0.004));
        foreach (var ray in dressing.Around(8, 0.5)) ray.Face(Gold, V(-0.1, 0.004, 0), V(0, 0.004, 0.36), V(0.1, 0.004, 0));
    }

    private static void Gate(Pen stone, Pen dressing, Random random)
    {
        foreach (var side in stone.Sides())
        {
            var pier = side.At(HalfSpan + 0.55, 0, 0);
            pier.Block(1.4, 0.5, 1.3, Weathered(random, 0.15), 0.06, 0.94);
            // Seven courses, from y = 0.5 to 3.32; the last ends at 3.79, where the cap is set.
            // Another course height needs the bound and the cap moved with it.
            for (var y = 0.5; y < 3.7; y += 0.47)
                pier.At(random.NextDouble() * 0.04, y, 0).Block(1.1, 0.47, 1.05, Weathered(random), 0.035);
            pier.At(0, 3.79, 0).Block(1.2, 0.26, 1.15, Weathered(random), 0.04, 1.16);
            pier.At(0, 4.05, 0).Block(1.05, 0.7, 1, Weathered(random), 0.03, 0.15);
            for (var i = 0; i < 5; i++)
            {
                // Turning about the arch's centre before moving out along the radius lays the
                // stones in a ring. At the inner radius of 1.8 a step of 13.2 degrees spans about
                // 0.41, just under the 0.42 width, so a change to the radius or the step opens
                // gaps. Starting at 0.85 of a step leaves the top to the keystone.
                side.At(0, Springing - 0.1, 0).Roll(-13.2 * (i + 0.85)).At(0, HalfSpan + 0.05, 0)
                    .Block(0.42, 0.5 + i % 2 * 0.08, 0.8, Weathered(random), 0.035, 1.26);
            }
        }

        var keystone = V(0, Springing + HalfSpan - 0.16, 0);
        stone.At(keystone).Block(0.36, 0.8, 0.98, Weathered(random), 0.04, 1.45);
        dressing.At(keystone + V(0, 0.36, -0.58)).Glow(1.5).Gem(0.12, 0.36, Gold);
        for (var i = 0; i < 46; i++)
        {
            var along = random.NextDouble();
            // Leaves cover one flank, 14 to 62 degrees from the top. The further down they are,
            // the more the radius may shrink from 2.35, towards 1.55 at the end, so the growth
            // hangs into the opening there.
            var leaf = dressing.At(0, Springing - 0.1, -0.44).Roll(14 + along * 48)
                .At(0, HalfSpan + 0.6 - random.NextDouble() * along * 0.8, 0);
            leaf.Turn(20, 0, random.Next(360)).Scale(1, 1, 0.4).Gem(0.11, 0.26, Leaf.Darker(random.NextDouble() * 0.4));
        }
    }

    private static void Balustrade(Pen stone, Pen dressing, Random random)
    {
        // Bays are 2.7 wide and 2.7 apart. The innermost begin 2.85 from the middle, within the
        // gate's footing, which reaches 3.0, so no gap shows.
        foreach (var x in (double[])[-12.3, -9.6, -6.9, -4.2, 4.2])
        {
            var bay = stone.At(x, 0, 0);
            bay.Block(2.7, 0.16, 0.42, Weathered(random, 0.12), 0.03);
            bay.At(0, 0.74, 0).Block(2.7, 0.14, 0.4, Weathered(random), 0.04);
            for (var i = -2.5; i < 3; i++)
            {
                // Six balusters, centred on the bay. They stand on the 0.16 plinth and are 0.58
                // high, which ends them at 0.74, right under the rail.
                bay.At(i * 0.39, 0.16, 0).Smooth()
                    .Lathe(6, Weathered(random), (0.07, 0), (0.125, 0.16), (0.055, 0.42), (0.1, 0.58));
            }

            var post = V(x + Math.Sign(x) * 1.35, 0, 0);
            stone.At(post).Block(0.46, 1.02, 0.5, Weathered(random), 0.04);
            stone.At(post.WithY(1.02f))
                .Lathe(8, Weathered(random), (0.16, 0), (0.09, 0.08), (0.27, 0.24), (0.3, 0.36), (0, 0.36));
            Shrub(dressing.At(post.WithY(1.42f)), 0.32, random);
            Shrub(dressing.At(x - Math.Sign(x) * 1.1, 0.2, -0.7), 0.46, random);
        }
    }

    private static void Shrub(Pen pen, double size, Random random)
    {
        foreach (var lump in pen.Around(3, size * 0.5))
        {
            lump.Jitter(size * 0.1).Mottle(0.1).Ball(size * 0.75, Paint.Soft(Leaf, 0.5), 6);
            foreach (var bloom in lump.Yaw(random.Next(360)).Around(4))
                bloom.Pitch(random.Next(25, 85)).At(0, size * 0.73, 0).Gem(0.06, 0.07, random.Next(2) == 0 ? 0xF890B0 : 0xFFF0D8);
        }
    }

    private static void Brazier(Pen bowl)
    {
        var iron = Paint.Metal(Color.Hex(0x4C424A));
        bowl.Lathe(8, iron, (0, -0.26), (0.16, -0.22), (0.3, -0.04), (0.33, 0.02), (0.27, 0.02));
        bowl.At(0, 0.01, 0).Torus(0.32, 0.025, Paint.Metal(Gold), 8, 4);
        bowl.Glow(1.1).Mottle(0.4).Dome(0.28, 0.08, 0xD84814, 8);
        bowl.Flame(0.21, 0.66, Flames.Orange);
        // The legs end 1.17 below the bowl. With Fire at 0.92 that is -0.25, just under the paving
        // at -0.24, so the legs must change with Fire's height.
        foreach (var leg in bowl.Around(3))
            leg.Tube(4, iron, (0, -0.1, 0.27, 0.03), (0, -0.5, 0.08, 0.035), (0, -0.95, 0.2, 0.03), (0, -1.17, 0.34, 0.04));
    }

    /// <summary>Hangs a cloth from the pen, and returns the place of its emblem.</summary>
    private static Pen Banner(Pen pen, Color color)
    {
        const double Length = 2.35;
        pen.Pipe(6, Paint.Metal(Gold), (-0.6, 0, 0, 0.035), (0.6, 0, 0, 0.035));
        foreach (var side in pen.Sides())
        {
            side.At(0.64, 0, 0).Roll(90).Gem(0.06, 0.18, Gold);
            Strip(side, 0, 0.36, Paint.Fade(color.Lighter(0.06), color, color.Darker(0.3)));
            Strip(side, 0.36, 0.41, Gold);
            Strip(side, 0.41, 0.48, color.Darker(0.35));
        }

        return pen.At(0, -0.85, -0.09).Sway(0.025, 0.025);

        // Here u runs across the strip and v down it. A point depends on nothing but x and v, so
        // strips that share an edge meet without a gap. The ripple grows with v from nothing at
        // the rod, and the length shrinks with x, from 2.35 in the middle to about 1.97 at 0.48,
        // which gives the cloth its pointed end.
        static void Strip(Pen side, double from, double to, Paint paint) => side.Smooth().Sway(0.07).Sheet(2, 6, paint, (u, v) =>
        {
            var x = from + (to - from) * u;
            return V(x, -v * (Length - x * 0.8), Math.Cos(x * 14 + v * 3) * 0.04 * v - 0.02);
        });
    }
}
