/*
 * Fills the two teams, keeps the score and pays the rewards of the border war. Begin turns the
 * registered players into fighters, carries them to the field and has FillTeams add bots. While
 * running is set, OnPlayerDied and OnMonumentToppled add points through AddScore. End stops the
 * scoring, names the winner and starts the time in which the result is shown, and ReturnFighters
 * then clears the field and the lists. Tick calls the three in that order, as the clock moves the
 * phase on.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Shared;

namespace Ostrelin.Server;

public sealed partial class BorderWarManager
{
    private const float ArrivalSpread = 3f;

    private static readonly Nation[] Sides = [Nation.AllianceA, Nation.AllianceB];

    /// <summary>The humans, from the start of the fight until they are sent home.</summary>
    private readonly List<PlayerDungeon> fighters = [];

    /// <summary>
    /// Kept so that ReturnFighters can remove the bots from the world. They are not among the
    /// fighters, and so get no reward.
    /// </summary>
    private readonly List<BotBrain> bots = [];
    private int scoreA;
    private int scoreB;
    /// <summary>
    /// Set only by a Begin that found fighters. The phase alone does not tell whether a war is
    /// really being fought, so scoring, End and Publish look here.
    /// </summary>
    private bool running;

    /// <summary>Set while the result is shown.</summary>
    private DateTime? finishedUntil;

    /// <summary>Where a fighter or bot arrives: within 3 m of the point along each ground axis.</summary>
    public static Vector3 Spread(SeededRandom random, Vector3 point) => random.Scatter(point, ArrivalSpread);

    public static string Names() => $"{NationInfo.Name(Nation.AllianceA)} - {NationInfo.Name(Nation.AllianceB)}";

    /// <summary>
    /// Leaves running false if nobody can fight. The phase still moves on to Running by the clock,
    /// but then nothing scores and End pays nobody.
    /// </summary>
    private void Begin(Zone field)
    {
        fighters.Clear();
        // A player who has a ServerCopy is passed over, though he stays registered. FindAll keeps
        // the order of registration within the new list.
        var free = registered.FindAll(player => player.ServerCopy == null);
        foreach (var nation in Sides)
            fighters.AddRange(BorderWarRules.Team(free.Where(player => player.Identity.Nation == nation)));

        if (fighters.Count == 0)
        {
            PlayerStats.ServerAnnounceAll("[Sınır Savaşı] Kimse kaydolmadı, bugünkü savaş yapılmayacak.");
            return;
        }

        (running, scoreA, scoreB, BorderMonument.ServerActive) = (true, 0, 0, true);
        foreach (var monument in BorderMonument.All) monument.ServerRaise();

        // One generator serves the whole start: the arrival places of the humans, then the levels
        // and places of the bots.
        var rng = new SeededRandom(Chance.NextSeed());
        foreach (var fighter in fighters)
        {
            fighter.Require<PlayerTravel>().ServerCarry(Spread(rng, field.RespawnFor(fighter.Identity.Nation)));
            fighter.Stats.ServerMessage("Sınır Savaşı başladı! Düşmanları ve karşı anıtı yık.");
        }

        foreach (var team in fighters.GroupBy(fighter => fighter.Identity.Nation))
            PlayerParty.ServerFormTeam(team.Select(fighter => fighter.Require<PlayerParty>()));
        // Tells those who registered but did not get in. They stay in the list until
        // ReturnFighters clears it.
        foreach (var leftOut in registered.Except(fighters))
            leftOut.Stats.ServerMessage("Sınır Savaşı doldu: ulusundan ilk 4 kişi girdi.");

        FillTeams(field, rng);
        PlayerStats.ServerAnnounceAll(
            Loc.Fmt("[Sınır Savaşı] {0} başladı! Süre: {1} dakika.", Names(), BorderWarRules.DurationMinutes));
    }

    /// <summary>
    /// Needs at least one fighter, since Average throws on an empty list; Begin has returned before
    /// this if there is none. Without a BotManager the teams stay as short as they are.
    /// </summary>
    private void FillTeams(Zone field, SeededRandom rng)
    {
        if (Get<BotManager>() is not { } botManager) return;

        // Both nations' humans count towards one average, so both sides get bots of like strength.
        // A half goes to the even number: levels 40 and 41 give 40, levels 41 and 42 give 42.
        var average = (int)Math.Round(fighters.Average(fighter => fighter.Stats.Level), MidpointRounding.ToEven);
        foreach (var nation in Sides)
        {
            // Starts from the humans a side already has: one human leaves TeamSize - 1 places for
            // bots, and a side without humans is made up of bots alone.
            for (var size = CountOf(nation, fighters); size < BorderWarRules.TeamSize; size++)
            {
                var level = Math.Clamp(average + rng.Next(-1, 2), BorderWarRules.MinLevel, LevelRules.MaxLevel);
                bots.Add(botManager.SpawnArenaBot(nation, level, Spread(rng, field.RespawnFor(nation))));
            }
        }
    }

    /// <summary>
    /// The nation must be one of Sides, for anything but AllianceB is booked to scoreA.
    /// </summary>
    private void AddScore(Nation nation, int points)
    {
        if (nation == Nation.AllianceB) scoreB += points;
        else scoreA += points;
    }

    private void OnPlayerDied(PlayerIdentity victim, NetworkEntity? killer)
    {
        // The place of the victim decides, not that of the killer. A death elsewhere in the world
        // leaves the score alone.
        if (!running || Zone.At(victim.Position)?.Id != Zone.BorderWarId) return;
        if (killer.OrNull()?.Get<PlayerIdentity>() is { } enemy && enemy.Nation != victim.Nation)
            AddScore(enemy.Nation, BorderWarRules.KillPoints);
    }

    /// <summary>
    /// The points go to the side that does not own the monument, whoever struck the last blow: the
    /// killer is not looked at.
    /// </summary>
    private void OnMonumentToppled(BorderMonument monument, NetworkEntity? killer)
    {
        if (!running) return;

        var other = monument.Nation == Nation.AllianceA ? Nation.AllianceB : Nation.AllianceA;
        AddScore(other, BorderWarRules.MonumentPoints);
        PlayerStats.ServerAnnounceAll(Loc.Fmt(
            "[Sınır Savaşı] {0} anıtı yıkıldı! +{1} puan {2} ulusuna.",
            NationInfo.Name(monument.Nation), BorderWarRules.MonumentPoints, NationInfo.Name(other)));
    }

    private void End(DateTime now)
    {
        // No fight took place, so there is no result to show: finishedUntil stays null, and only
        // the registrations have to go.
        if (!running)
        {
            registered.Clear();
            return;
        }

        (running, finishedUntil) = (false, now.AddSeconds(BorderWarRules.ResultSeconds));
        (Attackability.ServerTruceZone, BorderMonument.ServerActive) = (Zone.BorderWarId, false);

        // A draw is 0, and any other answer is the number of the winning Nation, which is why it
        // can be cast and compared below.
        var winner = BorderWarRules.Winner(scoreA, scoreB);
        var draw = winner == 0;
        PlayerStats.ServerAnnounceAll(draw
            ? Loc.Fmt("[Sınır Savaşı] Bitti: berabere ({0} - {1}).", scoreA, scoreB)
            : Loc.Fmt("[Sınır Savaşı] {0} kazandı! ({1} - {2})", NationInfo.Name((Nation)winner), scoreA, scoreB));

        // Those who have left the server are skipped. A fighter still connected is paid wherever
        // he stands, even outside the field.
        foreach (var fighter in fighters.Where(fighter => fighter.IsServer))
        {
            var won = winner == (int)fighter.Identity.Nation;
            // In a draw won is false for both sides, so the gold is that of a loser, while the
            // national points are told of the draw as well.
            var (points, gold) = (BorderWarRules.NationalPoints(won, draw), BorderWarRules.Gold(fighter.Stats.Level, won));
            fighter.Stats.ServerAddNationalPoints(points);
            fighter.Stats.ServerAddGold(gold);
            fighter.Stats.ServerMessage(Loc.Fmt("Sınır Savaşı ödülü: +{0} ulus puanı, +{1} altın.", points, gold));
        }
    }

    /// <summary>
    /// Setting finishedUntil to null makes this run once per result, since the test in Tick is
    /// false for null.
    /// </summary>
    private void ReturnFighters()
    {
        (finishedUntil, Attackability.ServerTruceZone) = (null, Attackability.NoTruce);
        // Whoever has already left the field is not pulled back to town.
        foreach (var fighter in fighters.Where(fighter => fighter.IsServer && Zone.At(fighter.Position)?.Id == Zone.BorderWarId))
            fighter.Require<PlayerTravel>().ServerCarry(Zone.TownFor(fighter.Identity.Nation));

        if (Get<BotManager>() is { } botManager) bots.ForEach(botManager.Remove);
        bots.Clear();
        fighters.Clear();
        registered.Clear();
    }
}
