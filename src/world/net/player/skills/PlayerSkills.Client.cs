using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

// What the owner knows of its skills without asking the server.
public sealed partial class PlayerSkills
{
    /// <summary>On every observer: the skill, its caster, its target if it has one, and the point it was aimed at.</summary>
    public static readonly AppEvent<SkillDefinition, PlayerSkills, Entity?, Vector3> ClientCast = new();

    /// <summary>Started only by casts that the server has accepted.</summary>
    public SkillCooldowns ClientCooldowns { get; } = new();

    public int ClientWeaponLevel => WeaponSkills.HeldLevel(inventory.ClientSlots.GetValueOrDefault(Inventory.WeaponSlot));
    public IEnumerable<SkillDefinition> HeldSkills => WeaponSkills.Reachable(inventory.WeaponItemId, inventory.OffhandItemId);
    public string? ClientHeldBranch => WeaponSkills.HeldBranch(inventory.WeaponItemId);

    public bool ClientKnows(SkillDefinition? skill) =>
        WeaponSkills.Knows(skill, ClientSkillBook, inventory.WeaponItemId, inventory.OffhandItemId, ClientWeaponLevel);

    /// <summary>A ground skill must reach the target's feet; any other only the edge of its body.</summary>
    public float DistanceTo(SkillDefinition skill, Targetable target) =>
        skill.Targeting != SkillTargeting.Ground && target.Health is { } body
            ? body.ReachDistance(Position)
            : Geometry.HorizontalDistance(Position, target.Position);

    /// <summary>Why the skill cannot be cast whatever its cooldown, cost and target, or null.</summary>
    public string? ClientBlocked(SkillDefinition skill)
    {
        var name = skill.DisplayName;
        if (ClientKnows(skill))
        {
            if (!HasWeapon(skill)) return Loc.Fmt("{0} için {1} gerekli.", name, WeaponName(skill.RequiredWeapon));
            return motor.IsFrozen ? "Sersemlemişsin!" : null;
        }

        var branch = WeaponSkills.BranchName(skill.Branch);
        if (skill.IsRoot) return Loc.Fmt("{0} bir {1} skill'i: o ailenin bir silahını eline al.", name, branch);
        if (skill.IsWeaponSkill)
        {
            return Loc.Fmt("{0} bir silah skili: onu veren silahı (ya da ondan evrimleşeni) eline al.", name);
        }

        if (skill.Branch != ClientHeldBranch) return Loc.Fmt("{0} bir {1} skill'i: o dalın silahını eline al.", name, branch);

        return ClientSkillBook.Rank(skill.Branch, skill.Id) == 0
            ? Describe(CastResult.TooLowLevel, skill)
            : Loc.Fmt("{0} silah Lv {1} olunca çalışır (silahın Lv {2}).", name, skill.WeaponLevelGate, ClientWeaponLevel);
    }

    /// <summary>The server's check, without its allowance of range.</summary>
    public CastResult ClientCheck(SkillDefinition skill, Targetable? target)
    {
        if (!ClientKnows(skill) || !HasWeapon(skill) || skill.IsPassive) return CastResult.TooLowLevel;

        var body = target?.Health;
        var atFriend = skill is { Kind: SkillKind.Heal, Range: > 0 } && body != health && IsFriend(body);
        float? distance = target != null && (atFriend || CanAttack(body)) ? DistanceTo(skill, target) : null;
        return Check(skill, ClientReady(skill), atFriend || skill.NeedsTarget, distance, slack: 0f);
    }

    /// <summary>What a heal would give its caster, or null for any other skill.</summary>
    public (int WithoutMastery, int Amount, int MasteryPercent)? ClientHealPreview(SkillDefinition? skill)
    {
        if (skill is not { Kind: SkillKind.Heal } or { HealAmount: <= 0, HealFraction: <= 0 }) return null;

        var tierPower = TierPower(skill, inventory.WeaponItemId);
        var mastery = stats.ClientMasteries.Level(WeaponSkills.MasteryBranch(inventory.WeaponItemId));
        var healPower = stats.ClientStats[StatKind.HealPower];
        var amount = skill.HealAmount > 0 ? skill.HealAmount : skill.HealFraction * health.Max;
        return (
            HealRules.AmountWithoutMastery(amount, tierPower, healPower),
            HealRules.Amount(amount, tierPower, mastery, healPower),
            HealRules.MasteryPercent(mastery));
    }

    private bool ClientReady(SkillDefinition skill) =>
        ClientCooldowns.IsReady(skill.Id, Clock.Now) && Clock.Now >= clientNextCast;

    [ToOwner(6)] private partial void TargetCastAccepted(int skillId, float cooldown);
    private void OnTargetCastAccepted(int skillId, float cooldown) => ClientCooldowns.Start(skillId, Clock.Now, cooldown);

    [ToObservers(7)] private partial void ObserversCast(int skillId, NetworkEntity? target, Vector3 center);

    private void OnObserversCast(int skillId, NetworkEntity? target, Vector3 center)
    {
        if (SkillCatalog.Instance.Get(skillId) is { } skill) ClientCast.Raise(skill, this, target?.Entity, center);
    }
}
