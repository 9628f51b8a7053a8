using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

/// <summary>A chip for each buff and affliction on the player, and one for all passive bonuses. A click explains it.</summary>
public sealed partial class EffectsBar
{
    private const string Passive = "passive";
    private const float TickSeconds = 0.25f;
    private const float ChipAlpha = 235f / 255f;

    private static readonly Color MarkStroke = new(1f, 0.98f, 0.92f);
    private static readonly Color MarkFill = new(1f, 1f, 1f, 0.18f);

    private readonly Element chips;
    private readonly Element detail;
    private readonly ScrollView detailRows;
    private readonly List<(ActiveEffect Effect, Caption<int> Time)> live = [];
    private IReadOnlyList<ActiveEffect> shown = [];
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
        owner = stats;
        if (!ReferenceEquals(stats.ClientEffects, shown) || stats.ClientEffectsStamp != stamp)
        {
            (shown, stamp) = (stats.ClientEffects, stats.ClientEffectsStamp);
            Rebuild();
        }

        if (Clock.Real < nextTick) return;
        nextTick = Clock.Real + TickSeconds;
        foreach (var (effect, time) in live) time.Show(LeftSeconds(effect));
    }

    /// <summary>Until the player's effects next change.</summary>
    public void Hide() => (open, Root.Shown) = ("", false);

    private static (string Icon, int Rgb) LookOf(ActiveEffect effect) => effect switch
    {
        { Id: ActiveEffect.SlowId } => ("drop", 0x781814),
        { Id: ActiveEffect.DefenseCurseId or ActiveEffect.DamageCurseId } => ("skull", 0x781814),
        { Positive: false } => ("skills", 0x781814),
        { Kind: (int)BuffKind.Defense } => ("clan", 0xb08424),
        { Kind: (int)BuffKind.Damage } => ("weapon", 0xba4618),
        { Kind: (int)BuffKind.MaxHealth } => ("heart", 0x3e8a2e),
        { Kind: (int)BuffKind.Speed } => ("bolt", 0x2c70be),
        { Kind: (int)BuffKind.AttackSpeed } => ("swords", 0x7042be),
        { Kind: (int)BuffKind.MaxMana } => ("drop", 0x1e62b0),
        _ => ("skills", 0x5a4a32),
    };

    private int LeftSeconds(ActiveEffect effect) => (int)Math.Ceiling(Math.Max(0, effect.Seconds - (Clock.Now - stamp)));

    private void Rebuild()
    {
        chips.Clear();
        live.Clear();
        foreach (var effect in shown.Where(effect => !effect.Permanent))
        {
            var (icon, rgb) = LookOf(effect);
            var kindClass = effect.Positive ? "o-effect--good" : "o-effect--bad";
            var chip = AddChip(effect.Id, icon, EffectText.ShortName(effect), kindClass);
            chip.Style.BackgroundColor = Color.Hex(rgb, ChipAlpha);
            var time = chip.AddCaption<int>(EffectText.ShortLeft, "o-effect__time");
            time.Show(LeftSeconds(effect));
            live.Add((effect, time));
        }

        if (shown.Count - live.Count is > 0 and var passives)
        {
            var chip = AddChip(Passive, "skills", Loc.F("Pasif ×{0}", passives), "o-effect--passive");
            chip.AddLabel(Invariant($"×{passives}"), "o-effect__time");
        }

        ShowDetail(shown.Any(IsOpened) ? open : "");
        Root.Shown = chips.Children.Count > 0;
    }

    private Element AddChip(string id, string icon, string tooltip, string kindClass)
    {
        var chip = chips.Add(new Element { Tooltip = tooltip }, "o-effect", kindClass);
        chip.Click += _ => Open(id);
        chip.Add(new MenuIcon(icon, MarkStroke, MarkFill), "o-effect__icon");
        return chip;
    }
}
