using static Ostrelin.Data.Props;

namespace Ostrelin.Data;

/// <summary>What grows and lies about in a region. A kind named twice is twice as common.</summary>
/// <param name="Wooded">Roughly the share of the ground under trees.</param>
/// <param name="Stony">Roughly the share of it that is strewn with stones.</param>
internal sealed record Flora(float Wooded, float Stony, PropKind[] Trees, PropKind[] Shrubs, PropKind[] Stones)
{
    private const float Cell = 6f;
    private const float ShoreHeight = 0.9f;

    /// <summary>Neighbouring regions mingle over this many metres.</summary>
    private const float Mingling = 16f;

    /// <summary>Nothing is planted farther up the mountains than this.</summary>
    private const float TreeLine = 70f;

    private static readonly PropKind[] rocks = [Rock, Rock, Rock, Boulder];
    private static readonly PropKind[] crags = [Rock, Rock, Rock, Boulder, Boulder, Crag];

    private static readonly Dictionary<Region, Flora> table = new()
    {
        [Region.City] = new(0.7f, 0f, [FruitTree, Birch, Oak, Poplar], [Bush], [Barrels]),
        [Region.Meadows] = new(0.2f, 0.07f, [Oak, Birch, Oak, FruitTree], [Bush], rocks),
        [Region.Farms] = new(0.18f, 0.05f, [Poplar, Oak, Oak, Birch], [Bush, Bush, Bush, Stump], rocks),
        [Region.Marsh] =
            new(0.3f, 0.04f, [Willow, Willow, Birch, DeadTree], [Reeds, Reeds, Reeds, Fern, FallenLog], [Rock, Stump]),
        [Region.Graveyard] = new(0.3f, 0.14f, [Cypress, DeadTree, DeadTree], [Thornbush, Thornbush, Gravestone], rocks),
        [Region.WatchHills] = new(0.24f, 0.2f, [Pine, Birch, Oak], [Bush], crags),
        [Region.Valley] = new(0.3f, 0.22f, [Pine, Pine, Birch], [Bush, Fern, Stump], crags),
        [Region.Forest] = new(
            0.66f, 0.07f, [GiantMushroom, Pine, Pine, GreatPine, Pine], [Fern, Fern, Fern, Toadstools, FallenLog, Stump], rocks),
        [Region.Desert] =
            new(0.1f, 0.2f, [Cactus], [Thornbush, Thornbush, PricklyPear], [Rock, Rock, Rock, Boulder, Boulder, Hoodoo]),
        [Region.Snow] = new(0.36f, 0.17f, [SnowPine], [Thornbush, Rock], [Rock, Rock, Boulder, IceSpire, IceSpire, Crag]),
        [Region.Volcano] =
            new(0.14f, 0.3f, [BurntTree], [Rock, Obsidian, Thornbush], [Rock, Rock, Basalt, Basalt, Obsidian, Vent]),
        [Region.WarField] = new(0.28f, 0.17f, [DeadTree, Pine, Oak], [Thornbush, Bush, Stump], crags),
        [Region.Grove] = new(0.8f, 0.06f, [GiantMushroom, Oak, GreatPine, Willow], [Fern, Fern, Toadstools], rocks),
        [Region.BorderField] = new(0.3f, 0.12f, [Birch, Pine, Oak], [Bush], rocks),
    };

    /// <summary>Fills what is still free: woods with shrubs along their edges, stony patches, and a little in between.</summary>
    public static void Plant(LandDraft land)
    {
        var points = land.Spread(Cell);
        var seedlings = new Seedling?[points.Count];
        Parallel.For(0, points.Count, i => seedlings[i] = Sow(land, points[i]));
        foreach (var seedling in seedlings)
        {
            if (seedling is var (kind, point, yaw, scale)) land.TryPut(kind, point, yaw, scale);
        }
    }

    private static Seedling? Sow(LandDraft land, Vector2 point)
    {
        var depth = land.Ground.WaterDepthAt(point);
        var isBarren = depth > 0f || land.Ground.KindAt(point) is GroundKind.Salt or GroundKind.Ice;
        if (isBarren || land.Inside(point) < -TreeLine) return null;

        // The city's gardens end at its walls.
        var dice = land.DiceAt(point);
        var (region, near) = (land.RegionAt(point), land.RegionAt(point + dice.Offset(Mingling)));
        if (region != Region.City && near != Region.City) region = near;

        var isShore = depth > -ShoreHeight && region != Region.Desert;
        var kind = isShore && dice.Chance(0.55f) ? Reeds : table[region].Choose(point, dice);
        return kind == null ? null : new Seedling(kind, point, dice.Yaw(), dice.Between(0.8f, 1.25f));
    }

    /// <summary>Positive within the patches, which cover about the given share of the ground.</summary>
    private static float Patches(Vector2 point, float size, int seed, float share) =>
        Flat.Rough(point, size, seed) + (share - 0.5f) * 0.5f;

    private PropKind? Choose(Vector2 point, Dice dice)
    {
        if (Patches(point, 38f, 90, Stony) > 0.06f) return dice.Chance(0.5f) ? dice.Pick(Stones) : null;

        var woods = Patches(point, 80f, 93, Wooded);
        if (dice.Chance(0.025f + 0.55f * Ease.SmoothStep(-0.02f, 0.08f, woods)))
        {
            // Trees of a kind stand together.
            var stand = 0.5f + Flat.Noise(point, 60f, 96) + dice.Between(-0.2f, 0.2f);
            return Trees[Math.Clamp((int)(stand * Trees.Length), 0, Trees.Length - 1)];
        }

        if (dice.Chance(0.06f + 0.25f * Ease.SmoothStep(-0.1f, -0.01f, woods))) return dice.Pick(Shrubs);
        return Stony > 0f && dice.Chance(0.015f) ? Stones[0] : null;
    }

    private readonly record struct Seedling(PropKind Kind, Vector2 Point, float Yaw, float Scale);
}
