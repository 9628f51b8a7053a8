/*
 * The constructor divides the height field into a tree of chunks with bounds but no meshes. Gather
 * descends from the root, drawing a chunk that is far enough away for its stride and otherwise
 * going on to its children. A chunk's mesh is built when it is first drawn and then kept in a
 * cache. Build lays out a grid of vertices, gives cliffs separate flat faces and hangs a skirt
 * from each edge, all in one scratch mesh that the next build clears.
 */
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Rendering;

/// <summary>
/// A terrain as a tree of square chunks. Every chunk has the same number of quads, so each level up covers four times the ground
/// for the same cost; skirts hide the cracks between levels.
/// </summary>
internal sealed class TerrainChunks : IDisposable
{
    /// <summary>A triangle less level than this is a cliff, and is drawn as a flat face of its own.</summary>
    private const float CliffLevel = 0.7f;

    /// <summary>How far a cliff's face is turned at random, so that even a smooth slope looks hewn.</summary>
    private const float Hewing = 0.2f;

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
        // The stride doubles until the root spans the field: 257 points make 256 quads, so with 32
        // quads to a chunk it goes from 1 to 8. As a power of two it can be halved down to exactly
        // 1.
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
        // A chunk is divided when the view is nearer than the chunk is wide. With a stride of 4,
        // 32 quads and cells of 1 metre that is 128 metres; a chunk of stride 1 is drawn at any
        // distance.
        if (chunk.Stride > 1 && view.DistanceTo(chunk.Bounds) < chunk.Stride * quads * field.CellSize)
        {
            foreach (var child in chunk.Children) Gather(child, view, list);
            return;
        }

