/*
 * Checks what hangs over bodies in the world: damage numbers, name plates and the map dots that go
 * with them. Each test starts its own world, joins players, changes state on the server and then
 * runs the world so that Ayla's client catches up before anything is read. Reads go through her
 * client, so the assertions describe what she sees and not what the server knows.
 */
using Ostrelin.Client;
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Physics;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class OverheadTests
{
    [Fact]
    public async Task Damage_rises_from_above_the_head_also_after_the_screen_is_rebuilt()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new() { At = TestField.Fields });
        var hud = ayla.Hud();
        var wolf = world.SpawnQuarry(ayla.Position + Vector3.UnitZ * 5);
        world.Run(TestWorld.SightSeconds);

        // The language is set at the end of a pass, so the first hit is read before any switch and
        // the second after the switch to English. The last switch, to Turkish, is followed by no
        // check.
        foreach (var language in new[] { Language.English, Language.Turkish })
        {
            world.Server.Do(() => wolf.Require<Health>().ServerApplyDamage(7, null));
            world.Exchange();
            var number = Assert.Single(hud.FindAll("o-damage"));
            Assert.Equal(DamageNumbers.OnThem, number.Style.Color);
            // Screen points count Y from the bottom, so a greater Y is higher up.
            Assert.True(hud.PointOf(number).Y > ayla.ScreenPointOf(wolf.Position + Vector3.UnitY * wolf.Definition.Height).Y);

            // Without this wait the number of the first pass could still be up in the second, and
            // Assert.Single would find two.
            world.Run(DamageNumbers.Lifetime);
            Assert.False(hud.Shows("o-damage"));
            ayla.Input(() => Loc.Set(language));
        }
    }

    /// <summary>
    /// The sizes follow the screen height and are rounded to whole numbers: 13 at 1080 gives 10.83
    /// at 900, so 11, and 3.25 at 270, so 3. On a phone 20 at 1080 gives 13.33 at 720, so 13.
    /// </summary>
    [Theory]
    [InlineData(false, 1080, 13)]
    [InlineData(false, 900, 11)]
    [InlineData(false, 720, 9)]
    [InlineData(false, 270, 3)]
    [InlineData(true, 1080, 20)]
    [InlineData(true, 720, 13)]
    public async Task Names_over_heads_shrink_and_grow_with_the_interface(bool phone, int height, float size)
    {
        await using var world = await GameWorld.Start(new()
        {
            ClientArguments = phone ? ["-force-mobile"] : [], InstallClient = () => Screen.Size = new(height * 16 / 9, height),
        });
        var ayla = await world.Join("Ayla", new() { At = TestField.Fields });
        await world.Join("Bora", new() { At = TestField.Fields + new Vector3(2, 0, 8) });
        var wolf = world.SpawnQuarry(ayla.Position + Vector3.UnitZ * 5);
        world.Run(0.6);
        var name = ayla.Read(() => ScreenLabels.All.Single(label => label.Text == "Bora"));
        Assert.Equal(size, name.FontSize);

        // Damage numbers belong to the interface, and take its scale; so do the names.
        world.Server.Do(() => wolf.Require<Health>().ServerApplyDamage(7, null));
        world.Exchange();
        var number = Assert.Single(ayla.Hud().FindAll("o-damage"));
        var (units, scale) = ayla.Read(() => (number.WorldBounds.Height, number.Panel!.Scale));
        // Units times the panel's scale are pixels, so at a height of 1080 the number must stand
        // 32.4 to 54 pixels tall.
        Assert.InRange(units * scale / height, 0.03f, 0.05f);
        Assert.Equal(name.Box.Height, 20f * scale, 0.01f);
    }

    [Fact]
    public async Task Plates_and_map_dots_go_with_stealth_and_plates_behind_walls_that_are_drawn()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new() { At = TestField.Fields });
        var ally = await world.Join("Bora", new() { At = TestField.Fields + new Vector3(2, 0, 8) });
        var enemy = await world.Join("Cenk", new() { At = TestField.Fields + new Vector3(-2, 0, 8), Nation = Nation.AllianceB });
        Assert.Equal(["Ayla", "Bora", "Cenk"], Names());
        Assert.Equal([("Bora", MarkerKind.Ally), ("Cenk", MarkerKind.Enemy)], Dots());
        var bora = ayla.Read(() => ScreenLabels.All.Single(label => label.Text == "Bora"));
        var head = ayla.ScreenPointOf(ally.Position + Vector3.UnitY * PlayerTemplate.Height);
        // The label's box counts Y from the top, so the head's point is turned over before the two
        // are compared.
        Assert.True(bora.Box.YMax < ayla.Read(() => Screen.Size.Y) - head.Y);

        // The same call on both shows the difference: the ally stays visible to Ayla, the enemy
        // loses plate and dot.
        ally.OnServer<Health>().ServerHide(60);
        enemy.OnServer<Health>().ServerHide(60);
        Assert.Equal(["Ayla", "Bora"], Names());
        Assert.Equal([("Bora", MarkerKind.Ally)], Dots());

        var beyondAyla = TestField.Fields + Vector3.UnitZ * 5;
        ayla.Enter();
        // At 5 along Z it stands between Ayla and the two others, who are at 8.
        var wall = new Entity("Wall") { Layer = GameLayers.Walls, Position = beyondAyla };
        wall.Add(new BoxCollider { Size = new Vector3(20, 20, 1) });
        var bricks = wall.Add<MeshRenderer>();
        Assert.Equal(["Ayla"], Names());

        // The collider is still there, so Bora's return shows that a wall hides plates by being
        // drawn, not by being solid.
        bricks.ShadowsOnly = true;
        Assert.Equal(["Ayla", "Bora"], Names());

        // Unlike ServerHide, this takes the plate and the dot away from an ally too.
        ally.OnServer<Health>().ServerSetGmHidden(true);
        Assert.Equal(["Ayla"], Names());
        Assert.Empty(Dots());

        // Runs the world before it reads, which Dots does not, so after a change Names has to be
        // called first. Sorting keeps the result independent of the order of the labels.
        string[] Names()
        {
            world.Run(0.6);
            return [.. ayla.Read(() => ScreenLabels.All).Select(label => label.Text).Order(StringComparer.Ordinal)];
        }

        (string, MarkerKind)[] Dots() => ayla.Read(() => MapMarkers.Collect(PlayerController.Local!, monsters: false)
            .Where(dot => dot.Kind is MarkerKind.Ally or MarkerKind.Enemy).Select(dot => (dot.Label, dot.Kind)).ToArray());
    }
}
