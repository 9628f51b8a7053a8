/*
 * Covers the accounts remembered on a device: their tab-separated text form, the limit of five,
 * which one is current, and where tokens are kept. SavedAccounts is tested as plain functions on
 * text and lists, while DeviceStore works on the preferences and clock of the running app and so
 * needs a ManualApp first.
 */
using Ostrelin.Services;

namespace Ostrelin.World.Tests;

public sealed class DeviceStoreTests
{
    /// <summary>
    /// A line holds name, token, PIN flag and ticks. Missing or unreadable flags become 1 and ticks
    /// 0, extra fields are dropped, and a carriage return turns into a space. Names match
    /// regardless of case and the first line wins, even against a later use. Lines without name or
    /// token vanish.
    /// </summary>
    [Theory]
    [InlineData("veli\tT2\nali\tT1\t0\t 5 \textra", "ali\tT1\t0\t5\nveli\tT2\t1\t0")]
    [InlineData("ali\tT1\nALI\tT2\t1\t9", "ali\tT1\t1\t0")]
    [InlineData("ali\t\n\n\tT1\nveli", "")]
    [InlineData("ali\tT\r1\tno\tsoon", "ali\tT 1\t1\t0")]
    public void Stored_text_is_read_leniently(string stored, string rewritten) =>
        Assert.Equal(rewritten, SavedAccounts.Serialize(SavedAccounts.Parse(stored)));

    [Fact]
    public void A_last_use_outside_the_calendar_is_clamped()
    {
        // Neither tick count fits a DateTime, whose constructor would throw on it.
        var accounts = SavedAccounts.Parse($"ali\tT\t1\t{long.MaxValue}\nveli\tT\t1\t-5");

        Assert.Equal([DateTime.MaxValue, DateTime.MinValue], accounts.Select(account => account.LastUsedUtc));
    }

    [Fact]
    public void A_sixth_account_stays_even_when_it_looks_oldest()
    {
        // The ticks run from 99 for u1 down to 95 for u5, so u5 is the one that makes room.
        var five = Enumerable.Range(1, 5).Select(age => new SavedAccount { Username = $"u{age}", LastUsedTicks = 100 - age });

        var list = SavedAccounts.Upsert(five, new SavedAccount { Username = "new" });

        Assert.Equal(["new", "u1", "u2", "u3", "u4"], list.Select(account => account.Username));
    }

    [Fact]
    public void The_current_account_is_the_selected_one_or_else_the_latest()
    {
        using var app = new ManualApp();
        DeviceStore.Save("ali", "T1", hasPin: false);
        // Moves the clock on, so that the two saves get different times of last use.
        app.Run(1);
        DeviceStore.Save("veli", "T2", hasPin: true);
        // An account without a token is not stored, so veli remains the latest.
        DeviceStore.Save("nobody", "", hasPin: true);

        DeviceStore.Select("ALI");
        // Selecting changes the current account but not the times of use: the token is ali's while
        // the last username is still veli.
        Assert.Equal(("T1", false, "veli"), (DeviceStore.Token, DeviceStore.HasPin, DeviceStore.LastUsername));
        DeviceStore.SetHasPin("ali", true);
        app.Run(1);
        DeviceStore.Touch("ali");
        Assert.Equal([("ali", true), ("veli", true)], DeviceStore.Accounts.Select(account => (account.Username, account.HasPin)));

        // Forgetting removes the current account and the next one takes over. After the last one
        // its name stays, to be offered again, until Clear.
        DeviceStore.Forget();
        Assert.Equal("T2", DeviceStore.Token);
        DeviceStore.Forget();
        Assert.Equal((false, "veli"), (DeviceStore.Known, DeviceStore.Username));
        Assert.False(Prefs.Protected.Has(DeviceStore.TokenKey));
        DeviceStore.Clear();
        Assert.Equal("", DeviceStore.Username);
    }

    [Theory]
    [InlineData("""{"ot.device.user":"ali","ot.device.token":"SECRET"}""")]
    [InlineData("""{"ot.device.accounts":"ali\tSECRET"}""")]
    public void A_token_of_an_earlier_version_leaves_the_plain_preferences(string preferences)
    {
        using var folder = new ScratchFolder();
        var file = folder.Write("preferences.json", preferences);

        // The first run moves the token out of the plain file, the second must find it where the
        // first put it. The file is read while the app is still open, so the move cannot wait for
        // its end.
        for (var run = 0; run < 2; run++)
        {
            using var app = new ManualApp(new AppOptions { DataFolder = folder.Path });
            Assert.Equal(("ali", "SECRET", true), (DeviceStore.Username, DeviceStore.Token, DeviceStore.HasPin));
            Assert.DoesNotContain("SECRET", File.ReadAllText(file));
        }
    }

    [Fact]
    public void A_snooze_lasts_exactly_its_days()
    {
        using var app = new ManualApp();
        Assert.False(DeviceStore.EmailPromptSnoozed);
        DeviceStore.SnoozeEmailPrompt(3);

        // Three days are 259,200 seconds: one second short the snooze holds, and at the full count
        // it is over.
        app.Step(72 * 3600 - 1);
        Assert.True(DeviceStore.EmailPromptSnoozed);
        app.Step(1);
        Assert.False(DeviceStore.EmailPromptSnoozed);
    }

    [Theory]
    [InlineData("Book 14", "Windows – Book 14")]
    [InlineData("System Product Name", "Windows")]
    public void A_device_is_named_by_its_model_when_it_has_one(string model, string name) =>
        Assert.Equal(name, DeviceStore.NameOf("Windows", model));
}
