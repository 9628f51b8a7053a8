/*
 * Plays quests 1 to 3 in id order through a StoryPlayer on the real world, then checks that the
 * server holds quest 3 as turned in and that the hero had no deaths.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

/// <summary><c>scripts/bench story</c> plays all the rest.</summary>
public sealed class StoryTests
{
    [Fact]
    public async Task The_story_opens_by_auto_walk_and_auto_hunt_alone()
    {
        await using var world = await GameWorld.Start(TestWorldOptions.RealWorld);
        var ayla = await world.Join("Ayla");
        var hero = new StoryPlayer(ayla);

        for (var id = 1; id <= 3; id++) hero.Play(NpcCatalog.Instance.Quest(id)!);

        Assert.Equal(QuestState.TurnedIn, ayla.OnServer<PlayerQuests>().ServerState(3));
        Assert.Equal(0, hero.Deaths);
    }
}
