namespace Ostrelin.Core;

/// <summary>How much a healing skill restores. The skill window shows the amount with and without mastery.</summary>
public static class HealRules
{
    public static int Amount(float baseAmount, float tierPower, int mastery, float healPower) =>
        Rounding.HalfEven((healPower + 1f) * (baseAmount * tierPower * WeaponTreeRules.MasteryDamage(mastery)));

    public static int AmountWithoutMastery(float baseAmount, float tierPower, float healPower) =>
        Amount(baseAmount, tierPower, mastery: 0, healPower);

    public static int MasteryPercent(int mastery) => Rounding.HalfEven((WeaponTreeRules.MasteryDamage(mastery) - 1f) * 100f);
}
