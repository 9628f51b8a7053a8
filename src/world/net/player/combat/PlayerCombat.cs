/*
 * Carries the owner's wish to attack to the server and shows the outcome on clients. RequestAttack
 * tests the target locally, remembers it and calls ServerStartAttack, whose handler tests it again
 * before setting the ServerTarget that FixedTick works on. Each swing returns through
 * ObserversAttackPerformed, and TargetAttackStopped clears the owner's target when the server
 * refuses or gives up. ClientTarget and ServerTarget are thus separate states, joined only by
 * these messages.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

/// <summary>The basic attack. The owner names a target, and the server swings at it until either of them says stop.</summary>
public sealed partial class PlayerCombat : NetworkComponent, IAttackEvents
{
    private Health health = null!;
    private PlayerStats stats = null!;
    private PlayerInventory inventory = null!;
    private bool oneShot;

    public event Action? AttackPerformed;

    /// <summary>On clients: a draw has begun (true) or was lost (false). A release is an <see cref="AttackPerformed"/>.</summary>
    public event Action<bool>? BowDrawn;

    /// <summary>
    /// An item that the catalog does not know counts as no weapon. Profile reads this anew each
    /// time, so a weapon change needs no notice.
    /// </summary>
    public WeaponType HeldWeapon => ItemCatalog.Instance.Get(inventory.WeaponItemId)?.WeaponType ?? WeaponType.None;
    public BasicAttack Profile => WeaponRules.Attack(HeldWeapon);
    public float AttackRange => Profile.Range;
    public bool IsRanged => Profile.Ranged;
    public int MinDamage => Profile.MinDamage;
    public int MaxDamage => Profile.MaxDamage;

    public Health? ClientTarget
    {
        get => field.OrNull();
        private set;
    }

    public bool IsAutoAttacking => ClientTarget != null;
    public bool ClientDrawing { get; private set; }

    public Entity? LastAttackTarget
    {
        get => field.OrNull();
        private set;
    }

    /// <param name="once">Stop after the first swing.</param>
    public void RequestAttack(Health? target, bool once = false)
    {
        if (!IsOwner || target is not { IsAlive: true }) return;
        // Only a refusal with a text stops here. One without, such as AttackCheck.Dead, still goes
        // to the server, which decides.
        if (Attackability.Explain(Attackability.Check(NetworkEntity, target)) is { } refusal)
        {
            PlayerStats.ShowLocalMessage(refusal);
            return;
        }

        (ClientTarget, oneShot) = (target, once);
        ServerStartAttack(target.NetworkEntity);
    }

    public void RequestStop()
    {
        if (!IsOwner || ClientTarget == null) return;

        (ClientTarget, oneShot) = (null, false);
        ServerStopAttack();
    }

    /// <summary>Shows a swing at nothing, on this client only.</summary>
    public void ClientPlayAttack()
    {
        LastAttackTarget = null;
        AttackPerformed?.Invoke();
    }

    protected override void OnCreate()
    {
        (health, stats, inventory) = (Require<Health>(), Require<PlayerStats>(), Require<PlayerInventory>());
        // OnStartServer ends the rest, so only the server ticks.
        Resting = true;
    }

    [ToServer(0)] private partial void ServerStartAttack(NetworkEntity? target);

    private void OnServerStartAttack(NetworkEntity? target)
    {
        // The guard comes first, so that requests with a useless target also count against the
        // limit.
        if (!PlayerGuard.Allow(this) || target == null || target == NetworkEntity) return;

        var victim = target.Get<Health>();
        if (Attackability.CanAttack(NetworkEntity, victim)) ServerTarget = victim;
        else TargetAttackStopped();
    }

    [ToServer(1)] private partial void ServerStopAttack();

    private void OnServerStopAttack()
    {
        if (PlayerGuard.Allow(this)) ServerTarget = null;
    }

    [ToObservers(2)] private partial void ObserversBowDrawn(bool isDrawing);

    private void OnObserversBowDrawn(bool isDrawing)
    {
        // Set before the event, so that its handlers already read the new state.
        ClientDrawing = isDrawing;
        BowDrawn?.Invoke(isDrawing);
    }

    [ToObservers(3)] private partial void ObserversAttackPerformed(NetworkEntity? target);

    private void OnObserversAttackPerformed(NetworkEntity? target)
    {
        (LastAttackTarget, ClientDrawing) = (target?.Entity, false);
        AttackPerformed?.Invoke();
        // The comparison keeps a late swing at an earlier target from ending a one-shot attack on
        // a new one.
        if (oneShot && target == ClientTarget?.NetworkEntity) RequestStop();
    }

    [ToOwner(4)] private partial void TargetAttackStopped();
    /// <summary>
    /// oneShot may keep its old value, because RequestAttack sets it together with the next target.
    /// </summary>
    private void OnTargetAttackStopped() => ClientTarget = null;
}
