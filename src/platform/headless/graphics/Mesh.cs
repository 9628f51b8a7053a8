namespace Ostrelin.Platform.Graphics;

/// <summary>
/// Coloured triangles. The front of (a, b, c) is the side that cross(b - a, c - a) points to: clockwise as one sees it. A mesh
/// needs no disposing, and one that is never changed may be shared between apps.
/// </summary>
public sealed class Mesh
{
    private Vertex[] vertices = [];
    private int[] indices = [];
    private int vertexCount;
    private int indexCount;
    private Bounds[]? boneBounds;

    public Mesh(string name = "") => Name = name;

    public Mesh(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, string name = "") : this(name) =>
        Set(vertices, indices);

    public string Name { get; }

    /// <summary>Rebuilt often or short-lived: sent to the graphics card afresh in each frame and never kept there.</summary>
    public bool IsDynamic { get; init; }

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);
    public int TriangleCount => indexCount / 3;
    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// <summary>Grows with every change.</summary>
    public int Version { get; private set; }

    /// <summary>For each bone up to the highest one used, the box around the vertices that it carries.</summary>
    public ReadOnlySpan<Bounds> BoneBounds => boneBounds ??= MeasureBones();

    /// <summary>Replaces the shape with a copy of the given one, reusing the memory it has.</summary>
    public void Set(ReadOnlySpan<Vertex> newVertices, ReadOnlySpan<int> newIndices)
    {
        if (newIndices.Length % 3 != 0 || newIndices.ContainsAnyExceptInRange(0, Math.Max(0, newVertices.Length - 1))
            || (newVertices.IsEmpty && !newIndices.IsEmpty))
            throw new ArgumentException($"The indices of mesh \"{Name}\" are not triangles of its vertices.", nameof(newIndices));

        if (vertices.Length < newVertices.Length) vertices = new Vertex[newVertices.Length];
        if (indices.Length < newIndices.Length) indices = new int[newIndices.Length];
        newVertices.CopyTo(vertices);
        newIndices.CopyTo(indices);
        (vertexCount, indexCount, boneBounds) = (newVertices.Length, newIndices.Length, null);

        var bounds = Bounds.Empty;
        foreach (ref readonly var vertex in newVertices) bounds = bounds.Including(vertex.Position);
        Bounds = bounds;
        Version++;
    }

    /// <summary>Gives each vertex the mean normal of its triangles, so faces with vertices of their own come out flat.</summary>
    public Mesh ComputeNormals()
    {
        var all = vertices.AsSpan(0, vertexCount);
        foreach (ref var vertex in all) vertex.Normal = Vector3.Zero;
        for (var i = 0; i < indexCount; i += 3)
        {
            var a = all[indices[i]].Position;
            var normal = Vector3.Cross(all[indices[i + 1]].Position - a, all[indices[i + 2]].Position - a);
            for (var corner = 0; corner < 3; corner++) all[indices[i + corner]].Normal += normal;
        }

        foreach (ref var vertex in all)
            vertex.Normal = vertex.Normal.LengthSquared() > 1e-30f ? Vector3.Normalize(vertex.Normal) : Vector3.UnitY;
        Version++;
        return this;
    }

    private Bounds[] MeasureBones()
    {
        var boxes = new List<Bounds>();
        foreach (ref readonly var vertex in Vertices)
        {
            while (boxes.Count <= vertex.Bone) boxes.Add(Bounds.Empty);
            boxes[vertex.Bone] = boxes[vertex.Bone].Including(vertex.Position);
        }

        return [.. boxes];
    }
}
