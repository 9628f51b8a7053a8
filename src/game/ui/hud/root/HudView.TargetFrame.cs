/*
 * Shows the selected target's name, level, health and, for players, a menu to invite, trade or
 * browse a stall. RefreshTargetFrame runs each frame and passes the selection to ShowTarget, which
 * compares it with shownTarget to notice a new one. Clicking the name row only flips
 * targetMenuOpen; the buttons follow at the next refresh.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

public sealed partial class HudView
{
    private static readonly Color FriendlyName = new(0.55f, 0.85f, 1f);
    private static readonly Color HostileName = new(1f, 0.45f, 0.4f);

    private Element targetFrame = null!;
    private Element targetNameRow = null!;
    private Caption<string> targetName = null!;
    private Caption<int> targetLevel = null!;
    private Caption<(int NeededAttack, int NeededDefense, int Attack, int Defense)> targetPower = null!;
    private HudBar targetHp = null!;
    private Element targetButtons = null!;
    private Button inviteButton = null!;
    private Button tradeButton = null!;
    private Button stallButton = null!;
    private Targetable? shownTarget;
    private bool targetMenuOpen;

    private static string PowerText((int NeededAttack, int NeededDefense, int Attack, int Defense) power) => Loc.F(
        "Önerilen: Saldırı {0} · Savunma {1}  (sen: {2} / {3})", power.NeededAttack, power.NeededDefense, power.Attack,
        power.Defense);

    private void BuildTargetFrame()
    {
        // Forgets the last target, so a rebuilt frame treats the current one as new and snaps its
        // new health bar.
        shownTarget = null;
        targetFrame = root.Add("o-frame", "o-frame--target");
        targetNameRow = targetFrame.Add("o-target__namerow");
        targetNameRow.Click += _ => targetMenuOpen = !targetMenuOpen;
        targetName = targetNameRow.AddCaption<string>(name => Loc.T(name), "o-title", "o-target__name");
        // A level below 1 leaves the caption blank.
        targetLevel = targetNameRow.AddCaption<int>(level => level < 1 ? "" : Loc.F("Lv {0}", level), "o-target__level");
        targetHp = new HudBar(targetFrame, "o-sbar--target");
        targetPower = targetFrame.AddCaption<(int, int, int, int)>(PowerText, "o-target__power");

        targetButtons = targetFrame.Add("o-row", "o-target__buttons");
        targetButtons.Shown = false;
        inviteButton = targetButtons.AddButton(Loc.T("Partiye Davet Et"), InviteTarget, "o-target__invite");
        tradeButton = targetButtons.AddButton(Loc.T("Takas"), TradeTarget, "o-target__invite");
        stallButton = targetButtons.AddButton(Loc.T("Pazar"), BrowseTargetStall, "o-target__invite");
        targetFrame.AddWings("o-frame__wing");
    }

    private void RefreshTargetFrame(PlayerController player)
    {
        var target = player.Selector.Current;
        targetFrame.Shown = target != null;
        if (target != null) ShowTarget(player, target);
        // Stored after ShowTarget, which needs the previous target for its comparison. It is
        // stored when null too, so selecting the same target again counts as new.
        shownTarget = target;
    }

    private void ShowTarget(PlayerController player, Targetable target)
    {
        // A target without health reads as 0 of 0.
        var (current, max) = (target.Health?.Current ?? 0, target.Health?.Max ?? 0);
        if (target != shownTarget)
        {
            // A new target's bar snaps to its value instead of carrying on from the previous
            // target's, and the menu opened for that one closes.
            targetHp.Snap(current, max);
            targetMenuOpen = false;
        }

        var other = target.Get<PlayerIdentity>();
        var friendly = other?.Nation == player.Require<PlayerIdentity>().Nation;
        var stallOpen = target.Get<PlayerStall>() is { IsOpen: true };
        targetName.Show(target.DisplayName);
        // Only players get a colour; for others null sets none here.
        targetName.Label.Style.Color = other == null ? null : friendly ? FriendlyName : HostileName;
        targetLevel.Show(target.Level);
        // Only a player's name row takes clicks, so the menu cannot be opened on anything else.
        targetNameRow.Pickable = other != null;
        // Either reason suffices for the row, and each button then checks its own: a player of
        // another nation with an open stall gets only the stall button.
        targetButtons.Shown = (friendly || stallOpen) && targetMenuOpen;
        inviteButton.Shown = tradeButton.Shown = friendly;
        stallButton.Shown = stallOpen;
        targetHp.Set(current, max, showPercent: true, withNumbers: !Mobile.IsActive);

        // The recommended strength appears only for non-players above the player's level: at level
        // 20, a level 21 monster shows it and a level 20 one does not.
        targetPower.Label.Shown = other == null && target.Level > player.Stats.Level;
        if (targetPower.Label.Shown) ShowTargetPower(player.Stats, target.Level);
    }

    private void ShowTargetPower(PlayerStats own, int level)
    {
        var (attack, defense) = (PowerRules.RecommendedAttack(level), PowerRules.RecommendedDefense(level));
        targetPower.Show((attack, defense, own.AttackPower, own.Defense));
        // One short stat is enough: with 100 and 80 recommended, 120 attack and 70 defense set the
        // class. It is removed once both suffice.
        targetPower.Label.SetClass("o-target__power--short", own.AttackPower < attack || own.Defense < defense);
    }
}
