/*
 * Walks syntax trees, without compiling them, and yields the texts a player may see. Find first
 * collects candidate literals, leaving out exempted ones and those in logs, exceptions, attributes
 * and patterns. It keeps a candidate if TextSinks says a translating call receives it, if
 * TurkishWords recognises it, or if it looks like a label and shares a group with a recognised
 * one. The last rule needs a full pass beforehand, so the candidates are held in a list and the
 * groups are gathered before anything is returned.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ostrelin.World.Tests;

/// <summary>
/// Finds the player-facing literals in source code: those handed to a <see cref="TextSinks">translating call</see>, those
/// that read as Turkish, and the labels listed beside these ("Balta" in the switch that also gives "Kılıç").
/// </summary>
internal static class CodeTexts
{
    /// <summary>
    /// Compared with the receiver as written in the source, so Console.Error needs an entry besides
    /// Console.
    /// </summary>
    private static readonly string[] LogReceivers = ["Log", "log", "Console", "Console.Error"];

    /// <param name="exemptions">Texts, or "@Type" and "@Type.Member" for all the texts in one.</param>
    public static IEnumerable<PlayerText> Find(
        IEnumerable<SyntaxTree> sources, TurkishWords turkish, IReadOnlySet<string> exemptions)
    {
        var files = sources.Select(source => source.GetRoot()).ToList();
        var sinks = new TextSinks(files);
        // The walk stops at a node that has a text, so "Hedef " + "uzak" comes out once as a whole
        // and not again in pieces. Interpolated strings are still entered, because a hole may hold
        // a literal of its own, as in $"{Loc.T("Can")}: {hp}".
        var literals = files
            .SelectMany(file => file.DescendantNodes(node => TextOf(node) is null || node is InterpolatedStringExpressionSyntax))
            .OfType<ExpressionSyntax>()
            .Select(node => (Node: node, Text: TextOf(node) ?? ""))
            .Where(literal => TurkishWords.HasWords(literal.Text) && !IsNeverShown(literal.Node))
            .Where(literal => !exemptions.Contains(literal.Text) && !exemptions.Overlaps(Scopes(literal.Node)))
            .ToList();

        // Syntax nodes compare by identity, which works because both passes use the same node
        // objects.
        var turkishGroups = literals
            .Where(literal => turkish.Recognises(literal.Text))
            .Select(literal => Group(literal.Node))
            .ToHashSet();
        // Interpolated texts never count as labels by their neighbours. Roslyn counts lines from
        // zero, hence the + 1.
        return
            from literal in literals
            let interpolated = literal.Node is InterpolatedStringExpressionSyntax
            where sinks.Receives(literal.Node)
                || turkish.Recognises(literal.Text)
                || (!interpolated && TurkishWords.LooksLikeLabel(literal.Text) && turkishGroups.Contains(Group(literal.Node)))
            let place = literal.Node.GetLocation().GetLineSpan()
            select new PlayerText(literal.Text, $"{place.Path}:{place.StartLinePosition.Line + 1}", interpolated);
    }

    // A long text split over lines with '+' is one key.
    private static string? TextOf(SyntaxNode node) => node switch
    {
        LiteralExpressionSyntax { Token.Value: string text } => text,
        BinaryExpressionSyntax sum when sum.IsKind(SyntaxKind.AddExpression)
            && sum.Left is not InterpolatedStringExpressionSyntax && sum.Right is not InterpolatedStringExpressionSyntax
            && TextOf(sum.Right) is { } right && TextOf(sum.Left) is { } left => left + right,
        InterpolatedStringExpressionSyntax interpolated => FormatOf(interpolated),
        _ => null,
    };

    /// <summary>
    /// Numbers the holes from left to right and drops their expressions and formats: $"{gold}
    /// altın" becomes "{0} altın".
    /// </summary>
    private static string FormatOf(InterpolatedStringExpressionSyntax interpolated)
    {
        var holes = 0;
        return string.Concat(interpolated.Contents.Select(
            part => part is InterpolatedStringTextSyntax text ? text.TextToken.ValueText : $"{{{holes++}}}"));
    }

    // Log lines and exceptions are for developers; attributes and patterns match what somebody else wrote.
    private static bool IsNeverShown(SyntaxNode literal) => literal.Ancestors().Any(node => node switch
    {
        AttributeSyntax or PatternSyntax or CaseSwitchLabelSyntax or ThrowExpressionSyntax or ThrowStatementSyntax => true,
        InvocationExpressionSyntax call => LogReceivers.Contains(TextSinks.Callee(call).Receiver),
        _ => false,
    });

    /// <summary>
    /// Climbs out of conditionals and switch arms first, then takes the surrounding list if there
    /// is one. A literal in neither is a group by itself, so it has no neighbours to vouch for it.
    /// </summary>
    private static SyntaxNode Group(SyntaxNode literal) => TextSinks.Choice(literal) switch
    {
        { Parent: ExpressionElementSyntax element } => element.Parent!,
        { Parent: InitializerExpressionSyntax array } when array.IsKind(SyntaxKind.ArrayInitializerExpression) => array,
        var choice => choice,
    };

    private static string[] Scopes(SyntaxNode literal)
    {
        var type = TextSinks.TypeAround(literal);
        var member = literal.FirstAncestorOrSelf<MemberDeclarationSyntax>() switch
        {
            MethodDeclarationSyntax method => method.Identifier.Text,
            PropertyDeclarationSyntax property => property.Identifier.Text,
            FieldDeclarationSyntax field => field.Declaration.Variables[0].Identifier.Text,
            _ => type,
        };
        return [$"@{type}", $"@{type}.{member}"];
    }
}
