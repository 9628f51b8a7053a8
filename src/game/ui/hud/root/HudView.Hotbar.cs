/*
 * Builds the hotbar with its key hints and the bar that shows while a ground skill is being aimed.
 * RefreshAimBar copies the state of GroundTargeter into that bar, so it has to be called again
 * whenever aiming may have changed.
 */
using Ostrelin.Data;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

public sealed partial class HudView
{
    private Hotbar hotbar = null!;
    private Element aimBar = null!;
    private Caption<string> aimLabel = null!;

    private static string AimText(string skillName) => Mobile.IsActive
        ? Loc.F("{0}: yere dokun (skill'e tekrar dokunursan hedefe atar)", Loc.T(skillName))
        : Loc.F("{0}: yere tıkla ya da tuşa tekrar bas  ·  Sağ tık / Esc: iptal", Loc.T(skillName));

    private void BuildHotbar()
    {
        var block = root.AddPart("o-hotbar");
        // On touch the bar hangs on the root instead of the hotbar block, and there is no second
        // row of slots.
        aimBar = (Mobile.IsActive ? root : block).AddPart("o-aimbar");
        var secondRow = Mobile.IsActive ? null : block.Add("o-panel", "o-hotbar__slots", "o-hotbar2");
        hotbar = new Hotbar(block.Add("o-panel", "o-hotbar__slots"), secondRow, drag);

        aimLabel = aimBar.AddCaption<string>(AimText, "o-aimbar__label");
        if (Mobile.IsActive) aimBar.AddButton(Loc.T("İptal"), GroundTargeter.CancelAim, "o-aimbar__cancel");
        aimBar.Shown = false;
        BuildHints(block.AddPart("o-hotbar__hints"));
    }

    private void RefreshAimBar()
    {
        aimBar.Shown = GroundTargeter.IsAiming;
        // Without a skill the label keeps its last text, which is not seen once aiming has ended.
        if (GroundTargeter.Skill is { } skill) aimLabel.Show(skill.DisplayName);
    }
}
