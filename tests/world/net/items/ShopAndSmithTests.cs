/*
 * Checks the shop, enhancing, rarity raising, salvage and crafting against exact messages, purses
 * and slots. Tests that need certain odds or prices call Configure first, so that chance plays no
 * part; Visit then joins a player with a known bag and puts her beside the merchant or smith.
 * Requests go through Ask, which returns the messages they caused, so an empty list means a silent
 * refusal. The purse and bag are compared at the end to show what was really taken.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.World.Tests;

public sealed class ShopAndSmithTests
{
    private const int Apothecary = 6;
    private const int Smith = 10;

    private static readonly ItemStack Sword = new(ItemIds.IronSword, 1);

    private static async Task<TestPlayer> Visit(TestWorld world, int npcId, long gold, params ItemStack[] bag)
    {
        var player = await world.Join("Ayla", new() { Gold = gold, Bag = bag });
        player.GoToNpc(npcId);
        return player;
    }

    /// <summary>
    /// Writes one live setting and runs the world for 35 seconds, so that the server works by it
    /// before the test goes on.
    /// </summary>
    private static void Configure(TestWorld world, string key, string json)
    {
        world.Operator.Configure(key, json);
        world.Run(35);
    }

    [Fact]
    public async Task A_shop_sells_its_own_list_for_gold_and_room_and_buys_whole_stacks()
    {
        await using var world = await TestWorld.Start();
        // The fangs are in slot 0, the sword in slot 1, and slot 83 is the only free one.
        var ayla = await Visit(world, Apothecary, 1300, Dealings.FullBag(free: 1, new(ItemIds.BrokenFang, 5), Sword));

        // She stands at the apothecary, so the smith's id is refused by distance before any goods
        // are looked at.
        Assert.Equal(["Tüccara yaklaşmalısın."], ayla.Ask<PlayerShop>(shop => shop.ServerBuy(Smith, ItemIds.SmallPotion, 1)));
        Assert.Empty(Buy(ItemIds.DragonAxe, 1));
        // One purchase takes 1 to 100 pieces; counts outside that range get no answer.
        Assert.All([-1, 0, 101, int.MaxValue], count => Assert.Empty(Buy(ItemIds.SmallPotion, count)));
        Assert.Equal(["Yeterli altının yok."], Buy(ItemIds.Potion, 100));
        Assert.Equal(["Küçük Can İksiri x100 satın aldın."], Buy(ItemIds.SmallPotion, 100));
        // The hundred potions fill slot 83 as a full stack, so not even one more fits.
        Assert.Equal(["Çanta dolu."], Buy(ItemIds.SmallPotion, 1));

        // The repeated slot 0, the negative one and the worn weapon are passed over; the two real
        // stacks bring 100.
        var sale = ayla.Ask<PlayerShop>(shop => shop.ServerSellMany(Apothecary, [0, 1, 0, -1, Inventory.WeaponSlot]));
        Assert.Equal(["+100 Altın", "2 eşya sattın: 100 altın."], sale);
        Assert.Equal("Küçük Can İksiri x100 sattın.", ayla.Ask<PlayerShop>(shop => shop.ServerSell(Apothecary, 83))[^1]);
        // 1300 at the start, plus 100 for the two stacks, minus the 900 lost between buying and
        // reselling the potions.
        Assert.Equal(500, ayla.Purse());

        List<string> Buy(int itemId, int count) => ayla.Ask<PlayerShop>(shop => shop.ServerBuy(Apothecary, itemId, count));
    }

    /// <summary>
    /// A chance of 1 or 0 settles the outcome. A null plus means the sword is destroyed and its
    /// slot is empty.
    /// </summary>
    [Theory]
    [InlineData(1, EnhanceFailure.Keep, 7, "Başarılı! Demir Kılıç artık +7.")]
    [InlineData(0, EnhanceFailure.Keep, 6, "Yükseltme başarısız, eşya korundu.")]
    [InlineData(0, EnhanceFailure.DropOne, 5, "Yükseltme başarısız: Demir Kılıç +5 oldu.")]
    [InlineData(0, EnhanceFailure.Destroy, null, "Yükseltme başarısız: +6 Demir Kılıç yandı!")]
    public async Task An_enhancement_costs_the_same_however_it_ends(int chance, EnhanceFailure failure, int? plus, string text)
    {
        await using var world = await TestWorld.Start();
        var settings = new EnhanceSettings();
        (settings.Chances[6], settings.Failure[6]) = (chance, failure);
        Configure(world, LiveConfig.EnhanceKey, LiveConfig.Write(settings));
        var ayla = await Visit(world, Smith, 2000, Sword.WithPlus(6), new(ItemIds.UpgradeScroll, 2), new(ItemIds.SoulCrystal, 3));
        var results = new List<(bool, bool, int, bool)>();
        ayla.Do(() => PlayerUpgrade.ClientResult.Subscribe((a, b, c, d) => results.Add((a, b, c, d))));

        ayla.Local<PlayerUpgrade>().ServerAskRules();
        Assert.Equal([text], ayla.Ask<PlayerUpgrade>(smith => smith.ServerUpgrade(Smith, 0)));

        Assert.Equal(failure, ayla.Read(() => PlayerUpgrade.ClientEnhance.Failure[6]));
        Assert.Equal(plus is { } kept ? Sword.WithPlus(kept) : ItemStack.Empty, ayla.InSlot(0));
        // Each outcome takes 600 + 980 = 1580 gold, one scroll and two crystals, which leaves 420,
        // one and one.
        Assert.Equal((2000L - 600 - 70 * 2 * 7, 1, 1), (ayla.Purse(), ayla.InSlot(1).Count, ayla.InSlot(2).Count));
        Assert.Equal([(chance == 1, plus == null, plus ?? 0, false)], results);
        // The chance doubles as the expected count: only the success is announced to everyone.
        Assert.Equal(chance, ayla.Announcements.Count);
    }

    [Fact]
    public async Task The_smiths_refusals_cost_nothing()
    {
        await using var world = await TestWorld.Start(Dealings.Market);
        // Slots 0 to 3 each meet a different refusal: too little gold, a missing crystal, the
        // highest plus, and an item that is no equipment.
        var ayla = await Visit(world, Smith, 49, Sword, Sword.WithPlus(3), Sword.WithPlus(8), new(ItemIds.UpgradeScroll, 1));

        Assert.Equal(
            ["190 altın gerekli.", "+4 için 1 Ruh Kristali gerekli.", "Demir Kılıç zaten +8.", "Sadece ekipman yükseltilebilir."],
            Enumerable.Range(0, 4).SelectMany(Upgrade));
        // A worn weapon cannot be enhanced in place, and the request gets no answer.
        Assert.Empty(Upgrade(Inventory.WeaponSlot));
        Assert.Equal(["Demirciye yaklaşmalısın."], ayla.Ask<PlayerUpgrade>(smith => smith.ServerUpgrade(Apothecary, 0)));
        // The open stall must come last, as it blocks the smith whatever the slot holds.
        ayla.Ask<PlayerStall>(stall => stall.ServerOpen("", [0], [1]));
        Assert.Equal(["Takas ya da pazar açıkken demirci çalışmaz."], Upgrade(0));
        Assert.Equal((49L, 1), (ayla.Purse(), ayla.InBag(ItemIds.UpgradeScroll)));

        List<string> Upgrade(int slot) => ayla.Ask<PlayerUpgrade>(smith => smith.ServerUpgrade(Smith, slot));
    }

    /// <summary>
    /// Both cases spend all 50,000 gold. Success uses the eight essences; failure returns four and
    /// leaves the sword Rare.
    /// </summary>
    [Theory]
    [InlineData(1, RarityRules.Epic, 0)]
    [InlineData(0, RarityRules.Rare, 4)]
    public async Task A_failed_rarity_raise_keeps_the_piece_and_half_of_the_essences(int chance, int rarity, int essencesLeft)
    {
        await using var world = await TestWorld.Start();
        // The third chance governs the step from Rare to Epic.
        Configure(world, LiveConfig.RarityKey, LiveConfig.Write(new RaritySettings { Chances = [0, 0, chance, 0] }));
        var ayla = await Visit(world, Smith, 50_000, Sword.WithRarity(RarityRules.Rare), new(ItemIds.EpicEssence, 8));

        ayla.Ask<PlayerUpgrade>(smith => smith.ServerRaiseRarity(Smith, 0));

        Assert.Equal((rarity, essencesLeft, 0L), (ayla.InSlot(0).Rarity, ayla.InBag(ItemIds.EpicEssence), ayla.Purse()));
        Assert.Equal(chance, ayla.Announcements.Count);
    }

    [Fact]
    public async Task Salvage_spares_valuables_until_confirmed_and_drops_what_does_not_fit()
    {
        await using var world = await TestWorld.Start();
        // For a plain piece the fee is 10 gold and the better material is certain.
        Configure(world, LiveConfig.SalvageKey, """{ "UpChance": [1, 0, 0, 0, 0], "Gold": [10, 0, 0, 0, 0] }""");
        // Ten gold pays for one piece, and the full bag leaves no slot beyond the one that piece
        // frees.
        var ayla = await Visit(world, Smith, 10, Dealings.FullBag(0, Sword.WithPlus(5), Sword, Sword, new(ItemIds.Bone, 1)));

        Assert.Equal(["Parçalanacak ekipman yok."], ayla.Ask<PlayerSalvage>(smith => smith.ServerSalvage(Smith, 3, true)));
        // Slot 0 is held back for its +5, slot 1 is salvaged once though named twice, and slot 2
        // finds the purse empty.
        var told = ayla.Ask<PlayerSalvage>(smith => smith.ServerSalvageMany(Smith, [0, 1, 1, 2], false));

        Assert.Equal(
            ["Destansı ve üstü, +5 ve üstü ya da EXP'li eşyalar için onay gerekli.", "Parçalama ücreti için altının yetmedi."],
            told[..2]);
        Assert.Equal(("1 eşya parçalandı.", "Çantan doldu: kalan malzemeler yere düştü."), (told[2], told[^1]));
        // The basic material takes the freed slot 1, so the improved one has to fall into a loot
        // box.
        Assert.Equal((new ItemStack(ItemIds.BasicMaterial, 2), Sword), (ayla.InSlot(1), ayla.InSlot(2)));
        Assert.Equal(new(ItemIds.ImprovedMaterial, 1), Assert.Single(world.Server.All<LootBox>()).Items.Single().ToStack());

        ayla.OnServer<PlayerStats>().ServerSetGold(1000);
        told = ayla.Ask<PlayerSalvage>(smith => smith.ServerSalvageMany(Smith, [.. Enumerable.Range(0, 84)], true));
        // Confirmed, the +5 sword brings no objection. 48 pieces at 10 gold take 480 of the 1000.
        Assert.Equal(("48 eşya parçalandı.", 520L), (told[0], ayla.Purse()));
    }

    [Fact]
    public async Task Crafting_is_cut_to_what_is_affordable_and_needs_room_first()
    {
        await using var world = await TestWorld.Start();
        // One run turns three fangs and 100 gold into five potions, so nine fangs are enough for
        // three runs.
        var ayla = await Visit(world, Smith, 1000, Dealings.FullBag(0, new ItemStack(ItemIds.BrokenFang, 9)));

        Assert.Equal(["Bu tarif artık yok."], Craft(1, 1));
        Assert.Equal(["Bu tarif artık yok."], Craft(-1, 1));
        // Three runs would use up the fangs and empty their slot, yet room is checked before they
        // are taken.
        Assert.Equal(["Çantanda yer yok."], Craft(0, 3));
        ayla.Ask<PlayerInventory>(bag => bag.ServerDestroy(1));
        // A count below one is raised to one run, five potions; a huge one is cut to the two runs
        // the last six fangs allow.
        Assert.EndsWith("×5.", Craft(0, -4).Single(), StringComparison.Ordinal);
        Assert.EndsWith("×10.", Craft(0, int.MaxValue).Single(), StringComparison.Ordinal);
        Assert.Equal(["Malzemen ya da altının yetmiyor."], Craft(0, 1));
        Assert.Equal((700L, 15, 0), (ayla.Purse(), ayla.InBag(ItemIds.Potion), ayla.InBag(ItemIds.BrokenFang)));

        Configure(world, LiveConfig.RecipesKey, """{ "Recipes": [{ "Result": 10, "Needs": [{ "Item": 1, "Count": 2 }] }] }""");
        // The client's recipe list is filled on request, so it has to ask again after the change.
        ayla.Ask<PlayerCrafting>(smith => smith.ServerAskRecipes());
        Assert.Equal(2, ayla.Read(() => PlayerCrafting.ClientRecipes.Recipes.Single().Needs.Single().Count));

        // The expected result goes along with the index, so an index that does not lead to that
        // recipe is refused.
        List<string> Craft(int index, int times) =>
            ayla.Ask<PlayerCrafting>(smith => smith.ServerCraft(Smith, index, ItemIds.Potion, times));
    }
}
