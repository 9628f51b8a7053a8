/*
 * Feeds the two searches small samples with known answers. The first test pastes statements into a
 * class Kit, whose Row and Button forward text to Loc.T, and runs CodeTexts.Find on it. The second
 * gives TableFaults.Find a sound file and a second one with at most one fault.
 */
using Microsoft.CodeAnalysis.CSharp;

namespace Ostrelin.World.Tests;

/// <summary><see cref="TranslationTests"/> would also pass if its searches found nothing.</summary>
public sealed class TranslationAuditTests
{
    /// <summary>
    /// The near misses matter as much as the hits: "Primary" goes to a parameter that is not
    /// translated, "kılıç" is a pattern, and "dd.MM" goes to ToString. The last case expects
    /// nothing at all.
    /// </summary>
    [Theory]
    [InlineData("""Loc.T(open ? "Kapat" : name ?? "Ara");""", "Kapat", "Ara")]
    [InlineData("""stats?.ServerMessage(Loc.Fmt("Hedef " + "uzak: {0}", when.ToString("dd.MM")));""", "Hedef uzak: {0}")]
    [InlineData("""Button("Sat", "Primary"); Kit.Row("Al");""", "Sat", "Al")]
    [InlineData("""var name = id switch { "kılıç" => "Kılıç", "axe" => "Balta", _ => "bare-hand" };""", "Kılıç", "Balta")]
    [InlineData("""Show("Mana yetersiz"); Show("Mana is low"); Load("yetersiz");""", "Mana yetersiz")]
    [InlineData("""Show($"{gold} altın"); Show($"{Loc.T("Can")}: {hp}");""", "$ {0} altın", "Can")]
    [InlineData("""Log.Info("Sunucu açıldı"); Loc.F("{0} / {1}", "#7BE07B"); Show("Türkçe");""")]
    public void Player_facing_literals_are_told_from_the_rest(string statements, params string[] expected)
    {
        // The source is only parsed, so the statements may use names that are declared nowhere,
        // such as Show or hp.
        var source = CSharpSyntaxTree.ParseText($$"""
            class Kit
            {
                string[] Names = ["Çağrı"];
                void Row(string label) => Button(label, "");
                void Button(string text, string style) => Add(Loc.T(text), style);
                void Run() { {{statements}} }
            }
            """);
        var turkish = new TurkishWords(new Dictionary<string, string> { ["Yetersiz mana"] = "Not enough mana" });

        // One exemption is a text and the other a member, which keeps "Çağrı" out of the results.
        var found = CodeTexts.Find([source], turkish, new HashSet<string> { "Türkçe", "@Kit.Names" });

        // Order counts too: texts are expected as they stand in the source. The "$ " marks those
        // found as interpolated.
        Assert.Equal(expected, found.Select(text => text.Interpolated ? "$ " + text.Turkish : text.Turkish));
    }

    /// <summary>
    /// The first case is clean: it repeats an entry unchanged and swaps the order of its
    /// placeholders. The others must give exactly one fault, so a line may not be reported twice.
    /// </summary>
    [Theory]
    [InlineData("# A comment\nCan\tHealth\n{0} / {1} gün\t{1} days, {0}", null)]
    [InlineData("Can\tLife", "but \"Health\" at a:1")]
    [InlineData("{0:0.0} sn\t{0} s", "placeholders")]
    [InlineData("{0} sn\t{0} s}", "placeholders")]
    [InlineData("Teneke\tCan", "translated again")]
    [InlineData("Kapat Close", "a tab")]
    public void Faults_in_the_table_are_named(string secondFile, string? fault)
    {
        var faults = TableFaults.Find([("a", "Can\tHealth\n"), ("b", secondFile)]);

        if (fault is null) Assert.Empty(faults);
        else Assert.Contains(fault, Assert.Single(faults), StringComparison.Ordinal);
    }
}
