/*
 * Takes a monster from its last hit until it stands again. OnDied ends the fight, draws the
 * respawn time and grants the rewards; StepDead then waits for that time and Respawn brings the
 * monster home. In a dungeon copy there is no respawn: the death is reported through
 * ServerCopyDied and the body rests. Timed bosses stay in the frame while dead to announce their
 * countdown, while others rest until they are due.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Server;

public sealed partial class MonsterBrain
{
    private const float Minute = 60f;
    private const float Hour = 3600f;

    private double respawnTime;
    /// <summary>
    /// The previous countdown reading, which AnnouncementDue gets along with the new one. The
    /// maximum means that there is none since this death.
    /// </summary>
    private double lastSecondsLeft = double.MaxValue;
    private string regionName = "";

    private static string RegionAt(Vector3 point)
    {
        if (Zone.At(point) is not { } zone) return "";
        var offset = point - zone.Position;
        return zone.Id == Zone.FieldsId ? AvlakLayout.DisplayName(AvlakLayout.BiomeAt(offset.X, offset.Z)) : zone.DisplayName;
    }

    private void OnDied(NetworkEntity? killer)
    {
        LeaveFight(State.Dead);
        wandering = false;
        Halt();
        respawnTime = Now + BossRules.RespawnDelay(definition.RespawnDelay, definition.RespawnDelayMax, rng);
        lastSecondsLeft = double.MaxValue;
        if (definition.IsTimedBoss && !ServerInCopy) AnnounceDefeat(killer.OrNull()?.Get<PlayerIdentity>()?.DisplayName ?? "?");

        // Rewards come before the callback, which may remove the body, because they still need its
        // position and damage ledger.
        GrantRewards();
        ServerCopyDied?.Invoke(this);
    }

    private void AnnounceDefeat(string killerName)
    {
        // The shorter delay picks the unit for both numbers: 7200 and 10800 s read as 2-3 hours,
        // 1800 and 2700 s as 30-45 minutes.
        var inHours = definition.RespawnDelay >= Hour;
        var unit = inHours ? Hour : Minute;
        var soonest = Rounding.HalfEven(definition.RespawnDelay / unit);
        var latest = Rounding.HalfEven(definition.RespawnDelayMax / unit);
        var format = inHours
            ? "{0} yenildi! Son vuruş: {1}. {2}-{3} saat sonra yeniden uyanacak."
            : "{0} yenildi! Son vuruş: {1}. {2}-{3} dakika sonra yeniden uyanacak.";
        Announce(format, killerName, soonest, latest);
    }

    /// <summary>Tells every player. The monster's name is the first argument.</summary>
    private void Announce(string format, params object[] more) =>
        PlayerStats.ServerAnnounceAll(Loc.Fmt(format, [definition.DisplayName, .. more]));

    private void StepDead()
    {
        if (ServerInCopy)
        {
            Resting = true;
            return;
        }

        if (definition.IsTimedBoss) AnnounceCountdown();
        if (Now >= respawnTime) Respawn();
        else if (!definition.IsTimedBoss) RestUntil(respawnTime);
    }

    private void AnnounceCountdown()
    {
        var secondsLeft = respawnTime - Now;
        var minutes = BossRules.AnnouncementDue(lastSecondsLeft, secondsLeft);
        lastSecondsLeft = secondsLeft;
        if (minutes > 0) Announce("{0} {1} dakika sonra uyanıyor! ({2})", minutes, regionName);
    }

    private void Respawn()
    {
        if (definition.IsTimedBoss) Announce("{0} uyandı! ({1})", regionName);
        JumpHome();
        Recover();
    }
}
