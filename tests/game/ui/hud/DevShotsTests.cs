/*
 * Starts a client with the screenshot switches and follows the series to its end: each listed
 * window in turn, then the camera positions, then the client's own exit. The waits must stay in
 * the order of the series, since each one begins where the last condition was met.
 */
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Platform.Graphics;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class DevShotsTests
{
    [Fact]
    public async Task The_series_shows_each_state_alone_then_flies_to_the_sound_viewpoints_and_quits()
    {
        using var folder = new ScratchFolder();
        var bow = Outfitter.Weapon(WeaponFamilies.Longbow, 1);
        string[] switches =
        [
            "-dev-shots", folder["shots"], "-dev-shot-node", $"{bow.ItemId}", "-dev-windows", "quests,tree,tip,unknown",
            "-dev-cams", "1,2,3;1,2,x,4,5,6;4,30.5,6,0,0,0",
        ];
        await using var world = await GameWorld.Start(new() { ClientArguments = switches });
        var ayla = await world.Join("Ayla", new() { Bag = [new(ItemIds.Potion, 1), new(bow.ItemId, 1)] });
        var hud = ayla.Hud();

        world.Until(() => hud.Shows("o-window--quests"));
        world.Until(() => hud.Shows("o-evo__card"));
        Assert.StartsWith(bow.Name, hud.TextOf("o-evo__info"));
        // The quest list must be gone once the tree is up, so that each shot shows one window.
        Assert.Single(hud.FindAll(WindowDrag.WindowClass));

        world.Until(() => hud.Shows("o-tooltip"));
        Assert.Contains(bow.Name, hud.TooltipText());

        world.Until(() => !hud.Shows(WindowDrag.WindowClass));
        world.Until(() => ayla.Read(() => Camera.Main!.Position) == new Vector3(4f, 30.5f, 6f), within: 3);
        Assert.InRange(world.Until(() => ayla.App.IsDisposed), 3.9, 4.3);
        Assert.True(Directory.Exists(folder["shots"]));
    }
}
