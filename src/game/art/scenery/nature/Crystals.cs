/*
 * Draws salt, ice, obsidian and star shards, and registers recipes copied from one base with their
 * own draw method and, for ice and star, their own distances. Salt scatters boxes itself; the
 * other three call Cluster for their prisms and then add a mound, a second glowing cluster, or
 * stones and gems.
 */
using Ostrelin.Data;

namespace Ostrelin.Art;

/// <summary>Salt, ice, volcanic glass and splinters of the star.</summary>
internal static class Crystals
{
    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        var crystal = new PropRecipe(Salt, 60, 220) { Variants = 2, Tinge = 0.03f, Grounding = 0f };
        table[Props.SaltCrystal] = crystal;
        table[Props.IceSpire] = crystal with { Draw = Ice, Distances = [80, 320] };
        table[Props.Obsidian] = crystal with { Draw = Obsidian };
        table[Props.StarShard] = crystal with { Draw = Star, Distances = [80, 400] };
    }

    private static void Salt(Pen pen, PropLook look)
    {
        foreach (var (i, spot) in pen.Spread(look.ByLevel(7, 3), 0.85))
        {
            var size = 1.05 - i * 0.11;
            spot.At(0, size * 0.4, 0).Turn(look.Between(-25, 25, i), i * 40, look.Between(-20, 20, i + 9)).Glow(0.25)
                .Box(size, size * (i == 0 ? 2.2 : 1.2), size, Paint.Fade(i % 2 == 0 ? 0xC87C9C : 0xB8A4C0, 0xE8E4F4));
        }
    }

    private static void Ice(Pen pen, PropLook look)
    {
        Cluster(pen.Glow(0.4), look, 5, Paint.Fade(0x3C80C8, 0x88CCF0, 0xE8FAFF));
        pen.Smooth().Lump(1.7, 0.45, 1.7, Palette.Of(Region.Snow).Turf, look.ByLevel(2, 0));
    }

    private static void Obsidian(Pen pen, PropLook look)
    {
        Cluster(pen.Scale(1, 1, 0.7), look, 4, Paint.Fade(0x481820, 0x221C2C, 0x584870));
        // Fixing the level at 1 gives this glowing cluster four prisms whatever the look's level;
        // at 0.4 of the height they stay low among the dark ones.
        Cluster(pen.Yaw(70).Scale(1.1, 0.4, 1.1).Glow(1.4), look with { Level = 1 }, 3, Paint.Fade(0xFF9030, 0xD82818, 0x701020));
    }

    private static void Star(Pen pen, PropLook look)
    {
        Cluster(pen.Glow(1.1), look, 5, Paint.Fade(0x402890, 0x8858E0, 0xE0C8FF));
        foreach (var (i, side) in pen.Around(look.ByLevel(5, 0), 0.9).Index())
        {
            side.Stone(0.5, 0.4, 0.4, Palette.Of(Region.Crypt), 1, i);
            side.At(0, 1.8 + i * 0.35, 0.1).Sway(0.12, 0.12).Glow(2).Gem(0.08, 0.3, 0xD8B8FF);
        }
    }

    /// <summary>A tall pointed prism among shorter ones that lean away from it, filling the prop's size.</summary>
    private static void Cluster(Pen pen, PropLook look, int sides, Paint paint)
    {
        var reach = look.Kind.Footprint.X / 2;
        foreach (var (i, spot) in pen.Spread(look.ByLevel(8, 4), reach * 0.75))
        {
            // The first prism takes the full height and later ones shrink with i: for i = 1 the
            // share is 0.495 to 0.66, for i = 7 it is 0.225 to 0.3. At i = 12 it would reach zero,
            // so the count must stay at twelve or less.
            var share = i == 0 ? 1 : look.Between(0.75, 1, i) * (0.72 - i * 0.06);
            var (radius, height) = (reach * (0.2 + 0.3 * share), look.Kind.Height * share);
            // Starting the profile at -0.5 sinks the base, so that a leaning prism does not show
            // its lifted edge.
            spot.Pitch(i == 0 ? look.Pick(4, -7) : 10 + i * 3.5).Mottle(0.13)
                .Lathe(sides, paint, (radius * 0.75, -0.5), (radius, height * 0.7), (0, height));
        }
    }
}
