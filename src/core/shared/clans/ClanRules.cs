namespace Ostrelin.Shared;

/// <summary>A clan grows on a tenth of its members' experience; each level admits more of them and speeds their gains.</summary>
public static class ClanRules
{
    public const int MaxLevel = 5;

    private const int ExpPerPoint = 10;
    private const int MembersPerLevel = 5;
    private const float ExpBonusPerLevel = 0.03f;

    /// <summary>The points at which levels 1 to 5 begin.</summary>
    public static IReadOnlyList<long> LevelPoints { get; } = [0, 5_000, 20_000, 60_000, 150_000];

    /// <summary>Any gain at all earns a point.</summary>
    public static long PointsForExp(long exp) => exp <= 0 ? 0 : Math.Max(1, exp / ExpPerPoint);

    public static int Level(long points) => Math.Max(1, LevelPoints.Count(start => points >= start));

    /// <summary>0 at the highest level.</summary>
    public static long NextLevelPoints(int level) => level < MaxLevel ? LevelPoints[level] : 0;

    public static int MaxMembers(int level) => MembersPerLevel * (Math.Clamp(level, 1, MaxLevel) + 1);

    /// <summary>The extra share of experience that the members gain.</summary>
    public static float ExpBonus(int level) => (Math.Clamp(level, 1, MaxLevel) - 1) * ExpBonusPerLevel;
}
