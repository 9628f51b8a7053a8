/*
 * Matches queued entries into lineups at a given second and compares the result as text: + joins
 * the entries of one lineup and a space separates lineups. Entry builds a queue entry whose id
 * also sets its queue time, and Match runs the rules on it.
 */
namespace Ostrelin.Core.Tests;

public sealed class DungeonQueueTests
{
    [Fact]
    public void A_lineup_starts_when_it_is_full_or_has_waited_a_minute()
    {
        Assert.Equal("", Match(59, Entry(1, 25)));
        Assert.Equal("1", Match(60, Entry(1, 25)));
        // Three members plus one fill a lineup of four at once, and the older entry leads although
        // it is passed second. Levels 25 and 30 pair up despite the 1 and 50 also in the first
        // entry.
        Assert.Equal("1+2", Match(2, Entry(2, 30), Entry(1, 25, 1, 50)));
        Assert.Equal("1", Match(1, Entry(1, 9, 9, 9, 9, 9, 9), Entry(2, 9)));
        Assert.Equal("1 2", Match(99, Entry(1, 9, 9, 9), Entry(2, 9, 9, 9)));
    }

    [Fact]
    public void Those_who_do_not_fit_the_oldest_entry_form_their_own_lineup()
    {
        // Entry 3 joins entry 1, and that pair then has no room for the three of entry 4. Entries
        // 2 and 4 make four and start, while the pair keeps waiting.
        Assert.Equal("2+4", Match(5, Entry(1, 25), Entry(2, 31), Entry(3, 20), Entry(4, 30, 31, 32)));
        Assert.Equal("1 2", Match(99, Entry(1, 9), Entry(2, 9) with { Kind = DungeonKind.Weekly }));
        Assert.Equal("1+3 2", Match(99, Entry(1, 9), new(2, default, [(2, 9)], 0, 2), new(3, default, [(3, 9)], 0, -5)));
    }

    /// <summary>Entry n queued n - 1 seconds in.</summary>
    private static QueueEntry Entry(int id, params int[] levels) =>
        new(id, DungeonKind.Daily, [.. levels.Select(level => ((long)id, level))], id - 1, 1);

    private static string Match(double now, params QueueEntry[] waiting) =>
        string.Join(' ', DungeonQueueRules.Match(waiting, now)
            .Select(lineup => string.Join('+', lineup.Select(entry => entry.Id))));
}
