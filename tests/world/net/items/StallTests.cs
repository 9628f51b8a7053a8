/*
 * Checks player stalls: who gets the goods, what a buyer may rely on, and when a stall may open or
 * must close. Open acts on the seller's own stall, while Browse and Buy act on the buyer's view of
 * it, found by StallOf, so the request comes from the buyer. A purchase names the item and price
 * the buyer believes in, and the server compares them with the list it last showed him. Goods stay
 * in the seller's bag until sold, which is why the bag is frozen meanwhile.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.World.Tests;

public sealed class StallTests
{
    private const string Changed = "Bu ürün değişti, listeye tekrar bak.";

    /// <summary>
    /// Fields with unusual values reveal any that a sale would lose.
    /// </summary>
    private static readonly ItemStack Sword = new(ItemIds.IronSword, 1, Plus: 8, Exp: 40, Fails: 2, Rarity: RarityRules.Rare);

    private static List<string> Open(TestPlayer seller, int slot, long price, string title = "") =>
        seller.Ask<PlayerStall>(stall => stall.ServerOpen(title, [slot], [price]));

    private static PlayerStall StallOf(TestPlayer seller, TestPlayer seenBy) => seenBy.Sees(seller)!.Require<PlayerStall>();

    /// <summary>
    /// Ask is called on the buyer for its exchange with the server; his own stall is ignored.
    /// </summary>
    private static void Browse(TestPlayer buyer, TestPlayer seller) =>
        buyer.Ask<PlayerStall>(_ => StallOf(seller, buyer).RequestBrowse());

    /// <summary>
    /// Names the first entry, the only one in the stalls opened here.
    /// </summary>
    private static List<string> Buy(TestPlayer buyer, TestPlayer seller, int itemId, long price) =>
        buyer.Ask<PlayerStall>(_ => StallOf(seller, buyer).ServerBuy(0, itemId, price));

    [Fact]
    public async Task Of_two_buyers_in_one_frame_one_has_the_goods_and_the_other_keeps_his_gold()
    {
        await using var world = await TestWorld.Start(Dealings.Market);
        var ayla = await world.Join("Ayla", new() { Bag = [Sword] });
        TestPlayer[] buyers =
        [
            await world.Join("Bora", new() { Bag = [], Gold = 500, Nation = Shared.Nation.AllianceB }),
            await world.Join("Cem", new() { Bag = [], Gold = 500 }),
        ];
        Open(ayla, 0, 300);
        foreach (var buyer in buyers) Browse(buyer, ayla);
        var listed = buyers[0].Read(() => PlayerStall.ClientBrowsing.Entries);
        // The list shows plus and rarity but not Exp or Fails, which still arrive with the sword.
        Assert.Equal([new(0, Sword.ItemId, 1, 8, RarityRules.Rare, 300)], listed);

        // Both requests are sent before the single exchange, so they reach the server in the same
        // frame. Bora's comes first and empties the stall.
        foreach (var buyer in buyers) StallOf(ayla, buyer).ServerBuy(0, Sword.ItemId, 300);
        world.Exchange();

        Assert.Equal([(Sword, 200L), (ItemStack.Empty, 500L)], buyers.Select(buyer => (buyer.InSlot(0), buyer.Purse())));
        Assert.Equal((ItemStack.Empty, 300L), (ayla.InSlot(0), ayla.Purse()));
        Assert.Equal(
            ["Demir Kılıç satıldı: +300 altın (Bora).", "Pazardaki her şey satıldı, pazar kapandı."], ayla.Messages[^2..]);
        Assert.All(buyers, buyer => Assert.Equal("", buyer.Read(() => PlayerStall.ClientBrowsing.Title)));
    }

    [Fact]
    public async Task A_buyer_gets_only_what_he_was_shown()
    {
        await using var world = await TestWorld.Start(Dealings.Market);
        var ayla = await world.Join("Ayla", new() { Bag = [Sword, Sword.WithPlus(0)] });
        var bora = await world.Join("Bora", new() { Bag = [], Gold = 500 });
        Open(ayla, 0, 300);
        // Bora has never browsed, so even the right item and price are refused. The refusal brings
        // him the current list.
        Assert.Equal([Changed], Buy(bora, ayla, Sword.ItemId, 300));
        Assert.Equal([Changed], Buy(bora, ayla, Sword.ItemId, 1));

        ayla.Ask<PlayerStall>(stall => stall.ServerClose());
        // The plain sword has the same item id and price as the +8 one, so only the memory of what
        // he was shown tells them apart.
        Open(ayla, 1, 300);
        Assert.Equal([Changed], Buy(bora, ayla, Sword.ItemId, 300));
        // No Browse is called in this test: the entry he reads came with the refusal.
        Assert.Equal(0, bora.Read(() => PlayerStall.ClientBrowsing.Entries[0].Plus));

        // Taken on the server, past the freeze, so the list still names a stack that is gone.
        ayla.OnServer<PlayerInventory>().ServerTakeBagStack(1);
        Assert.Equal([Changed], Buy(bora, ayla, Sword.ItemId, 300));
        Assert.Equal(500, bora.Purse());
    }

    /// <summary>
    /// Three rare bones need three slots, so two are too few. A seller with 1,999,999,991 would
    /// pass the limit of 2,000,000,000 by one. At 8.1 away there is no answer at all.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 0, 0f, "Çantanda yer yok.")]
    [InlineData(3, 10, 1_999_999_991, 0f, "Satıcı daha fazla altın taşıyamıyor.")]
    [InlineData(3, 9, 0, 0f, "Yeterli altının yok (10).")]
    [InlineData(3, 10, 0, 8.1f, null)]
    public async Task A_refused_purchase_moves_nothing(int free, long gold, long sellersGold, float distance, string? answer)
    {
        await using var world = await TestWorld.Start(Dealings.Market);
        var bones = new ItemStack(ItemIds.Bone, 3, Rarity: RarityRules.Rare);
        var ayla = await world.Join("Ayla", new() { Bag = [bones], Gold = sellersGold });
        var bora = await world.Join("Bora", new() { Bag = Dealings.FullBag(free), Gold = gold });
        Open(ayla, 0, 10);
        Browse(bora, ayla);
        // Moved only after browsing, so that distance alone can refuse the last case.
        bora.Teleport(ayla.Position + new Vector3(distance, 0, 0));

        Assert.Equal(answer, Buy(bora, ayla, ItemIds.Bone, 10).SingleOrDefault());
        Assert.Equal((bones, sellersGold, gold), (ayla.InSlot(0), ayla.Purse(), bora.Purse()));
    }

    [Fact]
    public async Task A_stall_needs_a_sound_list_and_a_safe_zone_and_closes_on_damage_or_a_second_login()
    {
        await using var world = await TestWorld.Start(Dealings.Market);
        var ayla = await world.Join("Ayla", new() { Bag = Dealings.FullBag(free: 1) });
        (int[] Slots, long[] Prices)[] unsound =
        [
            ([], []), ([0], [1, 1]), ([0, 0], [1, 1]), ([0], [0]), ([0], [2_000_000_001]), ([0, 83], [1, 1]),
            ([Inventory.WeaponSlot], [1]), ([.. Enumerable.Range(0, 9)], [.. Enumerable.Repeat(1L, 9)]),
        ];
        Assert.All(unsound, list => Assert.Empty(ayla.Ask<PlayerStall>(stall => stall.ServerOpen("x", list.Slots, list.Prices))));

        // The highest price still allowed, one below the refused one.
        Open(ayla, 0, PlayerStats.MaxGold);
        Assert.Equal(["Pazar açıkken çantanı değiştiremezsin."], ayla.Ask<PlayerInventory>(bag => bag.ServerDrop(0)));
        ayla.Wound(leaving: 10);
        world.Exchange();
        Assert.Equal("Saldırıya uğradın: pazar kapandı.", ayla.Messages[^1]);
        Assert.False(ayla.OnServer<PlayerStats>().ServerStallOpen);

        Open(ayla, 0, 1);
        // Logs in again while the stall is open; the new session starts without it.
        ayla = await world.Rejoin(ayla);
        Assert.False(ayla.Local<PlayerStall>().IsOpen);
        ayla.Teleport(TestField.Fields);
        Assert.Equal(["Pazar sadece güvenli bölgede (Kavşak, kamplar) kurulabilir."], Open(ayla, 0, 1));
    }

    /// <summary>
    /// A blank title becomes the seller's name with a suffix. Control characters go, but {9} stays
    /// as typed and is not taken for a placeholder. The long title is cut to 24 characters, its
    /// last space included.
    /// </summary>
    [Theory]
    [InlineData("  ", "Abdurrahmanoglu pazarı")]
    [InlineData("\u001e{9}\u001f#x", "{9}#x")]
    [InlineData("Yirmi dört harften uzun bir başlık", "Yirmi dört harften uzun ")]
    public async Task A_title_is_cleaned_and_cut(string typed, string shown)
    {
        await using var world = await TestWorld.Start(Dealings.Market);
        var seller = await world.Join("Abdurrahmanoglu", new() { Bag = [Sword] });

        Open(seller, 0, 1, typed);

        Assert.Equal(shown, Loc.T(Language.Turkish, seller.Local<PlayerStall>().Title));
    }
}
