using Ostrelin.Shared;

namespace Ostrelin.Network;

/// <summary>Who a player object is, and on the server the register of everyone online.</summary>
public sealed partial class PlayerIdentity : NetworkComponent
{
    /// <summary>The last moment at which the character can be saved: all its components still run.</summary>
    public static readonly AppEvent<PlayerIdentity> ServerStopping = new();

    private static readonly Registry<PlayerIdentity> registry = new();
    private static readonly PerApp<OrderedDictionary<long, PlayerIdentity>> online = new(() => []);

    private readonly Synced<string> displayName = new("");
    private readonly Synced<CharacterClass> body = new();
    private readonly Synced<Nation> nation = new();
    private readonly Synced<int> appearance = new();
    private readonly Synced<bool> gm = new();
    private CharacterData? pending;

    public static ListView<PlayerIdentity> All => registry.All;

    /// <summary>Bots included. The live collection: copy it before a loop that may spawn or despawn a player.</summary>
    public static OrderedDictionary<long, PlayerIdentity>.ValueCollection ServerPlayers => online.Value.Values;

    public string DisplayName => displayName.Value;

    /// <summary>The name on plates and in chat.</summary>
    public string ShownName => IsGm ? "[GM] " + DisplayName : DisplayName;

    public Nation Nation => nation.Value;
    public int Appearance => appearance.Value;
    public bool IsGm => gm.Value;

    /// <summary>The index of the body model, or -1 while no class is known.</summary>
    public int Body => (int)(body.Value != 0 ? body.Value : pending?.Class ?? 0) switch
    {
        0 => -1,
        var characterClass => NameRules.IsValidBody(characterClass - 1) ? characterClass - 1 : 0,
    };

    /// <summary>Known on the server only, as are <see cref="IsBot"/> and <see cref="ZoneId"/>.</summary>
    public long CharacterId { get; private set; }

    public bool IsBot => CharacterId < 0;

    /// <summary>The record's zone, which a save falls back on when the player stands in none.</summary>
    public int ZoneId { get; set; }

    public static PlayerIdentity? ServerFind(long characterId) => online.Value.GetValueOrDefault(characterId);

    /// <summary>By <see cref="DisplayName"/>, whatever the letter case.</summary>
    public static PlayerIdentity? ServerFindByName(string name) =>
        ServerPlayers.FirstOrDefault(player => player.DisplayName.Equals(name, StringComparison.OrdinalIgnoreCase));

    public static bool IsOnline(long characterId) => online.Value.ContainsKey(characterId);

    public void ServerPrepare(CharacterData data) => pending = data;

    public void ServerRename(string name) => displayName.Value = name;

    public void ServerSetGm(bool isGm)
    {
        gm.Value = isGm;
        if (!isGm) Require<Health>().ServerSetGmHidden(false);
    }

    protected override void OnEnable() => registry.Add(this);

    protected override void OnDisable() => registry.Remove(this);

    protected override void OnStartServer()
    {
        if (pending == null) return;

        (CharacterId, ZoneId) = (pending.Id, pending.ZoneId);
        displayName.Value = pending.Name;
        body.Value = pending.Class;
        nation.Value = pending.Nation;
        appearance.Value = pending.Appearance;
        gm.Value = pending.IsGm;
        online.Value[CharacterId] = this;
    }

    protected override void OnStopServer()
    {
        if (pending == null) return;

        ServerStopping.Raise(this);
        if (ServerFind(CharacterId) == this) online.Value.Remove(CharacterId);
    }
}
