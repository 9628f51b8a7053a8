/*
 * Follows a kill to its payout: experience, gold, weapon mastery, loot and the messages about
 * them. One test hunts through the client's own attack request; the others hit on the server with
 * Fights.Hit and Kill, or call the loot code directly, so that the damage or the drops are known
 * exactly. Rich supplies round numbers for the sums. LiveConfig and MonsterBrain.ServerKilled are
 * static, so a test sets or subscribes to them after its world has started and before the kill.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Shared;
using static Ostrelin.World.Tests.Fights;

namespace Ostrelin.World.Tests;

public sealed class KillRewardTests
{
    private const int BasicSword = 1200;

    /// <summary>
    /// With 100 health, a point of damage is one percent of the kill. The odd 101 experience shows
    /// how a remainder is shared out, and equal gold bounds take the chance out of the gold.
    /// </summary>
    private static readonly MonsterDefinition Rich =
        Dummy() with { MaxHealth = 100, ExpReward = 101, GoldMin = 90, GoldMax = 90 };

    [Fact]
    public async Task A_beginner_with_the_basic_sword_hunts_and_gains_everything()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { At = Home, Bag = [], Weapon = new ItemStack(BasicSword, 1) });
        var (stats, bag) = (ayla.OnServer<PlayerStats>(), ayla.OnServer<PlayerInventory>());
        var health = ayla.OnServer<Health>();
        var sword = WeaponTreeCatalog.Get(bag.WeaponItemId)!;
        var slime = world.SpawnMonster(TestMonsters.Type(MonsterTypes.Slime) with { WanderRadius = 0 }, East(1.5f));

        for (var kills = 0; kills < 12; kills++)
        {
            // The same slime is hunted again after each respawn, and waiting for full health keeps
            // a beginner from dying over twelve fights.
            world.Until(() => slime.Body().IsAlive && health.Current == health.Max);
            // The client must have received the living slime before it can look it up and ask to
            // attack it.
            world.Exchange();
            var prey = ayla.Sees(slime.Entity)!.Require<Health>();
            ayla.Local<PlayerCombat>().RequestAttack(prey);
            world.Until(() => !slime.Body().IsAlive);
        }

        world.Server.Enter();
        Assert.True(health.LastDamagedTime > 0);
        Assert.True(stats.Level > 1 || stats.Exp > 0);
        Assert.True(stats.Gold > 0);
        Assert.True(stats.ServerMasteries.Exp(sword.Branch) > 0);
        Assert.True(WeaponLevelRules.Level(bag.ServerGet(Inventory.WeaponSlot).Exp) > 1);
        // The bag began empty, so a taken slot proves that loot arrived.
        Assert.True(bag.ServerFreeBagSlots() < NameRules.BagSize);
        Assert.Contains(ayla.Messages, message => message.StartsWith("+ ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Experience_goes_by_damage_then_by_level_in_a_party_and_gold_to_the_first_top_damager()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = 10, At = East(3) });
        var bora = await world.Join("Bora", new() { Level = 30, At = East(4) });
        var cem = await world.Join("Cem", new() { Level = 20, At = East(50) });
        // The invitation names Bora as Ayla's client sees him. The exchange after it carries the
        // invitation over, so that there is something for him to accept.
        var invited = ayla.Sees(bora);
        ayla.Local<PlayerParty>().ServerInvite(invited);
        world.Exchange();
        bora.Local<PlayerParty>().ServerRespond(true);
        var monster = world.SpawnMonster(Rich with { Level = 29 }, Home);
        LiveConfig.Rates = new RewardRates { LevelExp = 1 };
        var expWhenTold = new List<long>();
        MonsterBrain.ServerKilled.Subscribe((_, players) => expWhenTold.AddRange(players.Select(player => player.Exp)));

        // Ayla and Cem each take 50 of the 100 health. Kill passes int.MaxValue, but only the
        // health that was left counts as Cem's damage.
        ayla.Hit(monster, 50);
        cem.Kill(monster);

        var all = new[] { ayla, bora, cem }.Select(player => player.OnServer<PlayerStats>()).ToList();
        // Subscribers hear of the kill before the experience is added, with all three players in
        // the list.
        Assert.Equal([0, 0, 0], expWhenTold);
        // Half of 101 goes to each side: 51 to the party and 50 to Cem. By levels 10 and 30 the 51
        // splits into 12.75 and 38.25, which is paid as 12 and 39, so that no point is lost.
        Assert.Equal([12, 39, 50], all.Select(stats => stats.Exp));
        // Damage is tied at 50, and Ayla struck first, so her party gets the gold and Cem gets
        // none in spite of the last blow.
        Assert.Equal([true, true, false], all.Select(stats => stats.Gold > 0));
    }

    [Fact]
    public async Task Live_loot_that_does_not_fit_falls_into_a_box_kept_for_the_killer()
    {
        await using var world = await TestWorld.Start();
        var fullBag = Enumerable.Repeat(new ItemStack(ItemIds.GuardianHelm, 1), NameRules.BagSize).ToList();
        var ayla = await world.Join("Ayla", new() { At = East(3), Bag = fullBag });
        var monster = world.SpawnMonster(Rich, Home);
        // The loot table is looked up by the monster's name. A count of 2 to 2 gives a stack of
        // two scrolls, and a count of 0 to 0 still gives one crystal.
        LiveConfig.Loot = new Dictionary<string, List<LiveLootLine>?>
        {
            [Rich.Name] = [new(ItemIds.UpgradeScroll, 7, 2, 2), new(ItemIds.SoulCrystal, 1, 0, 0), new(987_654, 1)],
        };

        ayla.Kill(monster);
        world.Exchange();

        var box = Assert.Single(LootBox.All);
        // The box lies where the monster stood, not at Ayla's place three metres east.
        Assert.Equal(("Ayla", Home), (box.OwnerName, box.Position));
        Assert.Contains(new ItemStack(ItemIds.UpgradeScroll, 2), box.Items.Select(slot => slot.ToStack()));
        Assert.Contains(new ItemStack(ItemIds.SoulCrystal, 1), box.Items.Select(slot => slot.ToStack()));
        // One message covers the whole lot, however many stacks fell.
        Assert.Single(ayla.Messages, "Çanta dolu: kalanlar yere düştü.");
    }

    [Fact]
    public async Task A_party_takes_turns_at_the_drops_and_the_killer_hears_where_they_went()
    {
        await using var world = await TestWorld.Start();
        var (ayla, bora) = (await world.Join("Ayla", new() { Bag = [] }), await world.Join("Bora", new() { Bag = [] }));
        PartyTests.Invite(ayla, bora);
        // Stacks of 1, 2 and 3 make the turns readable from the totals: Ayla gets the first and
        // third, which is 4, and Bora the second, which is 2.
        ItemStack[] drops = [.. Enumerable.Range(1, 3).Select(count => new ItemStack(ItemIds.SoulCrystal, count))];

        var left = WeaponTreeServer.AutoLoot(ayla.OnServer<PlayerStats>(), ayla.OnServer<PlayerInventory>(), drops, Vector3.Zero);
        world.Exchange();

        Assert.Empty(left);
        Assert.Equal(1 + 3, ayla.OnServer<PlayerInventory>().ServerCountInBag(ItemIds.SoulCrystal));
        Assert.Equal(2, bora.OnServer<PlayerInventory>().ServerCountInBag(ItemIds.SoulCrystal));
        Assert.Single(ayla.Messages, message => message.EndsWith("×2 eşyası Bora'e gitti.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_monster_removed_as_it_dies_by_a_swing_or_by_thorns_pays_once(bool thorns)
    {
        await using var world = await TestWorld.Start();
        var node = WeaponFamilies.All.First(node => WeaponAffixes.Effects(node.ItemId).Amount(ProcKind.Thorns) > 0);
        var ayla = await world.Join("Ayla", new() { Level = 60, At = East(1), Weapon = Outfitter.AtItsCap(node) });
        var frail = Rich with { MaxHealth = 1, MinDamage = 50, MaxDamage = 50, AttackInterval = 1 };
        // The callback removes the monster in the middle of its own death, while the blow that
        // killed it is still being handled.
        var monster = world.SpawnMonster(frail, Home, brain => brain.ServerCopyDied = _ => brain.NetworkEntity.Despawn());
        var kills = 0;
        MonsterBrain.ServerKilled.Subscribe((_, _) => kills++);

        // When taunted, the monster strikes Ayla, and her weapon's thorns kill it during its own
        // attack. Otherwise her swing does. One health makes either blow fatal.
        if (thorns) monster.ServerTaunt(ayla.OnServer<Health>());
        else ayla.OnServer<PlayerCombat>().ServerSetTarget(monster.Body());
        world.Until(() => monster.IsDestroyed);
        // Two more seconds give a second payout the time to show up.
        world.Run(2);

        Assert.Equal(1, kills);
        Assert.True(ayla.OnServer<PlayerStats>().Gold > 0);
    }
}
