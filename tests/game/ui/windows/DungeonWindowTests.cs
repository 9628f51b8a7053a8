/*
 * Guards the dungeon window against shifting under the player's finger while its cards change
 * their content. One joined player opens the window, the bounds of its buttons and frame are
 * recorded, and they are compared again after queueing, cancelling and several border war states.
 * The theory repeats this for the devices and languages that Devices supplies, since text length
 * and screen size both affect layout.
 */
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class DungeonWindowTests
{
    [Theory]
    [MemberData(nameof(Devices.AndLanguages), MemberType = typeof(Devices))]
    public async Task A_cards_button_and_the_window_stay_put_whatever_the_cards_show(string device, Language language)
    {
        await using var world = await GameWorld.StartOn(device, language);
        var ayla = await world.Join("Ayla", new() { Level = 30 });
        var hud = ayla.Hud();
        ayla.Press(Key.G);
        world.Step();
        // Taken before anything is queued, this is the reference for the later comparisons, which
        // allow no tolerance.
        var calm = Layout();

        // A press on "Search" must find "Cancel" where it pressed, and the next press must find "Search" again.
        foreach (var (kind, card) in (ValueTuple<DungeonKind, string>[])
        [
            (DungeonKind.Daily, "o-dungeon__card--daily"), (DungeonKind.Weekly, "o-dungeon__card--weekly"),
            (DungeonKind.Monthly, "o-dungeon__card--monthly"),
        ])
        {
            // The point is measured once and used for both presses. If the button moved after
            // queueing, the second press would miss it and ClientQueued would not return to null.
            var search = hud.PointOf(hud.Find(card).Children.OfType<Button>().Single());
            hud.Drag(search, search);
            world.Exchange();
            Assert.Equal(kind, ayla.Local<PlayerDungeon>().ClientQueued);
            Assert.Equal(calm, Layout());

            hud.Drag(search, search);
            world.Exchange();
            Assert.Null(ayla.Local<PlayerDungeon>().ClientQueued);
            Assert.Equal(calm, Layout());
        }

        var start = ayla.Read(() => Platform.Clock.UtcNow).AddMinutes(BorderWarRules.RegisterMinutes).Ticks;
        Rect? register = null;
        foreach (var war in (BorderWarState[])
        [
            new(BorderWarPhase.Registration, start, 0, 0, 12, 11, Registered: false, Fighting: false),
            new(BorderWarPhase.Registration, start, 0, 0, 13, 11, Registered: true, Fighting: false),
            new(BorderWarPhase.Running, start, 12, 7, 4, 4, Registered: true, Fighting: true),
            new(BorderWarPhase.Finished, start, 12, 7, 4, 4, Registered: true, Fighting: true),
        ])
        {
            // The state is sent straight from the server side, so the four phases can be shown
            // without waiting for a real war.
            ayla.OnServer<PlayerDungeon>().TargetBorderWar(war);
            // Queueing as well puts a dungeon card into its waiting state, so both kinds of change
            // are on screen together.
            ayla.Ask<PlayerDungeon>(dungeon => dungeon.ServerQueue(DungeonKind.Weekly, 1));
            Assert.Equal(calm, Layout());
            if (war.Phase == BorderWarPhase.Registration)
            {
                var button = hud.Find("o-dungeon__card--war").Children.OfType<Button>().Single().WorldBounds;
                // The first registration state stores its bounds and so compares equal to itself.
                // The second, with Registered true, must match them.
                Assert.Equal(register ??= button, button);
            }

            ayla.Ask<PlayerDungeon>(dungeon => dungeon.ServerCancelQueue());
            Assert.Equal(calm, Layout());
        }

        // Single makes this throw if a kind card has no button or more than one, so a vanished
        // button cannot pass as an unchanged layout.
        List<Rect> Layout() =>
        [
            .. hud.FindAll("o-dungeon__card--kind").Select(card => card.Children.OfType<Button>().Single().WorldBounds),
            hud.Find("o-window--dungeon").WorldBounds,
        ];
    }
}
