using System.Collections.Frozen;

namespace Ostrelin.Core;

/// <summary>Each affix brings a skill that belongs to the weapon itself: it costs no points and goes with the weapon.</summary>
public static class WeaponOwnSkills
{
    public const int FirstSlot = 50;
    public const int FirstTier = WeaponAffixes.FirstTier;
    public const float PowerPerTier = 0.15f;

    private static readonly FrozenDictionary<int, int[]> Cache = WeaponFamilies.All.ToFrozenDictionary(
        node => node.ItemId,
        node => node.Affixes.Select(affix => SkillFor(node.Branch, affix)).Where(id => id > 0).ToArray());

    public static bool IsWeaponSkill(int skillId) =>
        SkillIds.BranchOf(skillId) is not null && SkillIds.SlotOf(skillId) >= FirstSlot;

    /// <summary>The skill in the slot that matches the affix's place in the line's pool; -1 when it has none there.</summary>
    public static int SkillFor(string branch, byte affixId)
    {
        var position = Array.FindIndex(WeaponAffixes.Pool(branch), affix => affix.Id == affixId);
        return position < 0 ? -1 : SkillIds.Id(branch, FirstSlot + position);
    }

    /// <summary>Oldest first. The array is shared and must not be changed.</summary>
    public static int[] Ids(int itemId) => Cache.GetValueOrDefault(itemId, []);

    public static bool Has(int itemId, int skillId) => Ids(itemId).Contains(skillId);

    public static int Newest(int itemId) => Ids(itemId).LastOrDefault();

    /// <summary>The factor on the damage and healing of a weapon's own skills.</summary>
    public static float Power(int tier) => 1f + PowerPerTier * Math.Max(0, tier - FirstTier);
}
