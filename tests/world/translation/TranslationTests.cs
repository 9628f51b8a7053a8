/*
 * Runs the searches over the repository's real sources and tables. One test joins the literals
 * from CodeTexts with the texts of the IPlayerTexts classes and demands an English entry for them.
 * The other passes the table files to TableFaults. Both read from disk below Root and end in
 * AssertNone, which lists what is wrong.
 */
using Microsoft.CodeAnalysis.CSharp;
using Ostrelin.Data;

namespace Ostrelin.World.Tests;

/// <summary>Keeps the game whole in English. docs/translation.md says how to answer a failure.</summary>
public sealed class TranslationTests
{
    private static readonly string Root = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));
    private static readonly string[] CodeFolders = ["src/core", "src/world", "src/game"];

    [Fact]
    public void Every_text_that_a_player_reads_has_English()
    {
        var english = Loc.Table(Language.English);
        // Lines are taken untrimmed, so an exempted text must match exactly, spaces included.
        var exemptions = File.ReadLines(Path.Combine(Root, "tests/world/translation/untranslated.txt"))
            .Where(line => line is not ("" or ['#', ..]))
            .ToHashSet();
        var sources = CodeFolders
            .SelectMany(folder => Read(folder, "*.cs"))
            .Select(file => CSharpSyntaxTree.ParseText(file.Text, path: file.Name));

        // The English table also serves TurkishWords as its sample of Turkish. Content texts can
        // be exempted only by their text, as they have no type or member in the source.
        var texts = CodeTexts.Find(sources, new TurkishWords(english), exemptions).Concat(ContentTexts().Where(
            text => !string.IsNullOrEmpty(text.Turkish) && !exemptions.Contains(text.Turkish)));

        // An interpolated text fails even if its format is in the table. Distinct compares the
        // place as well, so a text missing in two places is listed twice.
        AssertNone(texts.Where(text => text.Interpolated || !english.ContainsKey(text.Turkish)).Distinct().Select(Complaint));
    }

    [Fact]
    public void The_English_table_agrees_with_itself() =>
        AssertNone(TableFaults.Find(Read("src/world/content/data/english", "*.tsv")));

    /// <summary>
    /// Instances are made by reflection, so an implementing class needs a public constructor
    /// without parameters.
    /// </summary>
    private static IEnumerable<PlayerText> ContentTexts() => typeof(IPlayerTexts).Assembly.GetTypes()
        .Where(type => type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(IPlayerTexts)))
        .SelectMany(type => ((IPlayerTexts)Activator.CreateInstance(type)!).Gather());

    /// <summary>
    /// Line breaks are shown as \n, the way a table line writes them, which keeps a complaint on
    /// one line.
    /// </summary>
    private static string Complaint(PlayerText text) =>
        $"{text.Where}: {(text.Interpolated ? "use Loc.F or Loc.Fmt for" : "no English for")} "
        + $"\"{text.Turkish.ReplaceLineEndings(@"\n")}\"";

    // Assert.Empty would cut the list short.
    private static void AssertNone(IEnumerable<string> faults)
    {
        var all = faults.ToList();
        Assert.True(all.Count == 0, $"{all.Count} to mend (see docs/translation.md):\n{string.Join('\n', all)}");
    }

    /// <summary>
    /// The ordinal order keeps reports the same on any file system, and settles which of two
    /// clashing table entries counts as the first.
    /// </summary>
    private static IEnumerable<(string Name, string Text)> Read(string folder, string pattern) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), pattern, SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(path => (Path.GetRelativePath(Root, path), File.ReadAllText(path)));

    /// <summary>
    /// Climbs from the test binaries until a folder holds the solution file. The parent of a
    /// drive's root is null, which ends the search with the exception.
    /// </summary>
    private static string FindRoot(DirectoryInfo? folder) =>
        folder is null ? throw new DirectoryNotFoundException("These tests read the sources and must run inside the repository.")
        : File.Exists(Path.Combine(folder.FullName, "Ostrelin.slnx")) ? folder.FullName
        : FindRoot(folder.Parent);
}
