/*
 * Lets a bot hunt near the human it escorts, its Anchor, without crowding him. Each StepHunt first
 * lets MoveOn follow the anchor to a new area, then fights a kept or newly found monster, and
 * otherwise recovers while walking between spots around home. Prey supplies the monsters both for
 * targets and for choosing areas; bosses and PvP places are kept out of those choices.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;

namespace Ostrelin.Server;

public sealed partial class BotBrain
{
    public const float PreySearchRange = 30f;

    /// <summary>An escort jumps to a new hunting area that is farther away than this.</summary>
    public const float EscortWarp = 140f;

    private const float EmptyAreaDistance = 80f;
    private const float EmptyAreaSnapDistance = 20f;
    private const float StrollRadius = 15f;

    /// <summary>
    /// Centre of the current hunting area. It means nothing until hasArea is true, which is why
    /// MoveOn skips the distance test the first time.
    /// </summary>
    private Vector3 home;
    private bool hasArea;

    private void StepHunt()
    {
        if (MoveOn()) return;
        if ((KeptTarget() ?? Engage(FindPrey())) is { } prey)
        {
            Approach(prey);
            return;
        }

        Regenerate();
        // A new spot is chosen when there is none or the bot has arrived: a random monster's place
        // if the area has one, else a point near home.
        if (camp is not { } goal || DistanceTo(goal) < CampArrived) SetCamp(goal = HuntingSpot() ?? Around(home));
        WalkToCamp(goal);
    }

    /// <summary>Takes a new area when the anchor has left the old one behind. True if that took a jump.</summary>
    private bool MoveOn()
    {
        // With no anchor, or while he is in a PvP zone or the dungeon, the bot keeps its old area.
        if (Anchor.OrNull()?.Position is not { } player || Zone.At(player) is { Pvp: true } or { Id: Zone.DungeonId })
            return false;
        if (hasArea && !BotRules.NeedsNewArea(Vector3.Distance(home, player))) return false;

        (home, hasArea, camp) = (EscortArea(player), true, null);
        // Measured from the bot to the new area. At 140 or less it walks, as the cleared camp
        // makes StepHunt pick a spot there; beyond that it jumps.
        if (DistanceTo(home) <= EscortWarp) return false;

        // The target is dropped before the jump, or the bot would set off back towards it.
        Engage(null);
        motor.Warp(home);
        return true;
    }

    /// <summary>
    /// Prey also returns dead monsters, so they are filtered out here. Squared distance gives the
    /// same nearest one without a square root.
    /// </summary>
    private Health? FindPrey() => Prey(Position, PreySearchRange)
        .Where(IsClearOfAnchor).Select(monster => monster.Require<Health>()).Where(body => body.IsAlive)
        .MinBy(body => Vector3.DistanceSquared(body.Position, Position));

    private Vector3 EscortArea(Vector3 player)
    {
        var ring = Prey(player, BotRules.EscortAreaMax)
            .Where(monster => BotRules.InEscortRing(Vector3.Distance(monster.Position, player)));
        if (PeacefulPlaceOf(ring) is { } place) return place;

        // With no suitable monster in the ring, tries a point 80 away in a random direction, and
        // settles for the player's own position if no ground lies within 20 of it.
        var anywhere = player + Angles.Direction(Chance.Range(0f, 360f)) * EmptyAreaDistance;
        return Nav.TryNearest(anywhere, EmptyAreaSnapDistance, out var ground) ? ground : player;
    }

    private Vector3? HuntingSpot() => PeacefulPlaceOf(Prey(home, BotRules.EscortAreaRadius).Where(IsClearOfAnchor));

    private static Vector3 Around(Vector3 point) =>
        Nav.TryNearest(point + (Chance.InCircle() * StrollRadius).AtHeight(0f), CampSnapDistance, out var ground)
            ? ground : point;

    /// <summary>The monsters of this bot's strength around a place, dead or alive.</summary>
    private List<MonsterBrain> Prey(Vector3 near, float range)
    {
        // The world has thousands, and nearly all fail the first test.
        var (found, level) = (new List<MonsterBrain>(), stats.Level);
        foreach (var monster in MonsterBrain.ServerAll)
        {
            // The level test comes first as the cheaper one. Distances are compared squared: a
            // range of 30 admits up to 900, the edge included.
            if (!BotRules.IsPrey(level, monster.Level) || Vector3.DistanceSquared(monster.Position, near) > range * range)
                continue;
            if (monster.Definition.BossAttacks.Count == 0) found.Add(monster);
        }

        return found;
    }

    /// <summary>What is near the human is his.</summary>
    private bool IsClearOfAnchor(MonsterBrain monster) =>
        Anchor.OrNull() is not { } player || Vector3.Distance(monster.Position, player.Position) > BotRules.PlayerSpace;

    /// <summary>
    /// The list pattern matches only when at least one monster is left, so Pick never gets an empty
    /// list; otherwise the result is null.
    /// </summary>
    private Vector3? PeacefulPlaceOf(IEnumerable<MonsterBrain> monsters) =>
        monsters.Where(monster => !Zone.IsPvp(monster.Position)).ToList() is [_, ..] peaceful
            ? rng.Pick(peaceful).Position : null;
}
