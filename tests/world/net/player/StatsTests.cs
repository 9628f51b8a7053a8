/*
 * Checks the numbers a player carries: health, mana, level, buffs and gold. Changes are mostly
 * made directly on the server's PlayerStats and Health, then read there or, after a step of the
 * world, on the client. Players often join with an empty weapon slot, which keeps weapon bonuses
 * out of the expected values.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.World.Tests;

public sealed class StatsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_new_level_heals_the_living_but_does_not_raise_the_dead(bool earned)
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Weapon = ItemStack.Empty });
        var (stats, health) = (ayla.OnServer<PlayerStats>(), ayla.OnServer<Health>());

        // Takes one of the two ways to gain a level: exactly the experience still missing, or the
        // level set outright. Both must heal alike but answer with different messages.
        void GainLevel()
        {
            if (earned) stats.ServerAddExp(stats.ExpToNext);
            else stats.ServerSetLevel(stats.Level + 1);
        }

        ayla.Wound(leaving: 1);
        GainLevel();
        Assert.Equal(PlayerStats.LevelHealth(2, stats.Bonus().Health), health.Current);

        ayla.Wound(leaving: 0);
        GainLevel();
        world.Exchange();
        Assert.False(health.IsAlive);
        Assert.Equal(earned ? "Seviye atladın! Lv.3" : "Seviyen 3 oldu.", ayla.Messages[^1]);
    }

    [Fact]
    public async Task Saved_health_is_measured_against_the_maximum_with_passives_and_mana_starts_full()
    {
        await using var world = await TestWorld.Start();

        // Finds the first weapon whose passives raise the given stat, so the test names no item
        // and follows the data.
        static ItemStack Raising(StatKind stat) =>
            new(WeaponFamilies.All.First(node => WeaponSkills.Passives(null, node.ItemId, 0, 1)[stat] > 0).ItemId, 1);

        var ayla = await world.Join("Ayla", new() { Level = 60, Weapon = Raising(StatKind.MaxHealth) });
        var max = ayla.OnServer<Health>().Max;
        Assert.True(max > PlayerStats.LevelHealth(60, ayla.OnServer<PlayerStats>().Bonus().Health));

        ayla.Wound(leaving: max - 1);
        ayla = await world.Rejoin(ayla);
        // A cut to the maximum without passives would come out lower. The upper bound leaves room
        // for a little regeneration while rejoining.
        Assert.InRange(ayla.Local<Health>().Current, max - 1, max);

        var stats = (await world.Join("Bora", new() { Level = 60, Weapon = Raising(StatKind.MaxMana) })).Local<PlayerStats>();
        Assert.True(stats.Mana == stats.MaxMana && stats.MaxMana > PlayerStats.LevelMana(60));
    }

    [Fact]
    public async Task Buffs_and_afflictions_set_the_speed_are_listed_and_run_out()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Weapon = ItemStack.Empty });

        // Steps the world first so the client has the latest state, then compares the speed and
        // the effect ids, whose order counts too.
        void Expect(float speed, params string[] effects)
        {
            world.Exchange();
            Assert.Equal(speed, ayla.Local<PlayerMotor>().SpeedFactor, 0.0001f);
            Assert.Equal(effects, ayla.Local<PlayerStats>().ClientEffects.Select(effect => effect.Id));
        }

        var stats = ayla.OnServer<PlayerStats>();
        stats.ServerApplyBuff(BuffKind.Speed, 0.2f, 6, "Wind");
        stats.ServerApplyBuff(BuffKind.Speed, 0.1f, 60, "Breeze");
        stats.ServerApplyBuff(BuffKind.Damage, 0.1f, 60, "Rage");
        stats.ServerSlow(0.5f, 1, "Ice");
        stats.ServerSlow(0.8f, 3, "Mud");
        ayla.OnServer<Health>().ServerStun(1, "Club");
        ayla.OnServer<Health>().ServerCurse(0.3f, 0, 5, "Hex");
        // The stun brings the speed to 0 whatever else is active. Two speed buffs show as one
        // entry, and so do two slows.
        Expect(0f, "b2", "b4", "stun", "slow", "cd");
        Assert.False(ayla.Local<PlayerMotor>().MoveTo(Vector3.UnitX));

        world.Run(1.5);
        ayla.Local<PlayerStats>().RequestCancelBuff(BuffKind.Damage);
        ayla.Local<PlayerStats>().RequestCancelBuff((BuffKind)7);
        // The slows have merged into the stronger factor and the longer time: at 1.5 seconds Ice's
        // own second is over, yet the speed is 1.2 * 0.5 = 0.6. Cancelling buff value 7 changed
        // nothing.
        Expect(0.6f, "b4", "slow", "cd");
        world.Run(2);
        Expect(1.2f, "b4", "cd");
        world.Run(3);
        // At 6.5 seconds the 0.2 speed buff of 6 seconds is gone, and the weaker 0.1 with its 60
        // seconds neither added to it nor outlived it.
        Expect(1f);

        ayla.OnServer<Health>().ServerStun(60, "Club");
        // A full restore also lifts the stun, which had 60 seconds to run.
        ayla.OnServer<Health>().ServerRestoreFull();
        Expect(1f);
    }

    [Fact]
    public async Task Health_returns_after_a_pause_and_mana_faster_out_of_combat()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = 60, Weapon = ItemStack.Empty });
        var (stats, health) = (ayla.OnServer<PlayerStats>(), ayla.OnServer<Health>());
        stats.ServerTrySpendMana(stats.Mana);
        ayla.Wound(leaving: 1);

        world.Run(7.9);
        Assert.Equal(1, health.Current);
        world.Run(12.1);

        // Of 20 seconds, health rests for 8 and then gains 2 % a second for 12, giving 24 %. Mana
        // gains 0.5 % a second for 10 seconds and 1.5 % for the next 10, giving 20 %.
        Assert.Equal(12 * 0.02, (double)health.Current / health.Max, 0.005);
        Assert.Equal(10 * 0.005 + 10 * 0.015, (double)stats.Mana / stats.MaxMana, 0.005);
    }

    [Fact]
    public async Task The_purse_neither_overflows_nor_goes_into_debt()
    {
        await using var world = await TestWorld.Start();
        var stats = (await world.Join("Ayla", new() { Gold = 10 })).OnServer<PlayerStats>();

        Assert.False(stats.ServerTrySpendGold(11) || stats.ServerTrySpendGold(-1));
        // Added to the 10 already there, this would wrap a long into a negative number; the purse
        // stops at MaxGold instead.
        stats.ServerAddGold(long.MaxValue);

        Assert.Equal(PlayerStats.MaxGold, stats.Gold);
    }
}
