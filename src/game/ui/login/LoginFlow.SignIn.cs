/*
 * Handles password sign-in and the steps that follow every sign-in. If the server asks for a PIN,
 * PasswordLoginAsync opens the PIN screen, which calls it again with the digits. Success, by
 * password or by device, goes to OnLoggedInAsync, which fills the session and the device store.
 * From there the order is PIN creation if there is none, the e-mail offer if it is due, and then
 * the characters.
 */
using Ostrelin.Data;
using Ostrelin.Platform.UI;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Client.UI;

// Signing in with a password, and what follows any sign-in.
public sealed partial class LoginFlow
{
    /// <summary>Held only for the e-mail offer, which needs it to save an address.</summary>
    private string? pendingPassword;

    /// <summary>
    /// Starts as true, so that no offer is made until a login has reported a missing address.
    /// </summary>
    private bool accountHasEmail = true;

    private static TextField UsernameField(Element parent) => Forms.Field(parent, Loc.T("Kullanıcı adı"), NameRules.UsernameMax);

    /// <summary>With accounts remembered, whoever types a name is after another one.</summary>
    private static string LikelyUsername() => DeviceStore.Count == 0 ? DeviceStore.LastUsername : "";

    private static string HintLine(string? hint) => string.IsNullOrEmpty(hint) ? "" : Loc.F("İpucu: {0}", Loc.Typed(hint));

    private void ShowCredentials(string? message = null)
    {
        var panel = NewScreen(Loc.T("Kayıtlı hesabınızla giriş yapınız"), () => ShowCredentials(), () => ShowMain());
        var username = UsernameField(panel);
        username.Value = LikelyUsername();
        var password = Forms.PasswordField(panel, Loc.T("Şifre"));
        var hint = Note(panel, "");

        var checkRow = panel.Add("o-login__checkrow");
        var remember = checkRow.Add(new Toggle(value: true));
        checkRow.Add(new Label(Loc.T("Bu cihazı hatırla")), "o-login__checklabel").Click += _ => remember.Value = !remember.Value;

        // Shared by the button and both fields. The fields are read when it runs, and the password
        // is sent untrimmed.
        void SignIn() => Run(() => ShowFailureOf(PasswordLoginAsync(username.Value.Trim(), password.Value, "", remember.Value)));
        Forms.OnSubmit(username, SignIn);
        Forms.OnSubmit(password, SignIn);
        panel.Add(NewButton(Loc.T("Giriş yap"), SignIn, Primary));

        var help = Row(panel);
        help.Add(NewButton(Loc.T("Şifre ipucu"), () => Run(() => ShowHintAsync(username.Value.Trim(), hint)), Link));
        help.Add(NewButton(Loc.T("Şifremi ya da PIN'imi unuttum"), () => ShowRecover(), Link));
        AddStatus(panel, message);
        panel.Add(NewButton(Loc.T("Hesabın yok mu? Hesap oluştur"), () => ShowRegister(), Link, "o-login__register"));
        panel.Add(NewButton(Loc.T("Geri"), () => ShowMain(), Link));

        // On a phone the focus would raise the keyboard over the screen.
        if (!Mobile.IsActive) (username.Value == "" ? username : password).Focus();
        // Only a name filled in beforehand has its hint fetched unasked. For a typed name the
        // player presses the hint button.
        if (username.Value != "") LoadHint(username.Value.Trim(), hint);
    }

    /// <summary>Answers the message to show, or null when another screen is up.</summary>
    private async Task<string?> PasswordLoginAsync(string username, string password, string pin, bool remember)
    {
        var result = await api.LoginAsync(new LoginRequest
        {
            Username = username, Password = password, Pin = pin, RememberDevice = remember, DeviceName = DeviceStore.DeviceName,
        });
        if (result.Ok)
        {
            await OnLoggedInAsync(result.Value!, password);
            return null;
        }

        // A required PIN is the one failure that leads on to another screen instead of back to the
        // caller as a message.
        if (result.ErrorCode != ErrorCodes.PinRequired) return ErrorMessages.For(result);

        // The callback keeps the name, password and remember choice and repeats the whole login
        // with the PIN. A refusal then comes back as text for the pad.
        ShowPinEntry(username, typed => PasswordLoginAsync(username, password, typed, remember), () => ShowCredentials());
        return null;
    }

    private async Task OnLoggedInAsync(LoginResponse login, string? password)
    {
        GameSession.Username = login.Username;
        GameSession.SessionToken = login.SessionToken;
        // Without a new device token there is nothing to save, so only the PIN flag and the last
        // use are updated. Saving here would put an empty token in the store.
        if (string.IsNullOrEmpty(login.DeviceToken))
        {
            DeviceStore.SetHasPin(login.Username, login.HasPin);
            DeviceStore.Touch(login.Username);
        }
        else
        {
            DeviceStore.Save(login.Username, login.DeviceToken, login.HasPin);
        }

        // Both fields must be set before the next step, since ContinueAfterLoginAsync decides by
        // them. After a device sign-in the password is null.
        pendingPassword = password;
        accountHasEmail = login.HasEmail;
        // PIN creation ends this method early. CreatePinAsync calls ContinueAfterLoginAsync itself
        // once the PIN is stored.
        if (login.HasPin) await ContinueAfterLoginAsync();
        else ShowPinCreate();
    }

    private async Task ContinueAfterLoginAsync()
    {
        // The offer needs a typed password, an account without an address, and no snooze. The
        // password is kept while the offer is up and dropped at once otherwise.
        if (pendingPassword != null && !accountHasEmail && !DeviceStore.EmailPromptSnoozed)
        {
            ShowEmailOffer();
            return;
        }

        pendingPassword = null;
        await LoadCharactersAsync();
    }

    private async Task ShowHintAsync(string username, Label into)
    {
        if (username == "")
        {
            SetStatus(Loc.T("Önce kullanıcı adını yaz."));
            return;
        }

        var result = await api.HintAsync(username);
        // Replaces a hint shown earlier, perhaps for another name. If the line ends up empty, the
        // status tells a missing hint from a failed request.
        into.Text = HintLine(result.Value?.Hint);
        if (into.Text == "") SetStatus(result.Ok ? Loc.T("Bu hesapta şifre ipucu yok.") : ErrorMessages.For(result));
    }

    /// <summary>
    /// Runs outside the busy guard, so the player can type and sign in meanwhile. A failed request
    /// or a missing hint leaves the line as it is, with no message.
    /// </summary>
    private async void LoadHint(string username, Label into)
    {
        var result = await api.HintAsync(username);
        if (result.Value?.Hint is { Length: > 0 } hint) into.Text = HintLine(hint);
    }
}
