using System.Globalization;

namespace Ostrelin.Core;

/// <summary>The daily four-against-four fight between the nations. All times are UTC.</summary>
public static class BorderWarRules
{
    public const int TeamSize = 4;
    public const int MinLevel = 30;
    public const int StartHourUtc = 5;
    public const int StartMinuteUtc = 30;
    public const int RegisterMinutes = 10;
    public const int DurationMinutes = 20;
    public const float ResultSeconds = 10f;
    public const int KillPoints = 1;
    public const int MonumentPoints = 10;
    public const float MonumentRespawnSeconds = 30f;
    public const string OneOffFormat = "yyyy-MM-dd HH:mm";

    /// <summary>The start of the war that is being fought, or else of the next one.</summary>
    public static DateTime NextStart(DateTime utcNow)
    {
        var today = new DateTime(utcNow.Year, utcNow.Month, utcNow.Day, StartHourUtc, StartMinuteUtc, 0, DateTimeKind.Utc);
        return utcNow < today.AddMinutes(DurationMinutes) ? today : today.AddDays(1);
    }

    /// <summary>An operator's extra start time; null unless it is written in <see cref="OneOffFormat"/> and lies ahead.</summary>
    public static DateTime? ParseOneOff(string? text, DateTime utcNow)
    {
        const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        var parsed = DateTime.TryParseExact(text?.Trim(), OneOffFormat, CultureInfo.InvariantCulture, AsUtc, out var start);
        return parsed && utcNow < start ? start : null;
    }

    public static BorderWarPhase PhaseAt(DateTime utcNow, DateTime start)
    {
        var sinceStart = utcNow - start;
        if (sinceStart < TimeSpan.FromMinutes(-RegisterMinutes)) return BorderWarPhase.Idle;
        if (sinceStart < TimeSpan.Zero) return BorderWarPhase.Registration;
        return sinceStart < TimeSpan.FromMinutes(DurationMinutes) ? BorderWarPhase.Running : BorderWarPhase.Idle;
    }

    /// <summary>First come, first served.</summary>
    public static List<T> Team<T>(IEnumerable<T> registeredInOrder) => [.. registeredInOrder.Take(TeamSize)];

    /// <summary>The winning nation's number; 0 for a draw.</summary>
    public static int Winner(int scoreA, int scoreB) => scoreA > scoreB ? 1 : scoreB > scoreA ? 2 : 0;

    public static int NationalPoints(bool won, bool draw) => won ? 5 : draw ? 3 : 2;

    /// <summary>A draw pays like a loss.</summary>
    public static long Gold(int level, bool won) => level * (won ? 200L : 100L);
}
