using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

/// <summary>Black in place of the sky, a short black fog and no sun, from its making until <see cref="Leave"/>.</summary>
public sealed class UndergroundLook
{
    private const float UndergroundFogStart = 10f;
    private const float UndergroundFogEnd = 26f;

    // Dim enough for torches to make pools, bright enough to read the floor between them.
    private static readonly Color Gloom = new(0.44f, 0.46f, 0.54f);

    private readonly Camera camera;
    private readonly Atmosphere air;
    private readonly (Color? Background, bool HasFog, Color FogColor, float FogStart, float FogEnd) surface;
    private readonly (float SunIntensity, Color Ambient) daylight;

    public UndergroundLook(Camera camera, Atmosphere air)
    {
        (this.camera, this.air) = (camera, air);
        surface = (camera.Background, air.HasFog, air.FogColor, air.FogStart, air.FogEnd);
        (camera.Background, air.HasFog, air.FogColor) = (Color.Black, true, Color.Black);
        daylight = (air.SunIntensity, air.Ambient);
        (air.SunIntensity, air.Ambient) = (0f, Gloom);
    }

    /// <summary>The fog counts from the player, so that zooming out does not darken what is around them.</summary>
    public void FitFog(float cameraDistance) =>
        (air.FogStart, air.FogEnd) = (cameraDistance + UndergroundFogStart, cameraDistance + UndergroundFogEnd);

    public void Leave()
    {
        (camera.Background, air.HasFog, air.FogColor, air.FogStart, air.FogEnd) = surface;
        (air.SunIntensity, air.Ambient) = daylight;
    }
}
