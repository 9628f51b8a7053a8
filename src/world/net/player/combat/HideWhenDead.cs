using Ostrelin.Platform.Graphics;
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
            if (wasAlive) SetHidden(false);
            hideAt = wasAlive ? null : Clock.Now + HideDelay;
        }

        if (Clock.Now >= hideAt)
        {
            SetHidden(true);
            hideAt = null;
        }

        Resting = hideAt == null;
    }

    // Looked up each time, since worn gear adds and removes renderers.
    private void SetHidden(bool isHidden)
    {
        foreach (var renderer in Entity.GetAllBelow<Renderer>(includeInactive: true)) renderer.ForcedOff = isHidden;
    }
}
