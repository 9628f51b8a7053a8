/*
 * Guards the weapon tree behind saved item ids, since a changed name, figure or link would alter
 * what a stored id stands for. WeaponFamilies is looked up by id, family or key. The tests read it
 * in two ways: sample rows with exact values, and rules that hold across all nodes, such as parent
 * links, affixes and tiers.
 */
namespace Ostrelin.Core.Tests;

public sealed class WeaponTreeTests
{
    /// <summary>
    /// Ids from 3005 on share base name and figures with a sibling and differ in affixes: 3005 has
    /// the 50 and 160 of 1213. The newest affix leads the name, so executioner swift reads Çevik
    /// İnfazcı.
    /// </summary>
    [Theory]
    [InlineData(1200, "Basic Sword", "", 7, 12, 1211, 1221, 1231)]
    [InlineData(1211, "Longsword", "", 24, 50, 1212, 1712)]
    [InlineData(1212, "Knightblade", "executioner", 34, 100, 1213, 3005)]
    [InlineData(1712, "Duelist Blade", "swift", 31, 90, 1713, 3007)]
    [InlineData(1213, "Royal Greatblade", "executioner thorned", 50, 160, 1214, 3009)]
    [InlineData(1713, "Swiftsteel", "swift sundering", 46, 144, 1714, 3013)]
    [InlineData(3005, "Çevik İnfazcı Royal Greatblade", "executioner swift", 50, 160, 3010, 3011)]
    [InlineData(3007, "İnfazcı Çevik Swiftsteel", "swift executioner", 46, 144, 3014, 3015)]
    [InlineData(1214, "Titan Slayer", "executioner thorned swift", 72, 230, 1215, 3017)]
    [InlineData(3009, "Parçalayıcı Dikenli Titan Slayer", "executioner thorned sundering", 72, 230, 3018, 3019)]
    [InlineData(1215, "Eternal Kingsblade", "executioner thorned swift poisoned", 102, 320)]
    [InlineData(1715, "Skyrender", "swift sundering executioner keen", 94, 288)]
    public void Saved_item_ids_keep_their_weapons(int id, string name, string affixes, int damage, int health, params int[] next)
    {
        var node = WeaponFamilies.Get(id)!;

        Assert.Equal((name, damage, health, 0), (node.Name, node.Damage, node.Health, node.Defense));
        Assert.Equal(affixes, string.Join(' ', node.Affixes.Select(affix => WeaponAffixes.ById[affix].Key)));
        Assert.Equal(next, node.Next);
    }

    [Fact]
    public void Every_weapon_has_a_name_of_its_own_and_keeps_its_parents_affixes()
    {
        var all = WeaponFamilies.All;

        Assert.Equal(501, all.DistinctBy(node => node.Name).Count());
        Assert.Equal(501, all.DistinctBy(WeaponFamilies.EnglishName).Count());
        Assert.Equal((1200, 3927), (all.Min(node => node.ItemId), all.Max(node => node.ItemId)));
        // 94 is one basic weapon plus three lines of 31, and a fourth line makes 125. Four times
        // 94 plus 125 gives the 501 above.
        Assert.Equal([94, 94, 94, 94, 125], WeaponFamilies.Families.Select(family => WeaponFamilies.Of(family).Count()));
        Assert.All(all.Where(node => !node.IsBasic), node =>
        {
            var parent = WeaponFamilies.Get(node.Parent)!;
            Assert.True(WeaponFamilies.InFamilyRange(node.ItemId));
            Assert.Contains(node.ItemId, parent.Next);
            // A node's affixes begin with its parent's in the same order. The count is one less
            // than the tier, so 1215 at tier 5 carries four.
            Assert.Equal(parent.Affixes, node.Affixes.Take(parent.Affixes.Length));
            Assert.Equal(node.Tier - 1, node.Affixes.Distinct().Count());
            Assert.Equal(node.Tier == 5, node.Next.Length == 0);
            Assert.Equal(node.Tier == 5, node.Materials.Length == 0);
        });
    }

    [Fact]
    public void The_wizards_fourth_line_holds_the_highest_ids()
    {
        Assert.Equal([1611, 1621, 1631, 1641], WeaponFamilies.Basic(WeaponFamily.Wizard)!.Next);

        var arcane = WeaponFamilies.Of(WeaponFamily.Wizard).Where(node => node.Branch == WeaponFamilies.Arcane).ToList();
        int[] Ids(Func<WeaponNode, bool> which) => [.. arcane.Where(which).Select(node => node.ItemId)];
        // The line's ids lie in three blocks of 5, 4 and 22, together 31. The last block spans 27
        // numbers and so has gaps, which is why only its ends and count are compared.
        Assert.Equal(Enumerable.Range(1641, 5), Ids(node => node.ItemId < 1700));
        Assert.Equal(Enumerable.Range(1982, 4), Ids(node => node.ItemId is > 1700 and < 2000));
        var splits = Ids(node => node.ItemId >= WeaponFamilies.SplitFirstId);
        Assert.Equal((3901, 3927, 22), (splits.Min(), splits.Max(), splits.Length));
    }

    [Fact]
    public void Halves_round_to_even()
    {
        // Math.Round takes a half to the even neighbour by default, so 52.5 becomes 52, where
        // rounding away from zero would give 53.
        Assert.Equal(52, Named("Divine Crusher").Damage);
        Assert.Equal(76, Named("Celestial Guardian").Damage);
        Assert.Equal(58, Named("Holy Sword").Health);

        static WeaponNode Named(string name) => WeaponFamilies.All.Single(node => node.Name == name);
    }

    [Theory]
    [InlineData(1212, "Knightblade")]
    [InlineData(3005, "Swift Executioner's Royal Greatblade")]
    public void English_names_replace_the_affixes(int id, string english) =>
        Assert.Equal(english, WeaponFamilies.EnglishName(WeaponFamilies.Get(id)!));

    [Fact]
    public void Unknown_keys_find_nothing()
    {
        Assert.Null(WeaponFamilies.Get(3999));
        Assert.Null(WeaponFamilies.RootBranch(WeaponFamily.None));
        Assert.Empty(WeaponFamilies.Lines(WeaponFamily.None));
        // An unknown branch key comes back unchanged as its own name, not as null. FamilyOf is
        // strict about case.
        Assert.Equal("Warrior", WeaponFamilies.BranchName("Warrior"));
        Assert.Equal(WeaponFamily.None, WeaponFamilies.FamilyOf("Fire"));
        Assert.Equal(WeaponFamily.Wizard, WeaponFamilies.FamilyOf("fire"));
    }
}
