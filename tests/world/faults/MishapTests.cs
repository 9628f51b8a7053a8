/*
 * Runs whole worlds through three mishaps: garbage in the live settings, a trade over a slow and
 * lossy line, and an outage of the account service. Each test ends by comparing the stored
 * characters with the live ones or with the only two outcomes allowed. The settings test builds
 * its JSON by reflection in Filled, which walks the record types listed in Entries, so a new
 * member of a record is filled without a change here.
 */
using System.Reflection;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.TestSupport;

namespace Ostrelin.World.Tests;

public sealed class MishapTests
{
    private const int Potion = 10;

    /// <summary>
    /// Pairs each configuration key with the record it is read into. Filled also consults the list
    /// to tell a top-level record from a nested one.
    /// </summary>
    private static readonly (string Key, Type Record)[] Entries =
    [
        ("rates", typeof(RewardRates)), ("potions", typeof(PotionRules)), ("evolution", typeof(EvolutionSettings)),
        ("enhance", typeof(EnhanceSettings)), ("rarity", typeof(RaritySettings)), ("drops", typeof(DropSettings)),
        ("salvage", typeof(SalvageSettings)), ("recipes", typeof(CraftingSettings)),
    ];

    [Theory]
    [InlineData("-1", 1)]
    [InlineData("0", 0)]
    [InlineData("2147483647", 40)]
    [InlineData("1e38", 2)]
    [InlineData("null", 2)]
    [InlineData("\"text\"", 2)]
    public async Task Garbage_in_every_live_setting_stops_neither_hunting_nor_the_smithy(string value, int listLength)
    {
        await using var world = await TestWorld.Start();
        foreach (var (key, record) in Entries) world.Operator.Configure(key, Filled(record, value, listLength));
        // Loot is keyed by monster name, so the filled array is wrapped in an object by hand.
        world.Operator.Configure("loot", $"{{\"Slime\":{Filled(typeof(LiveLootLine[]), value, listLength)}}}");
        // The wait comes before the join, so that the settings have time to arrive before anything
        // is hunted or forged.
        world.Skip(35);
        var ayla = await world.Join("Ayla", new()
        {
            Level = 30,
            Gold = 100_000,
            At = Fights.Home,
            Weapon = new(1200, 1),
            Bag = [new(20, 1), new(21, 1), new(Potion, 5), new(3, 99), new(130, 99)],
        });

        foreach (var type in MonsterCatalog.Instance.Monsters) ayla.Kill(world.SpawnMonster(type, Fights.East(2)));
        var smith = NpcCatalog.Instance.Npcs.First(npc => npc.Role == NpcRole.Blacksmith).Id;
        ayla.GoToNpc(smith);
        // Slot 2 holds the potions, the third stack in the bag. The answers to this and the
        // following requests are not compared with anything, because under garbage settings a
        // refusal is as acceptable as a success.
        ayla.Ask<PlayerInventory>(bag => bag.ServerUse(2));
        ayla.Ask<PlayerUpgrade>(anvil => anvil.ServerAskRules());
        ayla.Ask<PlayerUpgrade>(anvil => anvil.ServerUpgrade(smith, 0));
        ayla.Ask<PlayerUpgrade>(anvil => anvil.ServerRaiseRarity(smith, 0));
        ayla.Ask<PlayerSalvage>(bench => bench.ServerSalvage(smith, 1, confirmed: true));
        ayla.Ask<PlayerCrafting>(bench => bench.ServerAskRecipes());
        ayla.Ask<PlayerCrafting>(bench => bench.ServerCraft(smith, 0, 1, 1));

        var purse = ayla.Purse();
        ayla.Leave();
        Assert.Equal(purse, ayla.Stored().Gold);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_trade_on_a_bad_line_is_done_whole_or_not_at_all(bool sellerVanishes)
    {
        await using var world = await TestWorld.Start();
        var seller = await world.Join("Ayla", new() { Bag = [new(Potion, 20)] });
        var buyer = await world.Join("Bora", new() { Gold = 100, Bag = [] });
        (world.Network.Delay, world.Network.Loss) = (0.15, 0.1);
        // Each trade step depends on the one before, so two seconds pass after every request to
        // let it get through the delay and the losses.
        void Say(TestPlayer player, Action<PlayerTrade> request)
        {
            request(player.Local<PlayerTrade>());
            world.Run(2);
        }

        Say(seller, trade => trade.ServerRequest(seller.Sees(buyer)));
        Say(buyer, trade => trade.ServerRespond(true));
        Say(seller, trade => trade.ServerOffer(0));
        Say(buyer, trade => trade.ServerSetGold(100));
        Say(seller, trade => trade.ServerLock());
        Say(buyer, trade => trade.ServerLock());
        Say(seller, trade => trade.ServerConfirm());
        // The seller goes after confirming but before the buyer does, the moment at which a
        // half-finished trade could give only one side its due.
        if (sellerVanishes) seller.Quit();
        world.Run(2);
        Say(buyer, trade => trade.ServerConfirm());
        // Nobody logs out in an orderly way here, so time must pass for the running server to save
        // both characters.
        world.Skip(65);

        (long, int) Saved(TestPlayer player) => (player.Stored().Gold, player.Stored().Items.Where(item => item.ItemId == Potion).Sum(item => item.Count));
        // A completed trade leaves the seller with 100 gold and no potions and the buyer with no
        // gold and 20 potions; a broken one leaves both as they began.
        Assert.Equal(sellerVanishes ? ((0, 20), (100, 0)) : ((100, 0), (0, 20)), (Saved(seller), Saved(buyer)));
    }

    [Fact]
    public async Task Two_minutes_without_the_account_service_cost_the_players_nothing()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { At = Fights.Home });

