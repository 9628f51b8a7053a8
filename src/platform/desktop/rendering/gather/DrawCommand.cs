using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Rendering;

/// <summary>One draw call. Its placements and index ranges lie in the <see cref="DrawList"/>.</summary>
internal struct DrawCommand(GpuMesh mesh, Material material, Bounds bounds)
{
    public GpuMesh Mesh = mesh;
    public Material Material = material;
    public Bounds Bounds = bounds;

    /// <summary>
    /// What several placements mean: <see cref="ShaderFeatures.Instanced"/> or <see cref="ShaderFeatures.Boned"/>.
    /// </summary>
    public ShaderFeatures Placing;

    /// <summary>Features of its own, which a shadow map does without.</summary>
    public ShaderFeatures Surface;

    public bool ReceivesShadows = true;
    public bool Mirrored;

    /// <summary>Drawn after the other opaque things, which hide much of it.</summary>
    public bool IsBackdrop;

    public int FirstPlacement;
    public int PlacementCount;
    public int FirstRange;

    /// <summary>0 draws the whole mesh.</summary>
    public int RangeCount;
}
