using Ostrelin.Shared;

namespace Ostrelin.Network;

/// <summary>A player's place in a clan. The account service keeps the clans; see <see cref="ClanRegister"/>.</summary>
public sealed partial class PlayerClan : NetworkComponent
{
    private readonly Synced<string> clanName = new("");
    private readonly HashSet<long> clientOnline = [];
    private PlayerIdentity identity = null!;
    private PlayerStats stats = null!;
    private long pendingClanId;
    private string pendingClanName = "";
    private List<string> settledNotes = [];

    /// <summary>On the owner, after each roster.</summary>
    public event Action? ClientChanged;

    /// <summary>Empty without a clan.</summary>
    public string ClanName => clanName.Value;

    /// <summary>0 without a clan.</summary>
    public long ServerClanId { get; private set; }

    /// <summary>On the server. False until the clan's record has arrived.</summary>
    public bool IsLeader => Record?.LeaderCharacterId == identity.CharacterId;

    /// <summary>The share that is added to every gain of experience.</summary>
    public float ServerExpBonus => Record is { } record ? ClanRules.ExpBonus(ClanRules.Level(record.Points)) : 0f;

    /// <summary>Null without a clan. It carries neither the nation nor the members' classes.</summary>
    public ClanDto? ClientRoster { get; private set; }

    /// <summary>The character ids of the members who were online when the roster was sent.</summary>
    public IReadOnlySet<long> ClientOnline => clientOnline;

    public long ClientCharacterId { get; private set; }

    private static ClanRegister Register => ClanRegister.Current;

    private ClanDto? Record => ServerClanId == 0 ? null : Register.Cached(ServerClanId);

    public static IEnumerable<PlayerClan> OnlineMembers(long clanId) =>
        PlayerIdentity.ServerPlayers.Select(player => player.Require<PlayerClan>()).Where(clan => clan.ServerClanId == clanId);

    /// <summary>
    /// On the server, the notes of gold owed to her that her saves have paid, as the service has them and as paid here since:
    /// each snapshot names them all, so that one stored in place of an older one holds them too. Null when there are none.
    /// </summary>
    public List<string>? ServerSettledNotes => settledNotes.Count > 0 ? [.. settledNotes] : null;

    public void ServerPrepare(CharacterData record)
    {
        (pendingClanId, pendingClanName) = (record.ClanId, record.ClanName ?? "");
        settledNotes = [.. (record.SettledNotes ?? []).TakeLast(SaveCharacterRequest.MaxNotes)];
    }

    /// <summary>Counts these notes among hers as paid: the gold that they owed is in her purse now.</summary>
    internal void ServerPaid(IEnumerable<string> notes)
    {
        settledNotes = [.. settledNotes.Union(notes, StringComparer.Ordinal).TakeLast(SaveCharacterRequest.MaxNotes)];
    }

    public void ServerEarned(long exp)
    {
        if (ServerClanId != 0) Register.AddPoints(ServerClanId, ClanRules.PointsForExp(exp));
    }

    public void RequestRoster() => ServerRequestRoster();

    /// <summary>Caches the service's newest record, and sends it to the members online, after the news if there is any.</summary>
    internal static void Publish(ClanDto record, string? news = null)
    {
        Register.Cache(record);
        foreach (var member in OnlineMembers(record.Id))
        {
            if (news != null) member.stats.ServerMessage(news);
            member.SendRoster(record);
        }
    }

    protected override void OnCreate() => (identity, stats) = (Require<PlayerIdentity>(), Require<PlayerStats>());

    protected override void OnStartServer()
    {
        (ServerClanId, clanName.Value) = (pendingClanId, pendingClanName);
        Register.PayRefund(identity.CharacterId, pendingClanId, settledNotes);
        if (ServerClanId != 0) RefreshClanAsync(ServerClanId).Forget();
    }

    // The identity has stopped already, so the others see this player offline.
    protected override void OnStopServer()
    {
        if (Record is { } record) Publish(record);
    }

    protected override void OnStartClient()
    {
        if (IsOwner) ServerRequestRoster();
    }

    private static async Task RefreshClanAsync(long clanId)
    {
        if (await Register.Api.GetClanAsync(clanId) is { Ok: true, Value: { } record }) Publish(record);
    }

    [ToServer(5)] public partial void ServerRequestRoster();

    private void OnServerRequestRoster()
    {
        if (!PlayerGuard.Allow(this)) return;

        if (ServerClanId != 0 && Record == null) RefreshClanAsync(ServerClanId).Forget();
        else SendRoster(Record);
    }

    private void SendRoster(ClanDto? record)
    {
        if (!IsServer || !Owner.IsValid) return;

        record ??= new ClanDto();
        var members = record.Members;
        TargetRoster(
            identity.CharacterId, record.Id, record.Name, record.LeaderCharacterId, record.Points,
            [.. members.Select(member => member.CharacterId)],
            [.. members.Select(member => member.Name)],
            [.. members.Select(member => member.Level)],
            [.. members.Select(member => PlayerIdentity.IsOnline(member.CharacterId))]);
    }

    [ToOwner(7)]
    private partial void TargetRoster(
        long ownId, long clanId, string name, long leaderId, long points,
        long[] ids, string[] names, int[] levels, bool[] online);

    private void OnTargetRoster(
        long ownId, long clanId, string name, long leaderId, long points,
        long[] ids, string[] names, int[] levels, bool[] online)
    {
        ClientCharacterId = ownId;
        clientOnline.Clear();
        clientOnline.UnionWith(ids.Where((_, i) => online[i]));
        ClientRoster = clanId == 0 ? null : new ClanDto
        {
            Id = clanId,
            Name = name,
            LeaderCharacterId = leaderId,
            Points = points,
            Members = [.. ids.Select((id, i) => new ClanMemberDto { CharacterId = id, Name = names[i], Level = levels[i] })],
        };
        ClientChanged?.Invoke();
    }
}
