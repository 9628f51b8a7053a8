/*
 * Fills the small quest panel that stands in for the closed quest window. RefreshCompact decides
 * from the tracked list and the open state whether the panel shows, and rebuilds the rows only
 * when the signature kept by Follow has changed. AddCompactRow builds one row and picks its form
 * from the arguments. DevSample puts in fixed rows and sets a flag that keeps RefreshCompact from
 * replacing them.
 */
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

public sealed partial class QuestTracker
{
    private bool devSample;

    /// <summary>Shows made-up quests in the small panel from now on, for screenshots.</summary>
    public void DevSample()
    {
        devSample = Compact.Shown = true;
        SetOpen(false);
        fold.Show(folded: false);
        compactRows.Clear();
        AddCompactRow(Loc.T("Kum Akreplerini avla"), count: 6, required: 10);
        AddCompactRow(Loc.T("Akrep zehri topla"), count: 2, required: 5);
        AddCompactRow(Loc.T("Komutan Varek'e dön"));
    }

    private void RefreshCompact()
    {
        if (devSample) return;

        var shown = tracked.Count > 0 && !IsOpen;
        Compact.Shown = shown;
        // The gate is not asked while the panel is hidden, so a change that comes meanwhile is
        // still noticed when the panel shows again.
        if (!shown || !compactGate.Changed(signature)) return;

        compactRows.Clear();
        foreach (var entry in tracked.Take(CompactQuests))
        {
            var title = Loc.T(entry.Quest.Title);
            if (entry.IsCompleted) AddCompactRow(title, entry.Go, note: Loc.T("Teslim et"));
            else if (entry.IsCounted && entry.Step.Required > 0) AddCompactRow(title, entry.Go, entry.Done, entry.Step.Required);
            else AddCompactRow(PlayerQuests.StepText(entry.Step), entry.Go);
        }
    }

    private void AddCompactRow(string text, Action? click = null, int count = 0, int required = 0, string? note = null)
    {
        var row = compactRows.Add("o-qtrack__row");
        if (click != null) row.Click += _ => click();

        var line = row.AddPart("o-qtrack__line");
        var name = line.AddLabel(text, "o-qtrack__name");
        // A positive required wins over a note: 6 of 10 gives "6/10" and a bar filled to that
        // share. With neither, the name is dimmed and a map pin added.
        if (required > 0)
        {
            line.AddLabel(Invariant($"{count}/{required}"), "o-qtrack__count");
            row.AddPart("o-qtrack__bar").AddPart("o-qtrack__fill").Style.Width = Length.Percent(UiKit.Percent(count, required));
        }
        else if (note != null)
        {
            line.AddLabel(note, "o-qtrack__count", "o-qtrack__count--note");
        }
        else
        {
            name.AddClass("o-qtrack__name--dim");
            line.Add(new MenuIcon("map"), "o-qtrack__pin");
        }
    }
}
