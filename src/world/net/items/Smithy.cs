using Ostrelin.Data;

namespace Ostrelin.Network;

/// <summary>The rule that all of the blacksmith's services share.</summary>
internal static class Smithy
{
    /// <summary>Whether that blacksmith will work for the player now. If not, the player is told why.</summary>
    public static bool Serves(PlayerStats player, int npcId)
    {
        if (Refusal(player, npcId) is not { } refusal) return true;

        player.ServerMessage(refusal);
        return false;
    }

    private static string? Refusal(PlayerStats player, int npcId)
    {
        if (Npc.InReach(npcId, player.Position, NpcRole.Blacksmith) == null) return "Demirciye yaklaşmalısın.";

        var dealing = player.Require<PlayerTrade>().ServerIsTrading || player.Require<PlayerStall>().IsOpen;
        return dealing ? "Takas ya da pazar açıkken demirci çalışmaz." : null;
    }
}
