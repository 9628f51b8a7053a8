namespace Ostrelin.Core;

/// <summary>One character's quests, in the order they were taken, and the flags that remember the choices made in them.</summary>
public sealed class QuestLog
{
    /// <summary>Flags are saved as quest rows, with ids from here upward.</summary>
    public const int FlagBase = 1_000_000;

    /// <summary>Holds the version of the level curve to which the character's experience has been converted.</summary>
    public const int ExpCurveFlag = 900;

    private readonly OrderedDictionary<int, (QuestState State, int Progress)> quests = [];
    private readonly OrderedDictionary<int, int> flags = [];

    public IReadOnlyDictionary<int, (QuestState State, int Progress)> Entries => quests;
    public IReadOnlyDictionary<int, int> Flags => flags;

    public QuestState StateOf(int questId) => quests.GetValueOrDefault(questId).State;

    public int ProgressOf(int questId) => quests.GetValueOrDefault(questId).Progress;

    public int StepOf(int questId) => QuestProgress.Step(ProgressOf(questId));

    public int FlagOf(int flag) => flags.GetValueOrDefault(flag);

    /// <summary>Loads one saved row, a quest's or a flag's.</summary>
    public void Restore(int questId, QuestState state, int progress)
    {
        if (questId >= FlagBase) flags[questId - FlagBase] = progress;
        else quests[questId] = (state, progress);
    }

    /// <summary>No quest can be taken twice.</summary>
    public bool CanAccept(QuestSpec spec, int level) =>
        level >= spec.MinLevel
        && StateOf(spec.Id) == QuestState.None
        && (spec.RequiredQuest == 0 || StateOf(spec.RequiredQuest) == QuestState.TurnedIn);

    public bool TryAccept(QuestSpec spec, int level)
    {
        if (!CanAccept(spec, level)) return false;

        quests[spec.Id] = (QuestState.Active, 0);
        return true;
    }

    /// <summary>False unless the quest is active, and when saved progress lies beyond the steps it has now.</summary>
    public bool TryCurrentStep(QuestSpec spec, out QuestStepSpec step)
    {
        step = default;
        if (StateOf(spec.Id) != QuestState.Active || spec.Steps is null) return false;

        var index = StepOf(spec.Id);
        if (index < 0 || index >= spec.Steps.Length) return false;

        step = spec.Steps[index];
        return true;
    }

    /// <summary>Advances a quest by one unit of its current step. A completed quest keeps its final count.</summary>
    public void Count(QuestSpec spec, QuestStepSpec step)
    {
        var index = StepOf(spec.Id);
        var count = QuestProgress.Count(ProgressOf(spec.Id)) + 1;
        if (count < step.Required) quests[spec.Id] = (QuestState.Active, QuestProgress.Pack(index, count));
        else if (index + 1 < spec.Steps.Length) quests[spec.Id] = (QuestState.Active, QuestProgress.Pack(index + 1, 0));
        else quests[spec.Id] = (QuestState.Completed, QuestProgress.Pack(index, count));
    }

    /// <summary>Returns the quests that advanced. <paramref name="roll"/> gives 0 to 99, once for each collection.</summary>
    public List<int> OnKill(int targetId, IEnumerable<QuestSpec> specs, Func<int>? roll = null) =>
        CountWhere(specs, step => step.Target == targetId && step.Kind switch
        {
            QuestStepKind.Kill => true,
            QuestStepKind.Collect => (roll?.Invoke() ?? 0) < step.Chance,
            _ => false,
        });

    /// <summary>Returns the quests that advanced.</summary>
    public List<int> OnTalk(int npcId, IEnumerable<QuestSpec> specs) =>
        CountWhere(specs, step => step.Kind == QuestStepKind.Talk && step.Target == npcId);

    /// <summary>Returns the quests that advanced.</summary>
    public List<int> OnReach(Vector3 position, IEnumerable<QuestSpec> specs) =>
        CountWhere(specs, step =>
            step.Kind == QuestStepKind.GoTo && Geometry.HorizontalDistance(position, step.Place) <= step.Radius);

    public bool WaitsForPlace(IEnumerable<QuestSpec> specs) =>
        specs.Any(spec => TryCurrentStep(spec, out var step) && step.Kind == QuestStepKind.GoTo);

    /// <summary>A quest without choices ignores <paramref name="choice"/>.</summary>
    public bool TryTurnIn(QuestSpec spec, int choice)
    {
        if (StateOf(spec.Id) != QuestState.Completed) return false;

        if (spec.ChoiceCount > 0)
        {
            if (choice < 0 || choice >= spec.ChoiceCount) return false;

            // Counted from 1, because a flag that was never set reads as 0.
            flags[spec.ChoiceFlag] = choice + 1;
        }

        quests[spec.Id] = (QuestState.TurnedIn, ProgressOf(spec.Id));
        return true;
    }

    private List<int> CountWhere(IEnumerable<QuestSpec> specs, Func<QuestStepSpec, bool> counts)
    {
        var advanced = new List<int>();
        foreach (var spec in specs)
        {
            if (!TryCurrentStep(spec, out var step) || !counts(step)) continue;

            Count(spec, step);
            advanced.Add(spec.Id);
        }

        return advanced;
    }
}
