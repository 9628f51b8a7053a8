using System.Globalization;

namespace Ostrelin.Core.Tests;

internal static class Utc
{
    public static DateTime At(string text) =>
        DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
}
