/*
 * Takes a player through account recovery in two steps. ShowRecover shows either the request for a
 * mailed code or the form that uses it, as haveCode says, and the address is carried along in both
 * directions. Renew gathers the form into one request, RecoveryRefusal checks it before anything
 * is sent, and success leads to the password form. A refusal from the server only changes the
 * status line, so what was typed stays for another try.
 */
using Ostrelin.Data;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.Services;
using Ostrelin.Shared;
using static Ostrelin.Client.UI.ErrorMessages;

namespace Ostrelin.Client.UI;

// Renewing a forgotten password or PIN with a mailed code.
public sealed partial class LoginFlow
{
    /// <summary>
    /// The chain stops at the first refusal, so one message is shown at a time and null means that
    /// the request may be sent. Password and PIN are each optional, but not both: with an empty
    /// password and the PIN 123456, the password check is skipped and only the PIN is judged.
    /// </summary>
    private static string? RecoveryRefusal(RecoverFinishRequest request, string passwordAgain) =>
        Unless(NameRules.IsValidUsername(request.Username), ErrorCodes.InvalidUsername)
        ?? Unless(NameRules.IsValidEmail(request.Email), ErrorCodes.InvalidEmail)
        ?? Unless(NameRules.IsValidRecoveryCode(request.Code), ErrorCodes.InvalidCode)
        ?? (request is { NewPassword: "", NewPin: "" } ? Loc.T("Yeni şifre ya da yeni PIN gir.") : null)
        ?? (request.NewPassword == "" ? null : Forms.PasswordRefusal(request.NewPassword, passwordAgain))
        ?? Unless(request.NewPin == "" || NameRules.IsValidPin(request.NewPin), ErrorCodes.InvalidPinFormat);

    /// <summary>
    /// A redraw keeps the step and the address it was opened with, but not what has been typed
    /// since.
    /// </summary>
    private void ShowRecover(string? message = null, bool haveCode = false, string address = "")
    {
        var panel = NewScreen(Loc.T("Hesabımı kurtar"), () => ShowRecover(null, haveCode, address), () => ShowSignIn());
        if (haveCode) AddRenewalForm(panel, address);
        else AddCodeRequest(panel, address);
        AddStatus(panel, message);
        panel.Add(NewButton(Loc.T("Geri"), () => ShowSignIn(), Link));
    }

    private void AddCodeRequest(Element panel, string address)
    {
        Note(panel, Loc.T(
            "Kayıt olurken verdiğin e-postaya bir kod gönderelim. Kullanıcı adın da o e-postada yazar; kodla şifreni ya da PIN'ini yenileyebilirsin."));
        var email = Forms.EmailField(panel, Loc.T("E-posta"));
        email.Value = address;
        Forms.OnSubmit(email, Send);

        var row = Row(panel);
        row.Add(NewButton(Loc.T("Kod gönder"), Send, Primary));
        // The address is handed on unchecked, even if empty, because Renew checks it later.
        row.Add(NewButton(Loc.T("Kodum var"), () => ShowRecover(null, true, email.Value.Trim())));

        void Send()
        {
            // Trimmed once, so the address that is checked is also the one that is sent.
            var typed = email.Value.Trim();
            Submit(Unless(NameRules.IsValidEmail(typed), ErrorCodes.InvalidEmail), () => RecoverStartAsync(typed));
        }
    }

    private void AddRenewalForm(Element panel, string address)
    {
        var form = Scroll(panel);
        var username = UsernameField(form);
        username.Value = LikelyUsername();
        var email = Forms.EmailField(form, Loc.T("E-posta"));
        email.Value = address;
        var code = Forms.Field(form, Loc.T("Maildeki kod (8 rakam)"), NameRules.RecoveryCodeLength);
        code.Kind = TextKind.Number;
        Note(form, Loc.T("Yenilemek istediklerini doldur, istemediğini boş bırak."));
        var password = Forms.PasswordField(form, Loc.T("Yeni şifre"));
        var passwordAgain = Forms.PasswordField(form, Loc.T("Yeni şifre (tekrar)"));
        var pin = Forms.PinField(form, Loc.T("Yeni PIN (6 rakam)"));
        SideBySide(username, email, password, passwordAgain);

        var row = Row(form);
        row.Add(NewButton(Loc.T("Yenile"), Renew, Primary));
        row.Add(NewButton(Loc.T("Yeni kod iste"), () => ShowRecover(null, false, email.Value.Trim())));

        void Renew()
        {
            // Name, address and code lose surrounding blanks. The password and PIN are taken as
            // typed, since trimming a password would change it.
            var request = new RecoverFinishRequest
            {
                Username = username.Value.Trim(), Email = email.Value.Trim(), Code = code.Value.Trim(),
                NewPassword = password.Value, NewPin = pin.Value,
            };
            Submit(RecoveryRefusal(request, passwordAgain.Value), () => RecoverFinishAsync(request));
        }
    }

    private async Task RecoverStartAsync(string email)
    {
        var result = await api.RecoverStartAsync(email);
        var sent = Loc.T("Kod gönderildi. Gelen kutunu (ve gereksiz klasörünü) kontrol et; kod 20 dakika geçerli.");
        if (result.Ok) ShowRecover(sent, true, email);
        else SetStatus(ErrorMessages.For(result));
    }

    private async Task RecoverFinishAsync(RecoverFinishRequest request)
    {
        var result = await api.RecoverFinishAsync(request);
        if (!result.Ok)
        {
            SetStatus(ErrorMessages.For(result));
            return;
        }

        // With the entry gone, ShowSignIn no longer offers device sign-in for this name. The
        // password sign-in that follows can store a new one.
        DeviceStore.Forget(request.Username);
        ShowCredentials(Loc.T("Yenilendi. Yeni bilgilerinle giriş yap."));
    }
}
