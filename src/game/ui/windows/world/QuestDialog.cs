/*
 * Runs the talk with one NPC, showing either the words of a talk step or the quest list with the
 * selected quest's details. Open stores the NPC and the mode, but drawing happens only in Refresh,
 * which has to be called repeatedly: it closes the dialog when the player is too far away, and
 * redraws when a key made of level, quest states, selection and page changes. The buttons change
 * selection or page, or send a request through PlayerQuests, whose outcome shows once a later
 * Refresh finds the quest state changed.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

/// <summary>A talk with an NPC: its quests, the story and terms of the selected one, or the words of a talk step.</summary>
public sealed partial class QuestDialog : GameWindow
{
    private const float CloseDistance = 6f;
    /// <summary>
    /// Sent for a quest that asks no question; real answers count from 0.
    /// </summary>
    private const int NoChoice = -1;

    private readonly Label greeting;
    private readonly Element list;
    private readonly Element divider;
    private readonly Label questTitle;
    private readonly Label description;
    private readonly Label objective;
    private readonly Label rewards;
    private readonly Label status;
    private readonly Element choices;
    private readonly Button action;
    private readonly RebuildGate content;
    private Npc? npc;
    private QuestDefinition? selected;
    private QuestDefinition? talk;
    /// <summary>
    /// Counts through the story of a quest that can be accepted; once it reaches Story.Count the
    /// terms are shown.
    /// </summary>
    private int page;

    public QuestDialog(Element hud) : base(hud, "o-window--quest", "")
    {
        greeting = Root.AddLabel("", "o-muted", "o-npc__greeting");
        list = Root.Add(new ScrollView(), "o-quest__list");
        divider = Root.AddPart("o-divider");
        questTitle = Root.AddLabel("", "o-title", "o-quest__title");
        description = Root.AddLabel("", "o-quest__description");
        objective = Root.Add(new Label { RichText = true }, "o-quest__objective");
        rewards = Root.AddLabel("", "o-quest__rewards");
        status = Root.AddLabel("", "o-muted");
        choices = Root.Add("o-quest__choices");
        action = Root.AddButton("", OnAction, "o-button--primary");
        content = new RebuildGate(Root);
    }

    /// <summary>
    /// Rests on npc, so Open and Close change that field before they call SetOpen.
    /// </summary>
    public override bool IsOpen => npc != null;

    private static PlayerQuests? LocalQuests => PlayerController.Local?.Get<PlayerQuests>();

    /// <summary>Quests to turn in, active ones, new ones, those locked by level, finished ones.</summary>
    public static int SortKey(QuestState state, bool levelOk) => state switch
    {
        QuestState.Completed => 0,
        QuestState.Active => 1,
        QuestState.None => levelOk ? 2 : 3,
        _ => 4,
    };

    /// <param name="visited">The NPC.</param>
    /// <param name="talkQuest">The quest that has sent the player here to talk; null for an ordinary visit.</param>
    public void Open(Npc visited, QuestDefinition? talkQuest = null)
    {
        (npc, talk, selected, page) = (visited, talkQuest, null, 0);
        Title.Text = UiKit.Upper(Loc.T(visited.Definition?.DisplayName ?? ""));
        greeting.Text = Loc.T(visited.Definition?.Greeting ?? "");
        // The key does not name the NPC, so two NPCs with no quests to list would give the same
        // one. Forcing draws the new talk anyway.
        content.Force();
        SetOpen(true);
    }

    public override void Close()
    {
        (npc, talk) = (null, null);
        SetOpen(false);
    }

    public void Refresh(PlayerController? player)
    {
        if (npc == null) return;
        // Besides distance, a missing player, a destroyed NPC or one without a definition ends the
        // talk. At exactly 6 it still goes on.
        if (player == null || npc is not { IsDestroyed: false, Definition: { } giver } || Vector3.Distance(player.Position, npc.Position) > CloseDistance)
        {
            Close();
            return;
        }

        var (quests, level) = (player.Require<PlayerQuests>(), player.Stats.Level);
        // OrderBy is stable, so quests of equal rank keep the order in which the NPC holds them.
        var listed = giver.Quests.Where(quests.ClientUnlocked).OrderBy(quest => SortKey(quests.ClientState(quest.Id), level >= quest.MinLevel)).ToList();
        string Stand(QuestDefinition quest) => Invariant($"{quest.Id}:{quests.ClientState(quest.Id)}:{quests.ClientProgress(quest.Id)}");

        // The talk quest's progress counts too: as a rule it is not one of this NPC's own.
        if (!content.Changed(Invariant($"{level}|{(talk == null ? "" : Stand(talk))}|{selected?.Id}|{page}|{string.Join(',', listed.Select(Stand))}"))) return;

        if (talk != null) RenderTalk(quests, giver, talk);
        else RenderList(player, quests, listed);
    }

    private void RenderTalk(PlayerQuests quests, NpcDefinition giver, QuestDefinition quest)
    {
        // The talk is over once this NPC's talk quest is no longer this one. Dropping talk lets
        // the next Refresh draw the list, while an NPC that is no quest giver closes the dialog
        // instead.
        if (quests.ClientTalkQuest(giver.Id) != quest)
        {
            talk = null;
            content.Force();
            if (giver.Role != NpcRole.QuestGiver) Close();
            return;
        }

        greeting.Shown = list.Shown = divider.Shown = false;
        choices.Clear();
        ShowDetails(Loc.T(quest.Title), Loc.T(quests.ClientStep(quest).Step.Talk), actionText: Loc.T("Devam"));
    }

    private void RenderList(PlayerController player, PlayerQuests quests, List<QuestDefinition> listed)
    {
        greeting.Shown = list.Shown = divider.Shown = true;
        list.Clear();
        choices.Clear();
        // A selection that has left the list falls to the top quest, which by the sorting is one
        // to turn in if there is any, and the story page starts over.
        if (selected == null || !listed.Contains(selected)) (selected, page) = (listed.FirstOrDefault(), 0);

        foreach (var quest in listed)
        {
            var text = Loc.T(quest.Title) + RowSuffix(quest, quests.ClientState(quest.Id), player.Stats.Level);
            list.Add(new Button(text, () => Select(quest)), "o-quest__row").SetClass("o-quest__row--selected", quest == selected);
        }

        if (selected != null) RenderQuest(player, quests, selected);
        else ShowDetails("", "");
    }

    private void RenderQuest(PlayerController player, PlayerQuests quests, QuestDefinition quest)
    {
        var (state, title) = (quests.ClientState(quest.Id), Loc.T(quest.Title));
        var canAccept = state == QuestState.None && player.Stats.Level >= quest.MinLevel;
        // With three story pages, pages 0 to 2 are counted 1 / 4 to 3 / 4, the terms being the
        // fourth. A player below the needed level skips the story and sees the terms with that
        // level.
        if (canAccept && page < quest.Story.Count)
        {
            var counter = Invariant($"{page + 1} / {quest.Story.Count + 1}");
            ShowDetails(title, Loc.T(quest.Story[page]), statusText: counter, actionText: Loc.T("Devam"));
            return;
        }

        var completed = state == QuestState.Completed;
        // Each answer is a button of its own that turns the quest in with its index, so the action
        // button stays hidden then.
        var asksChoice = completed && quest.Choices.Count > 0;
        foreach (var (index, choice) in (asksChoice ? quest.Choices : []).Index())
            choices.AddButton(Loc.T(choice), () => TurnIn(index), "o-quest__choice");

        ShowDetails(
            title,
            Loc.T(completed && quest.Completion != "" ? quest.Completion : quest.Description),
            ObjectiveText(player, quests, quest),
            RewardText(quest),
            asksChoice ? Loc.T("Cevabını seç:") : canAccept ? "" : StatusText(quest, state),
            canAccept ? Loc.T("Kabul Et") : completed && !asksChoice ? Loc.T("Teslim Et") : "");
    }

    /// <summary>What is empty takes no room.</summary>
    private void ShowDetails(
        string titleText, string text, string objectiveText = "", string rewardText = "", string statusText = "", string actionText = "")
    {
        // Every call sets all six parts, so whatever the caller leaves out is hidden. The choices
        // must be filled or cleared before the call, since their visibility follows their count.
        ReadOnlySpan<(TextElement, string)> parts =
            [(questTitle, titleText), (description, text), (objective, objectiveText), (rewards, rewardText), (status, statusText), (action, actionText)];
        foreach (var (element, shown) in parts) (element.Text, element.Shown) = (shown, shown != "");
        choices.Shown = choices.Children.Count > 0;
    }

    private void Select(QuestDefinition quest)
    {
        (selected, page) = (quest, 0);
        content.Force();
    }

    /// <summary>
    /// One button whose meaning follows the state its caption was drawn from. The last branch is
    /// for a quest whose story has been read, and relies on RenderQuest hiding the button for
    /// active and turned-in quests and for a level too low.
    /// </summary>
    private void OnAction()
    {
        if (LocalQuests is not { } quests || npc?.Definition is not { } giver) return;

        if (talk != null) quests.ServerTalk(giver.Id);
        else if (selected == null) return;
        else if (quests.ClientState(selected.Id) == QuestState.None && page < selected.Story.Count) page++;
        else if (quests.ClientState(selected.Id) == QuestState.Completed) TurnIn(NoChoice);
        else quests.ServerAccept(giver.Id, selected.Id);
    }

    private void TurnIn(int choice)
    {
        if (npc?.Definition is { } giver && selected != null) LocalQuests?.ServerTurnIn(giver.Id, selected.Id, choice);
    }
}
