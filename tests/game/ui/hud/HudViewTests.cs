/*
 * Checks the HUD as a whole: number formats, what blocks the pointer, which key opens or closes
 * what, and what a rebuild leaves behind. Apart from the two tests of formatting, each one starts
 * a world, joins a player and works through that player's HUD, then compares the screen with
 * events, messages or the server's state. Much of what the HUD offers is static, such as
 * HudView.IsScreenPointOverUi, so it is read for the player whose app was entered last.
 */
using Ostrelin.Client;
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class HudViewTests
{
    /// <summary>
    /// Amounts below 100.000 are written in full with a dot between the thousands. Larger ones are
    /// cut and not rounded, so 999.999 gives 999K and never 1000K.
    /// </summary>
    [Theory]
    [InlineData(99_999, "99.999")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1.00M")]
    [InlineData(12_345_678, "12.3M")]
    public void Gold_is_shortened_to_fit(long gold, string text) => Assert.Equal(text, HudView.CompactNumber(gold));

    /// <summary>
    /// One point of 100.000 still shows 1%, so a living target never reads 0%. A maximum of 0 gives
    /// 0% instead of a division by zero, and int.MaxValue would overflow if it were multiplied by
    /// 100 as an int.
    /// </summary>
    [Theory]
    [InlineData(60, 100, "60%")]
    [InlineData(1, 100_000, "1%")]
    [InlineData(5, 0, "0%")]
    [InlineData(int.MaxValue, int.MaxValue, "100%")]
    public void A_bars_percentage_is_rounded_up_exactly(int current, int max, string text)
    {
        var parent = new Element();
        new HudBar(parent, "o-sbar--target").Set(current, max, showPercent: true, withNumbers: false);
        Assert.Equal(text, ((Label)parent.Query("o-sbar__label")!).Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_middle_of_the_screen_belongs_to_the_world_even_under_banners(bool phone)
    {
        await using var world = await (phone ? GameWorld.StartOnPhones() : GameWorld.Start());
        var ayla = await world.Join("Ayla");
        var hud = ayla.Hud();
        ayla.Do(() => PlayerStats.ClientLevelUp.Raise(2));
        ayla.Do(() => BossCastEffect.Cast.Raise(ayla.Local<PlayerController>().Position + Vector3.UnitY * 50, "Ejder", "Alev",
            2f));
        world.Run(0.5);

        // The static HUD and screen values read below must be those of this player.
        ayla.Enter();
        Assert.Equal(("Lv.2", "EJDER: ALEV!"), (hud.TextOf("o-toast__level"), hud.TextOf("o-boss-warning")));
        // Proves that the check does find the HUD, without which the loop below could pass for the
        // wrong reason.
        Assert.True(HudView.IsScreenPointOverUi(hud.PointOf(hud.Find("o-pframe__face"))));
        // Walks down the vertical centre line from a quarter to three quarters of the height, in
        // steps of 2%, while both banners are up.
        for (var share = 0.25f; share < 0.75f; share += 0.02f)
            Assert.False(HudView.IsScreenPointOverUi(Screen.Size * new Vector2(0.5f, share)));

        world.Run(HudView.ToastSeconds);
        Assert.False(hud.Shows("o-toast") || hud.Shows("o-boss-warning"));
    }

    [Fact]
    public async Task Escape_opens_the_settings_only_on_an_idle_screen()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var hud = ayla.Hud();
        // An empty ring slot opens the ring editor, which gives the first Escape something to
        // close.
        hud.Click(hud.FindAll("o-ring__slot--empty")[^1]);
        Assert.True(hud.Shows("o-ringedit"));

        // The query is lazy: the keys are pressed when ToList runs, so it must be enumerated
        // exactly once. The first Escape closes the editor, the second opens the settings and the
        // third closes them.
        var steps = Enumerable.Range(0, 3).Select(_ =>
        {
            ayla.Press(Key.Escape);
            return hud.Shows("o-window--settings");
        });

        Assert.Equal([false, true, false], steps.ToList());
        Assert.False(hud.Shows("o-ringedit"));
    }

    [Fact]
    public async Task Every_windows_key_opens_it_and_Escape_closes_all_but_the_quest_list()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var hud = ayla.Hud();
        Key[] keys = [Key.Y, Key.I, Key.U, Key.L, Key.O, Key.N, Key.G, Key.Q, Key.J, Key.M, Key.K];

        foreach (var key in keys) ayla.Press(key);
        // Two keys for one window would toggle it shut again, and the count would fall short of
        // the eleven keys.
        Assert.Equal(keys.Length, hud.FindAll("o-window").Count);

        ayla.Press(Key.Escape);
        Assert.True(Assert.Single(hud.FindAll("o-window")).HasClass("o-window--quests"));
    }

    [Fact]
    public async Task A_new_language_rebuilds_the_screen_once_and_leaves_nothing_of_the_old_one()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var hud = ayla.Hud();
        foreach (var language in (Language[])[Language.English, Language.Turkish, Language.English])
            ayla.Input(() => Loc.Set(language));

        // Searches the whole panel and not just the current HUD's root, where a bar left by an
        // earlier build would not appear.
        Assert.Single(hud.Root.Panel!.Root.QueryAll("o-hotbar"));
        Assert.Contains("AUTO OFF", hud.Texts());
        // The test never opened the settings; the rebuilt screen comes up with them open.
        Assert.True(hud.Shows("o-window--settings"));

        // A handler left over from an earlier build would toggle the window a second time.
        hud.Click(hud.Find("o-window--settings").Query("o-window__close")!);
        Assert.False(hud.Shows("o-window--settings"));
        ayla.Press(Key.U);
        Assert.True(hud.Shows("o-window--stats"));

        // The place's name is announced again by the new screen.
        Assert.NotEqual("", hud.TextOf("o-zone__title"));

        // Disabling the view has to undo its subscriptions. These events are static and outlive
        // the screen, so a forgotten handler would keep it reacting.
        ayla.Do(() => hud.View.Enabled = false);
        Assert.False(PlayerParty.ClientInvited.HasHandlers || BossCastEffect.Cast.HasHandlers || Keybinds.Changed.HasHandlers);
        Assert.Equal([false, false, false, false, false], (bool[])[PlayerDungeon.Changed.HasHandlers,
            PlayerSalvage.ClientSalvaged.HasHandlers, PlayerCrafting.ClientRecipesChanged.HasHandlers,
            PlayerStall.ClientBrowsingChanged.HasHandlers, PlayerStats.ClientMasteriesChanged.HasHandlers]);
        Assert.Null(HudInput.Current);
    }

    [Fact]
    public async Task A_friends_frame_offers_an_invitation_until_the_target_changes()
    {
        await using var world = await GameWorld.Start();
        var (ayla, bora) = (await world.Join("Ayla"), await world.Join("Bora"));
        var (hud, quarry, inviters) = (ayla.Hud(), world.SpawnQuarry(Vector3.UnitZ * 5), new List<string>());
        // Listens on Bora's own client, so the name arrives only if the invitation has passed
        // through the server.
        bora.Do(() => PlayerParty.ClientInvited.Subscribe(inviters.Add));
        // Both clients need time to receive the new entities, because Select requires the client's
        // copy to exist.
        world.Run(1);

        Select(ayla, bora.ServerEntity);
        hud.Click(hud.Find("o-target__namerow"));
        Assert.DoesNotContain(hud.FindAll("o-target__invite"), button => ((Button)button).Text == "Pazar");
        hud.Click(hud.WithText("Partiye Davet Et"));
        world.Exchange();
        Assert.Equal(["Ayla"], inviters);

        Select(ayla, quarry.Entity);
        // With a monster selected the buttons go, and the name row stops catching the pointer, so
        // a click there reaches the world again.
        Assert.False(hud.Shows("o-target__buttons") || HudView.IsScreenPointOverUi(hud.PointOf(hud.Find("o-target__namerow"))));
    }

    [Fact]
    public async Task A_weapon_that_is_ready_to_evolve_is_announced_once()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        ayla.Wield(Outfitter.AtItsCap(WeaponFamilies.All[0]));
        world.Run(7);

        // This form of Single counts only the messages equal to the text, so other messages do not
        // matter, but a repeated announcement fails.
        Assert.Single(ayla.Messages, "Silahın evrime hazır! Silah penceresinden evrimleştir (Y).");
    }

    [Fact]
    public async Task A_click_switches_the_hunt_but_a_hold_or_a_slide_off_does_not()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var hud = ayla.Hud();
        var button = hud.PointOf(hud.Find("o-autohunt__main"));

        // Pressed on the button, held, and released 100 pixels below it: neither a click nor a
        // completed hold.
        hud.Drag(button, button + Vector2.UnitY * 100, holdSeconds: 0.6);
        Assert.False(hud.Shows("o-window"));
        hud.Drag(button, button, holdSeconds: 0.6);
        Assert.Equal("OTO KAPALI", hud.TextOf("o-autohunt__state"));
        // Equal ends and no hold make a plain click, the only one of the three gestures that
        // switches the hunt.
        hud.Drag(button, button);
        Assert.Equal("OTO AÇIK", hud.TextOf("o-autohunt__state"));
    }

    [Fact]
    public async Task A_question_about_one_item_never_destroys_another_and_Escape_answers_only_the_question()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new() { Bag = [new ItemStack(ItemIds.Potion, 5)] });
        var (hud, other) = (ayla.Hud(), new ItemStack(ItemIds.BigPotion, 2));
        ayla.Press(Key.I);
        hud.Drag(hud.Slot(SlotArea.Inventory, 0), hud.Slot(SlotArea.Trash, 0));
        Assert.EndsWith(" x5 kalıcı olarak silinsin mi?", hud.TextOf("o-modal__message"), StringComparison.Ordinal);
        ayla.Press(Key.Escape);
        // Escape takes the question away and leaves the bag window open behind it.
        Assert.Equal((false, true), (hud.Shows("o-modal"), hud.View.AnyWindowOpen));

        hud.Drag(hud.Slot(SlotArea.Inventory, 0), hud.Slot(SlotArea.Trash, 0));
        // The slot's content changes while the question about the five potions is still open.
        // Confirming must then delete nothing, since the answer was meant for the earlier stack.
        ayla.OnServer<PlayerInventory>().ServerSetSlot(0, other);
        world.Run(0.5);
        hud.Click(hud.WithText("Sil"));
        world.Exchange();

        Assert.Equal(other, ayla.OnServer<PlayerInventory>().ServerGet(0));

        ayla.Visit(NpcIds.Merchant);
        var gold = ayla.Purse();
        // The same trap at the merchant: the drop asks about selling the two big potions, the slot
        // is then given five others, and the confirmation must neither take them nor pay gold.
        ayla.DragSlot(0, hud.Find("o-npc__greeting"));
        ayla.OnServer<PlayerInventory>().ServerSetSlot(0, new ItemStack(ItemIds.Potion, 5));
        world.Run(0.5);
        ayla.Push("Sat");
        Assert.Equal((new ItemStack(ItemIds.Potion, 5), gold), (ayla.OnServer<PlayerInventory>().ServerGet(0), ayla.Purse()));
    }

    /// <summary>
    /// Selects a server entity on the player's client by way of its local copy. The client must
    /// already see the entity, so let the world run after a spawn or a join.
    /// </summary>
    private static void Select(TestPlayer player, Entity onServer)
    {
        var target = player.TargetOf(onServer);
        player.Input(() => PlayerController.Local!.Selector.Select(target));
    }
}
