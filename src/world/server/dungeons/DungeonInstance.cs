/*
 * Runs one dungeon from opening to teardown. The constructor builds the layout from the seed,
 * spawns the monsters and then admits the players. Tick drives corpses, discovery and room effects
 * once a second, while FastTick lands traps between those ticks. The copy closes when its time is
 * up, a while after the boss chests, or after standing empty for long enough. Close sends the
 * remaining members to town before it removes the monsters and the geometry.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Server;

/// <summary>One open copy of a dungeon, from its players' admission until it closes. Nobody can join it later.</summary>
public sealed partial class DungeonInstance
{
    public const float CorpseSeconds = 5f;
    public const float DoneCloseSeconds = 60f;

    private const float ArrivalScatter = 1f;

    private readonly int seed;
    private readonly SeededRandom rng;
    private readonly DungeonKit? kit;
    private readonly DungeonGeometry.Built built;
    private readonly List<PlayerDungeon> members = [];
    private readonly double endsAt;
    private double? emptySince;
    private double? doneAt;
    /// <summary>
    /// Bits from DungeonFog, shared by the whole party. They are only added, so what one member has
    /// seen stays seen after he leaves.
    /// </summary>
    private ulong discovered;

    public DungeonInstance(DungeonSlot slot, DungeonKind kind, int level, IReadOnlyList<PlayerDungeon> players, int seed)
    {
        (Slot, Kind, Level, this.seed) = (slot, kind, DungeonRules.ClampLevel(level), seed);
        // The theme is the first draw from this generator, and monsters, traps and loot draw from
        // it afterwards, so an extra draw shifts the later results.
        rng = new SeededRandom(seed);
        Theme = DungeonRules.RollTheme(rng);
        Layout = DungeonLayout.Generate(seed, kind);
        kit = DungeonKit.Load(Theme);
        // Built before SpawnMonsters, which snaps each monster to the navigation mesh.
        built = DungeonGeometry.Build(slot, Layout, kit, seed, visuals: false, navMesh: true);
        aliveInRoom = new int[Layout.Rooms.Count];
        discovered = DungeonFog.Start(Layout);
        endsAt = Clock.Now + DungeonRules.TimeLimit(kind);

        // Must precede Admit, which sends RoomsCleared: with the counts still at zero, each room
        // would be reported as cleared.
        SpawnMonsters(players.Count);
        foreach (var player in players) Admit(player);
    }

    public DungeonSlot Slot { get; }
    public DungeonKind Kind { get; }
    public DungeonTheme Theme { get; }
    public DungeonLayout Layout { get; }
    public int Level { get; }
    public bool Closed { get; private set; }

    public IReadOnlyList<PlayerDungeon> Members => members;

    public Vector3 Entrance => RoomCenter(Layout.Entrance);

    /// <summary>Packed, so that a client translates it inside another text.</summary>
    public static string KindName(DungeonKind kind) => kind switch
    {
        DungeonKind.Monthly => Loc.Fmt("Aylık zindan"),
        DungeonKind.Weekly => Loc.Fmt("Haftalık zindan"),
        _ => Loc.Fmt("Günlük zindan"),
    };

    public Vector3 RoomCenter(int room) => DungeonGeometry.RoomCenter(Slot, Layout, room);

    /// <summary>-1 in a corridor and outside.</summary>
    public int RoomOf(PlayerDungeon member)
    {
        // The layout is measured from the slot's origin, not in world coordinates.
        var local = member.Position - Slot.Origin;
        return DungeonFog.Locate(Layout, local.X, local.Z).Room;
    }

    /// <summary>Once a second.</summary>
    public void Tick()
    {
        if (Closed) return;

        var now = Clock.Now;
        ClearCorpses();
        // Destroyed members go first, since the steps below read positions and send to whoever is
        // listed.
        members.RemoveAll(member => member.IsDestroyed);
        Discover();
        TickRooms();
        // Keeps the first empty moment until someone is listed again.
        emptySince = members.Count > 0 ? null : emptySince ?? now;

        var timeIsUp = now >= endsAt;
        if (timeIsUp) members.ForEach(member => member.Stats.ServerMessage("Zindanın süresi doldu."));
        // A null doneAt or emptySince makes its comparison false. With chests opened at 200, the
        // copy closes at the first tick from 260 on.
        if (timeIsUp || now - doneAt >= DoneCloseSeconds || now - emptySince >= DungeonRules.EmptyCloseSeconds) Close();
    }

    public void Remove(PlayerDungeon member, bool toTown)
    {
        // A player who is not a member, or was removed before, is left untouched.
        if (!members.Remove(member)) return;

        (member.ServerCopy, member.ServerEntrance) = (null, null);
        // One who is no longer on the server only has his references cleared; there is no client
        // to tell or move.
        if (!member.IsServer) return;

        member.ServerSetRoomsCleared(0);
        member.ServerSetDiscovered(0);
        if (!toTown) return;

        member.TargetLeft();
        member.Require<PlayerTravel>().ServerCarry(Zone.TownFor(member.Identity.Nation));
    }

    public void Close()
    {
        if (Closed) return;

        // Set before the teardown, so Tick, FastTick and a second Close do nothing from here on.
        Closed = true;
        // Loops over a copy, because Remove takes each member out of the list.
        foreach (var member in members.ToList()) Remove(member, toTown: true);
        foreach (var monster in roomOf.Keys) Despawn(monster);
        roomOf.Clear();
        built.Destroy();
    }

    private void Admit(PlayerDungeon member)
    {
        members.Add(member);
        (member.ServerCopy, member.ServerEntrance) = (this, Entrance);
        member.ServerSetQueued(null);
        // Only a member whose entry is accepted joins withChest; a refusal does not keep him out
        // of the dungeon.
        if (member.ServerLedger.TryUse(Kind, Clock.UtcNow)) withChest.Add(member);
        else member.Stats.ServerMessage("Bu dönem için giriş hakkın kalmadı: girebilirsin ama boss sandığı açılmaz.");

        member.ServerPublishLedger();
        member.ServerSetRoomsCleared(RoomsCleared());
        // Sent here because Discover sends only changes, and the starting bits might otherwise not
        // reach him.
        member.ServerSetDiscovered(discovered);

        // In this order, so that the client has a floor by the time that it is put there.
        member.TargetEnter(seed, Kind, Theme, Slot.Index, Level, (float)(endsAt - Clock.Now), Layout.Rooms.Count);
        member.Require<PlayerTravel>().ServerTeleport(rng.Scatter(Entrance, ArrivalScatter));
        member.Stats.ServerMessage(Loc.Fmt("{0} · {1} · Lv {2}", KindName(Kind), kit?.DisplayName ?? Theme.ToString(), Level));
    }

    private void Discover()
    {
        var before = discovered;
        foreach (var member in members)
        {
            var local = member.Position - Slot.Origin;
            discovered |= DungeonFog.Seen(Layout, local.X, local.Z);
        }

        // Compared after all members have added their bits, so one tick sends at most one update
        // to each.
        if (discovered != before) members.ForEach(member => member.ServerSetDiscovered(discovered));
    }
}
