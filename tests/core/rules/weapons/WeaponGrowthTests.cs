/*
 * Checks how total experience becomes weapon levels, damage and the right to evolve, what an
 * evolution attempt risks, and how repeated kills lose value. WeaponLevelRules works from the
 * totals it is given, while ExpGuard remembers earlier calls, so the order and times of its calls
 * matter.
 */
namespace Ostrelin.Core.Tests;

public sealed class WeaponGrowthTests
{
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(300, 5)]
    [InlineData(250_000, 31)]
    [InlineData(int.MaxValue, 50)]
    public void The_level_follows_from_the_total(int exp, int level) => Assert.Equal(level, WeaponLevelRules.Level(exp));

    [Fact]
    public void A_weapon_stops_at_its_tiers_last_level_and_may_then_evolve()
    {
        // The plain sum would overflow an int, so it has to stop at the cap of 2925. That total
        // ends tier 0 and starts a level in tier 1, hence progress 1 and then 0.
        var exp = WeaponLevelRules.AddWeaponExp(2900, int.MaxValue, tier: 0);

        Assert.Equal(2925, exp);
        Assert.Equal(1f, WeaponLevelRules.LevelProgress(exp, tier: 0));
        Assert.Equal(0f, WeaponLevelRules.LevelProgress(exp, tier: 1));
        Assert.True(WeaponLevelRules.EvolveGate(0, exp));
        Assert.False(WeaponLevelRules.EvolveGate(0, exp - 1));
        Assert.False(WeaponLevelRules.EvolveGate(5, int.MaxValue));
        Assert.Equal(20, WeaponLevelRules.ShownLevel(250_000, tier: 1));
    }

    [Theory]
    [InlineData(0, 2.65)]
    [InlineData(1, 1.19)]
    [InlineData(4, 1.2042)]
    [InlineData(5, 1)]
    public void Damage_grows_toward_the_next_tier(int tier, double atCap) =>
        Assert.Equal(atCap, WeaponLevelRules.LevelDamageScale(tier, WeaponLevelRules.ExpCap(tier)), 4);

    [Theory]
    [InlineData(1, 165)]
    [InlineData(12, 110)]
    [InlineData(13, 88)]
    [InlineData(17, 11)]
    [InlineData(18, 0)]
    public void A_level_ten_monster_teaches_by_the_gap(int weaponLevel, int exp) =>
        Assert.Equal(exp, WeaponLevelRules.KillWeaponExp(10, weaponLevel));

    [Fact]
    public void Failures_raise_the_odds_and_cost_half_the_materials()
    {
        var odds = EvolutionSettings.Default;

        Assert.Equal([0.3125f, 1f, 0f, 0f], [odds.Chance(2, 1), odds.Chance(0, 7), odds.Chance(5, 0), odds.Chance(-1, 0)]);
        Assert.Equal([0, 1, 1, 3, 18], new[] { 0, 1, 2, 5, 35 }.Select(odds.Lost));
        Assert.Equal(3, new EvolutionSettings { MaterialLoss = 0.3f }.Lost(10));
    }

    [Fact]
    public void Live_odds_are_clamped_and_their_gaps_filled()
    {
        var given = new EvolutionSettings
        {
            Chances = [[1.5f, -1f], null, [.. Enumerable.Repeat(float.NaN, 25)], []],
            MaterialLoss = float.PositiveInfinity,
        };

        var sane = given.Sanitized();

        // Null, empty and absent rows get five entries, and 25 entries are cut to 20. NaN and
        // infinity come out as 0.5 here, while 1.5 and -1 are clamped to the nearest bound.
        Assert.Equal([2, 5, 20, 5, 5], sane.Chances!.Select(row => row!.Length));
        Assert.Equal([1f, 0f, 0.5f, 0.5f], [sane.Chance(0, 0), sane.Chance(0, 1), sane.Chance(2, 7), sane.MaterialLoss]);
        Assert.Equal(1.5f, given.Chance(0, 0));
    }

    [Fact]
    public void Farming_one_spot_yields_less_and_less_until_the_kills_are_forgotten()
    {
        var guard = new ExpGuard(radius: 10, window: 180, freeRepeats: 8, decay: 0.75f);

        var factors = Enumerable.Range(0, 19).Select(_ => guard.Next(1, 0, 0, now: 0)).ToArray();

        // Eight kills are free, then each multiplies by 0.75. The 18th still pays 0.75^10, about
        // 0.056; the 19th would pay about 0.042 and is cut to zero.
        Assert.Equal([1f, 0.75f, 0.5625f], factors[7..10]);
        Assert.Equal((true, 0f), (factors[17] > 0f, factors[18]));
        // Distance 10 and age 180 still count, as both limits are inclusive. Another first
        // argument, a distance of 10.1 or an age of 181 brings back the full factor.
        Assert.Equal(0f, guard.Next(1, 10, 0, now: 180));
        Assert.Equal(1f, guard.Next(2, 0, 0, now: 180));
        Assert.Equal(1f, guard.Next(1, 0, 10.1f, now: 180));
        Assert.Equal(1f, guard.Next(1, 0, 0, now: 181));
    }
}
