/*
 * Turns a binding into what one slot displays. Refresh in Hotbar calls either ShowSkill or
 * ShowItem, and both finish in ShowState, which also clears what the other left behind, such as a
 * timer or cost. Texts for cost and timer go through caches keyed by the number shown.
 */
using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>One slot of the hotbar: its key, and whether what it holds can be used now.</summary>
internal sealed class HotbarSlot
{
    /// <summary>The timer's text changes only at multiples of this many seconds.</summary>
    private const double TimerStep = 0.05;

    private readonly Label key;
    private readonly CachedText<int> costText = new(cost => cost.ToString(CultureInfo.InvariantCulture));
    /// <summary>
    /// Takes the middle of the step: 1.23 seconds left is step 25, which is formatted as 1.225.
    /// </summary>
    private readonly CachedText<double> timerText = new(steps => HotbarRules.CooldownText((steps - 0.5) * TimerStep));

    public HotbarSlot(Element row, int index)
    {
        View = new ItemSlotView(row, SlotArea.Hotbar, index, null, "o-slotkey");
        key = View.Root.AddLabel("", "o-slotkey__number");
    }

    public ItemSlotView View { get; }

    public void RefreshKey() => key.Text = KeyCombo.Short(Keybinds.Display(Keybinds.HotbarSlot(View.Tag.Index)));

    public void ShowSkill(SkillDefinition? skill, PlayerController player, PlayerInventory inventory)
    {
        if (skill == null)
        {
            // An empty slot, or a code whose skill is not in the catalogue.
            View.SetSkill(null, dimmed: true);
            ShowState(HotbarSlotState.Ready, null, null);
            return;
        }

        var skills = player.Skills;
        var (remaining, full) = (skills.ClientCooldowns.Remaining(skill.Id, Clock.Now), skills.CooldownOf(skill));
        // Root skills are matched against the held weapon's root, the others against the held
        // branch.
        var held = skill.IsRoot
            ? WeaponSkills.HeldRoot(inventory.WeaponItemId, inventory.OffhandItemId)
            : skills.ClientHeldBranch;
        // A cost of 0 also suppresses the cost text.
        var cost = skill.IsPassive ? 0 : skills.ManaCostOf(skill);
        var state = HotbarRules.State(
            skills.ClientKnows(skill), skill.Branch == held, skills.HasWeapon(skill), remaining > 0, player.Stats.Mana >= cost,
            InRange(skill, player));

        // Compared as whole values, so a state that combines flags does not dim here; the cooldown
        // below is tested as a single flag.
        var dimmed = skill.IsPassive || state is HotbarSlotState.Locked or HotbarSlotState.WrongWeapon;
        // The share left, so 2 of 8 seconds gives 0.25; a skill without cooldown would divide by
        // zero.
        View.SetSkill(skill, dimmed, full > 0f ? (float)(remaining / full) : 0f);
        var timer = (state & HotbarSlotState.Cooldown) != 0 ? timerText.Of(Math.Ceiling(remaining / TimerStep)) : null;
        ShowState(state, timer, cost > 0 ? costText.Of(cost) : null);
    }

    public void ShowItem(ItemDefinition? item, PlayerInventory inventory)
    {
        var count = 0;
        // Adds up all stacks of the item in the bag; with no item the loop is skipped and the slot
        // is dimmed at 0.
        for (var slot = 0; item != null && slot < Inventory.BagSize; slot++)
        {
            if (inventory.ClientSlots.TryGetValue(slot, out var stack) && stack.ItemId == item.Id) count += stack.Count;
        }

        View.Set(item, count, dimmed: count == 0);
        View.SetCooldown(inventory.ClientPotionCooldown(item));
        ShowState(HotbarSlotState.Ready, null, null);
    }

    /// <summary>
    /// Out of range is reported only against a living enemy; with no target, or another kind, the
    /// slot looks usable.
    /// </summary>
    private static bool InRange(SkillDefinition skill, PlayerController player) =>
        !skill.NeedsTarget || player.Selector.Current is not { } target || !player.IsLivingEnemy(target)
        || player.Skills.DistanceTo(skill, target) <= player.Skills.RangeOf(skill);

    private void ShowState(HotbarSlotState state, string? timer, string? cost)
    {
        View.SetSkillState(state, timer, cost);
        key.SetClass("o-slotkey__number--range", (state & HotbarSlotState.OutOfRange) != 0);
    }
}
