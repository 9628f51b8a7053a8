using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;

namespace Ostrelin.Server;

/// <summary>Drives a bot on the server. It only walks and picks targets: the swings are a player's basic attack.</summary>
public sealed partial class BotBrain : Component
{
    public const float ThinkInterval = 0.25f;
    public const float LeashRange = 45f;
    public const float CampArrived = 8f;
    public const float StuckSeconds = 15f;
    public const float PotionCooldown = 12f;
    public const float PotionShare = 0.45f;
    public const float RegenPerSecond = 0.02f;

    private const float StartSnapDistance = 6f;
    private const float CampSnapDistance = 8f;
    private const float LeastProgress = 1f;
    private const float SamePlace = 2f;

    /// <summary>It walks this far into its weapon's range, so that a step of the target does not take it out again.</summary>
    private const float RangeMargin = 0.3f;

    /// <summary>A target this close to straight above or below (squared ground offset) gives no heading to turn to.</summary>
    private const float Overhead = 0.01f;

    private readonly SeededRandom rng = new(Chance.NextSeed());
    private PlayerIdentity identity = null!;
    private PlayerStats stats = null!;
    private Health health = null!;
    private PlayerCombat combat = null!;
    private PlayerMotor motor = null!;
    private NavAgent agent = null!;
    private double nextThink;
    private double nextPotion;
    private bool dead;
    private Vector3? camp;
    private float campBest;
    private double campProgressAt;

    /// <summary>The human that an escort hunts near.</summary>
    public PlayerIdentity? Anchor { get; init; }

    public bool WarBot { get; init; }

    /// <summary>A war bot that fights in the border war and not on the war field.</summary>
    public bool ArenaBot { get; init; }

    protected override void OnStart()
    {
        (identity, stats, health) = (Require<PlayerIdentity>(), Require<PlayerStats>(), Require<Health>());
        (combat, motor, agent) = (Require<PlayerCombat>(), Require<PlayerMotor>(), Require<NavAgent>());
        if (Get<MovementValidator>() is { } check) check.Enabled = false;
        home = Position;
        TakeToFeet();

        // A zone has no height of its own, and waypoints must lie near the ground to be found on it.
        warCenter = (Battlefield?.Position ?? Position).WithY(Position.Y);
    }

    protected override void Update()
    {
        if (Clock.Now < nextThink) return;

        nextThink = Clock.Now + ThinkInterval;
        if (!health.IsAlive)
        {
            dead = true;
            combat.ServerSetTarget(null);
            agent.Enabled = false;
            return;
        }

        if (dead)
        {
            (dead, camp) = (false, null);
            TakeToFeet();
        }

        DrinkIfLow();
        if (WarBot) StepWar();
        else StepHunt();
    }

    private static float HealthShare(Health body) => body.Current / (float)Math.Max(1, body.Max);

    private void TakeToFeet()
    {
        agent.Enabled = true;
        agent.Warp(Nav.Snap(Position, StartSnapDistance));
    }

    private float DistanceTo(Vector3 point) => Geometry.HorizontalDistance(Position, point);

    private void Heal(float share) => health.ServerHeal((int)MathF.Ceiling(health.Max * share));

    private void DrinkIfLow()
    {
        if (Clock.Now < nextPotion || HealthShare(health) >= BotRules.RestBelow) return;

        nextPotion = Clock.Now + PotionCooldown;
        Heal(PotionShare);
    }

    private void Regenerate()
    {
        if (health.Current < health.Max) Heal(RegenPerSecond * ThinkInterval);
    }

    /// <summary>Drops a target that has died or got away, and answers the one that is left.</summary>
    private Health? KeptTarget()
    {
        if (combat.ServerTarget is { IsAlive: true } target && DistanceTo(target.Position) <= LeashRange) return target;
        return Engage(null);
    }

    /// <summary>Null if the attack is refused: a bot in its safe zone must walk on, not stop near an enemy outside.</summary>
    private Health? Engage(Health? target)
    {
        combat.ServerSetTarget(target);
        return combat.ServerTarget;
    }

    private void Approach(Health target)
    {
        if (target.ReachDistance(Position) > combat.AttackRange - RangeMargin)
        {
            agent.SetDestination(target.Position);
            return;
        }

        agent.ResetPath();
        if ((target.Position - Position).XZ().LengthSquared() > Overhead) motor.FaceTowards(target.Position);
    }

    private void SetCamp(Vector3 point) => (camp, campBest, campProgressAt) = (point, DistanceTo(point), Clock.Now);

    /// <summary>Setting the same camp again would forget how long the walk there has been stuck.</summary>
    private bool NeedsCampAt(Vector3 point, float tolerance) =>
        camp is not { } current || Geometry.HorizontalDistance(current, point) > tolerance;

    private void WalkToCampIfFar()
    {
        if (camp is { } goal && DistanceTo(goal) > CampArrived) WalkToCamp(goal);
    }

    private void WalkToCamp(Vector3 goal)
    {
        var distance = DistanceTo(goal);
        if (distance < campBest - LeastProgress)
        {
            (campBest, campProgressAt) = (distance, Clock.Now);
        }
        else if (Clock.Now - campProgressAt > StuckSeconds)
        {
            motor.Warp(Nav.Snap(goal, CampSnapDistance));
            SetCamp(goal);
            return;
        }

        if (!agent.HasPath || Vector3.Distance(agent.Destination, goal) > SamePlace) agent.SetDestination(goal);
    }
}
