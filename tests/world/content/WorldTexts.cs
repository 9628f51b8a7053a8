/*
 * Gathers what players read about NPCs, quests and places into one sequence, in which At pairs
 * each text with a label for its source. NPC and quest labels carry an id, while each other group
 * shares one label, so there the text itself has to show which entry is meant.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.World.Tests;

/// <summary>What NPCs and quests say, and the names of places and dungeons.</summary>
public sealed class WorldTexts : IPlayerTexts
{
    /// <summary>
    /// A theme whose kit does not load adds an empty text instead of dropping out, so the gap stays
    /// visible in the result.
    /// </summary>
    public IEnumerable<PlayerText> Gather() =>
    [
        .. NpcCatalog.Instance.Npcs.SelectMany(npc => At($"NPC {npc.Id}", [npc.DisplayName, npc.Title, npc.Greeting])),
        .. NpcCatalog.Instance.Quests.SelectMany(quest => At($"quest {quest.Id}", TextsOf(quest))),
        .. At("a dungeon kit", Enum.GetValues<DungeonTheme>().Select(theme => DungeonKit.Load(theme)?.DisplayName ?? "")),
        .. At("a biome", Enum.GetValues<Biome>().Select(AvlakLayout.DisplayName)),
        .. At("the plain", OvaLayout.Areas.Select(area => area.Name)),
        .. At("a zone", WorldPlan.Instance.Zones.SelectMany(zone => new[] { zone.Name, zone.Subtitle })),
        .. At("a portal", WorldPlan.Instance.Portals.Select(portal => portal.Label)),
        .. At("a waystone", WorldPlan.Instance.Waystones.Select(stone => stone.Label)),
        .. At("a signpost", WorldPlan.Instance.Signposts.Select(sign => sign.Label)),
        .. At("the continent", ContinentLayout.Places.Select(place => place.Name)),
    ];

    private static IEnumerable<string> TextsOf(QuestDefinition quest) =>
    [
        quest.Title, quest.Description, quest.Completion, .. quest.Story, .. quest.Choices,
        .. quest.AllSteps.SelectMany(step => new[] { step.TargetName, step.Objective, step.Talk }),
    ];

    private static IEnumerable<PlayerText> At(string where, IEnumerable<string> texts) =>
        texts.Select(text => new PlayerText(text, where));
}
