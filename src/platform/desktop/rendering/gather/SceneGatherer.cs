/*
 * Gather goes through the stage's groups, renderers and terrains for one view and fills the draw
 * list. Plain parts of figures go to the PartMerger, still meshes and props to the
 * InstanceBatcher, and whatever changes in every frame to the StreamBatcher. The merger is flushed
 * after each figure or boned mesh, the other two once at the end, and the sort comes last. Upload
 * belongs between a Gather and the drawing of its list, as the next Gather overwrites the streamed
 * vertices.
 */
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Rendering;

/// <summary>Turns what a view takes in of the stage into as few draw calls as it can.</summary>
internal sealed class SceneGatherer(Gpu gpu, Stage stage) : IDisposable
{
    private const int LowChunkQuads = 16;
    private const int HighChunkQuads = 32;
    private const float TallestProp = 100f;

    /// <summary>On low quality, the farthest first: metres from the camera, and how coarse a figure is beyond them.</summary>
    private static readonly (float Beyond, float Coarseness)[] FigureLevels = [(30f, 0.15f), (14f, 0.09f), (9f, 0.055f)];

    private readonly InstanceBatcher instances = new(gpu);
    private readonly PartMerger merger = new(gpu);
    private readonly StreamBatcher stream = new(gpu);
    private readonly GpuCache<StaticBatch, BakedScenery> scenery = new(gpu);
    /// <summary>
    /// The number of quads is part of the key, so views of high and low quality each have their own
    /// tree.
    /// </summary>
    private readonly GpuCache<(Terrain, int), TerrainChunks> terrains = new(gpu);
    private readonly GpuCache<PropLayer, PropGrid> props = new(gpu);
    /// <summary>
    /// Parts of the current group that must be drawn one by one. It is emptied after each group,
    /// because they are held to that group's draw distance.
    /// </summary>
    private readonly List<MeshRenderer> loose = [];

    public void Gather(View view, DrawList list)
    {
        list.Clear();
        foreach (var group in stage.Groups)
        {
            if (group is Figure figure) GatherFigure(figure, view, list);
            else if (group is StaticBatch batch) GatherScenery(batch, view, list);

            foreach (var part in loose) GatherRenderer(part, view, list, group.DrawDistance);
            loose.Clear();
        }

        foreach (var renderer in stage.Renderers) GatherRenderer(renderer, view, list, float.PositiveInfinity);
        foreach (var terrain in stage.Terrains) GatherTerrain(terrain, view, list);
        // This has to wait for the terrains, whose props go into the same batches as the
        // renderers.
        instances.Flush(list);
        stream.Flush(view, list);
        list.Sort(view);
    }

    /// <summary>Sends the vertices written by the last <see cref="Gather"/> to the graphics card.</summary>
    public void Upload() => stream.Upload();

    /// <summary>
    /// PropGrid and TerrainChunks sweep the caches inside them in their own Gather; here it is the
    /// grids and the trees themselves that age.
    /// </summary>
    public void Sweep()
    {
        instances.Sweep();
        merger.Sweep();
        scenery.Sweep();
        terrains.Sweep();
        props.Sweep();
    }

    public void Dispose()
    {
        foreach (var owned in (IDisposable[])[instances, merger, stream, scenery, terrains, props]) owned.Dispose();
    }

    private void GatherRenderer(Renderer renderer, View view, DrawList list, float drawDistance)
    {
        if (!view.Admits(renderer)) return;
        var bounds = renderer.Bounds;
        if (!view.Sees(bounds, MathF.Min(drawDistance, renderer.DrawDistance))) return;

        // A boned mesh is merged as a combination of one part, in its own material. That relies on
        // the merger being empty here, which holds because GatherFigure ends with a flush.
        if (renderer is MeshRenderer { Bones.IsEmpty: false } boned)
        {
            merger.Add(boned);
            merger.Flush(list, boned.Material, bounds, boned.ReceivesShadows);
        }
        else if (renderer is MeshRenderer { Mesh: { IsDynamic: false } mesh })
        {
            GatherRigid(renderer, mesh, bounds, list);
        }
        else
        {
            stream.Add(renderer);
        }
    }

