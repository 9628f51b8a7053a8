/*
 * Judges point spending from its arguments alone and keeps no state. Callers pass one count per
 * tree, indexed 0 to 2 for the class trees and 3 for the master tree. CanAdd tests one more point
 * against the budget and the tree's cap, while IsValid tests a whole list against the same limits.
 */
namespace Ostrelin.Core;

/// <summary>
/// A tree model of four point counts, three class trees and a master tree, fed by the character's level. The game's own
/// trees follow <see cref="WeaponSkillTreeRules"/> instead.
/// </summary>
public static class SkillTreeRules
{
    /// <summary>The "tree" of the skills that need no points.</summary>
    public const int Basic = -1;

    public const int ClassTrees = 3;
    public const int MasterTree = 3;
    public const int TreeCount = 4;
    public const int JobLevel = 10;
    public const int MasterLevel = 50;
    public const int PointsPerLevel = 2;
    public const int MasterCap = 15;

    private const int FreeResetBelow = 20;
    private const long ResetGoldPerLevel = 500;

    /// <summary>
    /// Level 10 gives 2 points and level 50 gives 82; before the job change there are none.
    /// </summary>
    public static int TotalPoints(int level, bool jobChanged) =>
        jobChanged && level >= JobLevel ? PointsPerLevel * (level - JobLevel + 1) : 0;

    public static int Spent(IReadOnlyList<int> counts) => counts.Sum();

    /// <summary>
    /// Overspending also reads as 0 here, so IsValid compares the raw sums instead.
    /// </summary>
    public static int Available(int level, bool jobChanged, IReadOnlyList<int> counts) =>
        Math.Max(0, TotalPoints(level, jobChanged) - Spent(counts));

    public static int Cap(int tree, int level) => tree == MasterTree ? MasterCap : level;

    /// <summary>
    /// The length and range tests come first because counts[tree] could throw without them.
    /// </summary>
    public static bool CanAdd(int tree, int level, bool jobChanged, bool master, IReadOnlyList<int> counts) =>
        counts.Count == TreeCount
        && tree is >= 0 and < TreeCount
        && (tree != MasterTree || master)
        && Available(level, jobChanged, counts) > 0
        && counts[tree] < Cap(tree, level);

    public static bool IsUnlocked(
        int tree, int threshold, int requiredLevel, int level, bool jobChanged, bool master, IReadOnlyList<int> counts)
    {
        // Basic skills need the level too, so this runs before their shortcut.
        if (level < requiredLevel) return false;
        if (tree == Basic) return true;
        return (tree == MasterTree ? master : jobChanged) && tree >= 0 && tree < counts.Count && counts[tree] >= threshold;
    }

    public static bool IsValid(int level, bool jobChanged, bool master, IReadOnlyList<int> counts) =>
        counts.Count == TreeCount
        && Enumerable.Range(0, TreeCount).All(tree => counts[tree] >= 0 && counts[tree] <= Cap(tree, level))
        && (master || counts[MasterTree] == 0)
        && Spent(counts) <= TotalPoints(level, jobChanged);

    /// <summary>
    /// Level 19 resets for free and level 20 pays 10000.
    /// </summary>
    public static long ResetCost(int level) => level < FreeResetBelow ? 0 : ResetGoldPerLevel * level;
}
