/*
 * Decides about every 0.4 seconds what one living player does next, and acts through the
 * components beside it. Update keeps its prey until that dies or no path to it can be started;
 * only without prey does Loot get a turn, then the choice of a new monster, then a stroll. Fight
 * closes in, attacks and casts. Prey and strolls are chosen around the ground position, not around
 * the player.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Bench;

/// <summary>Plays as a busy player does: takes what lies about, fights with swings and skills, and otherwise walks.</summary>
internal sealed class Hunter(Vector3 ground) : Component
{
    private const float ThinkSeconds = 0.4f;
    private const float CastSeconds = 1.5f;
    private const float DropSeconds = 20f;
    private const float HuntRadius = 30f;
    private const float StrollRadius = 15f;
    private const float LootRadius = 10f;
    private const float RangeMargin = 0.3f;

    private readonly AttackTimer thoughts = new(ThinkSeconds);
    private readonly AttackTimer casts = new(CastSeconds);
    private readonly AttackTimer drops = new(DropSeconds);
    private LootBox? visited;
    private Targetable? prey;

    private PlayerMotor Motor => Require<PlayerMotor>();

    protected override void Update()
    {
        if (!thoughts.TryConsume(Clock.Now) || !Require<Health>().IsAlive) return;
        if (prey is not { Health.IsAlive: true })
        {
            if (Loot()) return;
            // Range is measured from the ground but nearness from the player, so one chase after
            // another cannot draw the hunt away. With no monster in range MinBy gives null, and
            // the player strolls.
            prey = Targetable.All
                .Where(other => other.Health is { IsAlive: true, Monster: not null })
                .Where(monster => Vector3.Distance(monster.Position, ground) < HuntRadius)
                .MinBy(DistanceTo);
        }

        if (prey != null) Fight(prey);
        else if (!Motor.HasPath) Motor.MoveTo(ground + (Chance.InCircle() * StrollRadius).AtHeight(0f));
    }

    private float DistanceTo(Component other) => Vector3.Distance(other.Position, Position);

    /// <summary>
    /// True only when a walk to a box has begun, which ends this thought; after taking or dropping,
    /// the search for prey follows at once.
    /// </summary>
    private bool Loot()
    {
        var inventory = Require<PlayerInventory>();
        // Skipping the box last taken from means that one with something left in it cannot hold
        // the player there.
        if (LootBox.All.FirstOrDefault(box => box != visited && DistanceTo(box) < LootRadius) is { } box)
        {
            if (DistanceTo(box) >= PlayerInventory.LootReach - RangeMargin) return Motor.MoveTo(box.Position);
            inventory.ServerTakeAllLoot(box.NetworkEntity);
            visited = box;
        }
        else if (drops.TryConsume(Clock.Now))
        {
            // A kill's loot goes straight into the bag, so without this there would be no boxes.
            inventory.ServerDrop(0);
        }

        return false;
    }

    private void Fight(Targetable target)
    {
        var combat = Require<PlayerCombat>();
        if (target.Health!.ReachDistance(Position) > combat.AttackRange - RangeMargin)
        {
            if (!Motor.MoveTo(target.Position)) prey = null;
            return;
        }

        Motor.Stop();
        if (combat.ClientTarget != target.Health) combat.RequestAttack(target.Health);
        // The timer is spent even if no skill proves ready, so the next try comes 1.5 seconds
        // later.
        if (!casts.TryConsume(Clock.Now)) return;

        var skills = Require<PlayerSkills>();
        var ready = skills.HeldSkills.FirstOrDefault(skill =>
            !skill.IsPassive && skills.ClientKnows(skill) && skills.ClientCheck(skill, target) == CastResult.Ok);
        if (ready != null) skills.RequestCast(ready.Id, target);
    }
}
