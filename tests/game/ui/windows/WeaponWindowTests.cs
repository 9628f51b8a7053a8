/*
 * Tests the window in which a weapon evolves, from choosing the source weapon to pressing a card
 * until it succeeds. OpenWith joins a player holding a longsword at its cap, with a given bag, and
 * opens the window. Materials and Supply keep the recipe stocked. Server changes to the inventory
 * are then used to see how the open window reacts.
 */
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class WeaponWindowTests
{
    private static readonly WeaponNode Sword = Outfitter.Weapon(WeaponFamilies.Longsword, 4);

    [Fact]
    public async Task A_card_is_tried_until_the_weapon_evolves_and_each_failure_shows_in_its_odds()
    {
        await using var world = await GameWorld.Start();
        var ayla = await OpenWith(world, Materials());
        var (hud, fails) = (ayla.Hud(), 0);

        // The loop ends when the weapon in hand is no longer the sword, or after 100 presses so
        // that it cannot run forever. The counter also rises on the successful press, so a final
        // value above 1 means at least one failure.
        for (; ayla.InSlot(Inventory.WeaponSlot).ItemId == Sword.ItemId && fails < 100; fails++)
        {
            // Reaching this with a count of 1 means that the first press failed, so the card must
            // now mention one failed try.
            if (fails == 1) Assert.Equal("Şans %19 (1 başarısız deneme)", hud.TextOf("o-evo__stat"));
            hud.Click(hud.FindAll("o-evo__button")[^1]);
            world.Run(1.2);
            // Restocks the materials, so that the next press does not fail for want of them.
            Supply(ayla);
        }

        Assert.True(fails > 1, "This seed should fail at first.");
        Assert.Equal(Sword.Next[^1], ayla.InSlot(Inventory.WeaponSlot).ItemId);
        Assert.Equal("Son kademe: bu silah daha fazla evrimleşmez.", hud.TextOf("o-evo__status"));
        Assert.False(hud.Shows("o-evo__card"));
    }

    [Fact]
    public async Task A_snapshot_during_a_press_waits_for_the_release()
    {
        await using var world = await GameWorld.Start();
        var ayla = await OpenWith(world, Materials());
        var hud = ayla.Hud();
        var point = hud.PointOf(hud.Find("o-evo__button"));

        // The button is held down while the server adds a second sword. Rebuilding the cards now
        // would remove the button under the pointer and lose the click.
        ayla.Input(() => Inject.MouseDown(point));
        ayla.OnServer<PlayerInventory>().ServerSetSlot(20, new ItemStack(Sword.ItemId, 1));
        world.Run(0.3);
        // Still one entry: the new sword must not be listed before the release.
        Assert.Single(hud.FindAll("o-evo__pickitem"));
        ayla.Input(() => Inject.MouseUp(point));
        world.Run(0.3);

        Assert.Equal(2, hud.FindAll("o-evo__pickitem").Count);
        // The weapon in hand differs from the one given at the start, which shows that the held
        // press still counted as a click.
        Assert.NotEqual(Outfitter.AtItsCap(Sword), ayla.InSlot(Inventory.WeaponSlot));
    }

    [Fact]
    public async Task The_source_is_dropped_or_picked_and_falls_back_to_the_hand_when_it_goes()
    {
        await using var world = await GameWorld.Start();
        var bow = Outfitter.Weapon(WeaponFamilies.Longbow, 1);
        // The bow lands in bag slot 0 and the potion in slot 1. No sword materials are given, so
        // the status must name them as missing.
        var ayla = await OpenWith(world, [new(bow.ItemId, 1), new(ItemIds.Potion, 3)]);
        var hud = ayla.Hud();
        Assert.Equal("Seviye tamam; kırmızı malzemeler eksik.", hud.TextOf("o-evo__status"));
        ayla.Press(Key.I);
        world.Run(0.1);

        // A potion is no weapon, so the drop is refused with a message; the bow from slot 0 is
        // accepted right after.
        hud.Drag(hud.Slot(SlotArea.Inventory, 1), hud.Find("o-evo__source").Children[0]);
        Assert.Contains("Evrim yuvasına yalnız çantadaki ya da eldeki bir aile silahı konur.", ayla.Messages);
        hud.Drag(hud.Slot(SlotArea.Inventory, 0), hud.Find("o-evo__source").Children[0]);
        Assert.StartsWith($"{bow.Name} (çanta)", hud.TextOf("o-evo__info"));
        // The bow's cards must all be locked and none of their buttons usable.
        Assert.Equal(bow.Next.Length, hud.FindAll("o-evo__card--locked").Count);
        Assert.DoesNotContain(hud.FindAll("o-evo__button"), button => button.Enabled);

        ayla.Press(Key.I);
        // The list puts the weapon in hand first and the one in the bag second.
        hud.Click(hud.FindAll("o-evo__pickitem")[0]);
        Assert.Contains("(sağ el)", hud.TextOf("o-evo__info"));
        hud.Click(hud.FindAll("o-evo__pickitem")[1]);
        Assert.Contains("(çanta)", hud.TextOf("o-evo__info"));
        // The chosen bow disappears while it is the source, so the window must return to the
        // weapon in hand.
        ayla.OnServer<PlayerInventory>().ServerSetSlot(0, ItemStack.Empty);
        world.Run(0.3);
        Assert.Contains("(sağ el)", hud.TextOf("o-evo__info"));
    }

    /// <summary>
    /// One stack for each material of the sword's recipe, in the amount a single evolution asks
    /// for.
    /// </summary>
    private static ItemStack[] Materials() =>
        [.. Sword.Materials.Select(material => new ItemStack(material.ItemId, material.Count))];

    /// <summary>
    /// Overwrites the bag from slot 0 on, one slot per material, so whatever lay there is replaced
    /// and not added to.
    /// </summary>
    private static void Supply(TestPlayer player)
    {
        foreach (var (slot, stack) in Materials().Index()) player.OnServer<PlayerInventory>().ServerSetSlot(slot, stack);
        player.World.Run(0.2);
    }

    /// <summary>
    /// The sword is at its cap, so the level condition is met and only the bag decides whether it
    /// can evolve.
    /// </summary>
    private static async Task<TestPlayer> OpenWith(TestWorld world, ItemStack[] bag)
    {
        var ayla = await world.Join("Ayla", new() { Level = 60, Weapon = Outfitter.AtItsCap(Sword), Bag = bag });
        ayla.Press(Key.Y);
        world.Run(0.2);
        return ayla;
    }
}
