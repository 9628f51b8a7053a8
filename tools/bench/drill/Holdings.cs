using Ostrelin.Accounts;

namespace Ostrelin.Bench;

/// <summary>What the store holds of each character: its gold, and its count of each item id in every slot.</summary>
internal sealed class Holdings
{
    private readonly Dictionary<long, long> gold = [];
    private readonly Dictionary<long, Dictionary<int, long>> items = [];

    public long Gold => gold.Values.Sum();

    public long ItemCount => items.Values.Sum(held => held.Values.Sum());

    public IEnumerable<int> ItemIds => items.Values.SelectMany(held => held.Keys).Distinct();

    public static Holdings Read(Operator tool, IEnumerable<Actor> actors)
    {
        var holdings = new Holdings();
        foreach (var actor in actors)
        {
            var stored = tool.Stored(actor.Id);
            holdings.gold[actor.Id] = stored.Gold;
            holdings.items[actor.Id] = stored.Items
                .GroupBy(slot => slot.ItemId)
                .ToDictionary(group => group.Key, group => group.Sum(slot => (long)slot.Count));
        }

        return holdings;
    }

    /// <summary>Counts gold that the character was given since, so that it is expected after.</summary>
    public void Give(Actor actor, long more) => gold[actor.Id] += more;

    public long GoldOf(Actor actor) => gold[actor.Id];

    public long CountOf(Actor actor, int itemId) => items[actor.Id].GetValueOrDefault(itemId);

    public long Total(int itemId) => items.Values.Sum(held => held.GetValueOrDefault(itemId));

    public IEnumerable<long> HoldersOf(int itemId) =>
        items.Where(held => held.Value.GetValueOrDefault(itemId) > 0).Select(held => held.Key);
}
