/*
 * Signs in with the token that this device holds for an account, and removes such accounts.
 * ShowSignIn is the way in and picks a screen by how many are stored. The list and the single card
 * both lead to EnterWithDevice, which asks for a PIN if the account has one and then calls
 * DeviceLoginAsync. Success joins the path shared with password sign-in at OnLoggedInAsync.
 */
using Ostrelin.Data;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Client.UI;

// Signing in with an account that this device remembers.
public sealed partial class LoginFlow
{
    /// <summary>
    /// The store is read on each call, so the choice follows removals: two accounts give the list,
    /// forgetting one gives the card, and forgetting the last gives the password form.
    /// </summary>
    private void ShowSignIn(string? message = null)
    {
        var accounts = DeviceStore.Accounts;
        if (accounts.Count > 1) ShowAccountList(accounts, message);
        else if (accounts.Count == 1) ShowDeviceCard(DeviceStore.Username, message);
        else ShowCredentials(message);
    }

    private void ShowAccountList(List<SavedAccount> accounts, string? message = null)
    {
        // A redraw uses the same list again. ForgetAccount goes through ShowSignIn instead, which
        // reads the store afresh.
        var panel = NewScreen(Loc.T("Kayıtlı hesaplar"), () => ShowAccountList(accounts), () => ShowMain());
        Note(panel, Loc.T("Girmek istediğin hesabı seç."));
        foreach (var account in accounts)
        {
            var row = Row(panel);
            var enter = row.Add(NewButton("", () => EnterWithDevice(account.Username), Primary, "o-login__accountbtn"));
            enter.AddLabel(account.Username, "o-login__accountname");
            enter.AddLabel(Loc.F("Son giriş: {0}", Forms.LocalTime(account.LastUsedUtc)), "o-login__accountdate");
            row.Add(NewButton("×", () => ForgetAccount(account.Username), Danger, "o-login__accountx"));
        }

        panel.Add(NewButton(Loc.T("Başka hesapla giriş yap"), () => ShowCredentials()));
        panel.Add(NewButton(Loc.T("Geri"), () => ShowMain(), Link));
        AddStatus(panel, message);
    }

    private void ShowDeviceCard(string username, string? message = null)
    {
        var panel = NewScreen(Loc.T("Hoş geldin"), () => ShowDeviceCard(username), () => ShowMain());
        panel.AddLabel(username, "o-title", "o-login__account");
        Note(panel, Loc.T("Bu cihaz tanınıyor: şifreni yazmadan girebilirsin."));
        panel.Add(NewButton(Loc.T("Oyuna gir"), () => EnterWithDevice(username), Primary));

        var row = Row(panel);
        row.Add(NewButton(Loc.T("Başka hesapla giriş yap"), () => ShowCredentials()));
        row.Add(NewButton(Loc.T("Geri"), () => ShowMain()));
        panel.Add(NewButton(Loc.T("Hesaptan çıkış yap"), () => SignOutDevice(username), Link));
        panel.Add(NewButton(Loc.T("PIN'imi ya da şifremi unuttum"), () => ShowRecover(), Link));
        AddStatus(panel, message);
    }

    private void EnterWithDevice(string username)
    {
        // Must come first: HasPin and Token take no name and answer for the selected account.
        DeviceStore.Select(username);
        if (DeviceStore.HasPin) ShowPinEntry(username, DeviceLoginAsync, () => ShowSignIn());
        else Run(() => ShowFailureOf(DeviceLoginAsync("")));
    }

    /// <summary>Answers the message to show, or null when another screen is up.</summary>
    private async Task<string?> DeviceLoginAsync(string pin)
    {
        var result = await api.DeviceLoginAsync(DeviceStore.Token, pin);
        if (result.Ok)
        {
            // No password was typed, so null is passed, and ContinueAfterLoginAsync then makes no
            // e-mail offer.
            await OnLoggedInAsync(result.Value!, null);
            return null;
        }

        // Other failures, such as a wrong PIN, leave the stored account alone and go back to the
        // caller, which shows them on the pad or in the status line.
        if (result.ErrorCode != ErrorCodes.InvalidDevice) return ErrorMessages.For(result);

        // The server does not accept this device's token, so keeping it would only repeat the
        // failure. ShowSignIn already shows the message, hence the null: the caller's screen has
        // been replaced.
        DeviceStore.Forget();
        ShowSignIn(ErrorMessages.For(result));
        return null;
    }

    private void ForgetAccount(string username)
    {
        DeviceStore.Forget(username);
        ShowSignIn(Loc.F("{0} bu cihazdan unutuldu.", Loc.Typed(username)));
    }

    private void SignOutDevice(string username)
    {
        // Ends at the main menu, whereas ForgetAccount stays among the sign-in screens.
        DeviceStore.Forget(username);
        ShowMain(Loc.F("{0} hesabından çıkış yapıldı. Başka bir hesapla girebilirsin.", Loc.Typed(username)));
    }
}
