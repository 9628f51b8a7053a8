namespace Ostrelin.Core;

public static partial class DungeonRules
{
    /// <summary>What each final chest without gear adds to the next one's chance.</summary>
    public const float PityStep = 0.1f;

    public const float MonsterSetPieceChance = 0.005f;
    public const float SecretSetPieceChance = 0.1f;

    private static readonly float[][] KindChestSteps = [[], [0.35f, 0.30f, 0.15f, 0.05f], [0.70f, 0.55f, 0.35f, 0.15f]];
    private static readonly float[] ThemeReward = [1f, 1.1f, 1.1f, 1.35f, 1.7f];

    public static float Reward(DungeonTheme theme) => ThemeReward[(int)theme];

    /// <summary>The chance of each step up in rarity that the final chest's gear rolls.</summary>
    public static IReadOnlyList<float> ChestRaritySteps(DungeonKind kind) => KindChestSteps[K(kind)];

    /// <summary>Only the monthly chest holds one; the others give (0, 0).</summary>
    public static (int ItemId, int Count) ChestEvolutionMaterial(DungeonKind kind, int dungeonLevel) =>
        kind != DungeonKind.Monthly ? (0, 0) : ClampLevel(dungeonLevel) switch
        {
            <= 15 => (1141, 2),
            <= 30 => (1142, 1),
            <= 45 => (1143, 1),
            _ => (1144, 1),
        };

    /// <summary>Gear follows the member's level, but an easy dungeon never pays far above its own.</summary>
    public static int RewardGearLevel(int memberLevel, int dungeonLevel) =>
        Math.Clamp(memberLevel, 1, ClampLevel(dungeonLevel) + 2);

    /// <summary>An inclusive range.</summary>
    public static (int Min, int Max) ChestScrolls(int dungeonLevel)
    {
        var extra = ClampLevel(dungeonLevel) / 20;
        return (extra + 1, extra + 3);
    }

    public static float ChestGearChance(DungeonKind kind, DungeonTheme theme, int pity)
    {
        if (kind == DungeonKind.Monthly) return 1f;

        var chance = kind == DungeonKind.Weekly ? 0.5f : 0.3f;
        return MathF.Min(1f, chance * Reward(theme) + PityStep * Math.Max(0, pity));
    }

    /// <summary>The chance that the final chest's gear is a set piece.</summary>
    public static float SetPieceChance(DungeonKind kind) => kind switch
    {
        DungeonKind.Weekly => 0.35f,
        DungeonKind.Monthly => 0.6f,
        _ => 0.15f,
    };

    public static long ChestGold(DungeonKind kind, DungeonTheme theme, int level) => (long)FullGold(kind, theme, level);

    /// <summary>A share of the final chest's gold.</summary>
    public static long RoomCacheGold(RoomType room, DungeonKind kind, DungeonTheme theme, int level) =>
        (long)(Cache(room).GoldShare * FullGold(kind, theme, level));

    /// <summary>An inclusive range.</summary>
    public static (int Min, int Max) RoomCacheScrolls(RoomType room) => Cache(room).Scrolls;

    public static float RoomCacheGearChance(RoomType room, DungeonTheme theme) =>
        MathF.Min(1f, Cache(room).GearChance * Reward(theme));

    private static float FullGold(DungeonKind kind, DungeonTheme theme, int level) =>
        Reward(theme) * (20 * ClampLevel(level) + 50) * ((int)kind + 1);

    private static (float GoldShare, (int Min, int Max) Scrolls, float GearChance) Cache(RoomType room) => room switch
    {
        RoomType.Elite => (0.35f, (0, 1), 0.1f),
        RoomType.Treasure => (0.6f, (1, 2), 0.25f),
        RoomType.Secret => (0.9f, (2, 3), 0.45f),
        _ => default,
    };
}
