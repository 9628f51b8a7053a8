/*
 * Draws statues, banner poles, fires, benches, greenery and wells, and registers a recipe for
 * each. The three fires share two helpers: Fire makes a recipe whose Furnish step hands the placed
 * prop to Fires.Light, and Blaze draws the flame as the last step of each drawing. Where a method
 * reads look.IsNear or look.ByLevel, the distant version gets fewer parts or sides. Nothing is
 * kept here between calls.
 */
using Ostrelin.Data;
using Ostrelin.Shared;
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>What stands on the city's square and along its streets.</summary>
internal static class StreetFurniture
{
    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        table[Props.Statue] = new(Statue, 70, 260) { IsRegional = true };
        table[Props.BannerA] = new((pen, _) => BannerPole(pen, Nation.AllianceA), 200);
        table[Props.BannerB] = new((pen, _) => BannerPole(pen, Nation.AllianceB), 200);
        table[Props.Torch] = Fire(Torch, 2.9, 7);
        table[Props.Brazier] = Fire(Brazier, 2.2, 9);
        table[Props.Campfire] = Fire(Campfire, 1.2, 8);
        table[Props.Bench] = Clutter.Small(Bench);
        table[Props.Planter] = Clutter.Small(Planter) with { Variants = 2 };
        table[Props.Hedge] = Clutter.Small(Hedge);
        table[Props.Well] = Clutter.Small(Well);
    }

    /// <summary>
    /// The light's height is given apart from the drawing and must follow it: the torch's flame
    /// runs from 2.3 to 3.0 and its light sits at 2.9, while the campfire's runs from 0.15 to 1.25
    /// with the light at 1.2.
    /// </summary>
    private static PropRecipe Fire(Action<Pen, PropLook> draw, double height, float range) =>
        new(draw, 50, 150) { Grounding = 0.4f, Furnish = (place, prop) => Fires.Light(place, prop, V(0, height, 0), range) };

    private static void Statue(Pen pen, PropLook look)
    {
        var stone = look.Region == Region.City ? Marble.Darker(0.1) : look.Palette.Stone.Lighter(0.25);
        // The knight starts at 1.7, the top of the plinth's last block (1.45 + 0.25), so heights
        // taken from it count from the feet.
        var (carved, sides, knight) = (Paint.Metal(stone), look.ByLevel(8, 5), pen.Up(1.7));
        pen.Post(2.2, 0.35, stone.Darker(0.25));
        pen.Slab(1.8, 1.5, 1.8, stone.Darker(0.15), 0.92);
        pen.Up(1.45).Block(2, 0.25, 2, stone.Darker(0.08));
        pen.At(0, 0.7, 0.89).Quad(0.9, 0.45, Gold.Darker(0.2));
        knight.Scale(1, 1, 0.75).Lathe(sides, carved, (0.72, 1), (0.5, 1.75), (0.56, 1.78), (0.5, 1.95), (0.72, 2.6),
            (0.55, 2.95), (0, 3.05));
        // The cape spans 95 to 265 degrees, which is 170 degrees centred on the back, and leaves
        // the front open.
        knight.Out(-0.1).Mottle().Shell(6, 95, 265, stone.Darker(0.12), (0.9, 0), (0.75, 1.6), (0.62, 2.9));
        knight.Up(3).Lathe(sides, carved, (0.36, 0), (0.46, 0.15), (0.46, 0.6), (0.3, 0.9), (0, 1));
        knight.At(0, 3.42, 0.44).Box(0.42, 0.09, 0.06, stone.Darker(0.7));
        knight.Up(3.85).Yaw(90).Extrude(0.12, carved, (-0.3, 0), (0.7, -0.4), (0.55, 0.3), (0, 0.48));
        knight.At(0, 2.45, 0.78).Roll(180).Scale(1.3, 1, 1.3).Sword(2.45, stone.Lighter(0.2));
        foreach (var side in knight.Sides())
        {
            side.Aside(0.3).Lathe(sides, carved, (0.3, 0), (0.21, 0.35), (0.28, 1.1));
            side.At(0.76, 2.62, 0).Roll(-25).Dome(0.43, 0.4, carved, sides);
            // Each arm ends 0.08 from the middle at z = 0.76, so both hands meet at the sword,
            // which stands at 0.78. Move one and the other must follow.
            side.Pipe(5, carved, (0.78, 2.7, 0, 0.22), (0.8, 2.1, 0.25, 0.21), (0.08, 2.25, 0.76, 0.2));
        }
    }

    private static void BannerPole(Pen pen, Nation nation)
    {
        pen.Up(-0.3).Slab(0.55, 0.7, 0.55, Granite, 0.7);
        pen.Lathe(5, Oak, (0.09, 0), (0.07, 5.9));
        pen.Up(6.05).Gem(0.14, 0.5, Gilt);
        pen.At(0, 5.6, 0.14).Banner(1.3, 3.2, nation, hasBack: true);
    }

    private static void Blaze(Pen pen, double radius, double height, PropLook look)
    {
        // Far off, a four-sided cone of the same radius and height replaces the flame, so the
        // outline changes little between the two versions.
        if (look.IsNear) pen.Flame(radius, height, Flames.Orange);
        else pen.Glow(1.5).Lathe(4, Paint.Fade(Lamplight, Flames.Orange), (radius, 0), (0, height));
    }

    private static void Torch(Pen pen, PropLook look)
    {
        pen.Lathe(look.ByLevel(5, 3), Soot.Metal(), (0.2, -0.4), (0.17, 0.3), (0.07, 0.45), (0.055, 2), (0.24, 2.35), (0, 2.3));
        if (look.IsNear) pen.Lathe(5, Gold.Darker(0.15), (0.24, 2.3), (0.27, 2.42));
        Blaze(pen.Up(2.3), 0.2, 0.7, look);
    }

    private static void Brazier(Pen pen, PropLook look)
    {
        foreach (var leg in pen.Around(3)) leg.Pipe(3, Soot, (0, -0.2, 0.58, 0.07), (0, 0.45, 0.22, 0.06), (0, 0.9, 0.42, 0.07));
        pen.Lathe(8, Soot.Lighter(0.1).Metal(), (0, 0.65), (0.42, 0.78), (0.62, 1.1), (0.52, 1.1));
        pen.Glow(1.2).Mottle(0.25).Lathe(8, 0xE85818, (0.54, 1.08), (0, 1.2));
        Blaze(pen.Up(1.1), 0.38, 1, look);
    }

    private static void Campfire(Pen pen, PropLook look)
    {
        foreach (var stone in pen.Around(look.ByLevel(9, 4), 0.75)) stone.Boulder(0.22, Granite.Darker(0.15));
        pen.Glow(0.8).Lathe(7, Paint.Fade(Gloom, 0xE85818), (0.65, 0), (0, 0.14));
        foreach (var log in pen.Around(4)) log.Rod(0.09, Paint.Fade(Wood, Gloom), V(0, 0.05, 0.6), V(0, 0.5, 0), 5);
        Blaze(pen.Up(0.15), 0.36, 1.1, look);
    }

    private static void Bench(Pen pen, PropLook look)
    {
        foreach (var side in pen.Sides())
        {
            side.At(0.85, -0.1, 0).Slab(0.16, 0.52, 0.58, Oak);
            side.At(0.85, 0.4, -0.3).Pitch(-10).Slab(0.12, 0.6, 0.08, Oak);
        }

        foreach (var plank in pen.Up(0.42).Yaw(90).Row(2, 0.31)) plank.Mottle().Slab(0.28, 0.08, 2.2, Deal);
        // The higher plank sits further back, at -0.30 against -0.27, to follow the posts, which
        // lean by the same 10 degrees.
        foreach (var height in (double[])[0.6, 0.82])
            pen.At(0, height, -0.18 - height * 0.15).Pitch(-10).Mottle().Slab(2.2, 0.17, 0.06, Deal);
    }

    private static void Planter(Pen pen, PropLook look)
    {
        pen.Up(-0.2).Slab(2.15, 0.65, 0.85, Limestone.Darker(0.1), 1.05);
        pen.Up(0.45).Slab(2.4, 0.13, 1, Limestone);
        pen.Up(0.55).Scale(1.1, 1, 0.42).Jitter(0.07).Mottle(0.1).Dome(1, 0.32, Foliage.Soft(), look.ByLevel(9, 5));
        if (!look.IsNear) return;

        // i / 4 makes three groups of four flowers, numbered 0, 1 and 2, which variant 1 shifts to
        // 2, 3 and 4. i % 2 sets them in two rows, 0.17 to either side of the middle, and the sine
        // lifts them over the mound.
        for (var i = 0; i < 12; i++)
            pen.At(i * 0.17 - 0.93, 0.64 + 0.13 * Math.Sin(i * 0.28), i % 2 * 0.34 - 0.17)
                .Flowers(0.22, i / 4 + look.Variant * 2);
    }

    private static void Hedge(Pen pen, PropLook look)
    {
        (double Z, double Y)[] section =
            [(0.5, -0.3), (0.56, 0.55), (0.5, 1.1), (0.25, 1.3), (-0.25, 1.3), (-0.5, 1.1), (-0.56, 0.55), (-0.5, -0.3)];
        var steps = look.ByLevel(8, 1);
        // The sections run from x = 2.05 to -2.05, a length of 4.1, so hedges set 4 apart overlap
        // by 0.1. The far version has one step, hence just the two end sections. The colour
        // lightens with height, measured against the section's top at 1.3.
        pen.Jitter(0.06).Mottle(0.11).Loft(
            Paint.By(spot => Foliage.Darker(0.35).Mix(Foliage.Lighter(0.08), spot.Local.Y / 1.3)),
            [.. Enumerable.Range(0, steps + 1).Select(i => Array.ConvertAll(section, p => V(2.05 - 4.1 * i / steps, p.Y, p.Z)))]);
    }

    private static void Well(Pen pen, PropLook look)
    {
        pen.Up(-0.4).Drum(1.1, 1.1, 1.25, Granite, look with { Level = 1 }, 0.15);
        pen.Mottle().Lathe(12, Limestone, (1.2, 0.8), (1.2, 0.98), (0.85, 0.98), (0.85, 0.5));
        pen.Lathe(12, 0x1C4468, (0.86, 0.55), (0, 0.55));
        foreach (var post in pen.Row(2, 2)) post.Post(0.18, 2.5, Oak);
        pen.Up(1.8).Log(0.13, 2.3, Deal);
        // The rope spans 1.4 to 1.8, from the top of the bucket to the axle.
        pen.Up(1.4).Shaft(0.03, 0.4, 0.03, Straw);
        pen.Up(1.1).Cylinder(0.15, 0.3, Wood, 6, 1.3);
        pen.Up(2.45).Scale(0.5).Roof(4.4, 3, 1.4, Terracotta, look);
    }
}
