using Ostrelin.Core;
using Ostrelin.Server;

namespace Ostrelin.Network;

// What passives and affixes do to a hit, dealt or taken.
public sealed partial class PlayerStats
{
    private readonly StatTable serverStats = new();
    private double lastCombatAction = -999;

    public AffixEffects ServerAffixes { get; private set; } = AffixEffects.None;

    /// <summary>For this player's criticals, evasions, blocks and procs.</summary>
    public SeededRandom ServerRng { get; } = new(Chance.NextSeed());

    public void ServerSetWeaponAffixes(AffixEffects? affixes) => ServerAffixes = affixes ?? AffixEffects.None;

    public float ServerStat(StatKind kind) => serverStats[kind];

    /// <summary>The factor on damage that comes from being too weak, or strong enough, for a monster's level.</summary>
    public float ServerPowerAgainst(Health? target) =>
        target?.Monster is { } monster ? PowerRules.AttackFactor(AttackPower, monster.Level, Level) : 1f;

    public int ServerPenetrate(int targetDefense) => CombatMath.Penetrate(targetDefense, serverStats[StatKind.ArmorPen]);

    public int ServerCrit(int damage) =>
        CombatMath.ApplyCrit(damage, serverStats[StatKind.CritChance], serverStats[StatKind.CritDamage], ServerRng, out _);

    /// <summary>Called on the victim: what is left of a hit after evasion, block and reduction.</summary>
    public int ServerIncoming(int damage) => CombatMath.ApplyIncoming(
        damage, serverStats[StatKind.Evasion], serverStats[StatKind.BlockChance], serverStats[StatKind.DamageReduction],
        ServerRng, out _);

    public void ServerLifeSteal(int dealt) => health.ServerHeal(CombatMath.LifeSteal(dealt, serverStats[StatKind.LifeSteal]));

    /// <summary>Slows mana regeneration for a while.</summary>
    public void ServerMarkCombat() => lastCombatAction = Clock.Now;

    /// <summary>Deals a rolled swing or skill hit. Returns what got past the victim's defences.</summary>
    public int ServerLandHit(Health target, int damage, float procChance)
    {
        damage = WeaponProcServer.Execute(this, target, damage);
        damage = target.Stats?.ServerIncoming(damage) ?? damage;
        if (damage <= 0) return 0;

        target.ServerApplyDamage(damage, NetworkEntity);
        ServerLifeSteal(damage);
        WeaponProcServer.OnHit(this, target, damage, procChance);
        return damage;
    }
}
