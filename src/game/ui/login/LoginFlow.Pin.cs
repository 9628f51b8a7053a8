/*
 * Builds the PIN screens around a PinPad and sends a new PIN to the server. Device and password
 * sign-in share ShowPinEntry: the caller's onPin makes the request, and its answer decides whether
 * the pad is emptied for another try. ShowPinCreate shows itself twice, handing the first entry on
 * as an argument, and only a matching repetition reaches CreatePinAsync.
 */
using Ostrelin.Data;
using Ostrelin.Platform.UI;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Client.UI;

// Asking for an account's PIN, and making one.
public sealed partial class LoginFlow
{
    private PinPad AddPad(Element panel, string? message)
    {
        // Update sends typed keys to activePad. NewPanel sets it to null, so a pad has to be added
        // after NewScreen.
        activePad = panel.Add(new PinPad());
        activePad.SetMessage(message);
        AddStatus(panel);
        return activePad;
    }

    /// <param name="onPin">Answers why the PIN was refused, or null when the flow has gone on.</param>
    private void ShowPinEntry(string note, Func<string, Task<string?>> onPin, Action leave, string? message = null)
    {
        var panel = NewScreen(Loc.T("PIN'ini gir"), () => ShowPinEntry(note, onPin, leave), leave);
        if (note != "") Note(panel, note);

        var pad = AddPad(panel, message);
        pad.Completed += pin => Run(async () =>
        {
            if (await onPin(pin) is not { } refusal) return;
            pad.SetMessage(refusal);
            pad.Reset();
        });
        panel.Add(NewButton(Loc.T("PIN'imi unuttum"), () => ShowRecover(), Link));
        panel.Add(NewButton(Loc.T("Geri"), leave, Link));
    }

    /// <param name="first">The first entry, when this is to be its repetition.</param>
    private void ShowPinCreate(string? message = null, string? first = null)
    {
        var title = first == null ? Loc.T("Güvenlik PIN'i oluştur") : Loc.T("PIN'i tekrar gir");
        // Redrawing passes no first entry, so a language change starts again from the first PIN.
        // Escape does nothing here; signing out is the way to leave.
        var panel = NewScreen(title, () => ShowPinCreate(), null);
        var note = first == null
            ? Loc.T("6 haneli bir rakam şifresi seç. Oyuna girerken bu PIN sorulur; unutursan e-postanla sıfırlayabilirsin.")
            : Loc.T("Aynı PIN'i bir kere daha gir.");
        Note(panel, note).AddClass("o-login__note--pin");

        AddPad(panel, message).Completed += pin =>
        {
            // 123456 twice is sent to the server. 123456 and then 123457 goes back to the first
            // entry with a message.
            if (first == null) ShowPinCreate(first: pin);
            else if (pin == first) Run(() => CreatePinAsync(pin));
            else ShowPinCreate(Loc.T("PIN'ler aynı değil, baştan gir."));
        };
        panel.Add(NewButton(Loc.T("Çıkış yap"), Logout, Link));
    }

    private async Task CreatePinAsync(string pin)
    {
        var result = await api.SetPinAsync(GameSession.SessionToken, pin, currentPin: "");
        if (result.Ok)
        {
            DeviceStore.SetHasPin(GameSession.Username, true);
            await ContinueAfterLoginAsync();
        }
        else if (result.ErrorCode == ErrorCodes.Unauthorized)
        {
            // Without this, ShowFirstScreen would find the refused token and try to load
            // characters with it.
            GameSession.SessionToken = null;
            ShowSignIn(ErrorMessages.For(result));
        }
        else
        {
            ShowPinCreate(ErrorMessages.For(result));
        }
    }
}
