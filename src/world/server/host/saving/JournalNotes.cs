namespace Ostrelin.Server;

/// <summary>
/// The notes that make up the gold which the journal owes each character or holds of hers: a clan's fee held, and the refund
/// of it once its founding is refused, go by the note that the start which took the fee made for it. A save that pays the
/// refund names the note, and the account service keeps it with her, so that a journal that holds the same note, a copy of
/// this one say, pays it no more. A change of an older journal names none, and counts only in the sums.
/// </summary>
internal sealed class JournalNotes
{
    private readonly Dictionary<long, Dictionary<string, long>> fees = [];
    private readonly Dictionary<long, Dictionary<string, long>> refunds = [];

    /// <summary>For each character, the notes of her refund paid in play that no record holds as paid yet.</summary>
    private readonly Dictionary<long, Dictionary<string, long>> paid = [];

    public void Apply(JournalRecord record)
    {
        foreach (var fee in record.Fees) Add(fees, fee);
        foreach (var refund in record.Refunds) Add(refunds, refund);
    }

    /// <summary>Forgets the notes of a character of whom the sums hold nothing more.</summary>
    public void Prune(long characterId, long fee, long refund)
    {
        if (fee <= 0) fees.Remove(characterId);
        if (refund <= 0) refunds.Remove(characterId);
    }

    /// <summary>Forgets what was paid of the character's refund in play, which will never be stored.</summary>
    public void ForgetPaid(long characterId) => paid.Remove(characterId);

    /// <summary>The changes that end the character's fee held, under its notes as far as they go, and its refunds.</summary>
    public (List<KeptRefund> Fees, List<KeptRefund> Refunds) EndFee(long characterId, long gold, bool founded)
    {
        var ended = Split(fees.GetValueOrDefault(characterId), characterId, gold);
        List<KeptRefund> owed = founded ? [] : [.. ended.Select(change => Change(characterId, change.Gold, change.Note))];
        foreach (var change in ended) change.Gold = -change.Gold;
        return (ended, owed);
    }

    /// <summary>Counts the notes of the character's refund as paid, up to the gold paid now, and answers them.</summary>
    public IEnumerable<string> Pay(long characterId, long gold)
    {
        var already = paid.GetValueOrDefault(characterId) ?? [];
        var open = refunds.GetValueOrDefault(characterId)?.Where(note => !already.ContainsKey(note.Key))
            .ToDictionary(note => note.Key, note => note.Value);
        foreach (var change in Split(open, characterId, gold).Where(change => change.Note != null))
        {
            if (!paid.TryGetValue(characterId, out var notes)) paid[characterId] = notes = [];
            notes[change.Note!] = change.Gold;
        }

        return paid.GetValueOrDefault(characterId)?.Keys ?? Enumerable.Empty<string>();
    }

    /// <summary>The changes that end what was paid of the character's refund, which a snapshot of hers now holds.</summary>
    public List<KeptRefund> Paid(long characterId, long gold)
    {
        paid.Remove(characterId, out var notes);
        var changes = Split(notes, characterId, gold);
        foreach (var change in changes) change.Gold = -change.Gold;
        return changes;
    }

    /// <summary>
    /// The changes that end what the journal holds of the character under notes that stored saves of hers have paid already,
    /// elsewhere: a fee held so was given back there, and a refund owed so was paid.
    /// </summary>
    public (List<KeptRefund> Fees, List<KeptRefund> Refunds) Settled(
        long characterId, IReadOnlyCollection<string> settled, long fee, long owed)
    {
        var unpaid = paid.GetValueOrDefault(characterId) ?? [];
        return (
            [.. Ending(fees.GetValueOrDefault(characterId), settled.Contains, characterId, fee)],
            [.. Ending(refunds.GetValueOrDefault(characterId), note => settled.Contains(note) && !unpaid.ContainsKey(note),
                characterId, owed)]);
    }

    /// <summary>What a record writing the file anew holds of the character's sum, noted as far as its notes go.</summary>
    public IEnumerable<KeptRefund> Whole(long characterId, long gold, bool ofFees) =>
        Split((ofFees ? fees : refunds).GetValueOrDefault(characterId), characterId, gold);

    private static IEnumerable<KeptRefund> Ending(
        Dictionary<string, long>? notes, Func<string, bool> settled, long characterId, long most)
    {
        foreach (var (note, gold) in notes?.Where(note => settled(note.Key)) ?? [])
        {
            var ended = Math.Min(gold, most);
            if (ended <= 0) yield break;
            most -= ended;
            yield return Change(characterId, -ended, note);
        }
    }

    /// <summary>The gold as changes of its notes, as far as they hold it, and of none for the rest.</summary>
    private static List<KeptRefund> Split(Dictionary<string, long>? notes, long characterId, long gold)
    {
        List<KeptRefund> changes = [];
        foreach (var (note, noted) in notes ?? [])
        {
            var part = Math.Min(noted, gold);
            if (part <= 0) break;
            changes.Add(Change(characterId, part, note));
            gold -= part;
        }

        if (gold > 0) changes.Add(Change(characterId, gold, null));
        return changes;
    }

    private static KeptRefund Change(long characterId, long gold, string? note) =>
        new() { CharacterId = characterId, Gold = gold, Note = note };

    private static void Add(Dictionary<long, Dictionary<string, long>> into, KeptRefund change)
    {
        if (change.Note is not { } note) return;
        if (!into.TryGetValue(change.CharacterId, out var notes)) into[change.CharacterId] = notes = [];
        var gold = notes.GetValueOrDefault(note) + change.Gold;
        if (gold > 0) notes[note] = gold;
        else notes.Remove(note);
        if (notes.Count == 0) into.Remove(change.CharacterId);
    }
}
