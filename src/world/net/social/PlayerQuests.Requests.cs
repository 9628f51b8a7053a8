/*
 * Answers the owner's requests to talk, accept, turn in and refresh. Each handler first passes
 * PlayerGuard, and all but the refresh need the NPC within reach. The quest log decides whether a
 * step is allowed; these methods explain refusals, pay rewards and send the new snapshot.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

// Talking, accepting and turning in.
public sealed partial class PlayerQuests
{
    private const string TooFar = "Görevi veren kişiye yaklaşmalısın.";

    /// <summary>With the quest's id, once its rewards have been paid.</summary>
    public event Action<int>? ServerTurnedIn;

    [ToServer(0)] public partial void ServerTalk(int npcId);

    private void OnServerTalk(int npcId)
    {
        if (!PlayerGuard.Allow(this)) return;

        // Announce sends messages and a snapshot only if the talk moved a quest on.
        if (Npc.InReach(npcId, Position) == null) stats.ServerMessage(TooFar);
        else Announce(log.OnTalk(npcId, Specs));
    }

    [ToServer(1)] public partial void ServerAccept(int npcId, int questId);

    private void OnServerAccept(int npcId, int questId)
    {
        if (!PlayerGuard.Allow(this) || QuestAtGiver(npcId, questId) is not { } quest) return;

        // The log alone decides. The branches below only look for a reason to show after it has
        // refused, level first and then the required quest; a refusal for another reason stays
        // silent.
        if (log.TryAccept(quest.Spec, stats.Level))
        {
            stats.ServerMessage(Loc.Fmt("Yeni görev: {0}", quest.Title));
            SendSnapshot();
        }
        else if (stats.Level < quest.MinLevel)
        {
            stats.ServerMessage(Loc.Fmt("Bu görev için seviye {0} gerekli.", quest.MinLevel));
        }
        else if (quest.Requires is { } required && log.StateOf(required.Id) != QuestState.TurnedIn)
        {
            stats.ServerMessage(Loc.Fmt("Önce şu görevi bitir: {0}", required.Title));
        }
    }

    [ToServer(2)] public partial void ServerTurnIn(int npcId, int questId, int choice);

    private void OnServerTurnIn(int npcId, int questId, int choice)
    {
        if (!PlayerGuard.Allow(this) || QuestAtGiver(npcId, questId) is not { } quest) return;
        if (log.StateOf(questId) != QuestState.Completed) return;

        var reward = quest.RewardItem;
        // Room is checked before the log is touched, so with a full bag the quest stays Completed
        // and can be turned in later.
        if (reward != null && !inventory.ServerCanAdd(reward.Id, quest.RewardCount))
        {
            stats.ServerMessage("Ödül için çantanda yer aç.");
            return;
        }

        // The log must accept the turn-in before anything is paid; if it refuses, no item, gold or
        // experience is given.
        if (!log.TryTurnIn(quest.Spec, choice)) return;

        stats.ServerMessage(Loc.Fmt("Görev tamamlandı: {0}", quest.Title));
        if (reward != null) inventory.ServerTryAdd(reward.Id, quest.RewardCount);
        stats.ServerAddGold(quest.RewardGold);
        // Halves round to the even number: 25 at a rate of 1.5 is 37.5 and pays 38, while 25 at
        // 0.5 is 12.5 and pays 12.
        stats.ServerAddExp((long)MathF.Round(quest.RewardExp * LiveConfig.Rates.LevelExp, MidpointRounding.ToEven));
        SendSnapshot();
        ServerTurnedIn?.Invoke(questId);
    }

    [ToServer(3)] public partial void ServerRequestSnapshot();

    private void OnServerRequestSnapshot()
    {
        if (PlayerGuard.Allow(this)) SendSnapshot();
    }

    /// <summary>
    /// Null has two causes: no quest giver in reach, which is told to the player here, or a giver
    /// who does not offer this quest, which is silent. Callers just return.
    /// </summary>
    private QuestDefinition? QuestAtGiver(int npcId, int questId)
    {
        var giver = Npc.InReach(npcId, Position, NpcRole.QuestGiver)?.Definition;
        if (giver == null) stats.ServerMessage(TooFar);
        return giver?.Quests.FirstOrDefault(quest => quest.Id == questId);
    }
}
