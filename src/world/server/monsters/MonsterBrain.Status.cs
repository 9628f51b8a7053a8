/*
 * Puts slows, stuns and poison on a monster and lets them run out. The apply methods store an end
 * time, where 0 means no effect, and rouse the monster so that StepStatus can act on it. A slow
 * exists only as the agent's lowered speed, so Halt and the chase change speed through
 * SetSpeedUnlessSlowed.
 */
namespace Ostrelin.Server;

public sealed partial class MonsterBrain
{
    private const float PoisonTickSeconds = 1f;
    private const float MinMoveSpeed = 0.01f;

    private double slowEndTime;
    private double poisonEndTime;
    private double nextPoisonTick;
    private int poisonDamage;
    private NetworkEntity? poisonSource;

    private bool IsSlowed => slowEndTime > 0;

    private bool IsPoisoned => poisonEndTime > 0;

    /// <summary>Replaces a running slow, unless the new one is both weaker and over sooner.</summary>
    public void ServerApplySlow(float factor, float seconds)
    {
        if (state == State.Dead) return;

        // The running factor is read back from the speed: 2 out of 4 is 0.5, so a shorter slow of
        // 0.8 is ignored.
        var runningFactor = agent.Speed / Math.Max(MinMoveSpeed, definition.MoveSpeed);
        if (slowEndTime > Now && factor > runningFactor && Now + seconds < slowEndTime) return;

        agent.Speed = definition.MoveSpeed * Math.Clamp(factor, 0f, 1f);
        slowEndTime = Now + seconds;
        Rouse();
    }

    /// <summary>Bleeding and burning too. One at least as strong takes over a running one and keeps its rhythm.</summary>
    public void ServerApplyPoison(int damagePerTick, float seconds, NetworkEntity? source)
    {
        var running = poisonEndTime > Now;
        if (state == State.Dead || (running && damagePerTick < poisonDamage)) return;

        poisonSource = source;
        poisonDamage = Math.Max(1, damagePerTick);
        // A new poison never shortens a running one: with 3 s left, another of 2 s leaves 3.
        poisonEndTime = Math.Max(running ? poisonEndTime : 0, Now + seconds);
        if (!running) nextPoisonTick = Now + PoisonTickSeconds;
        Rouse();
    }

    private void OnStunned(float seconds) => ServerApplySlow(0f, seconds);

    private void SetSpeedUnlessSlowed(float speed)
    {
        if (!IsSlowed) agent.Speed = speed;
    }

    private void StepStatus()
    {
        if (IsSlowed && Now >= slowEndTime)
        {
            slowEndTime = 0;
            agent.Speed = definition.MoveSpeed;
        }

        if (!IsPoisoned || Now < nextPoisonTick) return;
        if (Now > poisonEndTime || state is State.Return or State.Dead)
        {
            poisonEndTime = 0;
            return;
        }

        nextPoisonTick = Now + PoisonTickSeconds;
        // This comes last because the damage may kill, and OnDied then clears the poison within
        // this call.
        health.ServerApplyDamage(poisonDamage, poisonSource.OrNull());
    }
}
