/*
 * Recognises the networking types by name and namespace, and spells types for generated code.
 */
using Microsoft.CodeAnalysis;

namespace Ostrelin.Platform.Generator;

internal static class Symbols
{
    /// <summary>
    /// Serves both as a prefix in generated code and for comparison in IsNet. It needs its global::
    /// because the fully qualified format prints one.
    /// </summary>
    public const string Net = "global::Ostrelin.Platform.Net";

    /// <summary>
    /// The plain format drops the question mark of string?, on which the matching of handlers
    /// depends.
    /// </summary>
    private static readonly SymbolDisplayFormat withNullability = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    /// <summary>The name as generated code spells it.</summary>
    public static string Code(this ITypeSymbol type) => type.ToDisplayString(withNullability);

    /// <summary>The same without any question mark.</summary>
    public static string BareCode(this ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    /// <summary>Whether it is the networking layer's type of that name.</summary>
    public static bool IsNet(this ITypeSymbol? type, string name) =>
        type?.Name == name && type.ContainingNamespace?.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat) == Net;

    /// <summary>
    /// Climbs the base types until it meets NetworkComponent, which itself counts, or runs out.
    /// </summary>
    public static bool IsNetworkComponent(this ITypeSymbol? type) =>
        type != null && (type.IsNet("NetworkComponent") || type.BaseType.IsNetworkComponent());

    /// <summary>
    /// False also for a reference type from code without nullable annotations.
    /// </summary>
    public static bool MayBeNull(this ITypeSymbol type) => type.NullableAnnotation == NullableAnnotation.Annotated;
}
