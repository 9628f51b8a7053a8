/*
 * Measures where the item windows land on screens of different shape, on desktop and phone and in
 * both languages, since longer texts change their size. Each test opens windows with the same
 * gestures a player uses, then compares the bounds of the elements with each other and with the
 * root's. Most failures carry the bounds in their message, because the numbers tell which window
 * is off. The tests also guard against passing for nothing, by checking counts, widths and the
 * presence of overflow.
 */
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class ItemWindowLayoutTests
{
    [Theory]
    [MemberData(nameof(Devices.AndLanguages), MemberType = typeof(Devices))]
    public async Task Windows_that_open_together_fit_the_screen_side_by_side(string device, Language language)
    {
        await using var world = await GameWorld.StartOn(device, language);
        var ayla = await world.Join("Ayla");
        var bora = await world.Join("Bora");
        (Action Open, int Windows)[] screens =
        [
            (() => ayla.Push("Filtre"), 2),
            (() => ayla.Hit(Key.J), 2),
            (() => ayla.Visit(NpcIds.WarehouseKeeper), 2),
            (() => ayla.Visit(NpcIds.Blacksmith), 3),
            (() => bora.Teleport(ayla.Position), 1),
            (() => bora.TradeWith(ayla), 2),
        ];

        // The passes share one world and run in order. The step with count 1 opens nothing: it
        // brings Bora to Ayla for the trade after it and leaves the bag alone on the screen.
        foreach (var (open, count) in screens)
        {
            // Clears what the pass before left open, so that the count covers this pass alone.
            ayla.Do(ayla.Hud().View.CloseAllWindows);
            ayla.OpenBag();
            open();

            // One unit of slack on each side absorbs rounding in the layout.
            var screen = ayla.Hud().Root.WorldBounds.Expanded(1);
            var boxes = ayla.Hud().FindAll("o-window").ConvertAll(window => window.WorldBounds);
            Assert.Equal(count, boxes.Count);
            Assert.All(
                boxes, box => Assert.True(screen.Contains(box.Position) && screen.Contains(box.Position + box.Size), $"{box}"));
            // A box overlaps itself, so exactly one match means that it touches no other window.
            Assert.All(boxes, box => Assert.Single(boxes, box.Overlaps));
        }
    }

    [Theory]
    [MemberData(nameof(Devices.AndLanguages), MemberType = typeof(Devices))]
    public async Task The_windows_beside_the_bag_leave_the_player_frame_in_sight(string device, Language language)
    {
        await using var world = await GameWorld.StartOn(device, language);
        var ayla = await world.Join("Ayla");
        // The last opener shows the stall window directly, which saves a second player with goods
        // to sell.
        Action[] openers =
        [
            () => ayla.Push("Filtre"),
            () => ayla.Visit(NpcIds.WarehouseKeeper),
            () => ayla.Visit(NpcIds.Blacksmith),
            () => ayla.Do(() => HudView.DevShow("stall")),
        ];

        foreach (var open in openers)
        {
            ayla.Do(ayla.Hud().View.CloseAllWindows);
            ayla.OpenBag();
            open();
            // That opener runs no exchange of its own, so the windows get a step before they are
            // measured.
            world.Step();

            var (frame, chat) = (ayla.Hud().Find("o-frame--player").WorldBounds, ayla.Hud().Find("o-chat").WorldBounds);
            var (screen, boxes) = (ayla.Hud().Root.WorldBounds.Expanded(1), ayla.Hud().FindAll("o-window").ConvertAll(window => window.WorldBounds));
            Assert.All(boxes, box => Assert.False(box.Overlaps(frame) || box.Overlaps(chat), $"{box} covers {frame} or {chat}"));
            // Position plus Size is the corner opposite Position, so this catches a window running
            // off the far edges.
            Assert.All(boxes, box => Assert.True(screen.Contains(box.Position + box.Size), $"{box}"));
        }
    }

    [Theory]
    [MemberData(nameof(Devices.AndLanguages), MemberType = typeof(Devices))]
    public async Task A_box_that_holds_more_than_its_window_scrolls_down_to_the_last_entry(string device, Language language)
    {
        await using var world = await GameWorld.StartOn(device, language);
        var ayla = await world.Join("Ayla", new() { Bag = [] });
        var hud = ayla.Hud();
        // The twelve stacks hold 1 to 12 bones, so the count tells which row was taken: 12 in the
        // bag can only be the last entry, while taking them all would give 78.
        ayla.FindBox([.. Enumerable.Range(1, 12).Select(count => new ItemStack(ItemIds.Bone, count))]);

        var (window, list) = (hud.Find("o-window--loot").WorldBounds, Assert.IsType<ScrollView>(hud.Find("o-loot__list")));
        Assert.True(hud.Root.WorldBounds.Expanded(1).Contains(window.Position + window.Size), $"{window}");
        // Proves that the list really overflows; with nothing to scroll, the rest would pass
        // without testing anything.
        Assert.True(ayla.Read(() => list.MaxOffset.Y) > 0f);

        ayla.Do(() => list.Offset = list.MaxOffset);
        // The click goes to where the row lies, so the new offset has to reach the layout first.
        world.Step();
        world.Step();
        ayla.Push(hud.FindAll("o-loot__row")[^1]);
        Assert.Equal(12, ayla.InBag(ItemIds.Bone));
    }

    /// <summary>
    /// An empty device is the desktop client. The sizes run from 5:4 to wider than 2:1, as the
    /// dialog and the cards compete for width on the narrow ones and for height on the flat ones.
    /// </summary>
    [Theory]
    [InlineData("", Language.Turkish, 1280, 720)]
    [InlineData("", Language.English, 1280, 720)]
    [InlineData("", Language.English, 1920, 1200)]
    [InlineData("", Language.Turkish, 2560, 1080)]
    [InlineData("-force-mobile", Language.Turkish, 1280, 720)]
    [InlineData("-force-mobile", Language.English, 1280, 720)]
    [InlineData("-force-mobile", Language.English, 2400, 1080)]
    [InlineData("-force-mobile", Language.Turkish, 1920, 1200)]
    [InlineData("-force-mobile", Language.English, 1024, 768)]
    [InlineData("-force-mobile", Language.Turkish, 1280, 1024)]
    public async Task The_cards_of_stronger_gear_stay_clear_of_a_quest_dialog(string device, Language language, int width, int height)
    {
        await using var world = await GameWorld.Start(new()
        {
            ClientArguments = [device], InstallClient = () =>
            {
                // Language and size are set while the client is installed, so that the HUD is
                // built with them from the start.
                Loc.Set(language);
                Screen.Size = new(width, height);
            },
        });
        var ayla = await world.Join("Ayla", new() { Level = 10 });
        var hud = ayla.Hud();
        world.Run(UpgradeHints.PrimeSeconds);
        ayla.Visit(NpcIds.Elder);
        // As many rings as there are places for cards, each with a higher plus, so that the stack
        // of cards is at its tallest.
        foreach (var ring in Enumerable.Range(0, UpgradeHints.MaxShown))
        {
            ayla.OnServer<PlayerInventory>().ServerTryAddStack(new(ItemIds.CopperRing, 1, Plus: ring));
        }

        world.Exchange();

        // The line of a dungeon run or a war at the top, as it reads inside one.
        var status = (Label)hud.Root.Query("o-dungeon__status")!;
        (status.Text, status.Shown) = ("Günlük zindan · Taş Mezar · Lv 1 · Oda 4/8 · 19:37", true);
        // The party list is forced open at a height of 300 without any party, to crowd the dialog
        // from that side too.
        var party = hud.Root.Query("o-party")!;
        party.Shown = true;
        party.Style.Height = 300f;
        // Lays out what was just set by hand at once, without running the world, so the bounds
        // read below already include it.
        hud.Root.Panel!.UpdateLayout();

        var (screen, dialog) = (hud.Root.WorldBounds, hud.Find("o-window--quest").WorldBounds);
        var cards = hud.FindAll("o-upgrade").ConvertAll(card => card.WorldBounds);
        Assert.Equal(UpgradeHints.MaxShown, cards.Count);
        Assert.True(screen.Contains(dialog.Position) && screen.Contains(dialog.Position + dialog.Size), $"{dialog} off {screen}");
        Assert.All(cards, card => Assert.False(card.Overlaps(dialog), $"{card} under {dialog}"));
        // A hidden or empty line would overlap nothing and let the next check pass unearned.
        Assert.True(status.Shown && status.WorldBounds.Width > 100, $"{status.WorldBounds}");
        Assert.All(cards, card => Assert.False(card.Overlaps(status.WorldBounds), $"{card} under {status.WorldBounds}"));
        Assert.False(party.WorldBounds.Overlaps(dialog), $"The party {party.WorldBounds} under {dialog}");
        // Keeps the dialog from meeting the checks above by being squeezed until it is too narrow.
        Assert.True(dialog.Width >= 280f, $"{dialog}");

        // Taken by its header, it stays as it was.
        var header = hud.Find("o-window--quest").Query("o-window__header")!;
        // A drag that ends where it began moves nothing, so a jump or a change of size on grabbing
        // the header would show in the exact comparison.
        hud.Drag(header, header);
        Assert.Equal(dialog, hud.Find("o-window--quest").WorldBounds);
    }
}
