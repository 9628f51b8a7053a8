using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>Gives an authored skill what follows from the rules: its branch, ranks, and cost in points and mana.</summary>
internal static class SkillCosts
{
    public static SkillDefinition Complete(SkillDefinition authored)
    {
        var skill = authored with { Branch = SkillIds.BranchOf(authored.Id) ?? "" };
        skill = skill with
        {
            PointCost = skill.IsRoot ? 0 : WeaponSkillTreeRules.DefaultCost(skill.Node),
            MaxRank = skill.IsRoot ? 1 : WeaponSkillTreeRules.DefaultMaxRank(skill.Node),
        };
        if (skill.IsPassive) return skill with { ManaCost = 0, Cooldown = 0f, Range = 0f, DamageMultiplier = 0f };

        var tier = skill.IsWeaponSkill ? WeaponOwnSkills.FirstTier : skill.TreeTier;
        var share = ManaRules.Share(
            tier,
            area: skill.Radius > 0f,
            heal: skill.Kind == SkillKind.Heal,
            buff: skill.Kind is SkillKind.Buff or SkillKind.Stealth);
        var level = ManaRules.LevelForTier(tier);
        var pool = Rounding.HalfEven(LevelRules.MaxMana(level) * WeaponTreeRules.LevelResource(level));

        // A root skill keeps its level-1 price. As a share it would come to cost more than the stronger skills of a line.
        return skill with { ManaCost = ManaRules.Cost(pool, share), ManaShare = skill.IsRoot ? 0f : share };
    }
}
