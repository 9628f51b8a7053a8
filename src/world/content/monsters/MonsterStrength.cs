using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>How a type of monster differs from the ordinary one of its level: factors on <see cref="MonsterCurve"/>.</summary>
/// <param name="Health">In the open world a timed boss has <see cref="BossRules.WorldBossHealth"/> times as much.</param>
/// <param name="Reward">The factor on experience and gold.</param>
/// <param name="Slam">The factor on a slam's damage; 0 for a monster that has none.</param>
public sealed record MonsterStrength(float Health = 1, float Damage = 1, float Reward = 1, float Slam = 0)
{
    private const float DamageSpread = 0.15f;

    internal MonsterDefinition ApplyTo(MonsterDefinition monster)
    {
        var level = monster.Level;
        var low = MonsterCurve.Damage(level) * (1 - DamageSpread);
        var high = MonsterCurve.Damage(level) * (1 + DamageSpread);
        return monster with
        {
            MaxHealth = Rounding.HalfEven(Health * MonsterCurve.Health(level)),
            MinDamage = Rounding.HalfEven(Damage * low),
            MaxDamage = Rounding.HalfEven(Damage * high),
            SlamMinDamage = Rounding.HalfEven(Slam * low),
            SlamMaxDamage = Rounding.HalfEven(Slam * high),
            Defense = MonsterCurve.Defense(level),
            ExpReward = Rounding.HalfEven(Reward * LevelRules.MonsterExp(level)),
            GoldMin = Rounding.HalfEven(Reward * LeastGold(level)),
            GoldMax = Rounding.HalfEven(Reward * MostGold(level)),
        };
    }

    private static int LeastGold(int level) => level * 3 + 1;

    private static int MostGold(int level) => level * 5 + 4;
}
