/*
 * Callers fetch a batch with BatchOf and add placements to it, and Flush turns each batch that
 * holds any into one instanced draw command. Flush then empties the batches and puts them aside
 * for other keys, so a batch must not be kept past it. Upload gives the graphics card's copy of a
 * mesh, and serves both Flush and callers that draw a mesh without a batch.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Rendering;

/// <summary>Gathers the copies of each mesh and material into one draw call.</summary>
internal sealed class InstanceBatcher(Gpu gpu) : IDisposable
{
    private readonly GpuCache<Mesh, GpuMesh> meshes = new(gpu);
    private readonly Dictionary<Key, Batch> open = [];
    private readonly Stack<Batch> spare = [];

    public GpuMesh Upload(Mesh mesh)
    {
        if (!meshes.TryGet(mesh, out var uploaded)) uploaded = meshes.Add(mesh, new GpuMesh(gpu));
        // The version is copied after an upload, so a mesh is sent again only once it has changed.
        if (uploaded.Version != mesh.Version) uploaded.Upload(mesh.Vertices, mesh.Indices).Version = mesh.Version;
        return uploaded;
    }

    public Batch BatchOf(Mesh mesh, Material material, bool receivesShadows = true, bool mirrored = false, bool opened = false)
    {
        var key = new Key(mesh, material, receivesShadows, mirrored, opened);
        // The reference points into the dictionary itself, so the next line fills a new entry
        // without a second lookup. Nothing may be added to the dictionary in between.
        ref var batch = ref CollectionsMarshal.GetValueRefOrAddDefault(open, key, out _);
        return batch ??= spare.TryPop(out var used) ? used : new Batch();
    }

    public void Flush(DrawList list)
    {
        foreach (var (key, batch) in open)
        {
            if (batch.Placements.Count == 0) continue;
            var command = new DrawCommand(Upload(key.Mesh), key.Material, batch.Bounds)
            {
                Placing = ShaderFeatures.Instanced,
                Surface = key.Opened ? ShaderFeatures.Opened : ShaderFeatures.None,
                ReceivesShadows = key.ReceivesShadows,
                Mirrored = key.Mirrored,
            };
            list.Add(command, CollectionsMarshal.AsSpan(batch.Placements));
        }

        foreach (var batch in open.Values) spare.Push(batch.Emptied());
        open.Clear();
    }

    public void Sweep() => meshes.Sweep();

    public void Dispose() => meshes.Dispose();

    internal sealed class Batch
    {
        public List<Placement> Placements { get; } = [];
        public Bounds Bounds { get; private set; } = Bounds.Empty;

        public void Add(in Placement placement, in Bounds bounds)
        {
            Placements.Add(placement);
            Bounds = Bounds.Including(bounds);
        }

        public Batch Emptied()
        {
            Placements.Clear();
            Bounds = Bounds.Empty;
            return this;
        }
    }

    // Materials compare by value, which is too slow to do for every renderer in every frame.
    private readonly record struct Key(Mesh Mesh, Material Material, bool ReceivesShadows, bool Mirrored, bool Opened)
    {
        public bool Equals(Key other) => Mesh == other.Mesh && ReferenceEquals(Material, other.Material)
            && ReceivesShadows == other.ReceivesShadows && Mirrored == other.Mirrored && Opened == other.Opened;

        /// <summary>
        /// The three flags are left out, so keys that differ only in them share a hash and are told
        /// apart by Equals.
        /// </summary>
        public override int GetHashCode() => Mesh.GetHashCode() * 31 + RuntimeHelpers.GetHashCode(Material);
    }
}
