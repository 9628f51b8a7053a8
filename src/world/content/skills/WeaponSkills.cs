using System.Diagnostics.CodeAnalysis;
using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>
/// Skills come from what is held: those of the family's root, the learned ones of the weapon's line, and the weapon's own.
/// An item id of 0 is an empty hand.
/// </summary>
public static class WeaponSkills
{
    public static WeaponType TypeOf(int itemId) => ItemCatalog.Instance.Get(itemId)?.WeaponType ?? WeaponType.None;

    public static WeaponFamily FamilyOf(int itemId) => WeaponFamilies.Get(itemId)?.Family ?? TypeOf(itemId) switch
    {
        WeaponType.Sword or WeaponType.Axe or WeaponType.Shield => WeaponFamily.Warrior,
        WeaponType.Dagger => WeaponFamily.Assassin,
        WeaponType.Rod => WeaponFamily.Paladin,
        WeaponType.Bow => WeaponFamily.Ranger,
        WeaponType.Staff or WeaponType.Spellbook => WeaponFamily.Wizard,
        _ => WeaponFamily.None,
    };

    /// <summary>The main hand's family, or the off hand's when it has none.</summary>
    public static WeaponFamily HeldFamily(int weaponId, int offhandId) =>
        FamilyOf(weaponId) is not WeaponFamily.None and var family ? family : FamilyOf(offhandId);

    public static string? HeldRoot(int weaponId, int offhandId) => WeaponFamilies.RootBranch(HeldFamily(weaponId, offhandId));

    /// <summary>The weapon's line; null for a basic weapon and for one outside the tree.</summary>
    public static string? HeldBranch(int weaponId) =>
        WeaponFamilies.Get(weaponId) is { IsBasic: false } node ? node.Branch : null;

    public static int HeldLevel(ItemStack weapon) => !weapon.IsEmpty && WeaponFamilies.Get(weapon.ItemId) is { } node
        ? WeaponLevelRules.ShownLevel(weapon.Exp, node.Tier)
        : 0;

    /// <summary>The weapon's own skills, oldest first.</summary>
    public static IEnumerable<SkillDefinition> NodeSkills(int itemId) =>
        WeaponOwnSkills.Ids(itemId).Select(SkillCatalog.Instance.Get).OfType<SkillDefinition>();

    public static bool Knows(
        [NotNullWhen(true)] SkillDefinition? skill, SkillBook? book, int weaponId, int offhandId, int weaponLevel)
    {
        if (skill is null || skill.Branch.Length == 0) return false;
        if (skill.IsRoot) return skill.Branch == HeldRoot(weaponId, offhandId);
        if (skill.IsWeaponSkill) return WeaponOwnSkills.Has(weaponId, skill.Id);

        return skill.Branch == HeldBranch(weaponId)
            && RankOf(skill, book) > 0
            && WeaponSkillTreeRules.TierOpen(skill.TreeTier, weaponLevel);
    }

    public static int RankOf(SkillDefinition? skill, SkillBook? book) => skill switch
    {
        null => 0,
        { IsRoot: true } or { IsWeaponSkill: true } => 1,
        _ => book?.Rank(skill.Branch, skill.Id) ?? 0,
    };

    /// <summary>All that the held weapons offer, learned or not: the root's skills, the line's, then the weapon's own.</summary>
    public static IEnumerable<SkillDefinition> Reachable(int weaponId, int offhandId) => SkillCatalog.Instance
        .ForBranch(HeldRoot(weaponId, offhandId))
        .Concat(SkillCatalog.Instance.ForBranch(HeldBranch(weaponId)).Where(skill => !skill.IsWeaponSkill))
        .Concat(NodeSkills(weaponId));

    public static StatTable Passives(SkillBook? book, int weaponId, int offhandId, int weaponLevel) => StatTable.Sum(
        Reachable(weaponId, offhandId)
            .Where(skill => skill.IsPassive && Knows(skill, book, weaponId, offhandId, weaponLevel))
            .Select(skill => (skill.Stat, skill.StatPerRank, RankOf(skill, book))));

    /// <summary>What a weapon outside the tree trains.</summary>
    public static string? MasteryKey(WeaponType type) => type switch
    {
        WeaponType.Sword => "sword",
        WeaponType.Axe => "axe",
        WeaponType.Dagger => "dagger",
        WeaponType.Staff => WeaponFamilies.Wizard,
        WeaponType.Rod => "rod",
        WeaponType.Bow => "bow",
        _ => null,
    };

    public static string? MasteryBranch(int weaponId) => WeaponFamilies.Get(weaponId)?.Branch ?? MasteryKey(TypeOf(weaponId));

    public static float MasteryDamage(MasteryBook? masteries, int weaponId) =>
        WeaponTreeRules.MasteryDamage(masteries?.Level(MasteryBranch(weaponId)) ?? 0);

    /// <summary>The Turkish name of a branch or of a mastery key.</summary>
    [return: NotNullIfNotNull(nameof(branch))]
    public static string? BranchName(string? branch) => branch switch
    {
        "sword" => "Kılıç",
        "axe" => "Balta",
        "dagger" => "Hançer",
        "bow" => "Yay",
        "rod" => "Değnek",
        _ => WeaponFamilies.BranchName(branch),
    };
}
