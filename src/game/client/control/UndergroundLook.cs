using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

/// <summary>Black in place of the sky and a short black fog, from its making until <see cref="Leave"/>.</summary>
internal sealed class UndergroundLook
{
    private const float UndergroundFogStart = 10f;
    private const float UndergroundFogEnd = 26f;

    private readonly Camera camera;
    private readonly Atmosphere air;
    private readonly (Color? Background, bool HasFog, Color FogColor, float FogStart, float FogEnd) surface;

    public UndergroundLook(Camera camera, Atmosphere air)
    {
        (this.camera, this.air) = (camera, air);
        surface = (camera.Background, air.HasFog, air.FogColor, air.FogStart, air.FogEnd);
        (camera.Background, air.HasFog, air.FogColor) = (Color.Black, true, Color.Black);
    }

    /// <summary>The fog counts from the player, so that zooming out does not darken what is around them.</summary>
    public void FitFog(float cameraDistance) =>
        (air.FogStart, air.FogEnd) = (cameraDistance + UndergroundFogStart, cameraDistance + UndergroundFogEnd);

    public void Leave() => (camera.Background, air.HasFog, air.FogColor, air.FogStart, air.FogEnd) = surface;
}
