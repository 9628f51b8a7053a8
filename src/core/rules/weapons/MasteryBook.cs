using System.Globalization;

namespace Ostrelin.Core;

/// <summary>One character's mastery of each branch, in the order in which the branches were first trained.</summary>
public sealed class MasteryBook
{
    private readonly OrderedDictionary<string, (int Level, long Exp)> branches = [];

    public IEnumerable<string> Branches => branches.Keys;

    public int Level(string? branch) => Find(branch).Level;

    public long Exp(string? branch) => Find(branch).Exp;

    /// <summary>Returns the levels gained.</summary>
    public int Add(string? branch, long exp, int characterLevel)
    {
        if (exp <= 0 || string.IsNullOrEmpty(branch)) return 0;

        var mastery = Find(branch);
        var gained = WeaponTreeRules.AddMasteryExp(ref mastery.Level, ref mastery.Exp, exp, characterLevel);
        branches[branch] = mastery;
        return gained;
    }

    public void Set(string? branch, int level, long exp)
    {
        if (string.IsNullOrEmpty(branch)) return;
        branches[branch] = (Math.Clamp(level, 0, WeaponTreeRules.MaxMastery), Math.Max(0, exp));
    }

    public void Clear() => branches.Clear();

    /// <summary>The form that is saved and sent to the owner: <c>warrior:12:3400;longsword:9:150</c>.</summary>
    public string Pack() => string.Join(';', branches.Select(entry =>
        FormattableString.Invariant($"{entry.Key}:{entry.Value.Level}:{entry.Value.Exp}")));

    /// <summary>Replaces the book, skipping whatever cannot be read.</summary>
    public void Load(string? packed)
    {
        Clear();
        foreach (var piece in (packed ?? "").Split(';'))
        {
            if (piece.Split(':') is [var branch, var levelText, var expText]
                && int.TryParse(levelText, CultureInfo.InvariantCulture, out var level)
                && long.TryParse(expText, CultureInfo.InvariantCulture, out var exp))
            {
                Set(branch, level, exp);
            }
        }
    }

    private (int Level, long Exp) Find(string? branch) => branch is null ? default : branches.GetValueOrDefault(branch);
}
