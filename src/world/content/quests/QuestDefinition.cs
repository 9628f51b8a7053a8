using System.Text.Json.Serialization;
using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>A quest as it is authored. A plain hunt needs no steps: its target and count stand in the quest itself.</summary>
public sealed class QuestDefinition
{
    public int Id { get; init; }
    public string Title { get; init; } = "Quest";
    public string Description { get; init; } = "";

    /// <summary>Pages shown before the quest is accepted.</summary>
    public IReadOnlyList<string> Story { get; init; } = [];

    public int MinLevel { get; init; } = 1;

    /// <summary>The quest to turn in first; 0 for none.</summary>
    [JsonPropertyName("requires")]
    public int RequiresId { get; init; }

    /// <summary>The catalog fills it from <see cref="RequiresId"/>.</summary>
    [JsonIgnore]
    public QuestDefinition? Requires { get; internal set; }

    public int TargetType { get; init; }
    public string TargetName { get; init; } = "";
    public int Required { get; init; } = 10;
    public IReadOnlyList<QuestStep> Steps { get; init; } = [];
    public string Completion { get; init; } = "";

    /// <summary>Offered at turn-in; <see cref="ChoiceFlag"/> remembers which was taken.</summary>
    public IReadOnlyList<string> Choices { get; init; } = [];

    public int ChoiceFlag { get; init; }
    public int RewardExp { get; init; }
    public int RewardGold { get; init; }

    /// <summary>0 for none.</summary>
    [JsonPropertyName("rewardItem")]
    public int RewardItemId { get; init; }

    [JsonIgnore]
    public ItemDefinition? RewardItem => RewardItemId == 0 ? null : ItemCatalog.Instance.Get(RewardItemId);

    public int RewardCount { get; init; } = 1;

    /// <summary>Never empty.</summary>
    [JsonIgnore]
    public IReadOnlyList<QuestStep> AllSteps =>
        Steps.Count > 0 ? Steps : [new QuestStep { Target = TargetType, TargetName = TargetName, Required = Required }];

    [JsonIgnore]
    public QuestSpec Spec => new(Id, MinLevel, [.. AllSteps.Select(step => step.Spec)], RequiresId, Choices.Count, ChoiceFlag);

    /// <summary>An index out of range gives the first or the last step.</summary>
    public QuestStep StepAt(int index)
    {
        var steps = AllSteps;
        return steps[Math.Clamp(index, 0, steps.Count - 1)];
    }
}
