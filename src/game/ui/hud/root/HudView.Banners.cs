/*
 * Builds the passing notices of the HUD and times them. An event or a change of place stores a
 * start or end time, and the animating methods work out the age from Clock.Now on each call, so
 * they have to be called repeatedly for a notice to fade and vanish. The toast and the zone banner
 * share this scheme, while the boss warning stores the moment it ends. CheckEvolution keeps its
 * own slower rhythm and reports through a local message instead of an element.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

// What comes and goes by itself: the level-up toast, a place's name, a boss's warning, death, and the weapon's notice.
public sealed partial class HudView
{
    public const float ToastSeconds = 3.2f;

    private const float ToastFadeIn = 0.25f;
    private const float ToastFadeOut = 0.8f;
    private const float ToastPopSeconds = 0.3f;
    private const float ToastPop = 0.25f;
    private const float ZoneSeconds = 4f;
    private const float ZoneFadeIn = 0.4f;
    private const float BossWarningRange = 50f;
    private const double EvolutionCheckSeconds = 2;
    /// <summary>
    /// A start time so far back that a notice counts as over from the outset: with the clock at 0
    /// its age is 100 seconds, well past the 3.2 and 4 seconds for which they show.
    /// </summary>
    private const double LongAgo = -100;

    private Element toast = null!;
    private Label toastLevel = null!;
    private Element zoneBanner = null!;
    private Label zoneTitle = null!;
    private Label zoneSubtitle = null!;
    private Label bossWarning = null!;
    private Element deathOverlay = null!;
    private double toastTime;
    private double zoneTime;
    private double bossWarningUntil;
    /// <summary>
    /// Starts at -1, which differs from the 0 used for being in no zone.
    /// </summary>
    private int shownZone;
    private int shownRegion;
    private double nextEvolutionCheck;
    /// <summary>
    /// The item id of the weapon last announced, so the same one is not announced again every two
    /// seconds.
    /// </summary>
    private int evolutionTold;

    private void BuildToast()
    {
        toast = root.Add("o-toast");
        toast.AddLabel(Loc.T("SEVİYE ATLADIN"), "o-title", "o-toast__title");
        toast.AddRule();
        toastLevel = toast.AddLabel("", "o-title", "o-toast__level");
        (toast.Shown, toastTime) = (false, LongAgo);
    }

    private void BuildZoneBanner()
    {
        zoneBanner = root.Add("o-zone");
        zoneTitle = zoneBanner.AddLabel("", "o-title", "o-zone__title");
        zoneBanner.AddRule();
        zoneSubtitle = zoneBanner.AddLabel("", "o-zone__subtitle");
        (zoneBanner.Shown, zoneTime, shownZone, shownRegion) = (false, LongAgo, -1, WorldRegions.None);
    }

    private void BuildBossWarning()
    {
        bossWarning = root.AddLabel("", "o-boss-warning");
        (bossWarning.Shown, bossWarningUntil) = (false, LongAgo);
    }

    private void BuildDeathOverlay()
    {
        deathOverlay = root.Add("o-death");
        deathOverlay.AddLabel(Loc.T("ÖLDÜN"), "o-title", "o-death__title");
        deathOverlay.AddRule();
        deathOverlay.AddLabel(Loc.T("Yeniden doğuluyor..."), "o-muted");
    }

    /// <summary>
    /// Only sets the text and the start time; AnimateToast does the showing. Another level gained
    /// while the toast is up starts it over.
    /// </summary>
    private void OnLevelUp(int level) => (toastLevel.Text, toastTime) = (FormattableString.Invariant($"Lv.{level}"), Clock.Now);

    private void AnimateToast()
    {
        var age = (float)(Clock.Now - toastTime);
        toast.Shown = age < ToastSeconds;
        if (!toast.Shown) return;

        // Opacity is 0.5 at 0.125 seconds, full from 0.25 to 2.4, and back to 0.5 at 2.8.
        toast.Style.Opacity = age < ToastFadeIn ? age / ToastFadeIn : Ease.Clamp01((ToastSeconds - age) / ToastFadeOut);
        // Starts at 1.25 times the size and shrinks evenly to normal within 0.3 seconds, passing
        // 1.125 halfway.
        toast.Style.Scale = new Vector2(1f + ToastPop * Ease.Clamp01(1f - age / ToastPopSeconds));
    }

    private void RefreshZoneBanner(PlayerController player)
    {
        var zone = Zone.At(player.Position);
        var zoneId = zone?.Id ?? 0;
        // The last region is handed over only while the zone is the same, so a key from one zone
        // is never used in another.
        var region = WorldRegions.KeyAt(zone, player.Position, zoneId == shownZone ? shownRegion : WorldRegions.None);
        if (zone != null && (zoneId != shownZone || region != shownRegion))
        {
            var (title, subtitle) = WorldRegions.Banner(zone, region);
            (zoneTitle.Text, zoneSubtitle.Text, zoneTime) = (UiKit.Upper(title), subtitle, Clock.Now);
            zoneSubtitle.SetClass("o-zone__subtitle--pvp", zone.Pvp);
        }

        (shownZone, shownRegion) = (zoneId, region);
        var age = (float)(Clock.Now - zoneTime);
        zoneBanner.Shown = age < ZoneSeconds;
        // The fade-out takes the last second: full until 3 seconds, 0.5 at 3.5.
        if (zoneBanner.Shown) zoneBanner.Style.Opacity = age < ZoneFadeIn ? age / ZoneFadeIn : Ease.Clamp01(ZoneSeconds - age);
    }

    private void OnBossCast(Vector3 position, string bossName, string attackName, float seconds)
    {
        if (PlayerController.Local is not { } player || Vector3.Distance(player.Position, position) > BossWarningRange) return;

        bossWarning.Text = UiKit.Upper(Loc.F("{0}: {1}!", Loc.T(bossName), Loc.T(attackName)));
        (bossWarning.Shown, bossWarningUntil) = (true, Clock.Now + seconds);
    }

    private void CheckEvolution(PlayerController player)
    {
        if (Clock.Unscaled < nextEvolutionCheck) return;
        // Set before the checks below, so a check that ends early also waits two seconds for the
        // next.
        nextEvolutionCheck = Clock.Unscaled + EvolutionCheckSeconds;

        if (!player.Require<PlayerInventory>().ClientSlots.TryGetValue(Inventory.WeaponSlot, out var held)) return;
        // A weapon with nothing after it in the tree cannot evolve, so it is passed over.
        if (WeaponTreeCatalog.Get(held.ItemId) is not { Next.Length: > 0 } node) return;
        if (!WeaponLevelRules.EvolveGate(node.Tier, held.Exp) || evolutionTold == held.ItemId) return;

        evolutionTold = held.ItemId;
        PlayerStats.ShowLocalMessage(Mobile.IsActive
            ? Loc.T("Silahın evrime hazır! Menü'deki Silah düğmesinden evrimleştir.")
            : Loc.F("Silahın evrime hazır! Silah penceresinden evrimleştir ({0}).", Keybinds.Display(Keybinds.Weapon)));
    }
}
