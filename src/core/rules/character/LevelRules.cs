namespace Ostrelin.Core;

/// <summary>The character's level curve. Experience is counted within the current level and restarts at each new one.</summary>
public static class LevelRules
{
    public const int MaxLevel = 60;
    public const int BaseHealth = 200;
    public const int HealthPerLevel = 30;
    public const int DamagePerLevel = 2;
    public const int BaseMana = 100;
    public const int ManaPerLevel = 10;
    public const double FirstLevelKills = 4.0;
    public const double KillGrowth = 1.09;
    public const int CurveVersion = 2;

    /// <summary>What the curve assumes one kill of a monster of this level to be worth.</summary>
    public static int MonsterExp(int level) => Rounding.HalfEven(level * 1.3 * level + 20);

    /// <summary>How many monsters of its own level a character kills to leave this level.</summary>
    public static double KillsToNext(int level) => FirstLevelKills * Math.Pow(KillGrowth, level - 1);

    public static long ExpToNext(int level) => level >= MaxLevel ? 0 : Rounding.HalfEven(KillsToNext(level) * MonsterExp(level));

    /// <summary>The curve before <see cref="CurveVersion"/> 2, kept to convert the characters saved under it.</summary>
    public static long LegacyExpToNext(int level) => level >= MaxLevel ? 0 : Rounding.HalfEven(80 * Math.Pow(level, 1.6));

    /// <summary>A negative gain counts as none, and experience beyond the last level is lost.</summary>
    public static (int Level, long Exp, int LevelsGained) AddExp(int level, long exp, long gained)
    {
        var total = (Int128)exp + Math.Max(0, gained);
        var reached = level;
        while (reached < MaxLevel && total >= ExpToNext(reached))
        {
            total -= ExpToNext(reached);
            reached++;
        }

        return (reached, reached >= MaxLevel ? 0 : (long)total, reached - level);
    }

    /// <summary>Keeps the total experience, not the level: low characters tend to rise and high ones to fall.</summary>
    public static (int Level, long Exp) ConvertLegacy(int level, long exp)
    {
        long spent = 0;
        for (var passed = 1; passed < Math.Min(level, MaxLevel); passed++) spent += LegacyExpToNext(passed);

        var converted = AddExp(1, spent, exp);
        return (converted.Level, converted.Exp);
    }

    public static int MaxHealth(int level, int equipmentBonus) => BaseHealth + HealthPerLevel * (level - 1) + equipmentBonus;

    public static int MaxMana(int level) => BaseMana + ManaPerLevel * (Math.Max(1, level) - 1);

    /// <summary>Added to both ends of the basic attack's damage range.</summary>
    public static int DamageBonus(int level) => DamagePerLevel * (level - 1);
}
