/*
 * Checks what a client draws of players, pets and monsters once the server has changed their
 * state. A change goes in on the server side or by teleport, the world runs long enough for it to
 * arrive, and then the viewer's own scene is inspected. IsDrawn and FairyShown turn that scene
 * into a yes or no for one viewer, so ally and enemy can be compared at the same moment.
 */
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Animation;
using Ostrelin.Platform.Graphics;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class CharacterVisualTests
{
    private const int Sword = 1200;
    private const int Bow = 1500;

    [Fact]
    public async Task Another_player_is_seen_with_the_weapon_really_held()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new() { Body = 1, Weapon = new ItemStack(Sword, 1, Plus: 6, Rarity: 2) });
        var bora = await world.Join("Bora");
        var body = bora.Sees(ayla)!.Entity;
        var glow = body.Find(EquipmentVisual.HandSlot)!.GetBelow<Light>()!;
        Assert.Equal(1.533f, glow.Range, 0.001f);

        ayla.OnServer<PlayerInventory>().ServerSetSlot(Inventory.WeaponSlot, new ItemStack(Bow, 1));
        world.Run(0.5);

        // The light belonged to the sword and must go with it. The bow hangs in the offhand slot,
        // which leaves the hand slot empty.
        Assert.True(glow.IsDestroyed);
        Assert.Equal((0, 1), (body.Find(EquipmentVisual.HandSlot)!.Children.Length, body.Find(EquipmentVisual.OffhandSlot)!.Children.Length));
        Assert.True(body.GetBelow<Animator>()!.IsIn(Animator.Hash("Bow Locomotion")));
    }

    [Fact]
    public async Task Stealth_hides_from_enemies_only_and_covers_gear_put_on_meanwhile_and_the_fairy()
    {
        await using var world = await GameWorld.Start();
        var rogue = await world.Join("Ayla", new()
        {
            Stored = save =>
            {
                save.PetSeconds = 600;
                JoinOptions.Put(save, Inventory.PetSlot, new(ItemIds.FairyStone, 1));
            },
        });
        var ally = await world.Join("Bora");
        var enemy = await world.Join("Cem", new() { Nation = Nation.AllianceB });
        Assert.Equal((true, true), (FairyShown(ally), FairyShown(enemy)));

        rogue.OnServer<Health>().ServerHide(5f);
        world.Run(0.5);
        // Put on half a second into the five seconds of hiding, so its renderers did not exist
        // when the hiding began and have to be switched off as well.
        rogue.OnServer<PlayerInventory>().ServerSetSlot(Inventory.WeaponSlot, new ItemStack(Bow, 1));
        world.Run(0.5);
        Assert.Equal((true, false), (IsDrawn(ally, rogue), IsDrawn(enemy, rogue)));
        Assert.Equal((true, false), (FairyShown(ally), FairyShown(enemy)));

        // With the second already run this makes six, past the end of the five-second hiding.
        world.Run(5);
        Assert.Equal((true, true), (IsDrawn(enemy, rogue), FairyShown(enemy)));
    }

    [Fact]
    public async Task An_invisible_GM_stays_so_through_death_and_revival()
    {
        await using var world = await GameWorld.Start();
        var gm = await world.Join("Ayla", new() { Gm = true });
        var onlooker = await world.Join("Bora");

        gm.OnServer<Health>().ServerApplyDamage(1_000_000, null);
        // The GM is already dead when hidden, so the state has to outlast the revival that follows
        // within the seven seconds. The GM's own client still draws the body.
        gm.OnServer<Health>().ServerSetGmHidden(true);
        world.Run(7);

        Assert.True(gm.OnServer<Health>().IsAlive);
        Assert.Equal((true, false), (IsDrawn(gm, gm), IsDrawn(onlooker, gm)));
    }

    [Fact]
    public async Task A_host_gives_a_body_only_to_monsters_in_sight()
    {
        await using var world = await GameWorld.Start(new() { DedicatedServer = false });
        var host = await world.Join("Ayla", new() { Hosts = true });
        // The host plays in the server's own scene, so the body is looked for on the spawned
        // monster itself. Moving the host away must remove that body while the monster lives on.
        var monster = world.SpawnQuarry(host.Position + Vector3.UnitX * 30).Entity;
        world.Run(1);
        Assert.NotNull(monster.GetBelow<Animator>());

        host.Teleport(TestField.War);
        world.Run(2);
        Assert.Null(monster.GetBelow<Animator>());
    }

    /// <summary>
    /// Matches by name and not by owner, so it tells something only while a single player in the
    /// test has a pet.
    /// </summary>
    private static bool FairyShown(TestPlayer viewer) => viewer.App.Scene.Roots.Any(root => root.Name == "Pet Fairy" && root.Active);

    /// <summary>
    /// One renderer left on is enough for true, so a false result means that every part is off, new
    /// gear included.
    /// </summary>
    private static bool IsDrawn(TestPlayer viewer, TestPlayer seen) =>
        viewer.Sees(seen)!.Entity.GetAllBelow<Renderer>().Exists(renderer => !renderer.ForcedOff);
}
