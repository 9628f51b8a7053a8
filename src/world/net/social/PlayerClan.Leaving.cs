/*
 * Takes a member out of a clan, by his own wish or by the leader's kick. Both requests are checked
 * on the server and end in RemoveAsync, which asks the service first and changes the player and
 * the cached record only once it agrees.
 */
using Ostrelin.Data;

namespace Ostrelin.Network;

// Leaving a clan, and being removed from it.
public sealed partial class PlayerClan
{
    [ToServer(3)] public partial void ServerLeave();

    private void OnServerLeave()
    {
        if (!PlayerGuard.Allow(this) || ServerClanId == 0 || busy) return;

        RemoveAsync(ServerClanId, identity.CharacterId, Loc.Fmt("{0} klandan ayrıldı.", identity.DisplayName)).Forget();
    }

    [ToServer(4)] public partial void ServerKick(long characterId);

    private void OnServerKick(long characterId)
    {
        if (!PlayerGuard.Allow(this) || ServerClanId == 0 || busy || characterId == identity.CharacterId) return;

        // IsLeader is also false while the clan's record is not cached, so even the leader is
        // refused until it arrives.
        if (!IsLeader)
        {
            stats.ServerMessage("Sadece klan lideri üye atabilir.");
        }
        else if (Record?.Members.Find(member => member.CharacterId == characterId) is { } member)
        {
            RemoveAsync(ServerClanId, characterId, Loc.Fmt("{0} klandan atıldı.", member.Name)).Forget();
        }
    }

    private async Task RemoveAsync(long clanId, long characterId, string announcement)
    {
        busy = true;
        var result = await Register.Api.RemoveClanMemberAsync(clanId, characterId);
        busy = false;
        if (!result.Ok)
        {
            stats.ServerMessage("İşlem başarısız.");
            return;
        }

        // Looked up after the answer, as he may have left the game meanwhile. Clearing his clan
        // before Publish keeps him out of OnlineMembers, so the announcement reaches only those
        // who remain.
        if (OnlineMembers(clanId).FirstOrDefault(member => member.identity.CharacterId == characterId) is { } removed)
        {
            (removed.ServerClanId, removed.clanName.Value) = (0, "");
            removed.stats.ServerMessage(characterId == identity.CharacterId ? "Klandan ayrıldın." : "Klandan atıldın.");
            removed.SendRoster(null);
        }

        if (result.Value is { } record) Publish(record, announcement);
        else Register.Drop(clanId);
    }
}
