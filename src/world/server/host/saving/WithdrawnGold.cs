namespace Ostrelin.Server;

/// <summary>
/// What records change of the characters' gold owed and fees held, summed for each, so that taking it back out of what is
/// held never passes through less than nothing.
/// </summary>
internal sealed class WithdrawnGold(IReadOnlyCollection<long> characters)
{
    private readonly Dictionary<long, long> refunds = [];
    private readonly Dictionary<long, long> fees = [];

    public static KeptRefund Change(long characterId, long gold) => new() { CharacterId = characterId, Gold = gold };

    /// <summary>Adds up what the record changes of the characters, and takes it out of the record.</summary>
    public void Move(JournalRecord record)
    {
        Sum(record.Refunds, refunds);
        Sum(record.Fees, fees);
        record.Refunds.RemoveAll(change => characters.Contains(change.CharacterId));
        record.Fees.RemoveAll(change => characters.Contains(change.CharacterId));
    }

    /// <summary>Takes what has been added up so far out of the totals that a record writing the file anew holds.</summary>
    public void TakeOutOf(JournalRecord whole)
    {
        foreach (var (characterId, gold) in refunds) Shift(whole.Refunds, characterId, -gold);
        foreach (var (characterId, gold) in fees) Shift(whole.Fees, characterId, -gold);
    }

    /// <summary>The same for the totals that the journal holds.</summary>
    public void TakeOutOf(Dictionary<long, long> heldRefunds, Dictionary<long, long> heldFees)
    {
        foreach (var (characterId, gold) in refunds) JournalHoldings.Add(heldRefunds, Change(characterId, -gold));
        foreach (var (characterId, gold) in fees) JournalHoldings.Add(heldFees, Change(characterId, -gold));
    }

    /// <summary>Changes that add up to nothing are left out, so that a record of nothing else need not be written.</summary>
    private void Sum(List<KeptRefund> changes, Dictionary<long, long> into)
    {
        foreach (var change in changes.Where(change => characters.Contains(change.CharacterId)))
        {
            var gold = into.GetValueOrDefault(change.CharacterId) + change.Gold;
            if (gold == 0) into.Remove(change.CharacterId);
            else into[change.CharacterId] = gold;
        }
    }

    private static void Shift(List<KeptRefund> totals, long characterId, long by)
    {
        var index = totals.FindIndex(total => total.CharacterId == characterId);
        var gold = (index >= 0 ? totals[index].Gold : 0) + by;
        if (index >= 0) totals.RemoveAt(index);
        if (gold > 0) totals.Add(new KeptRefund { CharacterId = characterId, Gold = gold });
    }
}
