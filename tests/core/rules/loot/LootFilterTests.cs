/*
 * Checks which drops a player's loot rules accept and how those rules turn into text and back. The
 * text starts with v2, then up to ten groups of eight numbers, and may end in s1. Parsing is all
 * or nothing, and text that cannot be read gives the same rules as LootFilterRules.All. Fixed
 * cases pin limits and bounds, random text checks that a stored form is stable, and the older
 * packed form is compared with the rules made from it.
 */
using System.Globalization;
using CsCheck;

namespace Ostrelin.Core.Tests;

public sealed class LootFilterTests
{
    private const string Group = ";1,0,0,0,0,0,0,0";

    private static readonly LootItem junk = new(LootCategory.Junk, ItemKind.Material, 0, 0);

    [Fact]
    public void A_weapon_must_pass_every_limit_of_its_group()
    {
        // The single group lands in the Weapon rules; its last five numbers here set rarity from
        // 1, level 10 to 20, plus from 2 and no cap. The sword sits on the rarity, level and plus
        // limits, so those bounds are inclusive.
        var rules = LootFilterRules.Parse("v2;1,63,510,1,10,20,2,0");
        rules[LootCategory.Weapon].Set((int)WeaponFamily.Wizard, false);
        rules[LootCategory.Weapon].SetType((int)WeaponType.Axe, false);
        var sword = new LootItem(LootCategory.Weapon, ItemKind.Weapon, 1, 20, 2, WeaponFamily.Warrior, WeaponType.Sword);
        // Each copy breaks one condition alone, so a check that stops working shows up by itself.
        // Category 10 lies past the ten groups and must be refused, not throw.
        LootItem[] refused =
        [
            sword with { Rarity = 0 }, sword with { Level = 9 }, sword with { Level = 21 }, sword with { Plus = 1 },
            sword with { Family = WeaponFamily.Wizard }, sword with { Type = WeaponType.Axe },
            sword with { Category = (LootCategory)10 },
        ];

        Assert.True(rules.Wants(sword));
        Assert.DoesNotContain(refused, rules.Wants);
    }

    [Fact]
    public void The_cap_counts_the_bag_but_junk_for_sale_is_always_taken_whole()
    {
        var rules = LootFilterRules.All();
        rules[LootCategory.Junk].KeepAtMost = 5;
        // The copy inherits the cap of 5. It is changed before the first assertions run, so they
        // also fail if both rules shared one junk group.
        var selling = rules.Clone();
        selling[LootCategory.Junk].On = false;
        selling.AutoSellJunk = true;

        // Room is the cap less what the bag holds: 5 - 3 = 2 of the 10, and 0 rather than -2 when
        // 7 are held.
        Assert.Equal(2, rules.Allowance(junk, 10, inBag: 3));
        Assert.Equal(0, rules.Allowance(junk, 10, inBag: 7));
        Assert.Equal(10, selling.Allowance(junk, 10, inBag: 7));
    }

    /// <summary>
    /// Spaces, a plus sign and a ninth field are tolerated. A group of seven, one bad number in a
    /// later group, s1 after a single group or a capital V rejects the whole text.
    /// </summary>
    [Theory]
    [InlineData("v2", true)]
    [InlineData("v2;0, +1 ,0,0,0,0,0,0,ignored", true)]
    [InlineData("v2;0,0,0,0,0,0,0", false)]
    [InlineData("v2;0,0,0,0,0,0,0,0;1,x,0,0,0,0,0,0", false)]
    [InlineData("v2;0,0,0,0,0,0,0,0;s1", false)]
    [InlineData("V2", false)]
    [InlineData(null, false)]
    public void A_text_is_read_whole_or_not_at_all(string? text, bool valid)
    {
        Assert.Equal(valid, LootFilterRules.TryParse(text, out var rules));
        if (!valid) Assert.Equal(LootFilterRules.All().Serialize(), rules.Serialize());
    }

    [Theory]
    [InlineData("tr-TR")]
    [InlineData("sv-SE")]
    public void The_text_is_clamped_and_the_same_in_every_culture(string culture)
    {
        // Swedish culture data can write the minus sign as U+2212, so the -1 below would change if
        // formatting followed the current culture.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        var rest = string.Concat(Enumerable.Repeat(Group, 9)) + ";s1";

        // Out-of-range numbers move to the nearest limit: 7 to 1, 9 to 4, -5 to 0, 101 to 100, 9
        // to 8 and 10000 to 9999. The -1 in the second field is kept.
        Assert.Equal("v2;1,-1,0,4,0,100,8,9999" + rest, LootFilterRules.Parse("v2;7,-1,0,9,-5,101,9,10000" + rest).Serialize());
        // Padding counts towards the length: the same content passes at MaxLength and fails one
        // space later.
        Assert.True(LootFilterRules.TryParse(("v2" + Group).PadRight(LootFilterRules.MaxLength), out _));
        Assert.False(LootFilterRules.TryParse(("v2" + Group).PadRight(LootFilterRules.MaxLength + 1), out _));
    }

    [Fact]
    public void Garbage_gives_rules_that_survive_being_stored_again()
    {
        // Group is listed twice so that well-formed groups come up more often and more samples get
        // past the fallback.
        string[] likely = [Group, Group, ";s1", ",", ";", "-", "99999999999"];
        var piece = Gen.OneOf(Gen.Int[0, likely.Length - 1].Select(i => likely[i]), Gen.String[0, 3]);

        piece.Array[0, 14].Sample(pieces =>
        {
            var stored = LootFilterRules.Parse("v2" + string.Concat(pieces)).Serialize();
            Assert.Equal(stored, LootFilterRules.Parse(stored).Serialize());
        }, iter: 2000);
    }

    [Fact]
    public void The_older_form_converts_to_rules_that_take_the_same_items()
    {
        for (var packed = 0; packed < 32; packed++)
        {
            var rules = LootFilterRules.FromLegacy(packed, minLevel: 0);
            Assert.All(
                from kind in Enum.GetValues<ItemKind>()
                from rarity in Enumerable.Range(0, RarityRules.Count)
                select new LootItem(LootCategories.Of(kind, 1, false, false), kind, rarity, 1, Type: WeaponType.Sword),
                item => Assert.Equal(LootFilter.Unpack(packed).Allows(item.Kind, item.Rarity), rules.Wants(item)));
        }

        // The two low bits are the flags and the rest is Gear: 0b10111 leaves 0b101, which is 5.
        // In 0b11000 the rest is 6, which comes back as 1.
        Assert.Equal(new LootFilter(true, true, Gear: 5), LootFilter.Unpack(0b10111));
        Assert.Equal(new LootFilter(false, false, Gear: 1), LootFilter.Unpack(0b11000));
    }
}