        if (!meshes.TryGet(chunk, out var mesh)) mesh = meshes.Add(chunk, Build(chunk));
        // The vertices are in world space already and hold the ground's colours, so the placement
        // adds only those of the material.
        var placement = Placement.InPlace(terrain.Material.Color, terrain.Material.Emission);
        var command =
            new DrawCommand(mesh, terrain.Material, chunk.Bounds) { IsBackdrop = true, Surface = ShaderFeatures.Terrain };
        list.Add(command, placement);
    }

    private Chunk Divide(int column, int row, int stride)
    {
        var (bounds, children) = (Bounds.Empty, new List<Chunk>());
        for (var quarter = 0; quarter < 4 && stride > 1; quarter++)
        {
            // Quarters 1 and 3 lie half a chunk further along x, quarters 2 and 3 along z. For a
            // stride of 8 and 32 quads, half a chunk is 128 grid points.
            var (x, z) = (column + quarter % 2 * stride * quads / 2, row + quarter / 2 * stride * quads / 2);
            // A quarter that starts on the last row or column has no quads, so a chunk at the
            // field's edge may have fewer than four children.
            if (x >= field.Columns - 1 || z >= field.Rows - 1) continue;
            children.Add(Divide(x, z, stride / 2));
            bounds = bounds.Including(children[^1].Bounds);
        }

        // Only the finest chunks read the heights; the bounds of the others are put together from
        // their children.
        return new Chunk(column, row, stride, stride == 1 ? Measure(column, row) : bounds, [.. children]);
    }

    private Bounds Measure(int column, int row)
    {
        var (lowest, highest) = (float.MaxValue, float.MinValue);
        for (var z = row; z <= row + quads; z++)
        {
            foreach (var height in field.Heights[field.IndexOf(column, z)..(field.IndexOf(column + quads, z) + 1)])
                (lowest, highest) = (height < lowest ? height : lowest, height > highest ? height : highest);
        }

        return new Bounds(PointAt(column, row).WithY(lowest), PointAt(column + quads, row + quads).WithY(highest));
    }

    /// <summary>
    /// Chunks may run past the field, and their outer points are drawn back to its edge.
    /// </summary>
    private Vector3 PointAt(int column, int row) =>
        field.Point(Math.Min(column, field.Columns - 1), Math.Min(row, field.Rows - 1));

    private GpuMesh Build(Chunk chunk)
    {
        scratch.Clear();
        // The count is rounded up so that no ground is left out. With 100 columns, a chunk that
        // starts at 96 gets 3 quads at stride 1, or a single one at stride 4, whose far side
        // PointAt moves from 100 back to 99.
        var across = Math.Min(quads, (field.Columns - 2 - chunk.Column) / chunk.Stride + 1);
        var along = Math.Min(quads, (field.Rows - 2 - chunk.Row) / chunk.Stride + 1);
        for (var z = 0; z <= along; z++)
        {
            for (var x = 0; x <= across; x++)
                scratch.Add(VertexAt(chunk.Column + x * chunk.Stride, chunk.Row + z * chunk.Stride, chunk.Stride));
        }

        for (var i = 0; i < across * along; i++)
        {
            var (x, z) = (i % across, i / across);
            // The order of the corners makes the normal of level ground point up. Reversed,
            // AddFace would take all of it for cliffs.
            AddFace(At(x, z), At(x, z + 1), At(x + 1, z + 1));
            AddFace(At(x, z), At(x + 1, z + 1), At(x + 1, z));
        }

        var drop = 2f * chunk.Stride * field.CellSize;
        // The four skirts run round the chunk in one direction, so that all face the same way,
        // outwards or inwards. The grid's own vertices came first in the scratch mesh, so At still
        // finds the rim after the cliffs have added theirs.
        AddSkirt(At(0, 0), 1, across, drop);
        AddSkirt(At(across, 0), across + 1, along, drop);
        AddSkirt(At(across, along), -1, across, drop);
        AddSkirt(At(0, along), -across - 1, along, drop);
        return new GpuMesh(gpu).Upload(scratch.Vertices, scratch.Indices);

        int At(int x, int z) => z * (across + 1) + x;
    }

    private void AddFace(int first, int second, int third)
    {
        // These are copies, because Corner adds to the list behind the span and may make it move.
        var (a, b, c) = (scratch.Vertices[first], scratch.Vertices[second], scratch.Vertices[third]);
        var normal = Vector3.Cross(b.Position - a.Position, c.Position - a.Position).Normalized();
        if (normal.Y >= CliffLevel)
        {
            scratch.AddTriangle(first, second, third);
            return;
        }

        // The noise depends only on where the face lies, so a chunk that is built again looks the
        // same.
        var middle = (a.Position + b.Position + c.Position).XZ() * 0.13f;
        normal += new Vector3(Chip(1), Chip(2), Chip(3)) * Hewing * 2f;
        var (mean, shade) = ((a.Color + b.Color + c.Color) * (1f / 3f), 1f + Chip(4) * Hewing * 0.7f);
        // The corners are new vertices, since the shared ones still carry the smooth normals that
        // neighbouring faces use.
        scratch.AddTriangle(Corner(a), Corner(b), Corner(c));

        float Chip(int seed) => GradientNoise.Signed(middle.X, middle.Y, seed);

        int Corner(Vertex vertex) => scratch.Add(vertex with
        {
            Normal = normal.Normalized(),
            Color = Color.Lerp(vertex.Color, mean, 0.7f).Shade(shade).WithAlpha(vertex.Color.A),
            Uv = Vector2.UnitX,
        });
    }

    private void AddSkirt(int first, int step, int length, float drop)
    {
        for (var i = 0; i <= length; i++)
        {
            var top = first + i * step;
            // A copy, so that lowering the hem leaves the ground's own vertex in place.
            var hem = scratch.Vertices[top];
            hem.Position.Y -= drop;
            var bottom = scratch.Add(hem);
            if (i > 0) scratch.AddQuad(top - step, top, bottom, bottom - 1);
        }
    }

    private Vertex VertexAt(int column, int row, int stride)
    {
        // At stride 1 the reach is 0, so Mean reads the same point each time and the colour stays
        // as it is.
        var reach = stride / 2;
        var color = Mean(terrain.Colors.Span, column, row, reach, weighted: false);
        var coat = terrain.Coat.IsEmpty ? Color.Clear : Mean(terrain.Coat.Span, column, row, reach, weighted: true);
        // The vertex's alpha carries that of the coat. The ground colour's own alpha counts only
        // above 1, as emission: 1.5 gives 0.5.
        return new Vertex(PointAt(column, row), color.WithAlpha(coat.A), field.SmoothNormal(column, row, Math.Max(1, reach)))
        {
            Emission = MathF.Max(0f, color.A - 1f),
            Bone = Byte(coat.R) << 16 | Byte(coat.G) << 8 | Byte(coat.B),
        };

        // Mean has weighted the coat by its alpha, and the division undoes that; the small minimum
        // avoids dividing by zero where there is no coat. A channel of 0.5 at full alpha becomes
        // 127, and Bone holds three such bytes.
        int Byte(float channel) => (int)(Ease.Clamp01(channel / MathF.Max(coat.A, 1e-4f)) * byte.MaxValue);
    }

    /// <summary>
    /// A coarse vertex takes the colours around it too, or a thin road would flicker in and out between levels.
    /// </summary>
    /// <param name="weighted">Each colour is first multiplied by its alpha.</param>
    private Color Mean(ReadOnlySpan<Color> colors, int column, int row, int reach, bool weighted)
    {
        var sum = Color.Clear;
        // The point itself is listed twice, so it makes up a third of the mean and each of its
        // four neighbours a sixth.
        foreach (var (x, z) in (ReadOnlySpan<(int, int)>)[(0, 0), (0, 0), (-reach, 0), (reach, 0), (0, -reach), (0, reach)])
        {
            var color = colors[field.IndexOf(column + x, row + z)];
            sum += weighted ? color.Shade(color.A) : color;
        }

        return sum * (1f / 6f);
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
