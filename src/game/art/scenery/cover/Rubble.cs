/*
 * Lists the lifeless things strewn over the ground, from pebbles to outcrops, with the rules for
 * where they lie and the meshes they use. Solid makes the common base of an entry, which a with
 * expression then copies with its own tint, size or turn. The density functions read a Footing
 * much as those of the herbage do, and Gentle restricts flat shapes to almost level ground. Meshes
 * that lie in several regions are drawn near white, so that the tint can give them the colour of
 * the local stone or soil.
 */
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using static Ostrelin.Data.Region;

namespace Ostrelin.Art;

/// <summary>What lies on the ground and does not grow: stones, drifts, embers, and the rock that breaks out of cliffs.</summary>
internal static class Rubble
{
    /// <summary>Ground less level than this is too steep to be walked, so rock may stand out of it.</summary>
    private const float Cliff = 0.66f;

    /// <summary>
    /// White stone lets StoneTint colour an outcrop for whichever region it stands in. The parts
    /// not replaced here come from the meadows.
    /// </summary>
    private static readonly Palette Plain =
        Palette.Of(Meadows) with { Stone = Color.White, Cap = new Color(1.12f, 1.12f, 1.08f) };

    /// <summary>
    /// These follow the herbage in GroundCover's numbering, so moving an entry here changes the
    /// salts, and thus the places, of those whose position shifts.
    /// </summary>
    public static Strewing[] All() =>
    [
        Solid(2.1f, Pebbles, new PropLevel(Stones(3, 0.13, 0.09), 46)) with { Tint = StoneTint, Size = (0.6f, 1.6f) },
        Solid(2.3f, at => at.On(GroundKind.Road) * 0.45f * at.Patch(7, 60, 0f), new PropLevel(Slabs(4, 0.24, 0.7), 50)) with
        {
            Tint = at => at.Color.Mix(Palette.Of(at.Region).Stone, 0.45),
        },
        Solid(3.4f, at => at.Region == Snow ? at.Wild * 0.4f * Gentle(at) : 0f, new PropLevel(Drift(), 70)) with
        {
            Tint = at => at.Color,
            Turn = 40f,
        },
        Solid(4.2f, at => at.Region == Snow ? at.Wild * (0.05f + 0.5f * at.Patch(12, 68, 0.15f)) : 0f,
            new PropLevel(SnowStones(), 80)),
        Solid(3f, at => at.Region == Snow ? at.Wild * 0.5f * at.Patch(9, 61, 0.3f) : 0f, new PropLevel(Shards(), 60)),
        Solid(2.9f, Dunes, new PropLevel(Ripples(), 50)) with
        {
            Tint = at => at.Color,
            Turn = 14f,
            Stray = 0.3f,
            Size = (0.95f, 1.2f),
        },
        Solid(4f, at => at.Region == Desert ? at.Wild * 0.3f * at.Patch(14, 63, 0.1f) : 0f, new PropLevel(Aloe(), 70)),
        Solid(3.6f, at => at.Region == Volcano ? at.Wild * Gentle(at) * 0.7f * at.Patch(11, 64, 0f) : 0f,
            new PropLevel(Crack(), 80)),
        Solid(1.9f, at => at.On(GroundKind.Salt) * (at.WaterDepth < 0f ? 0.8f : 0f), new PropLevel(Slabs(3, 0.5, 0.9), 60)) with
        {
            Tint = at => at.Color,
        },
        Solid(2.3f, at => at.On(GroundKind.Lava) * Gentle(at) * 0.7f, new PropLevel(Slabs(3, 0.55, 1.1), 90)) with
        {
            Tint = _ => Color.Hex(0x403440),
        },
        Solid(3.2f, at => at.Region == Volcano ? at.Wild * 0.5f * at.Patch(10, 66, 0.15f) : 0f, new PropLevel(Clinker(), 80)),
        Sparks(0xFF8828, at => at.Region != Volcano ? 0f : at.Kind == GroundKind.Lava ? 0.9f : 0.14f),
        Sparks(0xD8F878, at => at.Region is Grove or Forest or Marsh ? 0.4f * at.Patch(16, 67, 0.1f) : 0f),
        Outcrops(0),
        Outcrops(1),
    ];

    /// <summary>
    /// Replaces the double-sided default of Strewing, which is meant for blades and petals.
    /// </summary>
    private static Strewing Solid(float spacing, Func<Footing, float> density, params PropLevel[] levels) =>
        new(spacing, density, levels) { Material = Material.Lit };

    /// <summary>Things that lie flat would stick out of a slope.</summary>
    private static float Gentle(Footing at) => at.Level > 0.985f ? 1f : 0f;

