using System.Text.Json;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Shared;

namespace Ostrelin.Services;

/// <summary>
/// Both ends of joining. The client presents its ticket; the server redeems it and admits the connection with the character's
/// record as its custom data. A character never has more than one admitted connection, nor more than one player.
/// </summary>
public sealed class TicketAuthenticator : Component, IAuthenticator
{
    public const double AuthenticateWithinSeconds = 20;

    /// <summary>How long a ticket waits for the saves that an earlier run kept to be delivered.</summary>
    private const double OpeningPatienceSeconds = 10;

    /// <summary>Lets a refusal arrive before the connection closes.</summary>
    private const double RefusalSeconds = 0.5;

    private readonly Dictionary<Connection, double> pending = [];
    private readonly List<Connection> expired = [];
    private readonly HashSet<Connection> presented = [];
    private GameServerApi? api;

    public event Action<Connection, bool>? OnAuthenticationResult;

    protected override void OnEnable()
    {
        Peer.Server.Authenticator = this;
        Peer.Server.Connected += OnConnected;
        Peer.Server.Disconnected += OnDisconnected;
        Peer.Server.On<TicketBroadcast>(OnTicket, beforeAuthentication: true);
        Peer.Client.StateChanged += OnClientState;
        Peer.Client.On<AuthResultBroadcast>(OnResult);
    }

    // The server keeps this as its authenticator: without one it would admit everybody.
    protected override void OnDisable()
    {
        Peer.Server.Connected -= OnConnected;
        Peer.Server.Disconnected -= OnDisconnected;
        Peer.Server.Off<TicketBroadcast>();
        Peer.Client.StateChanged -= OnClientState;
        Peer.Client.Off<AuthResultBroadcast>();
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

        if (PlayerIdentity.ServerFind(record.Id) is { } online)
        {
            // Gone in the same breath: whatever it dropped, sold or traded after this copy would exist twice. A copy from
            // before another server was given the character is stale: the service will never take what it played.
            if (SaveQueue.Current.IsCurrent(record)) CharacterPersistence.ApplyLiveState(online, record);
            online.NetworkEntity.Despawn();
        }

        SaveQueue.Current.Admit(record);

        connection.CustomData = record;
        Peer.Server.Broadcast(connection, new AuthResultBroadcast(true, ""));
        OnAuthenticationResult?.Invoke(connection, true);
    }

    private static void Refuse(Connection connection, string reason) =>
        Peer.Server.Broadcast(connection, new AuthResultBroadcast(false, reason));
}
