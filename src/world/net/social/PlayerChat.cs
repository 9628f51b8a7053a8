/*
 * Carries chat both ways between a player's client and the server. Send parses a typed line and
 * passes it to OnServerSend, which screens it in a fixed order: guard, cleaning, rate limit,
 * commands, mute. What survives goes to one player as a whisper, or to everyone Recipients names
 * for the channel. Each of them gets it through TargetReceive, which raises ClientReceived on the
 * owner's client.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Server;

namespace Ostrelin.Network;

/// <summary>Carries a player's chat lines to the server, and the lines of others back.</summary>
public sealed partial class PlayerChat : NetworkComponent
{
    private const int Burst = 5;
    private const float LinesPerSecond = 1f;

    /// <summary>On the client: channel, sender and text of each line received.</summary>
    public static readonly AppEvent<ChatChannel, string, string> ClientReceived = new();

    private readonly ChatRateLimiter limiter = new(Burst, LinesPerSecond);
    private PlayerIdentity identity = null!;
    private PlayerStats stats = null!;

    /// <summary>Sends a line as it was typed, channel prefix and all.</summary>
    public void Send(string input)
    {
        var command = ChatRules.Parse(input);
        if (command.IsValid) ServerSend(command.Channel, command.Target ?? "", command.Text);
    }

    /// <summary>Who hears this player on a channel. Without a party or a clan to speak to, the player is told so.</summary>
    public IEnumerable<PlayerChat> Recipients(ChatChannel channel)
    {
        // A guarded case must stand before the plain case of its channel: a party of one, or clan
        // id 0, fails the guard and falls to the case that tells the player and returns nobody.
        switch (channel)
        {
            case ChatChannel.Alliance:
                return ChatsOf(PlayerIdentity.ServerPlayers.Where(player => player.Nation == identity.Nation));
            case ChatChannel.Party when Get<PlayerParty>()?.ServerMembers is { Count: > 1 } members:
                return ChatsOf(members);
            case ChatChannel.Party:
                stats.ServerMessage("Bir partide değilsin.");
                return [];
            case ChatChannel.Clan when Require<PlayerClan>().ServerClanId is not 0 and var clanId:
                return ChatsOf(PlayerClan.OnlineMembers(clanId));
            case ChatChannel.Clan:
                stats.ServerMessage("Bir klanda değilsin.");
                return [];
            default:
                var zone = Zone.At(Position);
                return ChatsOf(PlayerIdentity.ServerPlayers.Where(player => Zone.At(player.Position) == zone));
        }
    }

    protected override void OnCreate() => (identity, stats) = (Require<PlayerIdentity>(), Require<PlayerStats>());

    /// <summary>
    /// Entries that are null or have no PlayerChat become null here, and OfType drops them.
    /// </summary>
    private static IEnumerable<PlayerChat> ChatsOf(IEnumerable<Component> players) =>
        players.Select(player => player.OrNull()?.Get<PlayerChat>()).OfType<PlayerChat>();

    [ToServer(0)] private partial void ServerSend(ChatChannel channel, string target, string text);
    private void OnServerSend(ChatChannel channel, string target, string text)
    {
        if (!PlayerGuard.Allow(this)) return;
        text = ChatRules.Clean(text);
        // The channel arrives from the client as a bare enum value, so one beyond Clan is dropped
        // before it can reach the default case of Recipients and be heard as zone chat.
        if (channel > ChatChannel.Clan || text.Length == 0) return;

        if (!limiter.TryConsume(Clock.Now))
        {
            stats.ServerMessage("Çok hızlı yazıyorsun.");
            return;
        }

        // Commands are tried only on the zone channel, and before the mute check, so a mute does
        // not stop them. A line that ran as a command is heard by nobody, but has already counted
        // against the rate limit.
        if (channel == ChatChannel.Zone && GmCommands.TryRun(identity, text)) return;
        if (GmCommands.IsMuted(identity.CharacterId))
        {
            stats.ServerMessage(Loc.Fmt("Susturuldun: bir süre yazamazsın."));
            return;
        }

        if (channel == ChatChannel.Whisper)
        {
            // The name may come back inside a packed message, whose marks are control characters.
            Whisper(ChatRules.Clean(target), text);
            return;
        }

        var sender = identity.ShownName;
        foreach (var recipient in Recipients(channel)) recipient.TargetReceive(channel, sender, text);
    }

    [ToOwner(1)] private partial void TargetReceive(ChatChannel channel, string sender, string text);
    private void OnTargetReceive(ChatChannel channel, string sender, string text) => ClientReceived.Raise(channel, sender, text);

    private void Whisper(string target, string text)
    {
        if (PlayerIdentity.ServerFindByName(target)?.Get<PlayerChat>() is not { } recipient)
        {
            stats.ServerMessage(Loc.Fmt("{0} çevrimiçi değil.", target));
            return;
        }

        recipient.TargetReceive(ChatChannel.Whisper, identity.ShownName, text);
        // The sender gets a copy under the recipient's name, such as "→ Ada". Whispering to
        // oneself skips it, as the line above has already delivered the text.
        if (recipient != this) TargetReceive(ChatChannel.Whisper, "→ " + recipient.identity.DisplayName, text);
    }
}
