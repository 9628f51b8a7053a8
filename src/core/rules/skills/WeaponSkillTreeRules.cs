namespace Ostrelin.Core;

/// <summary>
/// Learning a line's skills. Points come from mastery of the line; a tier opens with the held weapon's level, once enough
/// points are spent below it.
/// </summary>
public static partial class WeaponSkillTreeRules
{
    public const int MasteryPerPoint = 3;
    public const int ActiveCost = 1;
    public const int PassiveCost = 1;
    public const int PassiveRanks = 3;
    public const int Tiers = 5;
    public const int ActiveColumns = 5;
    public const int SpentPerTier = 3;
    public const int FreeResetBelow = 10;
    public const int ResetGoldPerMastery = 250;

    private const int ActiveSlots = 6;

    public static int Points(int mastery) => Math.Max(0, mastery) / MasteryPerPoint;

    /// <summary>The weapon level that opens a tier.</summary>
    public static int LevelFor(int tier) => WeaponLevelRules.LevelsPerTier * Math.Max(0, tier);

    public static bool TierOpen(int tier, int weaponLevel) => weaponLevel >= LevelFor(tier);

    /// <summary>The points that must be spent in the tiers below this one.</summary>
    public static int SpentFor(int tier) => SpentPerTier * Math.Max(0, tier - 1);

    public static int Spent(SkillBook book, string branch, IReadOnlyList<TreeSkill> tree) =>
        tree.Sum(skill => SpentOn(skill, book, branch));

    public static int SpentBelow(SkillBook book, string branch, IReadOnlyList<TreeSkill> tree, int tier) =>
        tree.Where(skill => skill.Tier > 0 && skill.Tier < tier).Sum(skill => SpentOn(skill, book, branch));

    public static int Available(SkillBook book, string branch, int mastery, IReadOnlyList<TreeSkill> tree) =>
        Math.Max(0, Points(mastery) - Spent(book, branch, tree));

    public static int FullCost(IReadOnlyList<TreeSkill> tree) => tree.Sum(skill => skill.Cost * skill.MaxRank);

    public static int IndexOf(IReadOnlyList<TreeSkill> tree, int skillId)
    {
        for (var i = 0; i < tree.Count; i++)
        {
            if (tree[i].Id == skillId) return i;
        }

        return -1;
    }

    public static bool OtherPathTaken(TreeSkill skill, SkillBook book, string branch) =>
        skill.Exclusive != 0 && book.Rank(branch, skill.Exclusive) > 0;

    /// <summary>Judges the prerequisites alone.</summary>
    public static UnlockResult Gate(TreeSkill skill, SkillBook book, string branch)
    {
        var learned = skill.Prereqs.Count(id => book.Rank(branch, id) > 0);
        var open = learned == skill.Prereqs.Length || (skill.AnyPrereq && learned > 0);
        return open ? UnlockResult.Ok : UnlockResult.NeedsPrereq;
    }

    /// <summary>Whether one more rank may be learned, or the first reason against it.</summary>
    public static UnlockResult Check(
        int skillId, SkillBook book, string branch, int mastery, IReadOnlyList<TreeSkill> tree, int weaponLevel)
    {
        var index = IndexOf(tree, skillId);
        if (index < 0) return UnlockResult.NotInTree;

        var skill = tree[index];
        if (book.Rank(branch, skillId) >= skill.MaxRank) return UnlockResult.MaxRank;
        if (!TierOpen(skill.Tier, weaponLevel)) return UnlockResult.NeedsWeaponLevel;
        if (PathTo(skill, book, branch, tree) is not UnlockResult.Ok and var refusal) return refusal;
        return Available(book, branch, mastery, tree) < skill.Cost ? UnlockResult.NoPoints : UnlockResult.Ok;
    }

    public static bool CanUnlock(
        int skillId, SkillBook book, string branch, int mastery, IReadOnlyList<TreeSkill> tree, int weaponLevel) =>
        Check(skillId, book, branch, mastery, tree, weaponLevel) == UnlockResult.Ok;

    /// <summary>The weapon's level is no part of this: a weaker weapon puts skills to sleep but does not unlearn them.</summary>
    public static bool IsValid(SkillBook book, string branch, int mastery, IReadOnlyList<TreeSkill> tree)
    {
        foreach (var (id, rank) in book.In(branch))
        {
            var index = IndexOf(tree, id);
            if (index < 0 || rank > tree[index].MaxRank) return false;
            if (PathTo(tree[index], book, branch, tree) != UnlockResult.Ok) return false;
        }

        return Points(mastery) >= Spent(book, branch, tree);
    }

    /// <summary>Mends an invalid branch by learning it again, a rank of each skill at a time. Returns the ranks lost.</summary>
    public static int Trim(SkillBook book, string branch, int mastery, IReadOnlyList<TreeSkill> tree)
    {
        if (IsValid(book, branch, mastery, tree)) return 0;

        var wanted = book.Skills(branch).ToDictionary();
        var lost = wanted.Values.Sum();
        book.Clear(branch);

        int lostBeforePass;
        do
        {
            lostBeforePass = lost;
            foreach (var skill in tree)
            {
                var rank = book.Rank(branch, skill.Id);
                if (rank >= wanted.GetValueOrDefault(skill.Id)) continue;
                if (!CanUnlock(skill.Id, book, branch, mastery, tree, weaponLevel: int.MaxValue)) continue;
                if (book.Set(branch, skill.Id, rank + 1)) lost--;
            }
        }
        while (lost < lostBeforePass);

        return lost;
    }

    public static long ResetCost(int mastery) => mastery < FreeResetBelow ? 0 : (long)ResetGoldPerMastery * mastery;

    public static int DefaultCost(SkillNode node) => node switch
    {
        SkillNode.Weapon => 0,
        SkillNode.Passive => PassiveCost,
        _ => ActiveCost,
    };

    public static int DefaultMaxRank(SkillNode node) => node == SkillNode.Passive ? PassiveRanks : 1;

    public static int PassiveSlot(int tier) => ActiveSlots + tier;

    private static int SpentOn(TreeSkill skill, SkillBook book, string branch) =>
        skill.Cost * Math.Min(skill.MaxRank, book.Rank(branch, skill.Id));

    /// <summary>Whether what is learned elsewhere in the tree allows this skill.</summary>
    private static UnlockResult PathTo(TreeSkill skill, SkillBook book, string branch, IReadOnlyList<TreeSkill> tree)
    {
        if (OtherPathTaken(skill, book, branch)) return UnlockResult.OtherPath;
        if (SpentBelow(book, branch, tree, skill.Tier) < SpentFor(skill.Tier)) return UnlockResult.NeedsSpent;
        return Gate(skill, book, branch);
    }
}
