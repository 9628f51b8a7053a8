using System.Diagnostics.CodeAnalysis;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Server;

namespace Ostrelin.Network;

/// <summary>A player's skills: the owner asks to cast or learn one, the server decides, and observers show the cast.</summary>
public sealed partial class PlayerSkills : NetworkComponent
{
    public const float GlobalCooldown = 0.6f;

    private PlayerStats stats = null!;
    private PlayerCombat combat = null!;
    private PlayerIdentity identity = null!;
    private PlayerInventory inventory = null!;
    private PlayerParty party = null!;
    private Health health = null!;
    private PlayerMotor motor = null!;
    private MovementValidator validator = null!;

    public float Stat(StatKind kind) => IsServer ? stats.ServerStat(kind) : stats.ClientStats[kind];

    public int ManaCostOf(SkillDefinition skill) =>
        CombatMath.ScaledCost(skill.ManaAt(stats.MaxMana), Stat(StatKind.ManaEfficiency));

    public float CooldownOf(SkillDefinition skill) => CombatMath.ScaledCooldown(skill.Cooldown, Stat(StatKind.CooldownReduction));

    public float RangeOf(SkillDefinition skill) => skill.Range * (1f + Stat(StatKind.Range));

    public float RadiusOf(SkillDefinition skill) => skill.Radius * (1f + Stat(StatKind.AreaRadius));

    /// <summary>Either hand may hold the weapon that a skill needs.</summary>
    public bool HasWeapon(SkillDefinition skill) =>
        skill.RequiredWeapon == WeaponType.None
        || ItemCatalog.Instance.Get(inventory.WeaponItemId)?.WeaponType == skill.RequiredWeapon
        || ItemCatalog.Instance.Get(inventory.OffhandItemId)?.WeaponType == skill.RequiredWeapon;

    /// <summary>Whom a heal may go to: a living player of the same nation or the same party, the caster included.</summary>
    public bool IsFriend([NotNullWhen(true)] Health? other)
    {
        if (other is not { IsAlive: true, Identity: { } player }) return false;
        if (player.Nation == identity.Nation) return true;

        return IsServer
            ? PlayerParty.ServerSameParty(party, other.Get<PlayerParty>())
            : party.ClientMemberIds.Contains(other.NetworkEntity.Id);
    }

    protected override void OnCreate()
    {
        (stats, combat, identity) = (Require<PlayerStats>(), Require<PlayerCombat>(), Require<PlayerIdentity>());
        (inventory, party, health) = (Require<PlayerInventory>(), Require<PlayerParty>(), Require<Health>());
        (motor, validator) = (Require<PlayerMotor>(), Require<MovementValidator>());
        Resting = true;
    }

    private bool CanAttack([NotNullWhen(true)] Health? other) => Attackability.CanAttack(NetworkEntity, other);

    /// <param name="distance">To the target, or null without one.</param>
    private CastResult Check(SkillDefinition skill, bool ready, bool needsTarget, float? distance, float slack) =>
        SkillRules.Check(new CastRequest(
            stats.Level, RequiredLevel: 0, stats.Mana, ManaCostOf(skill), ready,
            needsTarget, HasTarget: distance != null, distance ?? 0f, RangeOf(skill) + slack));
}
