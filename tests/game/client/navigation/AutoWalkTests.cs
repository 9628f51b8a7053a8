/*
 * Checks guided walks: QuestNavigator plans a way to a goal, over open ground or through portals,
 * moves the player along it and reports the outcome as a message. Each test starts a walk, lets
 * the world run until IsActive falls or a mishap strikes, and then reads messages and position.
 * Islands cuts the zones apart for the tests that need portals. The last test uses the real map
 * and also covers a plain click walk.
 */
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Input;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class AutoWalkTests
{
    private static readonly Vector3 Goal = TestField.Fields + Vector3.UnitZ * 20;

    [Fact]
    public async Task A_walk_into_a_touching_zone_shows_its_way_and_ends_with_a_word()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var player = ayla.Local<PlayerController>();
        // The hunt is switched on first because the walk must switch it off; that message comes
        // ahead of the one about setting out.
        player.Hunt.SetEnabled(true);

        QuestNavigator.GoTo(player, Goal, "Tarla");
        // The zones touch, so the plan is a straight line of two points with no portal between
        // them.
        Assert.Equal([player.Position, Goal], QuestNavigator.PlannedPath);
        world.Run(1);
        var line = ayla.App.Scene.Roots.Single(root => root.Name == "Guide Path");
        Assert.True(line.Active);
        Assert.False(line.Require<MeshRenderer>() is { CastsShadows: true } or { ReceivesShadows: true });

        world.Until(() => !QuestNavigator.IsActive);
        Assert.Equal(["Oto av kapandı.", "Yola çıktın: Tarla", "Vardın: Tarla"], ayla.Messages[^3..]);
        // The walk ends at the distance Arrive from the goal, not on the goal itself.
        Assert.Equal(QuestNavigator.Arrive, Vector3.Distance(player.Position, Goal), 0.25f);
        Assert.False(line.Active || QuestNavigator.PlannedPath.Count > 0);
    }

    /// <summary>
    /// The last portal demands level 10, which stops the second row. For the other nation the first
    /// portal leads to the fields, from where no portal goes on, which stops the third.
    /// </summary>
    [Theory]
    [InlineData(10, Nation.AllianceA, "Vardın: Orman")]
    [InlineData(9, Nation.AllianceA, "Oraya buradan yol yok.")]
    [InlineData(10, Nation.AllianceB, "Oraya buradan yol yok.")]
    public async Task Separate_zones_are_reached_through_the_portals_open_to_the_player(int level, Nation nation, string outcome)
    {
        await using var world = await GameWorld.Start(new() { Furnish = Islands });
        var ayla = await world.Join("Ayla", new() { Level = level, Nation = nation });

        QuestNavigator.GoTo(ayla.Local<PlayerController>(), TestField.Forest + Vector3.UnitX * 20, "Orman");

        Assert.InRange(world.Until(() => !QuestNavigator.IsActive), 0, 12);
        Assert.Equal(outcome, ayla.Messages[^1]);
    }

    [Fact]
    public async Task A_stun_keeps_a_walk_that_has_no_way_until_the_player_can_move()
    {
        await using var world = await GameWorld.Start(new() { Furnish = Islands });
        var ayla = await world.Join("Ayla", new() { Level = 9 });
        ayla.OnServer<Health>().ServerStun(3, null);
        // Lets the stun reach the client before the walk is asked for.
        world.Run(0.5);

        QuestNavigator.GoTo(ayla.Local<PlayerController>(), TestField.Forest + Vector3.UnitX * 20, "Orman");
        world.Run(2);
        // Of the 3 seconds of stun 2.5 have passed. At level 9 there is no way, but that verdict
        // must wait until she can move.
        Assert.True(ayla.Read(() => QuestNavigator.IsActive));

        Assert.InRange(world.Until(() => !QuestNavigator.IsActive), 0, 2);
        Assert.Equal("Oraya buradan yol yok.", ayla.Messages[^1]);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("attack")]
    [InlineData("death")]
    [InlineData("logout")]
    [InlineData("stun")]
    public async Task Everything_but_a_stun_ends_the_walk(string mishap)
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        // Gives the attack key something to attack.
        world.SpawnQuarry(Vector3.UnitZ * 9);
        QuestNavigator.GoTo(ayla.Local<PlayerController>(), Goal, "Tarla");

        switch (mishap)
        {
            case "key": ayla.Press(Key.S); break;
            case "attack": ayla.Press(Key.R); break;
            case "death": ayla.Wound(leaving: 0); break;
            case "logout": ayla.Leave(); break;
            case "stun": ayla.OnServer<Health>().ServerStun(2, null); break;
        }

        // Shorter than the stun of 2 seconds, so in that case the walk is checked while she still
        // cannot move.
        world.Run(1.5);
        Assert.Equal(mishap == "stun", ayla.Read(() => QuestNavigator.IsActive));
    }

    [Fact]
    public async Task Walks_that_start_inside_an_obstacle_arrive()
    {
        await using var world = await GameWorld.Start(TestWorldOptions.RealWorld);
        var ayla = await world.Join("Ayla");
        var player = ayla.Local<PlayerController>();
        var fountain = WorldPlan.Instance.Lands.SelectMany(land => land.Props).First(prop => prop.Kind == Props.Fountain).Position;

        foreach (var away in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Puts her in the middle of the obstacle before each direction, so the way out is
            // tried towards all four sides.
            ayla.Teleport(fountain);
            QuestNavigator.GoTo(player, fountain + away * 25, "Meydan");
            world.Until(() => !QuestNavigator.IsActive, within: 15, $"a walk towards {away}");
            Assert.Equal("Vardın: Meydan", ayla.Messages[^1]);
        }

        ayla.Teleport(fountain);
        // The line from the camera through the player, flattened to the ground, so the clicked
        // point lies ahead of her in the picture.
        var ahead = Vector3.Normalize((fountain - ayla.Read(() => Camera.Main!.Position)) with { Y = 0 });
        var goal = ayla.Position + ahead * 10;
        ayla.Click(goal);
        world.Until(() => !ayla.Read(() => player.Motor.HasPath), within: 10, "the click walk");
        Assert.InRange(Geometry.HorizontalDistance(ayla.Position, goal), 0, 1.5f);
    }

    /// <summary>
    /// Passed as Furnish, so it runs while the world is being set up. The way to the forest leads
    /// through the portal 9 metres from the start to the war zone, and through a second one there.
    /// </summary>
    private static void Islands()
    {
        // Every edge moves in by one metre, so zones that touched are now two metres apart and
        // cannot be crossed on foot.
        foreach (var zone in Zone.All) zone.HalfExtents -= Vector2.One;
        // The nearest portal leads to the crypt, where no portal goes on, so a search that simply
        // took the closest one would get stuck.
        TestField.Place<Portal>(Vector3.UnitX * 4, decoy => decoy.Destination = TestField.Crypt);
        TestField.Place<Portal>(Vector3.UnitZ * 9, first =>
            (first.Destination, first.DestinationAllianceB) = (TestField.War, Goal));
        TestField.Place<Portal>(TestField.War + Vector3.UnitZ * 9, last =>
            (last.Destination, last.MinLevel) = (TestField.Forest, 10));
    }
}
