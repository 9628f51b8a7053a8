/*
 * Checks that a client's models follow what the server does with loot boxes and monuments. Each
 * test acts on the server's object, runs the world half a second and then looks at the client's
 * separate copy.
 */
using Ostrelin.Art;
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class WorldDressTests
{
    [Fact]
    public async Task A_loot_box_is_a_chest_on_a_client_and_nothing_on_the_server()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");

        var box = LootBox.ServerSpawn(ayla.OnServer<Health>().Position, [new ItemStack(1200, 1)], null)!;
        world.Run(0.5);

        // This is the server's own box, which must stay without a model.
        Assert.Null(box.Entity.GetBelow<MeshRenderer>());
        Assert.NotNull(Assert.Single(ayla.App.Scene.FindAll<LootBox>()).Entity.GetBelow<MeshRenderer>());
    }

    [Fact]
    public async Task A_monument_lies_in_rubble_until_it_rises_again()
    {
        var place = new MonumentPlace(Nation.AllianceB, new Vector3(5f, 0f, 5f), 0f);
        await using var world = await GameWorld.Start(new() { Furnish = () => BorderMonument.Place(place) });
        var ayla = await world.Join("Ayla");
        var seen = Assert.Single(ayla.App.Scene.FindAll<BorderMonument>()).Entity;
        // Ayla's server-side component leads to the server's scene, where damage has to be dealt.
        var monument = Assert.Single(ayla.OnServer<Health>().Entity.App.Scene.FindAll<BorderMonument>());
        // Standing comes first, fallen second. Exactly one may be active, so both are compared
        // after the fall and again after the raising.
        Assert.Equal((true, false), Parts());

        monument.Health.ServerApplyDamage(BorderMonument.MaxHealth, null);
        world.Run(0.5);
        Assert.Equal((false, true), Parts());

        monument.ServerRaise();
        world.Run(0.5);
        Assert.Equal((true, false), Parts());

        (bool, bool) Parts() => (seen.Find(ObjectArt.Standing)!.Active, seen.Find(ObjectArt.Fallen)!.Active);
    }
}
