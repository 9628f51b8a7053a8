/*
 * Keeps track of which slot holds the weapon to evolve, and shows its state, the other candidates
 * and a card for each possible result. The source is chosen by a click on a candidate, a drop on
 * the evolution slot or a call to Select, and each way ends in Refresh. RefreshEvolution then
 * checks the source again, rebuilds the candidates and cards, and wraps the source in an Offer
 * that the status line and the cards share. The slot is stored rather than the weapon, so the
 * stack is looked up anew at each rebuild.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

// Which weapon is to evolve, and whether it can.
public sealed partial class WeaponWindow
{
    /// <summary>
    /// The limit applies to the pick list alone. A weapon beyond the twelfth can still be dragged
    /// in, and then no candidate is marked as selected.
    /// </summary>
    private const int MaxCandidates = 12;

    /// <summary>
    /// The order is that of the pick list: right hand, left hand, then the bag by slot. With many
    /// weapons, the hands are therefore the last to be cut off.
    /// </summary>
    private static readonly int[] SourceSlots =
        [Inventory.WeaponSlot, Inventory.OffhandSlot, .. Enumerable.Range(0, Inventory.BagSize)];

    /// <summary>
    /// The elements below are created by BuildEvolution, which the constructor calls, so they are
    /// set before a refresh can use them.
    /// </summary>
    private ItemSlotView evoSlot = null!;
    private Label evoInfo = null!;
    private Label evoStatus = null!;
    private Element evoPick = null!;
    private Element evoCards = null!;
    private int evoSource = Inventory.WeaponSlot;

    /// <summary>
    /// Both conditions count: a family weapon that lies outside the hands and the bag is refused.
    /// </summary>
    private static bool IsSource(int slot, int itemId) => SourceSlots.Contains(slot) && WeaponFamilies.IsFamilyWeapon(itemId);

    private static string PlaceName(int slot) =>
        Loc.T(slot switch { Inventory.WeaponSlot => "sağ el", Inventory.OffhandSlot => "sol el", _ => "çanta" });

    private void BuildEvolution(Element body)
    {
        var block = body.Add("o-evo");
        var source = block.Add("o-evo__source");
        evoSlot = new ItemSlotView(source, SlotArea.Upgrade, 0, "?", "o-item--equip");

        var text = source.AddPart("o-evo__sourcetext");
        text.AddLabel(Loc.T("EVRİM"), "o-title", "o-evo__title");
        evoInfo = text.AddLabel("", "o-evo__info");
        text.AddLabel(Loc.T("Çantadan ya da elinden bir aile silahı sürükle veya aşağıdan seç."), "o-evo__hint");
        evoPick = source.Add("o-evo__pick");

        evoStatus = block.AddLabel("", "o-evo__status");
        evoCards = block.Add("o-evo__cards");
        // Fills the empty space with a seal as long as there are no cards. RefreshEvolution asks
        // for a repaint after clearing them.
        evoCards.Paint += painter =>
        {
            if (evoCards.Children.Count == 0) Seal.Draw(painter, painter.Box.Center, painter.Box.Height * 0.45f);
        };
    }

    /// <summary>
    /// The slot is remembered even if Refresh returns early, for example because the window is
    /// closed.
    /// </summary>
    private void Select(int slot)
    {
        evoSource = slot;
        Refresh();
    }

    private void OnDropped(ItemSlotView dragged, SlotTag? target)
    {
        // The smithy's slot and the first candidate have equal tags.
        if (!ReferenceEquals(target, evoSlot.Tag) || dragged is not { Tag.Area: SlotArea.Inventory, Item: { } item }) return;

        // Drops elsewhere, or from other areas, have been ignored silently above. An unsuitable
        // inventory item that lands on the evolution slot gets a message.
        if (IsSource(dragged.Tag.Index, item.Id)) Select(dragged.Tag.Index);
        else PlayerStats.ShowLocalMessage(Loc.T("Evrim yuvasına yalnız çantadaki ya da eldeki bir aile silahı konur."));
    }

    private void RefreshEvolution(PlayerInventory inventory)
    {
        // The weapon may have been moved or used up since it was chosen. The right hand takes over
        // then, and if that holds no family weapon either, the node below is normally null.
        if (!WeaponFamilies.IsFamilyWeapon(inventory.StackAt(evoSource).ItemId)) evoSource = Inventory.WeaponSlot;

        var stack = inventory.StackAt(evoSource);
        var node = WeaponTreeCatalog.Get(stack.ItemId);
        evoSlot.Hold(node == null ? ItemStack.Empty : stack);
        RefreshCandidates(inventory);
        // Cleared before the early return, so that the cards of the previous weapon do not remain
        // beside an empty slot.
        evoCards.Clear();
        evoCards.Repaint();
        evoStatus.Shown = node != null;
        if (node == null)
        {
            evoInfo.Text = Loc.T("Evrim yuvası boş.");
            return;
        }

        var (level, cap) = (WeaponLevelRules.ShownLevel(stack.Exp, node.Tier), WeaponLevelRules.LevelCap(node.Tier));
        evoInfo.Text = Loc.F("{0} ({1})\nKademe {2} · Silah Lv {3} / {4}",
            Loc.T(node.Name), PlaceName(evoSource), node.Tier, level, cap);

        var offer = new Offer(inventory, evoSource, stack, node);
        (evoStatus.Text, evoStatus.Style.Color) = StatusOf(offer, level);
        // Targets that the catalog does not know are skipped, not shown as empty cards.
        foreach (var target in node.Next.Select(WeaponTreeCatalog.Get).OfType<WeaponTreeCatalog.Node>()) AddCard(offer, target);
    }

    /// <summary>
    /// The order of the arms matters. A weapon with no next node is reported as final whatever its
    /// level, the third arm is reached only when materials are missing, and the last one covers a
    /// level that is too low, with or without materials.
    /// </summary>
    private static (string Text, Color Color) StatusOf(Offer offer, int level) => offer switch
    {
        { Node.Next: [] } => (Loc.T("Son kademe: bu silah daha fazla evrimleşmez."), Dim),
        { LevelReady: true, MaterialsReady: true } => (Loc.T("Evrime hazır: bir sonuç seç."), Good),
        { LevelReady: true } => (Loc.T("Seviye tamam; kırmızı malzemeler eksik."), Bad),
        _ => (Loc.F("Silah Lv {0} olunca evrimleşebilir (şu an Lv {1}). Seçenekler önizleme olarak görünüyor.",
            offer.Node.EvolveLevel, level), Bad),
    };

    private void RefreshCandidates(PlayerInventory inventory)
    {
        evoPick.Clear();
        // Evaluated lazily, so the search through the bag stops once Take has its fill.
        var sources = SourceSlots.Where(slot => WeaponFamilies.IsFamilyWeapon(inventory.StackAt(slot).ItemId));
        foreach (var slot in sources.Take(MaxCandidates))
        {
            var view = new ItemSlotView(evoPick, SlotArea.Upgrade, slot, null, "o-evo__pickitem");
            view.Hold(inventory.StackAt(slot));
            view.SetSelected(slot == evoSource);
            // The click rebuilds the whole list, including the view that was clicked.
            view.Root.Click += _ => Select(slot);
            // Without a drag helper the candidates still work by click but register no hover.
            drag?.RegisterHover(view);
        }
    }

    /// <summary>The source as it was when the cards were built. Its odds and materials hold for every card.</summary>
    private sealed record Offer(PlayerInventory Bag, int Slot, ItemStack Stack, WeaponTreeCatalog.Node Node)
    {
        public bool LevelReady => WeaponLevelRules.EvolveGate(Node.Tier, Stack.Exp);
        /// <summary>
        /// Counts the bag at each read, whereas Stack is the one passed in when the offer was made.
        /// A node without materials is ready at once.
        /// </summary>
        public bool MaterialsReady => Node.Materials.All(material => Bag.Count(material.ItemId) >= material.Count);
        public int Odds => SkillText.Pct(WeaponTreeCatalog.Chance(Node, Stack.Fails));
    }
}
