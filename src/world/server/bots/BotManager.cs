/*
 * Matches the number of bots to the humans on the server. Once the spawner is set and the server
 * runs, Update calls Balance every few seconds. Balance first removes the bots that have lost
 * their purpose, so that their places can be filled in the same pass, then spawns escorts, and
 * squad members last. Both kinds share one cap, so escorts can leave no room for squads. Bots from
 * SpawnArenaBot neither count against it nor are removed here.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>
/// Keeps the world lively: escorts that hunt near each human, and two squads on the war field while someone is there. A bot is
/// an ordinary player without an owner, with a negative id and a <see cref="BotBrain"/>.
/// </summary>
public sealed partial class BotManager : Component
{
    public const float StartDelay = 8f;
    public const float CheckInterval = 3f;

    /// <summary>How long the squads stay on a war field that the last human has left.</summary>
    public const float WarLinger = 60f;

    private const float EscortSnapDistance = 30f;

    private readonly List<BotBrain> bots = [];
    private CharacterSpawner? spawner;
    private readonly SeededRandom rng = new(Chance.NextSeed());
    private double? nextCheck;
    /// <summary>
    /// Null while a human is on the war field, otherwise the time of the first check that found
    /// none.
    /// </summary>
    private double? warEmptySince;

    public IReadOnlyList<BotBrain> Bots => bots;

    public static bool InWar(PlayerIdentity player) => Zone.At(player.Position)?.Id == Zone.WarId;

    /// <summary>Bots are made only once the manager knows the spawner, whose players they are.</summary>
    public void Init(CharacterSpawner characterSpawner) => spawner = characterSpawner;

    public void Remove(BotBrain bot)
    {
        bots.Remove(bot);
        if (bot.Get<NetworkEntity>() is { IsServer: true } spawned) spawned.Despawn();
    }

    public void RemoveBot(BotBrain bot) => Remove(bot);

    protected override void Update()
    {
        if (spawner == null || !Peer.Server.IsStarted) return;

        // The delay runs from the first update with a spawner and a started server.
        nextCheck ??= Clock.Now + StartDelay;
        if (Clock.Now < nextCheck) return;

        nextCheck = Clock.Now + CheckInterval;
        Balance();
    }

    private void Balance()
    {
        bots.RemoveAll(bot => bot.IsDestroyed);
        var cap = Math.Clamp(ServerConfig.Instance.BotCount, 0, BotRules.MaxCount);
        var humans = PlayerIdentity.ServerPlayers.Where(player => !player.IsBot).ToList();
        var fighters = humans.FindAll(InWar);

        RemoveAll(bot => !bot.WarBot && (cap == 0 || bot.Anchor.OrNull() == null));
        // An earlier time is kept, so the linger is not restarted by each check. If the field is
        // found empty at 100, the squads go at the first check from 160 on; while the value is
        // null the comparison below is false.
        warEmptySince = fighters.Count > 0 ? null : warEmptySince ?? Clock.Now;
        if (cap == 0 || Clock.Now - warEmptySince >= WarLinger) RemoveAll(IsSquadMember);

        // Humans in the border war get no new escorts, but keep those they have.
        foreach (var human in humans.Where(human => Zone.At(human.Position)?.Id != Zone.BorderWarId))
        {
            // Starts at the number already there: a human with one escort gets the next with index
            // 1, which also feeds its level.
            for (var index = bots.Count(bot => bot.Anchor == human); index < BotRules.EscortsPerPlayer && HasRoom(); index++)
                SpawnEscort(human, index);
        }

        if (fighters.Count == 0 || Zone.Find(Zone.WarId) is not { } field) return;
        for (var index = bots.Count(IsSquadMember); index < BotRules.WarBots && HasRoom(); index++)
            SpawnWarBot(field, rng.Pick(fighters), index);

        bool HasRoom() => bots.Count(bot => !bot.ArenaBot) < cap;

        static bool IsSquadMember(BotBrain bot) => bot is { WarBot: true, ArenaBot: false };
    }

    /// <summary>
    /// FindAll makes a separate list, so Remove can change bots during the loop.
    /// </summary>
    private void RemoveAll(Predicate<BotBrain> match) => bots.FindAll(match).ForEach(Remove);

    private void SpawnEscort(PlayerIdentity human, int index)
    {
        var away = Angles.Direction(Chance.Range(0f, 360f)) * Chance.Range(BotRules.EscortAreaMin, BotRules.EscortAreaMax);
        // The escort of a human on the war field starts at the spawn point instead. Elsewhere it
        // takes walkable ground near a random offset, or the human's own position if none is
        // found.
        var position = InWar(human) ? ZoneSpawnPoint.Current?.Position ?? Vector3.Zero
            : Nav.TryNearest(human.Position + away, EscortSnapDistance, out var ground) ? ground
            : human.Position;
        Spawn(human.Nation, LevelBeside(human, index), position, human, war: false, arena: false);
    }

    private void SpawnWarBot(Zone field, PlayerIdentity fighter, int index)
    {
        // Even indexes go to AllianceA and odd ones to AllianceB, so a squad filled from zero
        // alternates.
        var nation = index % 2 == 1 ? Nation.AllianceB : Nation.AllianceA;
        Spawn(nation, LevelBeside(fighter, rng.Next(2)), field.RespawnFor(nation), anchor: null, war: true, arena: false);
    }

    private static int LevelBeside(PlayerIdentity human, int index) =>
        BotRules.EscortLevel(human.Require<PlayerStats>().Level, index);
}
