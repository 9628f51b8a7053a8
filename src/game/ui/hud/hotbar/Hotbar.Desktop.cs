/*
 * Adds the desktop's page arrows and the second row with its toggle. The second row follows a
 * setting: the toggle only writes it, and RefreshSecondRow, called from Refresh, compares the wish
 * with what is shown and switches the row.
 */
using Ostrelin.Core;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

public sealed partial class Hotbar
{
    private Button? rowToggle;
    private bool secondShown = true;

    private static Element InsertPager(Element row)
    {
        var pager = row.Insert(0, new Element());
        pager.AddClass("o-hotbar__pager");
        return pager;
    }

    private void BuildForDesktop(Element upperRow)
    {
        // Index 0 puts the pager ahead of the slots that the constructor has already made.
        var pager = InsertPager(firstRow);
        pager.Add(new PageArrow(up: true), "o-hotbar__pcarrow").Click += _ => TurnByHand(PageAfter(1), 0);
        pager.Add(pageLabel);
        pager.Add(new PageArrow(up: false), "o-hotbar__pcarrow").Click += _ => TurnByHand(PageAfter(-1), 0);
        rowToggle = firstRow.Add("o-hotbar__side").Add(new Button("+", ToggleSecondRow), "o-hotbar__toggle");
        firstRow.AddWings("o-hotbar__wing");

        InsertPager(upperRow).AddClass("o-hotbar__pager--spacer");
        upperRow.Add("o-hotbar__side");
        ShowSecondRow(WantsSecondRow);
    }

    /// <summary>
    /// Scans to the end of the array, so the second row's cells must stay behind those of the
    /// pages.
    /// </summary>
    private bool SecondRowUsed => bindings.AsSpan(HotbarRules.Cell(SlotCount, 0)).ContainsAnyExcept(0);

    /// <summary>
    /// A drag opens even a hidden row, to offer its slots as targets.
    /// </summary>
    private bool WantsSecondRow => drag.IsDragging
        || GameSettings.SecondHotbar == GameSettings.SecondHotbarShown
        || (GameSettings.SecondHotbar == GameSettings.SecondHotbarAuto && SecondRowUsed);

    /// <summary>
    /// Goes by what is visible, not by the setting, so a click in automatic mode fixes the opposite
    /// state.
    /// </summary>
    private void ToggleSecondRow() =>
        GameSettings.SetSecondHotbar(secondShown ? GameSettings.SecondHotbarHidden : GameSettings.SecondHotbarShown);

    private void RefreshSecondRow()
    {
        if (secondRow == null) return;
        secondRow.SetClass("o-hotbar2--used", SecondRowUsed);
        if (WantsSecondRow != secondShown) ShowSecondRow(!secondShown);
    }

    private void ShowSecondRow(bool visible)
    {
        secondShown = visible;
        secondRow?.Shown = visible;
        rowToggle?.Text = visible ? "-" : "+";
        firstRow.SetClass("o-hotbar__slots--joined", visible);
    }
}
