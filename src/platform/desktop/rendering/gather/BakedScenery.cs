/*
 * Merges the still, opaque parts of a batch into one mesh for each material, so that a view draws
 * many of them with one command. Gather first catches up with the batch's version, baking anew
 * only when a bakeable part has no piece yet. It then adds an index range for each visible piece,
 * and passes on as loose whatever could not be baked or has changed since.
 */
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Rendering;

/// <summary>The meshes of a <see cref="StaticBatch"/> in world space, one buffer for each material.</summary>
internal sealed class BakedScenery(Gpu gpu, StaticBatch batch) : IDisposable
{
    private readonly List<Section> sections = [];
    private readonly Dictionary<MeshRenderer, Piece> pieces = [];
    private readonly List<MeshRenderer> unbaked = [];
    private int version = -1;

    /// <param name="loose">Takes the parts that must be drawn on their own: those that are not as they were baked.</param>
    public void Gather(View view, DrawList list, List<MeshRenderer> loose)
    {
        if (version != batch.Version) FollowParts();
        loose.AddRange(unbaked);
        foreach (var section in sections)
        {
            var seen = Bounds.Empty;
            foreach (var piece in section.Pieces)
            {
                var part = piece.Part;
                // A part that left the batch stays in the baked mesh, but its PresentIn lags
                // behind: left at 3 when the batch moves to 4, it is skipped.
                if (piece.PresentIn != version || !view.Admits(part)) continue;
                if (!piece.IsAsBaked(section.Material))
                {
                    // Its baked bounds may no longer hold, so it is passed on without a test of
                    // sight.
                    loose.Add(part);
                }
                else if (view.Sees(piece.Bounds, MathF.Min(part.DrawDistance, batch.DrawDistance)))
                {
                    list.AddRange(piece.FirstIndex, piece.Mesh.Indices.Length);
                    seen = seen.Including(piece.Bounds);
                }
            }

            // Vertices are baked white and the material's colour is read here, so changing that
            // colour needs no new bake.
            var placement = Placement.InPlace(section.Material.Color, section.Material.Emission);
            // With nothing seen no range was added, and a command without ranges would draw the
            // whole mesh.
            if (!seen.IsEmpty) list.Add(new DrawCommand(section.Mesh, section.Material, seen), placement);
        }
    }

    public void Dispose()
    {
        foreach (var section in sections) section.Mesh.Dispose();
        sections.Clear();
        pieces.Clear();
    }

    /// <summary>
    /// Blended parts stay out because they are sorted by distance, which one merged command could
    /// not do for each.
    /// </summary>
    private static bool CanBake(MeshRenderer part) =>
        part is { Mesh.IsDynamic: false, Material.Blend: Blend.Opaque, Bones.IsEmpty: true };

    private void FollowParts()
    {
        version = batch.Version;
        if (batch.Parts.Any(part => CanBake(part) && !pieces.ContainsKey(part))) Bake();

        unbaked.Clear();
        foreach (var part in batch.Parts)
        {
            if (pieces.TryGetValue(part, out var piece)) piece.PresentIn = version;
            else unbaked.Add(part);
        }
    }

    private void Bake()
    {
        Dispose();
        var scratch = new MeshScratch();
        foreach (var alike in batch.Parts.Where(CanBake).GroupBy(part => part.Material))
        {
            scratch.Clear();
            foreach (var part in alike)
            {
                // The index count before Append is where this part's run begins: after a first
                // part of 36 indices, the second starts at 36. Swapping these two lines would
                // shift every run.
                pieces[part] = new Piece(part, scratch.Indices.Length);
                scratch.Append(part.Mesh!, part.Entity.WorldMatrix, Color.White);
            }

            var mesh = new GpuMesh(gpu).Upload(scratch.Vertices, scratch.Indices);
            // Pieces keep the order of their indices, so visible neighbours join into one range in
            // AddRange.
            sections.Add(new Section(alike.Key, mesh, [.. alike.Select(part => pieces[part])]));
        }
    }

    private sealed record Section(Material Material, GpuMesh Mesh, Piece[] Pieces);

    private sealed class Piece(MeshRenderer part, int firstIndex)
    {
        private readonly Matrix4x4 pose = part.Entity.WorldMatrix;
        private readonly int meshVersion = part.Mesh!.Version;

        public MeshRenderer Part { get; } = part;
        public Mesh Mesh { get; } = part.Mesh!;
        public Bounds Bounds { get; } = part.Bounds;
        public int FirstIndex { get; } = firstIndex;

        /// <summary>The last version of the batch that had this part.</summary>
        public int PresentIn { get; set; }

        /// <summary>
        /// Compares the part with what the constructor recorded at baking; a part put back exactly
        /// as it was is drawn from the baked mesh again.
        /// </summary>
        public bool IsAsBaked(Material material) => Part is { Tint: null, Emission: null, ReceivesShadows: true }
            && Part.Mesh == Mesh && Mesh.Version == meshVersion && Part.Material == material && Part.Entity.WorldMatrix == pose;
    }
}
