/*
 * Lays out the auto-hunt settings window and moves data between its controls and the local
 * player's AutoHunt. The constructor builds the sections from top to bottom, and the builders add
 * closures to views. A click runs Change, which passes the edit to AutoHunt and then calls
 * Refresh; Refresh replays views with the current settings and the player's level, then updates
 * the skill list. Refresh does nothing while the window is closed, so SetOpen has to refresh on
 * opening.
 */
using Ostrelin.Data;
using Ostrelin.Platform.UI;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

/// <summary>Starts and stops the auto-hunt, and edits its settings for the weapon in hand. Each click is saved at once.</summary>
public sealed partial class AutoHuntWindow : GameWindow
{
    /// <summary>One for each control: it shows the settings of a player of that level.</summary>
    private readonly List<Action<AutoHuntSettings, int>> views = [];
    private readonly Element body;
    private readonly Button toggle;
    private readonly Element skillList;

    public AutoHuntWindow(Element hud) : base(hud, "o-window--autohunt", Loc.T("OTO AV AYARLARI"))
    {
        body = Root.Add(new ScrollView(), "o-ahw__scroll");
        toggle = body.AddButton("", () => LocalHunt?.SetEnabled(!LocalHunt.Enabled), "o-ahw__toggle");
        // The buttons follow the order of AutoHunt.Radii, since RadiusIndex stores the button's
        // position and not the distance.
        var radii = AutoHunt.Radii.Select(radius => Invariant($"{radius:0}m"));
        Choices(Row(body, Loc.T("Alan")), radii, settings => settings.RadiusIndex, (settings, index) => settings.RadiusIndex = index);
        BuildRole();
        BuildLevels();
        BuildSupplies();

        Section(Loc.T("Skiller (bu silah)"));
        Hint(body, Loc.F("Dokun: Kullan / Sadece yakında ({0:0} m) / Kullanma", AutoHuntSettings.MeleeRange));
        skillList = body.Add("o-ahw__skills");
    }

    private static AutoHunt? LocalHunt => PlayerController.Local?.Get<AutoHunt>();

    public override void SetOpen(bool open)
    {
        // The base call comes first because Refresh returns early unless IsOpen is already true.
        base.SetOpen(open);
        if (!open) return;
        // Forces the skill rows to be built anew on opening, even if the held skills give the same
        // key as before.
        skillRows.Force();
        Refresh(PlayerController.Local);
    }

    public void Refresh(PlayerController? player)
    {
        // Leaves the controls as they are when the window is closed, there is no player, or the
        // player has no AutoHunt.
        if (!IsOpen || player?.Get<AutoHunt>() is not { } hunt) return;

        toggle.Text = hunt.Enabled ? Loc.T("Durdur") : Loc.T("Başlat");
        toggle.SetClass("o-button--danger", hunt.Enabled);
        toggle.SetClass("o-button--primary", !hunt.Enabled);
        var settings = hunt.Settings;
        foreach (var show in views) show(settings, player.Stats.Level);
        RefreshSkills(player, settings);
    }

    /// <summary>A fixed range starts as the window around the player's own level.</summary>
    private static void SetLevelMode(AutoHuntSettings settings, AutoHuntLevelMode mode)
    {
        // The range is filled in only on the switch to Absolute, so clicking the mode already
        // chosen keeps a range edited by hand. At level 20 with Below 3 and Above 5 it assigns 17
        // to 25; at level 2 with Below 5 the lower end would be -3 and is raised to 1.
        if (mode == AutoHuntLevelMode.Absolute && settings.LevelMode != mode)
        {
            var level = PlayerController.Local?.Stats.Level ?? 1;
            (settings.MinLevel, settings.MaxLevel) = (Math.Max(1, level - settings.Below), level + settings.Above);
        }

        settings.LevelMode = mode;
    }

    /// <summary>
    /// Without a local AutoHunt the edit is dropped. The refresh afterwards shows the values as
    /// they stand once the edit has run, including in controls other than the one clicked.
    /// </summary>
    private void Change(Action<AutoHuntSettings> edit)
    {
        LocalHunt?.Change(edit);
        Refresh(PlayerController.Local);
    }

    private void BuildRole()
    {
        Section(Loc.T("Rol"));
        string[] roles = [Loc.T("Saldır"), Loc.T("Sadece heal"), Loc.T("Heal + saldırı")];
        // The button index is cast straight to AutoHuntRole, so the order of the texts must match
        // the numeric values of the enum.
        Choices(Row(body), roles, settings => (int)settings.Role, (settings, index) => settings.Role = (AutoHuntRole)index);
        PercentStepper(Row(body), Loc.T("Heal eşiği"), settings => settings.HealPercent, (settings, step) => settings.HealPercent += step);
        Hint(body, Loc.T("Heal rollerinde parti üyelerini ve seni bu cana inince iyileştirir; Sadece heal canavara vurmaz, parti liderini izler."));
    }

    private void BuildLevels()
    {
        Section(Loc.T("Canavar seviyesi"));
        string[] modes = [Loc.T("Hepsi"), Loc.T("Seviyeme göre"), Loc.T("Aralık")];
        // Goes through SetLevelMode instead of setting the property, so that a switch to a fixed
        // range also gets its starting limits. The texts must follow the numeric order of
        // AutoHuntLevelMode.
        Choices(Row(body), modes, settings => (int)settings.LevelMode, (settings, index) => SetLevelMode(settings, (AutoHuntLevelMode)index));

        // Both rows are built once, and the view below shows the one that fits the mode; in the
        // Any mode both are hidden.
        var (relative, absolute) = (Row(body), Row(body));
        Stepper(relative, Loc.T("Altımda"), "-", settings => settings.Below, (settings, step) => settings.Below += step);
        Stepper(relative, Loc.T("Üstümde"), "+", settings => settings.Above, (settings, step) => settings.Above += step);
        Stepper(absolute, Loc.T("En az"), "", settings => settings.MinLevel, (settings, step) => settings.MinLevel += step);
        Stepper(absolute, Loc.T("En çok"), "", settings => settings.MaxLevel, (settings, step) => settings.MaxLevel += step);

        var summary = Hint(body, "");
        views.Add((settings, level) =>
        {
            relative.Shown = settings.LevelMode == AutoHuntLevelMode.Relative;
            absolute.Shown = settings.LevelMode == AutoHuntLevelMode.Absolute;
            // LevelRange turns the settings and the player's level into the limits shown, so the
            // summary follows a level change on the next refresh without an edit.
            var (low, high) = settings.LevelRange(level);
            summary.Text = settings.LevelMode == AutoHuntLevelMode.Any
                ? Loc.T("Her seviyedeki canavara saldırır.")
                : Loc.F("Lv {0}-{1} arası canavarlara saldırır.", low, high);
        });
    }

    private void BuildSupplies()
    {
        Section(Loc.T("İksir ve skill"));
        Check(Loc.T("Skill kullan"), settings => settings.UseSkills, (settings, on) => settings.UseSkills = on);
        Check(Loc.T("İksir iç"), settings => settings.UsePotions, (settings, on) => settings.UsePotions = on);
        var row = Row(body);
        PercentStepper(row, Loc.T("Can"), settings => settings.HealthPercent, (settings, step) => settings.HealthPercent += step);
        PercentStepper(row, Loc.T("Mana"), settings => settings.ManaPercent, (settings, step) => settings.ManaPercent += step);
    }
}
