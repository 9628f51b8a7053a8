using System.Globalization;

namespace Ostrelin.Core.Tests;

/// <summary>A Turkish thread culture: its dotless i, decimal comma and culture-bound comparison trip careless text code.</summary>
internal static class Turkish
{
    public static T Run<T>(Func<T> check)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        try
        {
            return check();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
