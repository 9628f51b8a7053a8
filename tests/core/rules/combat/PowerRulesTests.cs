namespace Ostrelin.Core.Tests;

public sealed class PowerRulesTests
{
    [Theory]
    [InlineData(0, 9, 4)]
    [InlineData(10, 46, 20)]
    [InlineData(50, 211, 92)] // 235 x 0.9 would be 211.5 and round to 212, were the margin a double.
    public void Recommended_power_follows_the_level(int level, int attack, int defense) =>
        Assert.Equal((attack, defense), (PowerRules.RecommendedAttack(level), PowerRules.RecommendedDefense(level)));

    // A level-23 monster calls for an attack power of 100.
    [Theory]
    [InlineData(0, 23, 1f)]
    [InlineData(150, 1, 1f)]
    [InlineData(95, 22, 0.7f)]
    [InlineData(90, 22, 0.4f)]
    [InlineData(70, 22, 0.25f)]
    [InlineData(10, 22, 0.1f)]
    public void Weak_gear_cuts_damage_only_against_higher_monsters(int power, int playerLevel, float factor) =>
        Assert.Equal(factor, PowerRules.AttackFactor(power, monsterLevel: 23, playerLevel), 1e-4f);

    // A level-10 monster calls for a defense of 20.
    [Theory]
    [InlineData(40, 1, 1f / 1.19f)]
    [InlineData(200, 60, 0.5f)]
    [InlineData(0, 10, 1f)]
    [InlineData(19, 9, 1.3f)]
    [InlineData(14, 9, 2.05f)]
    [InlineData(0, 9, 2.5f)]
    public void Surplus_defense_always_helps_and_a_lack_hurts_only_from_above(int defense, int playerLevel, float factor) =>
        Assert.Equal(factor, PowerRules.DefenseFactor(defense, monsterLevel: 10, playerLevel), 1e-4f);

    [Theory]
    [InlineData(20, 1f, 59)]
    [InlineData(20, 0.5f, 79)]
    [InlineData(20, 0f, 239)]
    [InlineData(-20, 0.5f, 59)]
    public void Attack_power_scales_the_weapon_back_up(int weaponDamage, float scale, int power) =>
        Assert.Equal(power, PowerRules.AttackPower(basicAverage: 11, level: 10, gearDamage: 30, weaponDamage, scale));
}
