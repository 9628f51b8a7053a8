/*
 * Carries out the errands that end on arrival: closing in on an attack target, opening a loot box,
 * talking to an NPC. TalkTo and WalkToLoot note the goal and start the walk. While the player
 * lives, Update calls Chase, ReachPendingLoot and ReachPendingNpc in each frame; the last two stop
 * the motor, face the goal and raise the event once it is close enough. Until ClearPending drops
 * them, pendingLoot and pendingNpc stay armed however the player comes into range.
 */
using Ostrelin.Core;
using Ostrelin.Network;

namespace Ostrelin.Client;

// The walks that end in something: an attack, an open box, a conversation.
public sealed partial class PlayerController
{
    public const float ChaseRepathInterval = 0.2f;
    public const float ChaseRangeMargin = 0.3f;
    public const float LootOpenDistance = 3.8f;
    public const float TalkDistance = 3.5f;

    private double nextRepathTime;
    private bool chaseSettled;
    private LootBox? pendingLoot;
    private Npc? pendingNpc;

    /// <summary>A bow walks well into its range and then tolerates all of it, so that it does not shuffle at the edge.</summary>
    private float ChaseStopDistance =>
        Combat.ClientDrawing ? Combat.AttackRange + BowRules.ReleaseSlack
        : chaseSettled ? Combat.AttackRange - ChaseRangeMargin
        : BowRules.ChaseStop(Combat.AttackRange, Combat.IsRanged);

    /// <summary>Selects the NPC and walks up to it; <see cref="NpcOpened"/> follows on arrival.</summary>
    public void TalkTo(Npc npc)
    {
        Combat.RequestStop();
        Selector.SelectNpc(npc);
        pendingNpc = npc;
        if (!IsWithin(TalkDistance, npc)) Motor.MoveTo(npc.Position);
    }

    private void WalkToLoot(LootBox box)
    {
        Combat.RequestStop();
        pendingLoot = box;
        if (!IsWithin(LootOpenDistance, box)) Motor.MoveTo(box.Position);
    }

    private void ClearPending()
    {
        QuestNavigator.Cancel();
        (pendingLoot, pendingNpc) = (null, null);
    }

    private void Chase()
    {
        if (Combat.ClientTarget is not { } target || Skills.HasPendingCast)
        {
            chaseSettled = false;
            return;
        }

        if (!target.IsAlive)
        {
            Combat.RequestStop();
            return;
        }

        // ChaseStopDistance reads the old chaseSettled here, before it is overwritten. With a
        // range of 10, a settled chase holds up to 9.7, while one still walking must first get
        // within BowRules.ChaseStop.
        chaseSettled = target.ReachDistance(Position) <= ChaseStopDistance;
        if (chaseSettled)
        {
            StopBefore(target);
        }
        else if (GameSettings.ChaseToAttack && Clock.Now >= nextRepathTime)
        {
            // A moving target gets a new path at most five times a second, not in every frame.
            nextRepathTime = Clock.Now + ChaseRepathInterval;
            Motor.MoveTo(target.Position);
        }
    }

    private void ReachPendingLoot()
    {
        if (pendingLoot is not { IsDestroyed: false, IsSpawned: true }) pendingLoot = null;
        if (pendingLoot is not { } box || !IsWithin(LootOpenDistance, box)) return;

        // Cleared before the event is raised, so that it fires once and a handler may start
        // another errand without losing it.
        pendingLoot = null;
        StopBefore(box);
        LootBoxOpened.Raise(box);
    }

    private void ReachPendingNpc()
    {
        if (pendingNpc.OrNull() is not { } npc || !IsWithin(TalkDistance, npc)) return;

        pendingNpc = null;
        StopBefore(npc);
        NpcOpened.Raise(npc);
    }

    private bool IsWithin(float distance, Component other) => Vector3.Distance(Position, other.Position) <= distance;

    private void StopBefore(Component other)
    {
        Motor.Stop();
        Motor.FaceTowards(other.Position);
    }
}
