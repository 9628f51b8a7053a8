/*
 * Runs the basic attack on the server, tick by tick. FixedTick samples the speed, drops a target
 * that may no longer be attacked, then either tries a new swing or follows a bow draw to its loss
 * or release. Any weapon but a bow goes from TrySwing straight to Hit, while a bow sets draw and
 * reaches Hit in a later tick. Clearing ServerTarget is enough to stop, since the next tick ends a
 * running draw.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Server;

namespace Ostrelin.Network;

public sealed partial class PlayerCombat
{
    /// <summary>Allows for the owner's and the target's positions being a moment old.</summary>
    public const float ServerRangeTolerance = 0.75f;

    private const double SpeedSampleSeconds = 0.2;

    private readonly SeededRandom rng = new(Chance.NextSeed());
    private AttackTimer timer = null!;
    private (double Time, Vector3 Position)? draw;
    private (double Time, Vector3 Position) lastSample;
    private float speed;

    public Health? ServerTarget { get; private set; }

    /// <summary>How a bot attacks. What it may not attack clears its target.</summary>
    public void ServerSetTarget(Health? target) => ServerTarget = Attackability.CanAttack(NetworkEntity, target) ? target : null;

    protected override void OnStartServer()
    {
        timer = new AttackTimer(Profile.Interval);
        lastSample = (Clock.Now, Position);
        Resting = false;
    }

    protected override void OnStopServer() => Resting = true;

    protected override void FixedTick()
    {
        var now = Clock.Now;
        SampleSpeed(now);
        if (ServerTarget is not { } target)
        {
            StopDrawing();
            return;
        }

        if (!health.IsAlive || !Attackability.CanAttack(NetworkEntity, target))
        {
            StopDrawing();
            ServerTarget = null;
            TargetAttackStopped();
            return;
        }

        var profile = Profile;
        var distance = target.ReachDistance(Position);
        var reach = profile.Range + ServerRangeTolerance;
        // A stun or an open stall loses a draw but keeps the target, so swings resume by
        // themselves afterwards.
        var blocked = health.IsStunned || stats.ServerStallOpen;
        if (draw is not { } begun)
        {
            if (distance <= reach && !blocked) TrySwing(target, profile, now);
        }
        else if (blocked || BowRules.LostDuringDraw(distance, reach) || BowRules.Cancelled((Position - begun.Position).Length()))
        {
            StopDrawing();
        }
        else if (BowRules.Released((float)(now - begun.Time)))
        {
            Hit(target, profile);
        }
    }

    private void SampleSpeed(double now)
    {
        var elapsed = now - lastSample.Time;
        // Averages over at least 0.2 s, which also keeps the division away from zero: 1 unit in
        // 0.25 s gives a speed of 4.
        if (elapsed < SpeedSampleSeconds) return;

        speed = Vector3.Distance(Position, lastSample.Position) / (float)elapsed;
        lastSample = (now, Position);
    }

    private void TrySwing(Health target, BasicAttack profile, double now)
    {
        var bow = HeldWeapon == WeaponType.Bow;
        if (bow && !BowRules.CanDraw(speed)) return;

        timer.Interval = profile.Interval / (1f + stats.AttackSpeedBonus);
        // Asked only after the bow's speed test, so an archer moving too fast does not use up the
        // swing. A bonus of 0.5 turns an interval of 1.5 s into 1 s.
        if (!timer.TryConsume(now)) return;

        if (bow)
        {
            draw = (now, Position);
            ObserversBowDrawn(true);
        }
        else
        {
            Hit(target, profile);
        }
    }

    private void StopDrawing()
    {
        // FixedTick calls this on every tick without a target, and observers should hear only of a
        // real draw's end.
        if (draw == null) return;

        draw = null;
        ObserversBowDrawn(false);
    }

    private void Hit(Health target, BasicAttack profile)
    {
        // Observers need no separate message: the swing shown below resets their ClientDrawing.
        draw = null;
        // This ends only the timed hiding; a GM's own hiding stays.
        if (health.IsHidden) health.ServerReveal();
        stats.ServerMarkCombat();

        var bonus = stats.DamageBonus;
        var factor = stats.ServerPowerAgainst(target) * WeaponSkills.MasteryDamage(stats.ServerMasteries, inventory.WeaponItemId);
        var defense = stats.ServerPenetrate(target.Defense);
        var roll = CombatMath.RollDamage(bonus + profile.MinDamage, bonus + profile.MaxDamage, defense, stats.Level, rng);
        // A hit costs at least 1 before the crit step: a roll of 3 at factor 1 and a DamageScale
        // of 0.1 gives 0.3, which rounds to 0 and is raised to 1.
        var damage = Math.Max(1, Rounding.HalfEven(factor * (health.DamageScale * roll)));

        var dealt = stats.ServerLandHit(target, stats.ServerCrit(damage), procChance: 1f);
        if (!profile.Ranged) WeaponProcServer.Thorns(target.Stats, health, dealt);
        ObserversAttackPerformed(target.NetworkEntity);
    }
}
