namespace Ostrelin.Core;

/// <summary>What a copy's rarity is worth above its definition's, and how a drop comes by one.</summary>
public static class RarityRules
{
    public const int Common = 0;
    public const int Uncommon = 1;
    public const int Rare = 2;
    public const int Epic = 3;
    public const int Legendary = 4;
    public const int Max = Legendary;
    public const int Count = Max + 1;

    public const int UncommonEssence = ItemIds.UncommonEssence;
    public const int RareEssence = ItemIds.RareEssence;
    public const int EpicEssence = ItemIds.EpicEssence;
    public const int LegendaryEssence = ItemIds.LegendaryEssence;

    public static readonly IReadOnlyList<string> Names = ["Sıradan", "Seçkin", "Nadir", "Destansı", "Efsanevi"];

    /// <summary>What each rarity adds to the stats of a common item.</summary>
    public static readonly IReadOnlyList<int> StatPercent = [0, 8, 16, 26, 40];

    public static int Clamp(int rarity) => Math.Clamp(rarity, Common, Max);

    public static int Effective(int baseRarity, int instance) => Clamp(Math.Max(baseRarity, instance));

    public static bool CanRaise(int rarity) => rarity is >= Common and < Max;

    /// <summary>The essence that raises an item from this rarity; 0 when none does.</summary>
    public static int EssenceFor(int rarity) => CanRaise(rarity) ? UncommonEssence + rarity : 0;

    /// <summary>The base value already holds the base rarity, so only the steps above it add anything.</summary>
    public static int StatBonus(int baseValue, int baseRarity, int rarity)
    {
        var percent = StatPercent[Effective(baseRarity, rarity)] - StatPercent[Clamp(baseRarity)];
        if (baseValue <= 0 || percent <= 0) return 0;
        return Math.Max(1, Rounding.HalfAway(baseValue * percent / 100.0));
    }

    public static int RollDrop(int baseRarity, RaritySettings? settings, SeededRandom? rng) =>
        RollDropSteps(baseRarity, settings?.DropSteps, rng);

    /// <summary>Climbs until a step fails. A step's chance goes by the steps already taken, not by the rarity reached.</summary>
    public static int RollDropSteps(int baseRarity, IReadOnlyList<float>? steps, SeededRandom? rng)
    {
        var rarity = Clamp(baseRarity);
        if (steps is null || rng is null) return rarity;

        for (var step = 0; step < steps.Count && rarity < Max && rng.NextDouble() < steps[step]; step++) rarity++;
        return rarity;
    }
}
