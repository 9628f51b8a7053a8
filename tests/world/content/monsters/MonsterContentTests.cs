/*
 * Checks the monster catalog as a whole, then the rules that guard its source text. The first
 * tests compare all loaded definitions with the enums, the level range and the reach of players'
 * attacks, so a gap shows up even when each monster is valid by itself. The last one feeds small
 * faulty JSON entries to the parser and expects MonsterCheck to refuse them.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.World.Tests;

public sealed class MonsterContentTests
{
    private static readonly IReadOnlyList<MonsterDefinition> monsters = MonsterCatalog.Instance.Monsters;

    /// <summary>
    /// Compares sorted pairs of id and name, so a constant without a monster, a monster without a
    /// constant or a mismatched name all fail. The fields must be constants, since their raw values
    /// are read by reflection.
    /// </summary>
    [Fact]
    public void Every_type_is_defined_under_its_own_name() => Assert.Equal(
        typeof(MonsterTypes).GetFields().Select(field => ((int)field.GetRawConstantValue()!, field.Name)).Order(),
        monsters.Select(monster => (monster.TypeId, monster.Name)).Order());

    /// <summary>
    /// Level 10, for example, needs an ordinary monster of level 6 to 10; one of level 11 does not
    /// count.
    /// </summary>
    [Fact]
    public void Every_level_has_an_ordinary_monster_that_is_at_most_four_levels_below_it() => Assert.All(
        Enumerable.Range(1, DropBandRules.TopLevel),
        level => Assert.Contains(monsters,
            monster => monster.Category == MonsterCategory.Normal && level - monster.Level is >= 0 and <= 4));

    [Fact]
    public void Every_kind_of_fight_is_there()
    {
        // Both sides are in ascending order, so equality means that each enum value occurs in at
        // least one monster.
        Assert.Equal(Enum.GetValues<AggressionType>(), monsters.Select(monster => monster.Aggression).Distinct().Order());
        Assert.Equal(Enum.GetValues<MonsterCategory>(), monsters.Select(monster => monster.Category).Distinct().Order());
        Assert.Equal(
            Enum.GetValues<BossAttackKind>(),
            monsters.SelectMany(monster => monster.BossAttacks).Select(attack => attack.Kind).Distinct().Order());
        Assert.Contains(monsters, monster => monster.AttackRange > 6);
        // The weakest slam has to hurt more than the strongest ordinary blow.
        Assert.Contains(monsters, monster => monster.SlamInterval > 0 && monster.SlamMinDamage > monster.MaxDamage);
        Assert.Contains(monsters, monster => monster.IsTimedBoss);

        // Everyone is owed a kill of the daily boss each day, so it cannot keep a world boss's hours.
        var daily = MonsterCatalog.Instance.Get(MonsterTypes.CryptLord);
        Assert.True(daily is { Category: MonsterCategory.Boss, IsTimedBoss: false });
    }

    [Fact]
    public void No_monster_can_be_hit_from_beyond_its_notice()
    {
        // Families can share a branch, so each branch is taken once. Heals and buffs are left out
        // because they are not aimed at a monster.
        var skills = WeaponFamilies.All.DistinctBy(node => node.Branch)
            .SelectMany(node => SkillCatalog.Instance.ForBranch(node.Branch))
            .Where(skill => skill.Kind is not (SkillKind.Heal or SkillKind.Buff));
        var swing = Enum.GetValues<WeaponType>().Max(type => WeaponRules.Attack(type).Range) + BowRules.ReleaseSlack;
        // A skill with an area reaches past its target point by its radius, so range 12 with
        // radius 3 counts as 15. Such a reach would demand a notice range above 20 plus the
        // monster's own radius.
        var reach = Math.Max(swing, skills.Max(skill => skill.Range + skill.Radius));

        // A third more leaves room for range and area bonuses.
        Assert.All(monsters, monster =>
            Assert.True(monster.NoticeRange > reach * 4 / 3 + monster.Radius, $"a player reaches {reach} m"));
    }

    /// <summary>
    /// Each fragment opens an object and leaves it unclosed; the test adds the id, the name and the
    /// closing brackets.
    /// </summary>
    [Theory]
    [InlineData("""{ "maxHealth": 5 """, "sets a number that follows from its level")]
    [InlineData("""{ "loot": [{ "itemId": 20 }] """, "has loot that is not a known material")]
    [InlineData("""{ "loot": [{ "itemId": 1, "chance": 35 }] """, "has loot with a chance")]
    [InlineData("""{ "slamInterval": 5 """, "needs both a slam interval and a slam strength")]
    [InlineData("""{ "bossAttacks": [{ "kind": "Nova", "name": "Nova" }] """, "has a boss attack")]
    public void A_faulty_monster_is_refused_by_name(string start, string fault)
    {
        var json = $$"""[{{start}}, "typeId": 1, "name": "Rat" }]""";

        var error = Assert.Throws<ContentException>(() =>
            ContentJson.ParseAll<MonsterDefinition>("a", json, new MonsterCheck().Fault));
        // The name stands after the fault in the text, yet the message must still contain it.
        Assert.Contains($"monster \"Rat\" {fault}", error.Message, StringComparison.Ordinal);
    }
}
