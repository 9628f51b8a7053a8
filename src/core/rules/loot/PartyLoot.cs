namespace Ostrelin.Core;

/// <summary>Fair shares within a party. An eligibility list has one entry for each member, in roster order.</summary>
public static class PartyLoot
{
    /// <summary>Whose turn it is: the first eligible member from the cursor on, wrapping around; -1 when there is none.</summary>
    public static int NextEligible(IReadOnlyList<bool>? eligible, int cursor)
    {
        if (eligible is not { Count: > 0 and var count }) return -1;

        var start = (cursor % count + count) % count;
        for (var step = 0; step < count; step++)
        {
            var member = (start + step) % count;
            if (eligible[member]) return member;
        }

        return -1;
    }

    public static int CursorAfter(int index, int count) => count <= 0 ? 0 : (index + 1) % count;

    /// <summary>Equal shares. The keeper has one whether eligible or not, and takes the remainder.</summary>
    public static long[] SplitGold(long total, IReadOnlyList<bool>? eligible, int keeper)
    {
        if (eligible is null) return [];

        var shares = new long[eligible.Count];
        var paid = Enumerable.Range(0, eligible.Count).Where(member => eligible[member] || member == keeper).ToList();
        if (total <= 0 || paid.Count == 0) return shares;

        foreach (var member in paid) shares[member] = total / paid.Count;
        if (paid.Contains(keeper)) shares[keeper] += total % paid.Count;
        return shares;
    }
}
