/*
 * Exercises the settings window, from sound and graphics to key bindings, language and account
 * secrets, as a player on a desktop or a phone. A Visitor opens the pages by caption, and the
 * results are read from the static settings, key bindings and device store as well as from the
 * screen. Steps within a test build on one another: a page stays open, a binding stays changed and
 * a filled field keeps its text for the next step.
 */
using Ostrelin.Client;
using Ostrelin.Data;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.Services;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class SettingsWindowTests
{
    private const string Waiting = "Bir tuşa bas…";

    [Fact]
    public async Task Opening_stores_nothing_and_each_control_stores_at_once()
    {
        await using var world = await GameWorld.Start();
        var visitor = new Visitor(world);
        // The volumes are set before the subscription, so the counter sees only what opening the
        // window causes.
        GameSettings.SetVolumes(0.2f, 0.4f, 0.6f);
        var changes = 0;
        GameSettings.Changed.Subscribe(() => changes++);

        visitor.Click("Ayarlar");
        Assert.Equal((0, false), (changes, visitor.Sees("Hesap")));

        visitor.Control<Slider>("Müzik").Value = 90f;
        // The slider runs to 100 while the setting is a fraction, so 90 becomes 0.9. The
        // comparison allows for float rounding.
        Assert.Equal(
            [0.2f, 0.9f, 0.6f], [GameSettings.Master, GameSettings.Music, GameSettings.Effects], (a, b) => MathF.Abs(a - b) < 1e-4f);

        visitor.Click("Grafik", "Pil tasarrufu");
        Assert.False(visitor.Control<Toggle>("Gölgeler").Value);
        // The preset has just set these two. Changing shadows and upscaler by hand afterwards must
        // leave them as they are.
        var (scale, limit) = (GameSettings.RenderScale, GameSettings.FrameLimit);
        visitor.Click("Gölgeler");
        visitor.Control<Dropdown>("Büyütme").Value = 2;
        Assert.Equal(
            (true, 2, scale, limit), (GameSettings.Shadows, GameSettings.Upscaler, GameSettings.RenderScale, GameSettings.FrameLimit));
    }

    [Theory]
    [MemberData(nameof(Devices.AndLanguages), MemberType = typeof(Devices))]
    public async Task The_window_is_as_tall_as_its_page_and_keeps_its_top_within_the_screen(string device, Language language)
    {
        await using var world = await GameWorld.StartOn(device, language);
        var visitor = new Visitor(world);
        // A phone shows no keys tab.
        string[] tabs = device == "" ? ["Grafik", "Ekran", "Tuşlar", "Oyun"] : ["Grafik", "Ekran", "Oyun"];
        visitor.Click(Translated("Ayarlar"));
        // The window opens on its sound page, whose bounds serve as the baseline for the top edge
        // and the height of the other pages.
        var window = visitor.Find(Translated("AYARLAR")).Closest("o-window")!;
        var body = (ScrollView)window.Query("o-settings__body")!;
        var (screen, sound) = (visitor.Root.WorldBounds, window.WorldBounds);
        var (tallest, scrolls) = (0f, false);

        foreach (var tab in tabs)
        {
            visitor.Click(Translated(tab));
            var page = window.WorldBounds;
            // Only the height may change between pages. A top edge that moved would shift the tabs
            // under the pointer, and the bottom must stay on screen.
            Assert.True(MathF.Abs(page.Y - sound.Y) < 0.01f && page.Y + page.Height <= screen.Height, $"{tab}: {page} after {sound}");
            tallest = MathF.Max(tallest, page.Height);
            scrolls |= body.MaxOffset.Y > 0f;
        }

        // Proves that the window really follows its content: with a sound page 200 high, some page
        // must be higher than 300.
        Assert.True(tallest > 1.5f * sound.Height, $"{sound.Height} beside {tallest}");
        Assert.True(scrolls, "No page is long enough to scroll.");

        // Looks the caption up inside the client, so that it comes out in the language under test.
        string Translated(string turkish) => visitor.Client.Read(() => Loc.T(turkish));
    }

    [Fact]
    public async Task Choosing_a_language_redraws_the_menu_and_the_window_on_its_page()
    {
        await using var world = await GameWorld.Start();
        var visitor = new Visitor(world);
        visitor.Click("Ayarlar", "Oyun");

        visitor.Control<Dropdown>("Dil").Value = 1;
        visitor.Settle();
        // The heading shows that the menu behind was redrawn, and the Language label that the
        // window came back on the same page.
        Assert.Equal(("Main Menu", true), (visitor.Heading, visitor.Sees("Language")));

        visitor.Press(Key.Escape);
        Assert.Equal(("Main Menu", false), (visitor.Heading, visitor.Sees("Language")));
    }

    [Fact]
    public async Task A_captured_key_swaps_and_only_the_hotbar_takes_a_modifier()
    {
        await using var world = await GameWorld.Start();
        var visitor = new Visitor(world);
        // The default captions are kept because they serve both as the buttons to press and as the
        // values expected after the swap.
        var (inventory, map) = (Keybinds.Display(Keybinds.Inventory), Keybinds.Display(Keybinds.Map));
        visitor.Click("Ayarlar", "Tuşlar", inventory);

        // Outside the hotbar Shift is a key like any other, so it is bound at once and the M after
        // it is not part of the binding.
        visitor.Press(Key.LeftShift, Key.M);
        Assert.Equal("LEFT SHIFT", Keybinds.Display(Keybinds.Inventory));

        visitor.Click("Varsayılana dön", inventory);
        visitor.Press(Key.M);
        // M belongs to the map by default. Taking it for the inventory hands the inventory's old
        // key to the map, so neither action is left without a key.
        Assert.Equal((map, inventory), (Keybinds.Display(Keybinds.Inventory), Keybinds.Display(Keybinds.Map)));

        visitor.Click("1");
        // On a hotbar slot the modifiers do not end the capture; J does. Of the two held, only
        // Shift is kept.
        visitor.Press(Key.LeftCtrl, Key.LeftShift, Key.J);
        Assert.True(visitor.Sees("SHIFT+J"));
    }

    [Fact]
    public async Task A_capture_ends_with_Escape_or_with_its_window()
    {
        await using var world = await GameWorld.Start();
        var visitor = new Visitor(world);
        var inventory = Keybinds.Display(Keybinds.Inventory);
        visitor.Click("Ayarlar", "Tuşlar", inventory);
        Assert.True(visitor.Sees(Waiting));

        // The capture takes this Escape for itself, so the window behind it stays open.
        visitor.Press(Key.Escape);
        Assert.Equal((false, true), (visitor.Sees(Waiting), visitor.Sees("AYARLAR")));

        // A change of language replaces the window without closing it.
        visitor.Click(inventory, "English");
        // If the capture outlived its window, Z would now be bound to the inventory.
        visitor.Press(Key.Z);
        Assert.Equal(inventory, Keybinds.Display(Keybinds.Inventory));
    }

    [Fact]
    public async Task A_phone_has_no_keys_page_and_no_window_modes()
    {
        await using var world = await GameWorld.StartOnPhones();
        var visitor = new Visitor(world);
        visitor.Click("Ayarlar", "Ekran");

        // Where keeps the captions that are on screen, so the one expected entry also proves that
        // the other four are absent.
        Assert.Equal(["FPS göster"], new[] { "FPS göster", "Tuşlar", "VSync", "Tam ekran", "Çözünürlük" }.Where(visitor.Sees));
    }

    [Fact]
    public async Task The_account_page_changes_each_secret_and_forgets_this_device()
    {
        const string NewPassword = "another horse";
        await using var world = await GameWorld.Start();
        await world.Accounts.NewAccount("ayla");
        var visitor = new Visitor(world);
        visitor.SignIn("ayla");
        visitor.Click("Hesap ayarları");

        // The rows run in order on one page, and each fills only the fields from the named one
        // onward. A refused form keeps its text: the third row mends just the repeated PIN, and
        // the fifth just the current password. The hint and e-mail rows confirm with the new
        // password, so they must follow the password change.
        foreach (var (firstField, values, button, answer) in new (string, string[], string, string)[]
        {
            ("Şimdiki PIN", [TestAccounts.Pin, "12345", "1"], "PIN'i değiştir", "PIN 6 haneli rakam olmalı."),
            ("Yeni PIN (6 rakam)", ["123456", "123457"], "PIN'i değiştir", "İki PIN aynı değil."),
            ("Yeni PIN (tekrar)", ["123456"], "PIN'i değiştir", "PIN değişti."),
            ("Şimdiki şifre", ["wrong", NewPassword, NewPassword], "Şifreyi değiştir", "Kullanıcı adı veya şifre yanlış."),
            ("Şimdiki şifre", [TestAccounts.Password], "Şifreyi değiştir",
                "Şifre değişti. Başka cihazlardaki oturumlar kapandı."),
            ("İpucu (şifrenin kendisini yazma)", [" kedim ", NewPassword], "İpucunu kaydet", "Şifre ipucu: kedim"),
            ("E-posta (boş bırakırsan kaldırılır)", ["  ", NewPassword], "E-postayı kaydet", "E-posta kaldırıldı."),
        })
        {
            visitor.Fill(firstField, values);
            visitor.Click(button);
            Assert.True(visitor.Sees(answer), answer);
        }

        Assert.True(visitor.Sees("Hesap: ayla   ·   E-posta: yok   ·   PIN: var"));
        // Once a change has gone through, no secret may remain in a field.
        Assert.All(visitor.Root.QueryAll("o-field").Cast<TextField>(), field => Assert.Equal("", field.Value));

        visitor.Click("Çıkar");
        Assert.Equal((0, true), (DeviceStore.Count, visitor.Sees("Hatırlanan cihaz yok.")));
    }
}
