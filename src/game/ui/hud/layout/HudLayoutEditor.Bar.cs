/*
 * Builds the editor's control bar and ties it to the selected piece. Controls write through Change
 * or SetOpacity into HudLayout, which shows the result at once; Select goes the other way and
 * fills the controls from the placement. With nothing selected, the opacity slider serves the
 * whole HUD and the controls for a single piece are hidden.
 */
using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

public sealed partial class HudLayoutEditor
{
    /// <summary>
    /// Sliders work in percent and placements in shares, so 125 on the slider is stored as 1.25.
    /// </summary>
    private const float Percent = 100f;

    private Element bar = null!;
    private Label selectedName = null!;
    private Slider size = null!;
    private Slider opacity = null!;
    private Element partRow = null!;
    private Toggle hide = null!;

    /// <summary>
    /// Slot ids count from 0 and names from 1, so "slot0" reads as skill 1. An id without a name of
    /// its own is shown as it is.
    /// </summary>
    private static string Name(string id) => id switch
    {
        ['s', 'l', 'o', 't', .. var number] when int.TryParse(number, CultureInfo.InvariantCulture, out var slot) =>
            Loc.F("Skill {0}", slot + 1),
        "log" => Loc.T("Mesajlar"),
        "chat" => Loc.T("Sohbet satırı"),
        "mode" => Loc.T("Hedef türü"),
        "page" => Loc.T("Sayfa"),
        "chip" => Loc.T("Oto-atak"),
        "perf" => Loc.T("FPS / ping"),
        "buffs" => Loc.T("Etkiler"),
        "party" => Loc.T("Parti"),
        "quick" => Loc.T("Arkadaş / klan düğmeleri"),
        "stick" => Loc.T("Joystick"),
        "attack" => Loc.T("Saldır"),
        "hotbar" => Loc.T("Skill çubuğu"),
        "player" => Loc.T("Karakter çerçevesi"),
        "quests" => Loc.T("Görev takibi"),
        "target" => Loc.T("Hedef"),
        "hotbar2" => Loc.T("2. skill çubuğu"),
        "minimap" => Loc.T("Mini harita ve menü halkası"),
        "autohunt" => Loc.T("Oto av"),
        "targetFrame" => Loc.T("Hedef çerçevesi"),
        _ => id,
    };

    private void BuildBar()
    {
        bar = overlay.Add("o-panel", "o-layout-edit__bar");
        selectedName = bar.AddLabel("", "o-layout-edit__name");
        size = bar.Add(new Slider(Loc.T("Boyut"), HudLayoutRules.MinScale * Percent, HudLayoutRules.MaxScale * Percent),
            "o-settings__slider");
        // Runs while the slider changes, so the piece resizes live; nothing is kept for later
        // sessions until the layout is saved.
        size.Changed += value => Change(placement => placement with { Scale = value / Percent });
        opacity = bar.Add(new Slider(Loc.T("Saydamlık"), HudLayoutRules.MinOpacity * Percent, Percent), "o-settings__slider");
        opacity.Changed += SetOpacity;

        partRow = bar.Add("o-layout-edit__buttons");
        hide = partRow.Add(new Toggle(Loc.T("Gizle")), "o-settings__toggle");
        hide.Changed += hidden => Change(placement => placement with { Hidden = hidden });
        partRow.AddButton(Loc.T("Bu parçayı sıfırla"), ResetSelected);

        var buttons = bar.Add("o-layout-edit__buttons");
        buttons.AddButton(Loc.T("Kaydet"), () => Close(save: true), "o-button--primary");
        buttons.AddButton(Loc.T("Varsayılana dön"), ResetAll);
        buttons.AddButton(Loc.T("İptal"), () => Close(save: false), "o-button--danger");
    }

    /// <summary>
    /// Starts from the current placement and replaces one property, so position and the other
    /// settings survive. Without a selection it does nothing.
    /// </summary>
    private void Change(Func<HudPlacement, HudPlacement> change)
    {
        if (selected != null) HudLayout.Set(selected, change(HudLayout.Get(selected)));
    }

    private void SetOpacity(float percent)
    {
        // Pieces with an opacity of their own do not follow this overall value.
        if (selected == null) HudLayout.SetOpacity(percent / Percent);
        else Change(placement => placement with { Opacity = percent / Percent });
    }

    private void ResetSelected()
    {
        if (selected != null) HudLayout.Reset(selected);
        // Selecting the same piece again moves the controls to the values after the reset.
        Select(selected);
    }

    private void ResetAll()
    {
        HudLayout.ResetAll();
        // The selection is kept, but its controls still show the old values until this call.
        Select(selected);
    }

    /// <summary>Also brings the bar's controls in line with the piece, or with the whole HUD when there is none.</summary>
    private void Select(string? id)
    {
        selected = id;
        var placement = id == null ? HudPlacement.Default : HudLayout.Get(id);
        selectedName.Text = id == null
            ? Loc.T("Bir parçaya dokun veya tıkla, sürükleyerek taşı")
            : Loc.F("Seçili: {0}", Name(id));
        size.Shown = partRow.Shown = id != null;
        // Setting the values silently matters: a raised Changed would write them back, and a piece
        // that follows the overall opacity would get that number as its own.
        size.SetValueWithoutNotify(placement.Scale * Percent);
        // The same fallback as in HudLayout, so the slider shows the opacity actually in effect
        // outside the dimming of hidden pieces.
        opacity.SetValueWithoutNotify((placement.Opacity > 0f ? placement.Opacity : HudLayout.Opacity) * Percent);
        // Offered only for pieces that may vanish; HudLayout.Set enforces the same rule.
        hide.Shown = id != null && HudLayout.CanHide(id);
        hide.SetValueWithoutNotify(placement.Hidden);
    }
}
