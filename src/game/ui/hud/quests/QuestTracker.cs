/*
 * Follows the local copy of the player's quests and shows it as a full window or a small panel.
 * Refresh drives everything: Follow brings the tracked list and its signature up to date, then the
 * panel and the window each compare that signature through their own RebuildGate and rebuild only
 * on a change. Both build their rows from the same Tracked records, whose Go method sends the
 * player towards the quest. The open state of the window is kept in the preferences.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

/// <summary>The player's quests: all of them in a window, or the first few in a small panel while the window is closed.</summary>
public sealed partial class QuestTracker : GameWindow
{
    public const string OpenPref = "ostrelin.questsOpen2";
    public const string FoldPref = "ostrelin.questsFolded";
    public const int CompactQuests = 3;

    private readonly ScrollView list;
    private readonly RebuildGate listGate;
    private readonly Element compactRows = new() { Pickable = false };
    private readonly RebuildGate compactGate;
    private readonly Label compactTitle;
    private readonly FoldButton fold;
    /// <summary>
    /// The quest component and revision that tracked and signature were built from. It starts as
    /// two nulls, which matches the empty list and signature, so without a player Follow has
    /// nothing to do.
    /// </summary>
    private (PlayerQuests?, int?) source;
    private List<Tracked> tracked = [];
    private string signature = "";

    public QuestTracker(Element hud) : base(hud, "o-window--quests", Loc.T("GÖREVLER"))
    {
        list = Root.Add(new ScrollView { ShowsBars = !Mobile.IsActive }, "o-tracker__list");
        listGate = new RebuildGate(Root);
        // Sets the stored state directly rather than through SetOpen, so restoring it does not
        // write the preference again.
        Root.Shown = Prefs.GetInt(OpenPref) == 1;

        Compact = hud.Add("o-panel", "o-qtrack");
        var head = Compact.AddPart("o-qtrack__head");
        compactTitle = head.Add(new Label(Loc.T("GÖREVLER")), "o-title", "o-qtrack__title");
        compactTitle.Click += _ => SetOpen(true);
        fold = new FoldButton(head, "o-qtrack__fold", Compact.Add(compactRows, "o-qtrack__rows"), FoldPref);
        compactGate = new RebuildGate(Compact);
        // Stays hidden until RefreshCompact finds a tracked quest while the window is closed.
        Compact.Shown = false;
    }

    public Element Compact { get; }

    public override void SetOpen(bool open)
    {
        base.SetOpen(open);
        Prefs.SetInt(OpenPref, open ? 1 : 0);
        // Reopening rebuilds the list even if no quest has changed, because the places in its rows
        // are worked out from the player's position at the time of building.
        listGate.Force();
    }

    /// <summary>Undoes <see cref="UiKit.IgnorePicking"/> for what can be clicked.</summary>
    public void EnablePicking()
    {
        UiKit.RestorePicking(Root);
        Compact.Pickable = compactTitle.Pickable = fold.Button.Pickable = true;
    }

    public void Refresh(PlayerController? player)
    {
        // Must come first: the panel and the window below both read the tracked list and signature
        // that it updates.
        Follow(player?.Require<PlayerQuests>());
        RefreshCompact();
        if (IsOpen && listGate.Changed(signature)) RebuildList(player?.Position ?? default);
    }

    /// <summary>
    /// Completed quests come first, since false sorts before true, and then the order is by quest
    /// id. Ids that the catalog does not know are dropped, so a Tracked record always has a
    /// definition.
    /// </summary>
    private static List<Tracked> TrackedOf(PlayerQuests quests) =>
    [
        .. from entry in quests.ClientQuests
           where entry.Value.State is QuestState.Active or QuestState.Completed
           let quest = NpcCatalog.Instance.Quest(entry.Key)
           where quest != null
           orderby entry.Value.State != QuestState.Completed, quest.Id
           let now = quests.ClientStep(quest)
           select new Tracked(quest, entry.Value.State, entry.Value.Progress, now.Step, now.Done),
    ];

    private void Follow(PlayerQuests? quests)
    {
        // The component is compared along with the revision, so another player's quests are picked
        // up even when both revisions happen to be equal.
        if (source == (quests, quests?.ClientRevision)) return;

        source = (quests, quests?.ClientRevision);
        tracked = quests == null ? [] : TrackedOf(quests);
        // Holds what makes a rebuild necessary, for example "7:Completed:5,3:Active:2". A field
        // that is not in here does not cause a redraw by itself when it changes.
        signature = string.Join(',', tracked.Select(entry => Invariant($"{entry.Quest.Id}:{entry.State}:{entry.Progress}")));
    }

    private void RebuildList(Vector3 from)
    {
        list.Clear();
        if (tracked.Count == 0) list.AddLabel(Loc.T("Aktif görev yok. Görev almak için NPC'lerle konuş."), "o-tracker__line");
        foreach (var entry in tracked)
        {
            var row = list.Add("o-tracker__row");
            Describe(row.AddPart("o-tracker__text"), entry, from);
            row.AddButton(Loc.T("Git"), entry.Go, "o-tracker__go");
        }
    }

    private static void Describe(Element text, Tracked entry, Vector3 from)
    {
        text.AddLabel(Loc.T(entry.Quest.Title), "o-tracker__title");
        if (entry.IsCompleted)
        {
            text.AddLabel(Loc.T("Tamamlandı — ödül için geri dön"), "o-tracker__done");
            return;
        }

        var objective = PlayerQuests.StepText(entry.Step);
        if (entry.IsCounted) objective = Invariant($"{objective}: {entry.Done}/{entry.Step.Required}");
        text.AddLabel(objective, "o-tracker__line");
        if (QuestDialog.Where(entry.Step, from) is { Length: > 0 } place) text.AddLabel(place, "o-tracker__where");
    }

    private sealed record Tracked(QuestDefinition Quest, QuestState State, int Progress, QuestStep Step, int Done)
    {
        public bool IsCompleted => State == QuestState.Completed;
        public bool IsCounted => Step.Kind is QuestStepKind.Kill or QuestStepKind.Collect;

        /// <summary>
        /// Looks up the local player at the time of the click, not when the row was built, and does
        /// nothing if there is none.
        /// </summary>
        public void Go()
        {
            if (PlayerController.Local is { } player) QuestNavigator.GoToQuest(player, Quest, State);
        }
    }
}
