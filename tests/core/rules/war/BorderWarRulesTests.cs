/*
 * Pins the daily timetable of the war and the parsing of a one-off start. NextStart picks the
 * start that matters at a given time, and PhaseAt places a time relative to a given start. Times
 * are in UTC.
 */
namespace Ostrelin.Core.Tests;

public sealed class BorderWarRulesTests
{
    /// <summary>
    /// Registration opens ten minutes before the start and the war lasts twenty. NextStart keeps
    /// today's start while the war runs and moves to tomorrow, here across the year's end, at 05:50
    /// sharp.
    /// </summary>
    [Theory]
    [InlineData("2026-12-31 05:19:59", "2026-12-31 05:30", BorderWarPhase.Idle)]
    [InlineData("2026-12-31 05:20:00", "2026-12-31 05:30", BorderWarPhase.Registration)]
    [InlineData("2026-12-31 05:30:00", "2026-12-31 05:30", BorderWarPhase.Running)]
    [InlineData("2026-12-31 05:49:59", "2026-12-31 05:30", BorderWarPhase.Running)]
    [InlineData("2026-12-31 05:50:00", "2027-01-01 05:30", BorderWarPhase.Idle)]
    public void The_war_is_fought_every_morning(string now, string nextStart, BorderWarPhase phase)
    {
        Assert.Equal(Utc.At(nextStart), BorderWarRules.NextStart(Utc.At(now)));
        Assert.Equal(phase, BorderWarRules.PhaseAt(Utc.At(now), Utc.At("2026-12-31 05:30")));
    }

    [Fact]
    public void A_one_off_start_must_be_exact_and_ahead()
    {
        var now = Utc.At("2026-03-10 08:00");

        var start = BorderWarRules.ParseOneOff(" 2026-03-10 08:01\n", now);

        // DateTime equality ignores Kind, so Kind is compared separately.
        Assert.Equal((now.AddMinutes(1), DateTimeKind.Utc), (start, start?.Kind));
        // A start equal to now is too late. The other texts differ from the expected format by a
        // T, a one-digit hour or added seconds.
        Assert.All(
            [null, "2026-03-10 08:00", "2026-03-10T09:00", "2026-03-10 9:00", "2026-03-10 09:00:00"],
            text => Assert.Null(BorderWarRules.ParseOneOff(text, now)));
    }
}
