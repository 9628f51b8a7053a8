/*
 * Sorts a layer's placed props into cells when constructed, and fills scattered cells through the
 * layer's Scatter when a view first reaches them. Gather walks the cells around the eye, and adds
 * each prop in sight to the instance batch for the level of detail that its distance calls for.
 * Placed cells stay for as long as the grid does, while scattered ones live in a cache that Gather
 * sweeps. The draw calls themselves come from the InstanceBatcher, which has to be flushed after
 * Gather.
 */
using System.Runtime.InteropServices;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Rendering;

/// <summary>A <see cref="PropLayer"/> sorted into square cells, so that a view looks only at the props near it.</summary>
internal sealed class PropGrid : IDisposable
{
    /// <summary>The last share of its draw distance, over which a prop shrinks away.</summary>
    private const float ShrinkShare = 0.15f;

    /// <summary>On low quality, coarser levels take over and ground detail ends this much sooner.</summary>
    private const float LowDistanceFactor = 0.6f;

    /// <summary>On low quality, all other props end this much sooner.</summary>
    private const float LowSightFactor = 0.75f;

    private readonly PropLayer layer;
    private readonly float cellSize;
    private readonly Bounds shape = Bounds.Empty;
    private readonly float radius;
    private readonly Dictionary<(int X, int Z), Plot> placed = [];
    private readonly Bounds placedBounds = Bounds.Empty;
    private readonly GpuCache<(int X, int Z), Cell> scattered;
    private readonly List<Prop> scratch = [];
    private readonly InstanceBatcher.Batch?[] batches;

    public PropGrid(Gpu gpu, PropLayer layer)
    {
        this.layer = layer;
        scattered = new GpuCache<(int, int), Cell>(gpu);
        batches = new InstanceBatcher.Batch[layer.Levels.Length];
        // About a quarter of the farthest level's distance, in steps of 16: 200 gives 48, 10 is
        // raised to 16 and 500 is cut to 96. The layer must have at least one level.
        cellSize = Math.Clamp(MathF.Round(layer.Levels[^1].Distance / 64f) * 16f, 16f, 96f);
        foreach (var level in layer.Levels) shape = shape.Including(level.Mesh.Bounds);
        // The sphere sits on the upright axis through the prop's position, so that yaw does not
        // move it; the shape's sideways offset goes into the radius instead. A centre of (3, 1, 4)
        // with extents of (1, 2, 3) gives the length of (6, 2, 3), which is 7.
        radius = (new Vector3(shape.Center.XZ().Length(), 0f, 0f) + shape.Extents).Length();
        var largest = 0f;
        // A prop belongs to the one cell that holds its position, even if its mesh reaches into
        // the next.
        foreach (var prop in layer.Placed)
        {
            (CollectionsMarshal.GetValueRefOrAddDefault(placed, CellOf(prop.Position), out _) ??= new Plot()).Props.Add(prop);
            (placedBounds, largest) = (placedBounds.Including(prop.Position), MathF.Max(largest, prop.Scale));
        }

        if (!placedBounds.IsEmpty) placedBounds = placedBounds.Expanded(4f * radius * largest);
    }

    /// <param name="ground">Scattered props are asked for only within it.</param>
    /// <param name="limit">No prop is drawn beyond this distance.</param>
    public void Gather(View view, InstanceBatcher instances, in Bounds ground, float limit)
    {
        var lowFactor = layer.IsDetail ? LowDistanceFactor : LowSightFactor;
        var far = MathF.Min(limit, layer.Levels[^1].Distance) * (view.IsHigh ? 1f : lowFactor);
        var area = layer.Scatter == null ? placedBounds : placedBounds.Including(ground);
        var reach = view.Reach.Expanded(2f * radius);
        var min = Vector3.Max(Vector3.Max(area.Min, reach.Min), view.Eye - new Vector3(far));
        var max = Vector3.Min(Vector3.Min(area.Max, reach.Max), view.Eye + new Vector3(far));
        // Cells divide only x and z, so height plays no part. Without this test, a range that is
        // empty by less than a cell could still visit one.
        if (min.X > max.X || min.Z > max.Z) return;

        // Batches left from the last call may have been flushed since and now serve another mesh.
        Array.Clear(batches);
        var (first, last) = (CellOf(min), CellOf(max));
        for (var z = first.Z; z <= last.Z; z++)
        {
            for (var x = first.X; x <= last.X; x++)
            {
                if (placed.TryGetValue((x, z), out var plot)) Gather(plot.Cell ??= MakeCell(plot.Props), view, instances, far);
                if (layer.Scatter != null) Gather(Scattered(x, z), view, instances, far);
            }
        }

        scattered.Sweep();
    }

