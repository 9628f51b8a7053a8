/*
 * Turns a method with a call attribute into a checked description of a remote call, or into
 * diagnostics. Read is the way in: it tests the method's shape, finds a codec for each parameter
 * that travels, and then looks for the handler in the same type. A result that is not null has
 * passed all three steps, and HandlerTakesSender is set only by the last.
 */
using Microsoft.CodeAnalysis;

namespace Ostrelin.Platform.Generator;

/// <summary>One remote call, checked.</summary>
internal sealed class CallModel
{
    private static readonly string[] directions = ["ToServer", "ToOwner", "ToObservers"];

    private CallModel(IMethodSymbol method, AttributeData attribute)
    {
        Method = method;
        Number = NumberOf(attribute);
        // First finds a match because Read passes only attributes that AttributesOf has matched
        // against the same list.
        Direction = directions.First(direction => attribute.AttributeClass.IsNet(direction + "Attribute"));
        Anyone = attribute.NamedArguments.Any(argument => argument is { Key: "Anyone", Value.Value: true });
        HasTarget = Direction == "ToOwner" && method.Parameters.FirstOrDefault()?.Type.IsNet("Connection") == true;
    }

    public IMethodSymbol Method { get; }
    public byte Number { get; }
    public string Direction { get; }
    public bool Anyone { get; }

    /// <summary>Its first parameter says whom it goes to, and does not travel.</summary>
    public bool HasTarget { get; }

    public bool HandlerTakesSender { get; private set; }
    public List<(IParameterSymbol Parameter, Codec Codec)> Arguments { get; } = [];

    public static IEnumerable<AttributeData> AttributesOf(ISymbol member) => member.GetAttributes()
        .Where(attribute => directions.Any(direction => attribute.AttributeClass.IsNet(direction + "Attribute")));

    /// <summary>
    /// Falls back to 0 when the attribute has no byte as its first argument.
    /// </summary>
    public static byte NumberOf(AttributeData attribute) => attribute.ConstructorArguments.FirstOrDefault().Value as byte? ?? 0;

    public static CallModel? Read(IMethodSymbol method, Codecs codecs, Action<Diagnostic> report)
    {
        var attributes = AttributesOf(method).ToList();
        // The body is to be generated, so a method that already has an implementation part is
        // refused.
        var isPlain = method is { IsPartialDefinition: true, PartialImplementationPart: null }
            && method is { ReturnsVoid: true, IsStatic: false, Arity: 0 }
            && method.Parameters.All(parameter => parameter is { RefKind: RefKind.None, IsParams: false });
        if (!isPlain || attributes.Count != 1)
        {
            report.Report(Faults.BadCall, method, method.Name);
            return null;
        }

        var call = new CallModel(method, attributes[0]);
        var carried = method.Parameters.Skip(call.HasTarget ? 1 : 0).ToList();
        foreach (var parameter in carried)
        {
            // The loop goes on after a failure, so that one build reports each parameter that
            // cannot travel.
            if (codecs.For(parameter.Type) is { } codec) call.Arguments.Add((parameter, codec));
            else report.Report(Faults.CannotTravel, parameter, parameter.Type);
        }

        // A shorter list means that a codec was missing; the handler search is then skipped and
        // adds no second report.
        return call.Arguments.Count == carried.Count && call.FindHandler(carried, report) ? call : null;
    }

    private bool FindHandler(List<IParameterSymbol> carried, Action<Diagnostic> report)
    {
        var expected = carried.Select(parameter => parameter.Type.Code()).ToList();
        // Types are compared as text with their question marks, and only among the type's own
        // members: Hit(string? a) is answered by OnHit(string? a), but not by OnHit(string a).
        bool Exists(IEnumerable<string> types) => Method.ContainingType.GetMembers("On" + Method.Name).OfType<IMethodSymbol>()
            .Where(handler => handler.ReturnsVoid)
            .Any(handler => handler.Parameters.Select(parameter => parameter.Type.Code()).SequenceEqual(types));

        HandlerTakesSender = Direction == "ToServer" && Exists(expected.Append($"{Symbols.Net}.Connection"));
        // A handler that takes the sender wins over one that does not. With Anyone set, the plain
        // handler is not accepted.
        if (HandlerTakesSender || (!Anyone && Exists(expected))) return true;

        var wanted = carried.Select(parameter => parameter.ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat));
        if (Anyone) wanted = wanted.Append("Connection sender");
        report.Report(Faults.NoHandler, Method, Method.Name, string.Join(", ", wanted));
        return false;
    }
}
