using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Rendering;

/// <summary>A square of the sun's view that covers the ground ahead of a camera.</summary>
/// <param name="Radius">Half its edge, in metres.</param>
/// <param name="Texels">Along its edge.</param>
internal readonly record struct ShadowCascade(float Radius, int Texels)
{
    /// <summary>How far towards the sun, beyond the square's own reach, things still cast into it.</summary>
    private const float CasterReach = 120f;

    private const float AheadShare = 0.7f;

    public float TexelSize => 2f * Radius / Texels;

    public Matrix4x4 ViewProjection(Camera camera, Vector3 sunDirection)
    {
        var toSunSpace = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Angles.Look(sunDirection)));
        var center = Vector3.Transform(camera.Position + camera.Entity.Forward * (Radius * AheadShare), toSunSpace);

        // Moving by whole texels keeps the edges of shadows from crawling as the camera moves.
        center = Vector3.Round(center / TexelSize) * TexelSize;
        var halfDepth = 1.5f * Radius + CasterReach / 2f;
        center.Z -= CasterReach / 2f;
        return toSunSpace * Matrix4x4.CreateTranslation(-center)
            * Matrix4x4.CreateScale(1f / Radius, 1f / Radius, 1f / halfDepth);
    }
}
