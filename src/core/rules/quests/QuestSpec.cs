namespace Ostrelin.Core;

/// <summary>All that the quest log needs to know of a quest.</summary>
/// <param name="RequiredQuest">The quest to turn in first; 0 for none.</param>
/// <param name="ChoiceFlag">The flag that remembers which of the <paramref name="ChoiceCount"/> choices was made.</param>
public readonly record struct QuestSpec(
    int Id, int MinLevel, QuestStepSpec[] Steps, int RequiredQuest = 0, int ChoiceCount = 0, int ChoiceFlag = 0)
{
    /// <summary>A plain hunt.</summary>
    public QuestSpec(int id, int minLevel, int targetId, int required)
        : this(id, minLevel, [QuestStepSpec.Kill(targetId, required)])
    {
    }
}
