/*
 * Runs a boss's special attacks, one cast at a time. PaceBossAttacks first advances the hits
 * already queued, then starts another attack once the cast and cooldown are over and the boss is
 * fighting and not stunned. StartBossAttack turns the attack into entries in pendingHits, which
 * StepPendingHits lands when they are due. An entry names its attack by index, so the definition's
 * list must keep its order while hits are pending.
 */
using Ostrelin.Core;
using Ostrelin.Platform.Navigation;

namespace Ostrelin.Server;

public sealed partial class MonsterBrain
{
    private const float StrayMeteorRadius = 6f;
    private const int SafeSpotTries = 12;
    private const float SafeSpotSnapRadius = 1.5f;
    private const float FallbackSafeRadii = 1.5f;

    private readonly List<PendingHit> pendingHits = [];
    private bool casting;
    private double castEndsAt;
    private double nextBossAttack;
    private int lastBossAttack = -1;

    private void StopBossAttacks()
    {
        // The cooldown and the last attack's index are kept, so a boss that fights again carries
        // on from them.
        casting = false;
        pendingHits.Clear();
    }

    private void PaceBossAttacks()
    {
        if (state == State.Dead) return;
        // This comes before the stun check, so a stun prevents new attacks but not the landing of
        // queued hits.
        StepPendingHits();
        if (casting && Now < castEndsAt) return;

        casting = false;
        if (health.IsStunned || !IsFighting || Now < nextBossAttack) return;
        StartBossAttack(BossRules.NextAttack(definition.BossAttacks.Count, lastBossAttack, rng));
    }

    private void StartBossAttack(int index)
    {
        var attack = definition.BossAttacks[index];
        lastBossAttack = index;
        casting = true;
        castEndsAt = Now + attack.Duration;
        // The cooldown follows the cast: begun at 10 with a duration of 3 and a cooldown of 5, the
        // cast ends at 13 and the next attack may start at 18.
        nextBossAttack = castEndsAt + attack.Cooldown;
        agent.ResetPath();
        ObserversBossCast(attack.Name, attack.Duration);

        switch (attack.Kind)
        {
            case BossAttackKind.SafeZone:
                var safeSpot = PickSafeSpot(attack);
                QueueHit(index, Position, safeSpot);
                ObserversSafeRing(safeSpot, attack.SafeRadius, attack.WindUp);
                break;
            case BossAttackKind.MeteorRain:
                for (var k = 0; k < attack.Count; k++)
                {
                    // With a wind-up of 2 and an interval of 0.5, three meteors queued at 10 land
                    // at 12, 12.5 and 13, and choose their places at 10, 10.5 and 11.
                    pendingHits.Add(new PendingHit(Now + (attack.WindUp + attack.Interval * k), Meteor: true, index));
                }

                break;
            case BossAttackKind.Nova:
                QueueHit(index, Position);
                break;
            default:
                QueueHit(index, AimPoint);
                break;
        }
    }

    private void QueueHit(int index, Vector3 center, Vector3 safeCenter = default)
    {
        var attack = definition.BossAttacks[index];
        pendingHits.Add(new PendingHit(Now + attack.WindUp, Meteor: false, index, center, safeCenter));
        ObserversTelegraph(center, attack.Radius, attack.WindUp);
    }

    private void StepPendingHits()
    {
        for (var i = 0; i < pendingHits.Count; i++)
        {
            var hit = pendingHits[i];
            var attack = definition.BossAttacks[hit.Attack];
            if (hit.Meteor)
            {
                if (Now < hit.At - attack.WindUp) continue;
                var spot = PickMeteorSpot();
                // The entry keeps its landing time and only gains a place; with Meteor now false,
                // a later pass lands it like any other hit.
                pendingHits[i] = hit with { Meteor = false, Center = spot };
                ObserversTelegraph(spot, attack.Radius, attack.WindUp);
            }
            else if (Now >= hit.At)
            {
                // Stepping the index back keeps the entry that slides into this slot from being
                // skipped.
                pendingHits.RemoveAt(i--);
                Land(hit, attack);
            }
        }
    }

    /// <summary>Takes a share of each victim's maximum health, which no defense lessens.</summary>
    private void Land(PendingHit hit, BossAttack attack)
    {
        var (center, safeCenter) = (hit.Center.XZ(), hit.SafeCenter.XZ());
        foreach (var player in PlayerGrid.Current.LivingWithin(hit.Center, attack.Radius))
        {
            var isHit = BossRules.Hits(attack.Kind, player.Position.XZ(), center, attack.Radius, safeCenter, attack.SafeRadius);
            if (isHit) player.ServerApplyDamage(BossRules.Damage(player.Max, attack.DamageFraction), NetworkEntity);
        }

        ShowImpact(hit.Center, attack.Radius);
    }

    private Vector3 PickMeteorSpot()
    {
        // Places are drawn from living players within the leash range at that moment, whoever the
        // target is; with none there, the meteor falls near the boss.
        var players = PlayerGrid.Current.LivingWithin(Position, definition.LeashRange);
        return players.Count > 0
            ? players[rng.Next(players.Count)].Position
            : Position + (Chance.InCircle() * StrayMeteorRadius).AtHeight(0f);
    }

    /// <summary>A place that can be reached from the boss in a straight line, when there is one.</summary>
    private Vector3 PickSafeSpot(BossAttack attack)
    {
        for (var i = 0; i < SafeSpotTries; i++)
        {
            var candidate = BossRules.SafeSpot(rng, Position.XZ(), attack.Radius, attack.SafeRadius).AtHeight(Position.Y);
            if (Nav.TryNearest(candidate, SafeSpotSnapRadius, out var spot) && !Nav.Raycast(Position, spot, out _)) return spot;
        }

        // When no try succeeds, the spot lies straight ahead of the boss: 6 units away for a safe
        // radius of 4.
        return Position + Entity.Forward * (FallbackSafeRadii * attack.SafeRadius);
    }

    /// <summary>A boss hit that has not landed yet.</summary>
    /// <param name="Meteor">It has yet to choose where it falls.</param>
    /// <param name="Attack">An index into the definition's boss attacks.</param>
    private readonly record struct PendingHit(
        double At, bool Meteor, int Attack, Vector3 Center = default, Vector3 SafeCenter = default);
}
