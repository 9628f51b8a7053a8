/*
 * Words the quest dialog: list suffixes, status, rewards, the place of a step and the objective
 * with its steps. The methods only read quest state and return text, which may be empty when there
 * is nothing to say. ObjectiveText does the most: it marks each step as done, current or to come,
 * has StepLine add the counts, and appends the place that Where finds.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

public sealed partial class QuestDialog
{
    /// <summary>Where a step takes place, translated; empty when that is not known.</summary>
    public static string Where(QuestStep step, Vector3 from) => step.Kind switch
    {
        QuestStepKind.Kill or QuestStepKind.Collect => HuntingAreas.Where(step.Target, from),
        QuestStepKind.GoTo => HuntingAreas.PlaceName(step.Place),
        _ => Npc.Find(step.Target) is { } person ? HuntingAreas.PlaceName(person.Position) : "",
    };

    private static string RowSuffix(QuestDefinition quest, QuestState state, int level) => state switch
    {
        QuestState.Active => Loc.T("  (devam ediyor)"),
        QuestState.Completed => Loc.T("  (TESLİM ET)"),
        QuestState.TurnedIn => Loc.T("  (bitti)"),
        _ => level < quest.MinLevel ? Invariant($"  (Lv.{quest.MinLevel})") : Loc.T("  (yeni)"),
    };

    /// <summary>
    /// The None text speaks of a level too low, which holds because RenderQuest does not call this
    /// when the quest can be accepted.
    /// </summary>
    private static string StatusText(QuestDefinition quest, QuestState state) => state switch
    {
        QuestState.None => Loc.F("Seviye {0} gerekli.", quest.MinLevel),
        QuestState.Active => Loc.T("Görev devam ediyor."),
        QuestState.TurnedIn => Loc.T("Bu görevi tamamladın."),
        _ => "",
    };

    private static string RewardText(QuestDefinition quest)
    {
        var count = quest.RewardCount >= 2 ? Loc.F(" x{0}", quest.RewardCount) : "";
        var item = quest.RewardItem is { } reward ? ", " + Loc.T(reward.DisplayName) + count : "";
        return Loc.F("Ödül: {0} EXP, {1} altın{2}", UiKit.Thousands(quest.RewardExp), UiKit.Thousands(quest.RewardGold), item);
    }

    private static string ObjectiveText(PlayerController player, PlayerQuests quests, QuestDefinition quest)
    {
        var (steps, state) = (quest.AllSteps, quests.ClientState(quest.Id));
        var (currentStep, done) = quests.ClientStep(quest);
        var finished = state is QuestState.Completed or QuestState.TurnedIn;
        // -1 lies before the first step, so in a quest not yet taken every step counts as still to
        // come.
        var current = state == QuestState.None ? -1 : quests.ClientStepIndex(quest.Id);

        string Line(QuestStep step, int index) => StepLine(step, index == current && !finished ? done : null);
        // With the second of three steps current, they get +, » and · in turn. Each line brings
        // its own line break, as the heading has none.
        string Marked(QuestStep step, int index) =>
            finished || index < current ? $"\n<color=#7fae6a>+ {Line(step, index)}</color>"
            : index == current ? $"\n<b>» {Line(step, index)}</b>"
            : $"\n<color=#9a968c>· {Line(step, index)}</color>";

        var text = steps.Count == 1 ? Loc.F("Hedef: {0}", Line(steps[0], 0)) : Loc.T("Adımlar:") + string.Concat(steps.Select(Marked));
        // A quest not yet taken points to its first step, a finished one to no place at all.
        var place = finished ? "" : Where(current < 0 ? steps[0] : currentStep, player.Position);
        return place == "" ? text : text + "\n" + Loc.F("Yer: {0}", place);
    }

    private static string StepLine(QuestStep step, int? done)
    {
        var text = PlayerQuests.StepText(step);
        // Killing 5 with 2 done ends in (2/5), and in (5) when no progress is passed; a single
        // kill gets no count.
        if (step.Kind is not (QuestStepKind.Kill or QuestStepKind.Collect) || step.Required < 2) return text;
        return text + (done == null ? Invariant($"  ({step.Required})") : Invariant($"  ({done}/{step.Required})"));
    }
}
