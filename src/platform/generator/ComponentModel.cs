/*
 * Gathers the synced fields and remote calls of one class into lists with a reproducible order.
 * Read picks the members, sorts them, checks that the class can be extended, and then hands each
 * member to AddField or AddCall. A faulty member is reported and left out while the others are
 * still checked, so one build shows the mistakes of the whole class.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ostrelin.Platform.Generator;

/// <summary>The calls and synced fields of one class, checked and in wire order.</summary>
internal sealed class ComponentModel(INamedTypeSymbol type)
{
    public INamedTypeSymbol Type => type;
    public List<CallModel> Calls { get; } = [];
    public List<(string Name, Codec Codec)> Fields { get; } = [];

    /// <summary>Null for a type that has neither, or cannot have them.</summary>
    public static ComponentModel? Read(INamedTypeSymbol type, Codecs codecs, Action<Diagnostic> report)
    {
        // By file name, not by the order the compiler was given the files in, which differs between machines.
        var members = type.GetMembers()
            .Where(member => member is IFieldSymbol field ? IsSynced(field.Type) : CallModel.AttributesOf(member).Any())
            .OrderBy(member => Path.GetFileName(member.Locations[0].SourceTree?.FilePath), StringComparer.Ordinal)
            .ThenBy(member => member.Locations[0].SourceSpan.Start)
            .ToList();
        // Ordinary types leave here in silence, before the class check could fault them for not
        // being partial.
        if (members.Count == 0) return null;
        if (!type.IsNetworkComponent() || !CanExtend(type))
        {
            report.Report(Faults.BadClass, type, type.Name);
            return null;
        }

        var component = new ComponentModel(type);
        // Both loops keep the sorted order, which fixes each field's place in Fields.
        foreach (var field in members.OfType<IFieldSymbol>()) component.AddField(field, codecs, report);
        foreach (var method in members.OfType<IMethodSymbol>()) component.AddCall(method, codecs, report);
        return component;
    }

    private static bool IsSynced(ITypeSymbol type) => type.IsNet("Synced") || type.IsNet("SyncedList");

    /// <summary>
    /// Walks outward through the containing types, since generated code must reopen each of them;
    /// running out of containers is success. One declaration is enough to look at, as C# wants the
    /// partial modifier on all of them.
    /// </summary>
    private static bool CanExtend(INamedTypeSymbol? type) => type == null || (
        type.Arity == 0
        && type.DeclaringSyntaxReferences[0].GetSyntax() is ClassDeclarationSyntax declaration
        && declaration.Modifiers.Any(SyntaxKind.PartialKeyword)
        && CanExtend(type.ContainingType));

    private void AddField(IFieldSymbol field, Codecs codecs, Action<Diagnostic> report)
    {
        // The cast relies on Read having let through only fields of a synced type.
        var carried = ((INamedTypeSymbol)field.Type).TypeArguments[0];
        if (field is not { IsReadOnly: true, IsStatic: false, IsImplicitlyDeclared: false })
        {
            // An auto-property's backing field ends up here as implicitly declared, and the
            // message then names the property instead.
            report.Report(Faults.BadField, field, (field.AssociatedSymbol ?? field).Name);
        }
        else if (carried is not IArrayTypeSymbol && codecs.For(carried) is { } codec)
        {
            Fields.Add((field.Name, codec));
        }
        else
        {
            report.Report(Faults.CannotTravel, field, carried);
        }
    }

    private void AddCall(IMethodSymbol method, Codecs codecs, Action<Diagnostic> report)
    {
        if (CallModel.Read(method, codecs, report) is not { } call) return;

        // A number must be unique in the class and its ancestors. Of two calls numbered 3 in one
        // class, the first in sorted order keeps it and the second is reported.
        var holder = Calls.Find(other => other.Number == call.Number)?.Method ?? InheritedHolder(type.BaseType, call.Number);
        if (holder == null) Calls.Add(call);
        else report.Report(Faults.NumberTaken, method, call.Number, method.Name, holder.Name);
    }

    /// <summary>
    /// Goes by attributes alone, nearest ancestor first, so an inherited call holds its number even
    /// if it is malformed.
    /// </summary>
    private static ISymbol? InheritedHolder(INamedTypeSymbol? ancestor, byte number) => ancestor == null
        ? null
        : ancestor.GetMembers()
            .FirstOrDefault(member => CallModel.AttributesOf(member).Select(CallModel.NumberOf).Contains(number))
            ?? InheritedHolder(ancestor.BaseType, number);
}
