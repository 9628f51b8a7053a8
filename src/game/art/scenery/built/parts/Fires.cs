using Ostrelin.Client;
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

internal static class Fires
{
    private static readonly Color Warm = new(1f, 0.62f, 0.3f);

    /// <summary>
    /// Hangs a flickering light on a prop. In the crypt, where it is all the light there is, it reaches farther.
    /// </summary>
    public static void Light(Entity place, Placement prop, Vector3 offset, float range, Color? color = null)
    {
        var point = prop.Position.XZ();
        var isUnderground = WorldPlan.Instance.LandAt(point)?.RegionAt(point) == Region.Crypt;
        var fire = new Entity("Light", place) { LocalPosition = offset };
        fire.Add(new Light { Color = color ?? Warm, Range = isUnderground ? range * 1.7f : range,
            Intensity = isUnderground ? 1.8f : 0.8f });
        fire.Add<TorchFlicker>();
    }
}
