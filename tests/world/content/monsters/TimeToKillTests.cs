/*
 * Measures balance by simulation: it pits weapons of the tier that fits a level against a monster,
 * fifty duels each, and judges the averages. Duel does the fighting, so no server is started. One
 * test holds ordinary monsters to a span of seconds and a loss of health, the other holds elites
 * to a loss of health only. Both print their figures before asserting, so the numbers are there to
 * read when a bound fails.
 */
using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Data;
using Xunit.Abstractions;

namespace Ostrelin.World.Tests;

/// <summary>Items, skills and monsters are tuned apart; this holds them together. The test's output is the table.</summary>
public sealed class TimeToKillTests(ITestOutputHelper output)
{
    private const int Fights = 50;

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(40)]
    [InlineData(50)]
    public void Every_line_beats_an_ordinary_monster_of_its_level_in_a_few_seconds(int level)
    {
        // The nearest ordinary monster at or below the level. It may be a few levels lower, which
        // Duel evens out by scaling.
        var monster = MonsterCatalog.Instance.Monsters
            .Where(monster => monster.Category == MonsterCategory.Normal && monster.Level <= level)
            .MaxBy(monster => monster.Level)!;

        // A weapon at the last level of its tier, before the evolution that this level opens.
        var tier = (level - 1) / WeaponLevelRules.LevelsPerTier;
        // Seeding with the level makes each run repeatable. The weapons draw from this one
        // generator in turn, so adding a weapon changes the rolls of those after it.
        var rng = new SeededRandom(level);
        // The query must be turned into a list: run a second time, it would fight all duels again
        // with other rolls.
        var results = (
            from weapon in WeaponFamilies.All.Where(node => node.Tier == tier).DistinctBy(node => (node.Branch, node.Variant))
            let duel = new Duel(weapon, monster, level)
            let fights = Enumerable.Range(0, Fights).Select(_ => duel.Fight(rng)).ToList()
            select (Weapon: weapon, Seconds: fights.Average(one => one.Seconds), Lost: fights.Average(one => one.HealthLost))
        ).ToList();

        foreach (var family in results.GroupBy(result => result.Weapon.Family))
        {
            var (fastest, slowest) = (family.Min(result => result.Seconds), family.Max(result => result.Seconds));
            var lost = family.Max(result => result.Lost);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level} {monster.Name}, {family.Key}: {fastest:0.0}-{slowest:0.0} s, {lost:0%} health"));
        }

        // The bounds apply to each weapon's average, so a single unlucky duel may lie outside
        // them. A fight that is too short fails as well as one that is too long.
        Assert.All(results, result =>
            Assert.True(result is { Seconds: >= 4 and <= 15, Lost: < 0.6 }, $"{result.Weapon.Name}"));
    }

    // Weapons and jewels drop from nothing less, and the story asks for a few.
    [Fact]
    public void Every_family_can_beat_each_elite_alone_with_a_potion_or_two()
    {
        foreach (var elite in MonsterCatalog.Instance.Monsters.Where(monster => monster.Category == MonsterCategory.Elite))
        {
            var rng = new SeededRandom(elite.Level);
            // The worst branch decides: each is represented by one weapon, its fifty duels are
            // averaged, and the highest average is kept.
            var lost = WeaponFamilies.All
                .Where(node => node.Tier == (elite.Level - 1) / WeaponLevelRules.LevelsPerTier)
                .DistinctBy(node => node.Branch)
                .Select(weapon => new Duel(weapon, elite, elite.Level))
                .Max(duel => Enumerable.Range(0, Fights).Average(_ => duel.Fight(rng).HealthLost));

            output.WriteLine(FormattableString.Invariant($"{elite.Level} {elite.Name}: {lost:0%} health"));
            // A loss of 1.5 means damage worth one and a half health bars, which a lone character
            // survives only by healing. Below 0.3 the elite would be too easy.
            Assert.InRange(lost, 0.3, 1.5);
        }
    }
}
