/*
 * Fills the dungeon with monsters and follows them until their bodies are removed. SpawnMonsters
 * runs once from the constructor, first over the rooms by type and then over some corridors. Spawn
 * books each monster in roomOf and aliveInRoom, and gives it OnMonsterDied as its callback. That
 * lowers the room's count, updates the members' progress, and triggers the boss chests or the
 * elite cache. The body waits in corpses until ClearCorpses takes it away.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;

namespace Ostrelin.Server;

public sealed partial class DungeonInstance
{
    private const float GroupSpread = 2.5f;
    private const float EliteSpread = 3f;
    private const float CorridorSpread = 2f;
    private const float LeastRadius = 1.2f;
    private const float AnchorShare = 0.22f;
    private const float SnapDistance = 3f;
    private const double CorridorGroupChance = 0.6;

    private const int MiniBossLevelBonus = 1;
    private const float MiniBossHealth = 3f;
    private const float MiniBossDamage = 1.3f;
    private const int MiniBossGuards = 3;
    private const int BossLevelBonus = 2;

    private readonly OrderedDictionary<MonsterBrain, int> roomOf = [];
    private readonly int[] aliveInRoom;
    /// <summary>
    /// Each body waits equally long, so the queue is in order of time and checking its head is
    /// enough.
    /// </summary>
    private readonly Queue<(MonsterBrain Monster, double Until)> corpses = [];
    private MonsterBrain? boss;

    /// <summary>Rooms that never held monsters count from the start.</summary>
    public int RoomsCleared() => aliveInRoom.Count(alive => alive == 0);

    private static void Despawn(MonsterBrain monster)
    {
        if (monster.IsServer) monster.NetworkEntity.Despawn();
    }

    private void SpawnMonsters(int partySize)
    {
        // Without a kit, or with an empty monster list, nothing is spawned at all, not even a
        // boss.
        if (kit is not { Monsters.Count: > 0 }) return;

        // Scaled by the party's size at the opening; members who leave later do not make the
        // monsters weaker.
        var usual = new Might(
            Level, DungeonRules.HealthScale(partySize, Theme, Kind), DungeonRules.DamageScale(partySize, Theme, Kind));
        for (var room = 0; room < Layout.Rooms.Count; room++) FillRoom(kit, room, usual);
        foreach (var (link, (a, b)) in Layout.Links.Index())
        {
            // Very short and secret corridors stay empty. The others get a group when the draw is
            // below 0.6, so about six in ten.
            if (Layout.LinkCells(link) < 2 || Layout.IsSecretLink(link) || rng.NextDouble() >= CorridorGroupChance) continue;

            // The group counts towards the deeper room, which is not cleared until these monsters
            // are dead too. At equal depth it is b.
            var deeper = Layout.Depths[a] > Layout.Depths[b] ? a : b;
            SpawnGroup(kit, DungeonGeometry.LinkCenter(Slot, Layout, link), deeper, rng.Next(2, 4), usual, CorridorSpread);
        }
    }

    private void FillRoom(DungeonKit kit, int room, Might usual)
    {
        var center = RoomCenter(room);
        switch (Layout.Types[room])
        {
            case RoomType.Normal:
                // A small room has one group, and Anchors puts the centre first there, so it
                // stands in the middle.
                var groups = IsSmall(room) ? 1 : rng.Next(1, 4);
                foreach (var anchor in Anchors(room).Take(groups)) SpawnGroup(kit, anchor, room, rng.Next(3, 5), usual);
                break;
            case RoomType.Elite:
                var elite = usual.Raised(DungeonRules.EliteLevelBonus, DungeonRules.EliteHealth, DungeonRules.EliteDamage);
                SpawnGroup(kit, center, room, rng.Next(3, 5), elite, EliteSpread);
                break;
            case RoomType.MiniBoss:
                var mighty = usual.Raised(MiniBossLevelBonus, MiniBossHealth, MiniBossDamage);
                // A kit without mini bosses leaves only the guards.
                if (kit.MiniBosses.Count > 0) Spawn(rng.Pick(kit.MiniBosses), center, room, mighty);
                // Index 1 is a corner in small and large rooms alike, so the guards are not
                // centred on the mini boss.
                SpawnGroup(kit, Anchors(room)[1], room, MiniBossGuards, usual);
                break;
            case RoomType.Boss when kit.Boss != null:
                // Remembered because only this monster's death opens the chests.
                boss = Spawn(kit.Boss, center, room, usual.Raised(BossLevelBonus));
                break;
            case RoomType.Trap:
                SpawnGroup(kit, Anchors(room)[0], room, rng.Next(2, 4), usual);
                break;
        }
    }

    private bool IsSmall(int room) => Layout.Sizes[room] <= DungeonLayout.SmallRoom;

    /// <summary>Four corners in a random order, and the centre: first in a small room, otherwise last.</summary>
    private List<Vector3> Anchors(int room)
    {
        // A side of 10 tiles puts each corner 2.2 tiles from the centre along both axes.
        var (center, d) = (RoomCenter(room), Layout.Sizes[room] * DungeonGeometry.Tile * AnchorShare);
        var anchors = new List<Vector3> { new(d, 0, d), new(-d, 0, d), new(d, 0, -d), new(-d, 0, -d) };
        rng.Shuffle(anchors);
        anchors.Insert(IsSmall(room) ? 0 : anchors.Count, Vector3.Zero);
        return anchors.ConvertAll(offset => center + offset);
    }

    private void SpawnGroup(DungeonKit kit, Vector3 anchor, int room, int count, Might might, float spread = GroupSpread)
    {
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos((float)rng.NextDouble() * MathF.Tau);
            // With the usual spread of 2.5 the distance lies between 1.2 and 3.7, so nobody is
            // placed exactly on the anchor.
            var radius = (float)rng.NextDouble() * spread + LeastRadius;
            Spawn(rng.Pick(kit.Monsters), anchor + new Vector3(cos, 0f, sin) * radius, room, might);
        }
    }

    private MonsterBrain Spawn(string type, Vector3 position, int room, Might might)
    {
        var template = MonsterTemplates.Of(MonsterCatalog.Instance.Get(type)!);
        var monster = template.Create(Nav.Snap(position, SnapDistance), Angles.Yaw(rng.Next(360))).Require<MonsterBrain>();
        // Level, factors and callback are set before the network spawn below.
        monster.ServerPrepare(might.Level, might.Health, might.Damage, OnMonsterDied);
        monster.ServerExpBonus = DungeonRules.ExpBonus(Kind);
        // Goes by the room, so the guards of a mini boss are marked as well.
        if (Layout.Types[room] is RoomType.MiniBoss or RoomType.Elite) monster.ServerMarkElite();

        Peer.Server.Spawn(monster.Entity);
        roomOf[monster] = room;
        aliveInRoom[room]++;
        return monster;
    }

    private void OnMonsterDied(MonsterBrain monster)
    {
        corpses.Enqueue((monster, Clock.Now + CorpseSeconds));
        if (!roomOf.TryGetValue(monster, out var room)) return;

        // Lowered before RoomsCleared is read, so the figure sent to members includes this death.
        aliveInRoom[room]--;
        members.ForEach(member => member.ServerSetRoomsCleared(RoomsCleared()));
        // The boss's death is enough even if others in its room live, whereas an elite room must
        // be empty, including any corridor group booked to it.
        if (monster == boss) OpenChests(monster.Position);
        else if (aliveInRoom[room] == 0 && Layout.Types[room] == RoomType.Elite) GiveCache(room);
    }

    private void ClearCorpses()
    {
        while (corpses.TryPeek(out var oldest) && Clock.Now >= oldest.Until) Despawn(corpses.Dequeue().Monster);
    }

    /// <summary>A monster's level, and the factors on its health and damage.</summary>
    private readonly record struct Might(int Level, float Health, float Damage)
    {
        /// <summary>
        /// Levels add and factors multiply: health 1.5 raised by 3 becomes 4.5. The defaults of 1
        /// leave a factor as it is.
        /// </summary>
        public Might Raised(int levels, float health = 1f, float damage = 1f) =>
            new(Level + levels, Health * health, Damage * damage);
    }
}
