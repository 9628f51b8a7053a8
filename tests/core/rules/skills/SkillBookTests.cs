/*
 * Checks the skill book, its packed text and the numbering of skills. Load and Unpack both replace
 * the book's skills and drop rows that cannot be valid, while Set refuses new skills once the book
 * is full. Builds is stored beside the skills: Load sets it and Unpack leaves it alone. Skill ids
 * are read as a branch block plus a slot.
 */
using CsCheck;
using Ostrelin.Shared;

namespace Ostrelin.Core.Tests;

public sealed class SkillBookTests
{
    private readonly SkillBook book = new();

    [Fact]
    public void Saved_rows_are_cleaned_on_loading_and_sorted_on_saving()
    {
        // This entry must vanish, which shows that Load replaces and does not merge.
        book.Set("arcane", 7001, 1);

        // The rank 0 row does not erase the earlier rank 2. Null, a negative id and the
        // capitalised branch are dropped, rank 9 is cut to 5, and a builds text one character too
        // long becomes empty.
        book.Load(
            [
                Row("ice", 6810, 1), Row("ice", 6801, 2), Row("ice", 6801, 0), null,
                Row("fire", -3, 1), Row("Fire", 1, 1), Row("fire", 6702, 9),
            ],
            builds: new string('x', NameRules.SkillBuildsMax + 1));

        Assert.Equal(
            [("fire", 6702, 5), ("ice", 6801, 2), ("ice", 6810, 1)],
            book.Pack().Select(row => (row.Branch, row.SkillId, row.Rank)));
        Assert.Equal("", book.Builds);

        static SkillUnlockDto Row(string branch, int id, int rank) => new() { Branch = branch, SkillId = id, Rank = rank };
    }

    [Fact]
    public void A_full_book_takes_new_ranks_but_no_new_skills()
    {
        for (var id = 1; id <= NameRules.MaxSkillUnlocks; id++) book.Set("ice", id, 1);

        Assert.False(book.Set("ice", 6801, 1));
        Assert.False(book.Set("fire", 6701, 1));
        Assert.True(book.Set("ice", 1, 2));
        // The refused fire skill must not leave an empty branch behind.
        Assert.Equal(["ice"], book.Branches);
    }

    /// <summary>
    /// Ids are sorted within a branch. Spaces are trimmed, while an empty branch, a word for an id,
    /// a doubled equals sign or a missing colon loses just that piece. Unlike in Load, a later rank
    /// of 0 removes the skill.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("longsword:5507=3,5501=1;fire:6701=1", "longsword:5501=1,5507=3;fire:6701=1")]
    [InlineData(":1=1;longsword:abc=1,1=1=1, 5502 = 2;fire", "longsword:5502=2")]
    [InlineData("fire:6701=1,6701=0", "")]
    public void The_owners_copy_is_replaced_by_what_can_be_read(string? text, string kept)
    {
        book.Set("ice", 6801, 1);
        book.Builds = "mine";

        WeaponSkillTreeRules.Unpack(book, text);

        Assert.Equal((kept, "mine"), (WeaponSkillTreeRules.Pack(book), book.Builds));
        Assert.Equal(kept, Turkish.Run(() =>
        {
            WeaponSkillTreeRules.Unpack(book, text);
            return WeaponSkillTreeRules.Pack(book);
        }));
    }

    /// <summary>
    /// The small alphabet makes separators and digits meet often, so many texts come close to the
    /// real format.
    /// </summary>
    [Fact]
    public void Any_text_unpacks_to_valid_entries() => Gen.String[Gen.Char["a19:;,=- "], 0, 40].Sample(text =>
    {
        // CsCheck can run samples on several threads, so each text gets its own book.
        var mirror = new SkillBook();
        WeaponSkillTreeRules.Unpack(mirror, text);
        return mirror.Pack().TrueForAll(row => NameRules.IsValidSkillUnlock(row.Branch, row.SkillId, row.Rank));
    });

    /// <summary>
    /// Slots from 50 up belong to weapons: 5549 is slot 49 and is not owned, 7050 is slot 50 and
    /// is. Ids outside the blocks have no branch.
    /// </summary>
    [Theory]
    [InlineData(4999, null, false)]
    [InlineData(5549, "longsword", false)]
    [InlineData(7050, "arcane", true)]
    [InlineData(7150, null, false)]
    public void An_id_tells_its_branch_and_whether_a_weapon_owns_it(int id, string? branch, bool owned) =>
        Assert.Equal((branch, owned), (SkillIds.BranchOf(id), WeaponOwnSkills.IsWeaponSkill(id)));

    [Fact]
    public void A_branch_owns_a_block_of_ids_and_a_weapons_own_skills_grow_from_tier_three()
    {
        Assert.Equal((7000, -1, 67), (SkillIds.BaseId("arcane"), SkillIds.BaseId("Arcane"), SkillIds.SlotOf(5567)));
        Assert.Equal("ice", SkillIds.BranchOf(6899));
        // Indexes are tiers: power stays 1 up to tier 2 and then gains 0.15 a tier.
        Assert.Equal([1f, 1f, 1f, 1.15f, 1.3f, 1.45f], Enumerable.Range(0, 6).Select(WeaponOwnSkills.Power));
    }

    /// <summary>
    /// The order is that of the weapon's affixes, not of the ids, so Newest is the last one listed.
    /// A weapon without skills gives an empty list and 0.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(1211)]
    [InlineData(1712, 5551)]
    [InlineData(1215, 5550, 5552, 5551, 5553)]
    public void A_weapon_owns_a_skill_for_each_affix(int itemId, params int[] skills)
    {
        Assert.Equal(skills, WeaponOwnSkills.Ids(itemId));
        Assert.Equal(skills.LastOrDefault(), WeaponOwnSkills.Newest(itemId));
    }
}
