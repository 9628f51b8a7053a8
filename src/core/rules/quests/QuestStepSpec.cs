namespace Ostrelin.Core;

/// <summary>What one step of a quest asks.</summary>
/// <param name="Target">A monster type, or an NPC id for a talk.</param>
/// <param name="Chance">The percentage of kills that count towards a collection.</param>
/// <param name="Radius">How near to <paramref name="Place"/> counts as having arrived, height aside.</param>
public readonly record struct QuestStepSpec(
    QuestStepKind Kind, int Target, int Required, int Chance = QuestStepSpec.Certain, Vector3 Place = default, float Radius = 0f)
{
    public const int Certain = 100;

    public int Required { get; } = Math.Max(1, Required);

    public static QuestStepSpec Kill(int monster, int count) => new(QuestStepKind.Kill, monster, count);

    public static QuestStepSpec Collect(int monster, int count, int chance) => new(QuestStepKind.Collect, monster, count, chance);

    public static QuestStepSpec Talk(int npc) => new(QuestStepKind.Talk, npc, 1);

    public static QuestStepSpec GoTo(Vector3 place, float radius) => new(QuestStepKind.GoTo, 0, 1, Certain, place, radius);
}
