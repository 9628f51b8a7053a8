using System.Runtime.InteropServices;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Rendering;

/// <summary>The <c>Frame</c> block of <c>common.glsl</c>, field for field.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct FrameUniforms
{
    /// <summary>With these two, level ground under the default atmosphere shows just the colour that it was painted.</summary>
    private const float SunScale = 0.74f;

    private const float AmbientScale = 0.74f;

    /// <summary>Shaders count time in floats, which grow too coarse after this many seconds.</summary>
    private const double TimeWrap = 20000;

    public Matrix4x4 ViewProjection;
    public Matrix4x4 NearShadow;
    public Matrix4x4 FarShadow;
    public Vector4 EyeAndTime;
    public Vector4 ToSunAndWind;
    public Vector4 SunLight;
    public Vector4 SkyLight;
    public Vector4 GroundLight;
    public Vector4 FogColor;

    /// <summary>Where the fog starts, how fast it thickens, and where the camera's sight ends.</summary>
    public Vector4 FogRange;

    public Vector4 Subject;
    public Vector4 SkyColorAndCover;

    /// <summary>The metres that a texel of the near and of the far shadow map covers, and a texel's share of a map.</summary>
    public Vector4 ShadowTexels;

    public static FrameUniforms For(Atmosphere air, Camera camera, double time)
    {
        var skyLight = Linear(air.Ambient) * AmbientScale;
        var thickening = air.HasFog ? 1f / MathF.Max(air.FogEnd - air.FogStart, 0.01f) : 0f;
        return new FrameUniforms
        {
            EyeAndTime = new Vector4(camera.Position, (float)(time % TimeWrap)),
            ToSunAndWind = new Vector4(-air.SunDirection.Normalized(), air.Wind),
            SunLight = Linear(air.SunColor) * air.SunIntensity * SunScale,
            SkyLight = skyLight,
            GroundLight = skyLight * Linear(air.GroundBounce),
            FogColor = air.FogColor.ToVector(),
            FogRange = new Vector4(air.FogStart, thickening, air.HasSky ? camera.Far : 0f, 0f),
            Subject = new Vector4(camera.Subject ?? default, 0f),
            SkyColorAndCover = (air.HasSky ? air.SkyColor : air.FogColor).WithAlpha(air.CloudCover).ToVector(),
        };
    }

    // Squaring stands in for the sRGB curve, here and in the shaders: it is close, and a root undoes it cheaply.
    private static Vector4 Linear(Color color) => color.ToVector() * color.ToVector();
}
