/*
 * Feeds kills, places reached and saved rows into a character's quest log, and reports what
 * changed. ServerPrepare fills the log; OnStartServer then registers the component for kills and
 * wakes it, and OnStopServer undoes both. Changes come back from the log as a list of quest ids,
 * which Announce turns into messages and one snapshot for the owner. KillListeners holds a single
 * subscription to the kill event and passes each kill only to the components of the players
 * credited.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Server;
using Ostrelin.Shared;

namespace Ostrelin.Network;

/// <summary>A character's quests. The server keeps the log, and the owner gets a snapshot after every change.</summary>
public sealed partial class PlayerQuests : NetworkComponent
{
    public const float ReachCheckInterval = 0.5f;

    private static readonly PerApp<QuestSpec[]> specs = new(() => [.. NpcCatalog.Instance.Quests.Select(quest => quest.Spec)]);

    private readonly QuestLog log = new();
    private PlayerStats stats = null!;
    private PlayerInventory inventory = null!;
    private double nextReachCheck;

    /// <summary>Every quest of the catalog, as the log's rules see it.</summary>
    public static IReadOnlyList<QuestSpec> Specs => specs.Value;

    /// <summary>Before the spawn. Rows that make no sense, or whose quest has left the catalog, are dropped.</summary>
    public void ServerPrepare(IEnumerable<QuestDto> rows)
    {
        foreach (var row in rows)
        {
            // Ids from FlagBase upward are flags, not quests, so they are not looked up in the
            // catalog.
            var known = row.QuestId >= QuestLog.FlagBase || NpcCatalog.Instance.Quest(row.QuestId) != null;
            if (!known || !NameRules.IsValidQuest(row.QuestId, row.State, row.Progress)) continue;

            log.Restore(row.QuestId, (QuestState)row.State, row.Progress);
        }
    }

    /// <summary>The quests and then the flags, as they are saved.</summary>
    public List<QuestDto> ServerSnapshot() =>
    [
        .. log.Entries.Where(entry => entry.Value.State != QuestState.None)
            .Select(entry => Row(entry.Key, entry.Value.State, entry.Value.Progress)),
        .. log.Flags.Select(flag => Row(QuestLog.FlagBase + flag.Key, QuestState.TurnedIn, flag.Value)),
    ];

    public QuestState ServerState(int questId) => log.StateOf(questId);

    public int ServerFlag(int flag) => log.FlagOf(flag);

    public void OnMonsterKilled(int monsterType, IReadOnlyCollection<PlayerStats> killers)
    {
        // The log gets the roll as a function, so it can draw a number when a step depends on
        // chance.
        if (killers.Contains(stats)) Announce(log.OnKill(monsterType, Specs, () => Chance.Below(QuestStepSpec.Certain)));
    }

    protected override void OnCreate()
    {
        (stats, inventory) = (Require<PlayerStats>(), Require<PlayerInventory>());
        // Resting is lifted only between OnStartServer and OnStopServer.
        Resting = true;
    }

    protected override void OnStartServer()
    {
        // Needs stats, the key of the registration, which OnCreate has set.
        KillListeners.Current.Add(this);
        Resting = false;
    }

    protected override void OnStopServer()
    {
        KillListeners.Current.Remove(this);
        Resting = true;
    }

    protected override void Update()
    {
        if (Clock.Now < nextReachCheck) return;

        nextReachCheck = Clock.Now + ReachCheckInterval;
        // The position is tested only while some quest waits for a place.
        if (log.WaitsForPlace(Specs)) Announce(log.OnReach(Position, Specs));
    }

    /// <summary>
    /// A flag shares this row shape with quests: its id is raised by FlagBase, its state is
    /// TurnedIn and its value travels as the progress.
    /// </summary>
    private static QuestDto Row(int id, QuestState state, int progress) =>
        new() { QuestId = id, State = (int)state, Progress = progress };

    private static string NpcName(int npcId) => NpcCatalog.Instance.Npc(npcId)?.DisplayName ?? "?";

    /// <summary>
    /// Announces a step that has no count yet. A written objective wins over the text for the
    /// step's kind, so the order of the cases matters.
    /// </summary>
    private static string NextStepText(string title, QuestStep step) => step switch
    {
        { Objective.Length: > 0 } => Loc.Fmt("{0}: {1}", title, step.Objective),
        { Kind: QuestStepKind.GoTo } => Loc.Fmt("{0}: İşaretli yere git", title),
        { Kind: QuestStepKind.Talk } => Loc.Fmt("{0}: {1} ile konuş", title, NpcName(step.Target)),
        _ => Loc.Fmt("{0}: {1} öldür", title, step.TargetName),
    };

    /// <summary>
    /// Takes the ids the log reports as changed. An empty list sends nothing; several ids give one
    /// message each but a single snapshot.
    /// </summary>
    private void Announce(List<int> changed)
    {
        if (changed.Count == 0) return;

        // The ids must be in the catalog. They are, as the log is given Specs, which is built from
        // that same catalog.
        foreach (var id in changed) stats.ServerMessage(ProgressText(NpcCatalog.Instance.Quest(id)!));
        SendSnapshot();
    }

    /// <summary>
    /// Chooses among three texts: completed, a step just begun (count 0), or a running count, such
    /// as "Title: Name 3/10" for count 3 of 10 required.
    /// </summary>
    private string ProgressText(QuestDefinition quest)
    {
        if (log.StateOf(quest.Id) == QuestState.Completed) return Loc.Fmt("{0}: tamamlandı! Ödül için geri dön.", quest.Title);

        // The log keeps one progress number per quest, from which both the step index and the
        // count within that step are read.
        var step = quest.StepAt(log.StepOf(quest.Id));
        var count = QuestProgress.Count(log.ProgressOf(quest.Id));
        if (count == 0) return NextStepText(quest.Title, step);

        var name = step is { Kind: QuestStepKind.Collect, Objective.Length: > 0 } ? step.Objective : step.TargetName;
        return Loc.Fmt("{0}: {1} {2}/{3}", quest.Title, name, count, step.Required);
    }

    private void SendSnapshot()
    {
        // Without a valid owner there is no client to receive the snapshot.
        if (!Owner.IsValid) return;

        // Keys and values come from the same collection in the same order, so index i in all three
        // arrays is one quest. The client rebuilds its mirror from them in that order.
        var entries = log.Entries.Values;
        TargetSnapshot(
            [.. log.Entries.Keys],
            [.. entries.Select(entry => (byte)entry.State)],
            [.. entries.Select(entry => entry.Progress)]);
    }

    /// <summary>
    /// Hears the kill event for every started quest component at once. A kill credits a few players of thousands, so each
    /// event visits the killers' components, not all of them: they are called in the order in which they started, as they
    /// would have been had each subscribed alone, and one's exception costs the others nothing.
    /// </summary>
    private sealed class KillListeners
    {
        private static readonly PerApp<KillListeners> current = new(() => new KillListeners());

        /// <summary>
        /// Keyed by stats because the kill event names its killers by PlayerStats.
        /// </summary>
        private readonly Dictionary<PlayerStats, (PlayerQuests Quests, long Started)> byStats = [];
        /// <summary>
        /// Kept in a field so that Subscribe and Unsubscribe receive the same delegate.
        /// </summary>
        private readonly Action<int, IReadOnlyCollection<PlayerStats>> onKilled;
        /// <summary>
        /// Only ever grows, so each start gets a later number than those before it.
        /// </summary>
        private long started;

        private KillListeners() => onKilled = OnKilled;

        public static KillListeners Current => current.Value;

        public void Add(PlayerQuests quests)
        {
            // The first component to register opens the shared subscription, and Remove closes it
            // with the last.
            if (byStats.Count == 0) MonsterBrain.ServerKilled.Subscribe(onKilled);
            byStats[quests.stats] = (quests, ++started);
        }

        public void Remove(PlayerQuests quests)
        {
            // The entry must still belong to this component; otherwise a late stop would remove
            // another one registered under the same stats.
            if (!byStats.TryGetValue(quests.stats, out var entry) || entry.Quests != quests) return;

            byStats.Remove(quests.stats);
            if (byStats.Count == 0) MonsterBrain.ServerKilled.Unsubscribe(onKilled);
        }

        private void OnKilled(int monsterType, IReadOnlyCollection<PlayerStats> killers)
        {
            // Collected in full before anyone is called, so a handler that adds or removes a
            // component cannot disturb the loop.
            var heard = new List<(PlayerQuests Quests, long Started)>(killers.Count);
            foreach (var killer in killers)
            {
                if (byStats.TryGetValue(killer, out var entry)) heard.Add(entry);
            }

            // Killers whose components started as 9, 2 and 5 are called as 2, 5, 9.
            heard.Sort(static (a, b) => a.Started.CompareTo(b.Started));
            foreach (var (quests, _) in heard)
            {
                // The lambda is static and gets its values through the tuple, so no closure is
                // allocated for each call.
                App.Current.Guard(
                    static call => call.Quests.OnMonsterKilled(call.Type, call.Killers),
                    (Quests: quests, Type: monsterType, Killers: killers));
            }
        }
    }
}
