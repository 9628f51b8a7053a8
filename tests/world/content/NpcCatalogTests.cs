/*
 * Checks how NPCs and quests written as JSON are linked into a catalog, and how mistakes in them
 * are reported. Parse builds a catalog from two small lists, so most cases do not depend on
 * shipped data; the last test loads the shipped catalogs instead.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.World.Tests;

public sealed class NpcCatalogTests
{
    [Fact]
    public void Authored_quests_are_linked_by_id_and_become_rules()
    {
        // Quest 2 stands before quest 1, which it requires, so linking has to work whatever the
        // order of the entries.
        var catalog = Parse(
            """[{ "id": 4, "displayName": "Nöbetçi", "role": "QuestGiver", "quests": [2, 1] }]""",
            """
            [{ "id": 2, "requires": 1, "minLevel": 3, "choices": ["Evet", "Hayır"], "choiceFlag": 9, "steps": [
                 { "kind": "GoTo", "place": [10, 0, 20], "required": 0 },
                 { "kind": "Collect", "target": 5, "required": 3, "chance": 30 }] },
             { "id": 1, "targetType": 7 }]
            """);
        var (hunt, sequel) = (catalog.Quest(1)!, catalog.Quest(2)!);

        Assert.Equal([sequel, hunt], catalog.Npc(4)!.Quests);
        Assert.Same(hunt, sequel.Requires);
        Assert.Null(catalog.Npc(1));
        // Quest 1 lists no steps, so its targetType 7 becomes a single kill step with the
        // defaults: 10 kills and a radius of 8.
        Assert.Equal([QuestStepSpec.Kill(7, 10) with { Radius = 8f }], hunt.Spec.Steps);
        Assert.Equal(
            [QuestStepSpec.GoTo(new Vector3(10, 0, 20), 8f), QuestStepSpec.Collect(5, 3, 30) with { Radius = 8f }],
            sequel.Spec.Steps);
        // The steps were compared above and are emptied here, which leaves the plain values. The
        // two choices appear as their count, 2.
        Assert.Equal(new QuestSpec(2, 3, [], 1, 2, 9), sequel.Spec with { Steps = [] });
        // Quest 2 has two steps: an index below the range gives the first, one above it the last.
        Assert.Equal(sequel.Steps, [sequel.StepAt(-1), sequel.StepAt(99)]);
    }

    /// <summary>
    /// Each row puts one faulty entry into one list and leaves the other as []. The message counts
    /// entries from 1.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": 4, "quests": [8] }""", "", "npcs.json, entry 1: NPC 4 names the unknown quest 8")]
    [InlineData("""{ "id": 4, "shop": [{ "item": -3, "price": 5 }] }""", "", "unknown item -3")]
    [InlineData("", """{ "id": 1, "requires": 8 }""", "quests.json, entry 1: Quest 1 names the unknown quest 8")]
    [InlineData("", """{ "id": 1, "rewardItem": -3 }""", "unknown item -3")]
    [InlineData("", """{ "id": 1000000 }""", "out of range")]
    [InlineData("", """{ "id": 1, "required": 1000 }""", "1000 or more")]
    public void A_mistake_in_the_data_is_named(string npc, string quest, string fault) => Assert.Contains(
        fault, Assert.Throws<ContentException>(() => Parse($"[{npc}]", $"[{quest}]")).Message, StringComparison.Ordinal);

    [Fact]
    public void The_shipped_catalogs_load_and_have_nothing_for_an_unknown_id()
    {
        Assert.Null(NpcCatalog.Instance.Quest(-1));
        Assert.Null(MapCatalog.Instance.For(-1));
        Assert.Null(DungeonKit.Load((DungeonTheme)(-1)));
    }

    private static NpcCatalog Parse(string npcs, string quests) => new(
        ContentJson.ParseAll<NpcDefinition>("npcs.json", npcs, NpcCatalog.Fault),
        ContentJson.ParseAll<QuestDefinition>("quests.json", quests, NpcCatalog.Fault));
}
