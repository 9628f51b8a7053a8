using System.Runtime.InteropServices;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Rendering;

/// <summary>
/// Draws several moving parts in one call. Their meshes are merged once for each combination that occurs, with every vertex
/// pointing at the placement of its part's bone; all who wear the same combination share the result.
/// </summary>
internal sealed class PartMerger(Gpu gpu) : IDisposable
{
    private readonly GpuCache<Combination, GpuMesh> merged = new(gpu);
    private readonly MeshScratch scratch = new();
    private readonly Part[] parts = new Part[MeshRenderer.MaxBones];
    private readonly List<Placement> placements = [];
    private int partCount;

    /// <summary>Whether a part looks right when drawn with <see cref="Material.Lit"/> in its own colours.</summary>
    public static bool IsPlain(MeshRenderer part) => part is
    {
        Mesh.IsDynamic: false, ReceivesShadows: true, DrawDistance: float.PositiveInfinity,
        Material: { Shading: Shading.Lit, Blend: Blend.Opaque, Texture: null, DoubleSided: false, Fogged: true, Grain: 0f },
    };

    public bool HasRoomFor(MeshRenderer part) => placements.Count + SlotsOf(part) <= MeshRenderer.MaxBones;

    public void Add(MeshRenderer part)
    {
        var (mesh, bound) = (part.Mesh!, !part.Bones.IsEmpty);
        if (mesh.TriangleCount == 0) return;

        parts[partCount++] = new Part(mesh, mesh.Version, bound, Placement.Mirrors(part.Entity.WorldMatrix));
        for (var bone = 0; bone < (bound ? mesh.BoneBounds.Length : 1); bone++)
        {
            if (!bound || !mesh.BoneBounds[bone].IsEmpty)
                placements.Add(Placement.At(part.BoneMatrix(bone), part.ShownColor, part.ShownEmission));
        }
    }

    /// <summary>Draws the parts added since the last time.</summary>
    /// <param name="coarseness">The metres within which corners are pulled together; 0 draws the meshes as they are.</param>
    public void Flush(DrawList list, Material material, in Bounds bounds, bool receivesShadows = true, float coarseness = 0f)
    {
        if (partCount == 0) return;
        if (!merged.TryGet(new Combination(parts.AsMemory(0, partCount), coarseness), out var mesh))
            mesh = merged.Add(new Combination(parts[..partCount], coarseness), Merge(coarseness));

        var command = new DrawCommand(mesh, material, bounds) { Placing = ShaderFeatures.Boned };
        list.Add(command with { ReceivesShadows = receivesShadows }, CollectionsMarshal.AsSpan(placements));
        placements.Clear();
        partCount = 0;
    }

    public void Sweep() => merged.Sweep();

    public void Dispose() => merged.Dispose();

    private static int SlotsOf(MeshRenderer part)
    {
        if (part.Bones.IsEmpty) return 1;
        var slots = 0;
        foreach (var box in part.Mesh!.BoneBounds) slots += box.IsEmpty ? 0 : 1;
        return slots;
    }

    private GpuMesh Merge(float coarseness)
    {
        scratch.Clear();
        var next = 0;
        foreach (var part in parts.AsSpan(0, partCount))
        {
            var slots = new int[part.Mesh.BoneBounds.Length];
            for (var bone = 0; bone < slots.Length; bone++)
                slots[bone] = part.Bound && !part.Mesh.BoneBounds[bone].IsEmpty ? next++ : next;
            if (!part.Bound) next++;
            foreach (ref var vertex in scratch.Append(part.Mesh, part.Mirrored)) vertex.Bone = slots[vertex.Bone];
        }

        var indices = coarseness > 0f ? Coarsener.Coarsen(scratch.Vertices, scratch.Indices, coarseness) : scratch.Indices;
        return new GpuMesh(gpu).Upload(scratch.Vertices, indices);
    }

    private readonly record struct Part(Mesh Mesh, int Version, bool Bound, bool Mirrored);

    private readonly record struct Combination(ReadOnlyMemory<Part> Parts, float Coarseness)
    {
        public bool Equals(Combination other) => Coarseness == other.Coarseness && Parts.Span.SequenceEqual(other.Parts.Span);

        public override int GetHashCode()
        {
            var hash = 0;
            foreach (var part in Parts.Span) hash = hash * 31 + part.Mesh.GetHashCode();
            return hash;
        }
    }
}
