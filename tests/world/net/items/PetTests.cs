/*
 * Checks the fairy pet's looting, her limited time and how that time is worded. WithFairy prepares
 * a save with a stone in the pet slot and dust in the bag. The two world tests join a player with
 * it, let time run, then compare boxes, bag, messages and save. The last test needs no world and
 * calls the formatter directly.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class PetTests
{
    private static JoinOptions WithFairy(int seconds) => new()
    {
        Bag = [new(ItemIds.FairyDust, 3)],
        Stored = save =>
        {
            save.PetSeconds = seconds;
            JoinOptions.Put(save, Inventory.PetSlot, new(ItemIds.FairyStone, 1));
        },
    };

    [Fact]
    public async Task The_fairy_empties_a_box_by_the_filter_and_sells_the_junk_while_her_time_runs_down()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", WithFairy(100));
        var fetched = new List<Vector3>();
        ayla.Do(() =>
        {
            var rules = PlayerPet.ClientRules;
            (rules.AutoSellJunk, rules[LootCategory.Weapon].On) = (true, false);
            PlayerPet.ClientRules = rules;
            PlayerPet.ClientFetched.Subscribe((_, position) => fetched.Add(position));
        });
        // Text that is no rule set gets no answer, and the rules set above still hold: the sword
        // is later left in the box.
        Assert.Empty(ayla.Ask<PlayerPet>(pet => pet.ServerSetRules("nonsense")));

        world.Server.Enter();
        ItemStack[] loot = [new(ItemIds.SmallPotion, 4), new(ItemIds.IronSword, 1), new(ItemIds.BrokenFang, 5)];
        // The boxes lie on both sides of her reach: 10 away is emptied down to the sword, 15.1
        // away keeps its three stacks.
        var near = LootBox.ServerSpawn(ayla.Position + new Vector3(10, 0, 0), loot, null)!;
        var far = LootBox.ServerSpawn(ayla.Position + new Vector3(15.1f, 0, 0), loot, null)!;
        world.Run(10);

        Assert.Equal((ItemIds.IronSword, 3), (Assert.Single(near.Items).ItemId, far.Items.Count));
        Assert.Equal([near.Position], fetched);
        Assert.Equal((4, 0, 30L), (ayla.InBag(ItemIds.SmallPotion), ayla.InBag(ItemIds.BrokenFang), ayla.Purse()));
        ayla.Leave();
        // Ten seconds of running leave 90 of the 100; the range lets up to three more pass.
        Assert.InRange(ayla.Stored().PetSeconds, 87, 90);
    }

    [Fact]
    public async Task Her_time_runs_out_and_dust_brings_her_back_in_each_clients_own_units()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", WithFairy(3));
        var english = new List<string>();
        ayla.Do(() => PlayerStats.ClientMessage.Subscribe(text => english.Add(Loc.T(Language.English, text))));
        // Four seconds outlast her three, which were announced as one minute because they round
        // up.
        world.Run(4);
        Assert.Equal(
            [
                "Peri çağrıldı: yakındaki ganimetleri toplayacak (1 dk kaldı).",
                "Perinin süresi doldu. Peri Tozu ile uzatabilirsin.",
            ],
            ayla.Messages);
        Assert.False(ayla.Local<PlayerPet>().Summoned);

        // Slot 0 holds the dust. One use adds an hour to the nothing left, summons her again and
        // takes one of three.
        Assert.Equal(["Peri süresi: 1 sa 0 dk"], ayla.Ask<PlayerInventory>(bag => bag.ServerUse(0)));
        Assert.Equal("Fairy time: 1 h 0 min", english[^1]);
        Assert.Equal((true, 2), (ayla.Local<PlayerPet>().Summoned, ayla.InBag(ItemIds.FairyDust)));

        Assert.Equal(["Peri gönderildi."], ayla.Ask<PlayerInventory>(bag => bag.ServerUse(Inventory.PetSlot)));
        ayla.OnServer<PlayerPet>().ServerAddTime(NameRules.MaxPetSeconds);
        // At the longest time the dust is refused and stays in the bag.
        Assert.Equal("Perinin süresi zaten en uzun hâlinde.", ayla.Ask<PlayerInventory>(bag => bag.ServerUse(0))[^1]);
        Assert.Equal(2, ayla.InBag(ItemIds.FairyDust));
    }

    /// <summary>
    /// Below an hour a started minute counts whole, so 61 gives 2 and 3599 gives 60, not an hour.
    /// From an hour on it is dropped: 7199 is 1 h 59 min.
    /// </summary>
    [Theory]
    [InlineData(0, "0 dk")]
    [InlineData(61, "2 dk")]
    [InlineData(3599, "60 dk")]
    [InlineData(7199, "1 sa 59 dk")]
    public void Minutes_round_up_only_below_an_hour(int seconds, string text)
    {
        using var app = new ManualApp();
        Loc.Set(Language.Turkish);

        Assert.Equal(text, PlayerPet.FormatTime(seconds));
    }
}
