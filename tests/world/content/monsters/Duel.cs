/*
 * Simulates a fight in plain numbers, without a server or a world. The constructor settles the
 * gear, the swing and the order of the skills once; Fight then advances a clock tick by tick,
 * letting Bite and Hit roll the single blows, until the monster has no health left. Each call of
 * Fight starts with full health, full mana and new timers, so one instance can be fought many
 * times. Only the random generator that the caller passes in carries over from one fight to the
 * next.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.World.Tests;

/// <summary>
/// A plain character standing toe to toe with a monster of its level: unenhanced gear, mastery at its level, basic attacks
/// and the damaging skills that its family knows from the start. It has learned nothing and drinks nothing.
/// </summary>
internal sealed class Duel
{
    private const double Tick = 1.0 / FrameClock.TicksPerSecond;

    // A player pressing keys is slower than the global cooldown allows.
    private const double SecondsBetweenCasts = 1.5;

    private readonly MonsterDefinition monster;
    private readonly int level;
    private readonly GearStats gear;
    private readonly BasicAttack swing;
    private readonly SkillDefinition[] skills;

    public Duel(WeaponNode weapon, MonsterDefinition monster, int level)
    {
        this.monster = monster;
        this.level = level;
        var held = new ItemStack(weapon.ItemId, 1, Exp: WeaponLevelRules.ExpForLevel(level));
        // A weapon that fits the off hand and is not basic is worn twice, so its bonus enters the
        // gear sum twice.
        var hands = Enumerable.Repeat(held, weapon is { CanOffhand: true, IsBasic: false } ? 2 : 1);
        gear = ItemCatalog.Instance.EquipmentBonus([.. hands, .. Outfit.Worn(level)], level);
        swing = WeaponRules.Attack(weapon.Type);
        // Strongest first, counting all hits of a cast: 0.8 times 3 hits (2.4) comes before a
        // single hit of 2.0. Fight relies on this order when it takes the first skill that is
        // ready.
        skills =
        [
            .. SkillCatalog.Instance.ForBranch(WeaponFamilies.RootBranch(weapon.Family))
                .Where(skill => skill.Kind is SkillKind.Strike or SkillKind.Projectile or SkillKind.Area)
                .OrderByDescending(skill => skill.DamageMultiplier * skill.Hits),
        ];
    }

    /// <returns>How long the monster lived, and the share of the character's health that it took.</returns>
    public (double Seconds, double HealthLost) Fight(SeededRandom rng)
    {
        var growth = WeaponTreeRules.LevelResource(level);
        var maxHealth = Rounding.HalfEven(LevelRules.MaxHealth(level, 0) * growth) + gear.Health;
        var maxMana = Rounding.HalfEven(LevelRules.MaxMana(level) * growth);
        // The monster's own level may lie below that of the duel, so its health is scaled from the
        // one to the other, as Bite does with its damage.
        var monsterHealth = Rounding.HalfEven(MonsterCurve.HealthScale(monster.Level, level) * monster.MaxHealth);
        var swings = new AttackTimer(swing.Interval);
        var casts = new AttackTimer((float)SecondsBetweenCasts);
        var bites = new AttackTimer(monster.AttackInterval);
        var cooldowns = skills.ToDictionary(skill => skill, skill => new AttackTimer(skill.Cooldown));
        var mana = maxMana;
        var taken = 0;
        // The character never falls: damage is only added up, so the share returned can exceed 1.
        // The monster's death is the one way out of the loop.
        for (var now = 0.0; ; now += Tick)
        {
            if (bites.TryConsume(now)) taken += Bite(rng);
            if (swings.TryConsume(now)) monsterHealth -= Hit(1, rng);
            // The shared cast timer is asked last, so its delay is used up only when some skill is
            // off cooldown and affordable. Mana is never refilled during a fight.
            if (skills.FirstOrDefault(skill => cooldowns[skill].IsReady(now) && skill.ManaAt(maxMana) <= mana) is { } ready
                && casts.TryConsume(now))
            {
                cooldowns[ready].TryConsume(now);
                mana -= ready.ManaAt(maxMana);
                for (var hit = 0; hit < Math.Max(1, ready.Hits); hit++) monsterHealth -= Hit(ready.DamageMultiplier, rng);
            }

            if (monsterHealth <= 0) return (now, (double)taken / maxHealth);
        }
    }

    /// <summary>
    /// A plain swing passes a multiplier of 1. Level and gear bonuses are added to both ends of the
    /// range before scaling, so a skill multiplies them too.
    /// </summary>
    private int Hit(float multiplier, SeededRandom rng)
    {
        var bonus = LevelRules.DamageBonus(level) + gear.Damage;
        var (min, max) = SkillRules.Scale(bonus + swing.MinDamage, bonus + swing.MaxDamage, multiplier);
        var roll = CombatMath.RollDamage(min, max, MonsterCurve.Defense(level), level, rng);
        return Rounding.HalfEven(WeaponTreeRules.MasteryDamage(level) * roll);
    }

    private int Bite(SeededRandom rng)
    {
        var (min, max) = SkillRules.Scale(monster.MinDamage, monster.MaxDamage, MonsterCurve.DamageScale(monster.Level, level));
        var roll = CombatMath.RollDamage(min, max, gear.Defense, level, rng);
        return Rounding.HalfEven(roll * PowerRules.DefenseFactor(gear.Defense, level, level));
    }
}
