namespace Ostrelin.Core;

/// <summary>The tuning of dungeon runs: who may enter, for how long, and how hard the monsters are.</summary>
public static partial class DungeonRules
{
    /// <summary>The queue fills a run up to this many players; a larger party still goes in whole.</summary>
    public const int MaxParty = 4;

    public const int LevelSpread = 5;
    public const float QueueWaitSeconds = 60f;
    public const float EmptyCloseSeconds = 60f;
    public const int MaxDungeonLevel = 50;

    /// <summary>The share of maximum health and mana that the rest room gives back each second.</summary>
    public const float RestHealPerSecond = 0.05f;

    public const float RestCombatSeconds = 5f;
    public const float TrapIntervalSeconds = 3.5f;
    public const float TrapWarnSeconds = 1.3f;
    public const float TrapRadius = 2.5f;
    public const float TrapDamageShare = 0.12f;
    public const int EliteLevelBonus = 1;
    public const float EliteHealth = 2.2f;
    public const float EliteDamage = 2.4f;

    private const float HealthPerExtraMember = 0.6f;
    private const float DamagePerExtraMember = 0.15f;

    private static readonly int[] KindEntries = [3, 2, 2];
    private static readonly float[] KindExp = [1.5f, 3.75f, 7.5f];
    private static readonly float[] KindHealth = [1f, 1.25f, 1.6f];
    private static readonly float[] KindDamage = [1f, 1.1f, 1.2f];
    private static readonly int[] ThemeWeights = [50, 20, 15, 10, 5];
    private static readonly float[] ThemeToughness = [1f, 1.1f, 1.1f, 1.25f, 1.5f];

    public static int ClampLevel(int level) => Math.Clamp(level, 1, MaxDungeonLevel);

    /// <summary>Clearing a level opens the next one.</summary>
    public static int HighestUnlocked(int cleared) => ClampLevel(cleared + 1);

    public static bool IsUnlocked(int level, int cleared) => level > 0 && level <= HighestUnlocked(cleared);

    /// <summary>How many runs a character may enter in one period of the kind.</summary>
    public static int Entries(DungeonKind kind) => KindEntries[K(kind)];

    /// <summary>The factor on the monsters' experience.</summary>
    public static float ExpBonus(DungeonKind kind) => KindExp[K(kind)];

    /// <summary>In seconds: 20, 30 or 40 minutes.</summary>
    public static float TimeLimit(DungeonKind kind) => (int)kind * 600f + 1200f;

    /// <summary>The inclusive range of a layout's room count.</summary>
    public static (int Min, int Max) Rooms(DungeonKind kind) => kind switch
    {
        DungeonKind.Monthly => (11, 13),
        DungeonKind.Weekly => (9, 10),
        _ => (7, 8),
    };

    public static int MiniBosses(DungeonKind kind) => (int)kind;

    public static DungeonTheme RollTheme(SeededRandom rng)
    {
        var roll = rng.Next(100);
        var theme = 0;
        while (roll >= ThemeWeights[theme]) roll -= ThemeWeights[theme++];
        return (DungeonTheme)theme;
    }

    public static float ThemeChance(DungeonTheme theme) => ThemeWeights[(int)theme] / 100f;

    public static float Toughness(DungeonTheme theme) => ThemeToughness[(int)theme];

    public static float HealthScale(int members, DungeonTheme theme, DungeonKind kind) =>
        PartyScale(members, HealthPerExtraMember) * Toughness(theme) * KindHealth[K(kind)];

    public static float DamageScale(int members, DungeonTheme theme, DungeonKind kind) =>
        PartyScale(members, DamagePerExtraMember) * Toughness(theme) * KindDamage[K(kind)];

    /// <summary>The kind's row in the tables; an unknown kind counts as the nearest one.</summary>
    public static int K(DungeonKind kind) => Math.Clamp((int)kind, (int)DungeonKind.Daily, (int)DungeonKind.Monthly);

    private static float PartyScale(int members, float perExtraMember) => 1f + perExtraMember * (Math.Max(1, members) - 1);
}
