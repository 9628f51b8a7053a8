using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class ItemWindowLayoutTests
{
    [Theory]
    [InlineData("", Language.Turkish)]
    [InlineData("", Language.English)]
    [InlineData("-force-mobile", Language.Turkish)]
    [InlineData("-force-mobile", Language.English)]
    public async Task Windows_that_open_together_fit_the_screen_side_by_side(string device, Language language)
    {
        await using var world = await GameWorld.Start(new()
        {
            ClientArguments = [device], InstallClient = () => Loc.Set(language),
        });
        var ayla = await world.Join("Ayla");
        var bora = await world.Join("Bora");
        List<(Action Open, int Windows)> screens =
        [
            (() => ayla.Push("Filtre"), 2),
            (() => ayla.Hit(Key.J), 2),
            (() => ayla.Visit(NpcIds.WarehouseKeeper), 2),
            (() => ayla.Visit(NpcIds.Blacksmith), 3),
            (() => bora.Teleport(ayla.Position), 1),
            (() => bora.TradeWith(ayla), 2),
        ];

        // A phone has no room for a fourth: there the blacksmith's crafting covers his shop.
        if (device == "") screens.Insert(4, (() => { ayla.Visit(NpcIds.Blacksmith); ayla.Push("Üretim"); }, 4));

        foreach (var (open, count) in screens)
        {
            ayla.Do(ayla.Hud().View.CloseAllWindows);
            ayla.OpenBag();
            open();

            var screen = ayla.Hud().Root.WorldBounds.Expanded(1);
            var boxes = ayla.Hud().FindAll("o-window").ConvertAll(window => window.WorldBounds);
            Assert.Equal(count, boxes.Count);
            Assert.All(
                boxes, box => Assert.True(screen.Contains(box.Position) && screen.Contains(box.Position + box.Size), $"{box}"));
            Assert.All(boxes, box => Assert.Single(boxes, box.Overlaps));
        }
    }

    [Fact]
    public async Task The_cards_of_stronger_gear_stay_clear_of_a_quest_dialog()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = 10 });
        var hud = ayla.Hud();
        world.Run(UpgradeHints.PrimeSeconds);
        foreach (var ring in Enumerable.Range(0, UpgradeHints.MaxShown))
        {
            ayla.OnServer<PlayerInventory>().ServerTryAddStack(new(ItemIds.CopperRing, 1, Plus: ring));
        }

        world.Exchange();
        ayla.Visit(NpcIds.Elder);

        var dialog = hud.Find("o-window--quest").WorldBounds;
        var cards = hud.FindAll("o-upgrade").ConvertAll(card => card.WorldBounds);
        Assert.Equal(UpgradeHints.MaxShown, cards.Count);
        Assert.All(cards, card => Assert.False(card.Overlaps(dialog), $"{card} under {dialog}"));
    }
}