    public void Dispose() => scattered.Dispose();

    private void Gather(Cell cell, View view, InstanceBatcher instances, float far)
    {
        if (!view.Sees(cell.Bounds, far)) return;
        var levels = layer.Levels;
        // On low quality a detail layer draws only props 0, 2, 4 and so on of each cell, and a
        // level that ends at 50 metres ends at 30.
        var (step, levelFactor) = view.IsHigh ? (1, 1f) : (layer.IsDetail ? 2 : 1, LowDistanceFactor);
        for (var i = 0; i < cell.Spheres.Length; i += step)
        {
            var (center, size) = (cell.Spheres[i].AsVector3(), cell.Spheres[i].W);
            var distance = Vector3.Distance(center, view.Eye);
            if (distance >= far || !view.Sees(center, size)) continue;

            // The first level whose distance is not exceeded, or else the last: with levels to 20,
            // 50 and 120, a prop at 35 gets level 1.
            var level = 0;
            while (level < levels.Length - 1 && distance > levels[level].Distance * levelFactor) level++;
            // With far at 100 the last 15 metres count: a prop at 85 has its full size and one at
            // 94 has 0.4 of it. It stays above zero, as props at far or beyond were skipped.
            var shrink = (far - distance) / (far * ShrinkShare);
            var placement = shrink < 1f ? cell.Placements[i].Shrunk(shrink) : cell.Placements[i];
            // An opened prop needs a batch under another key, so it must not land in the array,
            // which spares the others a dictionary lookup each.
            var batch = layer.GivesWay && level == 0 && view.IsInTheWay(center, size)
                ? instances.BatchOf(levels[level].Mesh, layer.Material, opened: true)
                : batches[level] ??= instances.BatchOf(levels[level].Mesh, layer.Material);
            batch.Add(placement, Bounds.Around(center, new Vector3(2f * size)));
        }
    }

    private Cell Scattered(int x, int z)
    {
        if (scattered.TryGet((x, z), out var cell)) return cell;
        // MakeCell copies what it needs into arrays, so one list can serve each cell in turn.
        scratch.Clear();
        layer.Scatter!(new Rect(x * cellSize, z * cellSize, cellSize, cellSize), scratch);
        return scattered.Add((x, z), MakeCell(scratch));
    }

    /// <summary>
    /// A plain cast would round towards zero and put -5 and 5 in the same cell; Floor puts them in
    /// -1 and 0.
    /// </summary>
    private (int X, int Z) CellOf(Vector3 point) => ((int)MathF.Floor(point.X / cellSize), (int)MathF.Floor(point.Z / cellSize));

    private Cell MakeCell(List<Prop> props)
    {
        var (placements, spheres, bounds) = (new Placement[props.Count], new Vector4[props.Count], Bounds.Empty);
        for (var i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            // The prop is scaled, then turned, and the position is set last so that neither
            // affects it.
            var pose = Matrix4x4.CreateScale(prop.Scale) * Matrix4x4.CreateRotationY(prop.Yaw * Angles.ToRadians);
            pose.Translation = prop.Position;
            placements[i] = Placement.At(pose, prop.Tint * layer.Material.Color, layer.Material.Emission);
            spheres[i] = new Vector4(prop.Position + Vector3.UnitY * (shape.Center.Y * prop.Scale), radius * prop.Scale);
            bounds = bounds.Including(shape.Transformed(pose)).Including(prop.Position);
        }

        return new Cell(placements, spheres, bounds);
    }

    /// <summary>Most cells are never seen, so each is worked out from its props when a view first reaches it.</summary>
    private sealed class Plot
    {
        public List<Prop> Props { get; } = [];
        public Cell? Cell { get; set; }
    }

    private sealed record Cell(Placement[] Placements, Vector4[] Spheres, Bounds Bounds) : IDisposable
    {
        // It ages in a cache like the things on the graphics card, but owns only managed memory.
        public void Dispose() { }
    }
}
