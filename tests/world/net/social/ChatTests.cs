/*
 * Checks who receives a line of chat, what the sender is told when it reaches nobody, and how fast
 * lines may follow each other. Say types a line as a player would, prefix included, and the
 * results are read straight afterwards from Chat, for lines heard, and Messages, for the system's
 * answers.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class ChatTests
{
    [Fact]
    public async Task Each_channel_reaches_its_own_listeners()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla");
        var farFriend = await world.Join("Baran", new() { At = TestField.War });
        var nearEnemy = await world.Join("Cenk", new() { Nation = Nation.AllianceB, Gm = true });

        ayla.Say("/altin 5");
        ayla.Say("/a nation");
        // Prefix and name are matched without regard to case, and extra spaces are skipped.
        ayla.Say("/W  cenk   psst");
        // The channel prefix is taken first, so even a GM's command after it is sent as plain
        // text.
        nearEnemy.Say("/a /altin 5");

        Assert.Equal(
            [
                (ChatChannel.Zone, "Ayla", "/altin 5"),
                (ChatChannel.Alliance, "Ayla", "nation"),
                (ChatChannel.Whisper, "→ Cenk", "psst"),
            ],
            ayla.Chat);
        // Baran is in another zone, so only the alliance line reaches him.
        Assert.Equal([ayla.Chat[1]], farFriend.Chat);
        Assert.Equal(
            [ayla.Chat[0], (ChatChannel.Whisper, "Ayla", "psst"), (ChatChannel.Alliance, "[GM] Cenk", "/altin 5")],
            nearEnemy.Chat);
        Assert.Equal(0, ayla.OnServer<PlayerStats>().Gold);
    }

    [Fact]
    public async Task Party_chat_stays_in_the_party()
    {
        await using var world = await TestWorld.Start();
        TestPlayer[] players = [await world.Join("Ayla"), await world.Join("Baran"), await world.Join("Cenk")];
        PlayerParty.ServerFormTeam([players[0].OnServer<PlayerParty>(), players[1].OnServer<PlayerParty>()]);

        players[0].Say("/p go");

        Assert.Equal([1, 1, 0], players.Select(player => player.Chat.Count));
    }

    [Fact]
    public async Task A_line_with_nobody_to_hear_it_is_answered_and_a_hostile_name_cannot_break_the_answer()
    {
        await using var world = await TestWorld.Start();
        var player = await world.Join("Ayla");

        player.Say("/p anyone");
        player.Say("/c anyone");
        // The name carries the marks used for deferred texts. In the answer they are gone, and {9}
        // stays literal text instead of being filled in as a placeholder.
        player.Say($"/w {Loc.DeferredMark}{{9}}{Loc.ArgMark}#x hello");
        player.Say("/w ayla myself");

        Assert.Equal(["Bir partide değilsin.", "Bir klanda değilsin.", "{9}#x çevrimiçi değil."], player.Messages);
        Assert.Equal([(ChatChannel.Whisper, "Ayla", "myself")], player.Chat);
    }

    [Fact]
    public async Task Five_lines_go_at_once_and_then_one_a_second()
    {
        await using var world = await TestWorld.Start();
        var player = await world.Join("Ayla");

        // Six lines at one moment: five pass and the sixth is refused with one message. After 1.1
        // seconds there is room for another, hence "123457".
        for (var line = 1; line <= 6; line++) player.Local<PlayerChat>().Send($"{line}");
        world.Run(1.1);
        player.Say("7");

        Assert.Equal("123457", string.Concat(player.Chat.Select(line => line.Text)));
        Assert.Equal(["Çok hızlı yazıyorsun."], player.Messages);
    }
}
