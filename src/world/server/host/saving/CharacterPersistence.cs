using Ostrelin.Network;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>Saves each player now and then, when it leaves and when the app quits, and tells the service who is online.</summary>
public sealed class CharacterPersistence : Component
{
    public const float StatusInterval = 15f;

    private GameServerApi? api;
    private double nextStatusTime;
    private double nextSaveTime;
    private bool quitting;

    private static List<PlayerIdentity> Humans => [.. PlayerIdentity.ServerPlayers.Where(player => !player.IsBot)];

    public static SaveCharacterRequest Snapshot(PlayerIdentity player)
    {
        var stats = player.Require<PlayerStats>();
        var skills = player.Require<PlayerSkills>().ServerSkillBook;
        var (position, zoneId) = SavedPlace(player);
        return new SaveCharacterRequest
        {
            Level = stats.Level,
            Exp = stats.Exp,
            Gold = stats.Gold,
            Items = player.Require<PlayerInventory>().ServerSnapshot(),
            Quests = player.Require<PlayerQuests>().ServerSnapshot(),
            NationalPoints = stats.NationalPoints,
            DailyBossDay = stats.ServerDailyBossDay,
            Masteries = stats.ServerMasteries.Pack(),
            SkillUnlocks = skills.Pack(),
            SkillBuilds = skills.Builds,
            Hp = player.Require<Health>().Current,
            X = position.X,
            Y = position.Y,
            Z = position.Z,
            ZoneId = zoneId,
            Friends = player.Require<PlayerFriends>().ServerSnapshot(),
            PetSeconds = player.Require<PlayerPet>().ServerSecondsLeft,
            DungeonState = player.Require<PlayerDungeon>().ServerSnapshot(),
            Commands = SaveQueue.Current.Journal.AppliedTo(player.CharacterId),
            Notes = player.Require<PlayerClan>().ServerSettledNotes,
        };
    }

    /// <summary>Brings a freshly redeemed record up to date with the character that is still in play.</summary>
    public static void ApplyLiveState(PlayerIdentity player, CharacterData record) => LayOver(record, Snapshot(player));

    public void Save(PlayerIdentity player)
    {
        if (!player.IsBot && !quitting) SaveQueue.Current.Send(player.CharacterId, Snapshot(player));
    }

    public void SaveAllBlocking()
    {
        quitting = true;

        // Guarded one by one: a fault in one character must not cost the others their save.
        foreach (var player in Humans) App.Current.Guard(() => SaveQueue.Current.Keep(player.CharacterId, Snapshot(player)));
        SaveQueue.Current.FlushBlocking();
    }

    protected override void OnEnable()
    {
        PlayerIdentity.ServerStopping.Subscribe(Save);
        App.Current.Quitting += SaveAllBlocking;
    }

    protected override void OnDisable()
    {
        PlayerIdentity.ServerStopping.Unsubscribe(Save);
        App.Current.Quitting -= SaveAllBlocking;
    }

    protected override void Update()
    {
        if (!Peer.Server.IsStarted) return;

        SaveQueue.Current.Tick();
        var now = Clock.Unscaled;
        if (now >= nextStatusTime)
        {
            nextStatusTime = now + StatusInterval;
            var ids = Humans.ConvertAll(player => player.CharacterId);
            (api ??= GameServerApi.FromConfig()).ReportStatusAsync(ids.Count, ids).Forget();
        }

        if (now >= nextSaveTime)
        {
            nextSaveTime = now + ServerConfig.Instance.SaveIntervalSeconds;
            foreach (var player in Humans) App.Current.Guard(Save, player);
            SaveQueue.Current.SendFailedAgain();
        }
    }

    /// <summary>Dungeon copies and the border war do not outlast a visit, so whoever is there is saved in town.</summary>
    private static (Vector3 Position, int ZoneId) SavedPlace(PlayerIdentity player)
    {
        var zoneId = Zone.At(player.Position)?.Id ?? player.ZoneId;
        return zoneId is Zone.DungeonId or Zone.BorderWarId
            ? (Zone.TownFor(player.Nation), Zone.TownId)
            : (player.Position, zoneId);
    }

    /// <summary>Writes what play changes of the character over the record, leaving its version as it is.</summary>
    // The lists are copied, since the snapshot may still be on its way to the service.
    internal static void LayOver(CharacterData record, SaveCharacterRequest snapshot)
    {
        (record.Level, record.Exp, record.Gold) = (snapshot.Level, snapshot.Exp, snapshot.Gold);
        record.Items = [.. snapshot.Items];
        record.Quests = [.. snapshot.Quests];
        record.NationalPoints = snapshot.NationalPoints;
        record.DailyBossDay = snapshot.DailyBossDay;
        record.Masteries = snapshot.Masteries;
        record.SkillUnlocks = [.. snapshot.SkillUnlocks];
        record.SkillBuilds = snapshot.SkillBuilds;
        record.Hp = snapshot.Hp;
        (record.X, record.Y, record.Z, record.ZoneId) = (snapshot.X, snapshot.Y, snapshot.Z, snapshot.ZoneId);
        record.Friends = [.. snapshot.Friends];
        record.SettledNotes = [.. record.SettledNotes.Union(snapshot.Notes ?? [], StringComparer.Ordinal)
            .TakeLast(SaveCharacterRequest.MaxNotes)];
        record.PetSeconds = snapshot.PetSeconds;
        record.DungeonState = snapshot.DungeonState;
    }
}
