/*
 * Keeps the local player's view of his dungeon copy. TargetEnter clears any earlier copy,
 * generates the layout from the seed, builds the pieces and the fog, and fills in the figures that
 * the windows read; TargetLeft takes it all down. Update feeds the fog with the player's position
 * and the rooms the server reports as discovered. Changed is raised after the state is set, so
 * listeners can read it at once.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Server;

namespace Ostrelin.Network;

public sealed partial class PlayerDungeon
{
    /// <summary>Something has changed for some player: read <see cref="Local"/> again.</summary>
    public static readonly AppEvent Changed = new();

    private static readonly PerApp<PlayerDungeon?> local = new();
    private static readonly PerApp<DungeonFogMaker?> makeFog = new();

    /// <summary>
    /// Both belong to the present copy and are let go together in ClientLeaveCopy.
    /// </summary>
    private DungeonGeometry.Built? built;
    private IDungeonFog? fog;

    public static PlayerDungeon? Local => local.Value;

    /// <summary>Set by the client's layer. Without it a copy has no fog.</summary>
    public static DungeonFogMaker? MakeFog
    {
        get => makeFog.Value;
        set => makeFog.Value = value;
    }

    /// <summary>A new object at each read.</summary>
    public DungeonLedger ClientLedger => DungeonLedger.Parse(ledger.Value);

    /// <summary>
    /// Any negative number means that he is not queued.
    /// </summary>
    public DungeonKind? ClientQueued => queuedKind.Value < 0 ? null : (DungeonKind)queuedKind.Value;

    public int ClientRoomsCleared => roomsCleared.Value;

    /// <summary>
    /// The fog's own record wins. Without fog it is the server's mask, joined with the rooms known
    /// from the start once there is a layout.
    /// </summary>
    public ulong ClientDiscovered =>
        fog?.Discovered ?? discovered.Value | (ClientLayout is { } layout ? DungeonFog.Start(layout) : 0);

    public int ClientCurrentRoom => fog?.CurrentRoom ?? -1;

    /// <summary>While this is false, the figures below are those of the last copy.</summary>
    public bool ClientInCopy { get; private set; }

    public DungeonLayout? ClientLayout { get; private set; }
    public Vector3 ClientOrigin { get; private set; }
    public DungeonKind ClientKind { get; private set; }
    public DungeonTheme ClientTheme { get; private set; }

    /// <summary>In Turkish.</summary>
    public string ClientThemeName { get; private set; } = "";

    public int ClientLevel { get; private set; }
    public int ClientRooms { get; private set; }

    /// <summary>On this client's <see cref="Clock.Now"/>.</summary>
    public double ClientEndsAt { get; private set; }

    public BorderWarState ClientBorderWar { get; private set; }

    /// <summary>Whether the fog covers a place: what stands there must not be clicked, targeted, marked or hunted.</summary>
    public static bool ClientHides(Vector3 position) => Local?.fog?.Hides(position) ?? false;

    /// <summary>
    /// Can be called at any time, also twice: the clearing tolerates nulls, and Changed is raised
    /// only if there was a copy to leave.
    /// </summary>
    public void ClientLeaveCopy()
    {
        // The fog must show what it has hidden before it is dropped, since nothing else here would
        // bring those things back.
        fog?.Release();
        built?.Destroy();
        (fog, built, ClientLayout, Resting) = (null, null, null, true);
        if (!ClientInCopy) return;

        ClientInCopy = false;
        Changed.Raise();
    }

    protected override void OnStartClient()
    {
        // Other players' objects start on this client too; only the owned one becomes Local.
        if (IsOwner) local.Value = this;
    }

    protected override void OnStopClient()
    {
        // By now Local may be another object, which must not be cleared.
        if (Local == this) local.Value = null;
        ClientLeaveCopy();
    }

    /// <summary>
    /// Without fog there is nothing to do, and the component is set to rest.
    /// </summary>
    protected override void Update() => fog?.Update(Position, discovered.Value);

    // A trap is shown like any other blow on the ground.
    [ToOwner(3)] public partial void TargetTrapWarn(Vector3 center, float radius, float seconds);
    private void OnTargetTrapWarn(Vector3 center, float radius, float seconds) =>
        MonsterBrain.TelegraphShown.Raise(center, radius, seconds);

    [ToOwner(4)] public partial void TargetTrapHit(Vector3 center, float radius);
    private void OnTargetTrapHit(Vector3 center, float radius) => MonsterBrain.SlamShown.Raise(center, radius);

    [ToOwner(5)]
    public partial void TargetEnter(
        int seed, DungeonKind kind, DungeonTheme theme, int slot, int level, float seconds, int rooms);

    private void OnTargetEnter(int seed, DungeonKind kind, DungeonTheme theme, int slot, int level, float seconds, int rooms)
    {
        // Comes before the slot is looked up, so even an unknown slot leaves the player outside
        // any copy, with the old one gone.
        ClientLeaveCopy();
        if (DungeonSlot.Find(slot) is not { } place) return;

        // Seed and kind are enough to make the layout, so the layout itself need not travel.
        var layout = DungeonLayout.Generate(seed, kind);
        var kit = DungeonKit.Load(theme);

        // A host's server has already laid the floor.
        built = DungeonGeometry.Build(place, layout, kit, seed, visuals: true, navMesh: !Peer.Server.IsStarted);
        // No fog without a kit, as its tint is needed, nor without a maker.
        fog = kit == null ? null : MakeFog?.Invoke(built, layout, place.Origin, kit.Tint);
        // Brings the fog up to date at once, so that listeners to Changed below do not read a fog
        // that has never been updated.
        fog?.Update(Position, discovered.Value);
        Resting = fog == null;

        (ClientLayout, ClientOrigin, ClientThemeName) = (layout, place.Origin, kit?.DisplayName ?? "");
        (ClientKind, ClientTheme, ClientLevel, ClientRooms) = (kind, theme, level, rooms);
        (ClientInCopy, ClientEndsAt) = (true, Clock.Now + seconds);
        Changed.Raise();
    }

    [ToOwner(6)] public partial void TargetLeft();
    private void OnTargetLeft() => ClientLeaveCopy();

    [ToOwner(8)] public partial void TargetBorderWar(BorderWarState state);

    private void OnTargetBorderWar(BorderWarState state)
    {
        // Independent of any copy: ClientLeaveCopy does not reset it.
        ClientBorderWar = state;
        Changed.Raise();
    }
}
