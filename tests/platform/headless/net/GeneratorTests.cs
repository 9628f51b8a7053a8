/*
 * Compiles small component sources in memory, runs NetworkGenerator over them and compares the ids
 * of the resulting diagnostics. Each case supplies only class members, which the test wraps in a
 * partial NetworkComponent. The sources are never executed.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Ostrelin.Platform.Generator;

namespace Ostrelin.Platform.Tests;

public class GeneratorTests
{
    /// <summary>
    /// The runtime lists the paths of its assemblies in one string. Only the four that the samples
    /// need are loaded, once for all cases.
    /// </summary>
    private static readonly MetadataReference[] references =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(path => Path.GetFileName(path) is "System.Private.CoreLib.dll" or "System.Runtime.dll"
                or "System.Collections.dll" or "Ostrelin.Platform.dll")
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    [Theory]
    [InlineData("NET001", "[ToServer(0)] partial void A(); void OnA() { } [ToOwner(0)] partial void B(); void OnB() { }")]
    [InlineData("NET001", "[ToServer(0)] partial void A(); void OnA() { } " +
        "partial class Heir : Sample { [ToOwner(0)] partial void B(); void OnB() { } }")]
    [InlineData("NET002", "[ToServer(0)] partial void A(object thing); void OnA(object thing) { }")]
    [InlineData("NET002", "[ToServer(0)] partial void A(NetworkEntity target); void OnA(NetworkEntity target) { }")]
    [InlineData("NET002", "[ToObservers(0)] partial void A(Connection to); void OnA() { }")]
    [InlineData("NET002", "readonly Synced<int[]> slots = new();")]
    [InlineData("NET003", "[ToServer(0)] partial void A(int slot); void OnA(long slot) { }")]
    [InlineData("NET003", "[ToServer(0, Anyone = true)] partial void A(); void OnA() { }")]
    [InlineData("NET004", "[ToServer(0)] void A() { }")]
    [InlineData("NET005", "class Whole : NetworkComponent { readonly Synced<int> level = new(); }")]
    [InlineData("NET006", "Synced<int> Level { get; } = new();")]
    [InlineData("NET007", "[WireCodecs] static class Half { public static Sample Read(WireReader reader) => new(); }")]
    [InlineData("", "[ToServer(0)] partial void A(int value, string[][] @event); void OnA(int a, string[][] b) { } " +
        "partial class Heir : Sample { readonly Synced<string?> name = new(); [ToOwner(1)] partial void B(); void OnB() { } }")]
    public void A_mistake_in_a_component_stops_the_build(string expected, string members)
    {
        var source = $"using Ostrelin.Platform.Net; partial class Sample : NetworkComponent {{ {members} }}";
        // Nullable annotations must be enabled, or the string? in the last case would itself bring
        // a compiler warning.
        var options = new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary)
            .WithNullableContextOptions(NullableContextOptions.Enable);
        var compilation = CSharpCompilation.Create("Sample", [CSharpSyntaxTree.ParseText(source)], references, options);

        CSharpGeneratorDriver.Create(new NetworkGenerator())
            .RunGeneratorsAndUpdateCompilation(compilation, out var generated, out var faults);

        // When the generator reports nothing, the compiler's verdict on the sample plus the
        // generated code counts instead. A correct component must therefore compile without even a
        // warning.
        var warnings = generated.GetDiagnostics().Where(found => found.Severity >= DiagnosticSeverity.Warning);
        Assert.Equal(expected, string.Join(' ', (faults.IsEmpty ? warnings : faults).Select(fault => fault.Id)));
    }
}
