/*
 * Follows chat from the key press on one client, through the server, to the log of another. Write
 * opens the box and leaves a line unsent, and each test then ends that line in its own way: Enter,
 * Escape, a lost server or, on a phone without Write, a lost focus. The last test feeds the log
 * directly and checks its limit, its language handling and its fading.
 */
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class ChatTests
{
    [Fact]
    public async Task Enter_sends_a_line_and_escape_drops_one_without_opening_anything_else()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var bora = await world.Join("Bora");

        // The prefix picks the alliance channel and is cut from the text, while the tags must
        // arrive as plain characters and not as markup.
        Write(ayla, "/a <b>selam</b>");
        ayla.Press(Key.Enter);
        world.Exchange();
        Assert.False(ayla.Read(() => HudView.IsTyping));
        Assert.Equal("[Ulus] Ayla: <b>selam</b>", bora.Hud().TextOf("o-log__chat--alliance"));
        Assert.Equal("1", bora.Hud().TextOf("o-chat__unread"));

        world.Run(2);
        Write(ayla, "boşver");
        ayla.Press(Key.Escape);
        world.Exchange();
        // Bora still has only the first line, so Escape sent nothing. The same key opens the
        // settings on an idle screen, hence the check for windows.
        Assert.Single(bora.Chat);
        Assert.False(ayla.Read(() => HudView.IsTyping || HudView.Current!.AnyWindowOpen));
    }

    [Fact]
    public async Task Losing_the_server_while_typing_frees_the_keys()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        Write(ayla, "yarım");

        world.RestartServer();
        world.Run(1);

        // Neither Enter nor Escape was pressed, so the flag has to fall with the connection.
        Assert.False(ayla.Read(() => ChatBox.IsTyping));
    }

    [Fact]
    public async Task A_phone_sends_when_the_keyboard_goes_and_shows_chat_in_the_pill()
    {
        await using var world = await GameWorld.StartOnPhones();
        var ayla = await world.Join("Ayla");
        var hud = ayla.Hud();
        hud.Click(hud.Find("o-chat__pill"));
        hud.Type("selam");

        // Losing focus is how the closing keyboard shows itself to the field; no Enter is pressed.
        ayla.Input(hud.Find("o-chat__input").Blur);
        world.Exchange();

        Assert.Equal("Ayla: selam", hud.TextOf("o-chat__line"));
        Assert.False(hud.Shows("o-log__chat"));
    }

    [Fact]
    public async Task The_log_keeps_ten_lines_once_each_sorted_by_their_Turkish_and_lets_them_fade()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var hud = ayla.Hud();
        // Each change of language rebuilds the screen, so a log handler that survived would show
        // the next message more than once.
        foreach (var language in new[] { Language.English, Language.Turkish, Language.English }) ayla.Input(() => Loc.Set(language));

        ayla.Input(() => PlayerStats.ShowLocalMessage("Altın"));
        Assert.Single(hud.FindAll("o-log__line"));
        // The line reads Gold in English, yet its class was chosen from the Turkish text that was
        // passed in.
        Assert.Equal("Gold", hud.TextOf("o-log__line--gold"));

        ayla.Input(() =>
        {
            for (var i = 0; i < 12; i++) PlayerStats.ShowLocalMessage($"+{i} EXP");
            PlayerChat.ClientReceived.Raise(ChatChannel.Zone, "Bora", "selam");
        });
        Assert.Equal(10, hud.FindAll("o-log__line").Count);
        // Gold, twelve EXP lines and the chat make 14. The oldest four go, which are Gold and +0
        // to +2, so +3 is now the first.
        Assert.Equal("+3 EXP", hud.TextOf("o-log__line--exp"));

        world.Run(7.75);
        Assert.Equal(0.5f, hud.Find("o-log__line--exp").Style.Opacity!.Value, 0.05f);
        world.Run(1);
        // The EXP lines are all equally old and have gone together, so the one line left at full
        // opacity is the chat.
        Assert.Equal(1f, Assert.Single(hud.FindAll("o-log__line")).Style.Opacity);
    }

    private static void Write(TestPlayer player, string text)
    {
        // Enter opens the box on an idle screen, and a step passes before the text is typed. The
        // assertion stops a test whose text would have gone nowhere.
        player.Press(Key.Enter);
        player.World.Step();
        player.Hud().Type(text);
        Assert.True(player.Read(() => ChatBox.IsTyping));
    }
}
