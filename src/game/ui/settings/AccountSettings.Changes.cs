/*
 * Builds the PIN, password, e-mail and hint sections of the account page. Each builder adds its
 * fields and then calls Do, which puts the status line and the button below them and runs the
 * action through the page's busy guard. In an action, Refused ends the attempt before the service
 * is asked, and Succeeded shows the outcome afterwards. After a success the PIN form updates the
 * device store, while the other three load the account again.
 */
using Ostrelin.Data;
using Ostrelin.Platform.UI;
using Ostrelin.Services;
using Ostrelin.Shared;
using static Ostrelin.Client.UI.ErrorMessages;

namespace Ostrelin.Client.UI;

// The four forms. Each checks what it can, asks the service, and is emptied only by a success.
public sealed partial class AccountSettings
{
    /// <summary>
    /// True means stop, so callers return on it. A null refusal leaves the status text as it was.
    /// </summary>
    private static bool Refused(Label status, string? refusal)
    {
        if (refusal != null) status.Text = refusal;
        return refusal != null;
    }

    /// <summary>
    /// Writes the status for both outcomes and returns the result's Ok, so that a caller can hang
    /// its follow-up step on it.
    /// </summary>
    private static bool Succeeded<T>(ApiResult<T> result, Label status, string confirmation, params TextField[] fields)
    {
        status.Text = result.Ok ? confirmation : ErrorMessages.For(result);
        if (result.Ok) Array.ForEach(fields, field => field.Value = "");
        return result.Ok;
    }

    /// <summary>Ends a section with its status line and the button that runs its action.</summary>
    private void Do(Element section, string caption, Func<Label, Task> action)
    {
        var status = Status(section);
        section.AddButton(caption, () => busy.Run(() => action(status), () => status), "o-settings__wide");
    }

    private void BuildPin()
    {
        var section = Section(Loc.T("PIN değiştir"));
        var current = Secret(section, Loc.T("Şimdiki PIN"), NameRules.PinLength, numeric: true);
        var pin = Secret(section, Loc.T("Yeni PIN (6 rakam)"), NameRules.PinLength, numeric: true);
        var again = Secret(section, Loc.T("Yeni PIN (tekrar)"), NameRules.PinLength, numeric: true);
        Do(section, Loc.T("PIN'i değiştir"), async status =>
        {
            // The format is checked before the repetition, so a malformed PIN typed the same way
            // twice is reported as malformed. The current PIN is not checked here; the service
            // gets it as typed.
            if (Refused(status, Unless(NameRules.IsValidPin(pin.Value), ErrorCodes.InvalidPinFormat))) return;
            if (Refused(status, pin.Value == again.Value ? null : Loc.T("İki PIN aynı değil."))) return;

            // The new PIN goes before the current one, the reverse of ChangePasswordAsync below.
            // Both are strings, so the compiler would not notice a swap.
            var result = await api.SetPinAsync(Token, pin.Value, current.Value);
            if (Succeeded(result, status, Loc.T("PIN değişti."), current, pin, again))
                DeviceStore.SetHasPin(GameSession.Username, true);
        });
    }

    private void BuildPassword()
    {
        var section = Section(Loc.T("Şifre değiştir"));
        var current = Secret(section, Loc.T("Şimdiki şifre"), NameRules.PasswordMax, numeric: false);
        var password = Secret(section, Loc.T("Yeni şifre (en az 8 karakter)"), NameRules.PasswordMax, numeric: false);
        var again = Secret(section, Loc.T("Yeni şifre (tekrar)"), NameRules.PasswordMax, numeric: false);
        Do(section, Loc.T("Şifreyi değiştir"), async status =>
        {
            if (Refused(status, Forms.PasswordRefusal(password.Value, again.Value))) return;

            var result = await api.ChangePasswordAsync(Token, current.Value, password.Value);
            var confirmation = Loc.T("Şifre değişti. Başka cihazlardaki oturumlar kapandı.");
            // Sessions on other devices have ended, as the confirmation says, so the page is
            // loaded again.
            if (Succeeded(result, status, confirmation, current, password, again)) await RefreshAsync();
        });
    }

    private void BuildEmail()
    {
        var section = Section(Loc.T("E-posta (hesap kurtarma)"));
        var email = Forms.EmailField(section, Loc.T("E-posta (boş bırakırsan kaldırılır)"));
        var password = Secret(section, Loc.T("Şifren"), NameRules.PasswordMax, numeric: false);
        Do(section, Loc.T("E-postayı kaydet"), async status =>
        {
            var address = email.Value.Trim();
            // Empty is allowed and means removal. As the text is trimmed first, a field with only
            // spaces removes the address too.
            if (Refused(status, Unless(address == "" || NameRules.IsValidEmail(address), ErrorCodes.InvalidEmail))) return;

            var result = await api.ChangeEmailAsync(Token, address, password.Value);
            var confirmation = address == "" ? Loc.T("E-posta kaldırıldı.") : Loc.T("E-posta kaydedildi.");
            if (Succeeded(result, status, confirmation, email, password)) await RefreshAsync();
        });
    }

    private void BuildHint()
    {
        var section = Section(Loc.T("Şifre ipucu"));
        var field = Field(section, Loc.T("İpucu (şifrenin kendisini yazma)"), NameRules.HintMax);
        var password = Secret(section, Loc.T("Şifren"), NameRules.PasswordMax, numeric: false);
        Do(section, Loc.T("İpucunu kaydet"), async status =>
        {
            var text = field.Value.Trim();
            // The rule needs the typed password as well as the hint. The hint is checked in its
            // trimmed form, the same one that is sent.
            if (Refused(status, Unless(NameRules.IsValidHint(text, password.Value), ErrorCodes.InvalidHint))) return;

            var result = await api.ChangeHintAsync(Token, text, password.Value);
            if (Succeeded(result, status, Loc.T("İpucu kaydedildi."), field, password)) await RefreshAsync();
        });
    }
}
