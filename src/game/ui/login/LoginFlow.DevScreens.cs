/*
 * Runs the login screens without a player, for two command-line switches that OnStart tries before
 * the normal first screen. With -dev-login, a routine walks a comma-separated list of names, has
 * DevShow build each from sample data, saves the frame as a PNG and quits at the end. With
 * -dev-flow, a user, password and PIN come from an environment variable and go to DevFlow. In both
 * cases TryStartDeveloperRun answers true, and OnStart then leaves ShowFirstScreen out.
 */
using Ostrelin.Data;
using Ostrelin.Platform.Rendering;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Client.UI;

// "-dev-login main,pin,...": a picture of each named screen, filled with sample data.
public sealed partial class LoginFlow
{
    private const string SampleUser = "Ekrantest";

    private static SavedAccount SampleAccount(string name, int daysAgo) =>
        new() { Username = name, LastUsedTicks = Clock.UtcNow.AddDays(-daysAgo).Ticks };

    private bool TryStartDeveloperRun()
    {
        var app = App.Current;
        if (app.CommandLine.ValueOf("-dev-login") is { } list)
        {
            var folder = app.CommandLine.ValueOf("-dev-shots") ?? Path.Combine(app.Options.DataFolder ?? "", "loginshots");
            StartRoutine(DevScreens(list, folder));
            return true;
        }

        if (!app.CommandLine.Has("-dev-flow")) return false;
        // The pattern matches exactly three parts, so a missing variable, or a password that
        // itself holds a comma, answers false and the normal start follows.
        if (app.EnvironmentVariable("CALDUN_DEVFLOW")?.Split(',') is not [var user, var password, var pin]) return false;

        DevFlow(user, password, pin);
        return true;
    }

    private IEnumerable<Wait> DevScreens(string list, string folder)
    {
        Directory.CreateDirectory(folder);
        // The waits give a screen time to be built and drawn before its picture is taken. Three
        // names take 1.5 + 3 × (1.2 + 0.8) = 7.5 seconds.
        yield return Wait.UnscaledSeconds(1.5);

        foreach (var name in list.Split(',', StringSplitOptions.TrimEntries))
        {
            App.Current.Guard(DevShow, name);
            yield return Wait.UnscaledSeconds(1.2);
            FrameRenderer.Current?.SavePng(Path.Combine(folder, $"l_{name}.png"));
            yield return Wait.UnscaledSeconds(0.8);
        }

        QuitGame();
    }

    private void DevShow(string name)
    {
        // Set anew for each name, so the sample session of one screen does not carry over to the
        // next.
        GameSession.SessionToken = name is "account" or "characters" ? "sample" : null;
        switch (name)
        {
            case "main": ShowMain(); break;
            case "credentials": ShowCredentials(); break;
            case "device": ShowDeviceCard(SampleUser); break;
            case "pincreate": ShowPinCreate(); break;
            case "email": ShowEmailOffer(); break;
            case "register": ShowRegister(); break;
            case "recover": ShowRecover(); break;
            case "recover2": ShowRecover(null, true, "ekran@example.com"); break;
            case "accounts":
                ShowAccountList([SampleAccount(SampleUser, 0), SampleAccount("Gece_Okcusu", 2), SampleAccount("Demirpence", 9)]);
                break;
            case "pin":
                var refusal = Loc.F("PIN yanlış. Kalan hak: {0}", 4);
                // The callback answers null, which ShowPinEntry takes as "the flow has gone on",
                // so a PIN typed here changes nothing.
                ShowPinEntry(SampleUser, _ => Task.FromResult<string?>(null), () => ShowMain(), refusal);
                break;
            case "settings" or "account":
                ShowMain();
                OpenSettings(name == "account" ? SettingsWindow.AccountPage : null);
                break;
            case "characters":
                CharacterSummary sample = new() { Id = 1, Slot = 0, Name = "Ekran", Class = CharacterClass.Warrior, Level = 12 };
                characters = new CharacterListResponse { Nation = Nation.AllianceA, Characters = [sample] };
                ShowCharacterSelect();
                break;
        }
    }
}
