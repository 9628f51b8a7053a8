/*
 * Holds the item windows and the actions that join several of them. Moves are only requested here:
 * a free slot is looked up in the client's copy of the bag and ServerMove is called with it.
 * OpenServices opens the windows that fit an NPC's role, and CloseItemWindows shuts them when
 * there is no player.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Client.UI;

// The windows that show, buy, sell and improve items.
public sealed partial class HudView
{
    private InventoryWindow inventory = null!;
    private WarehouseWindow warehouse = null!;
    private LootWindow loot = null!;
    private LootFilterWindow lootFilter = null!;
    private ShopWindow shop = null!;
    private UpgradeWindow upgrade = null!;
    private TradeWindow trade = null!;
    private StallWindow stall = null!;
    private WeaponWindow weaponWindow = null!;
    private SkillWindow skills = null!;
    private ItemTooltip tooltip = null!;
    private UpgradeHints upgradeHints = null!;

    private bool IsSelling => shop is { IsOpen: true, SellMode: true };

    private static void StackAll() => PlayerController.Local?.Require<PlayerInventory>().ServerStackAll();

    private static void Store(PlayerInventory bag, int slot)
    {
        var free = WarehouseWindow.FirstFreeStorageSlot(bag);
        // A negative slot means that no storage slot is free.
        if (free < 0) PlayerStats.ShowLocalMessage(Loc.T("Depo dolu."));
        else bag.ServerMove(slot, free);
    }

    private void MoveToPage(PlayerInventory bag, int slot, int page)
    {
        inventory.SetPage(page);
        // Turning the page is enough for an item that already lies on it. Equipped or stored items
        // are not in the bag and go on to the move.
        if (Inventory.IsBagSlot(slot) && Inventory.PageOf(slot) == page) return;
        // On a full page nothing is moved, though the page stays turned.
        if (InventoryWindow.FirstFreeOnPage(page, bag.ClientSlots) is >= 0 and var free) bag.ServerMove(slot, free);
    }

    private void OpenLootFilter()
    {
        // Opens rather than toggles, so a second call leaves the window open.
        lootFilter.SetOpen(true);
        WindowSound(true);
    }

    private void ToggleStall() => ToggleWindow(stall.ToggleOwn, () => stall.IsOpen);

    /// <summary>Opens the windows of an NPC's trade, with the bag beside them. False for an NPC who has none.</summary>
    private bool OpenServices(Npc npc)
    {
        // An NPC without a definition falls to the last case and gets no windows.
        NpcWindow[] windows = npc.Definition?.Role switch
        {
            NpcRole.Warehouse => [warehouse],
            NpcRole.Blacksmith => [shop, upgrade],
            NpcRole.Merchant => [shop],
            _ => [],
        };
        // Returns before the bag is opened, so the caller can treat the NPC in another way.
        if (windows.Length == 0) return false;

        foreach (var window in windows) window.Open(npc);
        inventory.SetOpen(true);
        return true;
    }

    /// <summary>For the frames in which there is no player.</summary>
    private void CloseItemWindows()
    {
        inventory.Close();
        loot.Close();
        shop.Close();
        upgrade.Close();
        warehouse.Close();
        trade.Refresh(null);
    }
}
