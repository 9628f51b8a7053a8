/*
 * Builds stone props, from small rocks to an arch, and enters their recipes in the table it is
 * handed. Most of them are put together from Stone, which paints a lump and has Chiselled flatten
 * it against a set of planes. Hoodoo and Arch add bands of colour from Stratum, whereas Basalt and
 * Vent are turned on a lathe and use no Stone. Shapes follow from the seeds passed in, so a stone
 * keeps its form as long as its seed and sizes stay the same.
 */
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>Stone, from knee high to arches.</summary>
internal static class Rocks
{
    public static readonly Material Rough = Material.Lit with { Grain = 0.7f };

    private const int Cuts = 9;

    private static readonly Color[] strata =
        [.. new[] { 0xA8624C, 0xC08C68, 0x9C5846, 0xD0AC88, 0xB47456 }.Select(rgb => Color.Hex(rgb))];

    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        // The shared base for the four kinds below. Each copy replaces only what differs, so a
        // change here reaches all of them except where they override it.
        var stone = new PropRecipe(Rock, 45, 170) { Variants = 2, IsRegional = true, Tinge = 0.04f, Material = Rough };
        table[Props.Rock] = stone with { Grounding = 0.4f };
        table[Props.Boulder] = stone with { Draw = Boulder, Distances = [80, 340] };
        table[Props.Crag] = stone with { Draw = Crag, Distances = [130, PropRecipe.Horizon], Grounding = 2f };
        table[Props.Hoodoo] = stone with { Draw = Hoodoo, Distances = [130, PropRecipe.Horizon], IsRegional = false };
        // A single distance means a single level of detail, which is why Arch uses fixed counts
        // and never asks for a level.
        table[Props.RockArch] = new(Arch, PropRecipe.Horizon) { Material = Rough, Grounding = 2f };
        table[Props.Basalt] = new(Basalt, 70, 330) { Variants = 2, Tinge = 0.04f, Material = Rough };
        // A grounding of zero makes PropArt skip the darkening towards the ground.
        table[Props.Vent] = new(Vent, 60, 220) { Tinge = 0.04f, Grounding = 0f };
    }

    /// <summary>The band of red rock at a height.</summary>
    private static Color Stratum(float height, float thickness) => strata[(int)((height + 100f) / thickness) % strata.Length];

    /// <summary>A lump with flat faces struck off it, and the region's moss or snow on those that look up.</summary>
    public static void Stone(this Pen pen, double x, double y, double z, Palette palette, int fineness, int seed)
    {
        // Moss or snow needs both an upward face and a high place on the stone. Either factor at
        // zero removes it: a level face at T = 0.5 stays bare, and one at T = 0.8 gets the full
        // 0.9.
        var paint = Paint.ByFace(spot =>
        {
            var bare = palette.Stone.Darker(0.24 * (1 - spot.T)).Lighter(0.14 * Math.Max(0, spot.Normal.Y));
            return bare.Mix(palette.Cap,
                0.9f * Ease.SmoothStep(0.62f, 0.76f, spot.Normal.Y) * Ease.SmoothStep(0.6f, 0.75f, spot.T));
        });
        // The lump has radii of 1.2 for every stone, and its size comes from the pen's scale. The
        // planes in Chiselled lie between 0.66 and 0.92 from the middle, so they bite into it.
        pen.Scale(x, y, z).Mottle(0.04).Warp(point => Chiselled(point, seed)).Lump(1.2, 1.2, 1.2, paint, fineness, seed, 0.15);
    }

    private static Vector3 Chiselled(Vector3 point, int seed)
    {
        // Cuts follow one another, each working on the point as the last one left it, so their
        // order is part of the shape.
        for (var cut = 0; cut < Cuts; cut++)
        {
            // The first cut faces almost straight up and gives the stone a flat top. The others
            // lie between slightly downward and about halfway up, and turn by the golden angle so
            // that they spread around the stone.
            var facing = Angles.Direction(cut * 137.5f + seed * 50f).WithY(cut == 0 ? 4f : Chance.Of(cut, seed, 6) * 1.2f - 0.1f);
            facing = facing.Normalized();
            // A point beyond the plane is pulled back onto it, and one behind it stays put because
            // of the Max. With a chance of 0.5 the plane lies at 0.79, so a point at 1.1 moves
            // back by 0.31.
            point -= facing * MathF.Max(0f, Vector3.Dot(point, facing) - 0.66f - 0.26f * Chance.Of(cut, seed, 7));
        }

        return point;
    }

    private static void Rock(Pen pen, PropLook look)
    {
        pen.At(0, 0.2, 0).Stone(0.9, look.Pick(0.95, 0.7), 0.8, look.Palette, look.ByLevel(2, 1), look.Variant);
        // The count is zero at the coarser level, so the pebbles vanish there. Their seeds start
        // at 4, clear of the variant that seeds the main stone.
        for (var i = 0; i < look.ByLevel(2, 0); i++)
            pen.Yaw(i * 70).At(0, 0.02, 0.85).Stone(0.36 - i * 0.12, 0.32 - i * 0.1, 0.3, look.Palette, 1, i + 4);
    }

    private static void Boulder(Pen pen, PropLook look)
    {
        pen.At(-0.35, 0.9, 0).Roll(8).Stone(1.65, look.Pick(2.3, 1.9), 1.85, look.Palette, look.ByLevel(3, 1), look.Variant + 2);
        pen.At(1.05, 0.4, 0.2).Roll(-14).Stone(1, 1.5, 1.35, look.Palette, look.ByLevel(2, 0), look.Variant + 7);
        for (var i = 0; i < look.ByLevel(3, 0); i++)
            pen.Yaw(i * 115 + 20).At(0, 0.05, 1.85).Stone(0.5 - i * 0.1, 0.45 - i * 0.1, 0.45, look.Palette, 1, i);
    }

    private static void Crag(Pen pen, PropLook look)
    {
        // Only the three big stones share this tilt. The rubble below uses the upright pen, so its
        // ring stays level on the ground.
        var leaning = pen.Roll(look.Pick(11, -8));
        leaning.At(0, 3, 0).Stone(2.3, 6.4, 2.9, look.Palette, look.ByLevel(3, 1), look.Variant + 11);
        leaning.At(2.1, 1.5, 0.4).Stone(1.7, 4.4, 2.5, look.Palette, look.ByLevel(3, 1), look.Variant + 13);
        leaning.At(-2.1, 1, -0.3).Stone(1.8, 3.4, 2.4, look.Palette, look.ByLevel(2, 1), look.Variant + 15);
        for (var i = 0; i < look.ByLevel(5, 0); i++)
            pen.Yaw(i * 75).At(0, 0.2, 3).Stone(1.2, look.Between(0.8, 1.9, i), 1.1, look.Palette, 1, i);
    }

    private static void Hoodoo(Pen pen, PropLook look)
    {
        var top = look.Pick(10.6, 8.6);
        double[] radii = [2.7, 2.2, 1.85, 2, 1.5, 1.35, 1.6, 1.15, 0.95, 1.15];
        // Spaces the ten radii evenly from 1 below the ground up to top. For a top of 10.6 the
        // step is 11.6 / 9, about 1.29. Between is keyed by the ring and not by the level, so both
        // levels have the same outline.
        var profile = radii.Select((radius, i) => (radius * look.Between(0.92, 1.08, i), i * (top + 1) / (radii.Length - 1) - 1));
        // Stratum adds 100 before it divides, which keeps the index from going negative. Here T =
        // 0.5 gives 104.5, cut to 104, and 104 % 5 picks strata[4].
        pen.Jitter(0.14).Mottle(0.04)
            .Lathe(look.ByLevel(9, 5), Paint.ByFace(spot => Stratum(spot.T * 9f, 1f).Mix(strata[4], 0.35)), [.. profile]);
        // The recipe is not regional, so the look always carries the Meadows palette. The desert's
        // must therefore be named outright.
        pen.At(0.15, top + 0.45, 0).Roll(6).Stone(2.2, 1, 1.9, Palette.Of(Region.Desert), look.ByLevel(2, 1), look.Variant);
    }

    private static void Arch(Pen pen, PropLook look)
    {
        // Bands follow the model's height, so they run level through both legs and the curve
        // instead of along the pipe.
        var banded = Paint.By(spot => Stratum(spot.Model.Y, 2.6f).Mix(strata[0], 0.5).Lighter(0.2 * Math.Max(0, spot.Normal.Y)));
        pen.Jitter(0.4).Mottle(0.04).Pipe(7, banded,
            (-7.8, -2, 0, 3), (-7.7, 3, 0, 2.3), (-6.8, 8, 0.2, 2.1), (-3.4, 11.6, 0, 1.9), (1, 12.2, -0.2, 1.6),
            (5.6, 10, 0, 2.2), (7.6, 4.5, 0, 2.2), (7.8, -2, 0, 3));
        foreach (var side in pen.Sides())
        {
            // The side's number enters both the height and the seed, which keeps the two ends from
            // being plain mirror images.
            side.At(7.7, 5.5 + side.Side, 0).Stone(2.5, 3.6, 2.6, Palette.Of(Region.Desert), 2, side.Side + 5);
            side.At(3.4, 12.4, 0).Roll(-14).Stone(4.6, 1.4, 2.5, Palette.Of(Region.Desert), 2, side.Side + 8);
            foreach (var foot in side.At(7.9, 0.3, 0).Around(4, 1.6))
                foot.Stone(1.2, 1.5, 1, Palette.Of(Region.Desert), 1, side.Side + 3);
        }
    }

    private static void Basalt(Pen pen, PropLook look)
    {
        var paint = Paint.By(spot =>
            spot.Normal.Y > 0.6f ? Color.Hex(0x647488) : Color.Hex(0x242C3C).Mix(Color.Hex(0x445068), spot.T));
        foreach (var (i, spot) in pen.Spread(look.ByLevel(11, 5), look.ByLevel(1.65, 1.3)))
        {
            // Spread starts in the middle, so the columns step down outwards. Near, they fall from
            // 4.7 to 1.3 before the random factor; far, five thicker ones fall from 4.7 to 1.9. At
            // 0.34 a step, a fifteenth column would come out with a negative height.
            var height = (4.7 - i * look.ByLevel(0.34, 0.7)) * look.Between(0.72, 1, i);
            var radius = look.ByLevel(0.58, 0.8);
            spot.Pitch(i * 0.4).Mottle(0.1).Lathe(6, paint, (radius, -1), (radius, height), (0, height + 0.06));
        }
    }

    private static void Vent(Pen pen, PropLook look)
    {
        var sides = look.ByLevel(9, 6);
        var crust = Paint.Fade(0x283040, 0x384454, 0x44404C, 0xA04824);
        // The last two rings turn inwards and down, forming the inside of the crater.
        pen.Jitter(0.07).Mottle(0.12).Lathe(sides, crust, (1.7, -0.4), (1.15, 0.4), (0.7, 1.3), (0.52, 1.4), (0.4, 1.1));
        // At a height of 1.2 the crater's wall is about 0.44 from the middle, so the edge of the
        // lava at 0.52 is tucked into the crust.
        pen.Glow(2).Lathe(sides, Paint.Fade(0xFF6010, 0xFFD060), (0.52, 1.2), (0, 1.3));
        foreach (var (i, side) in pen.Around(look.ByLevel(3, 1)).Index())
        {
            side.Glow(1.6).Pipe(3, Paint.Fade(0xFFB030, 0xE03C10),
                (0, 1.35, 0.55, 0.11), (0.08, 0.85, 0.92, 0.09), (-0.08, 0.4 - i * 0.1, 1.2 + i * 0.08, 0.02));
        }

        if (look.IsNear) pen.At(0, 1.2, 0).Flame(0.3, 0.9, Flames.Orange);
    }
}
