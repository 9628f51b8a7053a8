using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;
using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>Turns an admitted connection into a player, and adds the server's managers beside itself.</summary>
public sealed class CharacterSpawner : Component
{
    private const int ExpCurveMarker = QuestLog.FlagBase + QuestLog.ExpCurveFlag;
    private const float MaxDistanceFromGround = 1.5f;
    private const float OpenGroundReach = 60f;

    /// <summary>Hands a record to the components of a player that has not been spawned yet.</summary>
    public static void Prepare(Entity player, CharacterData record)
    {
        player.Require<PlayerIdentity>().ServerPrepare(record);
        player.Require<PlayerInventory>().ServerPrepare(record.Items, record.Level);
        player.Require<PlayerQuests>().ServerPrepare(record.Quests);
        player.Require<PlayerClan>().ServerPrepare(record);
        player.Require<PlayerSkills>().ServerPrepare(record);
        player.Require<PlayerFriends>().ServerPrepare(record.Friends);
        player.Require<PlayerPet>().ServerPrepare(record.PetSeconds);
        player.Require<PlayerDungeon>().ServerPrepare(record.DungeonState);
        player.Require<PlayerStats>().ServerPrepare(record);
        player.Require<Health>().SetInitialCurrent(record.Hp);
    }

    /// <summary>Moves a record onto the current experience curve, once. Answers what to tell its player, if anything.</summary>
    public static string? ApplyExpCurve(CharacterData record)
    {
        if (record.Quests.Exists(row => row.QuestId == ExpCurveMarker)) return null;
        record.Quests.Add(
            new QuestDto { QuestId = ExpCurveMarker, State = (int)QuestState.TurnedIn, Progress = LevelRules.CurveVersion });

        var before = record.Level;
        (record.Level, record.Exp) = LevelRules.ConvertLegacy(record.Level, record.Exp);
        return record.Level == before
            ? null
            : Loc.Fmt("EXP sistemi değişti: toplam EXP'n korundu, seviyen {0} → {1}.", before, record.Level);
    }

    /// <summary>The saved position, unless the character would be stuck or out of its depth there.</summary>
    public static Vector3 ResolveSpawn(int level, Vector3 saved)
    {
        var usable = Zone.At(saved) is { } zone
            && (zone.Id != Zone.FieldsId || level >= AvlakLayout.Levels(Biome.Forest).Min)
            && Nav.TryNearest(saved, MaxDistanceFromGround, out _)
            && (zone.Id is not (Zone.TownId or Zone.FieldsId) || NavMeshCheck.OnOpenGround(saved, OpenGroundReach));
        return usable ? saved : ZoneSpawnPoint.Current?.Position ?? saved;
    }

    protected override void OnStart()
    {
        // Every peer has them, and each waits for a started server.
        Entity.Add<BotManager>().Init(this);
        Entity.Add<DungeonManager>();
        Entity.Add<BorderWarManager>();
        Entity.Add<AdminLink>();
        Entity.Add<ClanPointsSender>();
        DailyBossReward.Register();

        Peer.Server.ClientReady += OnClientReady;
    }

    protected override void OnDestroy() => Peer.Server.ClientReady -= OnClientReady;

    private void OnClientReady(Connection connection)
    {
        if (connection.CustomData is not CharacterData record) return;

        var news = ApplyExpCurve(record);
        var position = ResolveSpawn(record.Level, new Vector3(record.X, record.Y, record.Z));
        var player = PlayerTemplate.Instance.Create(position, Quaternion.Identity);
        Prepare(player, record);
        Peer.Server.Spawn(player, connection);
        if (news != null) player.Require<PlayerStats>().ServerMessage(news);
    }
}
