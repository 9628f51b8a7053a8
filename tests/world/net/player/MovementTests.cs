/*
 * Checks that the server and a player's own client agree on where the player is: after walking on
 * a bad connection, being pushed by a monster, and travelling by portal or waystone. Each test
 * ends in AssertAt, which compares both positions with the expected one. The times passed to Run
 * matter, as they bracket waits such as a portal's pause.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class MovementTests
{
    private static void AssertAt(Vector3 expected, TestPlayer player)
    {
        Assert.Equal(0, Vector3.Distance(expected, player.Position), 0.1f);
        Assert.Equal(0, Vector3.Distance(expected, player.Local<PlayerMotor>().Position), 0.1f);
    }

    [Fact]
    public async Task An_honest_walk_over_a_poor_line_stands_and_a_jump_is_undone()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla");
        (world.Network.Delay, world.Network.Loss) = (0.1, 0.1f);
        var goal = new Vector3(50, 0, 20);

        // The buff ends after 3 of the 10 seconds, so the speed changes while messages are delayed
        // and lost. The server must still accept the walk of about 54 m.
        ayla.OnServer<PlayerStats>().ServerApplyBuff(BuffKind.Speed, 0.5f, 3, null);
        ayla.Local<PlayerMotor>().MoveTo(goal, reachableOnly: true);
        world.Run(10);
        AssertAt(goal, ayla);

        // Moves only the client's motor. The server keeps its own position, and within 3 seconds
        // the client is back at the goal.
        ayla.Local<PlayerMotor>().Warp(Vector3.Zero);
        world.Run(3);
        AssertAt(goal, ayla);
    }

    [Fact]
    public async Task A_player_is_pushed_out_of_a_monster_but_not_out_of_another_player()
    {
        await using var world = await TestWorld.Start(Dummy.Yard);
        var ayla = await world.Join("Ayla");
        await world.Join("Bora");
        AssertAt(Vector3.Zero, ayla);

        Dummy.Place(ayla, 0.25f);
        world.Run(1);
        // Pushed west from 0 to -0.7, she ends 0.95 m from the dummy at 0.25. Bora's arrival,
        // checked before, had not moved her.
        AssertAt(new Vector3(-0.7f, 0, 0), ayla);
    }

    [Fact]
    public async Task A_portal_asks_for_its_level_and_the_one_at_its_far_end_waits()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Nation = Nation.AllianceB });
        TestField.Place<Portal>(Vector3.UnitX, portal =>
        {
            (portal.Label, portal.MinLevel) = ("Kapı", 10);
            (portal.Destination, portal.DestinationAllianceA) = (TestField.Crypt, TestField.War);
        });
        // Stands exactly where the first portal lets her out, so it would carry her on at once if
        // it did not wait.
        TestField.Place<Portal>(TestField.Crypt, portal => portal.Destination = TestField.Forest);

        world.Run(4);
        // She stays beside the portal, and the refusal comes twice in 4 seconds, not on each step.
        Assert.Equal(["Kapı: seviye 10 gerekli.", "Kapı: seviye 10 gerekli."], ayla.Messages);

        ayla.OnServer<PlayerStats>().ServerSetLevel(10);
        world.Until(() => ayla.Position.Z > 1);
        // After 2.5 seconds she is still in the crypt, and 2 seconds later in the forest, so the
        // wait lies between 2.5 and 4.5 seconds.
        world.Run(2.5);
        AssertAt(TestField.Crypt, ayla);
        world.Run(2);
        AssertAt(TestField.Forest, ayla);
    }

    /// <summary>
    /// The stone serves up to a distance between 5.9 and 6.1 m. The level demanded is that of the
    /// destination: 9 fails and 10 passes.
    /// </summary>
    [Theory]
    [InlineData(6.1f, 10, false, "Işınlanmak için taşın yanında durmalısın.")]
    [InlineData(5.9f, 9, false, "Orman: seviye 10 gerekli.")]
    [InlineData(5.9f, 10, true, "Savaşırken ışınlanamazsın.")]
    [InlineData(5.9f, 10, false, "Orman noktasına ışınlandın.")]
    public async Task A_waystone_serves_the_near_the_worthy_and_the_unhurt(float distance, int level, bool hurt, string told)
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = level });
        TestField.Place<Waystone>(Vector3.UnitX * distance, stone => stone.Id = 1);
        TestField.Place<Waystone>(TestField.Forest, stone => (stone.Id, stone.Label, stone.MinLevel) = (2, "Orman", 10));
        if (hurt) ayla.Wound(leaving: 1);

        ayla.Local<PlayerTravel>().ServerUseWaystone(1, 2);
        world.Run(1);

        Assert.Equal([told], ayla.Messages);
        var travelled = told.EndsWith("ışınlandın.", StringComparison.Ordinal);
        // Arrival is 2.5 m beside the destination stone; a refused traveller stays at the origin.
        AssertAt(travelled ? TestField.Forest + new Vector3(0, 0, 2.5f) : default, ayla);
    }
}
