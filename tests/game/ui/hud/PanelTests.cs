/*
 * Drives the smaller panels of the HUD as a player would: the party list, the quest tracker, the
 * effects bar and the ping readout. The tests click elements found by class or Turkish text, let
 * the world run until the answer is back, and read the panel again. The rounding of the time left
 * needs no world and calls the text function directly.
 */
using Ostrelin.Client;
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class PanelTests
{
    [Fact]
    public async Task An_accepted_invitation_shows_the_party_until_it_is_left()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var bora = await world.Join("Bora");
        var hud = bora.Hud();

        // The first invitation is left to lapse and the second is accepted, which also shows that
        // a lapsed one does not block the next.
        Invite();
        world.Skip(PlayerParty.InviteSeconds + 1);
        Assert.False(hud.Shows("o-invite"));

        Invite();
        hud.Click(hud.WithText("Kabul Et"));
        world.Exchange();
        Assert.Equal(("2/8", "Ayla"), (hud.TextOf("o-party__count"), hud.TextOf("o-party__name")));
        Assert.Equal(Length.Percent(100f), hud.Find("o-party__fill").Style.Width);

        // Out of sight Ayla keeps her row in the party, but her name gives way to a note that she
        // is far off and her bar drops to zero.
        ayla.Teleport(TestField.Nowhere);
        world.Run(2 * TestWorld.SightSeconds);
        Assert.Equal("(uzakta)", hud.TextOf("o-party__name"));
        Assert.Equal(Length.Percent(0f), hud.Find("o-party__fill").Style.Width);

        // The fold has to outlast both a change of language and Escape; the button for leaving
        // stays within reach while the rows are hidden.
        hud.Click(hud.Find("o-party__fold"));
        bora.Input(() => Loc.Set(Language.English));
        bora.Press(Key.Escape);
        Assert.False(hud.Shows("o-party__row"));

        hud.Click(hud.Find("o-party__leave"));
        world.Exchange();
        Assert.False(hud.Shows("o-party"));

        void Invite()
        {
            ayla.Local<PlayerParty>().ServerInvite(ayla.Sees(bora));
            world.Exchange();
            Assert.Equal("Ayla seni partiye davet ediyor.", hud.TextOf("o-invite__message"));
        }
    }

    [Fact]
    public async Task The_tracker_lists_finished_quests_first_and_starts_the_walk()
    {
        await using var world = await GameWorld.Start();
        var quests = NpcCatalog.Instance.Quests.Take(4).ToList();
        // The finished quest, state 2, is put last in the log, so finding it in the first row
        // proves the sorting. Four quests are stored because the small tracker shows three.
        var log = quests.ConvertAll(quest => new QuestDto { QuestId = quest.Id, State = quest == quests[3] ? 2 : 1 });
        var ayla = await world.Join("Ayla", new() { At = TestField.Fields, Stored = save => save.Quests = log });
        var hud = ayla.Hud();
        Assert.Equal(3, hud.FindAll("o-qtrack__row").Count);
        Assert.Equal((quests[3].Title, "Teslim et"), (hud.TextOf("o-qtrack__name"), hud.TextOf("o-qtrack__count")));

        hud.Click(hud.Find("o-qtrack__title"));
        Assert.Equal(4, hud.FindAll("o-tracker__row").Count);
        Assert.False(hud.Shows("o-qtrack"));

        // Closing the full list brings the small tracker back, whose first row is then clicked.
        hud.Click(hud.WithText("X"));
        hud.Click(hud.Find("o-qtrack__row"));
        Assert.True(ayla.Read(() => QuestNavigator.IsActive));
    }

    [Fact]
    public async Task A_buff_is_explained_and_ended_from_the_effects_bar()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var hud = ayla.Hud();
        ayla.OnServer<PlayerStats>().ServerApplyBuff(BuffKind.Defense, 0.25f, 90f, null);
        world.Run(0.5);
        Assert.Equal("Savunma güçlendirmesi +25 %", hud.Find("o-effect--good").Tooltip);

        hud.Click(hud.Find("o-effect--good"));
        // The detail has to count as interface, or a click on it would also reach the world
        // behind.
        Assert.True(ayla.Read(() => HudView.IsScreenPointOverUi(hud.PointOf(hud.WithText("ETKİLER")))));
        hud.Click(hud.WithText("X"));
        Assert.False(hud.Shows("o-effect-detail"));

        // X closed the detail and left the buff alone, which is why its icon can be clicked again.
        hud.Click(hud.Find("o-effect--good"));
        hud.Click(hud.WithText("Pasifleştir"));
        world.Run(0.5);
        Assert.False(hud.Shows("o-effect--good"));
    }

    /// <summary>
    /// From 60 seconds on, a begun minute counts as a whole one: 61 seconds are 1.02 minutes and
    /// read as 2.
    /// </summary>
    [Theory]
    [InlineData(59, "59sn")]
    [InlineData(60, "1dk")]
    [InlineData(61, "2dk")]
    [InlineData(3600, "1sa")]
    public void Time_left_is_rounded_up(int seconds, string text)
    {
        using var app = new ManualApp();
        Loc.Set(Language.Turkish);
        Assert.Equal(text, EffectText.ShortLeft(seconds));
    }

    [Fact]
    public async Task The_readout_shows_the_ping_in_its_tier()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        Assert.False(ayla.Hud().Shows("o-perf"));

        // The delay applies each way, so 0.05 s out and 0.05 s back make the 100 ms expected
        // below. The text is looked up by the tier's class, which checks tier and number at once.
        world.Network.Delay = 0.05;
        ayla.Input(() => GameSettings.SetOverlay(false, true));
        world.Run(1);

        Assert.Equal("100 ms", ayla.Hud().TextOf("o-perf--1"));
    }
}
