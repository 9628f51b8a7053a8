namespace Ostrelin.Shared;

/// <summary>One occupied slot of the bag, the equipment or the warehouse.</summary>
public sealed class ItemSlotDto
{
    public int Slot { get; set; }
    public int ItemId { get; set; }
    public int Count { get; set; }
    public int Plus { get; set; }

    /// <summary>Weapon experience.</summary>
    public int Exp { get; set; }

    /// <summary>Failed evolution attempts.</summary>
    public int Fails { get; set; }

    public int Rarity { get; set; }
}
