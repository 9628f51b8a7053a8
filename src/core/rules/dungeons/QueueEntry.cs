namespace Ostrelin.Core;

/// <summary>A solo player or a party waiting for a dungeon, since a time on the server's game clock.</summary>
public readonly record struct QueueEntry(
    long Id, DungeonKind Kind, IReadOnlyList<(long CharacterId, int Level)> Members, double Since, int DungeonLevel)
{
    public int DungeonLevel { get; } = DungeonRules.ClampLevel(DungeonLevel);
}
