/*
 * Decides how a type travels and answers with fragments of C# source that write and read it. The
 * Codecs constructor first collects the hand-written pairs from the attributed classes; For then
 * tries those, the built-in types, and last the shapes it can derive, such as arrays and enums.
 * Null from For means that the type cannot travel, and reporting that is left to the caller.
 */
using Microsoft.CodeAnalysis;

namespace Ostrelin.Platform.Generator;

/// <summary>The code that writes a value of one type to <c>writer</c>, and the code that reads it from <c>reader</c>.</summary>
internal sealed class Codec(Func<string, string> write, string read)
{
    public string Read => read;

    /// <summary>
    /// The parameters must be called writer and value, since the fragment refers to writer by that
    /// name.
    /// </summary>
    public string WriteLambda => $"static (writer, value) => {write("value")}";

    public string ReadLambda => $"static reader => {read}";

    public string Write(string value) => write(value);
}

/// <summary>Knows which types can travel, and how.</summary>
internal sealed class Codecs
{
    /// <summary>
    /// Each name here is also the end of a method name: System.Int32 becomes writer.WriteInt32 and
    /// reader.ReadInt32, so a new entry needs both methods.
    /// </summary>
    private static readonly HashSet<string> builtIn =
    [
        "System.Boolean", "System.Byte", "System.SByte", "System.Int16", "System.UInt16", "System.Int32", "System.UInt32",
        "System.Int64", "System.UInt64", "System.Single", "System.Double",
        "System.Numerics.Vector2", "System.Numerics.Vector3", "System.Numerics.Quaternion",
    ];

    /// <summary>
    /// The default comparer ignores nullable annotations, so a reference type finds the same pair
    /// with or without its question mark.
    /// </summary>
    private readonly Dictionary<ITypeSymbol, Codec> supplied = new(SymbolEqualityComparer.Default);

    public Codecs(IEnumerable<INamedTypeSymbol> types, Action<Diagnostic> report)
    {
        var methods = types
            .Where(type => type.GetAttributes().Any(attribute => attribute.AttributeClass.IsNet("WireCodecsAttribute")))
            .SelectMany(type => type.GetMembers().OfType<IMethodSymbol>())
            .Where(method => method is { IsStatic: true, DeclaredAccessibility: not Accessibility.Private })
            .Where(method => IsWriter(method) || IsReader(method));
        // A writer is grouped by its second parameter and a reader by its return type, which
        // brings the two halves of a pair together.
        foreach (var pair in methods.GroupBy<IMethodSymbol, ITypeSymbol>(CarriedType, SymbolEqualityComparer.Default))
        {
            // The filter above lets through only writers and readers, so two methods with one
            // writer among them leave exactly one reader, and the Single calls below cannot fail.
            if (pair.Count() != 2 || pair.Count(IsWriter) != 1)
            {
                report.Report(Faults.BadCodec, pair.First(), pair.Key);
                continue;
            }

            var (write, read) = (NameOf(pair.Single(IsWriter)), NameOf(pair.Single(IsReader)));
            supplied[pair.Key] = new Codec(value => $"{write}(writer, {value})", $"{read}(reader)");
        }
    }

    public Codec? For(ITypeSymbol type)
    {
        // Supplied pairs come first, so they override the built-in handling of a type.
        if (supplied.TryGetValue(type, out var codec)) return codec;
        if (builtIn.Contains($"{type.ContainingNamespace}.{type.Name}")) return Plain(type.Name);

        // Whatever a client sends, a handler gets null only where it says that it can take it.
        string OrElse(string empty) => type.MayBeNull() ? "" : $" ?? {empty}";
        // The byte array must stand before the general array, which would match it too. Arrays
        // recurse into their element: int[] is read by reader.ReadArray<int>(static reader =>
        // reader.ReadInt32()) ?? []. An enum travels as its underlying number. Entities and
        // components match only when annotated as nullable; int? matches nothing and gives null.
        return type switch
        {
            { SpecialType: SpecialType.System_String } => Plain("String", OrElse("\"\"")),
            IArrayTypeSymbol { Rank: 1, ElementType.SpecialType: SpecialType.System_Byte } => Plain("Bytes", OrElse("[]")),
            IArrayTypeSymbol { Rank: 1, ElementType: var element } when For(element) is { } item => new Codec(
                value => $"writer.WriteArray<{element.Code()}>({value}, {item.WriteLambda})",
                $"reader.ReadArray<{element.Code()}>({item.ReadLambda}){OrElse("[]")}"),
            INamedTypeSymbol { EnumUnderlyingType: { } number } => new Codec(
                value => $"writer.Write{number.Name}(({number.Code()}){value})",
                $"({type.Code()})reader.Read{number.Name}()"),
            _ when type.MayBeNull() && type.IsNet("NetworkEntity") => Plain("Entity"),
            _ when type.MayBeNull() && type.IsNetworkComponent() => new Codec(
                value => $"writer.WriteEntity({value}?.NetworkEntity)",
                $"reader.ReadEntity()?.Get<{type.BareCode()}>()"),
            _ => null,
        };
    }

    private static Codec Plain(string name, string fallback = "") =>
        new(value => $"writer.Write{name}({value})", $"reader.Read{name}(){fallback}");

    /// <summary>
    /// Returning void or not keeps writers and readers apart, so no method counts as both.
    /// </summary>
    private static bool IsWriter(IMethodSymbol method) =>
        method.ReturnsVoid && method.Parameters.Length == 2 && method.Parameters[0].Type.IsNet("WireWriter");

    private static bool IsReader(IMethodSymbol method) =>
        !method.ReturnsVoid && method.Parameters.Length == 1 && method.Parameters[0].Type.IsNet("WireReader");

    /// <summary>
    /// Valid only for methods that passed IsWriter or IsReader, which guarantee the second
    /// parameter of a void one.
    /// </summary>
    private static ITypeSymbol CarriedType(IMethodSymbol method) =>
        method.ReturnsVoid ? method.Parameters[1].Type : method.ReturnType;

    private static string NameOf(IMethodSymbol method) => $"{method.ContainingType.Code()}.{method.Name}";
}
