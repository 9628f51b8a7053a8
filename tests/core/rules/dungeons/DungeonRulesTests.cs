/*
 * Pins the numbers behind dungeon rewards, difficulty, themes and reset times. Most tests compare
 * a direct call with a fixed result; the theme test instead replays the random stream with a twin
 * generator, and the period test checks NextReset and Key against each other at the boundary.
 */
namespace Ostrelin.Core.Tests;

public sealed class DungeonRulesTests
{
    [Theory]
    [InlineData(RoomType.Secret, DungeonKind.Weekly, DungeonTheme.Mezar, 10, 450)]
    [InlineData(RoomType.Treasure, DungeonKind.Monthly, DungeonTheme.Lav, 50, 3213)]
    [InlineData(RoomType.Elite, DungeonKind.Daily, DungeonTheme.Mezar, 1, 24)]
    [InlineData(RoomType.Boss, DungeonKind.Monthly, DungeonTheme.Lav, 50, 0)]
    public void Caches_pay_a_share_of_the_chest(RoomType room, DungeonKind kind, DungeonTheme theme, int level, long gold) =>
        Assert.Equal(gold, DungeonRules.RoomCacheGold(room, kind, theme, level));

    [Fact]
    public void Harder_runs_scale_monsters_and_chests()
    {
        // The factors multiply rather than add: 2.8 x 1.5 x 1.6 is 6.72. The tolerance absorbs
        // float rounding.
        Assert.Equal(2.8f * 1.5f * 1.6f, DungeonRules.HealthScale(4, DungeonTheme.Lav, DungeonKind.Monthly), 1e-4f);
        Assert.Equal(1.45f * 1.25f * 1.1f, DungeonRules.DamageScale(4, DungeonTheme.Buz, DungeonKind.Weekly), 1e-4f);
        Assert.Equal(0.81f, DungeonRules.ChestGearChance(DungeonKind.Daily, DungeonTheme.Lav, 3), 1e-5f);
        Assert.Equal(1f, DungeonRules.ChestGearChance(DungeonKind.Weekly, DungeonTheme.Mezar, 10));
        Assert.Equal(12, DungeonRules.RewardGearLevel(60, 10));
        Assert.Equal(
            [(1141, 2), (1142, 1), (1143, 1), (1144, 1)],
            new[] { 15, 16, 45, 46 }.Select(level => DungeonRules.ChestEvolutionMaterial(DungeonKind.Monthly, level)));
    }

    [Fact]
    public void One_draw_picks_the_theme_by_its_weight()
    {
        int[] firstRolls = [50, 70, 85, 95];
        // Both generators share a seed, so they stay in step just as long as RollTheme draws once
        // per call. A roll of 72 has passed 50 and 70, which gives theme 2; the weights are thus
        // 50, 20, 15, 10 and 5.
        var (rng, twin) = (new SeededRandom(7), new SeededRandom(7));
        for (var i = 0; i < 1000; i++)
        {
            var roll = twin.Next(100);
            Assert.Equal(firstRolls.Count(first => roll >= first), (int)DungeonRules.RollTheme(rng));
        }
    }

    /// <summary>
    /// Midnight in Turkey is 21:00 UTC. Weeks start on Monday and week 0 begins on 5 January 1970,
    /// so the epoch itself lies in week -1, which needs division that rounds down. The month key is
    /// year x 12 plus the month from zero: 2026 x 12 + 11 = 24323.
    /// </summary>
    [Theory]
    [InlineData(DungeonKind.Daily, "2026-03-10 20:59:59", "2026-03-10 21:00", 20522)]
    [InlineData(DungeonKind.Weekly, "2026-03-08 21:00", "2026-03-15 21:00", 2931)]
    [InlineData(DungeonKind.Weekly, "1970-01-01 00:00", "1970-01-04 21:00", -1)]
    [InlineData(DungeonKind.Monthly, "2026-11-30 21:00", "2026-12-31 21:00", 24323)]
    public void Periods_turn_at_midnight_in_Turkey(DungeonKind kind, string now, string reset, int key)
    {
        var next = DungeonPeriod.NextReset(kind, Utc.At(now));

        Assert.Equal((Utc.At(reset), DateTimeKind.Utc), (next, next.Kind));
        Assert.All([Utc.At(now), next.AddSeconds(-1)], at => Assert.Equal(key, DungeonPeriod.Key(kind, at)));
        Assert.Equal(key + 1, DungeonPeriod.Key(kind, next));
    }
}
