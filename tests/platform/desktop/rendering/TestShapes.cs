/*
 * Makes simple meshes for the rendering tests by turning a profile about the y axis. Lathe builds
 * the faces, Box is a four-sided lathe, and AddBox stretches that one shared mesh by scale.
 */
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Tests.Rendering;

internal static class TestShapes
{
    /// <summary>One metre each way, standing on its origin.</summary>
    public static Mesh Box { get; } = Lathe(4, Color.White, 0f, new(0f, 0f), new(0.7071f, 0f), new(0.7071f, 1f), new(0f, 1f));

    /// <summary>Turns a profile of (radius, height), given from the bottom up, about the y axis, with flat faces.</summary>
    public static Mesh Lathe(int sides, Color color, float sway, params Vector2[] profile)
    {
        var vertices = new List<Vertex>();
        for (var i = 0; i < sides * (profile.Length - 1); i++)
        {
            // With 4 sides, i = 5 gives side 1 of ring 1.
            var (side, ring) = (i % sides, i / sides);
            // Faces share no vertices, which keeps their normals flat.
            vertices.AddRange([At(side, ring), At(side + 1, ring), At(side + 1, ring + 1), At(side, ring + 1)]);
        }

        var indices = Enumerable.Range(0, vertices.Count / 4)
            .SelectMany(quad => new[] { 0, 1, 2, 0, 2, 3 }.Select(i => quad * 4 + i));
        return new Mesh([.. vertices], [.. indices]).ComputeNormals();

        // The half step turns a four-sided shape square to the axes: a radius of 0.7071 at 45
        // degrees gives corners at 0.5.
        Vertex At(int side, int ring) =>
            new((Angles.Direction((side + 0.5f) * 360f / sides) * profile[ring].X).WithY(profile[ring].Y), color)
            {
                // Grows from 0 at the foot to the full sway at the top.
                Sway = sway * ring / (profile.Length - 1),
            };
    }

    public static MeshRenderer AddBox(Vector3 foot, Vector3 size, Color color, Entity? parent = null) =>
        new Entity("Box", parent) { LocalPosition = foot, LocalScale = size }.Add(new MeshRenderer { Mesh = Box, Tint = color });
}
