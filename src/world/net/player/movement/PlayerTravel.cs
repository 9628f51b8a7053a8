/*
 * Moves a player to a distant point in one step, on the server's decision. Update polls the
 * portals and Enter checks the level, while OnServerUseWaystone answers a client's request to go
 * from one waystone to another. Both end in ServerTeleport, which resets the movement validator,
 * warps the server's motor and has the owner warp its own. A teleport of either kind, like a
 * refusal at a portal, sets readyTime and so silences the portals for a while; waystones do not
 * look at it.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Server;

namespace Ostrelin.Network;

/// <summary>Takes a player across the world in one step: through a portal, between waystones, or by the server's order.</summary>
public sealed partial class PlayerTravel : NetworkComponent
{
    /// <summary>Portals are ignored this long after a teleport, lest one beside the arrival send the player on.</summary>
    public const float Cooldown = 3f;

    public const float CheckInterval = 0.2f;

    /// <summary>Waystones refuse a player who was hurt less than this long ago.</summary>
    public const float CombatLock = 6f;

    private const float WaystoneReach = 6f;

    private PlayerMotor motor = null!;
    private PlayerStats stats = null!;
    private Health health = null!;
    private double readyTime;
    private double nextCheck;

    public void ServerTeleport(Vector3 destination)
    {
        readyTime = Clock.Now + Cooldown;
        Require<MovementValidator>().ServerResetTo(destination);
        motor.Warp(destination);
        TargetTeleport(destination);
    }

    /// <summary>A teleport that nobody misses by being dead.</summary>
    public void ServerCarry(Vector3 destination)
    {
        // Reviving also settles the respawn that PlayerLife has pending: its routine finds the
        // player alive and ends without moving them.
        if (!health.IsAlive) health.ServerRestoreFull();

        ServerTeleport(destination);
    }

    protected override void OnCreate()
    {
        (motor, stats, health) = (Require<PlayerMotor>(), Require<PlayerStats>(), Require<Health>());
        // Everyone starts at rest and only OnStartServer lifts it, so the portals are polled on
        // the server alone.
        Resting = true;
    }

    protected override void OnStartServer() => Resting = false;

    protected override void Update()
    {
        var now = Clock.Now;
        if (now < readyTime || now < nextCheck || !health.IsAlive) return;

        nextCheck = now + CheckInterval;
        foreach (var portal in Portal.All)
        {
            if (Geometry.HorizontalDistance(portal.Position, Position) > Portal.TriggerRadius) continue;
            Enter(portal);
            return;
        }
    }

    private void Enter(Portal portal)
    {
        if (LevelRefusal(portal.Label, portal.MinLevel) is { } refusal)
        {
            stats.ServerMessage(refusal);
            // Without this pause the refusal would be repeated at every check, five times a
            // second, for as long as the player stood in the portal.
            readyTime = Clock.Now + Cooldown;
            return;
        }

        ServerTeleport(portal.DestinationFor(Require<PlayerIdentity>().Nation));
    }

    private string? LevelRefusal(string label, int minLevel) =>
        stats.Level < minLevel ? Loc.Fmt("{0}: seviye {1} gerekli.", label, minLevel) : null;

    /// <summary>
    /// The first reason found is the one shown. Distance is measured to the stone of departure, but
    /// the level is that of the destination. A player hurt 4 seconds ago is refused; after exactly
    /// 6 the lock is over.
    /// </summary>
    private string? WaystoneRefusal(Waystone from, Waystone to)
    {
        var distance = Geometry.HorizontalDistance(from.Position, Position);
        if (distance > WaystoneReach) return "Işınlanmak için taşın yanında durmalısın.";
        if (LevelRefusal(to.Label, to.MinLevel) is { } tooLow) return tooLow;
        return Clock.Now - health.LastDamagedTime < CombatLock ? "Savaşırken ışınlanamazsın." : null;
    }

    [ToServer(0)] public partial void ServerUseWaystone(int fromId, int toId);

    private void OnServerUseWaystone(int fromId, int toId)
    {
        if (!PlayerGuard.Allow(this) || !health.IsAlive) return;
        // Both ids come from the client, so an unknown one, or the same stone twice, ends the
        // request without a message.
        if (Waystone.Find(fromId) is not { } from || Waystone.Find(toId) is not { } to || from == to) return;
        if (WaystoneRefusal(from, to) is { } refusal)
        {
            stats.ServerMessage(refusal);
            return;
        }

        ServerTeleport(to.Arrival);
        stats.ServerMessage(Loc.Fmt("{0} noktasına ışınlandın.", to.Label));
    }

    [ToOwner(1)] private partial void TargetTeleport(Vector3 destination);
    private void OnTargetTeleport(Vector3 destination) => motor.Warp(destination);
}
