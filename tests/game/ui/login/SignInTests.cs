/*
 * Covers the ways into an account: registration, password, remembered device with PIN, and renewal
 * by a mailed code, along with refusals and outages. Each scenario runs a Visitor against a
 * GameWorld whose account service can be stopped or held, and whose traffic counts show whether a
 * request was sent. DeviceStore holds the remembered accounts and decides which page the sign-in
 * button leads to. Only the last test does without a world, as it turns error results straight
 * into sentences.
 */
using System.Text.RegularExpressions;
using Ostrelin.Client.UI;
using Ostrelin.Data;
using Ostrelin.Platform.Input;
using Ostrelin.Services;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class SignInTests
{
    private const string Unreachable = "Hesap servisine ulaşılamıyor. Servis çalışıyor mu?";

    [Fact]
    public async Task Registration_refuses_each_mistake_before_it_calls_and_then_asks_for_a_PIN_twice()
    {
        await using var world = await GameWorld.Start();
        var visitor = new Visitor(world);
        visitor.Click("Giriş Yap", "Hesabın yok mu? Hesap oluştur");

        // Each row gets past the check that stopped the row before and fails at the next.
        // Passwords are compared with their spaces, so the leading space in the third row makes a
        // mismatch. The e-mails in the last row differ only in outer spaces and case and pass as
        // equal. The hint there repeats the password in other case and is refused.
        foreach (var (form, refusal) in new (string[], string)[]
        {
            (["ab", "short"], "Kullanıcı adı 3-20"),
            ([" ayla ", "short"], "Şifre 8-64"),
            ([" ayla ", " parola123", "parola123"], "İki şifre aynı değil."),
            ([" ayla ", " parola123", " parola123", ""], "E-posta adresi geçersiz."),
            ([" ayla ", " parola123", " parola123", "a@example.org ", "b@example.org"], "İki e-posta aynı değil."),
            ([" ayla ", " parola123", " parola123", "a@example.org ", " A@example.org", "my PAROLA123"], "İpucu en fazla"),
        })
        {
            visitor.Fill("Kullanıcı adı", form);
            visitor.Click("Hesap oluştur");
            Assert.StartsWith(refusal, visitor.Status, StringComparison.Ordinal);
        }

        Assert.Equal(0, world.Traffic.Count("POST /auth/register"));
        // The hint was the last obstacle. The other fields still hold their text, so emptying it
        // is enough to register.
        visitor.Fill("Şifre ipucu (isteğe bağlı)", "");
        visitor.Click("Hesap oluştur");
        visitor.TypePin("123456");
        visitor.TypePin("123457");
        Assert.Equal("PIN'ler aynı değil, baştan gir.", visitor.PadMessage);

        // Escape does not lead out of choosing a PIN: the pad still takes the next two entries,
        // which start again from the first.
        visitor.Press(Key.Escape);
        visitor.TypePin("123456");
        visitor.TypePin("123456");
        Assert.Equal(("Karakter Seç", "ayla", true), (visitor.Heading, DeviceStore.Username, DeviceStore.HasPin));
        // One request in total shows that the mismatched pair was settled on the client.
        Assert.Equal(1, world.Traffic.Count("POST /account/pin"));
    }

    [Fact]
    public async Task A_remembered_account_needs_only_its_PIN_and_a_wrong_one_counts_down()
    {
        await using var world = await GameWorld.Start();
        await world.Accounts.NewAccount("ayla");
        var visitor = new Visitor(world);
        visitor.SignIn("ayla");
        // This sign-out keeps the device remembered, which is why the way back leads to the PIN
        // pad and not to the password form.
        visitor.Click("Çıkış yap", "Giriş Yap", "Oyuna gir");

        visitor.TypePin("000000");
        Assert.Equal("PIN yanlış. Kalan hak: 4", visitor.PadMessage);
        visitor.Click("English");
        Assert.Equal("Enter your PIN", visitor.Heading);

        // Clear empties the pad, Delete on an empty pad does nothing, and the last Delete takes
        // back the 9. What remains is 2, the first digit of the PIN, so the next line types the
        // rest. The surplus 7 comes after the sixth digit and must not spoil the entry.
        visitor.Click("9", "9", "Clear", "Delete", "2", "9", "Delete");
        visitor.TypePin(TestAccounts.Pin[1..] + "7");
        Assert.Equal("Select Character", visitor.Heading);
    }

    [Fact]
    public async Task Keys_that_one_slow_frame_holds_reach_the_PIN_in_the_order_typed()
    {
        await using var world = await GameWorld.Start();
        await world.Accounts.NewAccount("ayla");
        var visitor = new Visitor(world);
        visitor.SignIn("ayla");
        visitor.Click("Çıkış yap", "Giriş Yap", "Oyuna gir");

        Key[] typed = [Key.Digit2, Key.Digit4, Key.Numpad6, Key.Digit9, Key.Backspace, Key.Digit8, Key.Digit1, Key.Digit0];
        // All presses are injected in one go, so a single frame has to handle them. Backspace must
        // remove the 9 typed just before it; handling digits and Backspace apart would remove
        // another digit and give a wrong PIN.
        visitor.Client.Input(() =>
        {
            foreach (var key in typed) Inject.Press(key);
        });
        visitor.Settle();
        Assert.Equal("Karakter Seç", visitor.Heading);
    }

    [Fact]
    public async Task A_typed_name_and_hint_are_shown_as_they_were_typed()
    {
        await using var world = await GameWorld.Start();
        var token = await world.Accounts.NewAccount("Klan");
        // Sil is also a button caption in the Turkish interface, so a hint passed through the
        // translation would not come back as typed.
        var hint = await Task.Run(async () => await world.Accounts.Client.ChangeHintAsync(token, "Sil", TestAccounts.Password));
        Assert.True(hint.Ok);
        var visitor = new Visitor(world);
        // The account is stored after the menu was drawn. The switch to English below redraws the
        // menu, which then shows it.
        DeviceStore.Save("Klan", "stale", hasPin: false);

        visitor.Click("English");
        Assert.True(visitor.Sees("Saved account: Klan"));
        visitor.Click("Sign out of this account");
        Assert.Equal("Signed out of Klan. You can sign in with another account.", visitor.Status);

        visitor.Click("Sign In");
        visitor.Fill("User name", "Klan");
        visitor.Click("Password hint");
        Assert.True(visitor.Sees("Hint: Sil"));
    }

    [Fact]
    public async Task A_device_that_the_service_does_not_know_is_forgotten()
    {
        await using var world = await GameWorld.Start();
        var visitor = new Visitor(world);
        DeviceStore.Save("ayla", "stale", hasPin: false);
        DeviceStore.Save("bora", "stale", hasPin: false);

        // The service rejects the stored token, so only the record for ayla is dropped and the
        // list is left with bora.
        visitor.Click("Giriş Yap", "ayla");

        Assert.Equal("Bu cihazın kaydı silinmiş. Şifrenle tekrar giriş yap.", visitor.Status);
        Assert.Equal("bora", visitor.TextOf("o-login__account"));
    }

    [Fact]
    public async Task A_mailed_code_renews_the_PIN()
    {
        await using var world = await GameWorld.Start();
        await world.Accounts.NewAccount("ayla");
        var visitor = new Visitor(world);
        visitor.Click("Giriş Yap", "Şifremi ya da PIN'imi unuttum");
        visitor.Fill("E-posta", " ayla@example.org");
        visitor.Click("Kod gönder");
        // Single also checks that exactly one mail was written.
        var mail = File.ReadAllText(Directory.GetFiles(world.Accounts.Options.Data.Outbox).Single());

        visitor.Fill("Kullanıcı adı", "ayla");
        visitor.Fill("Maildeki kod (8 rakam)", Regex.Match(mail, @"\b\d{8}\b").Value);
        // With neither a new password nor a new PIN the form is refused. The code is still good
        // for the second press.
        visitor.Click("Yenile");
        Assert.Equal("Yeni şifre ya da yeni PIN gir.", visitor.Status);

        visitor.Fill("Yeni PIN (6 rakam)", "135791");
        visitor.Click("Yenile");
        visitor.Fill("Kullanıcı adı", "ayla", TestAccounts.Password);
        visitor.Press(Key.Enter);
        visitor.TypePin("135791");
        Assert.Equal("Karakter Seç", visitor.Heading);
    }

    [Fact]
    public async Task An_account_without_an_address_is_offered_one_again_after_three_days()
    {
        await using var world = await GameWorld.Start();
        var token = await world.Accounts.NewAccount("ayla");
        await Task.Run(() => world.Accounts.Client.ChangeEmailAsync(token, "", TestAccounts.Password));
        var visitor = new Visitor(world);
        visitor.SignIn("ayla");
        // Signing out of the account as well makes the next sign-in ask for the password again,
        // while the answer to the offer must survive it.
        visitor.Click("Şimdi değil", "Çıkış yap", "Hesaptan çıkış yap");
        visitor.SignIn("ayla");
        // No offer stands in the way this time, or the sign-out button could not be pressed
        // directly.
        visitor.Click("Çıkış yap", "Hesaptan çıkış yap");

        // Moves the clock 267,840 seconds on, just past the three days.
        world.Step(TimeSpan.FromDays(3.1).TotalSeconds);
        visitor.SignIn("ayla");
        visitor.Fill("E-posta", "new@example.org", "new@example.org");
        visitor.Click("Kaydet");

        Assert.Equal(("Karakter Seç", "E-posta kaydedildi."), (visitor.Heading, visitor.Status));
    }

    [Fact]
    public async Task One_call_runs_at_a_time_and_an_outage_leaves_the_screen_usable()
    {
        await using var world = await GameWorld.Start();
        await world.Accounts.NewAccount("ayla");
        var visitor = new Visitor(world);
        visitor.Click("Giriş Yap");
        visitor.Fill("Kullanıcı adı", "ayla", TestAccounts.Password);

        world.StopService();
        visitor.Click("Giriş yap");
        Assert.Equal(Unreachable, visitor.Status);

        world.StartService();
        // Counted after the outage, so the failed attempt cannot blur the comparison below.
        var before = world.Traffic.Count("POST /auth/login");
        using (world.Traffic.Hold("POST /auth/login"))
        {
            // While the first call is held, neither the second press nor Escape may start another
            // call or abandon this one.
            visitor.Click("Giriş yap", "Giriş yap");
            visitor.Press(Key.Escape);
            Assert.Equal("Lütfen bekle...", visitor.Status);
        }

        visitor.Settle();
        Assert.Equal(("PIN'ini gir", ""), (visitor.Heading, visitor.Status));
        Assert.Equal(before + 1, world.Traffic.Count("POST /auth/login"));

        world.StopService();
        visitor.TypePin(TestAccounts.Pin);
        // The pad is emptied after the failure, so the PIN can be typed again from the first
        // digit.
        Assert.Equal((Unreachable, ""), (visitor.PadMessage, visitor.Root.Descendants().OfType<PinPad>().Single().Value));
    }

    /// <summary>
    /// An attempt count of 0 is shown, while -1 means unknown and drops that part. The wait is in
    /// seconds and is rounded up to minutes, with 1 as the least: 0 gives 1 and 61 gives 2. A code
    /// without a sentence of its own is quoted in a general one.
    /// </summary>
    [Theory]
    [InlineData("invalid_pin", 0, 0, "PIN yanlış. Kalan hak: 0")]
    [InlineData("invalid_pin", -1, 0, "PIN yanlış.")]
    [InlineData("pin_locked", -1, 0, "PIN kilitlendi. 1 dakika sonra tekrar dene ya da e-postayla sıfırla.")]
    [InlineData("pin_locked", -1, 61, "PIN kilitlendi. 2 dakika sonra tekrar dene ya da e-postayla sıfırla.")]
    [InlineData("http_500", -1, 0, "Bir hata oluştu (http_500).")]
    public void A_failure_becomes_a_sentence(string code, int attemptsLeft, int retryAfter, string expected)
    {
        using var app = new ManualApp();
        Loc.Set(Language.Turkish);

        Assert.Equal(expected, ErrorMessages.For(new ApiResult<string>(false, 400, null, code, attemptsLeft, retryAfter)));
    }
}
