namespace Ostrelin.Core;

/// <summary>The days, weeks and months in which dungeon entries come back. They turn at midnight in Turkey, 21:00 UTC.</summary>
public static class DungeonPeriod
{
    public static readonly TimeSpan TurkeyOffset = TimeSpan.FromHours(3);

    private static readonly DateTime Epoch = new(1970, 1, 1);
    private static readonly DateTime FirstMonday = new(1970, 1, 5);

    /// <summary>The number of the period that holds an instant. Characters save it, so it must keep its meaning.</summary>
    public static int Key(DungeonKind kind, DateTime utcNow)
    {
        var day = LocalDay(utcNow);
        return kind switch
        {
            DungeonKind.Monthly => day.Year * 12 + day.Month - 1,
            DungeonKind.Weekly => (int)Math.Floor((day - FirstMonday).Days / 7.0),
            _ => (day - Epoch).Days,
        };
    }

    public static DateTime NextReset(DungeonKind kind, DateTime utcNow)
    {
        var day = LocalDay(utcNow);
        var daysSinceMonday = ((int)day.DayOfWeek + 6) % 7;
        var midnight = kind switch
        {
            DungeonKind.Monthly => new DateTime(day.Year, day.Month, 1).AddMonths(1),
            DungeonKind.Weekly => day.AddDays(7 - daysSinceMonday),
            _ => day.AddDays(1),
        };
        return DateTime.SpecifyKind(midnight - TurkeyOffset, DateTimeKind.Utc);
    }

    private static DateTime LocalDay(DateTime utcNow) => (utcNow + TurkeyOffset).Date;
}
