/*
 * Builds a card with the player's name, level, health, experience and hunt state, and refills it
 * on every Tick while the picture-in-picture flag is set and a player exists. Otherwise Tick hides
 * the card and leaves its old content alone. Numbers go through captions, which format again only
 * when their value changes.
 */
using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

/// <summary>What a phone's small floating window shows in place of the world.</summary>
public sealed class PipStatusView
{
    private readonly Element card;
    private readonly Label name;
    private readonly Caption<int> level;
    private readonly Element healthFill;
    private readonly Caption<(int Current, int Max)> health;
    private readonly Caption<float?> exp;
    private readonly Label hunt;

    public PipStatusView(Element hud)
    {
        card = hud.AddPart("o-pip");
        name = card.AddLabel("", "o-pip__name");
        level = card.AddCaption<int>(value => Loc.F("Lv {0}", value), "o-pip__line");
        healthFill = card.AddPart("o-pip__bar").AddPart("o-pip__fill");
        health = card.AddCaption<(int Current, int Max)>(points => Invariant($"{points.Current} / {points.Max}"), "o-pip__line");
        exp = card.AddCaption<float?>(ExpText, "o-pip__line");
        hunt = card.AddLabel("", "o-pip__line");
        card.Shown = false;
    }

    public void Tick(PlayerController? player)
    {
        card.Shown = AndroidPip.InPip && player != null;
        if (!AndroidPip.InPip || player == null) return;

        // Moves the card only when another element is the last child, so the order is not touched
        // on each frame.
        if (card.Parent?.Children[^1] != card) card.BringToFront();
        var stats = player.Stats;
        name.Text = player.Require<PlayerIdentity>().DisplayName;
        level.Show(stats.Level);
        healthFill.Style.Width = Length.Percent(UiKit.Percent(player.Health.Current, player.Health.Max));
        health.Show((player.Health.Current, player.Health.Max));
        // Null stands for the level cap, which ExpText turns into a word. Math.Max keeps a zero
        // ExpToNext from dividing: 250 of 1000 gives 25, shown as "EXP %25.0".
        exp.Show(stats.Level < LevelRules.MaxLevel ? stats.Exp * 100f / Math.Max(1, stats.ExpToNext) : null);
        hunt.Text = player.Hunt is { Enabled: true } ? Loc.T("oto av açık") : Loc.T("oto av kapalı");
    }

    private static string ExpText(float? percent) =>
        percent is { } earned ? Loc.F("EXP %{0}", earned.ToString("0.0", CultureInfo.InvariantCulture)) : Loc.T("MAKS");
}
