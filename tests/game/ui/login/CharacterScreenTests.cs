/*
 * Follows a player through the character screen: creating, deleting, returning from the world and
 * arriving after a lost connection or a switch of account. A GameWorld supplies server, accounts
 * and counted service traffic, and a Visitor presses controls by their Turkish captions and reads
 * the heading and status. Tests that begin in the world join a player first and then wrap that
 * client in a Visitor.
 */
using Ostrelin.Client.UI;
using Ostrelin.Platform.Net;
using Ostrelin.Platform.UI;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Game.Tests;

public sealed class CharacterScreenTests
{
    [Fact]
    public async Task A_new_character_enters_the_world_and_is_selected_on_the_way_back()
    {
        await using var world = await GameWorld.Start();
        await world.Accounts.NewAccount("ayla");
        var visitor = new Visitor(world);
        visitor.SignIn("ayla");
        visitor.Click("+  Yeni karakter", "Karakter oluştur");
        // The trailing space alone gets this name refused, as the same name without it is accepted
        // below.
        visitor.Fill("İsim", "Işıl ");
        visitor.Click("Oluştur");
        Assert.StartsWith("İsim 3-16", visitor.Status, StringComparison.Ordinal);

        visitor.Fill("İsim", "Işıl");
        visitor.Click("Görünüm 3", "Vodezar", "Oluştur", "Oyuna gir");
        // Entering the world takes several frames, so the test waits for authentication before it
        // reads the selected character.
        world.Until(() => visitor.Client.Read(() => Peer.Client.IsAuthenticated));
        Assert.Equal((2, CharacterClass.Mage), (GameSession.SelectedCharacter!.Slot, GameSession.SelectedCharacter.Class));

        SettingsWindow.BackToCharacterSelect();
        visitor.Settle();
        Assert.True(visitor.Control<Button>("Işıl").HasClass("o-button--selected"));
        Assert.Equal("", visitor.Status);

        visitor.Click("+  Yeni karakter", "Karakter oluştur");
        Assert.True(visitor.Sees("Ulus (hesabına bağlı)"));
        // The first character was made with Vodezar, which binds the account, so Ardeval can no
        // longer be chosen.
        Assert.False(visitor.Control<Button>("Ardeval").Enabled);
    }

    [Fact]
    public async Task Deleting_takes_two_presses_on_one_screen()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        ayla.Leave();
        var visitor = new Visitor(world, ayla);

        // Opening the creation page between the two presses disarms the first one. The second
        // press only asks again, and no request is sent until the question itself is pressed.
        visitor.Click("Sil", "+  Yeni karakter", "Ayla", "Sil");
        Assert.Equal(0, world.Traffic.Count("DELETE /characters"));

        visitor.Click("Emin misin?");
        Assert.Equal(("Karakter silindi.", false), (visitor.Status, visitor.Sees("Ayla")));
    }

    [Fact]
    public async Task A_lost_connection_is_told_once_and_an_expired_session_leads_to_sign_in()
    {
        await using var world = await GameWorld.Start();
        var (ayla, bora) = (await world.Join("Ayla"), await world.Join("Bora"));
        // The token is spoilt before the restart, so both players lose the connection but only
        // Bora also fails to resume the session.
        bora.Do(() => GameSession.SessionToken = "expired");
        world.RestartServer();

        Assert.Equal("Oyun sunucusuyla bağlantı kesildi.", new Visitor(world, ayla).Status);
        // Showing the message clears it, which keeps a later visit to the screen from repeating
        // it.
        Assert.Null(GameSession.LastError);
        Assert.Equal("Oturum süresi doldu, tekrar giriş yap.", new Visitor(world, bora).Status);
        Assert.Null(GameSession.SessionToken);
    }

    [Fact]
    public async Task Switching_accounts_signs_out_and_skips_the_main_menu()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");

        ayla.Do(SettingsWindow.SwitchAccount);

        Assert.Equal("Kayıtlı hesabınızla giriş yapınız", new Visitor(world, ayla).Heading);
        Assert.Equal((1, false), (world.Traffic.Count("POST /account/logout"), GameSession.ShowAccountList));
    }

    [Fact]
    public async Task A_ticket_on_the_command_line_is_used_once()
    {
        // Neither value is usable: the ticket cannot be redeemed and the port is not a number. The
        // client must still reach the main menu with a message.
        await using var world = await GameWorld.Start(new() { ClientArguments = ["-ticket", "spent", "-gameport", "x"] });
        var visitor = new Visitor(world);
        world.Run(3);

        // The count is taken after the world has run on, so a repeated attempt to redeem the
        // ticket would show up as more than 1.
        Assert.Equal((1, "Ana Menü"), (world.Traffic.Count(TestSupport.ServiceTraffic.Redemptions), visitor.Heading));
        Assert.NotEqual("", visitor.Status);
    }
}
