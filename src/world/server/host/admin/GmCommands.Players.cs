/*
 * Holds the GM commands that act on players and places: teleport, summon, kick, mute, announce and
 * hide. Handlers that name a player look him up through Find and do nothing more when it fails.
 * Ground turns a point of the map into a place to stand, and Beside gives the arrival point next
 * to a player. Mutes are kept as end times, which IsMuted compares with the clock.
 */
using System.Globalization;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Server;

public static partial class GmCommands
{
    private const int DefaultMuteMinutes = 10;
    private const int MaxMuteMinutes = 24 * 60;
    private const float SkyHeight = 2000f;
    private const float GroundSearchRadius = 30f;
    private const float FarthestGround = 100f;

    private static readonly PerApp<Dictionary<long, double>> mutedUntil = new(() => []);

    /// <summary>The game time at which each mute ends, by character id. A restart lifts them all.</summary>
    public static IReadOnlyDictionary<long, double> MutedUntil => mutedUntil.Value;

    /// <summary>
    /// A mute that has run out stays in the dictionary; the comparison with the clock is what ends
    /// it.
    /// </summary>
    public static bool IsMuted(long characterId) => MutedUntil.TryGetValue(characterId, out var until) && Clock.Now < until;

    /// <summary>The walkable place nearest to what lies topmost at a point of the map.</summary>
    public static Vector3 Ground(Vector3 point)
    {
        // The ray starts at 2000 and is 4000 long, so it covers heights from 2000 down to -2000.
        // If it hits nothing, the given point is used with its own height.
        var isHit = Collisions.RaycastDown(point with { Y = SkyHeight }, out var hit, 2 * SkyHeight);
        var top = isHit ? hit.Point : point;

        // The ray may stop on the roof of something tall, from which the ground beside it lies farther down.
        return Nav.TryNearest(top, GroundSearchRadius, out var ground) || Nav.TryNearest(top, FarthestGround, out ground)
            ? ground
            : top;
    }

    public static void Teleport(PlayerIdentity player, Vector3 point) => player.Require<PlayerTravel>().ServerTeleport(point);

    public static void Kick(PlayerIdentity player)
    {
        // Told before the disconnect, which waits for what is pending, so that the message can
        // still go out.
        Tell(player, "Bir GM seni oyundan çıkardı.");
        player.Owner.DisconnectAfterPending();
    }

    private static void GoTo(PlayerIdentity gm, string[] args)
    {
        // Two numbers are read as a place before a name is tried. The caller's height matters only
        // where the ray in Ground hits nothing.
        if (args is [var east, var north, ..] && Coordinate(east) is { } x && Coordinate(north) is { } z)
            Teleport(gm, Ground(new Vector3(x, gm.Position.Y, z)));
        else if (Find(gm, args, out var player))
            Teleport(gm, Beside(player));
    }

    private static void Summon(PlayerIdentity gm, string[] args)
    {
        if (!Find(gm, args, out var player)) return;

        Teleport(player, Beside(gm));
        Tell(player, "Bir GM seni yanına çağırdı.");
    }

    private static void KickByName(PlayerIdentity gm, string[] args)
    {
        // A GM cannot kick himself; naming himself does nothing.
        if (!Find(gm, args, out var player) || player == gm) return;

        Kick(player);
        Tell(gm, "{0} oyundan çıkarıldı.", player.ShownName);
    }

    private static void Mute(PlayerIdentity gm, string[] args)
    {
        if (!Find(gm, args, out var player)) return;

        // No number gives 10 minutes, 0 gives 1 and 5000 gives 1440, a full day.
        var minutes = Math.Clamp(Number(args, 1) ?? DefaultMuteMinutes, 1, MaxMuteMinutes);
        // A new mute replaces the old end and does not add to it: 5 minutes given during an hour's
        // mute leave 5 from now.
        mutedUntil.Value[player.CharacterId] = Clock.Now + minutes * TimeSpan.SecondsPerMinute;
        Tell(player, "Bir GM seni {0} dakika susturdu.", minutes);
        Tell(gm, "{0} {1} dakika susturuldu.", player.ShownName, minutes);
    }

    private static void Unmute(PlayerIdentity gm, string[] args)
    {
        if (!Find(gm, args, out var player)) return;

        mutedUntil.Value.Remove(player.CharacterId);
        Tell(gm, "{0} artık konuşabilir.", player.ShownName);
    }

    private static void Announce(PlayerIdentity gm, string[] args)
    {
        if (args.Length > 0) PlayerStats.ServerAnnounceAll(Loc.Fmt("[GM] {0}", string.Join(' ', args)));
    }

    private static void ToggleHidden(PlayerIdentity gm, string[] args)
    {
        var health = gm.Require<Health>();
        // Flips the current state, so the reply below reads it again to tell which way it went.
        health.ServerSetGmHidden(!health.IsGmHidden);
        Tell(gm, health.IsGmHidden ? "Gizlisin: kimse seni görmüyor, canavarlar saldırmıyor." : "Artık görünüyorsun.");
    }

    private static Vector3 Beside(PlayerIdentity player) => player.Position + Vector3.UnitX;

    /// <summary>
    /// Parsing accepts NaN and infinity, so the finite check keeps them out of a teleport. The
    /// decimal sign is that of the current culture.
    /// </summary>
    private static float? Coordinate(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out var value) && float.IsFinite(value)
            ? value
            : null;
}
