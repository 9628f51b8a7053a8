/*
 * Builds the upper part of the inventory window: four rows of three worn slots over the painted
 * figure, with the pet slot and the filter button beside them. AddEquipSlot puts each view into
 * the slots dictionary that the bag also uses, so the window's Refresh fills worn and carried
 * slots in one loop. The constructor has to call BuildEquipment before it registers the views for
 * dragging.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.UI;
using SkiaSharp;

namespace Ostrelin.Client.UI;

// The worn pieces, laid out over the figure that wears them.
public sealed partial class InventoryWindow
{
    private const int EquipColumns = 3;

    private static readonly Color EmptySlotGrey = Color.Hex(0xA8B0C0);

    /// <summary>
    /// Read row by row, left to right, in chunks of EquipColumns. Keep the count a multiple of
    /// three: a thirteenth entry would make a row with one child, and BuildEquipment reads the
    /// second child of each row.
    /// </summary>
    private static readonly (int Slot, string Label)[] EquipLayout =
    [
        (Inventory.EarringLeftSlot, "Küpe"), (Inventory.HelmetSlot, "Kask"), (Inventory.EarringRightSlot, "Küpe"),
        (Inventory.NecklaceSlot, "Kolye"), (Inventory.ArmorSlot, "Zırh"), (Inventory.GlovesSlot, "Eldiven"),
        (Inventory.WeaponSlot, "Sağ El"), (Inventory.BeltSlot, "Kemer"), (Inventory.OffhandSlot, "Sol El"),
        (Inventory.RingLeftSlot, "Yüzük"), (Inventory.BootsSlot, "Çizme"), (Inventory.RingRightSlot, "Yüzük"),
    ];

    /// <summary>The plainest item that fits a slot, in grey.</summary>
    private static SKImage? EmptyPicture(int slot) =>
        ItemLook.TryParse(
            ItemCatalog.Instance.Items.FirstOrDefault(item => item.Kind == Inventory.EquipKindFor(slot))?.Icon, out var look)
            ? Assets.Load<SKImage>(new ItemLook(look.Motif, EmptySlotGrey, 0, EmptySlotGrey, EmptySlotGrey).ToString())
            : null;

    private void BuildEquipment(Element parent, Action openFilter)
    {
        var top = parent.Add("o-inventory__top");
        var equipment = top.Add("o-equipment");
        equipment.Paint += BagPictures.Figure;
        foreach (var entries in EquipLayout.Chunk(EquipColumns))
        {
            var row = equipment.Add("o-equipment__row");
            foreach (var (slot, label) in entries) AddEquipSlot(row, slot, label);
            // Index 1 is the middle of the three slots, the column that lies over the figure's
            // body.
            row.Children[1].AddClass("o-item--equip-mid");
        }

        var side = top.Add("o-equipment__side");
        AddEquipSlot(side, Inventory.PetSlot, "Peri");
        side.AddButton(Loc.T("Filtre"), openFilter, "o-equipment__filter");
    }

    private void AddEquipSlot(Element parent, int slot, string label)
    {
        // The inventory slot number is both the dictionary key and the index in the view's tag.
        slots[slot] = new ItemSlotView(parent, SlotArea.Inventory, slot, Loc.T(label), "o-item--equip");
        // The motif comes from the first catalogue item of the slot's kind. Without such an item,
        // or with an icon that does not parse, the picture is null and the label alone names the
        // slot.
        slots[slot].Root.Query("o-item__placeholder")!.Style.BackgroundImage = EmptyPicture(slot);
    }
}
