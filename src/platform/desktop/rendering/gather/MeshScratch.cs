using System.Runtime.InteropServices;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Rendering;

/// <summary>Room in which to put a mesh together before it goes to the graphics card.</summary>
internal sealed class MeshScratch
{
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];

    public Span<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    /// <returns>Its index.</returns>
    public int Add(in Vertex vertex)
    {
        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c) => indices.AddRange((ReadOnlySpan<int>)[a, b, c]);

    /// <summary>Two triangles that meet between the first and the third corner.</summary>
    public void AddQuad(int a, int b, int c, int d) => indices.AddRange((ReadOnlySpan<int>)[a, b, c, a, c, d]);

    /// <returns>The copied vertices, for the caller to adjust.</returns>
    public Span<Vertex> Append(Mesh mesh, bool reversed = false)
    {
        var first = vertices.Count;
        var source = mesh.Indices;
        vertices.AddRange(mesh.Vertices);
        for (var i = 0; i < source.Length; i++) indices.Add(first + source[reversed ? source.Length - 1 - i : i]);
        return Vertices[first..];
    }

    /// <summary>Copies a mesh into world space.</summary>
    public void Append(Mesh mesh, in Matrix4x4 toWorld, Color tint)
    {
        Matrix4x4.Invert(toWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        foreach (ref var vertex in Append(mesh, Placement.Mirrors(toWorld)))
        {
            vertex.Position = Vector3.Transform(vertex.Position, toWorld);
            vertex.Normal = Vector3.TransformNormal(vertex.Normal, normalMatrix).Normalized();
            vertex.Color *= tint;
        }
    }
}
