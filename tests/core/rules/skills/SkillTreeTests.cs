/*
 * Tests the rules for learning weapon skills on a small made-up tree, then the separate tree of
 * the level model. Check gives the first reason against one more rank, and Trim cuts a learned set
 * back to what the mastery and the tree allow. Mastery buys one point for every three. Books are
 * built from short text by the Book helper, so the rows read like saved data.
 */
namespace Ostrelin.Core.Tests;

public sealed class SkillTreeTests
{
    private const string Branch = "fire";

    /// <summary>Two skills of three ranks, an either-or pair, then one that needs either and one that needs both.</summary>
    private static readonly TreeSkill[] Tree =
    [
        new(1, SkillNode.Active, cost: 1, maxRank: 3, [], tier: 1, anyPrereq: false, exclusive: 0),
        new(2, SkillNode.Passive, cost: 1, maxRank: 3, [], tier: 1, anyPrereq: false, exclusive: 0),
        new(3, SkillNode.Active, cost: 1, maxRank: 1, [1], tier: 2, anyPrereq: false, exclusive: 4),
        new(4, SkillNode.Active, cost: 1, maxRank: 1, [1], tier: 2, anyPrereq: false, exclusive: 3),
        new(5, SkillNode.Advanced, cost: 1, maxRank: 1, [3, 4], tier: 3, anyPrereq: true, exclusive: 0),
        new(6, SkillNode.Advanced, cost: 1, maxRank: 1, [3, 4], tier: 3, anyPrereq: false, exclusive: 0),
    ];

    /// <summary>
    /// Several rows break more than one rule, which fixes the order. With mastery 0 the other path,
    /// the points spent and the prerequisite are still named before the missing points. In the Ok
    /// row for skill 5, 21 mastery gives 7 points and 3 + 2 + 1 = 6 are spent. Skill 6 needs both
    /// halves of an exclusive pair, so it stays out of reach.
    /// </summary>
    [Theory]
    [InlineData(9, "", 60, 50, UnlockResult.NotInTree)]
    [InlineData(1, "1=3", 0, 1, UnlockResult.MaxRank)]
    [InlineData(1, "", 0, 9, UnlockResult.NeedsWeaponLevel)]
    [InlineData(1, "", 2, 10, UnlockResult.NoPoints)]
    [InlineData(1, "", 3, 10, UnlockResult.Ok)]
    [InlineData(3, "4=1", 0, 20, UnlockResult.OtherPath)]
    [InlineData(3, "2=2", 0, 20, UnlockResult.NeedsSpent)]
    [InlineData(3, "2=3", 0, 20, UnlockResult.NeedsPrereq)]
    [InlineData(5, "1=3,2=2,4=1", 21, 30, UnlockResult.Ok)]
    [InlineData(6, "1=3,2=2,4=1", 21, 30, UnlockResult.NeedsPrereq)]
    public void The_first_reason_against_a_rank_is_given(int id, string learned, int mastery, int level, UnlockResult result) =>
        Assert.Equal(result, WeaponSkillTreeRules.Check(id, Book(learned), Branch, mastery, Tree, level));

    /// <summary>
    /// With 6 mastery there are 2 points, and the rebuild gives one rank each to 1 and 2, not two
    /// to the first. In the third row two ranks above the maximum and two of an unknown skill make
    /// 4 lost. In the last, one point spent does not open tier 2, so 3 goes and 5 goes with it.
    /// </summary>
    [Theory]
    [InlineData("1=3,3=1", 12, "1=3,3=1", 0)]
    [InlineData("1=3,2=1", 6, "1=1,2=1", 2)]
    [InlineData("1=5,9=2", 60, "1=3", 4)]
    [InlineData("1=3,3=1,4=1", 60, "1=3,3=1", 1)]
    [InlineData("1=1,3=1,5=1", 60, "1=1", 2)]
    public void Trimming_keeps_what_could_be_learned_again(string learned, int mastery, string kept, int lost)
    {
        var book = Book(learned);

        Assert.Equal(lost, WeaponSkillTreeRules.Trim(book, Branch, mastery, Tree));
        Assert.Equal($"{Branch}:{kept}", WeaponSkillTreeRules.Pack(book));
    }

    [Fact]
    public void The_master_tree_of_the_level_model_takes_points_only_from_a_master()
    {
        Assert.Equal(82, SkillTreeRules.TotalPoints(50, jobChanged: true));
        // The fourth number is the master tree: with 14 points there one more fits, with 15 none
        // does.
        Assert.True(SkillTreeRules.CanAdd(SkillTreeRules.MasterTree, 50, jobChanged: true, master: true, [0, 0, 0, 14]));
        Assert.False(SkillTreeRules.CanAdd(SkillTreeRules.MasterTree, 50, jobChanged: true, master: true, [0, 0, 0, 15]));
        Assert.False(SkillTreeRules.IsValid(50, jobChanged: true, master: false, [0, 0, 0, 1]));
        Assert.False(SkillTreeRules.IsValid(10, jobChanged: true, master: false, [2, 1, 0, 0]));
    }

    /// <summary>
    /// Goes through Unpack, which skips what it cannot read, so a typing mistake in a row would
    /// give a smaller book and no error. Empty text gives an empty book.
    /// </summary>
    private static SkillBook Book(string learned)
    {
        var book = new SkillBook();
        WeaponSkillTreeRules.Unpack(book, $"{Branch}:{learned}");
        return book;
    }
}
