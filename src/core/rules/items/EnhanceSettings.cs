using static Ostrelin.Core.EnhanceFailure;

namespace Ostrelin.Core;

/// <summary>The odds and costs of enhancement. Entry p of each array is the attempt from +p to +p+1.</summary>
public sealed class EnhanceSettings
{
    public const int Levels = UpgradeRules.MaxPlus;
    public const long MaxGold = Tuning.MaxGold;
    public const int MaxMaterials = 99;
    public const float MaxValueFactor = 100;

    public static readonly EnhanceSettings Default = new();

    public float[] Chances = [1, 1, 0.9f, 0.75f, 0.6f, 0.45f, 0.3f, 0.2f];
    public long[] Gold = [50, 100, 150, 200, 300, 400, 600, 800];

    /// <summary>Gold for each unit of the item's sell value and each level of the target.</summary>
    public float ValueFactor = 2;

    public int[] Scrolls = [1, 1, 1, 1, 1, 1, 1, 1];
    public int[] Crystals = [0, 0, 0, 1, 1, 1, 2, 2];
    public EnhanceFailure[] Failure = [Keep, Keep, Keep, Keep, DropOne, DropOne, DropOne, DropOne];

    public static bool Valid(int plus) => plus is >= 0 and < Levels;

    public static float Unit(float value, float fallback) => Tuning.Unit(value, fallback);

    public float Chance(int plus) => Valid(plus) ? Chances[plus] : 0;

    public int ScrollCost(int plus) => Valid(plus) ? Scrolls[plus] : 0;

    public int CrystalCost(int plus) => Valid(plus) ? Crystals[plus] : 0;

    public EnhanceFailure FailureAt(int plus) => Valid(plus) ? Failure[plus] : Keep;

    public long GoldCost(int plus, int sellValue) =>
        Valid(plus) ? Gold[plus] + (long)Math.Round((double)Math.Max(0, sellValue) * ValueFactor * (plus + 1)) : 0;

    /// <summary>The level left by a failed attempt; -1 when the item is destroyed.</summary>
    public int AfterFailure(int plus) => FailureAt(plus) switch
    {
        DropOne => Math.Max(0, plus - 1),
        Reset => 0,
        Destroy => -1,
        _ => plus,
    };

    public EnhanceSettings Sanitized() => new()
    {
        Chances = Tuning.Each(Chances, Default.Chances, Unit),
        Gold = Tuning.UpTo(Gold, Default.Gold, MaxGold),
        ValueFactor = Tuning.Range(ValueFactor, 0, MaxValueFactor, Default.ValueFactor),
        Scrolls = Tuning.UpTo(Scrolls, Default.Scrolls, MaxMaterials),
        Crystals = Tuning.UpTo(Crystals, Default.Crystals, MaxMaterials),
        Failure = Tuning.Each(Failure, Default.Failure, (value, fallback) => Enum.IsDefined(value) ? value : fallback),
    };
}
