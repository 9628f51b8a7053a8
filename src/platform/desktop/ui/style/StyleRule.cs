namespace Ostrelin.Platform.UI;

/// <summary>One selector with its declarations. Of two rules, the one with the higher rank wins.</summary>
internal sealed record StyleRule(Selector Selector, IReadOnlyList<Declaration> Declarations, int Order)
{
    public long Rank { get; } = (long)Selector.Specificity << 32 | (uint)Order;
}

/// <param name="Where">The file, line and selector, for errors.</param>
internal sealed record Declaration(string Name, string Value, string Where)
{
    public bool IsVariable => Name.StartsWith("--", StringComparison.Ordinal);
}
