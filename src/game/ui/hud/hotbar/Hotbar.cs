/*
 * Holds what each slot is bound to, and shows, edits and uses it. The constructor makes the slots
 * and then the controls for phone or desktop. Refresh is the main path: it loads the right bar if
 * the character or weapon changed, updates the slots, may turn the page and settles the second
 * row. Callers pass visible slot indexes, which HotbarRules.Cell combines with Page to find the
 * cell in bindings; Bind, Swap and Clear save at once.
 */
using Ostrelin.Client.Audio;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>
/// The bar of skills and potions: eight slots on each of four pages, and on a desktop a second row without pages.
/// </summary>
public sealed partial class Hotbar
{
    public const int SlotCount = HotbarRules.SlotCount;
    public const int Pages = HotbarRules.Pages;

    private readonly HotbarSlot[] views;
    private readonly Element firstRow;
    private readonly Element? secondRow;
    private readonly DragDrop drag;
    private readonly Label pageLabel = new("1") { Pickable = false };
    /// <summary>
    /// 0 is an empty cell, a skill is its id plus SkillOffset, and other codes are item ids.
    /// </summary>
    private int[] bindings = new int[HotbarRules.Cells];
    /// <summary>
    /// Far enough back that the page does not turn by itself just after the start, when the clock
    /// is near 0.
    /// </summary>
    private double lastSkillUse = -100;

    /// <param name="secondRow">Null on a phone, whose slots lie on the arc around the attack button.</param>
    public Hotbar(Element firstRow, Element? secondRow, DragDrop drag)
    {
        (this.firstRow, this.secondRow, this.drag) = (firstRow, secondRow, drag);
        views = new HotbarSlot[secondRow == null ? SlotCount : HotbarRules.VisibleSlots];
        for (var i = 0; i < views.Length; i++)
        {
            // Indexes from SlotCount on occur only when there is a second row, hence the null
            // override.
            views[i] = new HotbarSlot(i < SlotCount ? firstRow : secondRow!, i);
            drag.Register(views[i].View);
        }

        RefreshKeys();
        pageLabel.AddClass("o-hotbar__page");
        if (secondRow == null) BuildForPhone();
        else BuildForDesktop(secondRow);
    }

    public int Page { get; private set; }
    public int Slots => views.Length;

    /// <summary>
    /// SkillOf is the inverse; change both together, since the codes are also what gets stored.
    /// </summary>
    public static int SkillCode(SkillDefinition skill) => skill.Id + HotbarRules.SkillOffset;

    /// <summary>
    /// An index outside the visible slots reads as empty, so Use does nothing with it.
    /// </summary>
    public int CodeAt(int index) => IsSlot(index) ? bindings[HotbarRules.Cell(index, Page)] : 0;

    public void Bind(int index, int code)
    {
        if (!IsSlot(index)) return;
        HotbarRules.Bind(bindings, index, Page, code);
        Reveal(index);
        Store();
    }

    public void Swap(int from, int to)
    {
        if (!IsSlot(from) || !IsSlot(to)) return;
        HotbarRules.Swap(bindings, HotbarRules.Cell(from, Page), HotbarRules.Cell(to, Page));
        // Only the destination is revealed, as that is where the dragged binding lands.
        Reveal(to);
        Store();
    }

    public void Clear(int index)
    {
        if (!IsSlot(index)) return;
        bindings[HotbarRules.Cell(index, Page)] = 0;
        Store();
    }

    public void Use(int index, PlayerController? player)
    {
        var code = CodeAt(index);
        if (player == null || code == 0) return;

        if (HotbarRules.IsSkill(code))
        {
            // Opens the time in which the page may turn by itself: used at 10, it lasts until just
            // before 13.
            lastSkillUse = Clock.Unscaled;
            GroundTargeter.Use(player, SkillOf(code));
            return;
        }

        var inventory = player.Require<PlayerInventory>();
        // The binding names a kind of item, not a bag slot, so the first stack of that kind is
        // used.
        for (var slot = 0; slot < Inventory.BagSize; slot++)
        {
            if (!inventory.ClientSlots.TryGetValue(slot, out var stack) || stack.ItemId != code) continue;
            inventory.ServerUse(slot);
            return;
        }
    }

    public void Refresh(PlayerController? player)
    {
        if (player == null) return;

        var inventory = player.Require<PlayerInventory>();
        var (name, held) = (player.Require<PlayerIdentity>().DisplayName, BarKey(inventory));
        // An empty name is skipped, so that no bar is loaded or saved without a character. This
        // has to precede the loop, which reads the bindings.
        if (name != "" && (name != owner || held != bar)) Load(name, held, player.Skills);

        for (var i = 0; i < views.Length; i++)
        {
            var code = CodeAt(i);
            views[i].View.Root.SetClass("o-slotkey--empty", code == 0);
            if (HotbarRules.IsSkill(code)) views[i].ShowSkill(SkillOf(code), player, inventory);
            else views[i].ShowItem(ItemCatalog.Instance.Get(code), inventory);
        }

        if (GameSettings.AutoHotbarPage && Clock.Unscaled - lastSkillUse < AutoPageSeconds) TurnToReadyPage(player);
        RefreshSecondRow();
    }

    public void RefreshKeys()
    {
        foreach (var slot in views) slot.RefreshKey();
    }

    private static SkillDefinition? SkillOf(int code) =>
        HotbarRules.IsSkill(code) ? SkillCatalog.Instance.Get(code - HotbarRules.SkillOffset) : null;

    /// <summary>What was dropped into the hidden second row must not vanish with it.</summary>
    private static void Reveal(int index)
    {
        if (index >= SlotCount && GameSettings.SecondHotbar == GameSettings.SecondHotbarHidden)
            GameSettings.SetSecondHotbar(GameSettings.SecondHotbarAuto);
    }

    private bool IsSlot(int index) => index >= 0 && index < views.Length;

    /// <summary>
    /// Automatic turns call SetPage directly and so stay silent.
    /// </summary>
    private void TurnByHand(int page, int direction)
    {
        SetPage(page, direction);
        AudioService.Ui("click");
    }

    private int PageAfter(int step) => TouchGestureRules.PageAfter(Page, step, Pages);
}
