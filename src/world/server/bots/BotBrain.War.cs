/*
 * Drives a bot in a war. StepWar puts retreat before everything else, then fights a kept or newly
 * found enemy; with none, an arena bot makes for the enemy's monument and the others hold a place
 * in their squad's formation. Movement goes through the shared camp point, which retreat, patrol
 * and siege each set for themselves.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;

namespace Ostrelin.Server;

public sealed partial class BotBrain
{
    public const float EnemySearchRange = 30f;

    private const float BaseHealShare = 0.05f;
    private const float FormationRadius = 4f;
    private const int FormationPlaces = 5;
    private const float WaypointSnapDistance = 12f;
    private const float AtMonument = 6f;

    private Vector3 warCenter;
    private bool retreating;

    private Zone? Battlefield => Zone.Find(ArenaBot ? Zone.BorderWarId : Zone.WarId);

    /// <summary>
    /// Falls back to the centre of the war when the battlefield zone is not found.
    /// </summary>
    private Vector3 OwnBase => Battlefield?.RespawnFor(identity.Nation) ?? warCenter;

    private void StepWar()
    {
        if (Retreat()) return;

        var target = KeptTarget() ?? Engage(FindEnemy());
        if (target == null)
        {
            Regenerate();
            // Besiege returns the monument only once it is engaged, so the bot can approach it in
            // this same step. Patrol never yields a target.
            if (ArenaBot) target = Besiege();
            else Patrol();
        }

        if (target != null) Approach(target);
    }

    /// <summary>True from when it is badly hurt until it has nearly recovered.</summary>
    private bool Retreat()
    {
        // Read once, before any healing below, so recovery gained in this step counts only from
        // the next one.
        var share = HealthShare(health);
        if (!retreating && BotRules.WarRetreat(share))
        {
            retreating = true;
            Engage(null);
            SetCamp(OwnBase);
        }

        if (!retreating) return false;
        if (SafeZone.Contains(Position)) Heal(BaseHealShare);
        // Clears the flag and returns false in one go, so the bot looks for a fight again in this
        // same step.
        if (BotRules.WarReady(share)) return retreating = false;

        if (camp == null) SetCamp(OwnBase);
        WalkToCampIfFar();
        return true;
    }

    private void Patrol()
    {
        // The id picks one of five places on a circle, 72 degrees apart: id 7 gives 7 % 5 = 2, so
        // 144 degrees. A bot keeps its place as the squad's waypoint moves.
        var (sin, cos) = MathF.SinCos(identity.NetworkEntity.Id % FormationPlaces * MathF.Tau / FormationPlaces);
        var spot = warCenter + (BotSquad.WaypointOf(identity.Nation) + new Vector2(cos, sin) * FormationRadius).AtHeight(0f);
        if (NeedsCampAt(spot, SamePlace)) SetCamp(Nav.Snap(spot, WaypointSnapDistance));
        WalkToCampIfFar();
    }

    /// <summary>Makes for the enemy's monument, and answers it once it is the target.</summary>
    private Health? Besiege()
    {
        if (BorderMonument.All.FirstOrDefault(monument => monument.Nation != identity.Nation)?.Health is not { } goal)
            return null;
        // If Engage turns the monument down, the bot carries on walking towards it.
        if (DistanceTo(goal.Position) <= EnemySearchRange && Engage(goal) != null) return goal;

        if (NeedsCampAt(goal.Position, AtMonument)) SetCamp(goal.Position);
        WalkToCampIfFar();
        return null;
    }

    /// <summary>Prefers the near, the weak, and above all whoever a comrade is already fighting.</summary>
    private Health? FindEnemy() => PlayerIdentity.ServerPlayers
        .Where(player => player.Nation != identity.Nation && Vector3.Distance(player.Position, Position) < EnemySearchRange)
        .Where(player => Zone.IsPvp(player.Position) && !SafeZone.Contains(player.Position))
        .Select(player => player.Require<Health>())
        .Where(body => body is { IsAlive: true, IsHidden: false })
        .MinBy(Reluctance);

    /// <summary>
    /// The lowest value wins. At distance 15 with a health share of 1 it is 0.5 + 1 = 1.5; at 24
    /// with a share of 0.5 it is 0.8 + 0.5 = 1.3, so the weaker enemy is taken. A comrade's fight
    /// takes off 1, as much as the whole search range.
    /// </summary>
    private float Reluctance(Health enemy) =>
        Vector3.Distance(enemy.Position, Position) / EnemySearchRange + HealthShare(enemy) - (SquadFights(enemy) ? 1 : 0);

    /// <summary>
    /// Only other bots of the same nation count as comrades here; a human's target has no
    /// influence.
    /// </summary>
    private bool SquadFights(Health enemy) => PlayerIdentity.ServerPlayers.Any(player =>
        player.IsBot && player != identity && player.Nation == identity.Nation
        && player.Require<PlayerCombat>().ServerTarget == enemy);
}
