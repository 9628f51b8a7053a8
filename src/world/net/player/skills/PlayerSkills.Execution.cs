/*
 * Carries out a skill that has been paid for. Execute chooses by kind: some effects happen on the
 * spot, while projectiles and areas with a delay or several hits run on as routines. Strikes and
 * arriving projectiles go to Strike, area pulses and debuffs to Touch. The routines work out
 * damage when they land, so a weapon changed in the meantime counts for the hit.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.Navigation;

namespace Ostrelin.Network;

// What a committed cast does, by its kind. Whatever comes later is a routine, which ends when the caster leaves.
public sealed partial class PlayerSkills
{
    public const float ProjectileSpeed = 20f;
    public const float DashStopDistance = 1.4f;
    public const float PartyReach = 30f;

    private const float DashSnapDistance = 2f;
    private const float ShortestPulse = 0.1f;
    private const float DefaultPulse = 0.3f;

    private static bool Lingers(SkillDefinition skill) => skill.Delay > 0 || skill.Hits > 1;

    private void Execute(SkillDefinition skill, Health? target, Health? friend)
    {
        switch (skill.Kind)
        {
            case SkillKind.Strike:
                if (skill.Dash && target != null) DashTo(target.Position);
                Strike(skill, target);
                break;
            case SkillKind.Projectile when target != null:
                StartRoutine(Projectile(skill, target));
                break;
            case SkillKind.Area when !Lingers(skill):
                Area(skill, skill.NeedsTarget && target != null ? target.Position : Position);
                break;
            // The cases are tried in order, so only lingering areas get here. One with a single
            // late hit, or with a target, stays where it was cast; one with several hits and no
            // need of a target goes on to the next case and moves with the caster. With 3 hits and
            // no target it repeats around the caster; with 1 hit after 2 seconds it strikes the
            // spot where the caster stood.
            case SkillKind.Area when skill.Hits < 2 || skill.NeedsTarget:
                StartRoutine(DelayedArea(skill, target?.Position ?? Position));
                break;
            case SkillKind.Area:
                StartRoutine(RepeatedArea(skill));
                break;
            case SkillKind.Heal:
                // The amount is worked out for each player, since a heal by fraction depends on
                // the receiver's own maximum.
                foreach (var player in Recipients(skill, friend)) player.ServerHealShown(HealGiven(skill, player));
                break;
            case SkillKind.Buff:
                foreach (var player in Recipients(skill, null)) Buff(skill, player.Require<PlayerStats>());
                break;
            case SkillKind.Debuff when skill.Radius > 0:
                Area(skill, target?.Position ?? Position);
                break;
            case SkillKind.Debuff:
                Touch(skill, target, procChance: 1f);
                break;
            case SkillKind.Stealth:
                Hide(skill);
                break;
        }
    }

    private static void Buff(SkillDefinition skill, PlayerStats player)
    {
        player.ServerApplyBuff(skill.Buff, skill.BuffAmount, skill.BuffSeconds, skill.DisplayName);
        player.ServerMessage(Loc.Fmt("{0}: {1:0} sn güçlendirme.", skill.DisplayName, skill.BuffSeconds));
    }

    private void Hide(SkillDefinition skill)
    {
        // The stat is a fraction added to one: 10 seconds with a bonus of 0.2 become 12.
        var seconds = skill.BuffSeconds * (1f + Stat(StatKind.StealthDuration));
        health.ServerHide(seconds);
        stats.ServerMessage(Loc.Fmt("Gölgelere karıştın ({0:0} sn). Saldırınca görünürsün.", seconds));
    }

    /// <summary>Lands even if the caster has died meanwhile.</summary>
    private IEnumerable<Wait> Projectile(SkillDefinition skill, Health target)
    {
        // The flight time is fixed at launch: a target 10 metres away is hit after half a second,
        // wherever it has moved by then.
        yield return Wait.Seconds(Geometry.HorizontalDistance(Position, target.Position) / ProjectileSpeed);
        if (target.IsAlive) Strike(skill, target);
    }

    private IEnumerable<Wait> DelayedArea(SkillDefinition skill, Vector3 center)
    {
        // The first pulse waits exactly the skill's delay, the later ones this pause. A delay of 0
        // gives 0.3 seconds between pulses, and one of 0.05 is raised to 0.1.
        var pause = MathF.Max(ShortestPulse, skill.Delay > 0 ? skill.Delay : DefaultPulse);
        for (var pulse = 0; pulse < Math.Max(1, skill.Hits); pulse++)
        {
            yield return Wait.Seconds(pulse == 0 ? skill.Delay : pause);
            // Unlike a projectile, an area loses its remaining pulses when the caster dies.
            if (!health.IsAlive) yield break;
            Area(skill, center);
        }
    }

    /// <summary>Follows the caster.</summary>
    private IEnumerable<Wait> RepeatedArea(SkillDefinition skill)
    {
        // The first pulse comes at once and the delay only separates the others, with 0.1 seconds
        // as the least. Death is checked before each pulse.
        for (var pulse = 0; pulse < skill.Hits && health.IsAlive; pulse++)
        {
            Area(skill, Position);
            yield return Wait.Seconds(MathF.Max(ShortestPulse, skill.Delay));
        }
    }

    private void Area(SkillDefinition skill, Vector3 center)
    {
        foreach (var target in Attackability.InRadius(NetworkEntity, center, RadiusOf(skill), skill.MaxTargets))
        {
            Touch(skill, target, AffixMath.AreaChanceScale);
        }
    }

    /// <summary>
    /// A party skill reaches the living members within its radius, or within 30 metres if it has
    /// none. Any other goes to the friend, or to the caster if there is none.
    /// </summary>
    private IEnumerable<Health> Recipients(SkillDefinition skill, Health? friend) => skill.Party
        ? party.ServerLivingMembers(Position, skill.Radius > 0 ? skill.Radius : PartyReach).Select(member => member.Health)
        : [friend ?? health];

    /// <summary>The owner makes the jump. The hits do not wait for it.</summary>
    private void DashTo(Vector3 point)
    {
        // The stop lies on the caster's side of the target, measured on the horizontal: from 10
        // metres away the dash covers 8.6.
        var stop = point - (point - Position).WithY(0).Normalized() * DashStopDistance;
        // If no walkable ground lies near enough, the computed point is used as it is.
        if (Nav.TryNearest(stop, DashSnapDistance, out var walkable)) stop = walkable;
        validator.ServerResetTo(stop);
        TargetWarp(stop);
    }

    [ToOwner(5)] private partial void TargetWarp(Vector3 position);
    private void OnTargetWarp(Vector3 position) => motor.Warp(position);
}
