using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Client;

/// <summary>A ring or a disc that is shaped afresh to the ground each time it is drawn, so it follows slopes and steps.</summary>
public sealed class GroundDecal
{
    public const int Segments = 64;
    public const float Lift = 0.08f;

    private const float DiscOpacity = 0.45f;
    private const float ProbeAbove = 6f;
    private const float ProbeLength = 14f;

    /// <summary>A disc is made of this many bands, since a single fan would cut through every hump inside it.</summary>
    private const int DiscBands = 4;

    private static readonly int[] Triangles = JoinCircles(DiscBands, Segments);

    private readonly Vertex[] vertices = new Vertex[(DiscBands + 1) * Segments];
    private readonly Mesh mesh;
    private readonly MeshRenderer renderer;

    public GroundDecal(string name, Entity parent, Material material)
    {
        mesh = new Mesh($"{parent.Name} {name}") { IsDynamic = true };
        renderer = new MeshRenderer { Mesh = mesh, Material = material, CastsShadows = false };
        new Entity(name, parent).Add(renderer);
    }

    /// <summary>The ground a little above or well below a point; the point itself where there is none.</summary>
    public static Vector3 GroundAt(Vector3 point) =>
        Collisions.RaycastDown(point + Vector3.UnitY * ProbeAbove, out var hit, ProbeLength, ControlMasks.Ground)
            ? hit.Point
            : point;

    /// <summary>The triangles of the bands between concentric circles of points, from the innermost outwards.</summary>
    public static int[] JoinCircles(int bands, int segments) =>
    [
        .. from band in Enumerable.Range(0, bands)
           from segment in Enumerable.Range(0, segments)
           let here = band * segments + segment
           let next = band * segments + (segment + 1) % segments
           from corner in new[] { here, next, here + segments, here + segments, next, next + segments }
           select corner,
    ];

    public void Hide() => renderer.Enabled = false;

    public void DrawRing(Vector3 center, float inner, float outer, Color color)
    {
        for (var i = 0; i < Segments; i++)
        {
            var edge = vertices[Segments + i] = OnGround(center + Spoke(i) * outer);
            vertices[i] = edge with { Position = (center + Spoke(i) * Math.Max(inner, 0f)).WithY(edge.Position.Y) };
        }

        Show(bands: 1, color);
    }

    public void DrawDisc(Vector3 center, float radius, Color color)
    {
        vertices.AsSpan(0, Segments).Fill(OnGround(center));
        for (var i = Segments; i < vertices.Length; i++)
            vertices[i] = OnGround(center + Spoke(i) * (radius * (i / Segments) / DiscBands));

        Show(DiscBands, color.WithAlpha(color.A * DiscOpacity));
    }

    private void Show(int bands, Color color)
    {
        mesh.Set(vertices.AsSpan(0, (bands + 1) * Segments), Triangles.AsSpan(0, Triangles.Length / DiscBands * bands));
        (renderer.Tint, renderer.Enabled) = (color, true);
    }

    private static Vertex OnGround(Vector3 point) => new(GroundAt(point) + Vector3.UnitY * Lift, Color.White, Vector3.UnitY);

    private static Vector3 Spoke(int index)
    {
        var (sin, cos) = MathF.SinCos(index % Segments * MathF.Tau / Segments);
        return new Vector3(cos, 0f, sin);
    }
}
