/*
 * Checks the weapon affix table and the effects built from it. Pools lists which affixes a weapon
 * line can get, Resolve scales one affix by tiers, Effects sums those of a weapon, and AffixMath
 * turns the sums into hits and damage. Expected values are written as base times growth where that
 * helps. Random procs are tested by counting draws or by comparing with a twin generator.
 */
namespace Ostrelin.Core.Tests;

public sealed class AffixTests
{
    [Fact]
    public void Each_line_has_eight_different_affixes_and_every_affix_is_in_a_pool()
    {
        var pools = WeaponFamilies.Families.SelectMany(WeaponFamilies.Lines).Select(WeaponAffixes.Pool).ToList();

        // Distinct makes a repeated affix lower its pool's count below 8. All sixteen lines are
        // checked at once.
        Assert.Equal(Enumerable.Repeat(8, 16), pools.Select(pool => pool.Distinct().Count()));
        Assert.Equal(Enumerable.Range(1, 41), pools.SelectMany(pool => pool).Select(affix => (int)affix.Id).Distinct().Order());
        // warrior is a family, not a line, so it has no pool of its own.
        Assert.Empty(WeaponAffixes.Pool("warrior"));
        Assert.Empty(WeaponAffixes.Pool(null));
    }

    [Fact]
    public void The_table_holds_its_affixes_by_exact_id_and_key()
    {
        var pools = WeaponAffixes.Pools.Values.SelectMany(keys => keys).CountBy(key => key).ToDictionary();

        Assert.Equal(Enumerable.Range(1, 41), WeaponAffixes.All.Select(affix => (int)affix.Id));
        Assert.Equal(16, WeaponAffixes.Pools.Count);
        Assert.Equal(11, pools["keen"]);
        Assert.Equal(
            ["burning", "chaining", "cleaving", "eagle", "ember", "flowing", "freezing", "glacial", "infernal", "lurking",
                "poisoned", "quaking", "radiant", "shocking"],
            pools.Where(pair => pair.Value == 1).Select(pair => pair.Key).Order(StringComparer.Ordinal));
        // The order inside a pool is part of the data, so the first two are checked in place.
        Assert.Equal(["burning", "explosive"], WeaponAffixes.Pool("fire").Take(2).Select(affix => affix.Key));
        Assert.Null(WeaponAffixes.Get(0));
        Assert.Null(WeaponAffixes.Get(42));
        // Keys are matched with exact case, unlike a lookup that would accept Keen for keen.
        Assert.Null(WeaponAffixes.Get("Keen"));
        // Ids below 20 carry a proc and no stats, the rest stats and no proc. An affix with both
        // or neither fails.
        Assert.All(WeaponAffixes.All, affix => Assert.True(affix.Id < 20 ? affix.Proc is not null && affix.Stats.Length == 0
            : affix.Proc is null && affix.Stats.Length > 0));
    }

    [Theory]
    [InlineData("freezing", 5, 5, 0.075, 0)]
    [InlineData("chilling", 2, 5, 0.3, 0.44)]
    [InlineData("thorned", 3, 4, 1, 0.1575)]
    public void Stuns_grow_in_chance_and_other_procs_in_amount(string key, int gained, int tier, double chance, double amount)
    {
        var proc = WeaponAffixes.Resolve(WeaponAffixes.Get(key)!, gained, tier).Proc!;

        Assert.Equal(chance, proc.Chance, 5);
        Assert.Equal(amount, proc.Amount, 5);
    }

    [Fact]
    public void A_weapon_sums_its_affixes_by_the_tier_at_which_each_came()
    {
        var skyrender = WeaponAffixes.Effects(1715);

        // The multipliers differ because each affix grows from the tier at which the weapon gained
        // it.
        Assert.Equal(0.1 * 1.1, skyrender.Stats[StatKind.AttackSpeed], 5);
        Assert.Equal(0.3 * 1.2, skyrender.Amount(ProcKind.Execute), 5);
        Assert.Equal(0.06 * 1.25, skyrender.Stats[StatKind.CritChance], 5);
        // Weapons without affixes share the one None instance, so Same is checked and not mere
        // equality.
        Assert.Same(AffixEffects.None, WeaponAffixes.Effects(1211));
        Assert.Same(AffixEffects.None, WeaponAffixes.Effects(20));
    }

