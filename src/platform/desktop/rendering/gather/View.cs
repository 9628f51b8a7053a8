using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Rendering;

/// <summary>One look at the scene, by a camera or by the sun on a camera's behalf: what it takes in, and how finely.</summary>
internal sealed class View
{
    /// <summary>The radius of the opening towards the camera's subject, as in <c>lit.glsl</c>.</summary>
    private const float OpeningRadius = 3f;

    private readonly Vector4[] planes = new Vector4[6];
    private Vector3? subject;

    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>The camera's position, even for the sun: shadows must be cast by the level of detail that is seen.</summary>
    public Vector3 Eye { get; private set; }

    public Vector3 Right { get; private set; }
    public Vector3 Up { get; private set; }

    /// <summary>How much smaller things look than through a lens of 60°; 0 for an orthographic camera.</summary>
    public float Spread { get; private set; }

    public int Mask { get; private set; }
    public bool IsHigh { get; private set; }
    public bool IsShadow { get; private set; }

    /// <summary>The air that the camera sees by: its own, or else the scene's.</summary>
    public Atmosphere Air { get; private set; } = null!;

    /// <summary>The box around all that it takes in.</summary>
    public Bounds Reach { get; private set; }

    public void Aim(Camera camera, Atmosphere air, in Matrix4x4 viewProjection, bool isHigh, bool isShadow)
    {
        (Eye, Right, Up, Mask, Air) = (camera.Position, camera.Entity.Right, camera.Entity.Up, camera.CullingMask, air);
        (ViewProjection, IsHigh, IsShadow) = (viewProjection, isHigh, isShadow);
        Spread = camera.Orthographic ? 0f : camera.HalfExtent.Y * MathF.Sqrt(3f);
        subject = isShadow ? null : camera.Subject;

        var columns = Matrix4x4.Transpose(viewProjection);
        for (var i = 0; i < planes.Length; i++)
        {
            var plane = columns.W + (i % 2 == 0 ? columns[i / 2] : -columns[i / 2]);
            planes[i] = plane / plane.AsVector3().Length();
        }

        Matrix4x4.Invert(viewProjection, out var toWorld);
        Reach = Bounds.Empty;
        for (var i = 0; i < 8; i++)
        {
            var corner = Vector4.Transform(new Vector4((i & 1) * 2 - 1, (i & 2) - 1, (i & 4) / 2 - 1, 1f), toWorld);
            Reach = Reach.Including(corner.AsVector3() / corner.W);
        }
    }

    public bool Sees(in Bounds bounds)
    {
        if (bounds.IsEmpty) return false;
        var (center, extents) = (new Vector4(bounds.Center, 1f), new Vector4(bounds.Extents, 0f));
        foreach (var plane in planes)
        {
            if (Vector4.Dot(plane, center) + Vector4.Dot(Vector4.Abs(plane), extents) < 0f) return false;
        }

        return true;
    }

    public bool Sees(in Bounds bounds, float drawDistance) =>
        Sees(bounds) && (float.IsPositiveInfinity(drawDistance) || DistanceTo(bounds) <= drawDistance);

    public bool Sees(Vector3 center, float radius)
    {
        var point = new Vector4(center, 1f);
        foreach (var plane in planes)
        {
            if (Vector4.Dot(plane, point) < -radius) return false;
        }

        return true;
    }

    /// <summary>Whether a sphere may hide the camera's subject.</summary>
    public bool IsInTheWay(Vector3 center, float radius)
    {
        if (subject is not { } target) return false;
        var share = Ease.Clamp01(Vector3.Dot(center - Eye, target - Eye) / Vector3.DistanceSquared(target, Eye));
        return Vector3.Distance(center, Vector3.Lerp(Eye, target, share)) < radius + OpeningRadius;
    }

    /// <summary>Whether a renderer's switches and layer let it into this view, wherever it is.</summary>
    public bool Admits(Renderer renderer) => !renderer.ForcedOff && Layers.Includes(Mask, renderer.Entity.Layer)
        && (IsShadow ? renderer.CastsShadows && renderer.Material.Blend == Blend.Opaque : !renderer.ShadowsOnly);

    public float DistanceTo(in Bounds bounds) => Vector3.Distance(Eye, bounds.ClosestPoint(Eye));
}
