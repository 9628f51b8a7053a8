using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

// The owner's mirror of the log.
public sealed partial class PlayerQuests
{
    private readonly OrderedDictionary<int, (QuestState State, int Progress)> mirror = [];

    /// <summary>On the owner, after each snapshot.</summary>
    public event Action? ClientChanged;

    /// <summary>Grows with each snapshot, for those who look in every frame.</summary>
    public int ClientRevision { get; private set; }

    /// <summary>By quest id, in the order in which they were taken.</summary>
    public IReadOnlyDictionary<int, (QuestState State, int Progress)> ClientQuests => mirror;

    /// <summary>What a step asks for, in the current language.</summary>
    public static string StepText(QuestStep step) => step switch
    {
        { Objective.Length: > 0 } => Loc.T(step.Objective),
        { Kind: QuestStepKind.GoTo } => Loc.T("İşaretli yere git"),
        { Kind: QuestStepKind.Talk } => Loc.F("{0} ile konuş", NpcName(step.Target)),
        _ => Loc.F("{0} öldür", step.TargetName),
    };

    public QuestState ClientState(int questId) => mirror.GetValueOrDefault(questId).State;

    public int ClientProgress(int questId) => mirror.GetValueOrDefault(questId).Progress;

    public int ClientStepIndex(int questId) => QuestProgress.Step(ClientProgress(questId));

    public (QuestStep Step, int Done) ClientStep(QuestDefinition quest) =>
        (quest.StepAt(ClientStepIndex(quest.Id)), QuestProgress.Count(ClientProgress(quest.Id)));

    /// <summary>Whether the quest before it is done. The level plays no part here.</summary>
    public bool ClientUnlocked(QuestDefinition quest) =>
        quest.Requires == null || ClientState(quest.Requires.Id) == QuestState.TurnedIn;

    /// <summary>The first active quest that waits for a talk with this NPC.</summary>
    public QuestDefinition? ClientTalkQuest(int npcId) => mirror
        .Where(entry => entry.Value.State == QuestState.Active)
        .Select(entry => NpcCatalog.Instance.Quest(entry.Key))
        .FirstOrDefault(quest =>
            quest != null && ClientStep(quest).Step is { Kind: QuestStepKind.Talk } step && step.Target == npcId);

    protected override void OnStartClient()
    {
        if (IsOwner) ServerRequestSnapshot();
    }

    [ToOwner(4)] private partial void TargetSnapshot(int[] ids, byte[] states, int[] progress);

    private void OnTargetSnapshot(int[] ids, byte[] states, int[] progress)
    {
        mirror.Clear();
        for (var i = 0; i < ids.Length; i++) mirror[ids[i]] = ((QuestState)states[i], progress[i]);
        ClientRevision++;
        ClientChanged?.Invoke();
    }
}
