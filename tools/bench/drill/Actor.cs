using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Bench;

/// <summary>One character of the drill and the client that plays it now, if any. What it is told outlives its clients.</summary>
internal sealed class Actor(string name, long id, string sessionToken)
{
    public string Name => name;
    public long Id => id;

    /// <summary>Every text that the server sent this character, oldest first.</summary>
    public List<string> Heard { get; } = [];

    public bool Invited { get; set; }

    /// <summary>Taken by one move at a time.</summary>
    public bool Busy { get; set; }

    /// <summary>
    /// It has asked for an exchange of goods, or is logging in again, and what its client shows may not be the end of it.
    /// </summary>
    public bool Pending { get; set; }

    /// <summary>When it was last no longer <see cref="Pending"/>, in seconds of the round's clock.</summary>
    public double QuietSince { get; set; }

    /// <summary>
    /// Since it joined for this round, it asked for an exchange of goods that it was never told had happened. Until then every
    /// change to its gold and its trade goods came with its message.
    /// </summary>
    public bool Unconfirmed { get; set; }

    public ScriptedClient? Client { get; private set; }

    public bool InWorld => Client is { IsInWorld: true };

    public void Join(AccountApi service, int seed)
    {
        if (!TryJoin(service, seed)) throw new InvalidOperationException($"{name} was given no ticket.");
    }

    /// <summary>A new client, joined with a fresh ticket. The one before it, if any, is left to the caller.</summary>
    /// <param name="port">The game server's port, where it is not the one that the service's ticket names.</param>
    public bool TryJoin(AccountApi service, int seed, int? port = null)
    {
        var answer = service.JoinAsync(sessionToken, id).GetAwaiter().GetResult();
        if (!answer.Ok) return false;

        var ticket = answer.Value!;
        if (port is { } other) ticket = new JoinResponse { JoinTicket = ticket.JoinTicket, Host = ticket.Host, Port = other };
        var client = new ScriptedClient(ticket, seed, () => new Seat());
        client.Do(() =>
        {
            PlayerStats.ClientMessage.Subscribe(Heard.Add);
            PlayerTrade.ClientInvited.Subscribe(_ => Invited = true);
        });
        Client = client;
        return true;
    }

    /// <summary>The same character, for a client of its own beside this one's, as a player who logs in elsewhere too.</summary>
    public Actor Twin() => new(name, id, sessionToken);

    public void Leave()
    {
        Client?.Dispose();
        Client = null;
    }

    /// <summary>Runs on this character's own client, with its player object.</summary>
    public T Read<T>(Func<Component, T> work) => Client!.Read(() => work(Client.Player!));

    public void Do(Action<Component> work) => Read(player =>
    {
        work(player);
        return true;
    });

    /// <summary>Whether a text containing the words has come since the mark (a count of <see cref="Heard"/>).</summary>
    public bool HasHeard(int since, string words) => Heard.Skip(since).Any(text => text.Contains(words, StringComparison.Ordinal));

    /// <summary>The bag as this character's client was last shown it.</summary>
    public Dictionary<int, ItemStack> Bag() => Read(player => player.Require<PlayerInventory>().ClientSlots
        .Where(slot => Inventory.IsBagSlot(slot.Key) && !slot.Value.IsEmpty)
        .ToDictionary(slot => slot.Key, slot => slot.Value));

    public long Gold() => Read(player => player.Require<PlayerStats>().Gold);

    /// <summary>Gold and the count of each item id that the goods admit, as this character's client was last shown them.</summary>
    public Shown Showing(Func<int, bool> goods) => Read(player => new Shown(
        player.Require<PlayerStats>().Gold,
        player.Require<PlayerInventory>().ClientSlots.Values
            .Where(stack => !stack.IsEmpty && goods(stack.ItemId))
            .GroupBy(stack => stack.ItemId)
            .ToDictionary(group => group.Key, group => group.Sum(stack => (long)stack.Count))));

    /// <summary>The other character's object as this client sees it, or null.</summary>
    public T? Sees<T>(Actor other) where T : Component => Read(_ =>
        PlayerIdentity.All.FirstOrDefault(identity => identity.DisplayName == other.Name)?.Get<T>());

    public sealed record Shown(long Gold, Dictionary<int, long> Goods);

    /// <summary>Marks the player's own object; the drill does the playing.</summary>
    private sealed class Seat : Component;
}
