using Ostrelin.Data;
using Ostrelin.Server;

namespace Ostrelin.Network;

/// <summary>
/// What the owners of characters between whom goods pass are shown of their bags, purses and dealings, held back until the
/// record of the passing would outlast a crash: until then a crash gives the goods back, so no player may see them moved.
/// A view asked for meanwhile is sent once, as it then stands, when the last hold on its character ends. Whatever else he
/// has done by then is kept by its own saves, so that state is always right to show. A new dealing of his, or with him, is
/// refused meanwhile (<see cref="Refusal"/>).
/// </summary>
/// <remarks>Held by character, not by object, so that a player who joins again meanwhile waits as well.</remarks>
public static class HeldViews
{
    /// <summary>What a player is told who asks for a dealing while goods of his own still wait for the disk.</summary>
    public const string Waiting = "Önceki alışverişin henüz kaydedilmedi, biraz bekle.";

    /// <summary>The same when the goods are his counterpart's, with the counterpart's name.</summary>
    public const string WaitingFor = "{0} oyuncusunun önceki alışverişi henüz kaydedilmedi, biraz bekle.";

    private static readonly PerApp<Dictionary<long, Held>> holds = new(() => []);

    /// <summary>Begins before the goods move, and ends with <see cref="Hold.End"/> once their record is on disk.</summary>
    public static Hold Begin(params ReadOnlySpan<PlayerIdentity?> players)
    {
        List<long> held = [];
        foreach (var player in players)
        {
            if (player is { IsServer: true, IsBot: false }) Add(held, player.CharacterId, player);
        }

        return new Hold(held);
    }

    /// <summary>
    /// The same for goods that a character gave and that another takes now: the giver is held whether or not he is still
    /// online. Nothing of his moves, so should he join again meanwhile he is shown the bag and gold that he joins with.
    /// </summary>
    public static Hold Begin(PlayerIdentity taker, long giverId)
    {
        List<long> held = [];
        if (taker is { IsServer: true, IsBot: false }) Add(held, taker.CharacterId, taker);
        Add(held, giverId, PlayerIdentity.ServerFind(giverId));
        return new Hold(held);
    }

    /// <param name="player">Null while the character is away: what he is shown is taken when he is first looked at online.</param>
    private static void Add(List<long> held, long characterId, PlayerIdentity? player)
    {
        if (characterId <= 0 || held.Contains(characterId)) return;

        held.Add(characterId);
        if (!holds.Value.TryGetValue(characterId, out var entry))
        {
            holds.Value[characterId] = entry = new Held { Shown = player is null ? null : Look(player) };
        }

        entry.Count++;
    }

    private static View Look(PlayerIdentity player) =>
        new(player.Require<PlayerStats>().Gold, player.Get<PlayerInventory>()?.ServerBag());

    /// <summary>
    /// False when the player may be shown the view now. Otherwise <paramref name="show"/> runs when his hold ends, the last one
    /// given under each key.
    /// </summary>
    public static bool Defer(PlayerIdentity player, object key, Action show)
    {
        var all = holds.Value;
        if (all.Count == 0 || !all.TryGetValue(player.CharacterId, out var entry)) return false;

        entry.Owed[key] = show;
        return true;
    }

    /// <summary>Whether goods of the character are on their way to the disk: he is shown his bag and purse from before.</summary>
    private static bool Waits(long characterId)
    {
        var all = holds.Value;
        return all.Count > 0 && all.ContainsKey(characterId);
    }

    /// <summary>
    /// Why a dealing may not begin while goods of either side wait for the disk, or null when neither's do. A player in
    /// such a wait asks from a bag and purse that are not the server's, and a dealing begun now would wait behind the first.
    /// </summary>
    public static string? Refusal(PlayerIdentity player, PlayerIdentity? counterpart = null) =>
        Refusal(player, counterpart?.CharacterId ?? 0, counterpart?.DisplayName ?? "");

