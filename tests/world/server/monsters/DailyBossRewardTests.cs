/*
 * Kills a fresh boss next to a player and reads from the chat whether the daily reward was paid.
 * Tests call IsPaid in sequence, and each call builds on what the server remembers of the calls
 * before. Between the calls they log the player out and in or move the clock; the other test fills
 * the bag first.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class DailyBossRewardTests
{
    private static bool IsPaid(TestPlayer player)
    {
        // Without this, the reward line of an earlier kill would count for this one.
        player.Messages.Clear();
        player.Kill(player.World.SpawnMonster(
            Fights.Dummy(DailyBossReward.CryptLordTypeId), player.Position + Vector3.UnitX * 20));
        player.World.Exchange();
        return player.Messages.Exists(text => text.Contains("Günlük boss ödülü: +1000 EXP, +1500 altın ve "));
    }

    [Fact]
    public async Task It_pays_once_in_a_utc_day_also_across_a_relogin()
    {
        await using var world = await TestWorld.Start(new() { StartsAt = new(2026, 3, 2, 23, 59, 30, TimeSpan.Zero) });
        var ayla = await world.Join("Ayla", new() { Level = 15 });

        Assert.True(IsPaid(ayla));
        Assert.Equal(1, DailyBossReward.RareItems.Sum(ayla.OnServer<PlayerInventory>().ServerCountInBag));
        Assert.False(IsPaid(ayla));
        ayla.Leave();
        ayla = await world.Rejoin(ayla);
        Assert.False(IsPaid(ayla));

        // From 23:59:30 UTC, 30 seconds more reach the next day, so the same player is paid again.
        world.Skip(30);
        Assert.True(IsPaid(ayla));
    }

    [Fact]
    public async Task A_prize_that_does_not_fit_lies_at_the_players_feet()
    {
        await using var world = await TestWorld.Start();
        var fullBag = Enumerable.Repeat(new ItemStack(DailyBossReward.RareItems[0], 1), NameRules.BagSize).ToList();
        var ayla = await world.Join("Ayla", new() { Level = 15, Bag = fullBag });

        Assert.True(IsPaid(ayla));

        // The boss died 20 metres away, so this position tells her feet from the corpse.
        var box = Assert.Single(world.Server.All<LootBox>(), box => box.Position == ayla.Position);
        Assert.Equal("Ayla", box.OwnerName);
        Assert.Contains(Assert.Single(box.Items).ItemId, DailyBossReward.RareItems);
    }
}
