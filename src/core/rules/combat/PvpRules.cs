namespace Ostrelin.Core;

/// <summary>Who may attack whom, and how hard one player hits another.</summary>
public static class PvpRules
{
    public const int PvpDamageLevels = 8;

    /// <summary>Safe zones protect players only. Whether the attacker is alive is for the caller to check.</summary>
    public static AttackCheck CanAttack(Combatant attacker, Combatant victim)
    {
        if (attacker.Id == victim.Id) return AttackCheck.Self;
        if (!victim.IsAlive) return AttackCheck.Dead;
        if (!victim.IsPlayer) return AttackCheck.Ok;
        if (attacker.Nation == victim.Nation) return AttackCheck.SameAlliance;
        return attacker.InSafeZone || victim.InSafeZone ? AttackCheck.SafeZone : AttackCheck.Ok;
    }

    /// <summary>The share of its damage that a player deals to another; it falls as damage outgrows health.</summary>
    public static float DamageScale(int victimLevel) => MathF.Min(1f, PvpDamageLevels / (Math.Max(1, victimLevel) + 10f));
}
