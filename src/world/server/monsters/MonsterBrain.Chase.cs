/*
 * Carries a fight from the first provocation to the walk home. A taunt, a hit, a camp mate's call
 * or a sighting leads to Engage, which sets target and state together; StepChase then closes in
 * until the target is within Reach and the Attack state takes over. A lost target or an
 * overstretched leash goes through BeginReturn to StepReturn, and Recover makes the monster idle
 * again. LeaveFight is the common exit for returning and dying, so whatever belongs to a single
 * fight must be cleared there.
 */
using System.Diagnostics.CodeAnalysis;
using Ostrelin.Core;
using Ostrelin.Network;

namespace Ostrelin.Server;

public sealed partial class MonsterBrain
{
    public const float RepathInterval = 0.25f;
    public const float AttackRangeTolerance = 0.5f;
    public const float MinGap = 1.5f;
    public const float AssistRadius = 6f;
    public const float ReturnArriveDistance = 1f;
    public const float ReturnSpeedFactor = 1.6f;
    public const float ReturnTimeout = 12f;

    /// <summary>The share of its slam interval that a monster waits before the first slam of a fight.</summary>
    private const float FirstSlamShare = 0.6f;

    private double nextRepathTime;
    private double returnStarted;

    /// <summary>Whom it is fighting.</summary>
    public Health? ServerTarget => target.OrNull();

    [MemberNotNullWhen(true, nameof(target))]
    private bool HasValidTarget => target is { IsAlive: true, IsHidden: false };

    /// <summary>The only thing that makes a fighting monster change its target.</summary>
    public void ServerTaunt(Health? taunter)
    {
        // A monster on its way home ignores taunts, so it can't be pulled back out before it has
        // recovered.
        if (taunter is not { IsAlive: true } || state is State.Return or State.Dead) return;
        Wake();
        Engage(taunter);
    }

    private void OnDamaged(NetworkEntity? attacker)
    {
        // Waking comes before the checks, so even a hit that starts no fight puts the monster back
        // in the frame.
        Wake();
        if (state is State.Return or State.Dead || ServerTarget != null) return;
        if (attacker.OrNull()?.Get<Health>() is not { IsHidden: false } enemy) return;
        if (AggroRules.Notices(Position, enemy.Position, definition.NoticeRange)) EngageWithCamp(enemy);
    }

    private void EngageWithCamp(Health enemy)
    {
        Engage(enemy);
        if (!definition.AssistsCamp || Level < AggroRules.CalmBelowLevel) return;

        var here = Position;
        foreach (var mate in ServerAll)
        {
            // The caller is already in Chase, so this skips it too. Mates get a plain Engage,
            // which keeps the call from spreading from camp to camp.
            if (mate.state != State.Idle || Vector3.Distance(mate.Position, here) > AssistRadius) continue;
            mate.Wake();
            mate.Engage(enemy);
        }
    }

    private void Engage(Health enemy)
    {
        if (wandering)
        {
            wandering = false;
            Halt();
        }

        target = enemy;
        state = State.Chase;
        // A timer still in the future is kept. With an interval of 10 s, an expired one is set 6 s
        // ahead.
        if (definition.SlamInterval > 0f && nextSlam <= Now) nextSlam = Now + FirstSlamShare * definition.SlamInterval;
        if (definition.BossAttacks.Count > 0 && !casting && nextBossAttack <= Now)
        {
            nextBossAttack = Now + BossRules.FirstAttackDelay;
        }
    }

    private void Halt()
    {
        agent.ResetPath();
        SetSpeedUnlessSlowed(definition.MoveSpeed);
    }

    private void StepChase()
    {
        // The leash runs from the spawn point to the monster itself, not to its target.
        if (!HasValidTarget || DistanceTo(spawnPosition) > definition.LeashRange)
        {
            BeginReturn();
            return;
        }

        var distance = DistanceTo(target.Position);
        if (distance <= Reach)
        {
            Halt();
            state = State.Attack;
            return;
        }

        SetSpeedUnlessSlowed(AggroRules.ChaseSpeed(definition.MoveSpeed, distance));
        if (Now < nextRepathTime) return;
        nextRepathTime = Now + RepathInterval;
        // Stopping short of Reach makes sure the attack check above succeeds: with a reach of 3 it
        // walks to 2.5.
        WalkTo(target.Position, Math.Max(MinGap, Reach - AttackRangeTolerance));
    }

    /// <summary>Forgets the target, the slow, the poison and every attack that has not landed.</summary>
    private void LeaveFight(State next)
    {
        state = next;
        target = null;
        // The agent's speed is not touched here, so callers set it afterwards. Halt can do so
        // because the slow is already cleared.
        slowEndTime = 0;
        poisonEndTime = 0;
        slamAt = NoSlam;
        StopBossAttacks();
    }

    private void BeginReturn()
    {
        LeaveFight(State.Return);
        health.ServerRestoreFull();
        health.ServerEvading = true;
        returnStarted = Now;
        agent.Speed = definition.MoveSpeed * ReturnSpeedFactor;
        WalkTo(spawnPosition);
    }

    private void StepReturn()
    {
        // After the timeout it jumps and falls through to Recover, so a blocked path can't keep it
        // in Return.
        if (Now - returnStarted > ReturnTimeout) JumpHome();
        else if (DistanceTo(spawnPosition) > ReturnArriveDistance) return;

        Recover();
        agent.Speed = definition.MoveSpeed;
        PauseWandering();
    }

    private void Recover()
    {
        health.ServerRestoreFull();
        // BeginReturn raised this flag; left standing, it would outlast the walk home.
        health.ServerEvading = false;
        state = State.Idle;
    }
}
