using System.Globalization;

namespace Ostrelin.Core;

/// <summary>Reads a game master's command line: a slash, a verb, and arguments between spaces.</summary>
public static class GmRules
{
    private static readonly CultureInfo Turkish = CultureInfo.GetCultureInfo("tr-TR");

    /// <summary>The verb comes out <see cref="Plain"/>; the arguments, which may be names, as they were typed.</summary>
    public static bool TryParse(string? text, out string verb, out string[] args)
    {
        verb = "";
        args = [];
        if (text is not ['/', .. var line]) return false;
        if (line.Split(' ', StringSplitOptions.RemoveEmptyEntries) is not [var first, .. var rest]) return false;

        verb = Plain(first);
        args = rest;
        return true;
    }

    /// <summary>Lower case without Turkish letters, so that a command can be typed on any keyboard.</summary>
    public static string Plain(string word) => word.ToLower(Turkish)
        .Replace('ç', 'c').Replace('ğ', 'g').Replace('ı', 'i').Replace('ö', 'o').Replace('ş', 's').Replace('ü', 'u');

    public static bool TryInt(string? text, out int value) =>
        int.TryParse(text?.TrimStart('+'), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
