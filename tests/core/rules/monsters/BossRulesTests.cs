/*
 * Covers a boss fight's numbers: strike damage, who is hit, where the shelter stands, which attack
 * comes next, respawn delay, announcements and attack length. Positions and choices come from
 * seeded generators sampled many times, so their range can be checked. Draws.MadeBy counts how
 * many random numbers a call consumes.
 */
namespace Ostrelin.Core.Tests;

public sealed class BossRulesTests
{
    /// <summary>
    /// Damage rounds up, so 1001 at 0.2 is 200.2 and becomes 201. A fraction of 0 still costs 1.
    /// </summary>
    [Theory]
    [InlineData(1000, 0.2f, 200)] // A product in double precision would round up to 201.
    [InlineData(1001, 0.2f, 201)]
    [InlineData(3, 0f, 1)]
    public void A_strike_takes_a_share_of_the_victims_health(int maxHealth, float fraction, int damage) =>
        Assert.Equal(damage, BossRules.Damage(maxHealth, fraction));

    /// <summary>
    /// The shelter is centred at 6 with radius 2, so x = 8 is just inside it and x = 10 is outside,
    /// on the edge of the blast. Both edges are inclusive. Nova hits even at the shelter's centre.
    /// </summary>
    [Theory]
    [InlineData(BossAttackKind.SafeZone, 8f, false)]
    [InlineData(BossAttackKind.SafeZone, 10f, true)]
    [InlineData(BossAttackKind.Nova, 6f, true)]
    [InlineData(BossAttackKind.Nova, 10.1f, false)]
    public void Only_a_safe_zone_attack_has_a_shelter(BossAttackKind kind, float x, bool hit) =>
        Assert.Equal(hit, BossRules.Hits(kind, new Vector2(x, 0), Vector2.Zero, 10f, new Vector2(6, 0), 2f));

    /// <summary>
    /// Near is one and a half safe radii here: 3 for 2 and 12 for 8. Far is 9, or radius less safe
    /// radius when that is smaller (8 - 2 = 6), and it is raised to near when near is larger, as in
    /// the last case.
    /// </summary>
    [Theory]
    [InlineData(20f, 2f, 3f, 9f)]
    [InlineData(8f, 2f, 3f, 6f)]
    [InlineData(20f, 8f, 12f, 12f)]
    public void The_shelter_is_clear_of_the_boss_and_within_reach(float radius, float safeRadius, float near, float far)
    {
        var rng = new SeededRandom(5);
        var boss = new Vector2(30, -12);

        var spots = Enumerable.Range(0, 500).Select(_ => BossRules.SafeSpot(rng, boss, radius, safeRadius));
        // ToList fixes one set of spots. The generator moves on with each draw, so measuring the
        // lazy query twice would compare different points.
        var distances = spots.Select(spot => Vector2.Distance(boss, spot)).ToList();

        Assert.Equal(near, distances.Min(), 0.1f);
        Assert.Equal(far, distances.Max(), 0.1f);
    }

    /// <summary>
    /// A last attack of -1 leaves out attack 0, so 1 or 2 opens. When the count is 1 the same
    /// attack has to repeat.
    /// </summary>
    [Theory]
    [InlineData(3, 1, new[] { 0, 2 })]
    [InlineData(3, 2, new[] { 0, 1 })]
    [InlineData(3, -1, new[] { 1, 2 })]
    [InlineData(1, 0, new[] { 0 })]
    public void An_attack_repeats_only_when_there_is_no_other(int count, int last, int[] possible)
    {
        var rng = new SeededRandom(6);

        Assert.Equal(possible, Enumerable.Range(0, 100).Select(_ => BossRules.NextAttack(count, last, rng)).Distinct().Order());
    }

    [Fact]
    public void Nothing_is_drawn_where_there_is_no_choice()
    {
        Assert.Equal(0, Draws.MadeBy(rng => BossRules.NextAttack(1, 0, rng)));
        Assert.Equal(0, Draws.MadeBy(rng => BossRules.RespawnDelay(60f, 60f, rng)));
        Assert.Equal(1, Draws.MadeBy(rng => Assert.InRange(BossRules.RespawnDelay(60f, 90f, rng), 60f, 90f)));
    }

    /// <summary>
    /// A mark is due when before is at or above it and now is below it. Landing exactly on 600 is
    /// silent and the next step announces it, which prevents a second call. A jump over several
    /// marks gives the highest.
    /// </summary>
    [Theory]
    [InlineData(600, 599, 10)]
    [InlineData(601, 600, 0)]
    [InlineData(599, 598, 0)]
    [InlineData(61, 59, 1)]
    [InlineData(700, 30, 10)]
    public void Each_minute_mark_is_announced_once(double before, double now, int minutes) =>
        Assert.Equal(minutes, BossRules.AnnouncementDue(before, now));

    /// <summary>
    /// Five strikes have four gaps: 2 + 4 x 0.5 = 4 seconds. A count of 0 must not shorten the
    /// wind-up, and other kinds ignore the count.
    /// </summary>
    [Theory]
    [InlineData(BossAttackKind.MeteorRain, 5, 4f)]
    [InlineData(BossAttackKind.MeteorRain, 0, 2f)]
    [InlineData(BossAttackKind.Circle, 5, 2f)]
    public void A_rain_lasts_until_its_last_strike(BossAttackKind kind, int count, float seconds) =>
        Assert.Equal(seconds, new BossAttack { Kind = kind, WindUp = 2f, Count = count, Interval = 0.5f }.Duration);
}
