using System.Diagnostics.CodeAnalysis;
using Ostrelin.Core;

namespace Ostrelin.Network;

/// <summary>The one test, on server and client, of whether one entity may attack another.</summary>
public static class Attackability
{
    public const int NoTruce = -1;

    private static readonly PerApp<int> truceZone = new(() => NoTruce);

    /// <summary>The id of the zone where a war has just ended: no player there takes damage or fights another.</summary>
    public static int ServerTruceZone
    {
        get => truceZone.Value;
        set => truceZone.Value = value;
    }

    public static bool InTruce(NetworkEntity entity) =>
        ServerTruceZone >= 0 && entity.Get<PlayerIdentity>() != null && Zone.At(entity.Position)?.Id == ServerTruceZone;

    /// <summary>Whatever is no known kind of fighter counts as dead.</summary>
    public static Combatant Describe(NetworkEntity entity, Health? health)
    {
        var alive = health is { IsAlive: true };
        if (health?.Identity is { } player)
        {
            var safe = !Zone.IsPvp(entity.Position) || SafeZone.Contains(entity.Position) || InTruce(entity);
            return Combatant.Player(entity.Id, (int)player.Nation, safe, alive);
        }

        // A client is not told whether a war is on: it may try, and the server refuses.
        if (health?.Monster == null && entity.Get<BorderMonument>() is { } monument)
            return Combatant.Player(entity.Id, (int)monument.Nation, entity.IsServer && !BorderMonument.ServerActive, alive);

        return Combatant.Monster(entity.Id, alive && health?.Monster != null);
    }

    public static AttackCheck Check(NetworkEntity? attacker, Health? victim) =>
        attacker is not { IsDestroyed: false } || victim is not { IsDestroyed: false }
            ? AttackCheck.Dead
            : PvpRules.CanAttack(Describe(attacker, attacker.Get<Health>()), Describe(victim.NetworkEntity, victim));

    public static bool CanAttack(NetworkEntity? attacker, [NotNullWhen(true)] Health? victim) =>
        Check(attacker, victim) == AttackCheck.Ok;

    /// <summary>The refusal to show. An attack on a corpse is refused without one.</summary>
    public static string? Explain(AttackCheck check) => check switch
    {
        AttackCheck.Self => "Kendine saldıramazsın.",
        AttackCheck.SameAlliance => "Dost oyuncuya saldıramazsın.",
        AttackCheck.SafeZone => "Burada oyuncular birbirine saldıramaz (savaş sadece Savaş Alanı'nda).",
        _ => null,
    };

    /// <summary>Those whom the attacker may hit within a radius on the ground plane, nearest first.</summary>
    public static List<Health> InRadius(NetworkEntity attacker, Vector3 center, float radius, int max, Health? except = null)
    {
        // Nearly the whole world is far away, and this test is much cheaper than the permission. The rule draws the exact edge.
        var roughlySquared = (radius + 1f) * (radius + 1f);
        var candidates = new List<TargetCandidate>();
        var bodies = new Dictionary<int, Health>();
        foreach (var targetable in Targetable.All)
        {
            var position = targetable.Position.WithY(center.Y);
            if (Vector3.DistanceSquared(position, center) > roughlySquared) continue;
            if (targetable.Health is not { } body || body == except || !CanAttack(attacker, body)) continue;

            candidates.Add(new TargetCandidate(targetable.Id, position, body.IsAlive));
            bodies[targetable.Id] = body;
        }

        return SkillRules.InRadius(center, candidates, radius, max).ConvertAll(id => bodies[id]);
    }
}
