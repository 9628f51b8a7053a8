/*
 * Holds the social and character windows and decides whether an NPC opens with the quest dialog
 * or, when TryOpenQuestDialog returns false, with its services.
 */
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Client.UI;

public sealed partial class HudView
{
    private StatsWindow stats = null!;
    private GmWindow gm = null!;
    private ClanWindow clan = null!;
    private FriendsWindow friends = null!;
    private RankingWindow rankings = null!;
    private AutoHuntWindow autoHuntWindow = null!;
    private WaystoneWindow waystone = null!;
    private QuestDialog questDialog = null!;

    internal void ToggleGm() => ToggleWindow(gm);

    /// <summary>
    /// Toggle needs the local player here, so this uses the delegate overload.
    /// </summary>
    private void ToggleClan() => ToggleWindow(() => clan.Toggle(PlayerController.Local), () => clan.IsOpen);

    /// <summary>A quest that sent the player to talk comes before whatever the NPC's trade is.</summary>
    private bool TryOpenQuestDialog(Npc npc)
    {
        if (npc.Definition is not { } person) return false;

        var talk = PlayerController.Local?.Require<PlayerQuests>().ClientTalkQuest(person.Id);
        // Other roles open the dialog even with no quest talk, passing null.
        if (talk == null && person.Role is NpcRole.Merchant or NpcRole.Blacksmith or NpcRole.Warehouse) return false;

        questDialog.Open(npc, talk);
        return true;
    }
}
