/*
 * Covers party membership, who may join whom, and clan growth. PartyRoster keeps its members in
 * join order, and the lead follows that order. The clan figures all derive from points through the
 * level.
 */
using Ostrelin.Shared;

namespace Ostrelin.Core.Tests;

public sealed class PartyAndClanTests
{
    [Fact]
    public void A_party_holds_eight_and_the_lead_passes_in_join_order()
    {
        var party = new PartyRoster<int>(1);
        // A leader alone does not count as a party.
        Assert.True(party.IsDisbanded);

        // 1 is refused as already present and 9 because eight are in. TryAdd changes the roster
        // inside a lazy query, so ToList runs it exactly once.
        Assert.Equal([2, 3, 4, 5, 6, 7, 8], Enumerable.Range(1, 9).Where(party.TryAdd).ToList());
        Assert.False(party.Remove(9));
        Assert.True(party.Remove(1));
        // The former leader rejoins at the end, so the lead stays with 2.
        Assert.True(party.TryAdd(1));

        Assert.Equal((2, true, false), (party.Leader, party.IsFull, party.IsDisbanded));
    }

    /// <summary>
    /// Different nations are barred if either player is in PvP; within one nation it does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData(Nation.AllianceB, false, false, true)]
    [InlineData(Nation.AllianceB, true, false, false)]
    [InlineData(Nation.AllianceB, false, true, false)]
    [InlineData(Nation.AllianceA, true, true, true)]
    public void Nations_mix_only_where_they_cannot_fight(Nation other, bool inviterInPvp, bool otherInPvp, bool allowed) =>
        Assert.Equal(allowed, PartyRules.CanJoin(Nation.AllianceA, other, inviterInPvp, otherInPvp));

    /// <summary>
    /// Negative points still mean level 1, and 5000 is enough for level 2. At level 5 the next
    /// threshold is 0, as there is none.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 5000, 10, 0f)]
    [InlineData(4999, 1, 5000, 10, 0f)]
    [InlineData(5000, 2, 20_000, 15, 0.03f)]
    [InlineData(150_000, 5, 0, 30, 0.12f)]
    public void A_clan_grows_with_its_points(long points, int level, long next, int members, float bonus)
    {
        Assert.Equal(level, ClanRules.Level(points));
        Assert.Equal(next, ClanRules.NextLevelPoints(level));
        Assert.Equal((members, bonus), (ClanRules.MaxMembers(level), ClanRules.ExpBonus(level)));
    }

    /// <summary>
    /// 9 experience is raised to 1 point, while 25 gives 2.
    /// </summary>
    [Fact]
    public void Any_experience_earns_a_clan_point() =>
        Assert.Equal([0, 1, 2], new long[] { 0, 9, 25 }.Select(ClanRules.PointsForExp));
}
