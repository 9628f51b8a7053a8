using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>Texts are written in Turkish, and each is its own key. One that has no translation stays Turkish.</summary>
public static partial class Loc
{
    public const string PrefsKey = "Ostrelin.Language";

    /// <summary>Raised after <see cref="Set"/> has changed the language.</summary>
    public static readonly AppEvent Changed = new();

    private static readonly PerApp<Language> current = new(StartingLanguage);
    /// <summary>Each language's table, read on its first use and kept.</summary>
    private static readonly IReadOnlyDictionary<Language, Asset<IReadOnlyDictionary<string, string>>> Tables =
        new Dictionary<Language, Asset<IReadOnlyDictionary<string, string>>>
        {
            [Language.Turkish] = TableAsset(Language.Turkish, "turkish"),
            [Language.English] = TableAsset(Language.English, "english"),
        };

    /// <summary>The player's stored choice, or else Turkish on a Turkish device and English on any other.</summary>
    public static Language Current => current.Value;

    public static void Set(Language language)
    {
        if (language == Current) return;

        current.Value = language;
        Prefs.SetInt(PrefsKey, (int)language);
        Prefs.Save();
        Changed.Raise();
    }

    public static CultureInfo Culture(Language language) =>
        CultureInfo.GetCultureInfo(language == Language.English ? "en-US" : "tr-TR");

    public static string Code(Language language) => language == Language.English ? "en" : "tr";

    /// <inheritdoc cref="T(Language, string?)"/>
    [return: NotNullIfNotNull(nameof(turkish))]
    public static string? T(string? turkish) => T(Current, turkish);

    /// <summary>Translates a plain text, or resolves a message packed by <see cref="Fmt"/>.</summary>
    [return: NotNullIfNotNull(nameof(turkish))]
    public static string? T(Language language, string? turkish) => turkish switch
    {
        null or "" => turkish,
        [DeferredMark, ..] => Resolve(language, turkish),
        _ => language == Language.Turkish ? turkish : Table(language).GetValueOrDefault(turkish, turkish),
    };

    /// <inheritdoc cref="F(Language, string, object?[])"/>
    public static string F(string turkishFormat, params object?[] args) => F(Current, turkishFormat, args);

    /// <summary>Translates the format and every text among the arguments, and writes numbers the language's way.</summary>
    public static string F(Language language, string turkishFormat, params object?[] args)
    {
        var translated = Array.ConvertAll(args, arg => arg is string text ? T(language, text) : arg);
        try
        {
            return string.Format(Culture(language), T(language, turkishFormat), translated);
        }
        catch (FormatException)
        {
            // A slip in a translation must not cost the player the message.
            return string.Format(Culture(language), turkishFormat, translated);
        }
    }

    /// <summary>Gives <see cref="F"/> a text that a player typed, to be shown as it stands and never looked up.</summary>
    public static object Typed(string? text) => new TypedText(text ?? "");

    public static bool Has(Language language, string turkish) =>
        language == Language.Turkish || Table(language).ContainsKey(turkish);

    /// <summary>Read on first use. A language without files has an empty table.</summary>
    public static IReadOnlyDictionary<string, string> Table(Language language) =>
        Tables[language == Language.English ? Language.English : Language.Turkish].Value;

    private static Asset<IReadOnlyDictionary<string, string>> TableAsset(Language language, string folder) => new(
        "Localization/" + Code(language),
        () =>
        {
            var table = TranslationTable.Parse(string.Join('\n', ContentJson.Files(folder).Select(ContentJson.Text)));
            if (language != Language.English) return table;

            // The tree's weapons are named after their affixes, so their English is composed in the same way.
            foreach (var node in WeaponFamilies.All) table.TryAdd(node.Name, WeaponFamilies.EnglishName(node));
            return table;
        });

    private static Language StartingLanguage() => Prefs.GetInt(PrefsKey, -1) switch
    {
        (int)Language.Turkish => Language.Turkish,
        (int)Language.English => Language.English,
        _ => App.Current.Options.SystemCulture.TwoLetterISOLanguageName == "tr" ? Language.Turkish : Language.English,
    };

    private sealed record TypedText(string Text)
    {
        public override string ToString() => Text;
    }
}
