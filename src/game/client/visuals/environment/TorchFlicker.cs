/*
 * Varies a light around its first intensity with smooth noise, in steps of a fifteenth of a
 * second.
 */
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

/// <summary>Makes the light on its entity flicker as a flame does.</summary>
public sealed class TorchFlicker : Component
{
    public const float Interval = 1f / 15f;

    private Light light = null!;
    private float baseIntensity;
    private float seed;
    private double next;

    public float Amplitude { get; init; } = 0.25f;
    public float Speed { get; init; } = 6f;

    protected override void OnCreate()
    {
        // The random seed and first delay keep torches from flickering in step.
        light = Require<Light>();
        (baseIntensity, seed, next) = (light.Intensity, Chance.Range(0f, 100f), Clock.Now + Chance.Range(0f, Interval));
    }

    protected override void Update()
    {
        if (!light.Enabled || Clock.Now < next) return;
        next = Clock.Now + Interval;
        // At the default amplitude, samples of 0, 0.5 and 1 give 0.75, 1 and 1.25 times the base.
        light.Intensity = baseIntensity * (1f + Amplitude * (2f * GradientNoise.Sample(seed, (float)Clock.Now * Speed) - 1f));
    }
}
