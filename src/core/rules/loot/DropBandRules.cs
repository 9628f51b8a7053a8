/*
 * Turns a monster's level into one of five bands of ten levels and rolls its drops from that band.
 * `Roll` takes its row, zone factor and limits from `DropSettings`, builds a pool for each gear
 * group through `Pool`, then draws gear, materials and junk in that order from one `SeededRandom`.
 * The order of draws decides what a seed yields, so adding or moving a draw changes later results.
 * No state is kept between calls.
 */
namespace Ostrelin.Core;

/// <summary>The gear, materials and junk that a monster drops by its category and its band of ten levels.</summary>
public static class DropBandRules
{
    public const int BandSize = 10;
    public const int Bands = 5;
    public const int TopLevel = BandSize * Bands;

    /// <summary>
    /// Level 10 gives (10 - 1) / 10 = 0 and level 11 gives 1; levels below 1 count as 1, and those
    /// above 50 share band 4.
    /// </summary>
    public static int BandOf(int level) => ClampBand((Math.Max(1, level) - 1) / BandSize);

    public static int ClampBand(int band) => Math.Clamp(band, 0, Bands - 1);

    public static int BandMin(int band) => ClampBand(band) * BandSize + 1;

    public static int BandMax(int band) => ClampBand(band) * BandSize + BandSize;

    /// <summary>
    /// Nothing above level 50 lies in a band, so `Pool` leaves such gear out.
    /// </summary>
    public static bool InBand(int itemLevel, int band) => itemLevel >= BandMin(band) && itemLevel <= BandMax(band);

    public static string BandName(int band) => $"{BandMin(band)}-{BandMax(band)}";

    public static bool IsFamilyWeapon(int itemId) => WeaponFamilies.InFamilyRange(itemId);

    public static bool InGroup(ItemKind kind, GearGroup group) => group switch
    {
        GearGroup.Armor => kind is >= ItemKind.Helmet and <= ItemKind.Boots,
        GearGroup.Weapon => kind is ItemKind.Weapon or ItemKind.Shield,
        GearGroup.Jewel => kind is >= ItemKind.Necklace and <= ItemKind.Belt,
        _ => false,
    };

    /// <summary>
    /// The droppable gear of a band by ascending id, or that of the nearest lower band that has any. Set pieces and weapons
    /// of the family tree never drop.
    /// </summary>
    public static List<GearInfo> Pool(IReadOnlyList<GearInfo>? gear, GearGroup group, int band, int maxRarity)
    {
        var droppable = (gear ?? []).Where(piece =>
            piece.SetId == 0 && InGroup(piece.Kind, group) && piece.Rarity <= maxRarity && !IsFamilyWeapon(piece.Id));
        for (band = ClampBand(band); band >= 0; band--)
        {
            // Ordering by id keeps a seeded pick from depending on the order of the gear list.
            var pool = droppable.Where(piece => InBand(Math.Max(1, piece.Level), band)).OrderBy(piece => piece.Id).ToList();
            if (pool.Count > 0) return pool;
        }

        return [];
    }

    /// <summary>Rolls gear, then materials, then junk; what exceeds the row's stack limit is cut from the end.</summary>
    public static List<ItemStack> Roll(
        DropSettings? settings, MonsterCategory category, int monsterLevel, int zoneId, IReadOnlyList<GearInfo>? gear,
        SeededRandom? rng, float dropRate = 1, float gearBonus = 1, RaritySettings? rarity = null)
    {
        if (settings is null || rng is null) return [];

        var band = BandOf(monsterLevel);
        var row = settings.Row(category, band);
        var scale = settings.ZoneScale(zoneId) * Math.Max(0, dropRate);
        var dropsArmor = category != MonsterCategory.Normal || monsterLevel <= settings.NormalArmorMaxLevel;

        var groups = new List<(List<GearInfo> Pool, float Weight)>();
        foreach (var group in Enum.GetValues<GearGroup>())
        {
            var weight = group == GearGroup.Armor && !dropsArmor ? 0 : scale * row.Chance(group) * Math.Max(0, gearBonus);
            // A group with no gear to offer is left out with its weight, which lowers the chance
            // of gear instead of passing to the others. `RollPiece` relies on the non-empty pools
            // kept here.
            if (weight > 0 && Pool(gear, group, band, settings.MaxRarity(category)) is [_, ..] pool) groups.Add((pool, weight));
        }

        var drops = new List<ItemStack>();
        for (var attempt = 0; attempt < row.Pieces; attempt++)
        {
            if (RollPiece(groups, rng) is not { } piece) continue;

            var rolled = RarityRules.RollDropSteps(piece.Rarity, settings.Steps(category, rarity), rng);
            drops.Add(new ItemStack(piece.Id, 1, Rarity: rolled > piece.Rarity ? rolled : 0));
        }

        // Materials and junk merge only from this index on, because `Add` rebuilds a stack from id
        // and count and would lose a gear stack's rarity.
        var afterGear = drops.Count;
        for (var pass = 0; pass < row.Rolls; pass++)
        {
            foreach (var material in settings.Materials ?? [])
            {
                if (material is not { Item: > 0 } || !Hits(scale * (material.Chance(band) * row.Material), rng)) continue;

                Add(drops, afterGear, material.Item, LootRules.Between(Math.Max(1, material.Min), material.Max, rng));
            }
        }

        if (settings.Junk is [_, ..] junk && Hits(scale * row.Junk, rng)) Add(drops, afterGear, junk[rng.Next(junk.Length)], 1);

        // Gear stands first in the list and so is cut last.
        return [.. drops.Take(Math.Max(1, row.MaxStacks))];
    }

    /// <summary>Adds plain units to the item's stack at or after index <paramref name="from"/>, or appends one.</summary>
    public static void Add(List<ItemStack> drops, int from, int itemId, int count)
    {
        var index = drops.FindIndex(from, stack => stack.ItemId == itemId);
        if (index < 0) drops.Add(new ItemStack(itemId, count));
        else drops[index] = new ItemStack(itemId, drops[index].Count + count);
    }

    private static bool Hits(float chance, SeededRandom rng) => rng.NextDouble() < chance;

    private static GearInfo? RollPiece(List<(List<GearInfo> Pool, float Weight)> groups, SeededRandom rng)
    {
        var total = groups.Aggregate(0f, (sum, group) => sum + group.Weight);
        // With no groups the total is 0 and never hits, so `groups[0]` below is not reached.
        if (!Hits(total, rng)) return null;

        var index = 0;
        // Weights 0.24, 0.1 and 0.08 total 0.42; a draw of 0.6 gives 0.252 - 0.24 = 0.012, and
        // taking off 0.1 falls below 0, which picks the second group. The bound on the index keeps
        // rounding from running past the last group.
        var left = rng.NextDouble() * total - groups[0].Weight;
        while (left >= 0 && index + 1 < groups.Count) left -= groups[++index].Weight;

        var pool = groups[index].Pool;
        return pool[rng.Next(pool.Count)];
    }
}
