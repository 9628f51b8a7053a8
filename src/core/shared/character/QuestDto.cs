namespace Ostrelin.Shared;

/// <summary>One row of the quest log: a quest, or a flag.</summary>
public sealed class QuestDto
{
    /// <summary>The quest's id, or 1000000 + the flag's id.</summary>
    public int QuestId { get; set; }

    /// <summary>1 active, 2 completed, 3 turned in. Always 3 for a flag.</summary>
    public int State { get; set; }

    /// <summary>Step × 1000 + count, or the flag's value.</summary>
    public int Progress { get; set; }
}
