/*
 * Checks how bots are named, levelled and walked along a lane, with a seeded random source so that
 * a failure repeats.
 */
namespace Ostrelin.Core.Tests;

public sealed class BotRulesTests
{
    [Fact]
    public void Names_never_repeat_and_are_numbered_only_once_all_are_taken()
    {
        var used = new HashSet<string>();
        var rng = new SeededRandom(3);
        for (var i = 0; i < 100; i++)
        {
            var name = BotRules.PickName(used, rng);

            // PickName does not add its result to the set; the caller must, or a later pick could
            // repeat it.
            Assert.True(used.Add(name));
            Assert.Matches(i < 40 ? @"^\[BOT\] \p{L}+$" : @"^\[BOT\] \p{L}+[2-9]$", name);
        }
    }

    [Fact]
    public void Bots_keep_to_their_levels_and_their_lane()
    {
        Assert.Equal([60, 1, 31], new[] { BotRules.EscortLevel(60, 1), BotRules.EscortLevel(1, 0), BotRules.EscortLevel(30, 3) });
        Assert.Equal(Enumerable.Range(16, 7), Enumerable.Range(1, 60).Where(level => BotRules.IsPrey(20, level)));
        Assert.Equal((3, 1), BotRules.SquadStep(2, 1, 5));
        // Index 4 is the last of five points, so the direction flips and the step leads back to 3.
        Assert.Equal((3, -1), BotRules.SquadStep(4, 1, 5));
        Assert.Equal((1, 1), BotRules.SquadStep(0, -1, 5));
    }
}