    private void GatherRigid(Renderer renderer, Mesh mesh, in Bounds bounds, DrawList list)
    {
        ref readonly var pose = ref renderer.Entity.WorldMatrix;
        var (placement, mirrored) = (Placement.At(pose, renderer.ShownColor, renderer.ShownEmission), Placement.Mirrors(pose));
        // Batches do not keep the order that alpha blending depends on, so such a renderer gets a
        // command of its own. The rest share one with their mesh and material.
        if (renderer.Material.Blend != Blend.Alpha)
        {
            instances.BatchOf(mesh, renderer.Material, renderer.ReceivesShadows, mirrored).Add(placement, bounds);
            return;
        }

        var command = new DrawCommand(instances.Upload(mesh), renderer.Material, bounds);
        list.Add(command with { ReceivesShadows = renderer.ReceivesShadows, Mirrored = mirrored }, placement);
    }

    private void GatherFigure(Figure figure, View view, DrawList list)
    {
        var bounds = figure.LooseBounds;
        if (!view.Sees(bounds, figure.DrawDistance)) return;

        var coarseness = CoarsenessOf(figure, view);
        foreach (var part in figure.Parts)
        {
            if (!view.Admits(part)) continue;
            // A figure in sight is still not marked if the view admits none of its parts.
            figure.MarkSeen();
            if (!PartMerger.IsPlain(part))
            {
                loose.Add(part);
                continue;
            }

            // One call has a limited number of bone slots, so a figure with more is split over
            // several calls, each with the bounds of the whole.
            if (!merger.HasRoomFor(part)) merger.Flush(list, Material.Lit, bounds, coarseness: coarseness);
            merger.Add(part);
        }

        merger.Flush(list, Material.Lit, bounds, coarseness: coarseness);
    }

    /// <summary>
    /// At 20 metres, with a spread of 1 and a figure scaled to twice its height, the distance
    /// counts as 10. That is beyond 9, so the result is 0.055; on high quality it counts as 3.3 and
    /// the result is 0.
    /// </summary>
    private static float CoarsenessOf(Figure figure, View view)
    {
        // Its meshes are coarsened before they are scaled, and a long lens brings it nearer.
        var distance = Vector3.Distance(view.Eye, figure.Position) * view.Spread / figure.Entity.WorldMatrix.Y.Length();
        // This moves the nearest level from 9 metres out to 27. Shadow views keep the shorter
        // distances.
        if (view.IsHigh && !view.IsShadow) distance /= 3f;
        // The first match wins, so the order matters: were the nearest level first, a figure at 40
        // metres would get the finest coarseness.
        foreach (var (beyond, coarseness) in FigureLevels)
        {
            if (distance > beyond) return coarseness;
        }

        return 0f;
    }

    private void GatherScenery(StaticBatch batch, View view, DrawList list)
    {
        if (!scenery.TryGet(batch, out var baked)) baked = scenery.Add(batch, new BakedScenery(gpu, batch));
        baked.Gather(view, list, loose);
    }

    private void GatherTerrain(Terrain terrain, View view, DrawList list)
    {
        if (!Layers.Includes(view.Mask, terrain.Entity.Layer)) return;
        // The field's box is that of the ground, so it is widened for props that stand in view
        // while the ground below them does not.
        if (!view.Sees(terrain.Field.Bounds.Expanded(2f * TallestProp))) return;

        var quads = view.IsHigh ? HighChunkQuads : LowChunkQuads;
        if (!terrains.TryGet((terrain, quads), out var chunks))
            chunks = terrains.Add((terrain, quads), new TerrainChunks(gpu, terrain, quads));
        // On low quality the ground is left out of shadow views, though its props may still be
        // drawn in them.
        if (view.IsHigh || !view.IsShadow) chunks.Gather(view, list);

        var fogEnd = view.Air.HasFog ? view.Air.FogEnd : float.PositiveInfinity;
        foreach (var layer in terrain.Props)
        {
            // PropGrid reads the last level in its constructor, so a layer without levels must not
            // reach it.
            if (layer.Levels.IsEmpty || (view.IsShadow && (!layer.CastsShadows || layer.IsDetail))) continue;
            if (!props.TryGet(layer, out var grid)) grid = props.Add(layer, new PropGrid(gpu, layer));
            var limit = MathF.Min(fogEnd, layer.IsDetail ? terrain.DetailDistance : terrain.TreeDistance);
            grid.Gather(view, instances, terrain.Field.Bounds, limit);
        }
    }
}
