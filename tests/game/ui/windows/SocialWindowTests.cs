/*
 * Covers the windows through which players meet others and the world: clan, friends, rankings,
 * quests, waystones, the GM panel and auto hunt. The tests work the HUD by visible text and style
 * class, let the world run so that answers arrive, and compare what is shown with what the server
 * holds. Local functions bundle the repeated steps, reopening the ranking and talking to an NPC.
 */
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class SocialWindowTests
{
    [Fact]
    public async Task A_clan_is_founded_and_a_friend_added_by_typing_their_names()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = 5, Gold = 300 });
        await world.Join("Bora", new() { Level = 7 });
        var hud = ayla.Hud();

        ayla.Press(Key.L);
        hud.Click(hud.Find("ui-field__input"));
        // The spaces and lower case are deliberate: the founded clan must appear as KURTLAR,
        // trimmed and in capitals.
        hud.Type(" Kurtlar ");
        hud.Click(hud.WithText("Klan Kur"));
        world.Run(1);
        Assert.Equal(("KURTLAR", "Ayla  Lv.5  (Lider)"), (hud.TextOf("o-window__title"), hud.TextOf("o-clan__name")));

        ayla.Press(Key.L);
        ayla.Press(Key.O);
        hud.Click(hud.Find("ui-field__input"));
        // Typed in lower case, the name must still find Bora.
        hud.Type("bora");
        hud.Click(hud.WithText("Ekle"));
        world.Run(1);
        Assert.Equal("Bora  Lv.7", hud.TextOf("o-clan__name"));
    }

    /// <summary>
    /// The answers are an empty body, text that is not JSON, and valid JSON whose list is null. The
    /// last one parses, so it fails only if the content is checked too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html>")]
    [InlineData("{\"byLevel\":null}")]
    public async Task A_ranking_that_cannot_be_read_is_a_failed_fetch(string answer)
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        // Opens the ranking, reads it and closes it again with the same key. The spoiled answer
        // stays in force until the function returns, including the 60 seconds run between two
        // openings. With spoiled false there is nothing to dispose, which using allows.
        List<string> Reopen(bool spoiled)
        {
            using var spoil = spoiled ? world.Traffic.Answer("GET /rankings", answer) : null;
            ayla.Press(Key.N);
            world.Run(1);
            var texts = ayla.Hud().Texts();
            ayla.Press(Key.N);
            world.Run(60);
            return texts;
        }

        // The order matters. With nothing loaded yet a bad answer must show the failure, but after
        // one good fetch a bad one must leave the rows standing.
        Assert.Contains("Sıralama alınamadı.", Reopen(spoiled: true));
        Assert.Contains("1.", Reopen(spoiled: false));
        Assert.Contains("1.", Reopen(spoiled: true));
    }

    [Fact]
    public async Task A_quest_is_read_accepted_talked_through_with_strangers_and_turned_in()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var hud = ayla.Hud();
        // Walks to the NPC, raises the event that opens the conversation and presses the captions
        // in turn. The half second before a press lets the next page appear, and the one at the
        // end lets the last press take effect.
        void Talk(int npcId, params string[] presses)
        {
            ayla.GoToNpc(npcId);
            ayla.Do(() => PlayerController.NpcOpened.Raise(Npc.Find(npcId)!));
            foreach (var press in presses)
            {
                world.Run(0.5);
                hud.Click(hud.WithText(press));
            }

            world.Run(0.5);
        }

        // The quest is accepted from NPC 1, leads past 2 and 6, and is handed in at 1 again.
        Talk(1, "Devam", "Devam", "Kabul Et");
        Talk(2, "Devam");
        Talk(6, "Devam");
        Assert.False(hud.Shows("o-window--quest"));

        Talk(1, "Teslim Et");
        Assert.Equal(QuestState.TurnedIn, ayla.OnServer<PlayerQuests>().ServerState(1));
    }

    [Fact]
    public async Task A_quest_with_a_choice_is_turned_in_by_picking_an_answer()
    {
        await using var world = await GameWorld.Start();
        // The stored log puts the player right at the end of quest 12, so neither it nor quest 11
        // has to be played.
        QuestDto[] log = [new() { QuestId = 11, State = 3 }, new() { QuestId = 12, State = 2, Progress = 6 }];
        var ayla = await world.Join("Ayla", new() { Level = 13, Stored = save => save.Quests = [.. log] });
        var hud = ayla.Hud();
        ayla.GoToNpc(17);
        ayla.Do(() => PlayerController.NpcOpened.Raise(Npc.Find(17)!));
        world.Run(0.5);
        // The NPC's window needs the quest picked by its title before the answers appear.
        hud.Click(hud.WithText("Kemik Kervanı"));
        world.Run(0.5);

        var texts = hud.Texts();
        Assert.Contains("Cevabını seç:", texts);
        // The answers take the place of the usual button, so the quest cannot be handed in without
        // choosing.
        Assert.DoesNotContain("Teslim Et", texts);
        Assert.DoesNotContain("Kabul Et", texts);
        var answers = hud.FindAll("o-quest__choice");
        Assert.Equal(2, answers.Count);

        // Index 1 is the second answer, and the server must remember it as flag value 2.
        hud.Click(answers[1]);
        world.Run(0.5);
        var quests = ayla.OnServer<PlayerQuests>();
        Assert.Equal((QuestState.TurnedIn, 2), (quests.ServerState(12), quests.ServerFlag(1)));
        Assert.Equal((1, 640L), (ayla.InBag(96), ayla.Purse()));
    }

    [Fact]
    public async Task A_waystone_opens_by_itself_stays_closed_when_dismissed_and_carries_the_player()
    {
        await using var world = await GameWorld.Start(TestWorldOptions.RealWorld);
        var ayla = await world.Join("Ayla", new() { Level = 10 });
        var hud = ayla.Hud();
        // Sorted by id, so that both visits and the expected destination refer to known stones.
        var stones = ayla.All<Waystone>().OrderBy(stone => stone.Id).ToList();

        ayla.Teleport(stones[0].Arrival);
        hud.Click(hud.Find("o-window__close"));
        // The player still stands at the stone during this second, so a window that opened on mere
        // presence would come back.
        world.Run(1);
        Assert.False(hud.Shows("o-window--waystone"));

        ayla.Teleport(stones[1].Arrival);
        // The first row shown at the second stone must lead back to the first, which the earlier
        // visit made known.
        hud.Click(hud.Find("o-waystone__row"));
        world.Run(1);
        Assert.InRange(Vector3.Distance(ayla.Position, stones[0].Arrival), 0f, 1f);
    }

    [Fact]
    public async Task The_GM_panel_raises_the_level_that_the_sheet_shows_and_the_hunt_starts_from()
    {
        // The ring menus are set while the client is installed, so the GM and hunt buttons are
        // there to be found by their tooltips.
        await using var world = await GameWorld.Start(new() { InstallClient = () => GameSettings.SetRingMenus("gm,autohunt") });
        var ayla = await world.Join("Ayla", new() { Gm = true, Level = 25, Weapon = new ItemStack(1200, 1) });
        var hud = ayla.Hud();

        hud.Click(hud.Root.Descendants().First(element => element.Tooltip == "GM"));
        hud.Click(hud.WithText("+10"));
        world.Run(1);
        ayla.Press(Key.U);
        // 25 and the 10 from the panel make 35.
        Assert.Equal("35", hud.TextOf("o-stat__value"));

        ayla.Press(Key.Escape);
        hud.Click(hud.Root.Descendants().First(element => element.Tooltip == "Oto av"));
        hud.Click(hud.WithText("Aralık"));
        // The range is 35 minus and plus 5, so it shows that the hunt took the raised level and
        // not the 25 the player joined with.
        Assert.Contains("Lv 30-40 arası canavarlara saldırır.", hud.Texts());
        hud.Click(hud.WithText("Başlat"));
        Assert.True(ayla.Local<AutoHunt>().Enabled);
    }
}
