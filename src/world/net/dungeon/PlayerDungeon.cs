/*
 * Carries dungeon and border war requests from a player to the server and state back to him. Each
 * request to the server is raised as a static event with this component as sender, for the
 * managers to act on. They answer through the Server setters, which write synced values; on the
 * client, a change in most of these raises Changed. The copy itself is entered and left through
 * the messages in the client half.
 */
using Ostrelin.Core;
using Ostrelin.Server;

namespace Ostrelin.Network;

/// <summary>
/// A player's link to the dungeons and the border war. It decides nothing: requests go on to the server's managers, which do
/// all the checking, and what they answer is kept here for the windows.
/// </summary>
public sealed partial class PlayerDungeon : NetworkComponent
{
    /// <summary>
    /// Stands for null in the synced number; ClientQueued turns it back.
    /// </summary>
    private const int NotQueued = -1;

    public static readonly AppEvent<PlayerDungeon, DungeonKind, int> ServerQueueRequested = new();
    public static readonly AppEvent<PlayerDungeon> ServerCancelRequested = new();
    public static readonly AppEvent<PlayerDungeon> ServerLeaveRequested = new();
    public static readonly AppEvent<PlayerDungeon> ServerGone = new();
    public static readonly AppEvent<PlayerDungeon> ServerBorderWarToggle = new();

    /// <summary>
    /// The ledger travels as its serialized text, and the client parses it again.
    /// </summary>
    private readonly Synced<string> ledger = new("");
    private readonly Synced<int> queuedKind = new(NotQueued);
    private readonly Synced<int> roomsCleared = new(0);
    private readonly Synced<ulong> discovered = new(0);

    public PlayerIdentity Identity { get; private set; } = null!;
    public PlayerStats Stats { get; private set; } = null!;
    public Health Health { get; private set; } = null!;

    /// <summary>
    /// The server's working copy. Changes to it reach the client only with ServerPublishLedger.
    /// </summary>
    public DungeonLedger ServerLedger { get; private set; } = new();

    /// <summary>Where the player comes back to life for as long as he is in a copy.</summary>
    public Vector3? ServerEntrance { get; set; }

    public DungeonInstance? ServerCopy { get; set; }

    /// <summary>
    /// Only loads the saved state. Called before the server start, it is published by
    /// OnStartServer; later it needs a ServerPublishLedger of its own.
    /// </summary>
    public void ServerPrepare(string? state) => ServerLedger = DungeonLedger.Parse(state);

    public string ServerSnapshot() => ServerLedger.Serialize();

    public void ServerPublishLedger() => ledger.Value = ServerSnapshot();

    public void ServerSetQueued(DungeonKind? kind) => queuedKind.Value = (int?)kind ?? NotQueued;

    public void ServerSetRoomsCleared(int rooms) => roomsCleared.Value = rooms;

    /// <summary>
    /// One bit for each room, as in the fog's mask.
    /// </summary>
    public void ServerSetDiscovered(ulong rooms) => discovered.Value = rooms;

    /// <summary>
    /// The discovered rooms raise no Changed: the fog reads them at each Update instead.
    /// </summary>
    protected override void OnCreate()
    {
        (Identity, Stats, Health) = (Require<PlayerIdentity>(), Require<PlayerStats>(), Require<Health>());
        ledger.Changed += (_, _) => Changed.Raise();
        queuedKind.Changed += (_, _) => Changed.Raise();
        roomsCleared.Changed += (_, _) => Changed.Raise();
        // Rests until a copy with fog is entered.
        Resting = true;
    }

    protected override void OnStartServer() => ServerPublishLedger();

    /// <summary>
    /// Lets the listeners drop a player who goes while queued or in a copy.
    /// </summary>
    protected override void OnStopServer() => ServerGone.Raise(this);

    /// <summary>
    /// Message numbers are shared out over both halves of the class: 0, 1, 2 and 7 go to the
    /// server, 3 to 6 and 8 to the owner. A new message needs a number of its own.
    /// </summary>
    [ToServer(0)] public partial void ServerQueue(DungeonKind kind, int level);
    private void OnServerQueue(DungeonKind kind, int level) => ServerQueueRequested.Raise(this, kind, level);

    [ToServer(1)] public partial void ServerCancelQueue();
    private void OnServerCancelQueue() => ServerCancelRequested.Raise(this);

    [ToServer(2)] public partial void ServerLeave();
    private void OnServerLeave() => ServerLeaveRequested.Raise(this);

    [ToServer(7)] public partial void ServerToggleBorderWar();
    private void OnServerToggleBorderWar() => ServerBorderWarToggle.Raise(this);
}
