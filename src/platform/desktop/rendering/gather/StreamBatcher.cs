/*
 * Add queues renderers, and Flush writes them in world space into one scratch mesh, with a draw
 * command for each run of indices that can share a call. The commands all point at the same
 * GpuMesh, which gets its contents only from Upload, so Upload has to come after Flush and before
 * the list is drawn. The next Flush clears the scratch mesh.
 */
using System.Runtime.InteropServices;
using Ostrelin.Platform.Graphics;
using Silk.NET.OpenGL;

namespace Ostrelin.Platform.Rendering;

/// <summary>
/// Writes what changes in every frame (billboards, lines, dynamic meshes) into one buffer that all of it shares.
/// </summary>
internal sealed class StreamBatcher(Gpu gpu) : IDisposable
{
    private readonly GpuMesh mesh = new(gpu);
    private readonly MeshScratch scratch = new();
    /// <summary>
    /// Flush sets an entry to null once its renderer has been written as part of an earlier one's
    /// call.
    /// </summary>
    private readonly List<Renderer?> waiting = [];

    public void Add(Renderer renderer) => waiting.Add(renderer);

    public void Flush(View view, DrawList list)
    {
        scratch.Clear();
        var all = CollectionsMarshal.AsSpan(waiting);
        for (var i = 0; i < all.Length; i++)
        {
            if (all[i] is not { } first) continue;
            // The start has to be read before Write appends to the indices; the tuple is evaluated
            // from left to right.
            var (start, bounds) = (scratch.Indices.Length, Write(first, view));

            // Alpha blending depends on the order, so each such renderer keeps a call of its own, to be sorted by distance.
            for (var j = i + 1; j < all.Length && first.Material.Blend != Blend.Alpha; j++)
            {
                if (all[j] is not { } other || !ShareCall(first, other)) continue;
                bounds = bounds.Including(Write(other, view));
                all[j] = null;
            }

            // All that share the call were written one after another, so a single range covers
            // them: two billboards after 12 indices start at 12 and take 12.
            list.AddRange(start, scratch.Indices.Length - start);
            var command = new DrawCommand(mesh, first.Material, bounds) { ReceivesShadows = first.ReceivesShadows };
            // The tint is white because Write has already multiplied each renderer's colour into
            // its vertices.
            list.Add(command, Placement.InPlace(Color.White, first.ShownEmission));
        }

        waiting.Clear();
    }

    public void Upload()
    {
        if (!scratch.Indices.IsEmpty) mesh.Upload(scratch.Vertices, scratch.Indices, BufferUsageARB.StreamDraw);
    }

    public void Dispose() => mesh.Dispose();

    /// <summary>
    /// The command takes its shadow flag from the first renderer, so the flags must agree unless
    /// the material is unlit.
    /// </summary>
    private static bool ShareCall(Renderer a, Renderer b) => ReferenceEquals(a.Material, b.Material) && a.Emission == b.Emission
        && (a.ReceivesShadows == b.ReceivesShadows || a.Material.Shading == Shading.Unlit);

    /// <summary>A unit vector across an axis as the camera sees it.</summary>
    private static Vector3 Across(Vector3 axis, Vector3 position, View view) =>
        Vector3.Cross(axis, position - view.Eye).Normalized() is var side && side != Vector3.Zero ? side : view.Right;

    private Bounds Write(Renderer renderer, View view)
    {
        switch (renderer)
        {
            case MeshRenderer { Mesh: { } shape }: scratch.Append(shape, renderer.Entity.WorldMatrix, renderer.ShownColor); break;
            case LineRenderer line: WriteLine(line, view); break;
            case BillboardRenderer billboards: WriteBillboards(billboards, view); break;
        }

        return renderer.Bounds;
    }

    private void WriteBillboards(BillboardRenderer renderer, View view)
    {
        var (tint, normal) = (renderer.ShownColor, Vector3.Cross(view.Up, view.Right));
        foreach (ref readonly var billboard in renderer.Billboards)
        {
            var (center, color, stretched) = (billboard.Position, billboard.Color * tint, billboard.Stretch != Vector3.Zero);
            // A stretched billboard takes its length and direction from Stretch, and only its
            // width from Size. A stretch of (0, 4, 0) and a size of 1 reach 2 up and down and 0.5
            // to each side.
            var up = 0.5f * (stretched ? billboard.Stretch : view.Up * billboard.Size);
            var right = 0.5f * billboard.Size * (stretched ? Across(billboard.Stretch, center, view) : view.Right);
            scratch.AddQuad(
                scratch.Add(new Vertex(center - right - up, color, normal, Vector2.Zero)),
                scratch.Add(new Vertex(center - right + up, color, normal, Vector2.UnitY)),
                scratch.Add(new Vertex(center + right + up, color, normal, Vector2.One)),
                scratch.Add(new Vertex(center + right - up, color, normal, Vector2.UnitX)));
        }
    }

    private void WriteLine(LineRenderer line, View view)
    {
        var count = line.Points.Length;
        // Four points make three segments, or four in a loop. The loop's first point is then
        // written twice, so that the texture can end there at another u than it began with.
        var segments = line.Loop ? count : count - 1;
        for (var i = 0; i <= segments; i++)
        {
            var (point, along) = (Point(i), (float)i / segments);
            // Taking the direction from the point before to the point after turns the edge halfway
            // at a bend, so neighbouring segments meet without a gap.
            var side = Across(Point(i + 1) - Point(i - 1), point, view) * (0.5f * line.WidthAt(along));
            var color = Color.Lerp(line.StartColor, line.EndColor, along) * line.ShownColor;
            var u = Ease.Lerp(line.TextureSpan.Start, line.TextureSpan.End, along);
            var left = scratch.Add(new Vertex(point - side, color, Vector3.UnitY, new Vector2(u, 0f)));
            scratch.Add(new Vertex(point + side, color, Vector3.UnitY, new Vector2(u, 1f)));
            // Each point adds two vertices, so the pair before this one is at left - 2 and left -
            // 1.
            if (i > 0) scratch.AddQuad(left - 2, left, left + 1, left - 1);
        }

        // In a loop of four, -1 gives point 3 and 5 gives point 1. An open line repeats its end
        // points instead.
        Vector3 Point(int index) => line.WorldPoint(line.Loop ? (index + count) % count : Math.Clamp(index, 0, count - 1));
    }
}
