namespace Ostrelin.Core;

/// <summary>What the blacksmith gets out of gear. Each array has one entry for each rarity.</summary>
public sealed class SalvageSettings
{
    public const int BasicMaterial = ItemIds.BasicMaterial;
    public const int ImprovedMaterial = ItemIds.ImprovedMaterial;
    public const int RareMaterial = ItemIds.RareMaterial;
    public const int EpicMaterial = ItemIds.EpicMaterial;
    public const int LegendaryMaterial = ItemIds.LegendaryMaterial;

    public const int MaxCount = 99;
    public const float MaxPerBand = 10;
    public const long MaxGold = Tuning.MaxGold;
    public const int MaxPerRequest = 48;
    public const int ConfirmPlus = 5;

    public static readonly SalvageSettings Default = new();

    public int[] Counts = [2, 2, 2, 1, 1];

    /// <summary>Extra materials for each drop band of the item's level.</summary>
    public float[] PerBand = [1, 0.5f, 0.5f, 0.25f, 0.25f];

    /// <summary>The chance of one material of the next rarity as well.</summary>
    public float[] UpChance = [0.05f, 0.05f, 0.05f, 0.05f, 0];

    /// <summary>The fee for each item.</summary>
    public long[] Gold = [0, 0, 0, 0, 0];

    public static int MaterialFor(int rarity) => BasicMaterial + RarityRules.Clamp(rarity);

    public static bool IsSalvageMaterial(int itemId) => itemId is >= BasicMaterial and <= LegendaryMaterial;

    /// <summary>Whether the item is precious enough to ask the player first.</summary>
    public static bool NeedsConfirm(int rarity, int plus, int exp) => rarity > RarityRules.Rare || plus >= ConfirmPlus || exp > 0;

    public int Amount(int rarity, int itemLevel)
    {
        rarity = RarityRules.Clamp(rarity);
        return Math.Max(0, Counts[rarity] + (int)Math.Floor(PerBand[rarity] * DropBandRules.BandOf(itemLevel) + Tuning.Slack));
    }

    public long Fee(int rarity) => Gold[RarityRules.Clamp(rarity)];

    /// <summary>Without a generator, only the certain part.</summary>
    public List<ItemStack> Yield(int rarity, int itemLevel, SeededRandom? rng)
    {
        rarity = RarityRules.Clamp(rarity);
        var materials = new List<ItemStack>();
        if (Amount(rarity, itemLevel) is > 0 and var amount) materials.Add(new ItemStack(MaterialFor(rarity), amount));
        if (RarityRules.CanRaise(rarity) && rng?.NextDouble() < UpChance[rarity])
            materials.Add(new ItemStack(MaterialFor(rarity + 1), 1));
        return materials;
    }

    public SalvageSettings Sanitized() => new()
    {
        Counts = Tuning.UpTo(Counts, Default.Counts, MaxCount),
        PerBand = Tuning.Each(PerBand, Default.PerBand, (value, fallback) => Tuning.Range(value, 0, MaxPerBand, fallback)),
        UpChance = Tuning.Each(UpChance, Default.UpChance, Tuning.Unit),
        Gold = Tuning.UpTo(Gold, Default.Gold, MaxGold),
    };
}
