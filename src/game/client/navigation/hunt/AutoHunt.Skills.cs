using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Client;

public sealed partial class AutoHunt
{
    public const float CastGapSeconds = 0.7f;

    /// <summary>An attacker heals itself below this share of its health.</summary>
    public const float HealHealthFraction = 0.6f;

    private const float HealPriority = 1000f, BuffPriority = 500f;

    // The share of its radius within which an area skill is worth casting: less if the target has time to leave it.
    private const float InstantReach = 0.9f, LingeringReach = 0.7f;

    private double nextCast;

    /// <summary>None while the gap after a cast lasts.</summary>
    private IEnumerable<SkillDefinition> KnownSkills =>
        Clock.Now < nextCast ? [] : player.Skills.HeldSkills.Where(player.Skills.ClientKnows);

    private void CastBestSkill(Targetable target, Health body, AutoHuntSettings options)
    {
        var best = KnownSkills
            .Where(skill => IsWanted(skill, options) && options.SkillAllowed(skill.Id, body.ReachDistance(Position)))
            .Where(skill => WouldCover(skill, body) && player.Skills.ClientCheck(skill, AimOf(skill)) == CastResult.Ok)
            .MaxBy(Priority);
        if (best != null) Cast(best, AimOf(best));

        Targetable? AimOf(SkillDefinition skill) => skill.NeedsTarget ? target : null;
    }

    private bool IsWanted(SkillDefinition skill, AutoHuntSettings options) => skill.Kind switch
    {
        SkillKind.Heal => !options.HealsAllies && ShareOf(player.Health) < HealHealthFraction,
        SkillKind.Buff => !player.Stats.HasBuff(skill.Buff),
        SkillKind.Passive or SkillKind.Stealth => false,
        _ => true,
    };

    /// <summary>False only for an area around the player that the target is not well inside.</summary>
    private bool WouldCover(SkillDefinition skill, Health body)
    {
        if (skill is not { Kind: SkillKind.Area or SkillKind.Debuff, Radius: > 0f, NeedsTarget: false }) return true;

        var reach = skill is { Delay: <= 0f, Hits: <= 1 } ? InstantReach : LingeringReach;
        return body.ReachDistance(Position) <= player.Skills.RadiusOf(skill) * reach;
    }

    private void Cast(SkillDefinition skill, Targetable? target)
    {
        player.Skills.RequestCast(skill.Id, target);
        nextCast = Clock.Now + CastGapSeconds;
    }

    private static float Priority(SkillDefinition skill) => skill.Kind switch
    {
        SkillKind.Heal => HealPriority,
        SkillKind.Buff => BuffPriority,
        _ => skill.DamageMultiplier * Math.Max(1, skill.Hits),
    };

    private static float ShareOf(Health body) => (float)body.Current / Math.Max(1, body.Max);
}
