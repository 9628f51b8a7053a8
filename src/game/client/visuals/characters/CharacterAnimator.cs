/*
 * Feeds the animator beneath this entity from its movement, health and held weapon. Update first
 * adopts an animator when it holds none that runs, and Adopt records which optional parameters and
 * swing sets that controller has. Later writes depend on those flags. Between updates, the
 * handlers subscribed in OnEnable set the triggers for blows, casts and hits on the same animator.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Animation;
using Ostrelin.Server;

namespace Ostrelin.Client;

/// <summary>Turns what a client sees of a player or monster into its animator's parameters.</summary>
/// <remarks>A controller needs "Speed", "Dead", "Attack" and "Hit". Everything else is used only where it is declared.</remarks>
public sealed partial class CharacterAnimator : Component
{
    private const float SpeedSmoothing = 10f;

    private static readonly int SpeedId = Animator.Hash("Speed");
    private static readonly int DeadId = Animator.Hash("Dead");
    private static readonly int BowId = Animator.Hash("Bow");
    private static readonly int PaceId = Animator.Hash("Pace");
    private static readonly int WalkRateId = Animator.Hash("WalkRate");
    private static readonly int RunRateId = Animator.Hash("RunRate");

    private Animator? animator;
    private Health health = null!;
    private IAttackEvents? attacks;
    private PlayerSkills? skills;
    private PlayerCombat? combat;
    private PlayerInventory? inventory;
    private LocomotionGait? gait;
    private SpeedGauge gauge;
    private float speed;
    /// <summary>
    /// Taken from a monster's definition, and 0 where there is no MonsterBrain, which keeps Update
    /// from dividing by it.
    /// </summary>
    private float moveSpeed;
    private bool hasPace;
    private bool hasWeaponSwings;
    private bool hasWeaponSets;
    private bool hasWalkRate;
    private bool hasRunRate;

    public bool HasBowPose { get; private set; }

    public bool CanAnimate => animator?.Controller != null;

    protected override void OnCreate()
    {
        // Only Health is required. The others stay null on an entity that lacks them, and their
        // uses allow for that.
        health = Require<Health>();
        (attacks, skills, combat, inventory) = (Get<IAttackEvents>(), Get<PlayerSkills>(), Get<PlayerCombat>(), Get<PlayerInventory>());
        moveSpeed = Get<MonsterBrain>()?.Definition.MoveSpeed ?? 0f;
        gauge = new SpeedGauge(Position);
    }

    protected override void OnEnable()
    {
        attacks?.AttackPerformed += OnAttackPerformed;
        combat?.BowDrawn += OnBowDrawn;
        Health.DamageShown.Subscribe(OnDamageShown);
        PlayerSkills.ClientCast.Subscribe(OnCast);
    }

    /// <summary>
    /// Must mirror OnEnable. DamageShown and ClientCast do not belong to this entity, and would go
    /// on calling a disabled component.
    /// </summary>
    protected override void OnDisable()
    {
        attacks?.AttackPerformed -= OnAttackPerformed;
        combat?.BowDrawn -= OnBowDrawn;
        Health.DamageShown.Unsubscribe(OnDamageShown);
        PlayerSkills.ClientCast.Unsubscribe(OnCast);
    }

    protected override void Update()
    {
        // A body can be made or swapped after this component, as CharacterModelSelector does, so
        // the search is repeated until a running animator is found.
        if (animator is not { IsRunning: true }) Adopt(Entity.GetBelow<Animator>());
        if (animator?.Controller == null) return;

        speed = LocomotionRules.Approach(speed, gauge.Measure(Position), SpeedSmoothing, Clock.Delta);
        animator.SetFloat(SpeedId, speed);

        // Health counts as death only once the entity has spawned on the network; until then the
        // character stands.
        var dead = health.NetworkEntity.IsSpawned && !health.IsAlive;
        animator.SetBool(DeadId, dead);

        // The killing blow's flinch would otherwise wait, and play on rising.
        if (dead) animator.ResetTrigger(HitId);
        // The share of a monster's full speed: moving at 2 with a MoveSpeed of 4 gives 0.5.
        if (hasPace && moveSpeed > 0f) animator.SetFloat(PaceId, speed / moveSpeed);
        UpdateLocomotionRates(animator);
        if (HasBowPose) animator.SetBool(BowId, combat?.HeldWeapon == WeaponType.Bow);
    }

    private void Adopt(Animator? found)
    {
        // Assigned first, because HasParameter reads this field. Adopting null clears the flags
        // and the gait, so nothing of the last body remains.
        animator = found;
        gait = found?.Entity.GetAbove<LocomotionGait>();
        (HasBowPose, hasPace) = (HasParameter(BowId), HasParameter(PaceId));
        (hasWalkRate, hasRunRate) = (HasParameter(WalkRateId), HasParameter(RunRateId));
        (hasWeaponSwings, hasWeaponSets) = (found?.HasState(TwoHandSwingState) ?? false, found?.HasState(CastSwingState) ?? false);
    }

    private bool HasParameter(int id) => animator?.HasParameter(id) ?? false;

    private void UpdateLocomotionRates(Animator body)
    {
        if (gait == null) return;

        // A larger body covers more ground with each step. At a scale of 2, a gait made for a
        // speed of 3 is matched against 6.
        var scale = Entity.WorldScale.Y;
        if (hasWalkRate) body.SetFloat(WalkRateId, LocomotionRules.PlaybackRate(speed, scale * gait.Walk));
        if (!hasRunRate) return;

        var run = scale * gait.Run;
        // The choice depends on the controller: with a walk rate of its own, walk and run are each
        // matched to the speed; without one, the run's rate comes from BlendTopRate.
        body.SetFloat(RunRateId, hasWalkRate ? LocomotionRules.PlaybackRate(speed, run) : LocomotionRules.BlendTopRate(speed, run));
    }
}
