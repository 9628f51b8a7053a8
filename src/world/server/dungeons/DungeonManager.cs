/*
 * Matches queued parties into dungeon copies on the server. Requests to queue, cancel or leave,
 * and notice of a player who is gone, arrive through PlayerDungeon; a queue request is checked
 * against the party and its ledgers before Enqueue stores it. Update drives the open copies each
 * frame and, once per TickInterval, ticks them, drops the closed ones and calls Match. Match turns
 * the lineups that DungeonQueueRules forms into copies on free slots, moving their players out of
 * the queue.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Server;

/// <summary>Keeps the queue for the dungeons, opens a copy for each matched group, and drives the open ones.</summary>
public sealed class DungeonManager : Component
{
    public const float TickInterval = 1f;

    /// <summary>
    /// Ids only rise, so insertion order is arrival order, and Match passes the entries on in it.
    /// Each value pairs the entry that the rules see with the live players behind it.
    /// </summary>
    private readonly OrderedDictionary<long, (QueueEntry Entry, List<PlayerDungeon> Players)> queue = [];
    private readonly List<DungeonInstance> open = [];
    private long nextEntry;
    private double nextTick;
    /// <summary>
    /// Holds the warning to one for each busy spell: set when no slot is found, cleared when a
    /// lineup gets one.
    /// </summary>
    private bool warnedFull;

    public IReadOnlyList<DungeonInstance> Open => open;

    /// <summary>Where the seed of each new copy comes from. The seed decides its layout and its theme.</summary>
    public Func<int> NextSeed { get; set; } = Chance.NextSeed;

    protected override void OnEnable()
    {
        PlayerDungeon.ServerQueueRequested.Subscribe(Queue);
        PlayerDungeon.ServerCancelRequested.Subscribe(Cancel);
        PlayerDungeon.ServerLeaveRequested.Subscribe(Leave);
        PlayerDungeon.ServerGone.Subscribe(Gone);
    }

    /// <summary>
    /// Only the open copies are ended. The queue stays, so groups that waited before a disable can
    /// be matched after the next enable.
    /// </summary>
    protected override void OnDisable()
    {
        PlayerDungeon.ServerQueueRequested.Unsubscribe(Queue);
        PlayerDungeon.ServerCancelRequested.Unsubscribe(Cancel);
        PlayerDungeon.ServerLeaveRequested.Unsubscribe(Leave);
        PlayerDungeon.ServerGone.Unsubscribe(Gone);
        foreach (var copy in open) copy.Close();
        open.Clear();
    }

    protected override void Update()
    {
        if (!Peer.Server.IsStarted) return;

        foreach (var copy in open) copy.FastTick();
        if (Clock.Now < nextTick) return;

        // Counted from now and not from the last due time, so a long frame leads to one tick, not
        // a burst.
        nextTick = Clock.Now + TickInterval;
        foreach (var copy in open) copy.Tick();
        // Must come before Match, because FreeSlot counts a slot as taken while a copy in this
        // list holds it.
        open.RemoveAll(copy => copy.Closed);
        Match();
    }

    private static string Names(List<PlayerDungeon> players) =>
        string.Join(", ", players.Select(one => one.Identity.DisplayName));

    /// <summary>
    /// Null when nobody lacks an entry. One player alone is told of himself; a larger group gets
    /// the names of those who hold it back.
    /// </summary>
    private static string? EntriesRefusal(List<PlayerDungeon> group, DungeonKind kind)
    {
        var spent = group.FindAll(player => player.ServerLedger.EntriesLeft(kind, Clock.UtcNow) <= 0);
        if (spent.Count == 0) return null;
        return group.Count == 1 ? "Bu dönem için giriş hakkın kalmadı." : Loc.Fmt("Giriş hakkı kalmayan: {0}", Names(spent));
    }

    private static string? LockRefusal(List<PlayerDungeon> group, int level)
    {
        var locked = group.FindAll(player => !player.ServerLedger.IsUnlocked(level));
        if (locked.Count == 0) return null;
        return group.Count == 1
            ? Loc.Fmt("Zindan seviye {0} kapalı: önce seviye {1} zindanını bitir.", level, level - 1)
            : Loc.Fmt("Zindan seviye {0} şu oyuncular için kapalı: {1}", level, Names(locked));
    }

    private static void Leave(PlayerDungeon who) => who.ServerCopy?.Remove(who, toTown: true);

    private void Queue(PlayerDungeon who, DungeonKind kind, int level)
    {
        // An enum variable can hold any number, so an undefined kind is dropped before the ledgers
        // are asked about it.
        if (!Enum.IsDefined(kind)) return;

        var roster = who.Require<PlayerParty>().ServerMembers;
        // Members already inside a copy are left out, not refused, so the rest of the party can
        // still queue.
        var group = roster.Where(member => !member.IsDestroyed).Select(member => member.Require<PlayerDungeon>())
            .Where(player => player.ServerCopy == null).ToList();
        var isLevel = level is >= 1 and <= DungeonRules.MaxDungeonLevel;
        // The first reason found wins. A level out of range skips the lock check and is never
        // queued: level 0 gives no lock message, and the branch below ignores it.
        var refusal = who.ServerCopy != null ? "Zaten bir zindandasın."
            : roster[0].Entity != who.Entity ? "Partiyi sadece lider sıraya sokabilir."
            : EntriesRefusal(group, kind) ?? (isLevel ? LockRefusal(group, level) : null);
        if (refusal != null) who.Stats.ServerMessage(refusal);
        else if (isLevel) Enqueue(group, kind, level);
    }

    private void Enqueue(List<PlayerDungeon> group, DungeonKind kind, int level)
    {
        // A member may still wait in another entry. Taking that whole entry out keeps each player
        // in one entry at most.
        foreach (var player in group) RemoveFromQueue(player);

        var id = ++nextEntry;
        var members = group.ConvertAll(player => (player.Identity.CharacterId, player.Stats.Level));
        queue[id] = (new QueueEntry(id, kind, members, Clock.Now, level), group);
        foreach (var player in group)
        {
            player.ServerSetQueued(kind);
            player.Stats.ServerMessage(Loc.Fmt("{0} (seviye {1}) için sıraya girdin.", DungeonInstance.KindName(kind), level));
        }
    }

    private void Cancel(PlayerDungeon who)
    {
        if (RemoveFromQueue(who)) who.Stats.ServerMessage("Zindan sırasından çıktın.");
    }

    private void Gone(PlayerDungeon who)
    {
        // The player may be waiting or inside a copy, so both are tried. If he was waiting, his
        // whole group loses its place.
        RemoveFromQueue(who);
        who.ServerCopy?.Remove(who, toTown: false);
    }

    /// <summary>Those who queued together leave together.</summary>
    private bool RemoveFromQueue(PlayerDungeon who)
    {
        foreach (var (entry, players) in queue.Values)
        {
            if (!players.Contains(who)) continue;

            foreach (var player in players.Where(player => player.IsServer)) player.ServerSetQueued(null);
            // Removing inside the loop works because the method returns at once and the
            // enumeration never goes on.
            return queue.Remove(entry.Id);
        }

        return false;
    }

    /// <summary>
    /// The free slot with the lowest index, or null when open copies hold them all.
    /// </summary>
    private DungeonSlot? FreeSlot() =>
        DungeonSlot.All.Where(slot => !open.Exists(copy => copy.Slot == slot)).MinBy(slot => slot.Index);

    private void Match()
    {
        if (queue.Count == 0) return;

        // Someone may have left while this manager was disabled.
        foreach (var gone in queue.Values.SelectMany(waiting => waiting.Players).Where(player => !player.IsServer).ToList())
            RemoveFromQueue(gone);

        // The spread copies the entries, so the queue can shrink while the lineups are walked.
        foreach (var lineup in DungeonQueueRules.Match([.. queue.Values.Select(waiting => waiting.Entry)], Clock.Now))
        {
            if (FreeSlot() is not { } slot)
            {
                if (!warnedFull) Log.Warning("[Ostrelin] Every dungeon slot is busy; groups wait.");
                warnedFull = true;
                // This lineup and those after it are still in the queue and are considered again
                // at the next tick.
                return;
            }

            warnedFull = false;
            // The list must be filled before the entries are removed: a lazy query would look up
            // ids that are gone.
            var players = lineup.SelectMany(entry => queue[entry.Id].Players).ToList();
            foreach (var entry in lineup) queue.Remove(entry.Id);
            open.Add(new DungeonInstance(slot, lineup[0].Kind, lineup[0].DungeonLevel, players, NextSeed()));
        }
    }
}
