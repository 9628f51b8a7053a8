namespace Ostrelin.Client.UI;

public enum SlotArea
{
    /// <summary>Bag, equipment and warehouse, by slot number; -1 for a slot that only displays an item.</summary>
    Inventory,
    Hotbar,
    Trash,
    Loot,

    /// <summary>By skill id.</summary>
    Skill,
    Sell,
    Upgrade,
    Trade,
    TradePartner,
    BagPage,
}
