namespace Ostrelin.Network;

// A text is plain Turkish or packed with Loc.Fmt. The sender never translates: whoever shows it does.
public sealed partial class PlayerStats
{
    public static readonly AppEvent<string> ClientMessage = new();
    public static readonly AppEvent<string> ClientWorldMessage = new();

    /// <summary>Shows a client's own refusal just like one from the server.</summary>
    public static void ShowLocalMessage(string text) => ClientMessage.Raise(text);

    public static void ServerAnnounceAll(string text)
    {
        foreach (var player in PlayerIdentity.ServerPlayers) player.Require<PlayerStats>().ServerWorldMessage(text);
    }

    /// <inheritdoc cref="ServerAnnounceAll"/>
    public void ServerAnnounce(string text) => ServerAnnounceAll(text);

    /// <summary>
    /// This character's stats as he is online now: these, or those of the player he joined again with since they were
    /// taken. Null while he is away. What is told late, once goods are kept, goes here, so that a player who came back
    /// meanwhile hears of it.
    /// </summary>
    public PlayerStats? ServerOnline => IsServer ? this : PlayerIdentity.ServerFind(identity.CharacterId)?.Get<PlayerStats>();

    /// <summary>Does nothing for a bot, or for a player who has left.</summary>
    public void ServerMessage(string text)
    {
        if (IsServer) TargetMessage(text);
    }

    public void ServerWorldMessage(string text)
    {
        if (IsServer) TargetWorldMessage(text);
    }

    [ToOwner(3)] private partial void TargetWorldMessage(string text);
    private void OnTargetWorldMessage(string text) => ClientWorldMessage.Raise(text);

    [ToOwner(4)] private partial void TargetMessage(string text);
    private void OnTargetMessage(string text) => ClientMessage.Raise(text);
}
