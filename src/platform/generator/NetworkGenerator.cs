/*
 * Walks the types of the compiled assembly and adds one source file for each valid networked
 * component. Codecs are collected from all types before any component is read, as a component may
 * use a pair declared anywhere in the assembly.
 */
using Microsoft.CodeAnalysis;

namespace Ostrelin.Platform.Generator;

/// <summary>Writes the other half of each networked component: its calls' bodies, their table, and its field list.</summary>
[Generator]
public sealed class NetworkGenerator : IIncrementalGenerator
{
    /// <summary>
    /// The input is the whole compilation, so Generate runs again whenever that changes.
    /// </summary>
    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, Generate);

    private static void Generate(SourceProductionContext context, Compilation compilation)
    {
        var types = TypesIn(compilation.Assembly.GlobalNamespace).ToList();
        var codecs = new Codecs(types, context.ReportDiagnostic);
        foreach (var type in types)
        {
            if (ComponentModel.Read(type, codecs, context.ReportDiagnostic) is { } component)
            {
                // The full name keeps file names distinct, which AddSource requires; generic types
                // have been refused by now.
                context.AddSource($"{type.ToDisplayString()}.g.cs", ComponentWriter.Write(component));
            }
        }
    }

    /// <summary>
    /// Namespaces are searched but not returned; a type comes before the types nested in it.
    /// </summary>
    private static IEnumerable<INamedTypeSymbol> TypesIn(INamespaceOrTypeSymbol container)
    {
        foreach (var member in container.GetMembers().OfType<INamespaceOrTypeSymbol>())
        {
            if (member is INamedTypeSymbol type) yield return type;
            foreach (var inner in TypesIn(member)) yield return inner;
        }
    }
}
