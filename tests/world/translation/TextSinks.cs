/*
 * Decides from syntax alone whether an expression ends up in a translating call. The constructor
 * gathers the places where methods use their string parameters and learns from them which methods
 * forward a parameter to a known sink. Receives then answers for any expression, using Loc, the
 * channel names and the forwarders learnt. Since nothing is compiled, types and methods are
 * matched by name, and overloads are not told apart.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ostrelin.World.Tests;

/// <summary>The calls whose text is translated: Loc's, the message channels, and methods that pass text on to one.</summary>
internal sealed class TextSinks
{
    /// <summary>
    /// These count on any receiver and at any argument position.
    /// </summary>
    private static readonly HashSet<string> Channels =
    [
        "ServerMessage", "ShowLocalMessage", "ServerAnnounceAll", "ServerWorldMessage", "TargetMessage", "TargetWorldMessage",
    ];

    /// <summary>
    /// Position is the parameter's index from zero, so Button(text, style) can forward its first
    /// argument without its second.
    /// </summary>
    private readonly HashSet<(string? Type, string Method, int Position)> forwarders = [];

    public TextSinks(IEnumerable<SyntaxNode> files)
    {
        var methods = files.SelectMany(file => file.DescendantNodes().OfType<MethodDeclarationSyntax>());
        var uses = methods.SelectMany(TextUses).ToList();

        // One forwarder may call another, so go round until no new one turns up.
        int known;
        // Say Row passes its label to Button, and Button its text to Loc.T. If Row is looked at
        // first, round one finds only Button, round two finds Row, and round three adds nothing
        // and ends the loop. The set only grows and the uses are finite, so it must end.
        do
        {
            known = forwarders.Count;
            foreach (var (method, position, use) in uses)
            {
                if (Receives(use)) forwarders.Add((TypeAround(method), method.Identifier.Text, position));
            }
        }
        while (forwarders.Count > known);
    }

    public static string? TypeAround(SyntaxNode node) => node.FirstAncestorOrSelf<BaseTypeDeclarationSyntax>()?.Identifier.Text;

    /// <summary>The whole expression of which this is one possible value: a branch's conditional, an arm's switch.</summary>
    public static SyntaxNode Choice(SyntaxNode value) => value.Parent switch
    {
        ParenthesizedExpressionSyntax or ConditionalExpressionSyntax => Choice(value.Parent),
        BinaryExpressionSyntax binary when binary.IsKind(SyntaxKind.CoalesceExpression) => Choice(binary),
        SwitchExpressionArmSyntax arm => Choice(arm.Parent!),
        _ => value,
    };

    /// <summary>
    /// An unqualified call gets the enclosing type as its receiver, which makes it match a
    /// forwarder of that type. A call through ?. has no receiver text and can only match a channel.
    /// </summary>
    public static (string? Receiver, string Method) Callee(InvocationExpressionSyntax call) => call.Expression switch
    {
        MemberAccessExpressionSyntax member => (member.Expression.ToString(), member.Name.Identifier.Text),
        MemberBindingExpressionSyntax member => (null, member.Name.Identifier.Text),
        var name => (TypeAround(call), name.ToString()),
    };

    /// <summary>
    /// Only arguments of method calls count, not those of constructors. Branches of ?:, ?? and
    /// switch expressions count as the argument they belong to.
    /// </summary>
    public bool Receives(ExpressionSyntax value)
    {
        if (Choice(value).Parent is not ArgumentSyntax { Parent.Parent: InvocationExpressionSyntax call } argument) return false;

        var (receiver, method) = Callee(call);
        var position = call.ArgumentList.Arguments.IndexOf(argument);
        // A named argument may stand anywhere, so its index says nothing about the parameter and
        // forwarders are not tried.
        return (receiver == "Loc" && method is "T" or "F" or "Fmt")
            || Channels.Contains(method)
            || (argument.NameColon is null && forwarders.Contains((receiver, method, position)));
    }

    /// <summary>
    /// Uses are found by the parameter's name, not by its symbol.
    /// </summary>
    private static IEnumerable<(MethodDeclarationSyntax, int, IdentifierNameSyntax)> TextUses(MethodDeclarationSyntax method) =>
        from parameter in method.ParameterList.Parameters.Index()
        where parameter.Item.Type?.ToString() is "string" or "string?"
        from use in method.DescendantNodes().OfType<IdentifierNameSyntax>()
        where use.Identifier.Text == parameter.Item.Identifier.Text
        select (method, parameter.Index, use);
}
