using System.Globalization;

namespace Ostrelin.Bench;

/// <summary>
/// Compares what the store holds after a round with what it held before. Trades and stalls only move goods, so every total
/// must come back as it was, whichever way an unconfirmed exchange went. The only goods that may vanish are drops that
/// nobody was told they had picked up: the box went with the server, as it would have on expiry. Each drop good is the
/// only one of its id, so its count says exactly what became of it.
/// </summary>
internal sealed class Ledger
{
    /// <summary>By "gold" or by item id; only the non-zero.</summary>
    public SortedDictionary<string, long> Drift { get; } = new(StringComparer.Ordinal);

    /// <summary>Drop goods gone with their box.</summary>
    public int GroundLost { get; private set; }

    /// <summary>Drops that the store does not know of: the dropper came back holding the good, which nobody else has.</summary>
    public int DropsUndone { get; private set; }

    /// <summary>Pick-ups sent but not yet told when the server stopped, which the store holds.</summary>
    public int PickupsKept { get; private set; }

    /// <summary>Pick-ups that the player was told of, and that the store does not hold where it was told.</summary>
    public int ToldUndone { get; private set; }

    public int RoundsWithDrift { get; private set; }

    /// <summary>Settled characters whose gold and trade goods were compared with what their clients showed.</summary>
    public int ShownChecked { get; private set; }

    /// <summary>Of those, the ones that the store holds otherwise: something that they were told of was undone.</summary>
    public int ShownUndone { get; private set; }

    /// <summary>The drift of every round taken as it is, so that rounds cannot make up for each other.</summary>
    public long AbsoluteGold { get; private set; }

    public long AbsoluteItems { get; private set; }

    /// <summary>Answers the names of the settled characters that the store holds otherwise than their clients showed.</summary>
    public string CheckShown(Holdings after, IReadOnlyDictionary<Actor, Actor.Shown> settled, Func<int, bool> goods)
    {
        bool Differs(Actor actor, Actor.Shown shown) => after.GoldOf(actor) != shown.Gold
            || after.ItemIds.Where(goods).Union(shown.Goods.Keys)
                .Any(itemId => after.CountOf(actor, itemId) != shown.Goods.GetValueOrDefault(itemId));

        var undone = settled.Where(entry => Differs(entry.Key, entry.Value)).Select(entry => entry.Key.Name).ToList();
        ShownChecked += settled.Count;
        ShownUndone += undone.Count;
        return string.Join(' ', undone);
    }

    /// <summary>Answers the round's drift as one line, empty when there is none.</summary>
    public string Check(Holdings before, Holdings after, IReadOnlyList<Drop> drops)
    {
        var drift = new SortedDictionary<string, long>(StringComparer.Ordinal);
        void Note(string key, long amount)
        {
            if (amount != 0) drift[key] = drift.GetValueOrDefault(key) + amount;
        }

        Note("gold", after.Gold - before.Gold);
        foreach (var itemId in before.ItemIds.Union(after.ItemIds).Order())
        {
            var key = itemId.ToString(CultureInfo.InvariantCulture);
            var (was, now) = (before.Total(itemId), after.Total(itemId));
            if (drops.FirstOrDefault(drop => drop.ItemId == itemId) is not { } drop)
            {
                Note(key, now - was);
            }
            else if (drop.Told)
            {
                Note(key, now - was);
                if (now == was && !after.HoldersOf(itemId).SequenceEqual([drop.Picker.Id])) ToldUndone++;
            }
            else if (now == was - drop.Count)
            {
                GroundLost += drop.Count;
            }
            else if (now == was && after.HoldersOf(itemId).SequenceEqual([drop.Dropper.Id]))
            {
                DropsUndone++;
            }
            else if (now == was && drop.Asked && after.HoldersOf(itemId).SequenceEqual([drop.Picker.Id]))
            {
                PickupsKept++;
            }
            else
            {
                // Held twice, or by someone who never had a way to it.
                Note(key, now == was ? drop.Count : now - was);
            }
        }

        foreach (var (key, amount) in drift)
        {
            Drift[key] = Drift.GetValueOrDefault(key) + amount;
            if (key == "gold") AbsoluteGold += Math.Abs(amount);
            else AbsoluteItems += Math.Abs(amount);
        }

        if (drift.Count > 0) RoundsWithDrift++;
        return string.Join(' ', drift.Select(entry => string.Create(CultureInfo.InvariantCulture, $"{entry.Key}:{entry.Value:+0;-0}")));
    }
}
