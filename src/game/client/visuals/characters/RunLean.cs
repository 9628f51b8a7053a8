/*
 * Leans a running character by turning its spine and chest bones. Each LateUpdate measures the
 * speed over the ground, eases lean towards a matching angle and multiplies the turn onto the
 * rotations the bones hold. That needs the animator's pose to be back in the bones each frame, or
 * the turns would add up.
 */
using Ostrelin.Core;
using Ostrelin.Platform.Animation;

namespace Ostrelin.Client;

/// <summary>Tilts the upper body forward with speed, over the animator's pose.</summary>
public sealed class RunLean : Component
{
    private const float Smoothing = 8f;
    private const float SmallestLean = 0.01f;

    private Entity? spine;
    private Entity? chest;
    private SpeedGauge gauge;
    private float lean;

    /// <summary>In degrees.</summary>
    public float MaxLean { get; init; } = 14f;

    public float FullSpeed { get; init; } = 5f;

    protected override void OnCreate()
    {
        var animator = Get<Animator>();
        (spine, chest) = (animator?.AdjustableBone("spine"), animator?.AdjustableBone("chest"));
    }

    /// <summary>
    /// Starts from the present place, so that ground covered while disabled does not count as
    /// speed.
    /// </summary>
    protected override void OnEnable() => gauge = new SpeedGauge(Position);

    protected override void LateUpdate()
    {
        // With the defaults, a speed of 2.5 aims at 7 degrees, and 5 or more at 14.
        lean = LocomotionRules.Approach(lean, Ease.Clamp01(gauge.Measure(Position) / FullSpeed) * MaxLean, Smoothing, Clock.Delta);
        if (spine == null || lean < SmallestLean) return;

        var half = Angles.Around(Entity.Right, lean / 2f);
        spine.Rotation = half * spine.Rotation;
        // Without a chest bone the spine takes both halves, and so the whole lean.
        var upper = chest ?? spine;
        upper.Rotation = half * upper.Rotation;
    }
}
