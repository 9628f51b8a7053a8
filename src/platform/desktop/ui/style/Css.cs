/*
 * Turns the text of style values into numbers, lengths, keywords, points and shadows. Compound
 * values are cut up by Split and their pieces go to the single-value readers, nearly all of which
 * end in WithUnit. WithUnit answers null when the unit does not fit, which lets a reader try
 * several units before it throws through Not.
 */
using System.Globalization;

namespace Ostrelin.Platform.UI;

/// <summary>Reads the values of a style sheet. Whatever it cannot read is a <see cref="FormatException"/>.</summary>
internal static partial class Css
{
    /// <summary>Cuts at a separator outside brackets and quotes, trims the pieces and drops the empty ones.</summary>
    public static List<string> Split(string text, char separator = ' ')
    {
        var pieces = new List<string>();
        var (depth, start, quote) = (0, 0, '\0');
        for (var i = 0; i <= text.Length; i++)
        {
            // One separator is imagined after the end, so that the last piece is cut like the
            // others.
            var c = i < text.Length ? text[i] : separator;
            // Inside quotes only the same quote mark counts, so brackets and separators there are
            // plain text.
            if (quote != '\0') quote = c == quote ? '\0' : quote;
            else if (c is '"' or '\'') quote = c;
            else if (c == '(') depth++;
            else if (c == ')') depth--;
            else if (depth == 0 && (c == separator || (separator == ' ' && char.IsWhiteSpace(c))))
            {
                // A separator inside brackets is passed over, so "0 2px rgba(0, 0, 0, 0.5)" yields
                // three pieces.
                if (text[start..i].Trim() is { Length: > 0 } piece) pieces.Add(piece);
                start = i + 1;
            }
        }

        return depth == 0 && quote == '\0' ? pieces : throw new FormatException("a bracket or quote is left open");
    }

    /// <summary>The arguments, when the text is a call of that function.</summary>
    public static string? Arguments(string text, string function) =>
        text.StartsWith(function + "(", StringComparison.Ordinal) && text[^1] == ')' ? text[(function.Length + 1)..^1] : null;

    public static FormatException Not(string text, string expected) => new($"\"{text}\" is not {expected}");

    /// <summary>
    /// Looks at the first character only, so the text must not be empty; the pieces from Split
    /// never are.
    /// </summary>
    public static bool IsNumeric(string text) => char.IsAsciiDigit(text[0]) || text[0] is '.' or '-' or '+';

    public static float Number(string text) => WithUnit(text, "") ?? throw Not(text, "a number");

    /// <summary>
    /// Only a plain "0" may go without its unit.
    /// </summary>
    public static float Pixels(string text) => text == "0" ? 0f : WithUnit(text, "px") ?? throw Not(text, "a length in px");

    public static Length Length(string text) => WithUnit(text, "%") is { } percent ? UI.Length.Percent(percent) : Pixels(text);

    public static Length LengthOrAuto(string text) => text == "auto" ? UI.Length.Auto : Length(text);

    public static Length Size(string text) => text == "none" ? UI.Length.Auto : NotNegative(LengthOrAuto(text));

    /// <summary>
    /// A bare factor is stored as a percentage, so 1.5 becomes 150%.
    /// </summary>
    public static Length LineHeight(string text) => text == "normal"
        ? UI.Length.Auto
        : NotNegative(WithUnit(text, "") is { } factor ? UI.Length.Percent(factor * 100f) : Length(text));

    public static float NotNegative(float value) => value >= 0f ? value : throw new FormatException("it cannot be negative");

    public static Length NotNegative(Length length) => length with { Value = NotNegative(length.Value) };

    /// <summary>
    /// A null times 360 stays null, so text in neither unit falls through to the throw. "0.25turn"
    /// gives 90.
    /// </summary>
    public static float Degrees(string text) =>
        text is "0" or "none" ? 0f : WithUnit(text, "deg") ?? WithUnit(text, "turn") * 360f ?? throw Not(text, "an angle");

    /// <summary>
    /// Milliseconds are divided down, so "250ms" gives 0.25.
    /// </summary>
    public static float Seconds(string text) =>
        NotNegative(WithUnit(text, "ms") / 1000f ?? WithUnit(text, "s") ?? throw Not(text, "a time"));

