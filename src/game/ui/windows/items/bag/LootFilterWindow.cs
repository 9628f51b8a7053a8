using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>
/// Edits what the fairy and the automatic pick-up take. It works on a copy, saved shortly after the last change.
/// </summary>
public sealed partial class LootFilterWindow : GameWindow
{
    public const int SaveDelayMs = 400;

    /// <summary>One for each control: shows what the rules hold now.</summary>
    private readonly List<Action> refresh = [];

    /// <summary>Opening and the presets replace this object, so no control may keep hold of it or of its groups.</summary>
    private LootFilterRules rules = LootFilterRules.All();

    private ScheduledTask? pendingSave;

    public LootFilterWindow(Element root) : base(root, "o-window--filter", Loc.T("TOPLAMA FİLTRESİ"))
    {
        Root.AddLabel(Loc.T("Peri ve otomatik toplama sadece seçtiklerini alır; gerisi yerde kalır."), "o-filter__hint");
        var presets = Root.Add("o-filter__presets");
        presets.AddButton(Loc.T("Hepsini topla"), () => Apply(LootFilterRules.All()));
        presets.AddButton(Loc.T("Sadece değerli"), () => Apply(LootFilterRules.Valuable()));
        presets.AddButton(Loc.T("Sadece malzeme"), () => Apply(LootFilterRules.MaterialsOnly()));
        BuildSections(Root.Add(new ScrollView(), "o-filter__scroll"));
    }

    public override void SetOpen(bool open)
    {
        // Also when it is opened a second time, which would read over an edit that is still waiting.
        SaveNow();
        base.SetOpen(open);
        if (!open) return;

        rules = PlayerPet.ClientRules;
        Refresh();
    }

    private void Apply(LootFilterRules preset)
    {
        preset.AutoSellJunk = rules.AutoSellJunk;
        rules = preset;
        OnChanged();
    }

    private void Refresh() => refresh.ForEach(show => show());

    private void OnChanged()
    {
        Refresh();
        pendingSave?.Cancel();
        pendingSave = Root.Schedule(SaveNow, SaveDelayMs / 1000.0);
    }

    private void SaveNow()
    {
        if (pendingSave == null) return;

        pendingSave.Cancel();
        pendingSave = null;
        PlayerPet.ClientRules = rules.Clone();
    }

    private void Bind<T>(ValueControl<T> control, Func<T> get, Action<T> set)
    {
        refresh.Add(() => control.SetValueWithoutNotify(get()));
        control.Changed += value =>
        {
            set(value);
            OnChanged();
        };
    }
}
