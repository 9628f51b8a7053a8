/*
 * Exercises the ledger of dungeon entries, chests and clears through its saved text. A part such
 * as d,20522,3,0 holds the kind, the period's key, the entries used and the chests since the last
 * gear; c holds the highest clear. The tests change a ledger or parse a text, then compare what
 * Serialize writes, so Parse and Serialize must agree on one normal form.
 */
using System.Globalization;
using CsCheck;

namespace Ostrelin.Core.Tests;

public sealed class DungeonLedgerTests
{
    [Fact]
    public void Entries_run_out_survive_a_save_and_return_with_the_next_period()
    {
        var now = Utc.At("2026-03-10 12:00");
        var ledger = new DungeonLedger();
        // Five tries yield three entries, the daily limit. The twelve chests that follow stop
        // counting at 10, and the clear of 3 does not lower the 7.
        Assert.Equal(3, Enumerable.Range(0, 5).Count(_ => ledger.TryUse(DungeonKind.Daily, now)));
        for (var i = 0; i < 12; i++) ledger.RecordChest(DungeonKind.Weekly, gotGear: false);
        ledger.RecordClear(7);
        ledger.RecordClear(3);
        Assert.Equal("d,20522,3,0;w,0,0,10;m,0,0,0;c,7", ledger.Serialize());

        ledger = DungeonLedger.Parse(ledger.Serialize());

        Assert.Equal(0, ledger.EntriesLeft(DungeonKind.Daily, now));
        Assert.True(ledger.IsUnlocked(8));
        Assert.False(ledger.IsUnlocked(9));
        Assert.True(ledger.TryUse(DungeonKind.Daily, now.AddDays(1)));
        ledger.RecordChest(DungeonKind.Weekly, gotGear: true);
        Assert.Equal("d,20523,1,0;w,0,0,0;m,0,0,0;c,7", ledger.Serialize());
    }

    /// <summary>
    /// A part with the wrong number of fields, an unknown letter or an unreadable number leaves
    /// earlier values alone, while a later valid d replaces the first. A weekly count of 3 is kept
    /// as 2.
    /// </summary>
    [Theory]
    [InlineData(null, "d,0,0,0;w,0,0,0;m,0,0,0")]
    [InlineData("d,9,5,0;w,9,3,1;m,9,1,11", "d,0,0,0;w,9,2,1;m,0,0,0")]
    [InlineData("d,1,1,1;d, -4 ,+2,0;d,x,1,1;mm,1,1,1;c,1,1,1", "d,-4,2,0;w,0,0,0;m,0,0,0")]
    [InlineData("c,0;c,12;c,7;c,51;c,", "d,0,0,0;w,0,0,0;m,0,0,0;c,12")]
    public void Damaged_parts_are_skipped(string? saved, string kept) =>
        Assert.Equal(kept, DungeonLedger.Parse(saved).Serialize());

    [Theory]
    [InlineData("tr-TR")]
    [InlineData("sv-SE")]
    public async Task The_text_is_the_same_in_every_culture(string culture) => await Task.Run(() =>
    {
        // The current culture flows with the async context, so setting it inside Task.Run does not
        // leak into other tests. Swedish culture data can use a minus sign other than the ASCII
        // hyphen, which the -4 and -12 would expose.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        const string saved = "d,-4,2,1;w,2890,1,0;m,-12,0,10;c,12";

        Assert.Equal(saved, DungeonLedger.Parse(saved).Serialize());
    });

    [Fact]
    public void Garbage_reads_as_a_ledger_that_can_be_saved_again() =>
        Gen.String[Gen.Char["dwmc,,,,;0123-9 "], 0, 40].Sample(garbage =>
        {
            var saved = DungeonLedger.Parse(garbage).Serialize();
            Assert.Equal(saved, DungeonLedger.Parse(saved).Serialize());
        });
}
