namespace Ostrelin.Core.Tests;

public sealed class HudRulesTests
{
    [Theory]
    [InlineData("opacity:0.85;minimap:12.5,-40,1.2;chat:0,0,1,0,1", "opacity:0.85;minimap:12.5,-40,1.2;chat:0,0,1,0,1")]
    [InlineData(null, "opacity:1")]
    [InlineData("opacity:0.1;opacity:1,1;a:1e2,0,3,0.1;b:0,0,0.2,word,0", "opacity:0.3;a:100,0,1.5,0.3;b:0,0,0.6")]
    [InlineData(":1,2,3;x;a:1,2;b:1,2,3,4,5,6;c:NaN,0,1;;d:1,2,1", "opacity:1;d:1,2,1")]
    public void A_layout_keeps_what_is_sound(string? stored, string written) =>
        Assert.Equal(written, HudLayoutRules.Write(HudLayoutRules.Read(stored, out var opacity), opacity));

    [Fact]
    public void Binding_clears_only_the_copies_that_are_visible_with_it()
    {
        var cells = HotbarRules.Parse("5,abc,-3,10007,,,,,11");
        cells[HotbarRules.Cell(9, page: 2)] = 11;

        HotbarRules.Bind(cells, slot: 0, page: 0, code: 11);

        Assert.Equal([11, 0, 0, 10007, 0, 0, 0, 0, 11], cells[..9]);
        Assert.Equal(0, cells[33]);
    }

    [Fact]
    public void A_seeded_bar_keeps_items_and_fills_its_gaps_with_missing_roots()
    {
        var old = HotbarRules.Fresh([10001, 10002, 10003], [10, 11, 12, 99], [13]);

        var cells = HotbarRules.Seed(old, code => code == 10002, [10002, 10008, 10009, 10010, 10011, 10012]);

        Assert.Equal([10008, 10002, 10009, 10010, 10011, 10, 11, 12, 0, 0, 0, 0, 0, 13], cells[..14]);
    }

    [Theory]
    [InlineData(0.05, "")]
    [InlineData(0.051, "0.1")]
    [InlineData(0.95, "1.0")]
    [InlineData(1, "1")]
    [InlineData(2.2, "3")]
    public void A_cooldown_is_rounded_up(double remaining, string text) => Assert.Equal(text, HotbarRules.CooldownText(remaining));
}
