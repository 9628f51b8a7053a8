/*
 * Checks trades between two players from invitation to exchange. Open joins both and Begin invites
 * and accepts; Offer fills a side of the table, and Conclude takes both locks before either
 * confirmation, the order a deal needs. A refused deal keeps the table open but clears it, so a
 * test can offer again straight away. Changes made through OnServer go past the bag's freeze, to
 * show that items, gold and room are checked again at the end. Messages, purses and slots are then
 * compared on both sides.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class TradeTests
{
    /// <summary>
    /// Each extra field has a value of its own, so one lost in the exchange or the save shows up.
    /// </summary>
    private static readonly ItemStack Sword = new(ItemIds.RustySword, 1, Plus: 3, Exp: 40, Fails: 2, Rarity: RarityRules.Rare);
    private static readonly ItemStack Potions = new(ItemIds.SmallPotion, 20);

    private static async Task<(TestPlayer, TestPlayer)> Open(TestWorld world, JoinOptions first, JoinOptions second)
    {
        var (ayla, bora) = (await world.Join("Ayla", first), await world.Join("Bora", second));
        Begin(ayla, bora);
        return (ayla, bora);
    }

    /// <summary>
    /// Both must be of one nation and close together, or the acceptance opens nothing.
    /// </summary>
    private static void Begin(TestPlayer inviter, TestPlayer invitee)
    {
        inviter.Ask<PlayerTrade>(trade => trade.ServerRequest(inviter.Sees(invitee)));
        invitee.Ask<PlayerTrade>(trade => trade.ServerRespond(true));
    }

    /// <summary>
    /// Gold is set even when it is zero, after the items.
    /// </summary>
    private static void Offer(TestPlayer player, long gold, params int[] slots) => player.Ask<PlayerTrade>(trade =>
    {
        foreach (var slot in slots) trade.ServerOffer(slot);
        trade.ServerSetGold(gold);
    });

    private static void Lock(params TestPlayer[] players)
    {
        foreach (var player in players) player.Ask<PlayerTrade>(trade => trade.ServerLock());
    }

    private static void Confirm(params TestPlayer[] players)
    {
        foreach (var player in players) player.Ask<PlayerTrade>(trade => trade.ServerConfirm());
    }

    /// <summary>
    /// Both locks come first, since a confirmation counts only on a locked table.
    /// </summary>
    private static void Conclude(TestPlayer first, TestPlayer second)
    {
        Lock(first, second);
        Confirm(first, second);
    }

    /// <summary>
    /// Tells a refusal from an ended trade: the table is still open, but the player's items, gold
    /// and lock are gone.
    /// </summary>
    private static void AssertRefused(string text, params TestPlayer[] players) => Assert.All(players, player =>
    {
        var trade = player.Local<PlayerTrade>();
        Assert.Equal(text, player.Messages[^1]);
        Assert.Equal((true, 0, 0L, false), (trade.ClientOpen, trade.ClientMine.Length, trade.ClientMyGold, trade.ClientMyLocked));
    });

    [Fact]
    public async Task A_weapon_and_gold_go_for_potions_and_every_field_survives_a_relogin()
    {
        await using var world = await TestWorld.Start();
        var (ayla, bora) = await Open(world, new() { Bag = [Sword], Gold = 150 }, new() { Bag = [Potions] });
        Offer(ayla, 100, 0);
        Offer(bora, 0, 0);
        var seen = bora.Local<PlayerTrade>();
        // The partner sees the sword with Exp and Fails at zero; the real values travel with the
        // item and are checked below.
        Assert.Equal(("Ayla", Sword.WithExp(0, 0), 100L), (seen.ClientPartner, seen.ClientTheirs.Single(), seen.ClientTheirGold));

        Conclude(ayla, bora);

        Assert.Equal("Takas tamamlandı: 1 eşya, 100 altın aldın.", bora.Messages[^1]);
        Assert.False(bora.Local<PlayerTrade>().ClientOpen);
        // Leaving and joining again reads both players back from their saves.
        ayla.Leave();
        bora.Leave();
        (ayla, bora) = (await world.Rejoin(ayla), await world.Rejoin(bora));
        Assert.Equal((Potions, 50L), (ayla.InSlot(0), ayla.Purse()));
        Assert.Equal((Sword, 100L), (bora.InSlot(0), bora.Purse()));
    }

    [Fact]
    public async Task Nothing_moves_if_a_purse_would_overflow_but_gold_going_out_makes_room()
    {
        await using var world = await TestWorld.Start();
        // Bora is 50 short of the limit of 2,000,000,000, so 100 more would pass it.
        var (ayla, bora) =
            await Open(world, new() { Bag = [Sword], Gold = 100 }, new() { Bag = [Potions], Gold = 1_999_999_950 });
        Offer(ayla, 100, 0);
        Offer(bora, 0, 0);
        Conclude(ayla, bora);

        AssertRefused("Bora daha fazla altın taşıyamıyor.", ayla, bora);
        Assert.Equal((Sword, 100L, Potions, 1_999_999_950L), (ayla.InSlot(0), ayla.Purse(), bora.InSlot(0), bora.Purse()));

        // The refusal cleared the table, so the sword stays out this time. 1,999,999,950 + 100 -
        // 50 is exactly the limit.
        Offer(ayla, 100);
        Offer(bora, 50);
        Conclude(bora, ayla);
        Assert.Equal((50, PlayerStats.MaxGold), (ayla.Purse(), bora.Purse()));
    }

    [Theory]
    [InlineData(3, 0, 1, false)] // Rare bones take a slot each.
    [InlineData(0, 0, 0, false)] // Plain ones would merge, but every stack counts as a slot.
    [InlineData(3, 2, 1, true)]
    public async Task A_trade_needs_room_for_all_of_it(int rarity, int offered, int free, bool fits)
    {
        await using var world = await TestWorld.Start();
        var bones = new ItemStack(ItemIds.Bone, 3, Rarity: rarity);
        // Slot 0 holds Bora's own plain bone; the slots after it are what he may offer.
        var crowded = Dealings.FullBag(free, new ItemStack(ItemIds.Bone, 1));
        var (ayla, bora) = await Open(world, new() { Bag = [bones] }, new() { Bag = crowded });
        Offer(ayla, 0, 0);
        // Two stacks handed over and one free slot make the three that the rare bones need.
        Offer(bora, 0, [.. Enumerable.Range(1, offered)]);
        Conclude(ayla, bora);

        // When it fits, Bora's count is the three received plus his own one.
        Assert.Equal(fits ? (0, 4) : (3, 1), (ayla.InBag(ItemIds.Bone), bora.InBag(ItemIds.Bone)));
        if (!fits) AssertRefused("Bora çantasında yer yok.", ayla, bora);
    }

    [Fact]
    public async Task A_first_lock_on_a_stack_that_grew_unseen_shows_the_table_again_instead()
    {
        await using var world = await TestWorld.Start();
        var (ayla, bora) = await Open(world, new() { Bag = [Potions.WithCount(5)] }, new() { Bag = [] });
        Offer(ayla, 0, 0);
        // The stack grows to 55 on the server while both clients still show five.
        ayla.OnServer<PlayerInventory>().ServerTryAdd(Potions.ItemId, 50);

        Lock(ayla);

        Assert.All([ayla, bora], player => Assert.False(player.Local<PlayerTrade>().ClientMyLocked));
        Assert.Equal(55, bora.Local<PlayerTrade>().ClientTheirs.Single().Count);
        // Both have now seen 55, so the second attempt goes through with the whole stack.
        Conclude(ayla, bora);
        Assert.Equal((0, 55), (ayla.InBag(Potions.ItemId), bora.InBag(Potions.ItemId)));
    }

    /// <summary>
    /// The number is the position of the growth: after Ayla's lock, after both locks, or after her
    /// confirmation.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task A_stack_that_grows_under_a_lock_is_not_handed_over(int stepsBeforeItGrows)
    {
        await using var world = await TestWorld.Start();
        var (ayla, bora) = await Open(world, new() { Bag = [Potions.WithCount(5)] }, new() { Bag = [] });
        Offer(ayla, 0, 0);
        List<Action> steps = [() => Lock(ayla), () => Lock(bora), () => Confirm(ayla), () => Confirm(bora)];
        // The new potions join the offered stack, so what was locked no longer matches the bag.
        steps.Insert(stepsBeforeItGrows, () => ayla.OnServer<PlayerInventory>().ServerTryAdd(Potions.ItemId, 50));

        steps.ForEach(step => step());

        AssertRefused("Teklif edilen eşyalardan biri artık yok.", ayla, bora);
        // The whole deal is refused; not even the five that were agreed on move.
        Assert.Equal((55, 0), (ayla.InBag(Potions.ItemId), bora.InBag(Potions.ItemId)));
    }

    [Fact]
    public async Task Any_change_unlocks_both_and_gold_is_checked_again_at_the_end()
    {
        await using var world = await TestWorld.Start();
        var (ayla, bora) = await Open(world, new() { Bag = Dealings.FullBag(0), Gold = 70 }, new());
        // The repeated slot, -1 and the worn weapon are ignored, which leaves 0 to 8. That is one
        // more than fits, so 8 is turned down. The 1000 gold is cut to the 70 she owns.
        Offer(ayla, 1000, 0, 0, -1, Inventory.WeaponSlot, 1, 2, 3, 4, 5, 6, 7, 8);
        Assert.Equal("En fazla 8 eşya koyabilirsin.", ayla.Messages[^1]);
        Assert.Equal(Enumerable.Range(0, 8), ayla.Local<PlayerTrade>().ClientOfferedSlots);

        Lock(ayla, bora);
        Confirm(bora);
        // Setting the same amount again is no change, so the locks and Bora's confirmation stand.
        Offer(ayla, 70);
        Assert.True(ayla.Local<PlayerTrade>() is { ClientMyLocked: true, ClientTheirConfirmed: true, ClientMyGold: 70 });

        // Taking an item back is a change: both locks and the confirmation fall, and the one Ayla
        // sends next has no effect.
        ayla.Ask<PlayerTrade>(trade => trade.ServerRemoveOffer(0));
        Confirm(ayla);
        Assert.True(bora.Local<PlayerTrade>() is
            { ClientMyLocked: false, ClientMyConfirmed: false, ClientTheirLocked: false, ClientTheirConfirmed: false });

        // She has 69 left against an offer of 70, which the final check must notice.
        ayla.OnServer<PlayerStats>().ServerTrySpendGold(1);
        Conclude(ayla, bora);
        AssertRefused("Teklif edilen altın yetersiz.", ayla, bora);
    }

    [Fact]
    public async Task A_trade_freezes_the_bag_and_ends_by_cancelling_distance_death_or_a_second_login()
    {
        await using var world = await TestWorld.Start();
        var (ayla, bora) = await Open(world, new() { Bag = [Sword] }, new());
        Assert.Equal(["Takas sırasında çantanı değiştiremezsin."], ayla.Ask<PlayerInventory>(bag => bag.ServerDrop(0)));
        Assert.Equal(["Takas sırasında satış yapamazsın."], ayla.Ask<PlayerShop>(shop => shop.ServerSell(5, 0)));

        ayla.Ask<PlayerTrade>(trade => trade.ServerCancel());
        AssertEnded("Ayla takası iptal etti.");

        Begin(ayla, bora);
        // Beyond the distance a running trade allows.
        ayla.Teleport(bora.Position + new Vector3(12.5f, 0, 0));
        AssertEnded("Takas iptal edildi: çok uzaklaştınız.");

        // She has to come back first, as an invitation is refused from afar.
        ayla.Teleport(bora.Position);
        Begin(ayla, bora);
        Offer(ayla, 0, 0);
        Lock(ayla, bora);
        Confirm(ayla);
        // Only Bora's confirmation is missing when Ayla logs in again. Her old session's trade
        // must end there, or his late confirmation would take the sword.
        ayla = await world.Rejoin(ayla);
        Confirm(bora);
        AssertEnded("Takas iptal edildi: karşı taraf ayrıldı.");
        Assert.Equal(Sword, ayla.InSlot(0));

        Begin(ayla, bora);
        // A death ends the trade with the same message as distance.
        ayla.Wound(leaving: 0);
        world.Exchange();
        AssertEnded("Takas iptal edildi: çok uzaklaştınız.");

        // Looks at Bora's side, the one that did not cause the end.
        void AssertEnded(string text) => Assert.Equal((false, text), (bora.Local<PlayerTrade>().ClientOpen, bora.Messages[^1]));
    }

    [Fact]
    public async Task An_invitation_needs_a_compatriot_nearby_and_expires()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla");
        // 8.5 away is just too far for an invitation.
        var bora = await world.Join("Bora", new() { At = ayla.Position + new Vector3(8.5f, 0, 0) });
        var cem = await world.Join("Cem", new() { Nation = Nation.AllianceB });

        // Inviting oneself gets no answer.
        Assert.Empty(Invite(ayla));
        Assert.Equal(["Sadece kendi ulusundan oyuncularla takas yapabilirsin."], Invite(cem));
        Assert.Equal(["Takas için yakın durmalısınız."], Invite(bora));

        bora.Teleport(ayla.Position);
        Assert.Equal(["Bora oyuncusuna takas teklif edildi."], Invite(bora));
        // After this time the acceptance comes too late and opens no table.
        world.Run(PlayerTrade.InviteSeconds);
        bora.Ask<PlayerTrade>(trade => trade.ServerRespond(true));
        Assert.False(bora.Local<PlayerTrade>().ClientOpen);

        List<string> Invite(TestPlayer target) => ayla.Ask<PlayerTrade>(trade => trade.ServerRequest(ayla.Sees(target)));
    }
}