        world.StopService();
        // Twelve rounds of ten seconds make the two minutes, and each round earns experience and
        // gold that cannot be stored yet.
        for (var kills = 0; kills < 12; kills++)
        {
            ayla.Kill(world.SpawnMonster(Fights.Dummy(), Fights.East(2)));
            ayla.OnServer<PlayerStats>().ServerAddGold(10);
            world.Skip(10);
        }

        world.StartService();
        world.Skip(65);
        Assert.True(ayla.IsInWorld);
        // Ayla is still online, so the stored values must come from saves made after the service
        // returned, not from a logout.
        Assert.Equal((ayla.Purse(), ayla.OnServer<PlayerStats>().Exp), (ayla.Stored().Gold, ayla.Stored().Exp));
    }

    /// <summary>The JSON of a record in which every number is one value, and every list has one length.</summary>
    private static string Filled(Type type, string value, int listLength)
    {
        // Lists nested in a list are cut to three entries, so a length of 40 gives 40 rows of 3
        // and not 40 of 40. Value types are excluded because a nullable number also has a type
        // argument but is no list.
        if ((type.IsArray ? type.GetElementType() : type.GenericTypeArguments.FirstOrDefault()) is { } element && !type.IsValueType)
            return $"[{string.Join(',', Enumerable.Repeat(Filled(element, value, Math.Min(listLength, 3)), listLength))}]";
        if (type == typeof(bool)) return "true";
        if (type == typeof(string)) return "null";
        // 1e38 fits a float but no integer, so an int gets 1 instead; null is likewise kept for
        // floats only. Other values go in as they are, even text where a number belongs.
        if (type.IsValueType) return type == typeof(float) || value is not ("1e38" or "null") ? value : "1";
        // With null, nested records become null themselves, while the records in Entries stay
        // objects so that the null reaches their members.
        if (value == "null" && !Entries.Any(entry => entry.Record == type)) return value;

        // CanWrite is also true for init-only properties, so immutable records are filled as well.
        var members = type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(field => (field.Name, Type: field.FieldType))
            .Concat(type.GetProperties().Where(property => property.CanWrite).Select(property => (property.Name, property.PropertyType)));
        return $"{{{string.Join(',', members.Select(member => $"\"{member.Item1}\":{Filled(member.Item2, value, listLength)}"))}}}";
    }
}
