namespace Ostrelin.Core;

/// <summary>All that a weapon's affixes add up to. Shared by everyone who wields that weapon, so never changed.</summary>
public sealed class AffixEffects
{
    public static readonly AffixEffects None = new([]);

    public AffixEffects(ResolvedAffix[] affixes)
    {
        Affixes = affixes;
        Procs = [.. affixes.Select(affix => affix.Proc).OfType<ResolvedProc>()];
        foreach (var (stat, value) in affixes.SelectMany(affix => affix.Stats)) Stats.Add(stat, value);
    }

    public ResolvedAffix[] Affixes { get; }
    public StatTable Stats { get; } = new();
    public ResolvedProc[] Procs { get; }
    public bool IsEmpty => Affixes.Length == 0;

    public float Amount(ProcKind kind)
    {
        var sum = 0f;
        foreach (var proc in Procs)
        {
            if (proc.Kind == kind) sum += proc.Amount;
        }

        return sum;
    }
}
