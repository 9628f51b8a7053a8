/*
 * Decides whether an authored monster may enter MonsterCatalog, giving a message to refuse it or
 * null to accept it. Reason tests identity first, then numbers, attacks and loot, and stops at the
 * first failure. Type ids and names are remembered between calls, so a second reading needs a new
 * instance. The loot test looks items up in ItemCatalog, which is therefore read too.
 */
using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>Judges authored monsters as they are read, one after another.</summary>
internal sealed class MonsterCheck
{
    private readonly HashSet<int> typeIds = [];
    private readonly HashSet<string> names = [];

    public string? Fault(MonsterDefinition monster) =>
        Reason(monster) is { } reason ? $"monster \"{monster.Name}\" {reason}." : null;

    private string? Reason(MonsterDefinition monster)
    {
        if (monster.TypeId < 1 || !typeIds.Add(monster.TypeId)) return "needs a type id of its own";
        if (monster.Name == "" || !names.Add(monster.Name)) return "needs a name of its own";
        if (monster.Level is < 1 or > LevelRules.MaxLevel) return "has a level out of range";
        // ApplyTo would overwrite these numbers, so an authored value would be lost: MaxHealth 500
        // differs from the default 100 and is refused.
        if (!WorkedOutNumbers(monster).SequenceEqual(WorkedOutNumbers(new MonsterDefinition())))
            return "sets a number that follows from its level and strength";
        // A null Strength fails this pattern as well, so the slam tests below can read it.
        if (monster is not { Height: > 0, Radius: > 0, AttackInterval: > 0, MoveSpeed: > 0, Strength.Health: > 0 })
            return "needs a size, a pace and a strength above 0";
        if (monster.SlamInterval > 0 != monster.Strength.Slam > 0)
            return "needs both a slam interval and a slam strength, or neither";
        if (monster.SlamInterval > 0 && monster.BossAttacks.Count > 0) return "has boss attacks, so it would never slam";
        if (monster.IsTimedBoss && monster.RespawnDelayMax < monster.RespawnDelay)
            return "has its respawn delays the wrong way round";
        if (!monster.BossAttacks.All(CanBeDodged)) return "has a boss attack that is incomplete or cannot be dodged";

        // Gear and potions come from the drop bands: such a row would be listed in the hunting guide and never drop.
        if (monster.Loot.Any(row => row?.Item is not { Kind: ItemKind.Material })) return "has loot that is not a known material";
        // Null rows were refused above. A chance of exactly 1 and equal counts pass; Min 3 with
        // Max 2 does not.
        return monster.Loot.All(row => row is { Chance: > 0 and <= 1, Min: >= 1 } && row.Max >= row.Min)
            ? null
            : "has loot with a chance or a count out of range";
    }

    private static int[] WorkedOutNumbers(MonsterDefinition m) =>
        [m.MaxHealth, m.MinDamage, m.MaxDamage, m.SlamMinDamage, m.SlamMaxDamage, m.Defense, m.ExpReward, m.GoldMin, m.GoldMax];

    /// <summary>
    /// The shared conditions come first and refuse a null attack; the kind then adds its own. A
    /// safe zone must lie strictly inside the attack: with Radius 8, a SafeRadius of 3 passes and 8
    /// fails.
    /// </summary>
    private static bool CanBeDodged(BossAttack? attack) =>
        attack is { Name.Length: > 0, WindUp: > 0, Cooldown: > 0, Radius: > 0, DamageFraction: > 0 and < 1 } && attack.Kind switch
        {
            BossAttackKind.MeteorRain => attack is { Count: > 0, Interval: > 0 },
            BossAttackKind.SafeZone => attack.SafeRadius > 0 && attack.SafeRadius < attack.Radius,
            _ => true,
        };
}
