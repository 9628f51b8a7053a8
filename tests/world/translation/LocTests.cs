/*
 * Covers the choice of language, the formatting and packing of messages, and the parsing of the
 * translation table. Tests that translate start an app through StartWithTable, which swaps the
 * English table for the four rows below, so they do not lean on the game's real texts. Loc.Fmt
 * packs a format with its arguments, and Loc.T or Loc.F later turns the package into text for a
 * given language.
 */
using System.Globalization;
using CsCheck;
using Ostrelin.Data;

namespace Ostrelin.World.Tests;

public sealed class LocTests
{
    /// <summary>
    /// The last two rows have unusable English: one asks for a third argument that the tests do not
    /// pass, the other never closes its brace.
    /// </summary>
    private const string Table = "Kılıç\tSword\n{0}: {1:0.0} sn\t{0}: {1:0.0} s\n{0} eksik\t{2} missing\n{0} bozuk\t{0 broken";

    /// <summary>
    /// 0 is Turkish and 1 is English. 256 is neither and must not pass for Turkish, as it would if
    /// cut down to a byte, which gives 0.
    /// </summary>
    [Theory]
    [InlineData("tr-TR", null, Language.Turkish)]
    [InlineData("de-DE", null, Language.English)]
    [InlineData("tr-TR", 1, Language.English)]
    [InlineData("en-US", 0, Language.Turkish)]
    [InlineData("en-US", 256, Language.English)]
    public void The_stored_choice_comes_before_the_devices_language(string culture, int? stored, Language language)
    {
        using var app = new ManualApp(new AppOptions { SystemCulture = new CultureInfo(culture) });
        if (stored is { } choice) Prefs.SetInt(Loc.PrefsKey, choice);

        Assert.Equal(language, Loc.Current);
        // Reading Loc.Current must not store the language taken from the device.
        Assert.Equal(stored is not null, Prefs.Has(Loc.PrefsKey));
    }

    [Fact]
    public void Only_a_real_change_is_stored_and_announced()
    {
        using var app = StartWithTable();
        var shown = new List<string>();
        // The handler translates at the moment of the call, so it also proves that the new
        // language is in force before the change is announced.
        Loc.Changed.Subscribe(() => shown.Add(Loc.T("Kılıç")));

        // English is already current here, so nothing may be stored.
        Loc.Set(Language.English);
        Assert.False(Prefs.Has(Loc.PrefsKey));
        Loc.Set(Language.Turkish);
        Loc.Set(Language.English);

        Assert.Equal(["Kılıç", "Sword"], shown);
        Assert.Equal(1, Prefs.GetInt(Loc.PrefsKey));
    }

    /// <summary>
    /// Where the English is missing or cannot be filled in, the Turkish format is used, yet the
    /// argument is still translated: "Sword eksik".
    /// </summary>
    [Theory]
    [InlineData(Language.Turkish, "{0}: {1:0.0} sn", "Kılıç: 1,1 sn")]
    [InlineData(Language.English, "{0}: {1:0.0} sn", "Sword: 1.1 s")]
    [InlineData(Language.English, "{{{0}}} tabloda yok", "{Sword} tabloda yok")]
    [InlineData(Language.English, "{0} eksik", "Sword eksik")]
    [InlineData(Language.English, "{0} bozuk", "Sword bozuk")]
    public void A_packed_message_reads_as_if_the_receiver_had_formatted_it(Language language, string format, string shown)
    {
        using var app = StartWithTable();

        // The result must follow the language asked for and not the thread's culture. It must also
        // be the same by three ways: formatted directly, unpacked, and packed as an argument of
        // another message.
        foreach (var culture in new[] { "en-US", "tr-TR" })
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(shown, Loc.F(language, format, "Kılıç", 1.1f));
            Assert.Equal(shown, Loc.T(language, Loc.Fmt(format, "Kılıç", 1.1f)));
            Assert.Equal(shown, Loc.F(language, "{0}", Loc.Fmt(format, "Kılıç", 1.1f)));
        }
    }

    /// <summary>
    /// A culture set inside Task.Run stays in that task's context and does not reach the caller.
    /// </summary>
    [Fact]
    public async Task Packing_owes_nothing_to_the_servers_culture() => await Task.Run(() =>
    {
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");

        var packed = Loc.Fmt("{0} {5}", 1.5, 1.1f, 10L, Language.English, true, "#1", 'c', null);

        // Arguments carry a tag, # for numbers and s for the rest. The text "#1" is therefore
        // packed as s#1 and cannot be taken for the number 1. The float is widened to a double,
        // which shows its extra digits.
        Assert.Equal("\u001e{0} {5}|#1.5|#1.100000023841858|#10|#1|sTrue|s#1|sc|s", packed.Replace(Loc.ArgMark, '|'));
        Assert.Equal("1.5 #1", Loc.T(Language.English, packed));
    });

    /// <summary>
    /// Only the first tab splits a line, and the last of two equal keys wins. A backslash escapes
    /// #, n, t and itself, and stays as it is at the end of the text.
    /// </summary>
    [Theory]
    [InlineData("a\tb\tc\r\n", "a", "b\tc")]
    [InlineData("#a\tb\n\tb\nno tab\nempty\t\r\n\na\tfirst\na\tlast", "a", "last")]
    [InlineData("\\#a\\nb\t\\t\\\\n\\", "#a\nb", "\t\\n\\")]
    public void A_table_keeps_only_its_well_formed_lines(string text, string key, string value)
    {
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");

        Assert.Equal(KeyValuePair.Create(key, value), Assert.Single(TranslationTable.Parse(text)));
    }

    /// <summary>
    /// The alphabet is made of the characters the parser treats specially, plus two letters, so
    /// short random strings hit the odd combinations often.
    /// </summary>
    [Fact]
    public void A_table_of_garbage_never_throws() => Gen.String[Gen.Char["an#\\\t\r\n"], 0, 40]
        .Sample(text => TranslationTable.Parse(text).All(pair => pair.Key != "" && pair.Value != ""));

    private static ManualApp StartWithTable()
    {
        var app = new ManualApp();
        Assets.Replace("Localization/en", TranslationTable.Parse(Table));
        return app;
    }
}
