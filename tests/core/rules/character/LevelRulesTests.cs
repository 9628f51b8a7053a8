namespace Ostrelin.Core.Tests;

public sealed class LevelRulesTests
{
    [Theory]
    [InlineData(1, 21, 84)]
    [InlineData(2, 25, 109)]
    [InlineData(3, 32, 152)]
    [InlineData(4, 41, 212)]
    [InlineData(5, 52, 294)]
    [InlineData(10, 150, 1303)]
    [InlineData(20, 540, 11106)]
    [InlineData(30, 1190, 57940)]
    [InlineData(60, 4700, 0)]
    public void The_curve_keeps_the_values_that_saved_characters_rely_on(int level, int perKill, long toNext) =>
        Assert.Equal((perKill, toNext), (LevelRules.MonsterExp(level), LevelRules.ExpToNext(level)));

    [Fact]
    public void A_kill_worth_a_half_rounds_to_even_and_the_old_curve_is_kept_for_conversion()
    {
        Assert.Equal([52, 312, 832, 1612, 2652, 3952, 4545], new[] { 5, 15, 25, 35, 45, 55, 59 }.Select(LevelRules.MonsterExp));
        Assert.Equal([80L, 243, 3185, 54507, 0], new[] { 1, 2, 10, 59, 60 }.Select(LevelRules.LegacyExpToNext));
        Assert.Equal(0, LevelRules.ExpToNext(75));
        Assert.Equal(38, LevelRules.ConvertLegacy(60, 0).Level);
    }

    [Theory]
    [InlineData(1, 0, 84, 2, 0)]
    [InlineData(1, 83, -50, 1, 83)]
    [InlineData(1, 4, 200, 3, 11)]
    [InlineData(59, 5, long.MaxValue, 60, 0)]
    [InlineData(75, 10, 10, 75, 0)]
    public void Experience_carries_over_levels_up_to_the_cap(int level, long exp, long gained, int newLevel, long newExp) =>
        Assert.Equal((newLevel, newExp, newLevel - level), LevelRules.AddExp(level, exp, gained));

    [Theory]
    [InlineData(1, 100, 2, 16)]
    [InlineData(10, 0, 13, 2007)]
    [InlineData(10, -500, 13, 2007)]
    [InlineData(30, 500, 27, 18467)]
    public void An_old_character_keeps_its_total_experience(int level, long exp, int newLevel, long newExp) =>
        Assert.Equal((newLevel, newExp), LevelRules.ConvertLegacy(level, exp));

    [Theory]
    [InlineData(1, 205, 100, 0)]
    [InlineData(60, 1975, 690, 118)]
    public void Levels_give_health_mana_and_damage(int level, int health, int mana, int damage) => Assert.Equal(
        (health, mana, damage), (LevelRules.MaxHealth(level, 5), LevelRules.MaxMana(level), LevelRules.DamageBonus(level)));
}
