using Ostrelin.Core;

namespace Ostrelin.Network;

// Who in the party has a part in a kill, a heal or a drop.
public sealed partial class PlayerParty
{
    /// <summary>On the ground plane.</summary>
    public const float ShareRange = 40f;

    public IEnumerable<PlayerParty> ServerMembersNear(Vector3 point) => ServerLivingMembers(point, ShareRange);

    /// <summary>In roster order, within a range on the ground plane.</summary>
    public IEnumerable<PlayerParty> ServerLivingMembers(Vector3 point, float range) =>
        ServerMembers.Where(member => member.IsAliveWithin(point, range));

    /// <summary>This player has a share even when dead or far away, and keeps what does not divide.</summary>
    public void ServerShareGold(long total, Vector3 point)
    {
        if (total < 1) return;

        var members = ServerMembers.ToList();
        var keeper = members.IndexOf(this);
        var shares = PartyLoot.SplitGold(total, members.ConvertAll(member => member.IsAliveWithin(point, ShareRange)), keeper);
        for (var i = 0; i < members.Count; i++) members[i].Stats.ServerAddGold(shares[i], partyShare: i != keeper);
    }

    /// <summary>Whose turn it is to take a drop, if anyone can. Turns go round the party whoever made the kill.</summary>
    public PlayerParty? ServerNextLooter(Vector3 point, Func<PlayerParty, bool> canTake)
    {
        if (Roster is not { } roster) return canTake(this) ? this : null;

        var eligible = roster.Members.Select(member => member.IsAliveWithin(point, ShareRange) && canTake(member)).ToList();
        var index = PartyLoot.NextEligible(eligible, roster.LootCursor);
        if (index < 0) return null;

        roster.LootCursor = PartyLoot.CursorAfter(index, roster.Count);
        return roster.Members[index];
    }

    private bool IsAliveWithin(Vector3 point, float range) =>
        Health.IsAlive && Geometry.HorizontalDistance(Position, point) <= range;
}
