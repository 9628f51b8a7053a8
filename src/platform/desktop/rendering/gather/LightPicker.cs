using System.Runtime.InteropServices;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Rendering;

/// <summary>Chooses the point lights that matter most to a view, and of those the ones that reach each draw call.</summary>
internal sealed class LightPicker
{
    private const int HighLimit = 32;
    private const int LowLimit = 12;

    /// <summary>Every light costs every vertex near it, and in sunshine few of them show.</summary>
    private const int LowDaylightLimit = 4;

    /// <summary>A light is at full strength once it matters this many times more than the best one left out.</summary>
    private const float FadeRatio = 1.5f;

    private readonly List<ShaderLight> lights = [];
    private readonly List<float> ranks = [];
    private readonly ShaderLight[] reaching = new ShaderLight[HighLimit];

    public void Pick(Stage stage, View view)
    {
        lights.Clear();
        ranks.Clear();
        foreach (var light in stage.Lights)
        {
            if (light.ForcedOff || light.Intensity <= 0f || light.Range <= 0f || !view.Sees(light.Position, light.Range)) continue;
            var color = light.Color.ToVector().AsVector3();
            lights.Add(new ShaderLight(light.Position, light.Range, color * color, light.Intensity));

            // Roughly its share of the picture. The root keeps a flickering torch from changing places with its neighbours.
            var share = light.Range / (light.Range + Vector3.Distance(light.Position, view.Eye));
            ranks.Add(-share * share * MathF.Sqrt(MathF.Min(light.Intensity, 4f)));
        }

        var inDaylight = view.Air is { SunIntensity: > 0f, FogColor.G: > 0.2f };
        var limit = view.IsHigh ? HighLimit : inDaylight ? LowDaylightLimit : LowLimit;
        if (lights.Count <= limit) return;

        CollectionsMarshal.AsSpan(ranks).Sort(CollectionsMarshal.AsSpan(lights));
        lights.RemoveRange(limit, lights.Count - limit);

        // The last few fade rather than pop. The best half never does, lest a ring of equal lights put itself out.
        for (var i = limit / 2; i < limit; i++)
        {
            var fade = Ease.InverseLerp(1f, FadeRatio, ranks[i] / ranks[limit]);
            lights[i] = lights[i] with { Intensity = lights[i].Intensity * fade };
        }
    }

    /// <summary>Valid until the next call.</summary>
    public ReadOnlySpan<ShaderLight> Reaching(in Bounds bounds)
    {
        var count = 0;
        foreach (var light in lights)
        {
            if (Vector3.DistanceSquared(light.Position, bounds.ClosestPoint(light.Position)) < light.Range * light.Range)
                reaching[count++] = light;
        }

        return reaching.AsSpan(0, count);
    }

    [StructLayout(LayoutKind.Sequential)]
    internal readonly record struct ShaderLight(Vector3 Position, float Range, Vector3 Color, float Intensity);
}
