/*
 * Carries out what the affixes of a weapon do around a hit. Execute works on the damage before it
 * is dealt, OnHit takes what was dealt, and Thorns runs the other way, from the victim to the
 * attacker. OnHit lets AffixMath.RollOnHit decide which effects come up and passes each to Apply,
 * which acts on the target, on others around it, or on the attacker and his party. No state is
 * kept here: the affixes, stats and random numbers come from the PlayerStats.
 */
using Ostrelin.Core;
using Ostrelin.Network;

namespace Ostrelin.Server;

/// <summary>The on-hit effects of weapon affixes. What they deal is plain damage, which sets off nothing further.</summary>
public static class WeaponProcServer
{
    private const string Source = "Silah özelliği";
    /// <summary>
    /// Holds for Splash alone. Chain brings its own number of targets with the hit.
    /// </summary>
    private const int MaxSplashTargets = 12;

    /// <summary>The damage, raised if the weapon finishes off the wounded and the target is one.</summary>
    public static int Execute(PlayerStats? attacker, Health? target, int damage) =>
        target != null && attacker?.ServerAffixes.Amount(ProcKind.Execute) is { } bonus and > 0
            ? AffixMath.Execute(damage, target.Current, target.Max, bonus)
            : damage;

    public static void OnHit(PlayerStats? attacker, Health? target, int dealt, float chanceScale)
    {
        // A hit that dealt nothing sets off nothing, and a weapon without procs is spared the
        // reading of stats and the roll.
        if (attacker == null || target == null || dealt < 1 || attacker.ServerAffixes.Procs.Length == 0) return;

        var hits = AffixMath.RollOnHit(
            attacker.ServerAffixes, dealt, chanceScale, attacker.ServerStat(StatKind.DotDamage),
            attacker.ServerStat(StatKind.DotDuration), attacker.ServerStat(StatKind.ControlDuration), attacker.ServerRng);
        // The target may have died of the hit itself, and the effects are still applied: those for
        // the attacker and his party do not need it alive.
        foreach (var hit in hits) Apply(attacker, target, hit);
    }

    /// <summary>Returns part of a melee hit. It counts as the victim's damage, so it can earn the victim a kill.</summary>
    public static void Thorns(PlayerStats? victim, Health? attacker, int taken)
    {
        // The pattern is false for null as well as for the dead, so neither gets damage back.
        if (victim == null || attacker is not { IsAlive: true } || taken <= 0) return;

        var share = victim.ServerAffixes.Amount(ProcKind.Thorns);
        if (share > 0) attacker.ServerApplyDamage(AffixMath.Share(taken, share), victim.NetworkEntity);
    }

    /// <summary>
    /// Kinds without a case do nothing here. Execute and Thorns are such kinds, as they have
    /// methods of their own.
    /// </summary>
    public static void Apply(PlayerStats attacker, Health target, ProcHit hit)
    {
        switch (hit.Kind)
        {
            // The condition holds for all three kinds, and all three are applied as poison. Only a
            // target with a Monster feels them; on a player this does nothing.
            case ProcKind.Poison or ProcKind.Bleed or ProcKind.Burn when target.IsAlive:
                target.Monster?.ServerApplyPoison(hit.Value, hit.Seconds, attacker.NetworkEntity);
                break;
            case ProcKind.Slow:
                target.ServerSlow(hit.Factor, hit.Seconds, Source);
                break;
            case ProcKind.Stun or ProcKind.Freeze:
                target.ServerStun(hit.Seconds, Source);
                break;
            case ProcKind.Chain or ProcKind.Splash:
                var max = hit.Kind == ProcKind.Chain ? hit.Targets : MaxSplashTargets;
                // The struck target is the centre but is left out, since it has already taken the
                // hit.
                var others = Around(attacker, target, target.Position, hit.Radius, max);
                foreach (var other in others) Strike(attacker, other, hit.Value);
                break;
            case ProcKind.Shred:
                target.ServerCurse(hit.Factor, 0f, hit.Seconds, Source);
                break;
            // A share of the attacker's own maximum, whatever the damage dealt.
            case ProcKind.LifeOnHit:
                var own = attacker.Require<Health>();
                own.ServerHeal(AffixMath.OfMax(own.Max, hit.Factor));
                break;
            case ProcKind.ManaOnHit:
                attacker.ServerAddMana(AffixMath.OfMax(attacker.MaxMana, hit.Factor));
                break;
            case ProcKind.PartyHeal:
                // Measured from the attacker, not from the target, so an archer heals those who
                // stand by him.
                var members = attacker.Require<PlayerParty>().ServerLivingMembers(attacker.Position, hit.Radius);
                foreach (var member in members) member.Health.ServerHeal(hit.Value);
                break;
        }
    }

    private static List<Health> Around(PlayerStats attacker, Health first, Vector3 center, float radius, int max) =>
        Attackability.InRadius(attacker.NetworkEntity, center, radius, max, except: first);

    /// <summary>
    /// The list of targets was made before the first strike, so each is asked again whether it
    /// lives. One with Stats has the damage passed through ServerIncoming first, while one without
    /// takes it whole.
    /// </summary>
    private static void Strike(PlayerStats attacker, Health other, int damage)
    {
        if (other.IsAlive) other.ServerApplyDamage(other.Stats?.ServerIncoming(damage) ?? damage, attacker.NetworkEntity);
    }
}
