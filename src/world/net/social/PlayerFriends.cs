/*
 * Holds a character's friend names on the server and sends the owner a fresh list after a change
 * or on request. An add passes from OnServerAdd, which checks the name, to Add, which finds the
 * character among online players or awaits the API; both routes end in Added. Presence and level
 * are not stored: SendList looks them up for each send, and OnTargetList sorts the result on the
 * client. Name comparisons on the server ignore case.
 */
using Ostrelin.Data;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Network;

/// <summary>The names on a character's friend list. Who of them is online is worked out only when the list is sent.</summary>
public sealed partial class PlayerFriends : NetworkComponent
{
    private static readonly PerApp<GameServerApi> api = new(GameServerApi.FromConfig);
    private static readonly StringComparer AnyCase = StringComparer.OrdinalIgnoreCase;

    private readonly List<string> friends = [];
    private PlayerIdentity identity = null!;
    private PlayerStats stats = null!;
    /// <summary>
    /// True while AddCheckedAsync awaits the API. OnServerAdd drops further adds meanwhile, so no
    /// second add can fill the list between the size check in Add and the moment the found name is
    /// stored.
    /// </summary>
    private bool busy;

    /// <summary>On the owner, after each list.</summary>
    public event Action? ClientChanged;

    /// <summary>Those online first, then by name. An offline friend's level is 0.</summary>
    public IReadOnlyList<(string Name, bool Online, int Level)> ClientFriends { get; private set; } = [];

    public void ServerPrepare(IEnumerable<string>? names)
    {
        friends.Clear();
        // The limit comes last, so invalid and repeated names use up no places. Of names that
        // differ only in case the first is kept: "Ali", "ALI", "Can" becomes "Ali", "Can".
        friends.AddRange((names ?? []).Where(NameRules.IsValidCharacterName).Distinct(AnyCase).Take(NameRules.MaxFriends));
    }

    public List<string> ServerSnapshot() => [.. friends];

    protected override void OnCreate() => (identity, stats) = (Require<PlayerIdentity>(), Require<PlayerStats>());

    protected override void OnStartClient()
    {
        if (IsOwner) ServerRequestList();
    }

    [ToServer(0)] public partial void ServerAdd(string name);

    private void OnServerAdd(string name)
    {
        if (!PlayerGuard.Allow(this) || busy) return;

        name = name.Trim();
        // The player's own name passes this test but is then ignored without a message.
        if (!NameRules.IsValidCharacterName(name)) stats.ServerMessage("Geçersiz karakter adı.");
        else if (!AnyCase.Equals(name, identity.DisplayName)) Add(name);
    }

    private void Add(string name)
    {
        // Tested before the size, so a name already listed gets this answer even when the list is
        // full.
        if (friends.Contains(name, AnyCase))
        {
            stats.ServerMessage(Loc.Fmt("{0} zaten arkadaş listende.", name));
        }
        else if (friends.Count >= NameRules.MaxFriends)
        {
            stats.ServerMessage(Loc.Fmt("En fazla {0} arkadaş ekleyebilirsin.", NameRules.MaxFriends));
        }
        else if (PlayerIdentity.ServerFindByName(name) is { } online)
        {
            // Stores the online player's own spelling of the name rather than the one typed.
            Added(online.DisplayName);
        }
        else
        {
            AddCheckedAsync(name).Forget();
        }
    }

    private async Task AddCheckedAsync(string name)
    {
        busy = true;
        var result = await api.Value.FindCharacterAsync(name);
        busy = false;
        // The component may have stopped being on the server during the await, and then nothing
        // may be stored or sent.
        if (!IsServer) return;

        // A failed call and an empty result get the same message. The duplicate test runs again
        // because it is the found name that gets stored, and the earlier test saw only the typed
        // one.
        if (result is not { Ok: true, Value: { } found }) stats.ServerMessage(Loc.Fmt("{0} adında bir karakter yok.", name));
        else if (!friends.Contains(found.Name, AnyCase)) Added(found.Name);
    }

    private void Added(string name)
    {
        friends.Add(name);
        stats.ServerMessage(Loc.Fmt("{0} arkadaş listene eklendi.", name));
        SendList();
    }

    [ToServer(1)] public partial void ServerRemove(string name);

    private void OnServerRemove(string name)
    {
        if (!PlayerGuard.Allow(this)) return;

        // Unlike an add, the name is not trimmed here. The list goes out even when nothing
        // matched, which brings a client with an outdated list back in step.
        var removed = friends.RemoveAll(friend => AnyCase.Equals(friend, name));
        if (removed > 0) stats.ServerMessage(Loc.Fmt("{0} arkadaş listenden çıkarıldı.", name));
        SendList();
    }

    [ToServer(2)] public partial void ServerRequestList();

    private void OnServerRequestList()
    {
        if (PlayerGuard.Allow(this)) SendList();
    }

    private void SendList()
    {
        // One entry per friend, null for those offline. The three arrays below are built in this
        // same order, so an index means the same friend in each.
        var online = friends.ConvertAll(PlayerIdentity.ServerFindByName);
        TargetList(
            [.. friends],
            [.. online.Select(player => player != null)],
            [.. online.Select(player => player?.Require<PlayerStats>().Level ?? 0)]);
    }

    [ToOwner(3)] private partial void TargetList(string[] names, bool[] online, int[] levels);

    private void OnTargetList(string[] names, bool[] online, int[] levels)
    {
        // Names sort by the system culture's alphabet, not by character code, so accented letters
        // land where that language expects them.
        var alphabet = StringComparer.Create(App.Current.Options.SystemCulture, ignoreCase: false);
        IEnumerable<(string Name, bool Online, int Level)> entries = names.Zip(online, levels);
        ClientFriends = [.. entries.OrderByDescending(friend => friend.Online).ThenBy(friend => friend.Name, alphabet)];
        ClientChanged?.Invoke();
    }
}
