namespace Ostrelin.Core;

/// <summary>The arithmetic of on-hit effects.</summary>
public static class AffixMath
{
    public const float MaxChance = 0.5f;
    public const float MaxSlow = 0.7f;
    public const float MaxShred = 0.9f;
    public const float ExecuteThreshold = 0.3f;
    public const float AreaChanceScale = 0.5f;

    // Keeps a target at exactly the threshold out of reach of the float's rounding error.
    private const double ExecuteMargin = 1e-6;

    /// <summary>An affix grows with its weapon, and one gained later starts a little stronger.</summary>
    public static float Scale(int gainedTier, int weaponTier) =>
        weaponTier * 0.1f + 0.6f + (gainedTier - WeaponAffixes.FirstTier) * 0.05f;

    /// <summary>Draws nothing when the outcome is certain.</summary>
    public static bool Roll(float chance, float chanceScale, SeededRandom rng)
    {
        if (chance <= 0f || chanceScale <= 0f) return false;
        if (chance >= 1f) return chanceScale >= 1f || rng.NextDouble() < chanceScale;
        return rng.NextDouble() < Math.Min(MaxChance, chance) * chanceScale;
    }

    public static int DotPerTick(int dealt, float share, float dotDamage) =>
        Math.Max(1, Rounding.HalfAway(Math.Max(0, dealt) * share * Raised(dotDamage)));

    /// <summary>At least 1, unless there is nothing to take a share of.</summary>
    public static int Share(int dealt, float share) =>
        dealt <= 0 || share <= 0f ? 0 : Math.Max(1, Rounding.HalfAway(dealt * share));

    public static int OfMax(int max, float share) => Share(max, share);

    /// <summary>Adds the bonus against a living target below <see cref="ExecuteThreshold"/> of its health.</summary>
    public static int Execute(int damage, int current, int max, float bonus) =>
        current >= 1 && max >= 1 && bonus > 0f && (double)current / max < ExecuteThreshold - ExecuteMargin
            ? Rounding.HalfAway((bonus + 1f) * damage)
            : damage;

    /// <summary>Rolls a weapon's procs for one hit, in affix order. Execute and thorns apply without a roll.</summary>
    public static List<ProcHit> RollOnHit(
        AffixEffects? effects, int dealt, float chanceScale, float dotDamage, float dotDuration, float control, SeededRandom rng)
    {
        var hits = new List<ProcHit>();
        if (effects is null || dealt <= 0) return hits;

        foreach (var proc in effects.Procs)
        {
            if (proc.Kind is ProcKind.None or ProcKind.Execute or ProcKind.Thorns) continue;
            if (!Roll(proc.Chance, chanceScale, rng)) continue;

            var (value, factor, seconds) = proc.Kind switch
            {
                ProcKind.Poison or ProcKind.Bleed or ProcKind.Burn =>
                    (DotPerTick(dealt, proc.Amount, dotDamage), 0f, proc.Seconds * Raised(dotDuration)),
                ProcKind.Slow => (0, 1f - Math.Min(MaxSlow, proc.Amount), proc.Seconds * Raised(control)),
                ProcKind.Stun or ProcKind.Freeze => (0, 0f, proc.Seconds * Raised(control)),
                ProcKind.Chain or ProcKind.Splash or ProcKind.PartyHeal => (Share(dealt, proc.Amount), 0f, proc.Seconds),
                ProcKind.Shred => (0, Math.Min(MaxShred, proc.Amount), proc.Seconds),
                _ => (0, proc.Amount, proc.Seconds),
            };
            hits.Add(new ProcHit(proc.Kind, value, factor, seconds, proc.Radius, proc.Targets));
        }

        return hits;
    }

    private static float Raised(float bonus) => Math.Max(0f, bonus) + 1f;
}
