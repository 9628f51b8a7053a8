/*
 * A death or revival wakes Update, which switches the colliders at once, hides a corpse through
 * Concealment when HideDelay has run out, and rests again once no hiding is pending.
 */
using Ostrelin.Platform.Physics;

namespace Ostrelin.Network;

/// <summary>Makes a corpse unclickable at once, and invisible once its fall has been seen.</summary>
public sealed class HideWhenDead : Component
{
    private Health health = null!;
    private bool wasAlive = true;
    private double? hideAt;

    public float HideDelay { get; set; } = 3f;

    protected override void OnCreate()
    {
        health = Require<Health>();
        health.AliveChanged += () => Resting = false;
    }

    protected override void Update()
    {
        if (health.IsAlive != wasAlive)
        {
            wasAlive = health.IsAlive;
            foreach (var collider in Entity.GetAllBelow<Collider>()) collider.Enabled = wasAlive;
            if (wasAlive) Concealment.Set(this, false);
            hideAt = wasAlive ? null : Clock.Now + HideDelay;
        }

        // A comparison with null is false, so nothing happens without a pending time. A revival
        // within the delay clears hideAt and so cancels the hiding.
        if (Clock.Now >= hideAt)
        {
            Concealment.Set(this, true);
            hideAt = null;
        }

        Resting = hideAt == null;
    }
}
