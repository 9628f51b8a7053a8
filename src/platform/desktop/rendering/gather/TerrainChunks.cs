using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Rendering;

/// <summary>
/// A terrain as a tree of square chunks. Every chunk has the same number of quads, so each level up covers four times the ground
/// for the same cost; skirts hide the cracks between levels.
/// </summary>
internal sealed class TerrainChunks : IDisposable
{
    private readonly Gpu gpu;
    private readonly Terrain terrain;
    private readonly HeightField field;
    private readonly int quads;
    private readonly Chunk root;
    private readonly GpuCache<Chunk, GpuMesh> meshes;
    private readonly MeshScratch scratch = new();

    /// <param name="quads">Along one edge of a chunk.</param>
    public TerrainChunks(Gpu gpu, Terrain terrain, int quads)
    {
        (this.gpu, this.terrain, field, this.quads) = (gpu, terrain, terrain.Field, quads);
        meshes = new GpuCache<Chunk, GpuMesh>(gpu);
        var stride = 1;
        while (stride * quads < Math.Max(field.Columns, field.Rows) - 1) stride *= 2;
        root = Divide(0, 0, stride);
    }

    public void Gather(View view, DrawList list)
    {
        Gather(root, view, list);
        meshes.Sweep();
    }

    public void Dispose() => meshes.Dispose();

    private void Gather(Chunk chunk, View view, DrawList list)
    {
        if (!view.Sees(chunk.Bounds)) return;
        if (chunk.Stride > 1 && view.DistanceTo(chunk.Bounds) < chunk.Stride * quads * field.CellSize)
        {
            foreach (var child in chunk.Children) Gather(child, view, list);
            return;
        }

        if (!meshes.TryGet(chunk, out var mesh)) mesh = meshes.Add(chunk, Build(chunk));
        var placement = Placement.InPlace(terrain.Material.Color, terrain.Material.Emission);
        list.Add(new DrawCommand(mesh, terrain.Material, chunk.Bounds) { IsBackdrop = true }, placement);
    }

    private Chunk Divide(int column, int row, int stride)
    {
        var (bounds, children) = (Bounds.Empty, new List<Chunk>());
        for (var quarter = 0; quarter < 4 && stride > 1; quarter++)
        {
            var (x, z) = (column + quarter % 2 * stride * quads / 2, row + quarter / 2 * stride * quads / 2);
            if (x >= field.Columns - 1 || z >= field.Rows - 1) continue;
            children.Add(Divide(x, z, stride / 2));
            bounds = bounds.Including(children[^1].Bounds);
        }

        for (var i = 0; i < (quads + 1) * (quads + 1) && stride == 1; i++)
            bounds = bounds.Including(PointAt(column + i % (quads + 1), row + i / (quads + 1)));
        return new Chunk(column, row, stride, bounds, [.. children]);
    }

    private Vector3 PointAt(int column, int row) =>
        field.Point(Math.Min(column, field.Columns - 1), Math.Min(row, field.Rows - 1));

    private GpuMesh Build(Chunk chunk)
    {
        scratch.Clear();
        var across = Math.Min(quads, (field.Columns - 2 - chunk.Column) / chunk.Stride + 1);
        var along = Math.Min(quads, (field.Rows - 2 - chunk.Row) / chunk.Stride + 1);
        for (var z = 0; z <= along; z++)
        {
            for (var x = 0; x <= across; x++)
            {
                scratch.Add(VertexAt(chunk.Column + x * chunk.Stride, chunk.Row + z * chunk.Stride, chunk.Stride));
                if (x > 0 && z > 0) scratch.AddQuad(At(x - 1, z - 1), At(x - 1, z), At(x, z), At(x, z - 1));
            }
        }

        var drop = 2f * chunk.Stride * field.CellSize;
        AddSkirt(At(0, 0), 1, across, drop);
        AddSkirt(At(across, 0), across + 1, along, drop);
        AddSkirt(At(across, along), -1, across, drop);
        AddSkirt(At(0, along), -across - 1, along, drop);
        return new GpuMesh(gpu).Upload(scratch.Vertices, scratch.Indices);

        int At(int x, int z) => z * (across + 1) + x;
    }

    private void AddSkirt(int first, int step, int length, float drop)
    {
        for (var i = 0; i <= length; i++)
        {
            var top = first + i * step;
            var hem = scratch.Vertices[top];
            hem.Position.Y -= drop;
            var bottom = scratch.Add(hem);
            if (i > 0) scratch.AddQuad(top - step, top, bottom, bottom - 1);
        }
    }

    private Vertex VertexAt(int column, int row, int stride)
    {
        // A coarse vertex takes the colours around it too, or a thin road would flicker in and out between levels.
        var reach = stride / 2;
        var around = ColorAt(-reach, 0) + ColorAt(reach, 0) + ColorAt(0, -reach) + ColorAt(0, reach);
        var color = (ColorAt(0, 0) * 2f + around) * (1f / 6f);
        var normal = field.SmoothNormal(column, row, Math.Max(1, reach));
        return new Vertex(PointAt(column, row), color.WithAlpha(1f), normal) { Emission = MathF.Max(0f, color.A - 1f) };

        Color ColorAt(int x, int z) => terrain.Colors.Span[field.IndexOf(column + x, row + z)];
    }

    /// <summary>Starts at a grid point and uses every <c>Stride</c>-th one.</summary>
    private sealed class Chunk(int column, int row, int stride, Bounds bounds, Chunk[] children)
    {
        public int Column { get; } = column;
        public int Row { get; } = row;
        public int Stride { get; } = stride;
        public Bounds Bounds { get; } = bounds;
        public Chunk[] Children { get; } = children;
    }
}
