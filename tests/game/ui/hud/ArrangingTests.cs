/*
 * Drives the two editors through clicks and drags on a real client and reads the outcome from the
 * stored settings as well as from the screen. Rebuilding the HUD between an edit and an assertion
 * shows that the result came from storage and not from elements that were still alive. The layout
 * tests enter the editor through OpenEditor and leave it by the save or the cancel button.
 */
using Ostrelin.Client;
using Ostrelin.Client.UI;
using Ostrelin.Platform.Input;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

/// <summary>The editors of the menu ring and of the layout.</summary>
public sealed class ArrangingTests
{
    [Fact]
    public async Task Menus_are_put_moved_and_removed_but_the_settings_stay()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var hud = ayla.Hud();
        var slots = hud.FindAll("o-ring__slot");

        hud.Click(slots[9]);
        hud.Click(hud.WithText("NPC"));
        hud.Drag(hud.WithText("Pencereleri kapat"), slots[0]);
        // The settings move from slot 7 to 8 and leave 7 empty, which the stored list keeps as a
        // blank between two commas.
        hud.Drag(slots[7], slots[8]);
        // A drag out of the ring removes a menu, but the settings are refused with a note and stay
        // in slot 8.
        hud.Drag(slots[8], hud.Find("o-ringedit__head"));
        Assert.Equal("Ayarlar halkadan çıkamaz.", hud.TextOf("o-ringedit__note"));
        Assert.Equal("close,char,skills,weapon,quests,map,dungeon,,settings,npc", GameSettings.RingMenus);

        hud.Click(slots[9].Query("o-ring__x")!);
        hud.Rebuild();
        hud.Click(hud.FindAll("o-ring__slot")[8]);
        Assert.True(hud.Shows("o-window--settings"));
        // Slot 9 is empty again after its removal, and the trailing comma keeps its place in the
        // list.
        Assert.EndsWith("settings,", GameSettings.RingMenus, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_moved_and_scaled_piece_is_saved_or_put_back_and_never_leaves_the_screen()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var hud = ayla.Hud();
        var home = hud.PointOf(hud.Find("o-hotbar"));
        var (grip, shift) = (hud.PointOf(hud.Find("o-hotbar__hints")), new Vector2(60, 40));

        OpenEditor(ayla);
        hud.Drag(grip, grip with { X = 5000 });
        // However far the drag goes, the bar's left edge stops 40 short of the right border, so a
        // part remains to be grabbed.
        Assert.Equal(hud.Root.WorldBounds.Width - 40, hud.Find("o-hotbar").WorldBounds.X, 1f);
        hud.Click(hud.WithText("İptal"));
        Assert.Equal((home, false), (hud.PointOf(hud.Find("o-hotbar")), Prefs.Has(HudLayout.Key)));

        OpenEditor(ayla);
        hud.Drag(grip, grip + shift);
        ayla.Input(() => Inject.Wheel(-1));
        hud.Click(hud.WithText("Kaydet"));
        // The drag of (60, 40) is stored as (90, -60): 1.5 times as far, with y pointing up. One
        // wheel notch down takes the scale from 1 to 0.95.
        Assert.Equal("opacity:1;hotbar:90,-60,0.95", Prefs.GetString(HudLayout.Key));

        hud.Rebuild();
        Assert.Equal(0f, Vector2.Distance(home + shift, hud.PointOf(hud.Find("o-hotbar"))), 1f);
    }

    [Fact]
    public async Task Closing_the_editor_hides_only_what_is_still_meant_to_be_hidden()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var hud = ayla.Hud();

        OpenEditor(ayla);
        Assert.True(hud.Shows("o-hotbar2") && hud.Shows("o-chip"));
        // Sets the option to the value it already has while the editor is open; closing must then
        // keep the second bar and still hide the chip.
        ayla.Input(() => GameSettings.SetSecondHotbar(GameSettings.SecondHotbarShown));
        hud.Click(hud.WithText("Kaydet"));

        Assert.Equal((true, false), (hud.Shows("o-hotbar2"), hud.Shows("o-chip")));
    }

    private static void OpenEditor(TestPlayer player)
    {
        // The tenth of a second lets the editor come up before a caller starts to drag.
        player.Input(player.Hud().View.EditLayout);
        player.World.Run(0.1);
    }
}
