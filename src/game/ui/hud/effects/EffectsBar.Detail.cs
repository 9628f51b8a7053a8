/*
 * Runs the detail panel under the chips. The field open says what is chosen; Open and Close change
 * it and call RebuildDetail, which makes a card for each matching effect in the list last drawn.
 * Rebuild calls it too, so the cards follow a change of effects.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

public sealed partial class EffectsBar
{
    /// <summary>What the detail panel shows: an effect's id, <see cref="Passive"/>, or nothing.</summary>
    private string open = "";

    /// <summary>Opening what is already open closes it.</summary>
    public void Open(string id)
    {
        open = id == open ? "" : id;
        RebuildDetail();
    }

    public void Close()
    {
        open = "";
        RebuildDetail();
    }

    private static void Row(Element card, string name, string value)
    {
        var row = card.AddPart("o-stat");
        row.AddLabel(name, "o-muted", "o-stat__name");
        row.AddLabel(value, "o-stat__value");
    }

    /// <summary>
    /// The passive chip stands for all permanent effects, any other for the effects with its id.
    /// The empty string is ruled out first, since it means that nothing is open.
    /// </summary>
    private bool IsOpened(ActiveEffect effect) => open != "" && (open == Passive ? effect.Permanent : effect.Id == open);

    private void RebuildDetail()
    {
        detail.Shown = open != "";
        detailRows.Clear();
        foreach (var effect in shown.Where(IsOpened)) AddRows(effect);
    }

    private void AddRows(ActiveEffect effect)
    {
        var card = detailRows.Add("o-effect-card");
        card.AddLabel(EffectText.Name(effect), "o-title", effect.Positive ? "o-effect-card__good" : "o-effect-card__bad");
        Row(card, Loc.T("Etkilediği özellik"), EffectText.StatName(effect));
        Row(card, Loc.T("Miktar"), EffectText.Amount(effect));
        Row(card, Loc.T("Kaynak"), effect.Source == "" ? Loc.T("Bilinmiyor") : Loc.T(effect.Source));
        // The number is set when the card is built; Tick refreshes only the times on the chips.
        if (!effect.Permanent) Row(card, Loc.T("Kalan süre"), Loc.F("{0} sn", Left(effect)));
        if (effect.Cancellable) card.AddButton(Loc.T("Pasifleştir"), () => Cancel(effect));
    }

    /// <summary>The chip stays until the server has agreed.</summary>
    private void Cancel(ActiveEffect effect)
    {
        // The owner is the one given to the last Tick, and before the first there is none to ask.
        owner?.RequestCancelBuff((BuffKind)effect.Kind);
        Close();
    }
}
