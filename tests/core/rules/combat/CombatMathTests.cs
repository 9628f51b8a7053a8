using static Ostrelin.Core.CombatMath;

namespace Ostrelin.Core.Tests;

public sealed class CombatMathTests
{
    [Fact]
    public void Damage_covers_both_ends_of_its_range_and_armour_never_cancels_it()
    {
        var rng = new SeededRandom(1);
        int[] Rolls(int min, int max, int defense) =>
            [.. Enumerable.Range(0, 200).Select(_ => RollDamage(min, max, defense, attackerLevel: 1, rng)).Distinct().Order()];

        Assert.Equal([5, 6, 7], Rolls(5, 7, defense: -10));
        Assert.Equal([5], Rolls(5, 3, defense: 0));
        Assert.Equal([3], Rolls(5, 5, defense: 26));
        Assert.Equal([1], Rolls(5, 7, defense: int.MaxValue));
        Assert.Equal(60f / 140f, Mitigation(60, 10));
    }

    [Fact]
    public void Every_bonus_stops_at_its_cap()
    {
        Assert.Equal(25, Penetrate(100, 0.9f));
        Assert.Equal(0, Penetrate(-5, 0.2f));
        Assert.Equal(3, LifeSteal(10, 0.5f));
        Assert.Equal(0, LifeSteal(3, 0.3f));
        Assert.Equal(13, ScaledCost(25, 1f));
        Assert.Equal(25, ScaledCost(25, -1f));
        Assert.Equal(6f, ScaledCooldown(10f, 0.9f), 1e-5f);
    }

    [Fact]
    public void A_sure_crit_still_fails_one_time_in_four()
    {
        var rng = new SeededRandom(2);
        var oracle = new SeededRandom(2);
        for (var i = 0; i < 200; i++)
        {
            var damage = ApplyCrit(3, critChance: 2f, critDamage: -1f, rng, out var crit);

            Assert.Equal(oracle.NextDouble() < 0.75 ? (5, true) : (3, false), (damage, crit));
        }
    }

    [Theory]
    [InlineData(3, 0f, 3, 2)]
    [InlineData(100, 0.9f, 40, 20)]
    [InlineData(1, 0.6f, 1, 1)]
    public void Evasion_is_drawn_first_and_a_block_only_if_it_failed(int damage, float reduction, int hit, int blocked)
    {
        var rng = new SeededRandom(3);
        var oracle = new SeededRandom(3);
        for (var i = 0; i < 200; i++)
        {
            var taken = ApplyIncoming(damage, evasion: 0.9f, block: 0.9f, reduction, rng, out var outcome);

            var expected = oracle.NextDouble() < 0.5 ? (0, HitOutcome.Evaded)
                : oracle.NextDouble() < 0.5 ? (blocked, HitOutcome.Blocked)
                : (hit, HitOutcome.Hit);
            Assert.Equal(expected, (taken, outcome));
        }
    }

    [Fact]
    public void A_hopeless_chance_is_still_drawn_but_a_harmless_hit_draws_nothing()
    {
        Assert.Equal(2, Draws.MadeBy(rng => ApplyIncoming(5, 0f, 0f, 0f, rng, out _)));
        Assert.Equal(1, Draws.MadeBy(rng => RollCrit(0f, rng)));
        Assert.Equal(0, Draws.MadeBy(rng => ApplyIncoming(0, 0.5f, 0.5f, 0f, rng, out _)));
    }
}