    /// <summary>
    /// 29 of 100 is below 0.3, so 100 becomes 130. Exactly 30 is not below, and a dead target gets
    /// no bonus.
    /// </summary>
    [Theory]
    [InlineData(29, 130)]
    [InlineData(30, 100)]
    [InlineData(0, 100)]
    public void Execute_needs_a_living_target_below_three_tenths(int health, int damage) =>
        Assert.Equal(damage, AffixMath.Execute(100, health, 100, 0.3f));

    /// <summary>
    /// Burn deals 100 x 0.2 x 1.5 = 30 and lasts 4 x 2 = 8 seconds. Control stretches Slow and
    /// Freeze to 4 x 1.25 = 5. Chain's 0.1 damage is raised to 1, and the factor stops at 0.3 for
    /// Slow and at 0.9 for Shred.
    /// </summary>
    [Theory]
    [InlineData(ProcKind.Burn, 0.2f, 30, 0f, 8f)]
    [InlineData(ProcKind.Slow, 0.95f, 0, 0.3f, 5f)]
    [InlineData(ProcKind.Freeze, 0f, 0, 0f, 5f)]
    [InlineData(ProcKind.Chain, 0.001f, 1, 0f, 4f)]
    [InlineData(ProcKind.Shred, 0.95f, 0, 0.9f, 4f)]
    [InlineData(ProcKind.ManaOnHit, 0.02f, 0, 0.02f, 4f)]
    public void A_proc_that_fires_takes_the_wielders_bonuses(ProcKind kind, float amount, int value, float factor, float seconds)
    {
        var effects = With(kind, chance: 1f, amount);

        var hit = Assert.Single(AffixMath.RollOnHit(effects, 100, 1f, dotDamage: 0.5f, dotDuration: 1f, control: 0.25f, new(1)));

        Assert.Equal((kind, value, seconds), (hit.Kind, hit.Value, hit.Seconds));
        Assert.Equal(factor, hit.Factor, 5);
    }

    /// <summary>
    /// A chance of 1 at full scale is certain and draws nothing, but scaled to 0.5 it must draw.
    /// Burn needs damage dealt, and Thorns and Execute are not rolled on a hit.
    /// </summary>
    [Theory]
    [InlineData(ProcKind.Burn, 0.2f, 1f, 100, 1)]
    [InlineData(ProcKind.Burn, 0.2f, 1f, 0, 0)]
    [InlineData(ProcKind.LifeOnHit, 1f, 1f, 100, 0)]
    [InlineData(ProcKind.LifeOnHit, 1f, 0.5f, 100, 1)]
    [InlineData(ProcKind.Thorns, 1f, 0.5f, 100, 0)]
    [InlineData(ProcKind.Execute, 1f, 0.5f, 100, 0)]
    public void Only_an_uncertain_proc_draws(ProcKind kind, float chance, float chanceScale, int dealt, int draws) =>
        Assert.Equal(draws, Draws.MadeBy(rng => AffixMath.RollOnHit(With(kind, chance, 0.1f), dealt, chanceScale, 0, 0, 0, rng)));

    [Fact]
    public void No_uncertain_proc_fires_more_than_half_the_time()
    {
        // Both generators share a seed, so each roll of 0.8 can be compared with the very number
        // it used, and the cap of 0.5 shows exactly. This works because a roll takes one draw.
        var (rng, twin) = (new SeededRandom(7), new SeededRandom(7));

        for (var i = 0; i < 100; i++) Assert.Equal(twin.NextDouble() < 0.5, AffixMath.Roll(0.8f, 1f, rng));
    }

    /// <summary>
    /// The first affix is just a carrier; the proc passed in decides the behaviour. Its duration of
    /// 4 seconds is the base for the expected times above.
    /// </summary>
    private static AffixEffects With(ProcKind kind, float chance, float amount) =>
        new([new ResolvedAffix(WeaponAffixes.All[0], 2, 1f, [], new ResolvedProc(kind, chance, amount, 4f, 0f, 0, 1))]);
}
