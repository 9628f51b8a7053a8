/*
 * Blends fog, ambient light and sun as the local player moves between biomes. OnStart keeps the
 * scene's own values as the baseline. LateUpdate aims at the baseline or, in the fields zone, at
 * the mix that At makes for the player's place, then eases now towards it and writes it to the
 * atmosphere. It also publishes the biome through Current. In an underground zone it leaves the
 * atmosphere alone.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

/// <summary>Eases fog and light towards those of the biome that the local player stands in.</summary>
public sealed class BiomeAtmosphere : Component
{
    public const float BlendSpeed = 0.8f;

    private const float SmallestWeight = 0.0001f;

    private static readonly PerApp<Biome?> current = new();
    /// <summary>
    /// Meadow is not listed, because At starts from it.
    /// </summary>
    private static readonly Biome[] Biomes = [Biome.Forest, Biome.Desert, Biome.Snow, Biome.Volcano];

    private Atmosphere atmosphere = null!;
    private Air baseline;
    private Air now;

    /// <summary>The biome whose music should play; none outside the hunting grounds.</summary>
    public static Biome? Current => current.Value;

    public static Air For(Biome biome) => biome switch
    {
        Biome.Forest => new(new(0.36f, 0.46f, 0.40f), new(0.45f, 0.55f, 0.50f), new(0.90f, 0.95f, 0.80f), 45f, 250f, 1.05f),
        Biome.Desert => new(new(0.88f, 0.76f, 0.58f), new(0.80f, 0.70f, 0.56f), new(1.00f, 0.88f, 0.70f), 90f, 430f, 1.55f),
        Biome.Snow => new(new(0.84f, 0.88f, 0.95f), new(0.72f, 0.80f, 0.92f), new(0.92f, 0.96f, 1.00f), 55f, 300f, 1.25f),
        Biome.Volcano => new(new(0.48f, 0.32f, 0.26f), new(0.78f, 0.58f, 0.52f), new(1.00f, 0.72f, 0.55f), 60f, 320f, 1.30f),
        _ => new(new(0.68f, 0.75f, 0.83f), new(0.62f, 0.70f, 0.82f), new(1.00f, 0.94f, 0.84f), 140f, 520f, 1.35f),
    };

    /// <summary>The presets, averaged by their weights at a point of the hunting grounds.</summary>
    public static Air At(float x, float z)
    {
        var weights = AvlakLayout.Weights(x, z);
        // Meadow remains in full only where none of the four listed biomes has weight.
        var (air, total) = (For(Biome.Meadow), 0f);
        foreach (var biome in Biomes)
        {
            var weight = weights.Of(biome);
            if (weight <= 0f) continue;
            total += weight;
            // Dividing by the running total makes a weighted average. With weights 0.2 and 0.6,
            // the first step has a share of 1 and replaces the meadow, the second a share of 0.75,
            // which leaves the two at 25 and 75 percent. The lower bound lets a tiny first weight
            // fade in from the meadow instead of replacing it outright.
            air = Air.Lerp(air, For(biome), weight / Math.Max(total, SmallestWeight));
        }

        return air;
    }

    protected override void OnStart()
    {
        atmosphere = Atmosphere.Current;
        // Asked of PowerSaver, since the atmosphere's own fog fields are where ApplyTo writes
        // clipped distances.
        var (fogStart, fogEnd) = PowerSaver.OwnFog(atmosphere);
        now = baseline = new Air(atmosphere.FogColor, atmosphere.Ambient, atmosphere.SunColor, fogStart, fogEnd, atmosphere.SunIntensity);
    }

    protected override void LateUpdate()
    {
        // Cleared first, so that the early return and every other zone leave no biome behind.
        current.Value = null;
        var player = PlayerController.Local;
        var zone = player == null ? null : Zone.At(player.Position);
        // The blend pauses here and goes on from the same values once the player is back above
        // ground.
        if (zone is { Underground: true }) return;

        var target = baseline;
        if (zone is { Id: Zone.FieldsId })
        {
            // The layout is asked in coordinates relative to the zone.
            var place = player!.Position - zone.Position;
            current.Value = AvlakLayout.BiomeAt(place.X, place.Z);
            target = At(place.X, place.Z);
        }

        // Holds the distances before clipping; ApplyTo clips on writing, so a short view distance
        // never gets into the blend.
        now = Air.Lerp(now, target, LocomotionRules.ApproachShare(BlendSpeed, Clock.Delta));
        now.ApplyTo(atmosphere);
    }

    /// <summary>
    /// The value is static and would outlast the component.
    /// </summary>
    protected override void OnDisable() => current.Value = null;

    public readonly record struct Air(Color Fog, Color Ambient, Color Sun, float FogStart, float FogEnd, float SunIntensity)
    {
        public static Air Lerp(Air a, Air b, float t) => new(
            Color.Lerp(a.Fog, b.Fog, t), Color.Lerp(a.Ambient, b.Ambient, t), Color.Lerp(a.Sun, b.Sun, t),
            Ease.Lerp(a.FogStart, b.FogStart, t), Ease.Lerp(a.FogEnd, b.FogEnd, t), Ease.Lerp(a.SunIntensity, b.SunIntensity, t));

        /// <summary>The fog is pulled in to the view distance, or the world would be cut off before it closes.</summary>
        public void ApplyTo(Atmosphere atmosphere)
        {
            (atmosphere.FogColor, atmosphere.Ambient) = (Fog, Ambient);
            (atmosphere.SunColor, atmosphere.SunIntensity) = (Sun, SunIntensity);
            (atmosphere.FogStart, atmosphere.FogEnd) = PowerSaver.ClipFog(FogStart, FogEnd);
        }
    }
}
