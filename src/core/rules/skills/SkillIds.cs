using static Ostrelin.Core.WeaponFamilies;

namespace Ostrelin.Core;

/// <summary>Each branch owns a block of skill ids, whose last two digits are the slot.</summary>
public static class SkillIds
{
    public const int FirstId = 5000;
    public const int IdsPerBranch = 100;

    /// <summary>In the order of their blocks. Saved books and hotbars hold these ids, so a new branch goes last.</summary>
    public static readonly string[] Branches =
    [
        Warrior, Assassin, Paladin, Ranger, Wizard,
        Longsword, SwordShield, BattleAxe,
        DualDaggers, Katar, ShadowBlade,
        DivineMace, HolySword, Warhammer,
        Longbow, Crossbow, Shortbow,
        Fire, Ice, Lightning, Arcane,
    ];

    /// <summary>The first id of the branch's block; -1 for an unknown branch.</summary>
    public static int BaseId(string? branch) =>
        Array.IndexOf(Branches, branch) is >= 0 and var index ? FirstId + IdsPerBranch * index : -1;

    public static int Id(string branch, int slot) => BaseId(branch) + slot;

    public static int SlotOf(int skillId) => skillId % IdsPerBranch;

    public static string? BranchOf(int skillId) =>
        skillId < FirstId ? null : Branches.ElementAtOrDefault((skillId - FirstId) / IdsPerBranch);
}
