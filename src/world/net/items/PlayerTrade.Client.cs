/*
 * Carries the trade table from the server to each player's client. SendState builds the view from
 * its own player's side, so the same table reaches the two players with "my" and "their" swapped,
 * and OnTargetState replaces the Client properties with what arrived. Since no event tells of a
 * change, whatever displays the table has to read these properties again by itself.
 */
using Ostrelin.Core;

namespace Ostrelin.Network;

// The table as one player sees it. It is sent whole after every change, and raises no event.
public sealed partial class PlayerTrade
{
    /// <summary>
    /// False once a state arrives that was sent without a partner; that state also brings an empty
    /// name, no goods and no gold for the other side.
    /// </summary>
    public bool ClientOpen { get; private set; }
    public string ClientPartner { get; private set; } = "";

    /// <summary>Without a weapon's experience and failures, as is <see cref="ClientTheirs"/>.</summary>
    public ItemStack[] ClientMine { get; private set; } = [];

    public ItemStack[] ClientTheirs { get; private set; } = [];
    public long ClientMyGold { get; private set; }
    public long ClientTheirGold { get; private set; }
    public bool ClientMyLocked { get; private set; }
    public bool ClientTheirLocked { get; private set; }
    public bool ClientMyConfirmed { get; private set; }
    public bool ClientTheirConfirmed { get; private set; }

    /// <summary>The bag slots of <see cref="ClientMine"/>.</summary>
    public int[] ClientOfferedSlots { get; private set; } = [];

    /// <summary>
    /// Rebuilds stacks from parallel arrays, matched by index: ids [7, 9] with counts [1, 4] give
    /// one of 7 and four of 9. The other arrays must be at least as long as ids.
    /// </summary>
    private static ItemStack[] Stacks(int[] ids, int[] counts, int[] pluses, int[] rarities) =>
        [.. ids.Select((id, i) => new ItemStack(id, counts[i], pluses[i], Rarity: rarities[i]))];

    /// <summary>
    /// Each side sends only to its own owner, so a change to the table needs both calls.
    /// </summary>
    private void SendBoth(PlayerTrade other)
    {
        SendState();
        other.SendState();
    }

    private void SendState()
    {
        // When HeldViews defers the sending, it is handed SendState itself and not a finished
        // message, so a later run reads the table as it is by then.
        if (!IsServer || !Owner.IsValid || HeldViews.Defer(identity, this, SendState)) return;

        // Both sides are read from the stored shown arrays, not from the bags, so a stack topped
        // up since the last change still appears as it was agreed on.
        var theirs = partner?.shown ?? [];
        TargetState(
            partner != null, partner?.identity.DisplayName ?? "",
            Array.ConvertAll(shown, stack => stack.ItemId),
            Array.ConvertAll(shown, stack => stack.Count),
            Array.ConvertAll(shown, stack => stack.Plus),
            Array.ConvertAll(theirs, stack => stack.ItemId),
            Array.ConvertAll(theirs, stack => stack.Count),
            Array.ConvertAll(theirs, stack => stack.Plus),
            Array.ConvertAll(shown, stack => stack.Rarity),
            Array.ConvertAll(theirs, stack => stack.Rarity),
            offerGold, partner?.offerGold ?? 0, locked, partner is { locked: true }, confirmed, partner is { confirmed: true },
            [.. offers]);
    }

    /// <summary>
    /// The arrays travel as plain columns, with both rarity columns after the other goods. Several
    /// neighbours share a type, so a swapped pair would still compile: keep this order the same in
    /// the call, here and in OnTargetState.
    /// </summary>
    [ToOwner(9)]
    private partial void TargetState(
        bool open, string partnerName, int[] myIds, int[] myCounts, int[] myPlus, int[] theirIds, int[] theirCounts,
        int[] theirPlus, int[] myRarity, int[] theirRarity, long myGold, long theirGold, bool myLocked, bool theirLocked,
        bool myConfirmed, bool theirConfirmed, int[] offeredSlots);

    private void OnTargetState(
        bool open, string partnerName, int[] myIds, int[] myCounts, int[] myPlus, int[] theirIds, int[] theirCounts,
        int[] theirPlus, int[] myRarity, int[] theirRarity, long myGold, long theirGold, bool myLocked, bool theirLocked,
        bool myConfirmed, bool theirConfirmed, int[] offeredSlots)
    {
        (ClientOpen, ClientPartner, ClientOfferedSlots) = (open, partnerName, offeredSlots);
        ClientMine = Stacks(myIds, myCounts, myPlus, myRarity);
        ClientTheirs = Stacks(theirIds, theirCounts, theirPlus, theirRarity);
        (ClientMyGold, ClientTheirGold) = (myGold, theirGold);
        (ClientMyLocked, ClientTheirLocked) = (myLocked, theirLocked);
        (ClientMyConfirmed, ClientTheirConfirmed) = (myConfirmed, theirConfirmed);
    }
}
