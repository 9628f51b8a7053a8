using System.Globalization;
using System.Text.RegularExpressions;

namespace Ostrelin.World.Tests;

/// <summary>Tells Turkish from English and ids: by its letters, or by words found only on the table's Turkish side.</summary>
internal sealed partial class TurkishWords
{
    private const string OwnLetters = "çğıöşüâîûÇĞİÖŞÜÂÎÛ";
    private const string Common = "ve bir bu ile yok var sen seni sana senin daha yeni yeterli gerekli dolu olmaz evet tamam";

    private static readonly CultureInfo Turkish = new("tr-TR");

    private readonly HashSet<string> vocabulary;

    // Words such as "mana" stand on both sides and prove nothing.
    private readonly HashSet<string> shared;

    public TurkishWords(IReadOnlyDictionary<string, string> table)
    {
        vocabulary = [.. table.Keys.Append(Common).SelectMany(Words)];
        shared = [.. table.Values.SelectMany(Words).Where(vocabulary.Contains)];
    }

    /// <summary>False for "{0} / {1}" and for a colour, which read the same in any language.</summary>
    public static bool HasWords(string text) => Words(text).Any();

    /// <summary>Ids, paths and style classes are one lower-case run; a label has a capital or a blank.</summary>
    public static bool LooksLikeLabel(string text) => HasWords(text) && !Identifier().IsMatch(text);

    public bool Recognises(string text)
    {
        if (text.AsSpan().ContainsAny(OwnLetters)) return true;

        var words = Words(text).Where(word => !shared.Contains(word)).ToList();
        return LooksLikeLabel(text) && words.Count(vocabulary.Contains) * 2 > words.Count;
    }

    private static IEnumerable<string> Words(string text) =>
        Word().Matches(Markup().Replace(text, " ")).Select(word => word.Value.ToLower(Turkish));

    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();

    [GeneratedRegex(@"\{\d+[^{}]*\}|</?(color|b|i|u|size)(=[^>]*)?>|#[0-9A-Fa-f]{6,8}")]
    private static partial Regex Markup();

    [GeneratedRegex(@"^[^\p{Lu}\s]\S*$|^\S*[/_]\S*$|^o-")]
    private static partial Regex Identifier();
}