    /// <summary>The same with a counterpart who may be away, known by his character id and name.</summary>
    /// <remarks>
    /// So is one that would bind more characters than can be stored together, while the service has yet to store earlier
    /// dealings of theirs: it waits for those, with the name of the counterpart when they are his alone.
    /// </remarks>
    public static string? Refusal(PlayerIdentity player, long counterpartId, string counterpartName)
    {
        if (Waits(player.CharacterId)) return Waiting;
        if (counterpartId <= 0) return null;
        if (Waits(counterpartId)) return Loc.Fmt(WaitingFor, counterpartName);

        var saves = SaveQueue.Current;
        if (!saves.WouldBindTooMany(player.CharacterId, counterpartId)) return null;
        return saves.IsBound(player.CharacterId) ? Waiting : Loc.Fmt(WaitingFor, counterpartName);
    }

    /// <summary>Tells the player the <see cref="Refusal"/>, if there is one, and answers whether there was.</summary>
    public static bool Refuses(PlayerIdentity player, PlayerIdentity? counterpart = null) =>
        Tell(player, Refusal(player, counterpart));

    /// <summary>The same with a counterpart who may be away.</summary>
    public static bool Refuses(PlayerIdentity player, long counterpartId, string counterpartName) =>
        Tell(player, Refusal(player, counterpartId, counterpartName));

    private static bool Tell(PlayerIdentity player, string? refusal)
    {
        if (refusal is null) return false;

        player.Require<PlayerStats>().ServerMessage(refusal);
        return true;
    }

    /// <summary>The bag that the player saw when the first of his holds began; null while nothing holds him.</summary>
    public static PlayerInventory.Bag? ShownBag(long characterId) => ShownTo(characterId)?.Bag;

    /// <summary>The gold that the player saw when the first of his holds began; null while nothing holds him.</summary>
    public static long? ShownGold(long characterId) => ShownTo(characterId)?.Gold;

    /// <summary>
    /// A character held while he was away is shown what he stands with when first looked at online, which is as he joined:
    /// his purse is shown as soon as his player starts.
    /// </summary>
    private static View? ShownTo(long characterId)
    {
        var all = holds.Value;
        if (all.Count == 0 || !all.TryGetValue(characterId, out var entry)) return null;

        return entry.Shown ??= PlayerIdentity.ServerFind(characterId) is { } player ? Look(player) : null;
    }

    public sealed class Hold
    {
        private readonly List<long> characters;
        private bool ended;

        internal Hold(List<long> characters) => this.characters = characters;

        /// <summary>Shows each character whose last hold this was his purse, then whatever else was asked for meanwhile.</summary>
        /// <remarks>Every character is let go before anything is shown, so that a view that fails holds nobody back.</remarks>
        public void End()
        {
            if (ended) return;

            ended = true;
            List<(long CharacterId, Held Entry)> released = [];
            foreach (var characterId in characters)
            {
                if (!holds.Value.TryGetValue(characterId, out var entry) || --entry.Count > 0) continue;

                holds.Value.Remove(characterId);
                released.Add((characterId, entry));
            }

            foreach (var (characterId, entry) in released)
            {
                App.Current.Guard(() => PlayerIdentity.ServerFind(characterId)?.Get<PlayerStats>()?.ServerShowGold());
                foreach (var show in entry.Owed.Values) App.Current.Guard(show);
            }
        }

        /// <summary>
        /// Runs what moves the goods and answers the task of their record. Should it throw, the hold ends at once: nothing
        /// else would ever end it, and the players would be shown nothing of their bags and purses again.
        /// </summary>
        public Task<bool> While(Func<Task<bool>> move)
        {
            try
            {
                return move();
            }
            catch
            {
                End();
                throw;
            }
        }
    }

    private sealed record View(long Gold, PlayerInventory.Bag? Bag);

    private sealed class Held
    {
        /// <summary>Null until a character held while away is first looked at online.</summary>
        public View? Shown { get; set; }

        public int Count { get; set; }
        public OrderedDictionary<object, Action> Owed { get; } = [];
    }
}
