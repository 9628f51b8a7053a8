/*
 * Signs in twice without a player, first by password and then as a known device, and logs what
 * happens. DevFlow runs the two halves in this order because the second needs the device that the
 * first leaves registered; then it signs out, clears the device and quits. The steps keep pace
 * with the screens by polling shared fields such as activePad and characters once a frame.
 */
using Ostrelin.Services;

namespace Ostrelin.Client.UI;

// "-dev-flow": walks the real sign-in road with the account in CALDUN_DEVFLOW, and logs each step.
public sealed partial class LoginFlow
{
    private static void DevSay(string text) => Log.Info("[DevFlow] " + text);

    private static async Task<bool> DevPoll(Func<bool> done, double seconds)
    {
        var deadline = Clock.Unscaled + seconds;
        while (!done() && Clock.Unscaled < deadline) await Clock.NextFrame();
        // Asked once more, so a condition met in the last frame still counts.
        return done();
    }

    private static async Task DevWait(Func<bool> done, string what, double seconds)
    {
        // A timeout is only logged; the caller goes on and looks at the state itself.
        if (!await DevPoll(done, seconds)) DevSay("timed out waiting for " + what);
    }

    private async Task DevTypePin(string pin)
    {
        await DevPoll(() => activePad != null, 5);
        foreach (var digit in pin)
        {
            // If no pad came up within 5 seconds, the digits are dropped without an error.
            activePad?.Press(digit.ToString());
            await Clock.Delay(0.05);
        }
    }

    private async void DevFlow(string user, string password, string pin)
    {
        // Nothing can await an async void method, so its exceptions have to be caught here.
        try
        {
            await DevPasswordSignIn(user, password, pin);
            await DevDeviceSignIn(user, pin);

            await api.LogoutAsync(GameSession.SessionToken, forgetDevice: true);
            DeviceStore.Clear();
            DevSay("cleaned up");
        }
        catch (Exception exception)
        {
            Log.Error(exception);
            DevSay("FAILED: " + exception.Message);
        }

        // Reached after a failure too, so the run ends either way.
        DevSay("done");
        QuitGame();
    }

    private async Task DevPasswordSignIn(string user, string password, string pin)
    {
        DeviceStore.Clear();
        ShowMain();
        ShowCredentials();
        DevSay("credentials screen up");

        var message = await PasswordLoginAsync(user, password, "", remember: true);
        DevSay($"password login: {message ?? "moved on"}; PIN pad up: {activePad != null}");
        await DevTypePin(pin);
        await DevWait(() => characters != null, "the character list", 4);
        // No list after 4 seconds is taken to mean that the e-mail offer is in the way.
        if (characters == null)
        {
            DevSay("e-mail offer is up; taking Şimdi değil");
            await SkipEmailAsync();
        }

        DevSay($"characters: {(characters == null ? "none" : characters.Characters.Count)}; device known: {DeviceStore.Known}");
        var account = await api.GetAccountAsync(GameSession.SessionToken);
        DevSay($"account: ok={account.Ok} hasPin={account.Value?.HasPin == true} devices={account.Value?.Devices.Count ?? -1}");
    }

    private async Task DevDeviceSignIn(string user, string pin)
    {
        // Ends the session but keeps the device, which the next sign-in relies on.
        await api.LogoutAsync(GameSession.SessionToken, forgetDevice: false);
        GameSession.SessionToken = null;
        // Cleared so that the wait below is met by the new list and not by the old one.
        characters = null;
        ShowSignIn();
        DevSay("signed out; device card for: " + DeviceStore.Username);

        EnterWithDevice(user);
        await DevTypePin(pin);
        await DevWait(() => characters != null, "the character list after the device login", 15);
        DevSay("device login: " + (characters == null ? "FAILED" : $"ok, characters {characters.Characters.Count}"));
        if (characters?.Characters is not [var first, ..]) return;

        var join = await api.JoinAsync(GameSession.SessionToken, first.Id);
        DevSay("join: " + (join.Ok ? "ok" : join.ErrorCode));
    }
}
