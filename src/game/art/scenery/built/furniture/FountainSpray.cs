/*
 * Refills one billboard renderer, made in OnCreate, with a fountain's drops at every Update; the
 * paths follow the jets and bowls that Fountain draws, so they must change with them.
 */
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>Bright drops that run down a fountain's jets and leap from its top. They are a function of the time alone.</summary>
internal sealed class FountainSpray : Component
{
    private const int Jets = 8;
    private const int DropsOnJet = 4;
    private const float SeenWithin = 60f;

    private static readonly Color Drop = new(0.8f, 0.93f, 1f);

    private BillboardRenderer drops = null!;

    protected override void OnCreate() => drops = Entity.Add(new BillboardRenderer { CastsShadows = false });

    protected override void Update()
    {
        // Cleared before the test, so no drops stay behind once there is no camera or it is over
        // 60 away.
        drops.Clear();
        if (Camera.Main is not { } camera || Vector3.Distance(camera.Position, Position) > SeenWithin) return;

        for (var i = 0; i < Jets * DropsOnJet; i++)
        {
            var (age, yaw) = ((float)((Clock.Now * 1.1 + i * 0.618) % 1), i * 360f / Jets);
            Add(yaw, 1.7f + 0.78f * age, 2.45f - 1.7f * age * age, 0.16f + 0.4f * age * age * age, 0.7f);
            // The leap starts at 4.5, peaks near 4.98 at age 0.37 and ends at 3.6, the height of
            // the upper bowl's rim.
            Add(i * 100f, 0.75f * age, 4.5f + 2.6f * age - 3.5f * age * age, 0.13f, 0.6f);
        }
    }

    private void Add(float yaw, float radius, float height, float size, float alpha) => drops.Add(
        new Billboard(Vector3.Transform((Angles.Direction(yaw) * radius).WithY(height), Entity.WorldMatrix),
            size * Entity.LocalScale.X, Drop.WithAlpha(alpha)));
}
