namespace Ostrelin.Core;

/// <summary>A quest only ever moves down this list. The numbers are saved.</summary>
public enum QuestState : byte
{
    None = 0,
    Active = 1,
    Completed = 2,
    TurnedIn = 3,
}
