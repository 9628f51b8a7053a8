namespace Ostrelin.Core;

/// <summary>The odds and costs of raising an item's rarity. Entry r of each array is the raise from r to r+1.</summary>
public sealed class RaritySettings
{
    public const int Steps = RarityRules.Max;
    public const int MaxEssences = 999;
    public const long MaxGold = Tuning.MaxGold;

    public static readonly RaritySettings Default = new();

    public float[] Chances = [1, 0.7f, 0.45f, 0.25f];
    public int[] Essences = [3, 5, 8, 12];
    public long[] Gold = [2_000, 10_000, 50_000, 250_000];

    /// <summary>The share of the essences that a failed raise uses up.</summary>
    public float MaterialLoss = 0.5f;

    /// <summary>The chances that dropped gear climbs a first, second, third and fourth rarity.</summary>
    public float[] DropSteps = [0.08f, 0.25f, 0.15f, 0.1f];

    public static float Unit(float value, float fallback) => Tuning.Unit(value, fallback);

    public float Chance(int rarity) => RarityRules.CanRaise(rarity) ? Chances[rarity] : 0;

    public int EssenceCost(int rarity) => RarityRules.CanRaise(rarity) ? Essences[rarity] : 0;

    public long GoldCost(int rarity) => RarityRules.CanRaise(rarity) ? Gold[rarity] : 0;

    /// <summary>How many of the essences a failure costs, rounded up.</summary>
    public int Lost(int count) => Tuning.Lost(count, MaterialLoss);

    public RaritySettings Sanitized() => new()
    {
        Chances = Tuning.Each(Chances, Default.Chances, Unit),
        Essences = Tuning.UpTo(Essences, Default.Essences, MaxEssences),
        Gold = Tuning.UpTo(Gold, Default.Gold, MaxGold),
        MaterialLoss = Unit(MaterialLoss, Default.MaterialLoss),
        DropSteps = Tuning.Each(DropSteps, Default.DropSteps, Unit),
    };
}
