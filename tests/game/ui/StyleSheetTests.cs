/*
 * Collects the string literals in the C# sources under src that look like style classes and checks
 * each against the class names of the game's style sheet. A class used in code without a rule
 * fails the test, which lists it with the file that names it.
 */
using System.Text.RegularExpressions;
using Ostrelin.Client.UI;

namespace Ostrelin.Game.Tests;

public sealed partial class StyleSheetTests
{
    [Fact]
    public void Every_class_that_the_code_names_has_a_rule()
    {
        // Climbs from the test binaries to the directory that holds the solution file, so the test
        // must run from somewhere inside the repository.
        var repository = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(repository.FullName, "Ostrelin.slnx"))) repository = repository.Parent!;
        var styled = GameStyle.Sheet.ClassNames;

        // A name that ends in a dash is finished at run time, so some rule must begin with it.
        var unstyled =
            from file in Directory.EnumerateFiles(Path.Combine(repository.FullName, "src"), "*.cs", SearchOption.AllDirectories)
            from match in ClassLiteral().Matches(File.ReadAllText(file))
            let name = match.Groups[1].Value
            where name.EndsWith('-') ? !styled.Any(rule => rule.StartsWith(name, StringComparison.Ordinal)) : !styled.Contains(name)
            select $"{Path.GetFileName(file)}: {name}";

        Assert.True(!unstyled.Any(), "These classes have no rule:\n" + string.Join('\n', unstyled.Distinct()));
    }

    /// <summary>
    /// The name ends at the closing quote or at the brace of an interpolation: "o-item--{kind}"
    /// yields o-item--, which is then checked as a prefix.
    /// </summary>
    [GeneratedRegex("\"(o-[a-z0-9_-]+)[\"{]")]
    private static partial Regex ClassLiteral();
}
