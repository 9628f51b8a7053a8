/*
 * Checks the rules for names, account texts, hints and inventory slots, with samples on both sides
 * of the limits.
 */
using System.Globalization;
using Ostrelin.Shared;

namespace Ostrelin.Core.Tests;

public sealed class NameRulesTests
{
    /// <summary>
    /// Sixteen characters pass and seventeen fail. The sample with a line feed matters because $ in
    /// a .NET regex also matches just before a final one.
    /// </summary>
    [Theory]
    [InlineData("Çağrı7", true)]
    [InlineData("Al", false)]
    [InlineData("7Ali", false)]
    [InlineData("Ali Can", false)]
    [InlineData("Ali\n", false)]
    [InlineData("Abcdefghijklmnop", true)]
    [InlineData("Abcdefghijklmnopq", false)]
    [InlineData(null, false)]
    public void Characters_and_clans_are_named_by_one_rule(string? name, bool valid)
    {
        Assert.Equal(valid, NameRules.IsValidCharacterName(name));
        Assert.Equal(valid, NameRules.IsValidClanName(name));
    }

    [Fact]
    public void Account_texts_are_matched_to_their_true_end()
    {
        Assert.True(NameRules.IsValidUsername("ab_1"));
        Assert.All(["ab-1", "ab_1\n", "çağrı"], name => Assert.False(NameRules.IsValidUsername(name)));
        Assert.True(NameRules.IsValidEmail("ali@example.org"));
        Assert.All(["ali@example.org\n", "ali@example.o", "a li@b.org"], mail => Assert.False(NameRules.IsValidEmail(mail)));
        // The last sample is six Arabic-Indic digits, which \d accepts by default in .NET; a pin
        // may not contain them.
        Assert.All(["12345a", "1234567", "١٢٣٤٥٦"], pin => Assert.False(NameRules.IsValidPin(pin)));
    }

    /// <summary>
    /// Every string contains the empty one, so an empty password needs its own case or no hint
    /// would pass. The tab is what refuses the fourth hint.
    /// </summary>
    [Theory]
    [InlineData(null, "password", true)]
    [InlineData("anything", "", true)]
    [InlineData("my PASSWORD!", "password", false)]
    [InlineData("a\tb", "password", false)]
    public void A_hint_never_gives_the_password_away(string? hint, string password, bool valid) =>
        Assert.Equal(valid, NameRules.IsValidHint(hint, password));

    [Fact]
    public async Task Names_fold_alike_in_a_Turkish_culture() => await Task.Run(() =>
    {
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");

        Assert.Equal("ilik", NameRules.Normalize("ILIK"));
        Assert.Equal("ali@example.org", NameRules.NormalizeEmail("  ALI@Example.ORG "));
        Assert.True(NameRules.IsValidCharacterName("IŞIK"));
    });

    [Fact]
    public void Inventory_slots_lie_in_three_ranges()
    {
        Assert.All([0, 83, 100, 112, 200, 239], slot => Assert.True(NameRules.IsValidInventorySlot(slot)));
        Assert.All([-1, 84, 99, 113, 199, 240], slot => Assert.False(NameRules.IsValidInventorySlot(slot)));
    }
}
