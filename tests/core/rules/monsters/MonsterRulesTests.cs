/*
 * Pins monster growth by level and the rules for noticing, chasing and strolling. The curve is
 * checked both directly and by scaling from level 10, so the two ways of reaching a value cannot
 * drift apart. Movement is sampled from a seeded generator and held to its bounds.
 */
namespace Ostrelin.Core.Tests;

public sealed class MonsterRulesTests
{
    [Theory]
    [InlineData(1, 102, 12.96f, 1)]
    [InlineData(5, 239, 36f, 4)]
    [InlineData(10, 449, 64.8f, 9)]
    [InlineData(20, 1201, 163.2f, 18)]
    [InlineData(30, 2089, 300f, 27)]
    [InlineData(60, 6074, 940.8f, 54)]
    public void Monsters_grow_along_the_curve(int level, int health, float damage, int defense)
    {
        Assert.Equal((health, defense), (MonsterCurve.Health(level), MonsterCurve.Defense(level)));
        Assert.Equal(damage, MonsterCurve.Damage(level), 1e-3f);
        // 449 and 64.8 are the level 10 values from the table above, so a scale from 10 must give
        // back every row.
        Assert.Equal(health, 449 * MonsterCurve.HealthScale(10, level), 1e-2f);
        Assert.Equal(damage, 64.8f * MonsterCurve.DamageScale(10, level), 1e-2f);
    }

    /// <summary>
    /// Below monster level 25 sight is 0 even for a weak player. From there it falls with the
    /// player's lead: 7.5 at one level, 5 at two and 0 at three.
    /// </summary>
    [Theory]
    [InlineData(24, 1, 0f)]
    [InlineData(25, 1, 10f)]
    [InlineData(30, 31, 7.5f)]
    [InlineData(30, 32, 5f)]
    [InlineData(30, 33, 0f)]
    public void Sight_shrinks_as_the_player_outgrows_the_monster(int monsterLevel, int playerLevel, float sight) =>
        Assert.Equal(sight, AggroRules.SightFor(10f, monsterLevel, playerLevel));

    /// <summary>
    /// Up to distance 6 the walk speed stays. Beyond it the speed is 1.5 times the walk, capped at
    /// 5.4, so 4 gives 5.4 and not 6, while a walk of 6 is not slowed to the cap.
    /// </summary>
    [Theory]
    [InlineData(4f, 6f, 4f)]
    [InlineData(2f, 6.5f, 3f)]
    [InlineData(4f, 6.5f, 5.4f)]
    [InlineData(6f, 10f, 6f)]
    public void A_charge_is_capped_but_never_slower_than_a_walk(float walk, float distance, float speed) =>
        Assert.Equal(speed, AggroRules.ChaseSpeed(walk, distance));

    [Fact]
    public void Strolls_stay_in_a_ring_around_the_spawn()
    {
        var rng = new SeededRandom(4);
        var spawn = new Vector3(100, 7, -40);

        Assert.All(Enumerable.Range(0, 500).Select(_ => WanderRules.PickPoint(rng, spawn, 9f)), point =>
        {
            Assert.Equal(spawn.Y, point.Y);
            // The ring runs from 3 to 9; the extra thousandth absorbs float rounding.
            Assert.InRange(Geometry.HorizontalDistance(spawn, point), 2.999f, 9.001f);
        });
        // A maximum below the minimum gives the minimum, yet one number is still drawn.
        Assert.Equal(1, Draws.MadeBy(draws => Assert.Equal(5f, WanderRules.NextPause(5f, 2f, draws))));
    }
}
