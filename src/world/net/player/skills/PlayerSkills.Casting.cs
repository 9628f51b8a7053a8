/*
 * Decides on the server whether a requested cast goes ahead. A request names a target or a point;
 * both kinds pass ServerCanCast, then the checks of their own aim, then TryCommit, which makes the
 * last check and takes the price. Only after that does the effect begin and the observers hear of
 * the cast. The client sends no more than an id and an aim, while range, cost and cooldown are
 * worked out here.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.Navigation;

namespace Ostrelin.Network;

// The server's checks of a cast, and what it costs. No refusal spends anything.
public sealed partial class PlayerSkills
{
    /// <summary>The server allows this much more range than the client does, since positions are a moment old.</summary>
    public const float RangeTolerance = 1f;

    public const float GroundSnapDistance = 2.5f;

    /// <summary>Two casts sent a global cooldown apart may arrive this much closer together.</summary>
    private const double ArrivalSlack = 0.1;

    private readonly SkillCooldowns serverCooldowns = new();
    private double serverNextCast;

    [ToServer(3)] public partial void ServerCast(int skillId, NetworkEntity? target);

    private void OnServerCast(int skillId, NetworkEntity? target)
    {
        if (!PlayerGuard.Allow(this) || ServerCanCast(skillId) is not { } skill) return;

        var chosen = target?.Get<Health>();
        // A ground skill aimed at an enemy lands where the server sees that enemy now, and from
        // here on follows the same rules as one aimed at a point.
        if (skill.Targeting == SkillTargeting.Ground && CanAttack(chosen))
        {
            ServerCastAtPoint(skill, chosen.Position);
            return;
        }

        var heals = skill.Kind == SkillKind.Heal;
        // Only a heal for a single player can have a friend as its target. In every other case
        // this is null, and a heal without a friend falls to the caster. The range check below is
        // then skipped too, since comparing null with a number gives false.
        var friend = heals && !skill.Party && chosen != health && IsFriend(chosen) ? chosen : null;
        if (friend?.ReachDistance(Position) > RangeOf(skill) + RangeTolerance)
        {
            stats.ServerMessage(Describe(CastResult.OutOfRange, skill));
            return;
        }

        var victim = !heals && CanAttack(chosen) ? chosen : null;
        if (!TryCommit(skill, skill.NeedsTarget, victim?.ReachDistance(Position))) return;

        var shown = friend ?? victim;
        var center = shown?.Position ?? Position;
        Execute(skill, victim, friend);
        ObserversCast(skill.Id, shown?.NetworkEntity, center);
    }

    [ToServer(4)] public partial void ServerCastAt(int skillId, Vector3 point);

    private void OnServerCastAt(int skillId, Vector3 point)
    {
        if (PlayerGuard.Allow(this) && ServerCanCast(skillId) is { } skill) ServerCastAtPoint(skill, point);
    }

    /// <summary>The skill, if this player may cast it at all just now.</summary>
    private SkillDefinition? ServerCanCast(int skillId)
    {
        if (SkillCatalog.Instance.Get(skillId) is not { IsPassive: false } skill) return null;
        if (!health.IsAlive || health.IsStunned) return null;
        if (stats.ServerStallOpen)
        {
            stats.ServerMessage("Pazar açıkken savaşamazsın.");
            return null;
        }

        // If serverNextCast is 20.0, a cast arriving at 19.95 is accepted and one at 19.85 is
        // dropped without a message.
        return ServerKnows(skill) && HasWeapon(skill) && Clock.Now >= serverNextCast - ArrivalSlack ? skill : null;
    }

    private void ServerCastAtPoint(SkillDefinition skill, Vector3 point)
    {
        // Only areas, and debuffs with a radius, can be put on the ground. Anything else is
        // ignored before it costs something.
        var coversGround = skill is { Kind: SkillKind.Area } or { Kind: SkillKind.Debuff, Radius: > 0 };
        if (skill.Targeting != SkillTargeting.Ground || !coversGround) return;

        var center = point;
        var result = GroundCastRules.Check(Position, point, RangeOf(skill), RangeTolerance);
        // The ground is searched only when the range is fine. The effect then takes place at the
        // walkable point found, not at the one the client sent.
        if (result == GroundCastResult.Ok && !Nav.TryNearest(point, GroundSnapDistance, out center))
        {
            result = GroundCastResult.Invalid;
        }

        if (Describe(result) is { } refusal)
        {
            stats.ServerMessage(refusal);
            return;
        }

        // Range was settled above, and there is no target to measure to, so the common check gets
        // neither.
        if (!TryCommit(skill, needsTarget: false, distance: null)) return;

        if (skill.Kind == SkillKind.Area && Lingers(skill)) StartRoutine(DelayedArea(skill, center));
        else Area(skill, center);
        ObserversCast(skill.Id, null, center);
    }

    /// <summary>
    /// Check and payment share one reading of the clock and nothing waits between them, so what was
    /// checked still holds when it is paid for. A refusal changes nothing but tells the player why.
    /// </summary>
    private bool TryCommit(SkillDefinition skill, bool needsTarget, float? distance)
    {
        var now = Clock.Now;
        var result = Check(skill, serverCooldowns.IsReady(skill.Id, now), needsTarget, distance, RangeTolerance);
        if (result == CastResult.Ok) ServerCommit(skill, ManaCostOf(skill), CooldownOf(skill), now);
        else stats.ServerMessage(Describe(result, skill));
        return result == CastResult.Ok;
    }

    private void ServerCommit(SkillDefinition skill, int mana, float cooldown, double now)
    {
        stats.ServerTrySpendMana(mana);
        stats.ServerMarkCombat();
        serverCooldowns.Start(skill.Id, now, cooldown);
        serverNextCast = now + GlobalCooldown;
        // Hiding ends with the payment, before any effect, so even an attack that hits nobody
        // gives the caster away. Heals, buffs and stealth itself leave it in place.
        if (skill.Kind is not (SkillKind.Heal or SkillKind.Buff or SkillKind.Stealth) && health.IsHidden) health.ServerReveal();
        TargetCastAccepted(skill.Id, cooldown);
    }
}
