using System.Text.Json;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Shared;

namespace Ostrelin.Services;

/// <summary>
/// Both ends of joining. The client presents its ticket; the server redeems it and admits the connection with the character's
/// record as its custom data. A character never has more than one admitted connection, nor more than one player. One whose
/// state this server can no longer store is sent back to the character screen, to join again with what the service holds.
/// </summary>
public sealed class TicketAuthenticator : Component, IAuthenticator
{
    public const double AuthenticateWithinSeconds = 20;

    /// <summary>
    /// What a player is told who is sent back because another server has been given him or one bound to him, or an operator
    /// has edited one of them in the account service.
    /// </summary>
    public const string TakenBackReason = "Bu karaktere ya da eşya alıp verdiği birine başka bir sunucudan giriş yapıldı"
        + " ya da bir GM onu değiştirdi."
        + " Karakter son kaydedilen hâliyle devam eder.";

    /// <summary>How long a ticket waits for the saves that an earlier run kept to be delivered.</summary>
    private const double OpeningPatienceSeconds = 10;

    /// <summary>Lets a refusal arrive before the connection closes.</summary>
    private const double RefusalSeconds = 0.5;

    private readonly Dictionary<Connection, double> pending = [];
    private readonly List<Connection> expired = [];
    private readonly HashSet<Connection> presented = [];
    private GameServerApi? api;
    private bool takingBack;

    public event Action<Connection, bool>? OnAuthenticationResult;

    protected override void OnEnable()
    {
        Peer.Server.Authenticator = this;
        Peer.Server.Connected += OnConnected;
        Peer.Server.Disconnected += OnDisconnected;
        Peer.Server.StateChanged += OnServerState;
        Peer.Server.On<TicketBroadcast>(OnTicket, beforeAuthentication: true);
        Peer.Client.StateChanged += OnClientState;
        Peer.Client.On<AuthResultBroadcast>(OnResult);
        OnServerState(Peer.Server.State);
    }

    // The server keeps this as its authenticator: without one it would admit everybody.
    protected override void OnDisable()
    {
        Peer.Server.Connected -= OnConnected;
        Peer.Server.Disconnected -= OnDisconnected;
        Peer.Server.StateChanged -= OnServerState;
        Peer.Server.Off<TicketBroadcast>();
        Peer.Client.StateChanged -= OnClientState;
        Peer.Client.Off<AuthResultBroadcast>();
        OnServerState(ConnectionState.Stopped);
    }

    protected override void Update()
    {
        if (pending.Count == 0) return;

        var now = Clock.Real;
        expired.Clear();
        foreach (var (connection, since) in pending)
        {
            if (!connection.IsAuthenticated && now - since > AuthenticateWithinSeconds) connection.Disconnect();
            if (connection.IsAuthenticated || !connection.IsActive) expired.Add(connection);
        }

        foreach (var connection in expired) pending.Remove(connection);
    }

    private static void OnClientState(ConnectionState state)
    {
        if (state == ConnectionState.Started) Peer.Client.Broadcast(new TicketBroadcast(GameSession.Join?.JoinTicket ?? ""));
    }

    private static void OnResult(AuthResultBroadcast result)
    {
        if (!result.Passed) GameSession.LastError = result.Reason;
    }

    private void OnConnected(Connection connection) => pending[connection] = Clock.Real;

    // Only a peer that serves has saves to lose.
    private void OnServerState(ConnectionState state)
    {
        var serving = state == ConnectionState.Started;
        if (serving == takingBack) return;

        takingBack = serving;
        if (serving) SaveQueue.Current.TakenBack += TakeBack;
        else SaveQueue.Current.TakenBack -= TakeBack;
    }

    private void OnDisconnected(Connection connection)
    {
        pending.Remove(connection);
        presented.Remove(connection);
    }

    private void OnTicket(Connection connection, TicketBroadcast broadcast)
    {
        if (presented.Add(connection)) Redeem(connection, broadcast.Ticket).Forget();
        else connection.Disconnect();
    }

