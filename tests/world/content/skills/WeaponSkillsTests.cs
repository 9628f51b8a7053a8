/*
 * Checks which skills a pair of hands offers, which of them a character knows, what the passives
 * add up to and which branch a weapon trains. The constructor swaps the shared skill and item
 * catalogs for tiny ones and gives the book two ranks of one passive, so the expected numbers can
 * be worked out by hand. xUnit builds a new instance for each case, so no case inherits another's
 * book or catalogs.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.World.Tests;

public sealed class WeaponSkillsTests : IDisposable
{
    private const int Shield = 1;
    private const int PlainStaff = 2;
    private const int BasicSword = 1200;
    private const int Knightblade = 1212;
    private const int DuelistBlade = 1712;
    private const int GuardianSword = 1222;

    private const int RootPassive = 5007;
    private const int LinePassive = 5508;
    private const int KnightbladesOwn = 5550;

    private readonly ManualApp app = new();
    private readonly SkillBook book = new();

    public WeaponSkillsTests()
    {
        var passive = new SkillDefinition { Kind = SkillKind.Passive, Stat = StatKind.Damage };
        // The entries are out of tree order and include a null on purpose: lookups must skip the
        // gap and still return root, line and weapon skills in that order.
        Assets.Replace(SkillCatalog.ResourcePath, new SkillCatalog(
        [
            new() { Id = 5551, Branch = "longsword", Node = SkillNode.Weapon },
            new() { Id = KnightbladesOwn, Branch = "longsword", Node = SkillNode.Weapon },
            null,
            passive with { Id = LinePassive, Branch = "longsword", TreeTier = 2, StatPerRank = 0.25f },
            passive with { Id = RootPassive, Branch = "warrior", StatPerRank = 1f },
        ]));
        Assets.Replace(ItemCatalog.ResourcePath, new ItemCatalog(
        [
            new() { Id = Shield, WeaponType = WeaponType.Shield },
            new() { Id = PlainStaff, WeaponType = WeaponType.Staff },
        ]));
        book.Set("longsword", LinePassive, 2);
    }

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Order matters to Assert.Equal here. A shield offers the root passive to an otherwise empty
    /// hand but nothing beside a staff, and a Knightblade in the offhand does not bring its own
    /// line along.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, Shield, RootPassive)]
    [InlineData(PlainStaff, Shield)]
    [InlineData(BasicSword, Knightblade, RootPassive)]
    [InlineData(Knightblade, 0, RootPassive, LinePassive, KnightbladesOwn)]
    public void The_hands_decide_what_is_on_offer(int weapon, int offhand, params int[] skills) =>
        Assert.Equal(skills, WeaponSkills.Reachable(weapon, offhand).Select(skill => skill.Id));

    /// <summary>
    /// Tier 2 opens at weapon level 20, so 19 fails. KnightbladesOwn is known without any rank in
    /// the book, and an id absent from the catalog counts as unknown.
    /// </summary>
    [Theory]
    [InlineData(LinePassive, Knightblade, 20, true)]
    [InlineData(LinePassive, Knightblade, 19, false)]
    [InlineData(LinePassive, GuardianSword, 20, false)]
    [InlineData(LinePassive, BasicSword, 20, false)]
    [InlineData(KnightbladesOwn, Knightblade, 1, true)]
    [InlineData(KnightbladesOwn, DuelistBlade, 30, false)]
    [InlineData(404, Knightblade, 30, false)]
    public void A_skill_is_known_only_with_its_weapon(int skill, int weapon, int level, bool known) =>
        Assert.Equal(known, WeaponSkills.Knows(SkillCatalog.Instance.Get(skill), book, weapon, 0, level));

    [Fact]
    public void Passives_count_by_rank_while_their_tier_is_open()
    {
        // The root passive gives 1 and the line passive 2 ranks x 0.25, so 1.5 in total.
        Assert.Equal(1.5f, WeaponSkills.Passives(book, Knightblade, 0, weaponLevel: 20)[StatKind.Damage]);
        Assert.Equal(1f, WeaponSkills.Passives(book, Knightblade, 0, weaponLevel: 19)[StatKind.Damage]);
        // Without a book the root passive still counts, because it needs no learned rank.
        Assert.Equal(1f, WeaponSkills.Passives(null, Knightblade, 0, weaponLevel: 20)[StatKind.Damage]);
    }

    [Theory]
    [InlineData(Knightblade, "longsword")]
    [InlineData(BasicSword, "warrior")]
    [InlineData(PlainStaff, "wizard")]
    [InlineData(Shield, null)]
    public void A_weapon_trains_its_branch_or_else_its_type(int weapon, string? branch) =>
        Assert.Equal(branch, WeaponSkills.MasteryBranch(weapon));
}
