/*
 * Lets an idle monster wander and watch for players, and takes it out of the frame while nothing
 * is due. StepIdle does the due work, then hands the earliest of its next times to RestUntil,
 * which books it with WakeSchedule. When OnDue gets that time back, it books again for a sleeper
 * with nobody near, or else rouses the monster. The flag awake follows the nearness of players and
 * the agent, while Resting decides whether Update runs, so an awake monster can rest too.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;

namespace Ostrelin.Server;

public sealed partial class MonsterBrain
{
    public const float AwakeRange = 130f;
    public const float AwakeCheckInterval = 2f;
    public const float WanderSpeedFactor = 0.4f;
    public const float WanderPauseMin = 4f;
    public const float WanderPauseMax = 10f;
    public const float SightScanInterval = 0.5f;

    private const float WanderArriveDistance = 0.3f;
    private const float WanderSnapRadius = 2f;
    private const float WanderRetrySeconds = 1f;

    /// <summary>
    /// Runs parallel to sightHealth: a candidate's number is its index there, so both lists are
    /// cleared and filled together.
    /// </summary>
    private readonly List<TargetCandidate> sightBuffer = [];
    private readonly List<Health> sightHealth = [];
    private bool awake = true;
    private bool wandering;
    private double nextAwakeCheck;
    private double nextWanderTime;
    private double nextSightScan;
    private double restsUntil;

    public bool ServerAwake => awake;

    private bool Wanders => definition.WanderRadius > 0f;

    /// <summary>
    /// An estimate from the present speed: 5.3 left at speed 1 ends in 5 s. The lower bound avoids
    /// a division by zero.
    /// </summary>
    private double WalkEndTime => Now + (agent.RemainingDistance - WanderArriveDistance) / Math.Max(MinMoveSpeed, agent.Speed);

    private bool AggroesOnSight => !guardian && AggroRules.AggroesOnSight(definition.Aggression);

    /// <summary>A time that it gave the schedule has come. Only the last one given counts.</summary>
    internal void OnDue(double time)
    {
        // Nothing here cancels an earlier booking, so a stale one is recognised by its different
        // time.
        if (time != restsUntil || !Resting || !IsServer) return;

        // A sleeper that nobody has come near never enters the frame.
        if (state == State.Idle && !awake && !CheckAwake()) RestUntil(nextAwakeCheck);
        else Rouse();
    }

    /// <summary>Puts it back among the components that the frame visits.</summary>
    private void Rouse() => Resting = !IsServer;

    private void RestUntil(double time)
    {
        Resting = true;
        // A monster roused early may rest again until the same time, and that booking still
        // stands.
        if (time == restsUntil && time > Now) return;
        restsUntil = time;
        WakeSchedule.Current.Add(this, time);
    }

    private void StepIdle()
    {
        if (CheckAwake())
        {
            StepWander();
            StepSight();
        }

        // StepSight may just have started a fight, and a slow or poison needs StepStatus to keep
        // running.
        if (state != State.Idle || IsSlowed || IsPoisoned) return;

        var due = nextAwakeCheck;
        if (awake && Wanders) due = Math.Min(due, wandering ? WalkEndTime : nextWanderTime);
        if (awake && AggroesOnSight) due = Math.Min(due, nextSightScan);
        RestUntil(due);
    }

    private bool CheckAwake()
    {
        if (Now < nextAwakeCheck) return awake;

        // The random part spreads the checks of a whole world over many frames.
        nextAwakeCheck = Now + AwakeCheckInterval + rng.NextDouble();
        if (PlayerGrid.Current.AnyWithin(Position, AwakeRange)) Wake();
        else Sleep();
        return awake;
    }

    private void Wake()
    {
        Rouse();
        // Holds off the next check for at least 2 s, so a monster woken with no player in range
        // doesn't fall asleep at once.
        nextAwakeCheck = Math.Max(nextAwakeCheck, Now + AwakeCheckInterval);
        if (awake) return;

        awake = true;
        agent.Enabled = true;
        agent.Warp(Position);
    }

    private void Sleep()
    {
        if (!awake) return;
        awake = false;
        EndWalk();
        agent.Enabled = false;
    }

    private void StepWander()
    {
        if (!Wanders || (wandering && agent.RemainingDistance > WanderArriveDistance)) return;
        EndWalk();
        // A slowed monster starts no walk, since setting the walking speed below would undo the
        // slow.
        if (Now < nextWanderTime || IsSlowed) return;

        if (!Nav.TryNearest(WanderRules.PickPoint(rng, spawnPosition, definition.WanderRadius), WanderSnapRadius, out var goal))
        {
            nextWanderTime = Now + WanderRetrySeconds;
            return;
        }

        agent.Speed = definition.MoveSpeed * WanderSpeedFactor;
        WalkTo(goal);
        wandering = true;
    }

    private void EndWalk()
    {
        // StepWander gets here on each step without a walk; going on would restart the pause
        // forever.
        if (!wandering) return;
        wandering = false;
        SetSpeedUnlessSlowed(definition.MoveSpeed);
        PauseWandering();
    }

    private void PauseWandering() => nextWanderTime = Now + WanderRules.NextPause(WanderPauseMin, WanderPauseMax, rng);

    private void StepSight()
    {
        if (!AggroesOnSight || Now < nextSightScan) return;
        nextSightScan = Now + SightScanInterval;

        sightBuffer.Clear();
        sightHealth.Clear();
        foreach (var player in PlayerGrid.Current.Within(Position, definition.SightRange))
        {
            var sight = AggroRules.SightFor(definition.SightRange, Level, player.Stats?.Level ?? 1);
            if (player.IsHidden || sight <= 0f || DistanceTo(player.Position) > sight) continue;
            // The height is levelled with the monster's own, so the nearest is chosen by
            // horizontal distance.
            sightBuffer.Add(new TargetCandidate(sightHealth.Count, player.Position.WithY(Position.Y), player.IsAlive));
            sightHealth.Add(player);
        }

        var nearest = TargetingRules.SelectNearest(Position, sightBuffer, definition.SightRange);
        // A sighting engages this monster alone and doesn't call the camp.
        if (nearest != TargetingRules.NoTarget) Engage(sightHealth[nearest]);
    }
}
