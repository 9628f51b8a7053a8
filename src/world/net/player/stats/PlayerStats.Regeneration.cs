using Ostrelin.Core;

namespace Ostrelin.Network;

// Mana, and the slow return of mana and health.
public sealed partial class PlayerStats
{
    public const float RegenDelay = 8f;
    public const float RegenFractionPerSecond = 0.02f;

    private float manaRegenBuffer;
    private float regenBuffer;

    public bool ServerTrySpendMana(int amount)
    {
        if (Mana < amount) return false;

        mana.Value -= amount;
        return true;
    }

    public void ServerRestoreMana() => mana.Value = MaxMana;

    public void ServerAddMana(int amount) => mana.Value += Math.Min(MaxMana - Mana, Math.Max(0, amount));

    /// <summary>Takes the whole points out of a buffer and leaves the fraction for later frames.</summary>
    private static int Accumulate(ref float buffer, float gain)
    {
        buffer += gain;
        var whole = (int)buffer;
        buffer -= whole;
        return whole;
    }

    // The player's own attacks only slow the mana; it takes a wound to pause the health.
    private void Regenerate(double now)
    {
        if (!health.IsAlive) return;

        if (Mana < MaxMana)
        {
            var rate = ManaRules.Regen(now - Math.Max(health.LastDamagedTime, lastCombatAction) < ManaRules.CombatSeconds);
            ServerAddMana(Accumulate(ref manaRegenBuffer, Clock.Delta * rate * MaxMana * (1f + serverStats[StatKind.ManaRegen])));
        }

        if (health.Current < health.Max && now - health.LastDamagedTime >= RegenDelay)
        {
            health.ServerHeal(Accumulate(ref regenBuffer, Clock.Delta * health.Max * RegenFractionPerSecond));
        }
    }
}
