/*
 * Pins down how a MasteryBook earns, caps, saves and loads experience per key, and the scaling
 * rules beside it. The load tests go through Reloaded, which turns text into a book and back, so
 * input and output are compared as whole texts.
 */
using CsCheck;

namespace Ostrelin.Core.Tests;

public sealed class MasteryTests
{
    [Fact]
    public void Mastery_waits_for_the_character_with_one_step_in_hand()
    {
        var book = new MasteryBook();

        // The billion buys only ten levels because the character is at 10. One full step is kept,
        // so a single point at character level 11 yields the next level at once.
        Assert.Equal(10, book.Add("fire", 1_000_000_000, characterLevel: 10));
        Assert.Equal(0, book.Add("fire", long.MaxValue, characterLevel: 10));
        Assert.Equal(WeaponTreeRules.MasteryExpToNext(10), book.Exp("fire"));
        Assert.Equal(1, book.Add("fire", 1, characterLevel: 11));

        book.Add("fire", long.MaxValue, characterLevel: 75);
        Assert.Equal("fire:60:0", book.Pack());
    }

    [Fact]
    public void A_kill_trains_the_line_by_half_and_the_root_by_less()
    {
        Assert.Equal(50, WeaponTreeRules.KillMasteryExp(101, guardFactor: 2f));
        Assert.Equal(3, WeaponTreeRules.RootMasteryExp(10));
        Assert.Equal(0.5f, WeaponTreeRules.MasteryGapScale(0.2f, levelsBelow: 10));
        Assert.Equal(0.2f, WeaponTreeRules.MasteryGapScale(0.2f, levelsBelow: 11));
    }

    /// <summary>
    /// Parts with a missing, extra, empty or unreadable field are dropped, d:99:-7 is pulled to
    /// d:60:0, and a repeated key overwrites its first entry in place.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("warrior:12:3400;longsword:9:150", "warrior:12:3400;longsword:9:150")]
    [InlineData("a:1:2;;b:x:3;c:4;:5:6;d:99:-7;e:1:1:1", "a:1:2;d:60:0")]
    [InlineData("a:1:1;b: 5 :+10;a:2:2", "a:2:2;b:5:10")]
    public void Loading_keeps_what_it_can_read(string? text, string kept)
    {
        Assert.Equal(kept, Reloaded(text));
        Assert.Equal(kept, Turkish.Run(() => Reloaded(text)));
    }

    [Fact]
    public void Any_text_loads_as_a_book_that_survives_saving() =>
        Gen.String[Gen.Char["a19:;- "], 0, 40].Sample(text => Reloaded(Reloaded(text)) == Reloaded(text));

    private static string Reloaded(string? text)
    {
        var book = new MasteryBook();
        // Load must drop this entry, or it would show up in the packed text.
        book.Set("stale", 1, 1);
        book.Load(text);
        return book.Pack();
    }
}
