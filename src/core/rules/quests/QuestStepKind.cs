namespace Ostrelin.Core;

public enum QuestStepKind : byte
{
    Kill = 0,

    /// <summary>A kill that counts only by chance. Nothing enters the bag.</summary>
    Collect = 1,

    Talk = 2,
    GoTo = 3,
}
