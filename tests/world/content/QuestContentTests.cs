/*
 * Checks that the shipped quests can be finished, that their targets can be reached, and that the
 * main story runs without gaps. The first test plays the quests through one QuestLog, the second
 * looks up each step's target in the world plan, and the third walks the story back from its last
 * quest. IsOpenAt decides from the portals whether a level gives access to a place.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.World.Tests;

public sealed class QuestContentTests
{
    private const int MostSavedRows = 200;
    private const int FirstSideQuest = 100;

    private static readonly NpcCatalog catalog = NpcCatalog.Instance;
    private static readonly WorldPlan plan = WorldPlan.Instance;

    [Fact]
    public void Every_quest_has_one_giver_and_can_be_played_to_its_end()
    {
        var log = new QuestLog();
        // One log plays them all in order of level, then id, so a quest fails if the one it
        // requires sorts after it, even at the same level.
        foreach (var quest in catalog.Quests.OrderBy(quest => quest.MinLevel).ThenBy(quest => quest.Id))
        {
            Assert.Equal(NpcRole.QuestGiver, Assert.Single(catalog.Npcs, npc => npc.Quests.Contains(quest)).Role);
            Assert.True(log.TryAccept(quest.Spec, quest.MinLevel), $"Quest {quest.Id} needs one that comes later.");
            while (log.TryCurrentStep(quest.Spec, out var step)) log.Count(quest.Spec, step);
            Assert.True(log.TryTurnIn(quest.Spec, 0));
        }

        // Entries, flags and two more rows together must stay within 200: with 10 flags, at most
        // 188 entries.
        Assert.InRange(log.Entries.Count, 50, MostSavedRows - log.Flags.Count - 2);
        // Quests that shared a choice flag would leave fewer flags than quests with choices, so
        // each needs its own.
        Assert.Equal(catalog.Quests.Count(quest => quest.Choices.Count > 0), log.Flags.Count);
        Assert.DoesNotContain(QuestLog.ExpCurveFlag, log.Flags.Keys);
    }

    [Fact]
    public void Every_step_has_a_target_that_can_be_reached_at_the_level_of_its_quest()
    {
        using var traveller = new Traveller();
        var monsters = plan.Camps.SelectMany(camp => camp.Monsters).ToLookup(monster => monster.TypeId);

        var faults = catalog.Quests.SelectMany(quest => quest.AllSteps.Where(step => !IsSound(step, quest.MinLevel))
            .Select(step => $"quest {quest.Id}: {step.Kind} {step.TargetName}"));

        Assert.Empty(faults.ToList());

        // A person to talk to must stand in exactly one place, or the target would be ambiguous.
        // Kill and collect steps need a monster within one level of the quest, so a level 10 quest
        // takes levels 9 to 11, in a place open at the quest's own level.
        bool IsSound(QuestStep step, int level) => step.Kind switch
        {
            QuestStepKind.Talk => step.Talk != "" && plan.Npcs.Count(npc => npc.NpcId == step.Target) == 1,
            QuestStepKind.GoTo => traveller.Reaches(step.Place) && IsOpenAt(step.Place, level),
            _ => step.Chance >= 50 && step.TargetName == MonsterCatalog.Instance.Get(step.Target)?.DisplayName
                && monsters[step.Target].Any(monster => Math.Abs(monster.Level - level) <= 1
                    && IsOpenAt(monster.Position, level)),
        };
    }

    [Fact]
    public void The_story_leads_from_level_1_to_50_through_every_region_without_waiting_on_a_boss()
    {
        var story = new List<QuestDefinition>();
        var finale = catalog.Quests.Where(quest => quest.Id < FirstSideQuest).MaxBy(quest => quest.Id);
        // Walks back through Requires from the highest id below 100 and inserts at the front, so
        // the list runs from the first quest to the last.
        for (var quest = finale; quest != null; quest = quest.Requires) story.Insert(0, quest);
        var steps = story.SelectMany(quest => quest.AllSteps).ToList();
        var givers = plan.Npcs.Where(npc => catalog.Npc(npc.NpcId)!.Quests.Intersect(story).Any());

        Assert.Equal((1, 50), (story[0].MinLevel, story[^1].MinLevel));
        Assert.All(story.Zip(story.Skip(1)), pair => Assert.InRange(pair.Second.MinLevel - pair.First.MinLevel, 0, 2));
        Assert.Equal(
            Enum.GetValues<Region>().Where(region => region is <= Region.Volcano and not Region.Meadows),
            givers.Select(npc => plan.Lands[0].RegionAt(npc.Position.XZ())).Distinct().Order());
        Assert.Equal(Enum.GetValues<QuestStepKind>(), steps.Select(step => step.Kind).Distinct().Order());
        // The comparison relies on the order of the enum: kinds up to Collect have a monster as
        // target, and the others must not be looked up as one.
        Assert.DoesNotContain(steps, step => step.Kind <= QuestStepKind.Collect
            && MonsterCatalog.Instance.Get(step.Target)!.IsTimedBoss);
    }

    private static bool IsOpenAt(Vector3 place, int level) => plan.Portals
        .Where(portal => plan.LandAt(portal.Destination.XZ()) == plan.LandAt(place.XZ()))
        .Any(portal => portal.MinLevel <= level);
}
