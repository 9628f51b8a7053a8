namespace Ostrelin.Core.Tests;

public sealed class CastingTests
{
    [Fact]
    public void Refusals_come_in_a_fixed_order()
    {
        var cast = new CastRequest(1, 2, Mana: 4, ManaCost: 5, false, NeedsTarget: true, false, Distance: 6f, Range: 5f);

        Assert.Equal(CastResult.TooLowLevel, SkillRules.Check(cast));
        Assert.Equal(CastResult.OnCooldown, SkillRules.Check(cast = cast with { Level = 2 }));
        Assert.Equal(CastResult.NotEnoughMana, SkillRules.Check(cast = cast with { CooldownReady = true }));
        Assert.Equal(CastResult.NoTarget, SkillRules.Check(cast = cast with { Mana = 5 }));
        Assert.Equal(CastResult.OutOfRange, SkillRules.Check(cast = cast with { HasTarget = true }));
        Assert.Equal(CastResult.Ok, SkillRules.Check(cast with { Distance = 5f }));
        Assert.Equal(CastResult.Ok, SkillRules.Check(cast with { NeedsTarget = false }));
    }

    [Fact]
    public void Damage_rounds_to_even_and_costs_round_up()
    {
        Assert.Equal((8, 10), SkillRules.Scale(5, 7, 1.5f));
        Assert.Equal(13, ManaRules.Cost(200, 0.0625f));
        Assert.Equal(5, ManaRules.Cost(100, 0.01f));
        Assert.Equal(0.04f * 1.15f * 1.6f * 0.8f, ManaRules.Share(tier: 9, area: true, heal: true, buff: true));
    }

    [Fact]
    public void Mastery_and_heal_power_multiply_a_heal()
    {
        Assert.Equal(390, HealRules.Amount(100f, tierPower: 2f, mastery: 60, healPower: 0.5f));
        Assert.Equal(22, HealRules.AmountWithoutMastery(15f, tierPower: 1f, healPower: 0.5f));
        Assert.Equal(30, HealRules.MasteryPercent(60));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 20)]
    [InlineData(0.8f, 0f, 0f, 1)]
    [InlineData(0.45f, 10f, 20f, 4)]
    public void Rest_between_fights_stretches_a_pool(float spend, float fightSeconds, float gapSeconds, int fights) =>
        Assert.Equal(fights, ManaRules.FightsToDry(spend, fightSeconds, gapSeconds));

    [Fact]
    public void A_cooldown_is_the_skills_own_and_a_new_one_replaces_it()
    {
        var cooldowns = new SkillCooldowns();
        cooldowns.Start(7, 100, 60f);
        cooldowns.Start(7, 100, 5f);

        Assert.Equal((false, 3d), (cooldowns.IsReady(7, 102), cooldowns.Remaining(7, 102)));
        Assert.True(cooldowns.IsReady(7, 105));
        Assert.Equal(0, cooldowns.Remaining(7, 106));
        Assert.True(cooldowns.IsReady(8, -1));
    }

    [Theory]
    [InlineData(11f, 8f, GroundCastResult.Ok)]
    [InlineData(11.1f, 0f, GroundCastResult.OutOfRange)]
    [InlineData(50f, -8.5f, GroundCastResult.TooHigh)]
    [InlineData(0f, float.NaN, GroundCastResult.Invalid)]
    [InlineData(float.PositiveInfinity, 0f, GroundCastResult.Invalid)]
    [InlineData(float.MaxValue, 0f, GroundCastResult.OutOfRange)]
    public void A_ground_point_is_not_trusted(float x, float y, GroundCastResult result) =>
        Assert.Equal(result, GroundCastRules.Check(Vector3.Zero, new Vector3(x, y, 0f), range: 10f));

    [Fact]
    public void A_far_point_is_pulled_along_the_ground()
    {
        var caster = new Vector3(1, 1, 1);
        var point = new Vector3(7, 5, 9);

        Assert.Equal(new Vector3(4, 5, 5), GroundCastRules.ClampToRange(caster, point, 5f));
        Assert.Equal(point, GroundCastRules.ClampToRange(caster, point, 12f));
    }
}
