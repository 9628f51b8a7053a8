/*
 * Drives the account service through its client API: registration, PIN locks, remembered devices,
 * password and address changes, mailed recovery and what ends up on disk. A test makes its
 * accounts through Accounts, calls Client, and then either checks the error code with Refused or
 * takes the value with Accepted. The clock moves by Time.Advance, so locks, limits and expiries
 * are tested to the second without waiting. Login, Recover and MailedCode at the end fill in
 * defaults for the account "ayla", and a test passes just the argument it wants to vary.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Ostrelin.Services;
using Ostrelin.Shared;
using static Ostrelin.TestSupport.TestAccounts;

namespace Ostrelin.Tools.Tests;

public sealed class AccountTests : ServiceTest
{
    /// <summary>
    /// Six digits, so a login with it fails as invalid_pin and uses up an attempt; a PIN of five
    /// digits is refused for its format instead.
    /// </summary>
    private const string WrongPin = "000000";

    [Fact]
    public async Task A_new_account_needs_a_pin_before_it_reaches_its_characters()
    {
        await Client.RegisterAsync(
            new() { Username = "Ayla", Password = Password, Email = "A@Example.org", PasswordHint = "at" });
        // Registered as "Ayla" and logged in as "AYLA": the lookup ignores case, yet the reply
        // keeps the registered spelling. The empty PIN passes because the account has none so far.
        var login = (await Login("AYLA", pin: "")).Value!;

        Assert.Equal(("Ayla", false, true), (login.Username, login.HasPin, login.HasEmail));
        await Refused("pin_setup_required", Client.GetCharactersAsync(login.SessionToken));
        await Refused("invalid_pin_format", Client.SetPinAsync(login.SessionToken, "12345", ""));
        await Accepted(Client.SetPinAsync(login.SessionToken, Pin, ""));
        Assert.Null((await Accepted(Client.GetCharactersAsync(login.SessionToken))).Nation);
        await Refused("pin_required", Login("Ayla", pin: ""));
        // An empty last argument was enough to set the first PIN, but replacing an existing one is
        // refused without the current PIN.
        await Refused("pin_required", Client.SetPinAsync(login.SessionToken, "111111", ""));
        Assert.Equal("at", (await Accepted(Client.HintAsync("ayla"))).Hint);

        // The clock has stood still since the login, so the session is exactly seven days old here
        // and already counts as ended.
        Time.Advance(TimeSpan.FromDays(7).TotalSeconds);
        await Refused("unauthorized", Client.GetAccountAsync(login.SessionToken));
    }

    [Fact]
    public async Task Registration_refuses_what_breaks_a_rule_or_is_taken()
    {
        await Accounts.NewAccount("ayla");
        (string Code, string Name, string Password, string Email, string Hint)[] cases =
        [
            ("invalid_username", "veli\n", Password, "v@example.org", ""),
            ("invalid_password", "veli", "short", "v@example.org", ""),
            ("invalid_email", "veli", Password, "veli", ""),
            ("invalid_hint", "veli", Password, "v@example.org", "CORRECT HORSE"),
            ("username_taken", "AYLA", Password, "v@example.org", ""),
            ("email_taken", "veli", Password, "AYLA@example.org", ""),
        ];

        foreach (var (code, name, password, email, hint) in cases)
        {
            var request = new RegisterRequest { Username = name, Password = password, Email = email, PasswordHint = hint };
            await Refused(code, Client.RegisterAsync(request));
        }
    }

    [Fact]
    public async Task Five_wrong_pins_lock_for_five_minutes_across_a_restart()
    {
        await Accounts.NewAccount("ayla");
        // Wrong attempts one to four report 4, 3, 2 and 1 left; the fifth brings the lock itself,
        // with the full 300 seconds to wait.
        for (var left = 4; left > 0; left--)
            Assert.Equal(left, (await Refused("invalid_pin", Login(pin: WrongPin))).AttemptsLeft);
        Assert.Equal(300, (await Refused("pin_locked", Login(pin: WrongPin))).RetryAfterSeconds);

        // Stopping the service drops what it held in memory, so a lock that still stands after
        // Resume must have been stored.
        await Accounts.Stop();
        await Refused("network", Login());
        await Accounts.Resume();
        // At 299 seconds even the right PIN is refused, with 1 second left. That refused try must
        // not lengthen the lock, since one second later the same login passes.
        Time.Advance(299);
        Assert.Equal(1, (await Refused("pin_locked", Login())).RetryAfterSeconds);
        Time.Advance(1);
        await Accepted(Login());
    }

    [Fact]
    public async Task Password_guesses_sent_side_by_side_are_limited_too()
    {
        await Accounts.NewAccount("ayla");

        // All twenty logins start before any is awaited. The count of nine wrong-password answers
        // is exact, so a limiter that counts a guess after checking it, and lets a burst slip
        // past, fails here.
        var guesses = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Login(password: "wrong horse")));

        Assert.Equal(9, guesses.Count(guess => guess.ErrorCode == "invalid_credentials"));
        // The limit holds against the right password too, until sixty seconds have passed.
        await Refused("rate_limited", Login());
        Time.Advance(60);
        await Accepted(Login());
    }

    [Fact]
    public async Task A_remembered_device_logs_in_by_pin_until_its_own_account_removes_it()
    {
        await Accounts.NewAccount("ayla");
        var stranger = await Accounts.NewAccount();
        var deviceToken = (await Accepted(Login(device: "Linux – Dizüstü"))).DeviceToken;

        // A wrong PIN must not cost the device its token: the same token logs in on the next call.
        await Refused("invalid_pin", Client.DeviceLoginAsync(deviceToken, WrongPin));
        var token = (await Accepted(Client.DeviceLoginAsync(deviceToken, Pin))).SessionToken;
        var device = Assert.Single((await Accepted(Client.GetAccountAsync(token))).Devices);
        Assert.Equal(("Linux – Dizüstü", true), (device.Name, device.Current));

        // The stranger holds a valid session, but of another account. The device must survive this
        // attempt, because its owner removes it right after.
        await Refused("invalid_device", Client.RemoveDeviceAsync(stranger, device.Id));
        await Accepted(Client.RemoveDeviceAsync(token, device.Id));
        await Refused("invalid_device", Client.DeviceLoginAsync(deviceToken, Pin));
        Assert.Empty((await Accepted(Client.GetAccountAsync(token))).Devices);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Logging_out_ends_the_session_and_may_forget_the_device(bool forget)
    {
        await Accounts.NewAccount("ayla");
        var login = await Accepted(Login(device: "desk"));

        await Accepted(Client.LogoutAsync(login.SessionToken, forget));

        await Refused("unauthorized", Client.GetAccountAsync(login.SessionToken));
        // With forget false the device token still logs in, with true it is refused, so Ok is the
        // opposite of forget.
        Assert.Equal(!forget, (await Client.DeviceLoginAsync(login.DeviceToken, Pin)).Ok);
    }

    [Fact]
    public async Task A_password_change_signs_out_everywhere_else()
    {
        await Accounts.NewAccount("ayla");
        var (here, there) = (await Accepted(Login(device: "here")), await Accepted(Login(device: "there")));
        // The hint is set to the password that comes next. It is allowed now, but the change below
        // must clear it, which is why the page is expected to show an empty hint.
        await Accepted(Client.ChangeHintAsync(here.SessionToken, "battery staple", Password));

        // A refused change must leave the old password in force, as the next call relies on it.
        await Refused("invalid_credentials", Client.ChangePasswordAsync(here.SessionToken, "wrong horse", "battery staple"));
        await Accepted(Client.ChangePasswordAsync(here.SessionToken, Password, "battery staple"));

        // The session that made the change lives on with its own device; the other session and its
        // device are gone.
        var page = await Accepted(Client.GetAccountAsync(here.SessionToken));
        Assert.Equal(("here", ""), (Assert.Single(page.Devices).Name, page.PasswordHint));
        await Refused("unauthorized", Client.GetAccountAsync(there.SessionToken));
        await Refused("invalid_credentials", Login());
        await Accepted(Login(password: "battery staple"));
    }

    [Fact]
    public async Task The_address_is_changed_or_removed_with_the_password()
    {
        var token = await Accounts.NewAccount("ayla");
        await Accounts.NewAccount("veli");

        await Refused("invalid_credentials", Client.ChangeEmailAsync(token, "new@example.org", "wrong horse"));
        await Refused("email_taken", Client.ChangeEmailAsync(token, "veli@example.org", Password));
        await Accepted(Client.ChangeEmailAsync(token, "new@example.org", Password));
        Assert.Equal("n***@example.org", (await Accepted(Client.GetAccountAsync(token))).EmailMasked);
        await Accepted(Client.ChangeEmailAsync(token, "", Password));
        Assert.False((await Accepted(Client.GetAccountAsync(token))).HasEmail);
    }

    [Fact]
    public async Task A_mailed_code_works_once_and_lifts_a_pin_lock()
    {
        var oldSession = await Accounts.NewAccount("ayla");
        // Five wrong PINs lock the account; the answers are dropped because the lock test checks
        // them.
        for (var i = 0; i < 5; i++) await Login(pin: WrongPin);
        var code = await MailedCode();

        // A wrong username must not use up the code, which the next line still redeems.
        await Refused("account_not_found", Recover(code, username: "veli"));
        await Accepted(Recover(code));

        // No time has passed since the lock, so this login succeeds only if the recovery lifted
        // it.
        await Accepted(Login(pin: "135790"));
        await Refused("unauthorized", Client.GetAccountAsync(oldSession));
        await Refused("invalid_code", Recover(code));
    }

    [Fact]
    public async Task A_code_lasts_twenty_minutes_and_cannot_be_guessed_at_length()
    {
        await Accounts.NewAccount("ayla");
        var code = await MailedCode();
        // Exactly twenty minutes is already too late. The expired code still counts as a guess:
        // four tries answer invalid_code, the fifth hits the limit, and a freshly mailed code does
        // not reset that.
        Time.Advance(20 * 60);

        for (var i = 0; i < 4; i++) await Refused("invalid_code", Recover(code));
        await Refused("rate_limited", Recover(code));
        await Refused("rate_limited", Recover(await MailedCode()));
    }

    [Fact]
    public async Task A_recovery_answers_alike_whether_or_not_an_address_has_an_account()
    {
        await Accounts.NewAccount("ayla");

        var answers = new Dictionary<string, List<(bool, string?, int)>>();
        foreach (var email in (string[])["AYLA@example.org", "nobody@example.org"])
        {
            answers[email] = [];
            // Seven requests for each address, with the clock at rest: five pass, two are refused
            // for 60 seconds. The unknown address must give the same sequence, or the answers
            // would reveal which addresses have accounts.
            for (var i = 0; i < 7; i++)
            {
                var answer = await Client.RecoverStartAsync(email);
                answers[email].Add((answer.Ok, answer.ErrorCode, answer.RetryAfterSeconds));
            }
        }

        (bool, string?, int)[] expected =
            [.. Enumerable.Repeat((true, (string?)null, 0), 5), (false, "rate_limited", 60), (false, "rate_limited", 60)];
        Assert.All(answers.Values, sequence => Assert.Equal(expected, sequence));
        Assert.All(Directory.GetFiles(Accounts.Options.Data.Outbox), mail => Assert.EndsWith("-ayla.txt", mail));

        // A finished recovery forgives the address its mails.
        Time.Advance(60);
        await Accepted(Recover(await MailedCode()));
        // MailedCode above already used one request of the five. Five more make six, which pass
        // only because the finished recovery cleared the count.
        for (var i = 0; i < 5; i++) await Accepted(Client.RecoverStartAsync("ayla@example.org"));
    }

    [Fact]
    public async Task No_secret_is_stored_in_the_clear()
    {
        var character = await Accounts.NewCharacter("Ayla");
        await Accounts.NewAccount("ayla");
        var login = await Accepted(Login(device: "desk"));
        var ticket = (await Accounts.Join(character)).JoinTicket;
        string[] secrets = [Password, Pin, ServerKey, login.SessionToken, login.DeviceToken, ticket, await MailedCode()];

        var stored = string.Concat(Directory.GetFiles(Accounts.Options.Data.Root).Select(file =>
        {
            // The service is still running and may have these files open for writing, so the
            // reader has to share both reading and writing.
            using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd();
        }));

        // Proves that the stored data was really read; with empty text the checks for secrets
        // would pass without testing anything.
        Assert.Contains("ayla@example.org", stored);
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, stored, StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty device name means that the device is not to be remembered. The result is returned
    /// unjudged, so callers choose between Accepted, Refused and a look at the fields.
    /// </summary>
    private Task<ApiResult<LoginResponse>> Login(
        string name = "ayla", string password = Password, string pin = Pin, string device = "") => Client.LoginAsync(
        new() { Username = name, Password = password, Pin = pin, RememberDevice = device != "", DeviceName = device });

    private Task<ApiResult<JsonNode>> Recover(string code, string username = "ayla") =>
        Client.RecoverFinishAsync(new() { Email = "ayla@example.org", Username = username, Code = code, NewPin = "135790" });

    /// <summary>
    /// Requests a mail, which counts towards the address's limit, then reads the outbox file whose
    /// name sorts last and takes the first run of exactly eight digits. It relies on newer mails
    /// having greater names in ordinal order.
    /// </summary>
    private async Task<string> MailedCode()
    {
        await Accepted(Client.RecoverStartAsync("ayla@example.org"));
        var newest = Directory.GetFiles(Accounts.Options.Data.Outbox).Max(StringComparer.Ordinal)!;
        return Regex.Match(File.ReadAllText(newest), @"\b\d{8}\b").Value;
    }
}
