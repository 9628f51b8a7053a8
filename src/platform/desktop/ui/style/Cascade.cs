namespace Ostrelin.Platform.UI;

/// <summary>What some rules, applied in order, come to. Elements that match the same rules share one.</summary>
internal sealed class Cascade
{
    private readonly StyleValue[] values = new StyleValue[PropertyTable.Initial.Length];

    public Cascade(IEnumerable<StyleRule> rules, Variables? inherited, Func<string, string, Longhand[]> expand)
    {
        var declarations = rules.SelectMany(rule => rule.Declarations).ToLookup(declaration => declaration.IsVariable);
        var own = new Dictionary<string, string>();
        foreach (var variable in declarations[true]) own[variable.Name] = variable.Value;
        Variables = own.Count > 0 ? new Variables(inherited, own) : inherited;

        foreach (var declaration in declarations[false])
        {
            foreach (var (property, value) in Expand(declaration, expand))
            {
                Declared = value == null ? Declared - property : Declared + property;
                values[(int)property] = value.GetValueOrDefault();
            }
        }
    }

    public PropertySet Declared { get; }
    public Variables? Variables { get; }

    public StyleValue this[StyleProperty property] => values[(int)property];

    private Longhand[] Expand(Declaration declaration, Func<string, string, Longhand[]> expand)
    {
        try
        {
            return expand(declaration.Name, Variables.Substitute(declaration.Value, name => Variables?.Find(name)));
        }
        catch (FormatException)
        {
            // The sheet was checked as it was read, so this is a custom property that only other elements are given.
            return [];
        }
    }
}
