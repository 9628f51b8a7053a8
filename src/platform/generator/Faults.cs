/*
 * Holds the descriptors of the generator's errors, NET001 to NET007, and the helper that reports
 * them. The placeholders are filled by position from the arguments of each Report call, so a
 * changed text must still fit its callers.
 */
using Microsoft.CodeAnalysis;

namespace Ostrelin.Platform.Generator;

/// <summary>The mistakes in a networked component that stop the build.</summary>
internal static class Faults
{
    public static readonly DiagnosticDescriptor NumberTaken = Error(1, "Call number {0} of {1} is already that of {2}");

    public static readonly DiagnosticDescriptor CannotTravel = Error(2,
        "{0} cannot travel: give it a writer and a reader in a [WireCodecs] class. " +
        "(A networked entity or component must be nullable, as it may be gone on arrival; a synced array must be a SyncedList.)");

    /// <summary>
    /// For a call Hit(int amount) that anyone may make, this reads: Hit needs its handler: void
    /// OnHit(int amount, Connection sender).
    /// </summary>
    public static readonly DiagnosticDescriptor NoHandler = Error(3, "{0} needs its handler: void On{0}({1})");

    public static readonly DiagnosticDescriptor BadCall = Error(4,
        "{0} must be a partial void instance method without a body, with one call attribute and plain parameters");

    public static readonly DiagnosticDescriptor BadClass = Error(5,
        "{0} has calls or synced fields, so it must be a partial, non-generic NetworkComponent, within partial classes only");

    public static readonly DiagnosticDescriptor BadField = Error(6, "{0} must be a readonly instance field");

    /// <summary>
    /// The placeholder is the carried type, while the location is that of the first method found
    /// for it.
    /// </summary>
    public static readonly DiagnosticDescriptor BadCodec = Error(7, "{0} needs exactly one static writer and one static reader");

    /// <summary>
    /// A symbol without a source location is still reported, only without a place.
    /// </summary>
    public static void Report(this Action<Diagnostic> report, DiagnosticDescriptor fault, ISymbol at, params object[] details) =>
        report(Diagnostic.Create(fault, at.Locations.FirstOrDefault(), details));

    /// <summary>
    /// The number is padded to three digits, so 4 becomes NET004. The last argument enables the
    /// diagnostic by default.
    /// </summary>
    private static DiagnosticDescriptor Error(int number, string text) =>
        new($"NET{number:000}", "A networked component is malformed", text, "Networking", DiagnosticSeverity.Error, true);
}
