/*
 * Places a MonsterSpawner in a world under different server arguments and counts the monsters at
 * each point. Points are 20 metres apart and a monster counts within 4 metres, so none is counted
 * twice. A second test checks the war zone's guardians across a server restart.
 */
using Ostrelin.Core;
using Ostrelin.Platform.Net;
using Ostrelin.Server;

namespace Ostrelin.World.Tests;

public sealed class MonsterSpawnerTests
{
    /// <summary>
    /// Density rounds by the place of the point: at 0.5 the points alternate 1, 0, 1, at 2.5 they
    /// alternate 3, 2, 3. The fourth point holds the boss and keeps one. A cap of 30 removes level
    /// 31 but not the boss of level 40. The fifth point has no type or level entry, and still gets
    /// an ordinary monster.
    /// </summary>
    [Theory]
    [InlineData("", "1 1 1 1 1", null)]
    [InlineData("-monsters 0.5", "1 0 1 1 1", "4 of 5 monsters (density 0.5)")]
    [InlineData("-monsters 2.5", "3 2 3 1 3", "12 of 5 monsters (density 2.5)")]
    [InlineData("-monstersmaxlevel 30", "1 1 0 1 1", null)]
    public async Task Density_and_the_level_cap_spare_bosses(string arguments, string counts, string? line)
    {
        var points = Enumerable.Range(0, 5).Select(i => (Position: Fights.East(20 * i - 40), Yaw: 0f)).ToList();
        await using var world = await TestWorld.Start(new()
        {
            ServerArguments = arguments.Split(' '),
            Furnish = () => new Entity("Camps").Add(new MonsterSpawner(
                [Fights.Dummy(), Fights.Dummy(MonsterTypes.Cyclops)], points, [0, 0, 0, 1], [1, 30, 31, 40])),
        });

        var found = points.Select(point => MonsterBrain.ServerAll.Count(m => Vector3.Distance(m.Position, point.Position) < 4));
        Assert.Equal(counts, string.Join(' ', found));
        Assert.Equal(line is null ? null : $"[Ostrelin] Camps: {line}.", world.Server.Log.Find(text => text.Contains("Camps")));
    }

    [Fact]
    public async Task The_war_zone_gets_guardians_and_a_restarted_server_gets_them_again()
    {
        await using var world = await TestWorld.Start(new()
        {
            Furnish = () => new Entity("Camps").Add(new MonsterSpawner([Fights.Dummy()], [(TestField.War, 0f)], [], [])),
        });

        Peer.Server.Stop();
        world.Exchange();
        Peer.Server.Start();
        world.Exchange();

        // Exactly one: the restart neither loses the guardian nor leaves the old one beside it.
        var guardian = Assert.Single(MonsterBrain.ServerAll);
        Assert.Equal((3 * guardian.Definition.MaxHealth, MonsterCategory.Elite), (guardian.Body().Max, guardian.ServerCategory));
    }
}