    /// <summary>
    /// The first case that fits wins, and the ground's kind comes before the region: a desert road
    /// gets the road's chance, not the desert's. On roads and dirt the pebbles gather at the thinly
    /// covered verges, with 0.45 against 0.16 in the middle.
    /// </summary>
    private static float Pebbles(Footing at) => at switch
    {
        { Region: Crypt or Snow } or { Level: < 0.85f } => 0f,
        { Kind: GroundKind.Paving or GroundKind.Lava or GroundKind.Salt } => 0f,
        { Kind: GroundKind.Bank } => 0.5f,
        { Kind: GroundKind.Road or GroundKind.Dirt } => at.Cover < 0.8f ? 0.45f : 0.16f,
        { Region: Volcano or Desert or Graveyard or WarField } => 0.1f + 0.5f * at.Patch(9, 65, 0.15f),
        _ => 0.02f + 0.3f * at.Patch(9, 65, 0.35f),
    };

    /// <summary>
    /// The level is the upward part of the normal, so 0.66 means slopes steeper than about 49
    /// degrees. Outcrops also set Room, so this must hold 3 to each side as well.
    /// </summary>
    private static float Cliffs(Footing at) => at is { Level: < Cliff, Region: not Desert } ? 0.75f : 0f;

    /// <summary>
    /// Gentle passes slopes up to about 10 degrees, since the long ripples would otherwise stick
    /// out of the ground.
    /// </summary>
    private static float Dunes(Footing at) => at.Region == Desert ? at.Wild * Gentle(at) * at.Patch(16, 62, 0f) : 0f;

    /// <summary>
    /// A fifth of the ground's colour ties the stones to the place where they lie.
    /// </summary>
    private static Color StoneTint(Footing at) => Palette.Of(at.Region).Stone.Mix(at.Color, 0.2);

    /// <summary>Embers and fireflies, which the wind carries to and fro.</summary>
    private static Strewing Sparks(int color, Func<Footing, float> density) => Solid(4f, density, new PropLevel(
        MeshBuilder.Make("Sparks", pen =>
        {
            // The two sparks hang at heights of 0.9 and 1.7, and their wide sway keeps them
            // drifting about these points.
            foreach (var (i, spot) in pen.Spread(2, 1.5))
                spot.At(0, 0.9 + i * 0.8, 0).Sway(0.6, 0.6).Glow(2.4).Gem(0.035, 0.07, color, 3);
        }),
        45));

    private static Mesh Clinker() => MeshBuilder.Make("Clinker", pen =>
    {
        // The first spike is upright and the biggest. Each later one tilts 14 degrees more and
        // shrinks, down to a height of 0.23 for the fourth.
        foreach (var (i, spot) in pen.Spread(4, 0.5))
            spot.Pitch(i * 14).Mottle(0.2)
                .Lathe(4, Paint.Fade(0x181C28, 0x4C5870), (0.24 - i * 0.03, -0.15), (0, 0.5 - i * 0.09));
    });

    /// <summary>
    /// Both seeds share one density but get different salts as separate entries, so two shapes of
    /// rock mingle on the same cliffs. The far level is the same rock with less fineness.
    /// </summary>
    private static Strewing Outcrops(int seed) =>
        Solid(8f, Cliffs, new(Outcrop(seed, 2), 110), new(Outcrop(seed, 1), 300)) with
        {
            Material = Rocks.Rough,
            Tint = StoneTint,
            Size = (0.75f, 1.3f),
            Room = 3f,
            IsLandscape = true,
            CastsShadows = true,
        };

    /// <summary>A buttress that reaches far enough down to meet the slope again.</summary>
    private static Mesh Outcrop(int seed, int fineness) =>
        MeshBuilder.Make("Outcrop", pen => pen.At(0, -7, 0).Stone(4.2, 11.5 - seed, 3.6, Plain, fineness, seed + 20));

    private static Mesh Stones(int count, double radius, double height) => MeshBuilder.Make("Pebbles", pen =>
    {
        foreach (var (i, spot) in pen.Spread(count, 0.45))
        {
            // Sizes fall from 1.2 by 0.3, so three stones measure 1.2, 0.9 and 0.6. The count must
            // stay below five, as the fifth would have no size.
            var size = 1.2 - i * 0.3;
            spot.Scale(size * 1.25, size, size).Jitter(0.015)
                .Lathe(5, Paint.Soft(Color.White), (radius, -0.04), (radius * 0.65, height * 0.8), (0, height));
        }
    });

