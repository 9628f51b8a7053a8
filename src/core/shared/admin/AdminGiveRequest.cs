namespace Ostrelin.Shared;

/// <summary>Gives a character an item.</summary>
public sealed class AdminGiveRequest
{
    public int ItemId { get; set; }
    public int Count { get; set; } = 1;
    public int Plus { get; set; }
    public int Rarity { get; set; }
}
