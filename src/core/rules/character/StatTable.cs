namespace Ostrelin.Core;

/// <summary>One value for each <see cref="StatKind"/>. An unknown kind reads as 0 and is ignored when written.</summary>
public sealed class StatTable
{
    public static readonly int Count = Enum.GetValues<StatKind>().Length;

    private readonly float[] values = new float[Count];

    public float this[StatKind kind] => (int)kind < Count ? values[(int)kind] : 0f;

    /// <summary>The bonuses of ranked passives; one that has no rank yet gives nothing.</summary>
    public static StatTable Sum(IEnumerable<(StatKind Kind, float PerRank, int Rank)> passives)
    {
        var table = new StatTable();
        foreach (var (kind, perRank, rank) in passives)
        {
            if (rank > 0) table.Add(kind, perRank * rank);
        }

        return table;
    }

    public void Add(StatKind kind, float amount)
    {
        if (kind != StatKind.None && (int)kind < Count) values[(int)kind] += amount;
    }

    public void Add(StatTable? other)
    {
        if (other is null) return;
        for (var i = 0; i < Count; i++) values[i] += other.values[i];
    }

    public void Clear() => Array.Clear(values);

    public float[] ToArray() => [.. values];

    /// <summary>Replaces every value: a short array leaves the rest at 0, and a long one's surplus is dropped.</summary>
    public void Load(float[]? source)
    {
        Clear();
        if (source is not null) Array.Copy(source, values, Math.Min(Count, source.Length));
    }
}