    public static T Keyword<T>(string text) where T : struct, Enum => Keywords<T>.ByName.TryGetValue(text, out var value)
        ? value
        : throw Not(text, "one of " + string.Join(", ", Keywords<T>.ByName.Keys));

    public static float Weight(string text) => text switch
    {
        "normal" => 400f,
        "bold" => 700f,
        _ => WithUnit(text, "") is >= 100f and <= 900f and var weight ? weight : throw Not(text, "a font weight"),
    };

    public static string Families(string text) => string.Join(',', Split(text, ',').Select(Unquote));

    public static string Unquote(string text) => text.Trim().Trim('"', '\'');

    public static Vector2 Scale(string text) => Split(text) switch
    {
        ["none"] => Vector2.One,
        [var both] => new Vector2(Number(both)),
        [var x, var y] => new Vector2(Number(x), Number(y)),
        _ => throw Not(text, "one or two numbers"),
    };

    /// <summary>
    /// With a single length the shift down is zero.
    /// </summary>
    public static StyleValue Translation(string text) => Split(text) switch
    {
        ["none"] => default,
        [var x] => StyleValue.Of(Length(x), 0f),
        [var x, var y] => StyleValue.Of(Length(x), Length(y)),
        _ => throw Not(text, "one or two lengths"),
    };

    /// <summary>A place in a box, such as "left top" or "50% 8px".</summary>
    public static StyleValue Point(string text)
    {
        var words = Split(text);
        if (words.Count == 1) words.Add("center");
        if (words.Count != 2) throw Not(text, "a position");
        // The words may come in either order, but the result is always x before y. "top" alone
        // becomes "top center" and is turned round to "center top".
        if (words[0] is "top" or "bottom" || words[1] is "left" or "right") words.Reverse();

        return StyleValue.Of(Coordinate(words[0], "left", "right"), Coordinate(words[1], "top", "bottom"));
    }

    public static Shadow[]? Shadows(string text, bool ofBox) =>
        text == "none" ? null : [.. Split(text, ',').Select(shadow => OneShadow(shadow, ofBox))];

    /// <summary>
    /// Sizes are read by position as x, y, blur and spread, wherever the colour stands among them.
    /// Spread and "inset" are for boxes only.
    /// </summary>
    private static Shadow OneShadow(string text, bool ofBox)
    {
        var words = Split(text);
        var inset = ofBox && words.Remove("inset");
        var sizes = words.Where(IsNumeric).Select(Pixels).ToList();
        // Once "inset" is gone, exactly one word may be left that is not a size, and that is the
        // colour.
        if (sizes.Count < 2 || sizes.Count > (ofBox ? 4 : 3) || words.Count != sizes.Count + 1) throw Not(text, "a shadow");

        var colour = Colour(words.First(word => !IsNumeric(word)));
        // Missing sizes count as zero.
        var (blur, spread) = (NotNegative(sizes.ElementAtOrDefault(2)), sizes.ElementAtOrDefault(3));
        return new Shadow(sizes[0], sizes[1], blur, colour, spread, inset);
    }

    private static Length Coordinate(string word, string start, string end) =>
        Length(word == start ? "0%" : word == end ? "100%" : word == "center" ? "50%" : word);

    /// <summary>
    /// The allowed styles shut out spaces, exponents and thousands separators, and the invariant
    /// culture keeps the point as the decimal mark on every machine. The finite test refuses "NaN"
    /// and numbers too large for a float.
    /// </summary>
    private static float? WithUnit(string text, string unit) =>
        text.EndsWith(unit, StringComparison.Ordinal)
        && float.TryParse(text.AsSpan(..^unit.Length), NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint,
            CultureInfo.InvariantCulture, out var value)
        && float.IsFinite(value)
            ? value
            : null;

    /// <summary>
    /// Being generic and static, this builds one table for each enum type, on first use, and keeps
    /// it.
    /// </summary>
    private static class Keywords<T> where T : struct, Enum
    {
        public static readonly IReadOnlyDictionary<string, T> ByName =
            Enum.GetValues<T>().ToDictionary(value => PropertyTable.SheetName(value));
    }
}
