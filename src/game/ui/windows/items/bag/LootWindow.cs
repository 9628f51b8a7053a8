/*
 * Lists the contents of one loot box and sends requests to take from it. Open stores the box, and
 * Refresh then closes the window when the box is gone or out of reach, or rebuilds the rows when
 * the contents have changed. Taking an entry changes nothing here: the row disappears once the
 * box's Items differ at a later Refresh.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>What lies in the loot box that the player has opened.</summary>
public sealed class LootWindow : GameWindow
{
    private readonly RebuildGate rows = new();
    private readonly DragDrop drag;
    private readonly Label owner;
    private readonly Element list;
    private readonly Label empty;
    private LootBox? box;

    public LootWindow(Element root, DragDrop drag) : base(root, "o-window--loot", Loc.T("GANİMET"))
    {
        this.drag = drag;
        owner = Root.AddLabel("", "o-muted", "o-loot__owner");
        list = Root.Add(new ScrollView(), "o-loot__list");
        empty = Root.AddLabel(Loc.T("Sandık boş."), "o-muted");
        Root.AddButton(Loc.T("Hepsini Al"), TakeAll, "o-button--primary");
    }

    /// <summary>
    /// Depends on the box alone, so a destroyed box counts as closed even before Refresh lets go of
    /// it.
    /// </summary>
    public override bool IsOpen => box is { IsDestroyed: false };

    /// <summary>
    /// Not null only while a box is held, which is what the box! in Take and TakeAll relies on.
    /// </summary>
    private PlayerInventory? Taker => IsOpen ? PlayerController.Local?.Get<PlayerInventory>() : null;

    public void Open(LootBox opened)
    {
        box = opened;
        // Without this, a second box with the same contents would match the last signature and
        // keep the first one's rows and owner.
        rows.Force();
        SetOpen(true);
    }

    public override void Close()
    {
        // Cleared before the base call, so that IsOpen is already false while the base closes.
        box = null;
        base.Close();
    }

    public void Take(int index) => Taker?.ServerTakeLoot(box!.NetworkEntity, index);

    public void TakeAll() => Taker?.ServerTakeAllLoot(box!.NetworkEntity);

    public void Refresh(PlayerController? player)
    {
        // Tests the field and not IsOpen, since IsOpen is false for a destroyed box, which still
        // has to reach Close below.
        if (box == null) return;

        var gone = box.IsDestroyed || !box.NetworkEntity.IsSpawned;
        // The signature lists id and count in order, such as 12x3,40x1; equal text leaves the rows
        // alone.
        if (gone || player == null || Vector3.Distance(player.Position, box.Position) > PlayerInventory.LootReach) Close();
        else if (rows.Changed(string.Join(',', box.Items.Select(entry => $"{entry.ItemId}x{entry.Count}")))) Build(box);
    }

    private void Build(LootBox shown)
    {
        owner.Text = shown.OwnerName == "" ? Loc.T("Herkese açık") : Loc.F("Sahibi: {0}", shown.OwnerName);
        list.Clear();
        // The index is the entry's position in Items, which is what Take sends, so rows must
        // follow that order without skipping any.
        foreach (var (index, entry) in shown.Items.Index()) AddRow(index, entry.ToStack());
        empty.Shown = shown.Items.Count == 0;
    }

    private void AddRow(int index, ItemStack stack)
    {
        var row = list.Add(new Element { UserData = new SlotTag(SlotArea.Loot, index) }, "o-loot__row");
        row.Click += _ =>
        {
            // A finger never leaves the slot as a mouse does, so the tooltip would outlast the row.
            if (Mobile.IsActive) HudView.HideTooltip();
            Take(index);
        };

        var view = new ItemSlotView(row, SlotArea.Loot, index);
        view.Hold(stack);
        drag.RegisterHover(view);

        // An entry whose item is unknown still gets a row that can be taken, named "?" and without
        // a rarity colour.
        var name = row.AddLabel(Loc.T(view.Item?.DisplayName ?? "?"), "o-loot__name");
        if (view.Item != null) name.SetRarity(UiKit.RarityOf(view.Item, stack));
    }
}
