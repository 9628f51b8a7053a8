namespace Ostrelin.Core;

/// <summary>Rolls a monster's own loot table and its gold, and divides a reward among those who fought it.</summary>
public static class LootRules
{
    public const int GearLevelGap = 4;
    public const float GearDropScale = 0.6f;
    public const int MaxStacksPerBox = 3;

    /// <summary>The factor on a gear row's chance, by its base rarity.</summary>
    public static readonly IReadOnlyList<float> TierScale = [GearDropScale, 0.3f, 0.1f, 0.04f, 0.015f];

    /// <summary>By how many levels a table's gear is raised for a monster that has outgrown it.</summary>
    public static int GearShift(int monsterLevel, int tableTopLevel, bool boss) =>
        Math.Max(0, monsterLevel - tableTopLevel - (boss ? 0 : GearLevelGap));

    /// <summary>The highest piece of the same sort within <paramref name="levelShift"/> levels above the item.</summary>
    public static int LevelGear(int itemId, int levelShift, IReadOnlyList<GearInfo> pool)
    {
        if (levelShift <= 0 || !pool.Any(piece => piece.Id == itemId)) return itemId;

        var item = pool.First(piece => piece.Id == itemId);
        var best = item;
        foreach (var piece in pool)
        {
            if (piece.SetId != 0 || !piece.SameSort(item)) continue;
            if (piece.Level > best.Level && piece.Level <= item.Level + levelShift) best = piece;
        }

        return best.Id;
    }

    public static float GearChance(LootEntry entry) => Math.Max(0, entry.Chance) * TierScale[RarityRules.Clamp(entry.Tier)];

    /// <summary>At most one piece of gear, which comes first, and the ordinary rows that hit, up to a box's worth.</summary>
    public static List<ItemStack> Roll(IReadOnlyList<LootEntry> entries, SeededRandom rng, RaritySettings? rarity = null)
    {
        var drops = new List<ItemStack>();
        var gearTotal = 0f;
        foreach (var entry in entries)
        {
            if (entry.Gear) gearTotal += GearChance(entry);
            else if (rng.NextDouble() < entry.Chance) drops.Add(Stack(entry, rng));
        }

        if (gearTotal > 0 && rng.NextDouble() < gearTotal && PickGear(entries, rng.NextDouble() * gearTotal) is { } gear)
        {
            var stack = Stack(gear, rng);
            var rolled = rarity is null ? 0 : RarityRules.RollDrop(gear.Tier, rarity, rng);
            drops.Insert(0, stack.WithRarity(rolled > gear.Tier ? rolled : 0));
        }

        return [.. drops.Take(MaxStacksPerBox)];
    }

    public static ItemStack Stack(LootEntry entry, SeededRandom rng) => new(entry.ItemId, Between(entry.Min, entry.Max, rng));

    public static int RollGold(int min, int max, SeededRandom rng) => Between(min, max, rng);

    /// <summary>Shares in proportion to damage, in the attackers' order. The remainder goes to the first top damager.</summary>
    public static OrderedDictionary<T, long> SplitByShare<T>(IReadOnlyDictionary<T, int> damageByAttacker, long reward)
        where T : notnull
    {
        var shares = new OrderedDictionary<T, long>();
        var attackers = damageByAttacker.Where(attacker => attacker.Value > 0).ToList();
        if (reward <= 0 || attackers.Count == 0) return shares;

        var total = attackers.Sum(attacker => (long)attacker.Value);
        foreach (var (attacker, damage) in attackers) shares[attacker] = reward * damage / total;
        shares[attackers.MaxBy(attacker => attacker.Value).Key] += reward - shares.Values.Sum();
        return shares;
    }

    /// <summary>One draw, both ends included; a maximum below the minimum counts as the minimum.</summary>
    internal static int Between(int min, int max, SeededRandom rng) => rng.Next(min, Math.Max(min, max) + 1);

    private static LootEntry? PickGear(IReadOnlyList<LootEntry> entries, double weight)
    {
        foreach (var entry in entries.Where(entry => entry.Gear))
        {
            weight -= GearChance(entry);
            if (weight <= 0) return entry;
        }

        return null;
    }
}
