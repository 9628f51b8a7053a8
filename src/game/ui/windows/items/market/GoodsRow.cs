using Ostrelin.Data;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>
/// A line of a shop's or a smith's list: the item's slot, its name over a line of detail, and then its buttons.
/// </summary>
internal sealed class GoodsRow
{
    public GoodsRow(Element list, SlotArea area, ItemDefinition item, int count, string detailClass)
    {
        Root = list.Add("o-shop__row");
        Slot = new ItemSlotView(Root, area, 0);
        Slot.Set(item, count);
        var text = Root.AddPart("o-shop__text");
        var name = Loc.T(item.DisplayName);
        text.AddLabel(count > 1 ? $"{name} ×{count}" : name, "o-loot__name", UiKit.RarityClass(item.Rarity));
        Detail = text.AddLabel("", detailClass);
    }

    public Element Root { get; }
    public ItemSlotView Slot { get; }
    public Label Detail { get; }

    public Button AddButton(string text, Action clicked) => Root.AddButton(text, clicked, "o-shop__buy");
}
