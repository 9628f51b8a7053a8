/*
 * Reports the first rule that an authored skill breaks, or null. Fault runs its checks in a fixed
 * order, and PlaceFault counts on RecordFault having passed. Skills arrive before
 * SkillCosts.Complete has filled in their branch, so it is worked out from the id here. One
 * instance must serve a whole read, because duplicates, shared cells and prerequisites are judged
 * against the skills already seen.
 */
using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>Finds what is wrong with authored skills, which it must be shown in the order of their files.</summary>
internal sealed class SkillCheck
{
    private const float MinTargetRange = 1.5f;

    // Anything less is shown as "+0%".
    private const float MinStatPerRank = 0.01f;

    /// <summary>
    /// Holds the record's default values: a field equal to its counterpart here counts as not
    /// authored.
    /// </summary>
    private static readonly SkillDefinition Blank = new();

    private readonly Dictionary<int, SkillDefinition> seen = [];

    public string? Fault(SkillDefinition skill)
    {
        var fault = RecordFault(skill) ?? PlaceFault(skill) ?? KindFault(skill) ?? AimFault(skill) ?? EffectFault(skill);
        // Stored after the checks, or the skill would be reported as its own duplicate. A faulty
        // one is stored too, and the indexer overwrites a repeated id where Add would throw.
        seen[skill.Id] = skill;
        return fault is null ? null : FormattableString.Invariant($"skill {skill.Id} ({skill.DisplayName}) {fault}.");
    }

    private string? RecordFault(SkillDefinition skill)
    {
        if (SkillIds.BranchOf(skill.Id) is null || SkillIds.SlotOf(skill.Id) == 0) return "has an id outside every branch";
        if (seen.ContainsKey(skill.Id)) return "repeats an id";
        if (skill.DisplayName.Length == 0 || skill.DisplayName == Blank.DisplayName) return "has no name";
        if (!SkillMotifs.All.Contains(skill.Motif)) return "has no known motif for an icon";
        // An authored mana cost of 10 equals the default and passes like an omitted one, while 12
        // is a fault.
        return FromRules(skill) == FromRules(Blank) ? null : "sets its branch, ranks or cost, which follow from the rules";

        static (string, int, int, int, float) FromRules(SkillDefinition s) =>
            (s.Branch, s.PointCost, s.MaxRank, s.ManaCost, s.ManaShare);
    }

    private string? PlaceFault(SkillDefinition skill)
    {
        var branch = SkillIds.BranchOf(skill.Id);
        if (skill.IsWeaponSkill != WeaponOwnSkills.IsWeaponSkill(skill.Id)) return "has a node that does not match its slot";
        if (skill.IsPassive != (skill.Node == SkillNode.Passive)) return "has a node that does not match its kind";
        // The branch from the id is used because IsRoot reads the skill's own Branch, which is
        // still empty.
        if (skill.IsWeaponSkill || WeaponFamilies.IsRoot(branch))
            return skill is { TreeTier: 0, Prereqs: [], ExclusiveWith: 0 } ? null : "is outside the trees but has a place in one";

        if (skill.TreeTier is < 1 or > WeaponSkillTreeRules.Tiers) return "has no tier";
        if (skill.TreeColumn is < 1 or > WeaponSkillTreeRules.ActiveColumns + 1) return "has no column";

        var tree = seen.Values.Where(other => SkillIds.BranchOf(other.Id) == branch).ToList();
        if (tree.Exists(other => other.TreeTier == skill.TreeTier && other.TreeColumn == skill.TreeColumn))
            return "shares its cell with another skill";
        // An empty list passes. A tier 3 skill may name only tier 2 skills of its branch that were
        // shown earlier, even if PrereqAny is set.
        if (!skill.Prereqs.All(id => tree.Exists(other => other.Id == id && other.TreeTier == skill.TreeTier - 1)))
            return "has a prerequisite that is not listed before it, in the tier before";
        return null;
    }

    /// <summary>
    /// The first matching arm decides. A heal passes with either of its two amounts above 0.
    /// </summary>
    private static string? KindFault(SkillDefinition skill) => skill switch
    {
        { Kind: SkillKind.Passive } and ({ Stat: StatKind.None } or { StatPerRank: < MinStatPerRank }) => "raises no stat",
        { Kind: SkillKind.Heal, HealAmount: <= 0, HealFraction: <= 0f } => "heals nothing",
        { Kind: SkillKind.Buff } and ({ Buff: BuffKind.None } or { BuffAmount: <= 0f }) => "gives no buff",
        { Kind: SkillKind.Buff or SkillKind.Stealth, BuffSeconds: <= 0f } => "has no duration",
        { Kind: SkillKind.Area, Radius: <= 0f } => "has no radius",
        { Dash: true, Kind: not SkillKind.Strike } => "dashes, which only a strike can",
        { Party: true, Kind: not (SkillKind.Heal or SkillKind.Buff) } => "reaches the party, which only a heal or buff can",
        { Hits: > 1, Kind: not (SkillKind.Strike or SkillKind.Projectile or SkillKind.Area) } => "cannot hit more than once",
        { Delay: > 0f, Kind: not SkillKind.Area } => "has a delay, which only an area can",
        { HealFraction: > 0f, Kind: not (SkillKind.Heal or SkillKind.Strike or SkillKind.Projectile) } => "cannot heal",
        _ => null,
    };

    /// <summary>
    /// Passives are exempt, since Complete zeroes their range. Range defaults to 3, so a self-cast
    /// skill must set 0 itself. With Delay 1, a self-cast area of 1 hit is refused and one of 2
    /// hits passes.
    /// </summary>
    private static string? AimFault(SkillDefinition skill) => skill switch
    {
        { IsPassive: true } => null,
        { Targeting: SkillTargeting.Self, Range: not 0f } => "is cast on its caster and must have range 0",
        { Targeting: not SkillTargeting.Self, Range: < MinTargetRange } => "is aimed but has too short a range",
        { Targeting: not SkillTargeting.Self, Kind: SkillKind.Buff or SkillKind.Stealth } => "must be cast on its caster",
        { Targeting: SkillTargeting.Ground } and not { Kind: SkillKind.Area or SkillKind.Debuff, Radius: > 0f } =>
            "is aimed at the ground but covers no area",
        { Targeting: SkillTargeting.Self, Kind: SkillKind.Strike or SkillKind.Projectile or SkillKind.Debuff }
            or { Targeting: SkillTargeting.Self, Hits: < 2, Delay: > 0f } => "would land on a selected target at any distance",
        _ => null,
    };

    /// <summary>
    /// Each comparison asks whether just one half of a pair is set: poison of 0.2 for 0 seconds
    /// fails, and so does 0 for 3 seconds. A slow counts as set below factor 1.
    /// </summary>
    private static string? EffectFault(SkillDefinition skill)
    {
        if (skill.PoisonFraction > 0f != skill.PoisonSeconds > 0f) return "needs both a strength and a duration for its poison";
        if (skill.SlowFactor < 1f != skill.SlowSeconds > 0f) return "needs both a strength and a duration for its slow";
        // Both curses share one duration, so either of them requires it.
        var curses = skill.DefenseDown > 0f || skill.DamageDown > 0f;
        return curses != skill.DebuffSeconds > 0f ? "needs both a strength and a duration for its curse" : null;
    }
}
