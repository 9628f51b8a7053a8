/*
 * Creates accounts, and offers to add an e-mail address after a sign-in to an account without one.
 * Registering checks the form locally, sends it, and then signs in with the same name and
 * password, so a new player passes through the same steps as any other. The offer is opened by
 * ContinueAfterLoginAsync while pendingPassword is still held. Saving or declining clears that
 * password and goes on to the characters.
 */
using Ostrelin.Data;
using Ostrelin.Services;
using Ostrelin.Shared;
using static Ostrelin.Client.UI.ErrorMessages;

namespace Ostrelin.Client.UI;

// Making an account, and the offer to add an e-mail address to one that has none.
public sealed partial class LoginFlow
{
    private const int EmailSnoozeDays = 3;

    private static string? EmailRefusal(string email, string repeat) =>
        Unless(NameRules.IsValidEmail(email), ErrorCodes.InvalidEmail)
        ?? (email.Equals(repeat.Trim(), StringComparison.OrdinalIgnoreCase) ? null : Loc.T("İki e-posta aynı değil."));

    private void ShowRegister(string? message = null)
    {
        var panel = NewScreen(Loc.T("Hesap Oluştur"), () => ShowRegister(), () => ShowCredentials());
        var form = Scroll(panel);
        var username = UsernameField(form);
        var password = Forms.PasswordField(form, Loc.T("Şifre (en az 8 karakter)"));
        var passwordAgain = Forms.PasswordField(form, Loc.T("Şifre (tekrar)"));
        var email = Forms.EmailField(form, Loc.T("E-posta"));
        var emailAgain = Forms.EmailField(form, Loc.T("E-posta (tekrar)"));
        Note(form, Loc.T("E-postan kullanıcı adını, şifreni ve PIN'ini unutursan geri getirmek için lazım."));
        var hint = Forms.Field(form, Loc.T("Şifre ipucu (isteğe bağlı)"), NameRules.HintMax);
        Note(form, Loc.T("Şifreni hatırlatacak bir kelime ya da cümle. Giriş ekranında görünür: şifrenin kendisini yazma."));
        SideBySide(password, passwordAgain, email, emailAgain);

        panel.Add(NewButton(Loc.T("Hesap oluştur"), Register, Primary));
        AddStatus(panel, message);
        panel.Add(NewButton(Loc.T("Geri"), () => ShowCredentials(), Link));

        void Register()
        {
            var request = new RegisterRequest
            {
                Username = username.Value.Trim(), Password = password.Value,
                Email = email.Value.Trim(), PasswordHint = hint.Value.Trim(),
            };
            // The first refusal wins, in the order name, password, e-mail, hint, and nothing is
            // sent until all four pass.
            var refusal = Unless(NameRules.IsValidUsername(request.Username), ErrorCodes.InvalidUsername)
                ?? Forms.PasswordRefusal(request.Password, passwordAgain.Value)
                ?? EmailRefusal(request.Email, emailAgain.Value)
                ?? Unless(NameRules.IsValidHint(request.PasswordHint, request.Password), ErrorCodes.InvalidHint);
            Submit(refusal, () => RegisterAsync(request));
        }
    }

    private async Task RegisterAsync(RegisterRequest request)
    {
        var result = await api.RegisterAsync(request);
        // The device is remembered without asking. If only the sign-in fails, its message appears
        // on this form although the account now exists.
        if (result.Ok) await ShowFailureOf(PasswordLoginAsync(request.Username, request.Password, "", remember: true));
        else SetStatus(ErrorMessages.For(result));
    }

    private void ShowEmailOffer(string? message = null)
    {
        // With no Escape action, the offer is left only through its two buttons.
        var panel = NewScreen(Loc.T("E-posta ekle"), () => ShowEmailOffer(), null);
        Note(panel, Loc.T("Kullanıcı adını, şifreni ya da PIN'ini unutursan e-postana kod gönderip geri getirebilelim."));
        var email = Forms.EmailField(panel, Loc.T("E-posta"));
        var emailAgain = Forms.EmailField(panel, Loc.T("E-posta (tekrar)"));

        void Save() => Submit(EmailRefusal(email.Value.Trim(), emailAgain.Value), () => SaveEmailAsync(email.Value.Trim()));
        var row = Row(panel);
        row.Add(NewButton(Loc.T("Kaydet"), Save, Primary));
        row.Add(NewButton(Loc.T("Şimdi değil"), () => Run(SkipEmailAsync)));
        AddStatus(panel, message);
    }

    private Task SkipEmailAsync()
    {
        // Snoozing makes ContinueAfterLoginAsync pass over the offer at later sign-ins while it
        // lasts.
        DeviceStore.SnoozeEmailPrompt(EmailSnoozeDays);
        pendingPassword = null;
        return LoadCharactersAsync();
    }

    private async Task SaveEmailAsync(string email)
    {
        var result = await api.ChangeEmailAsync(GameSession.SessionToken, email, pendingPassword ?? "");
        // On failure pendingPassword is kept, because another try has to send it again.
        if (!result.Ok)
        {
            SetStatus(ErrorMessages.For(result));
            return;
        }

        pendingPassword = null;
        // Keeps the remembered state in step with the server, so ContinueAfterLoginAsync would not
        // make the offer again.
        accountHasEmail = true;
        await LoadCharactersAsync(Loc.T("E-posta kaydedildi."));
    }
}
