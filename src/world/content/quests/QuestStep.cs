using System.Text.Json.Serialization;
using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>A <see cref="QuestStepSpec"/> as it is authored, with its texts.</summary>
public sealed class QuestStep
{
    public QuestStepKind Kind { get; init; }

    /// <summary>A monster type, or an NPC id for a talk.</summary>
    public int Target { get; init; }

    public string TargetName { get; init; } = "";
    public int Required { get; init; } = 1;
    public int Chance { get; init; } = QuestStepSpec.Certain;
    public Vector3 Place { get; init; }
    public float Radius { get; init; } = 8f;
    public string Objective { get; init; } = "";

    /// <summary>What the NPC says when the step is a talk.</summary>
    public string Talk { get; init; } = "";

    [JsonIgnore]
    public QuestStepSpec Spec => new(Kind, Target, Required, Chance, Place, Radius);
}
