/*
 * Plays the hotbar as its owner would, with keys, clicks, drags and touches, and compares the
 * screen with the server's bag and the stored bar. A bar is stored as a list of cells, one for
 * each slot and page, under a key that KeyOf builds. Tests that need a certain bar write it to the
 * preferences and rebuild the HUD, which reads it again; the others start from the bar that a new
 * player gets.
 */
using Ostrelin.Client;
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class HotbarTests
{
    /// <summary>
    /// Counted from 0; in a new player's bar this slot holds the small potion.
    /// </summary>
    private const int PotionSlot = 5;

    private static readonly SkillDefinition GroundSkill =
        SkillCatalog.Instance.Skills.First(skill => skill is { Targeting: SkillTargeting.Ground, IsRoot: true });

    [Fact]
    public async Task A_new_bar_casts_and_drinks_from_the_lowest_slot_and_stores_nothing()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var (hud, bag) = (ayla.Hud(), ayla.OnServer<PlayerInventory>());
        // The higher bag slot is filled first, so the order of filling cannot explain why slot 7
        // is drunk from.
        foreach (var slot in (int[])[40, 7]) bag.ServerSetSlot(slot, new ItemStack(ItemIds.Potion, 3));
        ayla.Wound(leaving: 10);
        world.SpawnQuarry(ayla.Position + Vector3.UnitZ * 2);
        world.Run(1);

        ayla.Press(Key.Digit7);
        ayla.Press(Key.Z);
        hud.Click(hud.Slot(SlotArea.Hotbar, 0));
        world.Run(0.5);

        Assert.Equal((2, 3), (bag.ServerGet(7).Count, bag.ServerGet(40).Count));
        // The bar counts the potions of the whole bag: 2 left in slot 7 and 3 in slot 40 make 5.
        Assert.Equal("5", ((Label)hud.Slot(SlotArea.Hotbar, 6).Query("o-item__count")!).Text);
        Assert.True(hud.Slot(SlotArea.Hotbar, 0).HasClass("o-item--cooling") && hud.Shows("o-item__timer"));
        // Using the default bar must not store it; only an edit does.
        Assert.False(ayla.Read(() => Prefs.Has(KeyOf(ayla))));
    }

    [Fact]
    public async Task Unlocked_slots_swap_and_are_cleared_only_over_the_world_and_each_edit_is_stored()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var hud = ayla.Hud();
        var (potion, ground) = (hud.Slot(SlotArea.Hotbar, PotionSlot), ayla.ScreenPointOf(Vector3.UnitX));
        ayla.Do(() => GameSettings.SetHotbarLocked(false));

        // The side of the bar belongs to the HUD and not to the world, so a potion dropped there
        // stays in its slot.
        hud.Drag(potion, hud.Find("o-hotbar__side"));
        Assert.False(potion.HasClass("o-slotkey--empty"));

        hud.Click(hud.Find("o-hotbar__toggle"));
        hud.Drag(potion, hud.Slot(SlotArea.Hotbar, 9));
        hud.Drag(hud.PointOf(hud.Slot(SlotArea.Hotbar, 0)), ground);
        hud.Rebuild();

        var cells = HotbarRules.Parse(ayla.Read(() => Prefs.GetString(KeyOf(ayla))));
        // A 0 is an empty cell. The potion swapped places with the empty slot 9, and slot 0 was
        // cleared by the drop on the ground.
        Assert.Equal((0, 0, ItemIds.SmallPotion), (cells[0], cells[PotionSlot], cells[HotbarRules.Cell(9, 0)]));
        Assert.False(hud.Slot(SlotArea.Hotbar, 9).HasClass("o-slotkey--empty"));
    }

    [Fact]
    public async Task Another_weapon_keeps_the_potions_and_brings_its_own_skills_and_a_spent_page_turns_to_a_ready_one()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = 30 });
        var hud = ayla.Hud();
        // Skills that need no target can be cast by the key alone, with no monster in the world.
        var roots = SkillCatalog.Instance.ForBranch("warrior")
            .Where(skill => skill is { IsPassive: false, NeedsTarget: false }).ToList();
        // The first page gets a skill and a potion, the third page (index 2) another skill, and
        // the second page stays empty.
        var cells = new int[HotbarRules.Cells];
        (cells[0], cells[1], cells[HotbarRules.Cell(0, 2)]) =
            (Hotbar.SkillCode(roots[0]), ItemIds.BigPotion, Hotbar.SkillCode(roots[1]));
        ayla.Do(() => Prefs.SetString(KeyOf(ayla), HotbarRules.Format(cells)));
        ayla.Do(() => GameSettings.SetAutoHotbarPage(true));
        hud.Rebuild();

        ayla.Press(Key.Digit1);
        world.Run(1);
        // The cast leaves the first page without a ready skill, and the empty second page is
        // passed over.
        Assert.Equal("3", hud.TextOf("o-hotbar__page"));

        world.Run(Hotbar.AutoPageSeconds);
        ayla.Press(Key.F1);
        ayla.Teach(GroundSkill);
        world.Run(1);
        Assert.False(hud.Shows("o-item--weapon") || hud.Slot(SlotArea.Hotbar, 0).HasClass("o-slotkey--empty"));
        // The bag has no big potion, so the slot shows 0 but is kept, although the weapon's own
        // skills now fill the bar.
        Assert.True(hud.Slot(SlotArea.Hotbar, 1).Query("o-item__count") is Label { Text: "0" });
    }

    [Fact]
    public async Task On_a_phone_a_slow_slide_aims_a_ground_skill_and_a_flick_turns_the_page()
    {
        await using var world = await GameWorld.StartOnPhones();
        var ayla = await world.Join("Ayla", new() { Level = 30 });
        var (hud, casts) = (ayla.Hud(), new List<Vector3>());
        ayla.Teach(GroundSkill);
        // KeyOf depends on the inventory, so the bar is stored after Teach, under the key that the
        // rebuilt HUD will look up.
        ayla.Do(() => Prefs.SetString(KeyOf(ayla), HotbarRules.Format([Hotbar.SkillCode(GroundSkill)])));
        ayla.Do(() => PlayerSkills.ClientCast.Subscribe((_, _, _, point) => casts.Add(point)));
        hud.Rebuild();
        var slot = hud.PointOf(hud.Slot(SlotArea.Hotbar, 0));

        // Half of the full aiming slide has to place the skill at half of its range.
        hud.Drag(slot, slot + Vector2.UnitY * HudView.AimSlidePixels / 2, holdSeconds: 0.5);
        world.Run(1);
        Assert.Equal(ayla.Local<PlayerSkills>().RangeOf(GroundSkill) / 2, Assert.Single(casts).Length(), 0.3f);

        // The same slot without a hold: 40 pixels upward turn the page from 1 round to 4 and cast
        // nothing.
        hud.Drag(slot, slot - Vector2.UnitY * 40);
        Assert.Equal("4", hud.TextOf("o-hotbar__page"));

        world.Run(0.5);
        hud.Click(hud.Find("o-hotbar__page"));
        hud.Click(hud.FindAll("o-hotbar__pick")[1]);
        Assert.Equal(("2", false), (hud.TextOf("o-hotbar__page"), hud.Shows("o-hotbar__picker")));
    }

    /// <summary>
    /// Must build the same key as the hotbar itself, or a test would write a bar that is never
    /// read. Each player has a separate bar for each BarKey.
    /// </summary>
    private static string KeyOf(TestPlayer player) =>
        $"{Hotbar.PrefsPrefix}{player.Name}.{Hotbar.BarKey(player.Local<PlayerInventory>())}";
}