    private static Mesh Slabs(int count, double radius, double spread) => MeshBuilder.Make("Slabs", pen =>
    {
        foreach (var (i, spot) in pen.Spread(count, spread))
        {
            var size = radius * (1 - i * 0.17);
            // Both rings draw the same chances from i and k, so their corners line up and the
            // sides are not twisted. Corners are 72 degrees apart and stray by at most 30, so they
            // cannot change order.
            Vector3[] Ring(double share, float y) =>
            [
                .. Enumerable.Range(0, 5).Select(k =>
                    (Angles.Direction(k * 72f + 30f * Chance.Of(i, k, 1)) * (float)(size * share)).WithY(y)),
            ];
            // The lower ring is wider and buried, which gives each slab a sloping edge that meets
            // the ground without a gap.
            spot.Loft(Paint.Fade(new Color(0.72f, 0.7f, 0.72f), new Color(1.04f, 1.04f, 1.04f)), Ring(1.25, -0.08f),
                Ring(0.9, 0.035f));
        }
    });

    /// <summary>
    /// Stretched along one axis. Its entry limits the turn to 40 degrees, so the drifts all point
    /// roughly the same way, as if laid by one wind.
    /// </summary>
    private static Mesh Drift() => MeshBuilder.Make("Drift", pen =>
        pen.Scale(1.5, 1, 0.8).Smooth().Lathe(7, Paint.Fade(Color.White, new Color(1.05f, 1.04f, 1.02f)),
            (1.2, -0.15), (0.7, 0.1), (0.35, 0.24), (0, 0.28)));

    private static Mesh SnowStones() => MeshBuilder.Make("Stones", pen =>
    {
        // Each stone is 0.28 smaller than the one before, and its index also serves as its seed,
        // so the three differ in shape. The snow's own palette colours them, and the tint stays
        // white.
        foreach (var (i, spot) in pen.Spread(3, 0.55)) spot.Scale(1 - i * 0.28).Stone(0.36, 0.3, 0.32, Palette.Of(Snow), 1, i);
    });

    private static Mesh Shards() => MeshBuilder.Make("Shards", pen =>
    {
        // Like the clinker, the cluster has one upright shard of 0.6 and ever shorter, more tilted
        // ones around it. Their feet start 0.1 below the ground.
        foreach (var (i, spot) in pen.Spread(4, 0.25))
            spot.Pitch(i * 12).Glow(0.4).Mottle(0.12).Lathe(3, Paint.Fade(0x5CA0DC, 0xE0F6FF), (0.11, -0.1), (0, 0.6 - i * 0.11));
    });

    /// <summary>
    /// Three long crests side by side. The entry allows little turn and stray, so the crests of
    /// neighbouring squares run nearly parallel.
    /// </summary>
    private static Mesh Ripples() => MeshBuilder.Make("Ripples", pen =>
    {
        for (var i = 0; i < 3; i++)
        {
            var (x, z) = (i % 2 * 0.4, i * 0.62 - 0.6);
            var sand = Paint.Fade(Color.White, new Color(1.03f, 1.03f, 1.03f), new Color(0.97f, 0.95f, 0.93f));
            // Two steps in v give rows at 0, 0.5 and 1, and only the middle one rises, to 0.065
            // halfway along. Its ends and both outer rows lie below the ground, so the ridge comes
            // out of the sand without a visible edge.
            pen.Smooth(30).Sheet(4, 2, sand, (u, v) =>
                Pen.V(x + 1.3 - u * 2.6, v == 0.5f ? 0.085 * Math.Sin(u * Math.PI) - 0.02 : -0.04,
                    z + v * 0.6 + 0.13 * Math.Sin(u * 6 + i * 0.5)));
        }
    });

    private static Mesh Aloe() => MeshBuilder.Make("Aloe", pen =>
    {
        // Nine spines lean from 12 to 64 degrees, so the early ones stand up in the middle and the
        // later ones splay outwards.
        for (var i = 0; i < 9; i++)
            pen.Turn(12 + i * 6.5, i * Growth.GoldenAngle, 0).Lathe(3, Paint.Fade(0x4C8468, 0xA8C488), (0.09, -0.05), (0, 0.62));
    });

    private static Mesh Crack() => MeshBuilder.Make("Crack", pen =>
    {
        var (glowing, paint) = (pen.Glow(1.5), Paint.Fade(0x901C10, 0xFF8420, 0x901C10));
        // The last number of each point is the width, which is 0 at both ends so that the crack
        // runs out to nothing. The paint is brightest halfway, where the branch leaves.
        glowing.Sweep(4, 0.7, Vector3.UnitY, paint,
            (-1.2, 0, 0, 0), (-0.6, 0, 0.22, 0.04), (-0.1, 0, -0.1, 0.07), (0.5, 0, 0.16, 0.05), (1.1, 0, -0.15, 0));
        // The branch starts at the main crack's middle point, narrower and in the same bright
        // colour, so the joint does not show.
        glowing.Sweep(4, 0.7, Vector3.UnitY, Paint.Fade(0xFF8420, 0x901C10), (-0.1, 0, -0.1, 0.05), (0.05, 0, -0.5, 0.03),
            (-0.25, 0, -0.9, 0));
    });
}
