/*
 * Holds the tabs and pages of the settings window and the helpers that tie a control to a setting.
 * The constructor builds the pages once; from then on values travel two ways. Opening the window
 * runs the loaders, which copy settings into controls, and a player's change runs the store method
 * given to that control. The window listens to Keybinds.Changed, so its owner must call Dispose
 * when done with it.
 */
using Ostrelin.Data;
using Ostrelin.Platform.UI;
using Ostrelin.Services;

namespace Ostrelin.Client.UI;

/// <summary>The device's settings, on the login screens and in the game. Each control stores its value at once.</summary>
public sealed partial class SettingsWindow : GameWindow, IDisposable
{
    public const string SoundPage = "sound";
    public const string GraphicsPage = "graphics";
    public const string DisplayPage = "display";
    public const string KeysPage = "keys";
    public const string GamePage = "game";
    public const string AccountPage = "account";

    /// <summary>
    /// Sliders show 0 to 100 where the settings hold fractions of one.
    /// </summary>
    private const float Percent = 100f;

    /// <summary>
    /// AddPage fills this and tabs under the same id, and Show relies on each page having its tab.
    /// </summary>
    private readonly Dictionary<string, Element> pages = [];
    private readonly Dictionary<string, Button> tabs = [];
    private readonly Element tabRow;
    private readonly ScrollView body;
    private readonly bool inLogin;
    private readonly AccountSettings? account;

    /// <summary>Each copies one setting into its control, without raising the control's change.</summary>
    private readonly List<Action> loaders = [];

    public SettingsWindow(Element root, bool inLogin) : base(root, "o-window--settings", Loc.T("AYARLAR"))
    {
        // Set before the pages are built, because BuildDisplay and BuildGame read it to leave out
        // what needs a world.
        this.inLogin = inLogin;
        Root.SetClass("o-login-window", inLogin);
        tabRow = Root.Add("o-row", "o-settings__tabs");
        body = Root.Add(new ScrollView(), "o-settings__body");

        BuildSound(AddPage(SoundPage, Loc.T("Ses")));
        BuildGraphics(AddPage(GraphicsPage, Loc.T("Grafik")));
        BuildDisplay(AddPage(DisplayPage, Loc.T("Ekran")));
        BuildKeys(AddPage(KeysPage, Loc.T("Tuşlar")));
        BuildGame(AddPage(GamePage, Loc.T("Oyun")));
        // Decided once: a window built without a session has no account page, and account stays
        // null.
        if (!string.IsNullOrEmpty(GameSession.SessionToken)) account = new AccountSettings(AddPage(AccountPage, Loc.T("Hesap")));

        // Runs after the last AddPage, so that every page but the first gets hidden.
        Show(SoundPage);
        // Only the tab is hidden; the page and its buttons exist, so RefreshKeys works on a phone
        // too.
        if (Mobile.IsActive) tabs[KeysPage].Shown = false;
        Keybinds.Changed.Subscribe(RefreshKeys);
    }

    public Action? EditLayout { get; set; }
    public Action? ResetWindows { get; set; }
    public Action? EditRing { get; set; }

    /// <summary>The id last given to <see cref="Show"/>.</summary>
    public string Page { get; private set; } = SoundPage;

    public void Show(string id)
    {
        Page = id;
        // The pages share one scroll view, so without this a new page would open as far down as
        // the last one was scrolled.
        body.Offset = Vector2.Zero;
        foreach (var (pageId, page) in pages)
        {
            page.Shown = pageId == id;
            tabs[pageId].SetClass("o-button--primary", pageId == id);
        }
    }

    /// <summary>
    /// Values are loaded before the window appears. Closing ends a pending key capture, which would
    /// otherwise take the next key pressed in the game.
    /// </summary>
    public override void SetOpen(bool open)
    {
        if (open)
        {
            Load();
            account?.Refresh();
        }
        else
        {
            CancelRebind();
        }

        base.SetOpen(open);
    }

    public void Dispose()
    {
        CancelRebind();
        Keybinds.Changed.Unsubscribe(RefreshKeys);
    }

    internal static Label Note(Element page, string text) => page.AddLabel(text, "o-muted", "o-settings__note");

    private static void WideButton(Element page, string text, Action clicked) =>
        page.AddButton(text, clicked, "o-settings__wide");

    private void Load() => loaders.ForEach(load => load());

    private Element AddPage(string id, string label)
    {
        tabs[id] = tabRow.AddButton(label, () => Show(id), "o-settings__tab");
        return pages[id] = body.Add("o-settings__page");
    }

    /// <summary>Shows a fraction of one as a percentage.</summary>
    private Slider AddSlider(Element page, string label, float lowest, Func<float> setting, Action changed)
    {
        var slider = page.Add(new Slider(label, lowest * Percent, Percent), "o-settings__slider");
        slider.Changed += _ => changed();
        // A setting of 0.35 shows as 35. Loading must stay silent: a raised change would store the
        // group while its other controls still hold old values.
        loaders.Add(() => slider.SetValueWithoutNotify(setting() * Percent));
        return slider;
    }

    /// <summary>One of the three volumes: moving it stores all three.</summary>
    private Slider VolumeSlider(Element page, string label, Func<float> setting) =>
        AddSlider(page, label, 0f, setting, Volumes);

    private Toggle AddToggle(Element page, string label, Func<bool> setting, Action changed)
    {
        var toggle = page.Add(new Toggle(label), "o-settings__toggle");
        toggle.Changed += _ => changed();
        loaders.Add(() => toggle.SetValueWithoutNotify(setting()));
        return toggle;
    }

    private Dropdown AddDropdown(Element page, string label, IEnumerable<string> choices, Func<int> setting, Action changed)
    {
        var dropdown = page.Add(new Dropdown(label, choices), "o-settings__dropdown");
        dropdown.Changed += _ => changed();
        // A stored position past the end shows the last choice: 5 among three choices becomes 2.
        // There must be at least one choice, since Clamp throws when its upper bound is -1.
        loaders.Add(() => dropdown.SetValueWithoutNotify(Math.Clamp(setting(), 0, dropdown.Choices.Count - 1)));
        return dropdown;
    }
}
