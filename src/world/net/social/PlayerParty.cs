using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

/// <summary>A player's place in a party. The server holds the rosters; a member's client learns only the members' ids.</summary>
public sealed partial class PlayerParty : NetworkComponent
{
    public const int NoLeader = -1;
    public const float MixedCheckInterval = 1f;

    private static readonly PerApp<Dictionary<PlayerParty, PartyRoster<PlayerParty>>> partyOf = new(() => []);

    private double nextMixedCheck;

    public event Action? ClientChanged;

    public PlayerIdentity Identity { get; private set; } = null!;
    public PlayerStats Stats { get; private set; } = null!;
    public Health Health { get; private set; } = null!;

    /// <summary>Leader first; empty outside a party.</summary>
    public IReadOnlyList<int> ClientMemberIds { get; private set; } = [];

    public int ClientLeaderId { get; private set; } = NoLeader;

    /// <summary>The live roster, leader first. Outside a party, the player alone.</summary>
    public IReadOnlyList<PlayerParty> ServerMembers => Roster?.Members ?? [this];

    private PartyRoster<PlayerParty>? Roster => partyOf.Value.GetValueOrDefault(this);

    /// <summary>A player counts as being in a party with itself.</summary>
    public static bool ServerSameParty(PlayerParty? a, PlayerParty? b) =>
        a != null && b != null && (a == b || (a.Roster?.Contains(b) ?? false));

    public static bool CanShareParty(PlayerParty a, PlayerParty b) =>
        PartyRules.CanJoin(a.Identity.Nation, b.Identity.Nation, Zone.IsPvp(a.Position), Zone.IsPvp(b.Position));

    /// <param name="reason">What the others read after the member's name.</param>
    public static void ServerRemove(PlayerParty member, string reason)
    {
        if (member.Roster is not { } roster) return;

        roster.Remove(member);
        member.Forget();
        Tell(roster, Loc.Fmt("{0} {1}.", member.Identity.DisplayName, reason));
        if (!roster.IsDisbanded)
        {
            Broadcast(roster);
            return;
        }

        Tell(roster, "Parti dağıldı.");
        foreach (var last in roster.Members) last.Forget();
    }

    /// <summary>Makes one party of a war team's human players, whatever parties they were in.</summary>
    public static void ServerFormTeam(IEnumerable<PlayerParty?> team)
    {
        var players = team.OfType<PlayerParty>().Where(player => player.IsServer && !player.Identity.IsBot).ToList();
        if (players.Count < 2) return;

        foreach (var player in players) ServerRemove(player, "savaş takımına geçti");
        var roster = players[0].Found();
        foreach (var player in players.Skip(1)) player.TryJoin(roster);
        Tell(roster, "Savaş takımınla otomatik partiye alındın.");
        Broadcast(roster);
    }

    /// <summary>Null for a member who is too far away for this client to see.</summary>
    public NetworkEntity? ClientResolve(int objectId) => Peer.Client.Find(objectId);

    protected override void OnCreate()
    {
        (Identity, Stats, Health) = (Require<PlayerIdentity>(), Require<PlayerStats>(), Require<Health>());
        Resting = true;
    }

    protected override void OnStopServer() => ServerRemove(this, "oyundan çıktı");

    // Each member looks only at its own position, so the one who walks into the zone is the one who leaves.
    protected override void Update()
    {
        if (Clock.Now < nextMixedCheck) return;

        nextMixedCheck = Clock.Now + MixedCheckInterval;
        if (!PartyRules.MustLeave(HasOtherNation(), Zone.IsPvp(Position))) return;

        ServerRemove(this, "PvP bölgesine girdi, karışık partiden ayrıldı");
        Stats.ServerMessage("PvP bölgesine girdin: diğer ulustan oyuncuların olduğu partiden ayrıldın.");
    }

    private static void Tell(PartyRoster<PlayerParty> roster, string text)
    {
        foreach (var member in roster.Members) member.Stats.ServerMessage(text);
    }

    private static void Broadcast(PartyRoster<PlayerParty> roster)
    {
        foreach (var member in roster.Members) member.SendSnapshot(roster);
    }

    private bool HasOtherNation() => ServerMembers.Any(member => member.Identity.Nation != Identity.Nation);

    private PartyRoster<PlayerParty> Found()
    {
        Resting = false;
        return partyOf.Value[this] = new PartyRoster<PlayerParty>(this);
    }

    private bool TryJoin(PartyRoster<PlayerParty> roster)
    {
        if (!roster.TryAdd(this)) return false;

        partyOf.Value[this] = roster;
        Resting = false;
        return true;
    }

    private void Forget()
    {
        partyOf.Value.Remove(this);
        Resting = true;
        SendSnapshot(null);
    }

    private void SendSnapshot(PartyRoster<PlayerParty>? roster)
    {
        if (!IsServer) return;

        if (roster == null) TargetSnapshot([], NoLeader);
        else TargetSnapshot([.. roster.Members.Select(member => member.NetworkEntity.Id)], roster.Leader.NetworkEntity.Id);
    }

    [ToOwner(4)] private partial void TargetSnapshot(int[] memberIds, int leaderId);

    private void OnTargetSnapshot(int[] memberIds, int leaderId)
    {
        (ClientMemberIds, ClientLeaderId) = (memberIds, leaderId);
        ClientChanged?.Invoke();
    }
}
