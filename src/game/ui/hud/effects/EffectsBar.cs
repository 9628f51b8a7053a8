/*
 * Draws the player's effects as a row of chips. Tick compares the effects with those last drawn
 * and calls Rebuild only when the list or its stamp differs; between changes it just refreshes the
 * remaining times. Rebuild makes a chip for each effect that runs out and one for all permanent
 * ones, then brings the detail panel up to date. A click on a chip passes its id to Open.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

/// <summary>A chip for each buff and affliction on the player, and one for all passive bonuses. A click explains it.</summary>
public sealed partial class EffectsBar
{
    /// <summary>
    /// Takes the place of an effect's id for the shared chip, so no real effect may have this id.
    /// </summary>
    private const string Passive = "passive";
    private const float TickSeconds = 0.25f;
    private const float ChipAlpha = 235f / 255f;

    private static readonly Color MarkStroke = new(1f, 0.98f, 0.92f);
    private static readonly Color MarkFill = new(1f, 1f, 1f, 0.18f);

    private readonly Element chips;
    private readonly Element detail;
    private readonly ScrollView detailRows;
    /// <summary>
    /// The effects that run out, each with the caption on its chip. Permanent effects are not in
    /// here, and Rebuild relies on that to count them.
    /// </summary>
    private readonly List<(ActiveEffect Effect, Caption<int> Time)> live = [];
    private IReadOnlyList<ActiveEffect> shown = [];
    /// <summary>
    /// The moment on Clock.Now from which the seconds of the shown effects count down.
    /// </summary>
    private double stamp;
    private double nextTick;
    private PlayerStats? owner;

    public EffectsBar(Element parent)
    {
        Root = parent.AddPart("o-effects");
        chips = Root.AddPart("o-effects__chips");
        detail = Root.Add("o-panel", "o-effect-detail");
        var header = detail.Add("o-window__header");
        header.AddLabel(Loc.T("ETKİLER"), "o-title", "o-window__title");
        header.Add(new Button("X", Close), "o-window__close");
        detailRows = detail.Add(new ScrollView(), "o-effect-detail__rows");
        detail.Shown = Root.Shown = false;
    }

    public Element Root { get; }

    /// <summary>Undoes <see cref="UiKit.IgnorePicking"/> for the detail panel.</summary>
    public void EnablePicking() => UiKit.RestorePicking(detail);

    public void Tick(PlayerStats stats)
    {
        // Kept for Cancel, which is run by a click and not by Tick.
        owner = stats;
        // Compares the list by reference and not by content: a list changed in place is noticed
        // only if its stamp changes too. A new stamp alone also redraws, since the countdown then
        // starts from another moment.
        if (!ReferenceEquals(stats.ClientEffects, shown) || stats.ClientEffectsStamp != stamp)
        {
            (shown, stamp) = (stats.ClientEffects, stats.ClientEffectsStamp);
            Rebuild();
        }

        // Four refreshes a second are enough for whole seconds. This pace goes by Clock.Real,
        // while the time left goes by Clock.Now.
        if (Clock.Real < nextTick) return;
        nextTick = Clock.Real + TickSeconds;
        foreach (var (effect, time) in live) time.Show(Left(effect));
    }

    /// <summary>Until the player's effects next change.</summary>
    public void Hide() => (open, Root.Shown) = ("", false);

    /// <summary>
    /// The slow and the curses must stand before the case for effects that are not positive, which
    /// would otherwise take them. A stun has no case of its own.
    /// </summary>
    private static string IconOf(ActiveEffect effect) => effect switch
    {
        { Id: ActiveEffect.SlowId } => "drop",
        { Id: ActiveEffect.DefenseCurseId or ActiveEffect.DamageCurseId } => "skull",
        { Positive: false } => "skills",
        { Kind: (int)BuffKind.Defense } => "clan",
        { Kind: (int)BuffKind.Damage } => "weapon",
        { Kind: (int)BuffKind.MaxHealth } => "heart",
        { Kind: (int)BuffKind.Speed } => "bolt",
        { Kind: (int)BuffKind.AttackSpeed } => "swords",
        { Kind: (int)BuffKind.MaxMana } => "drop",
        _ => "skills",
    };

    /// <summary>Every effect that is not positive is the same red.</summary>
    private static Color ColorOf(ActiveEffect effect) => Color.Hex(effect switch
    {
        { Positive: false } => 0x781814,
        { Kind: (int)BuffKind.Defense } => 0xb08424,
        { Kind: (int)BuffKind.Damage } => 0xba4618,
        { Kind: (int)BuffKind.MaxHealth } => 0x3e8a2e,
        { Kind: (int)BuffKind.Speed } => 0x2c70be,
        { Kind: (int)BuffKind.AttackSpeed } => 0x7042be,
        { Kind: (int)BuffKind.MaxMana } => 0x1e62b0,
        _ => 0x5a4a32,
    }, ChipAlpha);

    /// <summary>
    /// An effect with 12 seconds at stamp 100 has 7.5 left at 104.5, which Left shows as 8. One
    /// that has run out stays at 0 until the list changes.
    /// </summary>
    private double LeftSeconds(ActiveEffect effect) => Math.Max(0, effect.Seconds - (Clock.Now - stamp));

    /// <summary>Whole seconds, rounded up.</summary>
    private int Left(ActiveEffect effect) => (int)Math.Ceiling(LeftSeconds(effect));

    private void Rebuild()
    {
        chips.Clear();
        // The old captions belong to chips just removed, so Tick must not write to them any more.
        live.Clear();
        foreach (var effect in shown.Where(effect => !effect.Permanent))
        {
            var kindClass = effect.Positive ? "o-effect--good" : "o-effect--bad";
            var chip = AddChip(effect.Id, IconOf(effect), EffectText.ShortName(effect), kindClass);
            chip.Style.BackgroundColor = ColorOf(effect);
            var time = chip.AddCaption<int>(EffectText.ShortLeft, "o-effect__time");
            // Filled in at once, since the next refresh in Tick may be a quarter of a second away.
            time.Show(Left(effect));
            live.Add((effect, time));
        }

        // What is shown but not live is permanent: 7 shown and 5 live leave 2, and with none left
        // there is no such chip.
        if (shown.Count - live.Count is > 0 and var passives)
        {
            var chip = AddChip(Passive, "skills", Loc.F("Pasif ×{0}", passives), "o-effect--passive");
            chip.AddLabel(Invariant($"×{passives}"), "o-effect__time");
        }

        // The opened effect may have just ended. Forgetting it before RebuildDetail closes the
        // panel instead of leaving it open and empty.
        if (!shown.Any(IsOpened)) open = "";
        RebuildDetail();
        // Without chips the whole bar goes, and the detail panel with it.
        Root.Shown = chips.Children.Count > 0;
    }

    private Element AddChip(string id, string icon, string tooltip, string kindClass)
    {
        var chip = chips.Add(new Element { Tooltip = tooltip }, "o-effect", kindClass);
        chip.Click += _ => Open(id);
        AddMark(chip, icon);
        return chip;
    }

    private static void AddMark(Element chip, string icon) => chip.Add(new MenuIcon(icon, MarkStroke, MarkFill), "o-effect__icon");
}
