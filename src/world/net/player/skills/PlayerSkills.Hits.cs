/*
 * Works out damage, healing and afflictions for one target at a time. Strike and Touch both deal
 * damage first and afflict afterwards, so a target killed by the hit is not afflicted; only Strike
 * goes on to heal the caster. Damage and Afflict pass over a target that is null or dead, which is
 * why their callers do not check.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

// How much a skill hurts or heals one target.
public sealed partial class PlayerSkills
{
    private readonly SeededRandom rng = new(Chance.NextSeed());

    private float MasteryPower => WeaponSkills.MasteryDamage(stats.ServerMasteries, ServerWeaponId);
    private float Power => health.DamageScale * MasteryPower;

    /// <summary>A weapon's own skill grows with the weapon's tier.</summary>
    private static float TierPower(SkillDefinition skill, int weaponId) =>
        skill.IsWeaponSkill ? WeaponOwnSkills.Power(TierOf(weaponId)) : 1f;

    /// <summary>
    /// The factors multiply: a damage scale of 1.1, a mastery factor of 1.2 and a tier power of 1.5
    /// make 1.98.
    /// </summary>
    private float PowerOf(SkillDefinition skill) => Power * TierPower(skill, ServerWeaponId);

    private float HealOf(SkillDefinition skill) => skill.HealFraction * TierPower(skill, ServerWeaponId);

    /// <summary>
    /// A fixed amount takes precedence over a fraction. The fraction is of the target's maximum,
    /// not the caster's: 0.2 with a tier power of 1.5 gives 120 to a target with 400.
    /// </summary>
    private float HealAmountOf(SkillDefinition skill, Health target) =>
        skill.HealAmount > 0 ? skill.HealAmount * TierPower(skill, ServerWeaponId) : HealOf(skill) * target.Max;

    private int HealGiven(SkillDefinition skill, Health target)
    {
        var mastery = stats.ServerMasteries.Level(WeaponSkills.MasteryBranch(ServerWeaponId));
        // The tier's power is passed as 1 because HealAmountOf has already applied it; passing it
        // again would count it twice.
        return HealRules.Amount(HealAmountOf(skill, target), 1f, mastery, Stat(StatKind.HealPower));
    }

    /// <summary>All the hits of a strike or a projectile.</summary>
    private void Strike(SkillDefinition skill, Health? target)
    {
        // A skill with 0 hits still lands one. Each hit is rolled by itself, and those left over
        // when the target dies do nothing.
        for (var hit = 0; hit < Math.Max(1, skill.Hits); hit++) Damage(target, skill.DamageMultiplier * PowerOf(skill), 1f);
        Afflict(target, skill);
        Drain(skill);
    }

    /// <summary>The one hit, if any, of an area's pulse or a debuff. It drains nothing.</summary>
    private void Touch(SkillDefinition skill, Health? target, float procChance)
    {
        // The check is needed because RollHit never returns less than 1 before the critical roll,
        // so a pure debuff would otherwise do damage.
        if (skill.DamageMultiplier > 0) Damage(target, skill.DamageMultiplier * PowerOf(skill), procChance);
        Afflict(target, skill);
    }

    private void Damage(Health? target, float multiplier, float procChance)
    {
        if (target is { IsAlive: true }) stats.ServerLandHit(target, RollHit(target, multiplier, crit: true), procChance);
    }

    // Unlike the basic attack, a skill scales the range before the roll.
    private int RollHit(Health target, float multiplier, bool crit)
    {
        var (min, max) = SkillRules.Scale(stats.DamageBonus + combat.MinDamage, stats.DamageBonus + combat.MaxDamage, multiplier);
        var roll = CombatMath.RollDamage(min, max, stats.ServerPenetrate(target.Defense), stats.Level, rng);
        // The bonus against this target comes after the roll, and halves round to the even number:
        // 0.5 times 9 is 4.5, which becomes 4. The critical roll then works on the rounded damage.
        var damage = Math.Max(1, Rounding.HalfEven(stats.ServerPowerAgainst(target) * roll));
        return crit ? stats.ServerCrit(damage) : damage;
    }

    private void Afflict(Health? target, SkillDefinition skill)
    {
        if (target is not { IsAlive: true }) return;

        // Lengthens slows and stuns, but not curses or poison: with a bonus of 0.25 a stun of 2
        // seconds lasts 2.5.
        var control = 1f + Stat(StatKind.ControlDuration);
        if (skill.PoisonSeconds > 0 && target.Monster is { } monster)
        {
            // Only monsters are poisoned. The tick comes from a fresh roll without critical,
            // mastery or the skill's own multiplier: a roll of 50 with a fraction of 0.2 and a
            // damage bonus of 0.1 gives 11.
            var tick = skill.PoisonFraction * RollHit(target, 1f, crit: false) * (1f + Stat(StatKind.DotDamage));
            var seconds = skill.PoisonSeconds * (1f + Stat(StatKind.DotDuration));
            monster.ServerApplyPoison(Rounding.HalfEven(tick), seconds, NetworkEntity);
        }

        if (skill.SlowSeconds > 0) target.ServerSlow(skill.SlowFactor, control * skill.SlowSeconds, skill.DisplayName);
        target.ServerStun(control * skill.StunSeconds, skill.DisplayName);
        target.ServerCurse(skill.DefenseDown, skill.DamageDown, skill.DebuffSeconds, skill.DisplayName);
        if (skill.Taunt) target.Monster?.ServerTaunt(health);
    }

    /// <summary>
    /// The caster gets back a fraction of its own maximum, whatever the damage was.
    /// </summary>
    private void Drain(SkillDefinition skill) => health.ServerHeal(Rounding.HalfEven(HealOf(skill) * health.Max));
}
