/*
 * Reads a colour from a few names, rgb() or rgba(), or a hex code, and throws a FormatException
 * for anything else. FromChannels chooses the form by the number of arguments and may call Colour
 * again for a nested colour.
 */
namespace Ostrelin.Platform.UI;

internal static partial class Css
{
    public static Color Colour(string text)
    {
        if (text == "transparent") return Color.Clear;
        if (text == "white") return Color.White;
        if (text == "black") return Color.Black;
        if ((Arguments(text, "rgba") ?? Arguments(text, "rgb")) is { } channels) return FromChannels(text, Split(channels, ','));

        // Short hex doubles each digit, so "#fa0" becomes "#ffaa00".
        var hex = text.Length is 4 or 5 ? text[0] + string.Concat(text[1..].Select(digit => new string(digit, 2))) : text;
        return Color.TryParse(hex, out var colour) ? colour : throw Not(text, "a colour");
    }

    private static Color FromChannels(string text, List<string> channels) => channels switch
    {
        // This form lets a rule thin out a custom property's colour: rgba(var(--gold), 0.4).
        [var colour, var alpha] => Colour(colour) * new Color(1f, 1f, 1f, Channel(alpha, 1f)),
        [var r, var g, var b] => new Color(Channel(r, 255f), Channel(g, 255f), Channel(b, 255f)),
        [var r, var g, var b, var a] => new Color(Channel(r, 255f), Channel(g, 255f), Channel(b, 255f), Channel(a, 1f)),
        _ => throw Not(text, "a colour"),
    };

    /// <summary>
    /// Gives the share of full, so "51" of 255 is 0.2. A value out of range is refused, not
    /// clamped.
    /// </summary>
    private static float Channel(string text, float full) =>
        Number(text) / full is >= 0f and <= 1f and var share ? share : throw Not(text, "in a colour channel's range");
}
