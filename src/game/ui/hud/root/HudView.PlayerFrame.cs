/*
 * Builds the player's own frame and fills it from the character's state. BuildPlayerFrame creates
 * the plate and has BuildFace add the medallion with portrait, level and experience ring.
 * RefreshPlayerFrame and RefreshExperience then push current values into those pieces in every
 * frame with a player. Pointer handlers only record hover and a deadline, which RefreshExperience
 * turns into the tip's visibility.
 */
using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

public sealed partial class HudView
{
    private const double ExpTipSeconds = 2.5;

    private Element playerFrame = null!;
    private Element face = null!;
    private ExpRing expRing = null!;
    private Caption<string> portraitLetter = null!;
    private Caption<string> playerName = null!;
    private Label playerMeta = null!;
    private Caption<int> levelBadge = null!;
    private Caption<(int Level, float Share)> expTip = null!;
    private Caption<long> gold = null!;
    private HudBar playerHp = null!;
    private HudBar playerMana = null!;
    /// <summary>
    /// Compared with Clock.Unscaled, so the tip's time does not depend on the scaled clock.
    /// </summary>
    private double expTipUntil;

    /// <summary>Gold as it fits the frame: "99.999", "123K", "1.23M", "12.3M".</summary>
    public static string CompactNumber(long value) => value switch
    {
        < 100_000 => UiKit.Thousands(value),
        < 1_000_000 => string.Create(CultureInfo.InvariantCulture, $"{value / 1000}K"),
        _ => (value / 1_000_000f).ToString(value < 10_000_000 ? "0.00" : "0.0", CultureInfo.InvariantCulture) + "M",
    };

    /// <summary>
    /// At the level cap a fixed word replaces the percentage. Below it, a share of 0.5 is passed on
    /// as 50 and shown with one decimal.
    /// </summary>
    private static string ExpText((int Level, float Share) exp) => exp.Level >= LevelRules.MaxLevel
        ? Loc.F("Lv {0} · MAKS", exp.Level)
        : Loc.F("Lv {0} · %{1:0.0}", exp.Level, exp.Share * 100f);

    private void BuildPlayerFrame()
    {
        playerFrame = root.Add("o-frame", "o-frame--player");
        BuildFace();

        var body = playerFrame.Add("o-frame__body");
        var nameRow = body.Add("o-pframe__namerow");
        playerName = nameRow.AddCaption<string>(UiKit.Upper, "o-title", "o-frame__name");
        playerMeta = nameRow.AddLabel("", "o-frame__meta");

        var barsRow = body.Add("o-pframe__barsrow");
        var bars = barsRow.Add("o-pframe__bars");
        playerHp = new HudBar(bars, "o-sbar--hp");
        playerMana = new HudBar(bars, HudBar.ManaClass);
        var currency = barsRow.Add("o-pframe__money").Add("o-pframe__cur");
        currency.Add(new MenuIcon("stall"), "o-pframe__coin");
        // CompactNumber cuts thousands by integer division but rounds millions: 123,999 reads
        // "123K" and 1,236,000 reads "1.24M".
        gold = currency.AddCaption<long>(CompactNumber, "o-pframe__num");
        body.AddWing("o-frame__wing");

        // The medallion covers the end of the plate.
        face.BringToFront();
    }

    private void BuildFace()
    {
        face = playerFrame.Add("o-pframe__face");
        expRing = face.Add(new ExpRing());
        var portraitBox = face.Add("o-portrait");
        // Taking the first character throws on an empty name, so callers must pass at least one.
        // RefreshPlayerFrame ensures that with its "..." fallback.
        portraitLetter = portraitBox.AddCaption<string>(name => UiKit.Upper(name[..1]), "o-title", "o-portrait__letter");
        // The portrait receives the letter's label, so the letter has to be created first.
        portrait = Own(new CharacterPortrait(portraitBox, portraitLetter.Label));
        levelBadge = face.AddCaption<int>(level => level.ToString(CultureInfo.InvariantCulture), "o-pframe__level");
        expTip = face.AddCaption<(int, float)>(ExpText, "o-pframe__exptip");
        expTip.Label.Shown = false;

        // A press keeps the tip up without hover: pressed at 10.0, it shows until 12.5.
        face.Trickle.PointerDown += _ => expTipUntil = Clock.Unscaled + ExpTipSeconds;
        face.Click += _ => ToggleWindow(stats);
        face.PointerEnter += _ => expRing.Hovered = true;
        face.PointerLeave += _ => expRing.Hovered = false;
    }

    private void RefreshPlayerFrame(PlayerController player)
    {
        var name = player.Require<PlayerIdentity>().DisplayName is { Length: > 0 } known ? known : "...";
        playerName.Show(name);
        portraitLetter.Show(name);
        playerMeta.Text = UiKit.HeldWeaponName(player);
        levelBadge.Show(player.Stats.Level);
        gold.Show(player.Stats.ClientGold);
        playerHp.Set(player.Health.Current, player.Health.Max, showPercent: false, withNumbers: true);
        playerMana.Set(player.Stats.Mana, player.Stats.MaxMana, showPercent: false, withNumbers: true);
    }

    private void RefreshExperience(PlayerStats progress)
    {
        // At the cap the ring is full whatever Exp holds. Otherwise 250 of 1000 gives 0.25, and
        // Math.Max keeps a zero ExpToNext from being a divisor.
        var share = progress.Level >= LevelRules.MaxLevel
            ? 1f
            : Ease.Clamp01((float)progress.Exp / Math.Max(1, progress.ExpToNext));
        expRing.Set(share);
        expTip.Show((progress.Level, share));
        expTip.Label.Shown = expRing.Hovered || Clock.Unscaled < expTipUntil;
    }
}
