/*
 * Holds the monster's state and setup and decides on each frame which step runs. The level and
 * health are prepared before the spawn, because OnStartServer publishes the prepared level, marks
 * the home position and lets the monster into the frame. Update then advances the effects, paces
 * the special attacks and calls the step of the current state. Health events, taunts and the wake
 * schedule change the same fields between frames. A resting monster gets no Update, so a change it
 * must react to has to rouse it.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;

namespace Ostrelin.Server;

/// <summary>
/// What a monster does: it sleeps, wanders, chases, fights, runs home, dies and comes back. Only the server thinks; a client
/// gets the level and the calls that show its attacks.
/// </summary>
public sealed partial class MonsterBrain(MonsterDefinition definition) : NetworkComponent, IMonster, IAttackEvents
{
    public enum State
    {
        Idle,
        Chase,
        Attack,
        Return,
        Dead,
    }

    public const float GuardianHealth = 3f;
    public const float GuardianDamage = 1.5f;

    private const float MinReach = 2f;
    private const float MinScale = 0.1f;

    private static readonly Registry<MonsterBrain> registry = new();

    private readonly Synced<int> level = new(0);
    private readonly SeededRandom rng = new(Chance.NextSeed());
    private NavAgent agent = null!;
    private Health health = null!;
    private SyncedTransform networkTransform = null!;
    private Targetable targetable = null!;
    private State state;
    private Health? target;
    private Vector3 spawnPosition;
    /// <summary>
    /// Stays 0 until ServerPrepare runs, and OnStartServer then uses the definition's level.
    /// </summary>
    private int pendingLevel;
    private float copyDamage = 1f;
    private bool guardian;
    private bool elite;

    /// <summary>Every monster that this server runs, in the order they started.</summary>
    public static ListView<MonsterBrain> ServerAll => registry.All;

    public MonsterDefinition Definition => definition;

    public int Level => level.Value;

    /// <summary>
    /// Never below 2: a range of 1.2 with 0.5 extra gives 2, not 1.7. It reads health, so it works
    /// only after OnCreate.
    /// </summary>
    public float Reach => Math.Max(MinReach, definition.AttackRange + health.ExtraReach);

    public float WorldHealth => definition.IsTimedBoss ? BossRules.WorldBossHealth : 1f;

    public State ServerState => state;

    /// <summary>Set by a dungeon copy, whose monsters stay dead.</summary>
    public Action<MonsterBrain>? ServerCopyDied { get; set; }

    /// <summary>
    /// The callback doubles as the mark of a copy, so setting it also changes loot, announcements
    /// and respawning.
    /// </summary>
    public bool ServerInCopy => ServerCopyDied != null;

    public float ServerExpBonus { get; set; } = 1f;

    /// <summary>
    /// Only a normal monster is raised to elite; any other category stays as defined.
    /// </summary>
    public MonsterCategory ServerCategory =>
        definition.Category == MonsterCategory.Normal && (guardian || elite) ? MonsterCategory.Elite : definition.Category;

    public bool IsWindingUp => slamAt >= 0 || casting;

    private bool IsFighting => state is State.Chase or State.Attack;

    private double Now => Entity.App.Clock.Now;

    /// <summary>Sets the level and the numbers that follow from it. Call it before the spawn.</summary>
    public void ServerPrepare(int level) => ServerPrepare(level, WorldHealth, 1f);

    public void ServerPrepare(int level, float healthScale, float damageScale)
    {
        pendingLevel = Math.Max(1, level);
        copyDamage = Math.Max(MinScale, damageScale);
        var scale = Math.Max(MinScale, healthScale) * MonsterCurve.HealthScale(definition.Level, pendingLevel);
        // Adds just the curve's difference between the two levels: a defense of 10, with 8 on the
        // curve at its own level and 14 at the new one, becomes 16.
        var defense = definition.Defense + MonsterCurve.Defense(pendingLevel) - MonsterCurve.Defense(definition.Level);
        health.Configure(Rounding.HalfEven(scale * definition.MaxHealth), defense);
    }

    public void ServerPrepare(int level, float healthScale, float damageScale, Action<MonsterBrain> copyDied)
    {
        ServerPrepare(level, healthScale, damageScale);
        ServerCopyDied = copyDied;
    }

    public void ServerPrepareGuardian(int level)
    {
        ServerPrepare(level, GuardianHealth, GuardianDamage);
        // Besides the larger numbers, this stops it from attacking on sight, raises its gear
        // chance and makes a normal monster count as elite.
        guardian = true;
    }

    public void ServerMarkElite() => elite = true;

    protected override void OnCreate()
    {
        agent = Require<NavAgent>();
        health = Require<Health>();
        networkTransform = Require<SyncedTransform>();
        targetable = Require<Targetable>();
        agent.Enabled = false;
        // Default health for a monster that is never prepared; ServerPrepare replaces it.
        health.Configure(Rounding.HalfEven(WorldHealth * definition.MaxHealth), definition.Defense);
        targetable.DisplayName = definition.DisplayName;
        level.Changed += (_, current) => targetable.Level = current;
        // A client's copy stays at rest, since Rouse takes only a server's monster out of it.
        Resting = true;
    }

    protected override void OnStartClient() => targetable.Level = Level;

    protected override void OnStartServer()
    {
        // Leash, wandering, return and respawn all measure from here, so the monster must be in
        // place before it is spawned.
        spawnPosition = Position;
        agent.Enabled = true;
        agent.Speed = definition.MoveSpeed;
        agent.Warp(spawnPosition);
        health.ServerDamaged += OnDamaged;
        health.ServerDied += OnDied;
        health.ServerStunned += OnStunned;
        state = State.Idle;

        // From 0, so that the first walks of a fresh world don't all begin together.
        nextWanderTime = Now + WanderRules.NextPause(0f, WanderPauseMax, rng);
        level.Value = pendingLevel >= 1 ? pendingLevel : definition.Level;
        registry.Add(this);
        regionName = RegionAt(spawnPosition);
        Resting = false;
    }

    protected override void OnStopServer()
    {
        // Mirrors the subscriptions of OnStartServer; without it a second start would handle each
        // event twice.
        health.ServerDamaged -= OnDamaged;
        health.ServerDied -= OnDied;
        health.ServerStunned -= OnStunned;
        registry.Remove(this);
        Resting = true;
    }

    protected override void Update()
    {
        if (!IsServer) return;
        // Effects go first, so the switch below sees the state that a deadly poison tick leaves
        // behind.
        StepStatus();

        // Poison may have killed it, and a dungeon copy may have removed the body.
        if (!IsServer) return;
        if (definition.BossAttacks.Count > 0) PaceBossAttacks();
        else PaceSlam();

        switch (state)
        {
            case State.Idle:
                StepIdle();
                break;
            // During a wind-up neither fighting state matches, so a lost target or the leash is
            // noticed only once it is over.
            case State.Chase when !IsWindingUp:
                StepChase();
                break;
            case State.Attack when !IsWindingUp:
                StepAttack();
                break;
            case State.Return:
                StepReturn();
                break;
            case State.Dead:
                StepDead();
                break;
        }
    }

    /// <summary>
    /// Height is left out, so a slope or a raised target doesn't count towards leash, reach or
    /// arrival.
    /// </summary>
    private float DistanceTo(Vector3 point) => Geometry.HorizontalDistance(Position, point);

    private void WalkTo(Vector3 point, float stoppingDistance = 0f)
    {
        // Set on each walk, or the gap kept in a chase would carry over to the walk home.
        agent.StoppingDistance = stoppingDistance;
        agent.SetDestination(point);
    }

    private void JumpHome()
    {
        agent.Warp(spawnPosition);
        networkTransform.Teleport();
    }
}
