namespace Ostrelin.Platform.Graphics;

/// <summary>Draws a mesh at its entity. Those with the same mesh and material are drawn together, whatever their tints.</summary>
public sealed class MeshRenderer : Renderer
{
    public const int MaxBones = 40;

    private Entity[] bones = [];
    private Matrix4x4[] restPoses = [];
    private MeshGroup? group;

    public Mesh? Mesh { get; set; }

    /// <summary>What <see cref="Vertex.Bone"/> counts in; empty for a mesh that moves as one piece.</summary>
    public ReadOnlySpan<Entity> Bones => bones;

    public override Bounds Bounds
    {
        get
        {
            if (Mesh == null) return Bounds.Empty;
            if (bones.Length == 0) return Mesh.Bounds.Transformed(Entity.WorldMatrix);

            var (bounds, bone) = (Bounds.Empty, 0);
            foreach (var box in Mesh.BoneBounds)
            {
                if (!box.IsEmpty) bounds = bounds.Including(box.Transformed(BoneMatrix(bone)));
                bone++;
            }

            return bounds;
        }
    }

    /// <summary>Ties the mesh to bones as they stand now: from here on each vertex follows its bone rigidly.</summary>
    public void Bind(params ReadOnlySpan<Entity> skeleton)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(skeleton.Length, MaxBones);
        bones = [.. skeleton];
        restPoses = Array.ConvertAll(
            bones, bone => Matrix4x4.Invert(bone.WorldMatrix, out var toBone) ? Entity.WorldMatrix * toBone : Matrix4x4.Identity);
    }

    /// <summary>From the mesh's space to the world, for the vertices of one bone.</summary>
    public Matrix4x4 BoneMatrix(int bone) => bone < bones.Length ? restPoses[bone] * bones[bone].WorldMatrix : Entity.WorldMatrix;

    internal override void OnAncestorsChanged()
    {
        if (!IsRunning) return;
        OnDisable();
        OnEnable();
    }

    protected override void OnEnable()
    {
        group = MeshGroup.Above(Entity);
        if (group == null) base.OnEnable();
        else group.Add(this);
    }

    protected override void OnDisable()
    {
        if (group == null) base.OnDisable();
        else group.Remove(this);
        group = null;
    }
}
