/*
 * Deals a monster's basic blows and its recurring area slam. StepAttack strikes the current target
 * when it is in reach and the timer allows, and otherwise hands over to the chase or the return.
 * PaceSlam alternates two steps: WindUpSlam fixes the place and time and shows the circle, and
 * LandSlam later hits whoever stands in it. Both kinds of blow go through Strike, and slamAt
 * remembers between calls whether a slam is under way.
 */
using Ostrelin.Core;
using Ostrelin.Network;

namespace Ostrelin.Server;

public sealed partial class MonsterBrain
{
    /// <summary>The attack range up to which a monster fights hand to hand, and so feels its victim's thorns.</summary>
    public const float ThornsReach = 4f;

    private const double NoSlam = -1;
    private const float MinTurnOffsetSquared = 0.001f;

    private readonly AttackTimer attackTimer = new(definition.AttackInterval);
    private double nextSlam;
    private double slamAt = NoSlam;
    private Vector3 slamCenter;

    private float LevelDamageScale => MonsterCurve.DamageScale(definition.Level, Level);

    private Vector3 AimPoint => ServerTarget?.Position ?? Position;

    private static int Incoming(Health victim, int damage) => victim.Stats?.ServerIncoming(damage) ?? damage;

    private float PowerAgainst(Health victim) =>
        victim.Stats is { } stats ? PowerRules.DefenseFactor(stats.Defense, Level, stats.Level) : 1f;

    /// <summary>Rolls and applies one blow, and returns what was left of it after the victim's defenses.</summary>
    private int Strike(Health victim, int min, int max, float scale)
    {
        // Both ends are scaled and rounded before the roll: 10 to 15 at a scale of 1.5 becomes 15
        // to 22, as 22.5 rounds to the even number.
        var (low, high) = (Rounding.HalfEven(scale * min), Rounding.HalfEven(scale * max));
        var roll = CombatMath.RollDamage(low, high, victim.Defense, Level, rng);
        var amount = Incoming(victim, Rounding.HalfEven(roll * PowerAgainst(victim)));
        victim.ServerApplyDamage(amount, NetworkEntity);
        return amount;
    }

    private void StepAttack()
    {
        if (!HasValidTarget)
        {
            BeginReturn();
            return;
        }

        var victim = target;
        if (DistanceTo(victim.Position) > Reach + AttackRangeTolerance)
        {
            state = State.Chase;
            return;
        }

        var offset = (victim.Position - Position).WithY(0f);
        // A victim at almost the same spot gives no usable direction, so the monster keeps its
        // yaw.
        if (offset.LengthSquared() > MinTurnOffsetSquared) Entity.Yaw = Angles.YawOf(offset);
        // Stun is tested first, so that a stunned monster does not use up its timer.
        if (health.IsStunned || !attackTimer.TryConsume(Now)) return;

        var scale = LevelDamageScale * health.DamageScale * copyDamage;
        var amount = Strike(victim, definition.MinDamage, definition.MaxDamage, scale);
        if (definition.AttackRange <= ThornsReach && victim.Stats is { } stats)
        {
            WeaponProcServer.Thorns(stats, health, amount);
        }

        // Thorns may have killed it, and a dungeon copy may have removed the body.
        if (IsServer) ObserversAttackPerformed();
    }

    private void PaceSlam()
    {
        // A stun also holds back a slam already wound up: slamAt stays set, and the slam lands on
        // the first call after the stun if its time has passed.
        if (definition.SlamInterval <= 0f || state == State.Dead || health.IsStunned) return;

        if (slamAt < 0)
        {
            if (IsFighting && Now >= nextSlam) WindUpSlam();
        }
        else if (Now >= slamAt)
        {
            LandSlam();
        }
    }

    private void WindUpSlam()
    {
        // The interval runs from the wind-up, not the landing: with an interval of 8 and a delay
        // of 2, the next may begin 6 seconds after this one lands.
        nextSlam = Now + definition.SlamInterval;
        // The centre is fixed now, so a target that moves out before the landing escapes.
        slamCenter = AimPoint;
        slamAt = Now + definition.SlamDelay;
        agent.ResetPath();
        ObserversTelegraph(slamCenter, definition.SlamRadius, definition.SlamDelay);
    }

    private void LandSlam()
    {
        slamAt = NoSlam;
        foreach (var player in PlayerGrid.Current.LivingWithin(slamCenter, definition.SlamRadius))
        {
            // A curse weakens only the basic attack.
            Strike(player, definition.SlamMinDamage, definition.SlamMaxDamage, LevelDamageScale * copyDamage);
        }

        ShowImpact(slamCenter, definition.SlamRadius);
    }

    private void ShowImpact(Vector3 center, float radius)
    {
        ObserversSlam(center, radius);
        ObserversAttackPerformed();
    }
}
