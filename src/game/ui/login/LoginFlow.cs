/*
 * Carries the player from the program's start to the game scene, or straight there when the
 * command line holds a ticket. OnStart prepares the root and the account client, then
 * ShowFirstScreen chooses between the update check, the characters of an open session, sign-in and
 * the main menu. Screens are built through NewScreen, which also sets redraw for a language change
 * and back for Escape. Server requests started through Run hold busy, and until they end Escape
 * and PIN keys are ignored.
 */
using System.Globalization;
using System.Net;
using Ostrelin.Data;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.Server;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Client.UI;

/// <summary>The road from the program's start to the world. Each screen is built afresh, and replaces the one before.</summary>
public sealed partial class LoginFlow(LoginStage? stage) : Component
{
    public const string GameSceneName = WorldScene.Name;

    private const int DefaultGamePort = 7770;

    /// <summary>
    /// The position is the digit: index 7 holds Digit7. TypeIntoPad depends on this order here and
    /// in NumpadKeys.
    /// </summary>
    private static readonly Key[] DigitKeys =
        [Key.Digit0, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    private static readonly Key[] NumpadKeys =
    [
        Key.Numpad0, Key.Numpad1, Key.Numpad2, Key.Numpad3, Key.Numpad4,
        Key.Numpad5, Key.Numpad6, Key.Numpad7, Key.Numpad8, Key.Numpad9,
    ];

    /// <summary>
    /// Static, so they outlast this component: a return to the login scene neither joins by the
    /// same ticket nor checks for updates again.
    /// </summary>
    private static readonly PerApp<bool> commandLineUsed = new();
    private static readonly PerApp<bool> updateChecked = new();

    private readonly BusyGuard busy = new();
    private AccountApi api = null!;
    private Element root = null!;
    /// <summary>
    /// Null when OnStart leaves early to join by ticket, which is why OnDestroy tests it.
    /// </summary>
    private IDisposable? keyboardLift;
    private SettingsWindow? settings;
    private PinPad? activePad;

    /// <summary>Builds the current screen again, without its message.</summary>
    private Action? redraw;

    /// <summary>What Escape does on the current screen.</summary>
    private Action? back;

    public static void DefineScene() => Scene.Current.Define(NetworkBootstrap.LoginSceneName, () =>
    {
        var login = new Entity("Login");
        GameStyle.AddScreen(login);
        login.Add(new LoginFlow(LoginStage.Create()));
    });

    protected override void OnStart()
    {
        if (TryJoinFromCommandLine()) return;

        api = new AccountApi(ServerConfig.Instance.AccountServiceUrl);
        root = Require<ScreenPanel>().Root;
        keyboardLift = Mobile.KeepTextAboveKeyboard(root);
        // Subscribed only once root is set, because the handler rebuilds screens in it. OnDestroy
        // unsubscribes, or a later language change would redraw a destroyed screen.
        Loc.Changed.Subscribe(OnLanguageChanged);
        if (!TryStartDeveloperRun()) ShowFirstScreen();
    }

    protected override void Update()
    {
        if (Keyboard.WasPressed(Key.Escape)) HandleBack();
        if (activePad != null && !busy.IsBusy) TypeIntoPad(activePad);
        // Follows the window's state every frame, so the veil goes away however the settings are
        // closed.
        veil?.Shown = settings is { IsOpen: true };
    }

    protected override void OnDestroy()
    {
        Loc.Changed.Unsubscribe(OnLanguageChanged);
        keyboardLift?.Dispose();
        settings?.Dispose();
    }

    private static bool TryJoinFromCommandLine()
    {
        var arguments = App.Current.CommandLine;
        // A ticket that is missing, empty or already used leads to the ordinary login.
        if (commandLineUsed.Value || arguments.ValueOf("-ticket") is not { Length: > 0 } ticket) return false;

        commandLineUsed.Value = true;
        // A failed parse leaves 0 in port, hence the flag: "-gameport 7800" gives 7800, while no
        // value or "abc" gives 7770.
        var hasPort = int.TryParse(arguments.ValueOf("-gameport"), CultureInfo.InvariantCulture, out var port);
        GameSession.Join = new JoinResponse
        {
            JoinTicket = ticket,
            Host = arguments.ValueOf("-gamehost") ?? IPAddress.Loopback.ToString(),
            Port = hasPort ? port : DefaultGamePort,
        };
        Scene.Current.Load(GameSceneName);
        return true;
    }

    // In the order typed: a slow frame may hold several keys, and one key twice.
    private static void TypeIntoPad(PinPad pad)
    {
        foreach (var input in InputQueue.Events)
        {
            if (input is not { Kind: InputEventKind.KeyDown, IsRepeat: false }) continue;

            // IndexOf answers -1 for a key that is not in the table. Digit5 gives 5 from the first
            // table; Numpad5 misses there and gives 5 from the second. A key in neither may still
            // erase or clear.
            var digit = Array.IndexOf(DigitKeys, input.Key) is >= 0 and var row ? row : Array.IndexOf(NumpadKeys, input.Key);
            if (digit >= 0) pad.Press(digit.ToString(CultureInfo.InvariantCulture));
            else if (input.Key == Key.Backspace) pad.Press(PinPad.EraseKey);
            else if (input.Key == Key.Delete) pad.Press(PinPad.ClearKey);
        }
    }

    private static void QuitGame() => App.Current.Quit();

    private async void ShowFirstScreen()
    {
        if (!updateChecked.Value && !await CheckForUpdateAsync()) return;

        // Taken and cleared together, so an error left by an earlier scene is shown once.
        var message = GameSession.LastError;
        GameSession.LastError = null;
        if (!string.IsNullOrEmpty(GameSession.SessionToken))
        {
            // A session that is still open skips sign-in and goes to the characters.
            Run(() => LoadCharactersAsync(message));
            return;
        }

        var switching = GameSession.ShowAccountList;
        GameSession.ShowAccountList = false;
        if (switching) ShowSignIn(message);
        else ShowMain(message);
    }

    private void HandleBack()
    {
        if (busy.IsBusy) return;

        // Escape closes an open settings window first, and only the next press acts on the screen
        // beneath. A screen with no back action ignores it.
        if (settings is { IsOpen: true }) settings.SetOpen(false);
        else back?.Invoke();
    }

    private void OnLanguageChanged()
    {
        // Read before redrawing, because NewPanel disposes the settings window and drops it. The
        // window is then opened again on the same page, in the new language.
        var page = settings is { IsOpen: true } ? settings.Page : null;
        redraw?.Invoke();
        if (page != null) OpenSettings(page);
    }

    private void OpenSettings(string? tab = null)
    {
        settings?.Dispose();
        // Opening settings twice on one screen does not pass through NewPanel, so the old window
        // has to be taken out of root here.
        settings?.Root.Remove();
        settings = new SettingsWindow(root, inLogin: true);
        if (tab != null) settings.Show(tab);
        settings.SetOpen(true);
    }

    private void ShowMain(string? message = null)
    {
        var panel = NewScreen(Loc.T("Ana Menü"), () => ShowMain(), null);
        var remembered = DeviceStore.Count;
        if (remembered == 1) Note(panel, Loc.F("Kayıtlı hesap: {0}", Loc.Typed(DeviceStore.Username)));
        if (remembered > 1) Note(panel, Loc.F("Kayıtlı hesaplar: {0}", remembered));

        panel.Add(NewButton(Loc.T("Giriş Yap"), () => ShowSignIn(), Primary));
        panel.Add(NewButton(Loc.T("Ayarlar"), () => OpenSettings()));
        panel.Add(NewButton(Loc.T("Oyundan Çık"), QuitGame, Danger));
        // Offered for a single account only, where there is no doubt whom it signs out. With
        // several, the account list has a button for each.
        if (remembered == 1)
            panel.Add(NewButton(Loc.T("Hesaptan çıkış yap"), () => SignOutDevice(DeviceStore.Username), Link));
        AddStatus(panel, message);
    }

    private void Logout()
    {
        // Copied before the session is cleared, because the request still needs it. The menu
        // appears without waiting for the server's answer, and the account stays remembered on
        // this device.
        var token = GameSession.SessionToken;
        GameSession.SessionToken = null;
        characters = null;
        pendingPassword = null;
        if (!string.IsNullOrEmpty(token)) _ = api.LogoutAsync(token, forgetDevice: false);
        ShowMain();
    }
}
