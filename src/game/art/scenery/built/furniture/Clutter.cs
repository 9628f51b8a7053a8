/*
 * Draws the small things found about yards and workshops, along with a haystack and a boat, and
 * enters them in the prop table. Most go through Small, which gives them short viewing distances.
 * Sword and RoundShield extend the pen, so other scenery can draw them as well as the weapon rack.
 * Barrel and Crate draw one piece each, and Barrels and Crates arrange several. Many parts are
 * sunk slightly into the ground or each other so that no gap appears.
 */
using Ostrelin.Data;
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>Barrels, crates and the other things that lie about where people work.</summary>
internal static class Clutter
{
    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        table[Props.Barrels] = Small(Barrels);
        table[Props.Crates] = Small(Crates);
        table[Props.Cart] = Small(Cart);
        table[Props.Anvil] = Small(Anvil);
        table[Props.WeaponRack] = Small(WeaponRack);
        table[Props.Dummy] = Small(Dummy);
        table[Props.Haystack] = new(Haystack, 70, 320) { Tinge = 0.05f };
        table[Props.Scarecrow] = Small(Scarecrow);
        table[Props.Beehive] = Small(Beehive);
        // Has one distance because Boat draws the same at any level.
        table[Props.Boat] = new(Boat, 300) { Grounding = 0f };
    }

    /// <summary>Something no taller than a man, which is not missed from afar.</summary>
    public static PropRecipe Small(Action<Pen, PropLook> draw) => new(draw, 50, 95) { Grounding = 0.45f, Tinge = 0.03f };

    /// <summary>Stands on its pommel.</summary>
    public static void Sword(this Pen pen, double length, Color? stone = null)
    {
        // Scaling first lets the parts be given as fractions of the length: the grip ends at 0.2
        // and the tip lies at 1, so a length of 1.5 puts the tip at 1.5. A stone colour replaces
        // all three materials, giving a sword of one colour.
        var sword = pen.Scale(length);
        sword.Shaft(0.05, 0.2, 0.05, stone ?? DarkLeather);
        sword.Up(0.2).Box(0.3, 0.05, 0.06, stone ?? Gold);
        sword.Scale(1, 1, 0.3).Yaw(45).Lathe(4, stone ?? Steel, (0.06, 0.2), (0.065, 0.85), (0, 1));
    }

    public static void RoundShield(this Pen wall, Color color)
    {
        // The pitch turns the lathe's axis out of the wall, so heights in the profile become
        // depth: a flat back, a rim of 0.42 and a boss that stands out 0.17.
        wall.Pitch(90).Lathe(8, Paint.Bands(Iron, color, color, color, Steel), (0, 0), (0.42, 0), (0.35, 0.03),
            (0.11, 0.1), (0, 0.17));
    }

    private static void Barrel(Pen pen, PropLook look)
    {
        // The hoops fall on the profile's two short steps, from 0.22 to 0.3 and from 0.76 to 0.84
        // of a height of 1.06, and the last stretch is the lid. Changing the profile's points
        // means checking these limits again.
        var staves = Paint.ByFace(spot => spot.T is (> 0.2f and < 0.3f) or (> 0.7f and < 0.8f) ? Soot : spot.T > 0.9f
            ? Deal : Wood);
        if (look.IsNear)
            pen.Mottle(0.1).Lathe(8, staves, (0.34, 0), (0.42, 0.22), (0.44, 0.3), (0.44, 0.76), (0.42, 0.84), (0.35, 1.06),
                (0, 1));
        else pen.Lathe(5, Wood, (0.4, 0), (0.42, 1), (0, 1));
    }

    private static void Crate(Pen pen, double size, PropLook look)
    {
        pen.Slab(size, size, size, Deal.Lighter(0.12));
        if (!look.IsNear) return;

        // The four sides plus the top, which is the front face laid back from the upper front
        // edge. The underside gets no frame.
        foreach (var face in pen.Around(4, size / 2 + 0.02).Append(pen.At(0, size + 0.02, size / 2).Pitch(-90)))
        {
            // The edges reach 0.02 past the crate, as far as the neighbouring frame stands out, so
            // the corners close. For a size of 1 that is 0.45 + 0.07 = 0.52.
            foreach (var edge in face.Row(2, size - 0.1)) edge.Quad(0.14, size, Wood);
            foreach (var height in (double[])[0, size - 0.12]) face.Up(height).Quad(size, 0.12, Wood);
            face.Stroke(0.12, Wood, (0.08 - size / 2, 0.08), (size / 2 - 0.08, size - 0.08));
        }
    }

    private static void Barrels(Pen pen, PropLook look)
    {
        // Each barrel is shorter than the last, at 1.12, 0.99 and 0.86 of full height, so that
        // they do not look alike.
        foreach (var (i, spot) in pen.Around(3, 0.5).Index()) Barrel(spot.Up(-0.05).Scale(1, 1.12 - i * 0.13, 1), look);
    }

    private static void Crates(Pen pen, PropLook look)
    {
        Crate(pen.At(-0.4, -0.05, -0.2), 1, look);
        Crate(pen.At(0.55, -0.05, -0.3).Yaw(14), 0.75, look);
        // Stands on the first crate, whose top is at -0.05 + 1 = 0.95.
        Crate(pen.At(-0.3, 0.95, -0.2).Yaw(-22), 0.7, look);
        if (look.IsNear) pen.At(0.45, 0.55, 0.42).Sack(Burlap, 0.32);
    }

    private static void Cart(Pen pen, PropLook look)
    {
        // Tipped forward to rest on its shafts. What is drawn from bed tilts along with it, while
        // the wheels and shafts use the level pen.
        var bed = pen.At(0, 0.75, -0.5).Pitch(8);
        bed.Block(1.5, 0.12, 2.3, Wood);
        foreach (var (wall, width) in bed.Facades(1.5, 2.3)) wall.TwoSided().Boards(width, 0.55, Deal, look);
        foreach (var side in pen.Sides())
        {
            side.At(0.9, 0.65, -0.5).CartWheel(0.68);
            side.Rod(0.06, Wood, V(0.55, 0.7, 0), V(0.45, 0.05, 1.9));
        }

        bed.At(0, 0.1, -0.4).Jitter(0.05).Mottle().Dome(0.72, 1, Thatch.Soft(), 7);
        if (!look.IsNear) return;

        foreach (var sack in bed.At(0, 0.72, 0.7).Row(2, 0.65)) sack.Sack(Burlap, 0.33);
    }

    private static void Anvil(Pen pen, PropLook look)
    {
        // Calls the pen's Anvil, which takes no look, and not this method again.
        pen.Scale(1.7).Anvil();
        pen.Rod(0.035, Deal, V(-0.62, 0, 0.3), V(-0.42, 0.8, 0.2));
        pen.At(-0.62, 0, 0.3).Slab(0.2, 0.18, 0.34, Iron);
    }

    private static void WeaponRack(Pen pen, PropLook look)
    {
        foreach (var post in pen.Row(2, 2)) post.Post(0.16, 1.6, Oak);
        foreach (var height in (double[])[0.3, 1.35]) pen.Up(height).Box(2.2, 0.12, 0.1, Wood);
        foreach (var (i, place) in pen.Out(0.3).Pitch(-9).Row(5, 0.38).Index())
        {
            if (i % 2 == 1)
            {
                // Turned over to hang point down. With the pommel at 1.6 and a length of 1.5, the
                // tip stays 0.1 off the ground.
                place.Up(1.6).Roll(180).Sword(1.5);
                continue;
            }

            place.Shaft(0.055, 1.9, 0.055, Deal);
            place.Up(2).Scale(1, 1, 0.4).Gem(0.11, 0.5, Steel.Metal());
        }

        pen.At(0.85, 0.42, 0.42).Pitch(-14).RoundShield(Azure);
    }

    private static void Dummy(Pen pen, PropLook look)
    {
        pen.Post(0.14, 1.5, Wood);
        pen.Up(1.35).Log(0.07, 1.4, Wood, 4);
        pen.Mottle().Lathe(7, Straw.Soft(), (0, 0.7), (0.36, 0.55), (0.24, 0.85), (0.36, 1.3), (0.12, 1.55));
        pen.Up(1.75).Ball(0.24, Burlap.Soft(), 6);
        // The rings shrink from 0.22 to 0.145 and 0.07, and each lies 0.01 further out so that it
        // shows in front of the larger one.
        foreach (var (i, color) in ((Color[])[Crimson, Linen, Crimson]).Index())
            pen.At(0, 1.15, 0.33 + i * 0.01).Disc(0.22 - i * 0.075, color, 8);
    }

    private static void Haystack(Pen pen, PropLook look)
    {
        // The colour lightens along the profile, but faces that look downwards are pushed 0.6
        // towards the dark end, which shades the underside of each overhang.
        var hay = Paint.By(spot => Thatch.Darker(0.12).Mix(Straw.Lighter(0.12), spot.T + (spot.Normal.Y < 0f ? -0.6 : 0.1)));
        // Stepping out and slightly down, as from 1.35 at 0.45 to 1.58 at 0.4, makes the lip of
        // each layer of hay.
        pen.Mottle(0.07).Jitter(0.06).Lathe(look.ByLevel(16, 7), hay,
            (1.3, -0.4), (1.35, 0.45), (1.58, 0.4), (1.3, 1.25), (1.42, 1.2), (0.85, 2.05), (0.95, 2), (0.4, 2.6), (0, 2.8));
        pen.Up(2.6).Shaft(0.1, 0.7, 0.1, Wood);
    }

    private static void Scarecrow(Pen pen, PropLook look)
    {
        var body = pen.Roll(4);
        body.Post(0.12, 1.8, Wood);
        body.Scale(1, 1, 0.6).Jitter(0.04).Mottle().Lathe(8, Slate.Soft(), (0.44, 0.65), (0.28, 1.1), (0.34, 1.55), (0, 1.68));
        body.Up(1.85).Ball(0.24, 0xE88830, 7);
        body.Up(2).Roll(-12).Lathe(8, Leather, (0, 0), (0.5, 0), (0.22, 0.08), (0, 0.5));
        foreach (var side in body.Sides())
        {
            side.Pipe(5, Slate, (0.2, 1.5, 0, 0.12), (0.8, 1.48, 0, 0.16));
            side.Pipe(4, Straw, (0.8, 1.48, 0, 0.05), (1.08, 1.45, 0, 0.15));
            // The turn of 24 degrees swings each eye to its own side of the face. The depth stays
            // a little under the head's radius of 0.24, as the flat faces of a round shape with
            // few sides lie inside it.
            side.Up(1.88).Yaw(24).Out(0.228).Roll(90).Disc(0.055, Ink, 3);
        }
    }

    private static void Beehive(Pen pen, PropLook look)
    {
        foreach (var leg in pen.Around(3, 0.38)) leg.Post(0.1, 0.5, Wood);
        pen.Up(0.5).Cylinder(0.6, 0.08, Deal, 7);
        // The rings narrow as they climb. Each closes to a point at 0.3, which the next one
        // covers.
        foreach (var (radius, height) in Arc(0.5, 0.8, 0, 68, 4))
            pen.Up(0.58 + height).Lathe(8, Straw.Soft(), (radius * 0.92, 0), (radius, 0.12), (0, 0.3));
        pen.At(0, 0.58, 0.49).Arched(0.16, 0.18, Gloom, 3);
    }

    private static void Boat(Pen pen, PropLook look)
    {
        foreach (var side in pen.Sides())
        {
            // Hull gives one half of the boat and the mirrored sides make the whole. It is drawn
            // from both sides because the inside is open to view.
            side.TwoSided().Mottle(0.04).Sheet(8, 4, Paint.Bands(Oak, Wood, Deal, Slate), Hull);
            // Nine knots on the hull's upper edge match the ends of the sheet's eight steps, so
            // the rail lies on it without gaps. Dividing by 8f matters, as whole numbers would
            // give 0 for all but the last.
            side.Pipe(4, Whitewash, [.. Enumerable.Range(0, 9).Select(i => new Knot(Hull(i / 8f, 1), 0.07f))]);
        }

        pen.Up(0.18).Pitch(-90).Scale(0.72, 2.5, 1).Disc(1, Wood);
        foreach (var thwart in pen.Up(0.5).Yaw(90).Row(3, 1.2)) thwart.Block(0.35, 0.07, 1.7, Deal);
        pen.Rod(0.08, Wood, V(0, 0, 0.6), V(0, 4.8, 0.6), 5);
        pen.Pipe(5, Linen.Soft(), (0, 1.5, -2, 0.08), (0, 2.8, -0.4, 0.22), (0, 4.5, 1.6, 0.07));
        pen.Rod(0.02, Straw, V(0, 4.7, 0.6), V(0, 1.1, 2.95), 3);

        static Vector3 Hull(float along, float up)
        {
            // Maps along from 0..1 to -1..1, stern to bow. The width is 0 at both ends and along
            // the keel, where up is 0, so the halves meet there. At the top it is 1.1 wide
            // amidships at height 0.65, and the ends rise to 1.15 at z of 3 either way.
            var z = along * 2 - 1;
            return V(1.1 * (1 - Math.Pow(Math.Abs(z), 2.6)) * Math.Sqrt(up), up * (1.05 + 0.5 * z * z) - 0.4,
                z * (2.5 + 0.5 * up));
        }
    }
}