    private async Task Redeem(Connection connection, string ticket)
    {
        // Redeemed before a kept save is delivered, a record would be older than it.
        var open = await SaveQueue.Current.WaitUntilOpen(OpeningPatienceSeconds);
        using var redemption = SaveQueue.Current.BeginRedemption();
        var result = open ? await AskService(ticket) : new ApiResult<CharacterData>(false, 0, null, ErrorCodes.Network);
        if (!connection.IsActive) return;

        if (result is { Ok: true, Value: { Id: > 0, Items: not null, Quests: not null } record })
        {
            Admit(connection, record);
            return;
        }

        Refuse(connection, result.ErrorCode == ErrorCodes.Network ? "Hesap servisine ulaşılamadı." : "Giriş bileti geçersiz.");
        await Clock.Delay(RefusalSeconds);
        if (connection.IsActive) OnAuthenticationResult?.Invoke(connection, false);
    }

    private async Task<ApiResult<CharacterData>> AskService(string ticket)
    {
        try
        {
            return await (api ??= GameServerApi.FromConfig()).RedeemAsync(ticket);
        }
        catch (JsonException unreadable)
        {
            Log.Warning($"[Ostrelin] A redeemed character is unreadable: {unreadable.Message}");
            return default;
        }
    }

    private void Admit(Connection connection, CharacterData record)
    {
        foreach (var earlier in Peer.Server.Connections)
        {
            if (earlier.CustomData is not CharacterData held || held.Id != record.Id) continue;
            Refuse(earlier, "Bu karaktere başka bir yerden giriş yapıldı.");
            earlier.DisconnectAfterPending();
        }

        // Another server may have been given her since she played here, which makes that play stale: the service will never
        // take it.
        var current = SaveQueue.Current.IsCurrent(record);
        if (PlayerIdentity.ServerFind(record.Id) is { } online)
        {
            // Gone in the same breath: whatever it dropped, sold or traded after this copy would exist twice.
            if (current) CharacterPersistence.ApplyLiveState(online, record);
            online.NetworkEntity.Despawn();
        }

        if (!current) TakeFromGround([record.Id]);

        SaveQueue.Current.Admit(record);

        connection.CustomData = record;
        Peer.Server.Broadcast(connection, new AuthResultBroadcast(true, ""));
        OnAuthenticationResult?.Invoke(connection, true);
    }

    /// <summary>
    /// Sends whoever of the characters plays here, or is on his way in, back to the character screen: what this server held of
    /// them is dropped, so he must go on from what the service holds, which his next join redeems. His leave saves nothing, as
    /// nothing of his is kept any more; a host's own player takes his server down with him, as any leave of his does.
    /// </summary>
    private static void TakeBack(IReadOnlyCollection<long> characters)
    {
        // A quitting server ends every connection in any case, and has no frame left to send the reason in.
        if (App.Current.IsDisposed) return;

        SortedDictionary<long, string> sent = [];
        foreach (var connection in Peer.Server.Connections)
        {
            if (connection is not { IsActive: true, CustomData: CharacterData held } || !characters.Contains(held.Id)) continue;
            Refuse(connection, TakenBackReason);
            connection.DisconnectAfterPending();
            sent[held.Id] = held.Name;
        }

        foreach (var characterId in characters)
        {
            if (PlayerIdentity.ServerFind(characterId) is not { } player) continue;

            // Gone in the same breath, whatever his connection: goods that he dealt from here on would be stored for the
            // other side alone.
            sent[characterId] = player.DisplayName;
            player.NetworkEntity.Despawn();
        }

        if (sent.Count > 0)
        {
            Log.Warning(
                "[Ostrelin] Sent back to the character screen, to go on from what the account service holds: "
                + string.Join(", ", sent.Select(character => $"{character.Value} (character {character.Key})")) + ".");
        }

        TakeFromGround(characters);
    }

    /// <summary>
    /// Takes away what the characters dropped, once what this server held of them is dropped: the service may still hold it in
    /// their bags, and taken up now it would be there twice. It would be gone within a minute in any case.
    /// </summary>
    private static void TakeFromGround(IReadOnlyCollection<long> characters)
    {
        List<LootBox> left = [.. LootBox.All.Where(box => box.IsServer && characters.Contains(box.ServerGiverId))];
        foreach (var box in left) box.NetworkEntity.Despawn();
        if (left.Count > 0) Log.Warning($"[Ostrelin] Boxes that they dropped, taken from the ground with them: {left.Count}.");
    }

    private static void Refuse(Connection connection, string reason) =>
        Peer.Server.Broadcast(connection, new AuthResultBroadcast(false, reason));
}
