using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Client;

/// <summary>Four arcs of a circle that lie on the ground.</summary>
internal sealed class GroundRing
{
    private const float RingRadius = 0.9f;
    private const float RingWidth = 0.12f;
    private const float RingLift = 0.04f;
    private const int RingSegments = 48;
    private const int SegmentsToAGap = 12;

    /// <summary>Characters stand at ground level, where a ray would start inside the ground and miss it.</summary>
    private const float ProbeAbove = 1f;
    private const float ProbeLength = 5f;

    /// <summary>The upward part of the normal below which a face is a wall, and the ring stays level.</summary>
    private const float SteepestGround = 0.5f;

    private static readonly int[] Kept = [.. Enumerable.Range(0, RingSegments).Where(segment => segment % SegmentsToAGap != 0)];

    private static readonly int[] Triangles =
        [.. Kept.SelectMany((_, index) => new[] { 0, 2, 1, 1, 2, 3 }.Select(corner => index * 4 + corner))];

    private readonly Vertex[] vertices = new Vertex[Kept.Length * 4];
    private readonly Mesh mesh = new("Target Ring") { IsDynamic = true };
    private readonly MeshRenderer renderer;

    public GroundRing(string name)
    {
        Entity = new Entity(name);

        // Its colour is its meaning, and added to sunlit grass every colour comes out near white.
        renderer = Entity.Add(new MeshRenderer { Mesh = mesh, Material = TargetSelector.SharedRingMaterial, CastsShadows = false });
    }

    public Entity Entity { get; }

    public void Hide() => Entity.Active = false;

    public void Show(Vector3 anchor, float yaw, float scale, Color color)
    {
        var grounded = Collisions.RaycastDown(anchor + Vector3.UnitY * ProbeAbove, out var hit, ProbeLength, ControlMasks.Ground);
        Entity.Position = (grounded ? hit.Point : anchor) + Vector3.UnitY * RingLift;
        (Entity.Yaw, Entity.LocalScale, Entity.Active) = (yaw, new Vector3(scale), true);
        renderer.Tint = color;
        Shape(grounded && hit.Normal.Y > SteepestGround ? Entity.ToLocalDirection(hit.Normal) : Vector3.UnitY);
    }

    /// <summary>Shears the band onto the slope; a level one would be half buried on every hillside.</summary>
    private void Shape(Vector3 slopeNormal)
    {
        for (var i = 0; i < vertices.Length; i++)
        {
            var (sin, cos) = MathF.SinCos((Kept[i / 4] + i % 4 / 2) * MathF.Tau / RingSegments);
            var flat = new Vector2(cos, sin) * (i % 2 == 0 ? RingRadius - RingWidth : RingRadius);
            var height = -Vector2.Dot(flat, slopeNormal.XZ()) / slopeNormal.Y;
            vertices[i] = new Vertex(flat.AtHeight(height), Color.White, slopeNormal);
        }

        mesh.Set(vertices, Triangles);
    }
}
