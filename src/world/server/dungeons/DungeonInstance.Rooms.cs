/*
 * Applies the effects of special rooms to the living members inside them. TickRooms, called from
 * Tick, groups the members by room and gives a cache, springs a trap or lets them rest. A sprung
 * trap is only announced and queued in trapHits; FastTick lands it through Strike when the warning
 * has run out.
 */
using Ostrelin.Core;
using Ostrelin.Network;

namespace Ostrelin.Server;

public sealed partial class DungeonInstance
{
    private const float TrapScatter = 1f;

    private readonly HashSet<PlayerDungeon> restTold = [];
    private readonly Dictionary<int, double> nextTrap = [];
    /// <summary>
    /// The warning time is the same for each trap, so the earliest hit is at the head.
    /// </summary>
    private readonly Queue<(Vector3 Center, double At)> trapHits = [];

    /// <summary>Every frame: lands the traps that have been announced.</summary>
    public void FastTick()
    {
        while (!Closed && trapHits.TryPeek(out var next) && Clock.Now >= next.At) Strike(trapHits.Dequeue().Center);
    }

    private void TickRooms()
    {
        // Drops the group with key -1, whose members are in no room and would index Types out of
        // range.
        foreach (var inRoom in members.Where(member => member.Health.IsAlive).GroupBy(RoomOf).Where(group => group.Key >= 0))
        {
            switch (Layout.Types[inRoom.Key])
            {
                case RoomType.Treasure or RoomType.Secret:
                    GiveCache(inRoom.Key);
                    break;
                case RoomType.Trap:
                    SpringTrap(inRoom.Key, [.. inRoom]);
                    break;
                case RoomType.Rest:
                    foreach (var member in inRoom) Rest(member);
                    break;
            }
        }
    }

    private void Rest(PlayerDungeon member)
    {
        var (health, stats) = (member.Health, member.Stats);
        if (restTold.Add(member)) stats.ServerMessage("Dinlenme odası: savaşta değilken canın ve manan burada yenilenir.");
        if (Clock.Now - health.LastDamagedTime < DungeonRules.RestCombatSeconds) return;

        // One tick's share, as Tick runs once a second. Rounding up gives at least 1 even for a
        // small maximum.
        health.ServerHeal((int)MathF.Ceiling(health.Max * DungeonRules.RestHealPerSecond));
        stats.ServerAddMana((int)MathF.Ceiling(stats.MaxMana * DungeonRules.RestHealPerSecond));
    }

    private void SpringTrap(int room, List<PlayerDungeon> present)
    {
        // A room that has not sprung yet reads as 0, so its trap can go off at the first visit.
        if (Clock.Now < nextTrap.GetValueOrDefault(room)) return;

        nextTrap[room] = Clock.Now + DungeonRules.TrapIntervalSeconds;
        // The spot is fixed here, so a member can walk out of it during the warning.
        var center = rng.Scatter(rng.Pick(present).Position, TrapScatter);
        trapHits.Enqueue((center, Clock.Now + DungeonRules.TrapWarnSeconds));
        foreach (var member in members) member.TargetTrapWarn(center, DungeonRules.TrapRadius, DungeonRules.TrapWarnSeconds);
    }

    private void Strike(Vector3 center)
    {
        // Checks members by distance at the moment of landing, not by who was present at the
        // warning.
        foreach (var member in members)
        {
            member.TargetTrapHit(center, DungeonRules.TrapRadius);
            if (Geometry.HorizontalDistance(member.Position, center) > DungeonRules.TrapRadius) continue;

            var damage = Math.Max(1, Rounding.HalfEven(member.Health.Max * DungeonRules.TrapDamageShare));
            member.Health.ServerApplyDamage(damage, attacker: null);
        }
    }
}
