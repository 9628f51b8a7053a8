/*
 * Derives sounds by comparing the current state with what the last frame left in the fields here.
 * Update calls Watch once a frame, and each of its three parts reads its stored value before
 * overwriting it. When there is no local player, the health and gain baselines are dropped, so the
 * first values seen afterwards only set new ones.
 */
using Ostrelin.Core;
using Ostrelin.Network;

namespace Ostrelin.Client.Audio;

// Sounds that follow from what changed since the last frame. What is seen for the first time is silent.
public sealed partial class AudioService
{
    public const float StepInterval = 0.38f;
    public const float StepSpeed = 1.6f;

    private const float JumpDistance = 20f;
    private const float ShortestFrame = 0.0001f;

    private readonly Dictionary<Targetable, (int Health, bool Alive)> seen = [];
    private long? gold;
    private int? items;
    private Vector3 lastPosition;
    private double nextStep;

    private void Watch(PlayerController? player)
    {
        if (player == null)
        {
            seen.Clear();
            (gold, items) = (null, null);
            return;
        }

        WatchHealth(player.Position);
        WatchGains(player);
        WatchMovement(player);
    }

    private void WatchHealth(Vector3 listener)
    {
        foreach (var target in Targetable.All)
        {
            if (target.Health is not { } health) continue;

            if (seen.TryGetValue(target, out var before) && Vector3.Distance(target.Position, listener) < HearingDistance)
            {
                var isPlayer = health.Identity != null;
                if (before.Alive && !health.IsAlive) At(isPlayer ? Sfx.PlayerDeath : Sfx.MonsterDeath, target.Position);
                else if (health.Current < before.Health) At(isPlayer ? Sfx.HitFlesh : Sfx.HitMetal, target.Position);
            }

            // Written even for targets out of hearing, so health lost far away makes no late sound
            // when the listener comes near.
            seen[target] = (health.Current, health.IsAlive);
        }

        foreach (var target in seen.Keys)
        {
            // Removing from a .NET dictionary does not invalidate the running enumeration; adding
            // would make it throw.
            if (target.IsDestroyed) seen.Remove(target);
        }
    }

    private void WatchGains(PlayerController player)
    {
        if (gold != null && gold != player.Stats.ClientGold) Ui(Sfx.Coins);
        gold = player.Stats.ClientGold;

        var count = 0;
        foreach (var (slot, stack) in player.Require<PlayerInventory>().ClientSlots) count += Inventory.IsBagSlot(slot) ? stack.Count : 0;
        // False while items is null, so the first count is silent. Moving a stack within the bag
        // leaves the sum unchanged.
        if (count > items) Ui(Sfx.Pickup);
        items = count;
    }

    private void WatchMovement(PlayerController player)
    {
        var distance = Geometry.HorizontalDistance(player.Position, lastPosition);
        lastPosition = player.Position;
        // Tested before the speed, or a teleport would pass for a very fast step.
        if (distance > JumpDistance)
        {
            Ui(Sfx.Portal);
        }
        else if (distance / Math.Max(Clock.Delta, ShortestFrame) > StepSpeed && Clock.Now >= nextStep && player.Health.IsAlive)
        {
            nextStep = Clock.Now + StepInterval;
            Ui(Sfx.Footstep);
        }
    }
}
