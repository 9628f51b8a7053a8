using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Rendering;

/// <summary>Makes a mesh cheaper to draw from afar, by pulling corners that lie close together into one.</summary>
internal static class Coarsener
{
    /// <summary>
    /// Moves the vertices and answers the triangles that are left. Only corners of one connected shape meet, so that an eye
    /// does not sink into its face, and every vertex keeps its own colour and normal.
    /// </summary>
    public static int[] Coarsen(Span<Vertex> vertices, ReadOnlySpan<int> indices, float cell)
    {
        var shapes = Shapes(vertices, indices);
        var (known, sums, clusters) = (new Dictionary<(int, int, Vector3), int>(), new List<Vector4>(), new int[vertices.Length]);
        for (var i = 0; i < vertices.Length; i++)
        {
            var key = (Root(shapes, i), vertices[i].Bone, Vector3.Round(vertices[i].Position / cell));
            if (known.TryAdd(key, sums.Count)) sums.Add(Vector4.Zero);
            sums[clusters[i] = known[key]] += new Vector4(vertices[i].Position, 1f);
        }

        for (var i = 0; i < vertices.Length; i++) vertices[i].Position = sums[clusters[i]].AsVector3() / sums[clusters[i]].W;

        var kept = new List<int>();
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (clusters[indices[i]], clusters[indices[i + 1]], clusters[indices[i + 2]]);
            if (a != b && b != c && c != a) kept.AddRange(indices.Slice(i, 3));
        }

        return [.. kept];
    }

    /// <summary>A forest in which vertices that share a place or a triangle have the same root.</summary>
    private static int[] Shapes(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        var (parents, first) = (new int[vertices.Length], new Dictionary<Vector3, int>());
        for (var i = 0; i < vertices.Length; i++)
            parents[i] = first.TryAdd(vertices[i].Position, i) ? i : first[vertices[i].Position];
        for (var i = 0; i < indices.Length; i++) parents[Root(parents, indices[i])] = Root(parents, indices[i - i % 3]);
        return parents;
    }

    private static int Root(int[] parents, int vertex)
    {
        while (parents[vertex] != vertex) vertex = parents[vertex] = parents[parents[vertex]];
        return vertex;
    }
}
