namespace Ostrelin.Core;

/// <summary>Mastery: a character's own level in a weapon branch, which outlasts any one weapon.</summary>
public static class WeaponTreeRules
{
    public const int MaxTier = WeaponLevelRules.MaxTier;
    public const int MaxMastery = 60;
    public const int MasteryPerTier = 10;
    public const float DamagePerMastery = 0.005f;
    public const float ResourcePerLevel = 0.02f;
    public const float MasteryExpShare = 0.5f;
    public const float RootMasteryShare = 0.3f;
    public const float MasteryGapFloor = 0.5f;
    public const int MasteryGapRange = 10;

    public static int MasteryCap(int characterLevel) => Math.Clamp(characterLevel, 1, MaxMastery);

    public static long MasteryExpToNext(int mastery) =>
        mastery >= MaxMastery ? 0 : Math.Max(1, LevelRules.ExpToNext(Math.Max(1, mastery)) / 2);

    /// <summary>Returns the levels gained. At the cap one full step is kept, so mastery follows the character at once.</summary>
    public static int AddMasteryExp(ref int mastery, ref long exp, long gained, int characterLevel)
    {
        if (gained <= 0) return 0;

        var cap = MasteryCap(characterLevel);
        var start = mastery;
        exp += Math.Min(gained, long.MaxValue - Math.Max(0, exp));
        while (mastery < cap && exp >= MasteryExpToNext(mastery))
        {
            exp -= MasteryExpToNext(mastery);
            mastery++;
        }

        if (mastery >= cap) exp = Math.Min(exp, MasteryExpToNext(mastery));
        return mastery - start;
    }

    public static long KillMasteryExp(long expShare, float guardFactor) =>
        expShare < 1 || guardFactor <= 0f ? 0 : (long)(expShare * MasteryExpShare * Math.Min(1f, guardFactor));

    public static long RootMasteryExp(long branchGain) => branchGain <= 0 ? 0 : (long)(branchGain * RootMasteryShare);

    /// <summary>Monsters somewhat below the killer still train mastery at half rate, so a new weapon can catch up.</summary>
    public static float MasteryGapScale(float expScale, int levelsBelow) =>
        levelsBelow > MasteryGapRange ? expScale : Math.Max(expScale, MasteryGapFloor);

    public static int StartingMastery(int lineMastery, int rootMastery) => Math.Max(lineMastery, rootMastery);

    /// <summary>The factor on damage and healing done with a branch.</summary>
    public static float MasteryDamage(int mastery) => 1f + DamagePerMastery * Math.Max(0, mastery);

    public static int MasteryForTier(int tier) => MasteryPerTier * Math.Max(0, tier);

    /// <summary>The factor on a character's base health and mana.</summary>
    public static float LevelResource(int characterLevel) => 1f + ResourcePerLevel * (Math.Max(1, characterLevel) - 1);
}
