/*
 * Turns a quest's state into a walk. A completed quest leads to its giver; otherwise the kind of
 * the current step picks a place, an NPC or a hunting area. Each route that finds a goal ends in
 * Start, which replaces the walk under way. Where no goal is found, that walk is left as it was.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Client;

public static partial class QuestNavigator
{
    /// <summary>A step's place is authored on the map, so its height is found from far above.</summary>
    private const float SkyHeight = 1000f;

    /// <summary>Sets out for where a quest goes on: its giver once it is completed, else the place of its current step.</summary>
    public static void GoToQuest(PlayerController player, QuestDefinition quest, QuestState state)
    {
        if (state == QuestState.Completed)
        {
            if (Npc.All.FirstOrDefault(npc => npc.Definition?.Quests.Contains(quest) == true) is { } giver)
                GoToNpc(player, giver);
            return;
        }

        var (step, _) = player.Require<PlayerQuests>().ClientStep(quest);
        switch (step.Kind)
        {
            case QuestStepKind.GoTo: GoTo(player, OnWalkableGround(step.Place), PlayerQuests.StepText(step)); break;
            case QuestStepKind.Talk: GoToNearestNpc(player, step.Target); break;
            // For the remaining kinds, Target is read as a monster type rather than an NPC id.
            default: GoToMonsters(player, step.Target); break;
        }
    }

    private static Vector3 OnWalkableGround(Vector3 place)
    {
        // The ray starts 1000 m above the place and is 2000 m long, so it also finds ground up to
        // 1000 m below. If it hits nothing, the authored height is what gets snapped.
        var sky = place + Vector3.UnitY * SkyHeight;
        var grounded = Collisions.RaycastDown(sky, out var hit, 2f * SkyHeight, ControlMasks.Ground);
        return Nav.Snap(grounded ? hit.Point : place, GoalSnap);
    }

    private static void GoToNearestNpc(PlayerController player, int npcId)
    {
        var nearest = Npc.All.Where(npc => npc.Definition?.Id == npcId)
            .MinBy(npc => Geometry.HorizontalDistance(npc.Position, player.Position));
        if (nearest == null) PlayerStats.ShowLocalMessage("Bu kişi bu bölgede yok.");
        else GoToNpc(player, nearest);
    }

    /// <summary>
    /// Handing over the NPC makes Tick use the shorter arrival distance and End open the talk. Both
    /// callers match on the definition first, so it is not null here.
    /// </summary>
    private static void GoToNpc(PlayerController player, Npc npc) =>
        Start(player, new Walk(npc.Position, Loc.T(npc.Definition!.DisplayName), npc));

    private static void GoToMonsters(PlayerController player, int monsterType)
    {
        // The goal is the area's point nearest to the player, not its centre, which spares him a
        // walk through the whole area.
        if (HuntingAreas.BestFor(monsterType, player.Position) is { } area)
            GoTo(player, area.Rules.NearestPoint(player.Position), Loc.T(area.Monster.DisplayName));
        else
            PlayerStats.ShowLocalMessage("Bu canavar bu bölgede yok.");
    }
}
