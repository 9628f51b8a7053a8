namespace Ostrelin.Core;

/// <summary>Rewards that come once a day. Unlike a dungeon's day, theirs turns at midnight UTC.</summary>
public static class DailyRules
{
    private static readonly DateTime Epoch = DateTime.UnixEpoch;

    public static int DayNumber(DateTime utcNow) => (int)Math.Floor((utcNow.ToUniversalTime() - Epoch).TotalDays);

    public static bool IsAvailable(int lastClaimDay, int today) => lastClaimDay < today;
}
