using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>Every NPC, from data/npcs.json, and every quest, from the files in data/quests.</summary>
public sealed class NpcCatalog
{
    public const string ResourcePath = "NpcCatalog";

    private static readonly Asset<NpcCatalog> asset = new(ResourcePath, Read);

    /// <summary>Links the records, which name quests by id.</summary>
    /// <exception cref="ContentException">One of them names a quest that is not there.</exception>
    public NpcCatalog(IEnumerable<NpcDefinition> npcs, IEnumerable<QuestDefinition> quests)
    {
        Npcs = [.. npcs];
        Quests = [.. quests];
        foreach (var quest in Quests.Where(quest => quest.RequiresId != 0))
            quest.Requires = Linked(quest.RequiresId, quest, $"Quest {quest.Id}");

        foreach (var npc in Npcs) npc.Quests = [.. npc.QuestIds.Select(id => Linked(id, npc, $"NPC {npc.Id}"))];
    }

    public static NpcCatalog Instance => asset.Value;

    public IReadOnlyList<NpcDefinition> Npcs { get; }
    public IReadOnlyList<QuestDefinition> Quests { get; }

    public NpcDefinition? Npc(int id) => Npcs.FirstOrDefault(npc => npc.Id == id);

    public QuestDefinition? Quest(int id) => Quests.FirstOrDefault(quest => quest.Id == id);

    internal static string? Fault(NpcDefinition npc) =>
        npc.Shop.FirstOrDefault(entry => entry.Item is null) is { } unknown
            ? $"NPC {npc.Id} sells the unknown item {unknown.ItemId}."
            : null;

    internal static string? Fault(QuestDefinition quest)
    {
        // Saved rows with higher ids are flags, and a larger count would spill into the step's number.
        if (quest.Id is < 1 or >= QuestLog.FlagBase) return $"the quest id {quest.Id} is out of range.";
        if (quest.AllSteps.Any(step => step.Required >= QuestProgress.StepFactor))
            return $"a step of quest {quest.Id} asks for {QuestProgress.StepFactor} or more.";

        return quest is { RewardItemId: not 0, RewardItem: null }
            ? $"quest {quest.Id} rewards the unknown item {quest.RewardItemId}."
            : null;
    }

    private static NpcCatalog Read() =>
        new(ContentJson.ReadAll<NpcDefinition>("npcs.json", Fault), ContentJson.ReadAll<QuestDefinition>("quests", Fault));

    private QuestDefinition Linked(int questId, object record, string namedBy) => Quest(questId)
        ?? throw new ContentException(ContentJson.PlaceOf(record) is { } place
            ? $"{place}: {namedBy} names the unknown quest {questId}."
            : $"{namedBy} names the unknown quest {questId}.");
}
