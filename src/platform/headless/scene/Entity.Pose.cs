/*
 * Stores an entity's pose relative to its parent and works out the world pose only when it is
 * read. World setters convert to local values, and each local change that differs marks this
 * entity and those below it stale. The next read that needs the world pose recomputes it, parents
 * first, and clears the mark.
 */
namespace Ostrelin.Platform;

public sealed partial class Entity
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    /// <summary>
    /// This and the world rotation are valid only while the stale flag is false.
    /// </summary>
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;
    private bool stale = true;

    /// <summary>The world pose has changed. Not raised again until <see cref="WorldMatrix"/> has been read.</summary>
    public event Action? Moved;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Change(ref localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocalPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            // A root's answer needs no computing, so this read leaves the stale flag set and does
            // not rearm Moved.
            if (Parent == null) return localRotation;
            if (stale) ComputeWorldPose();
            return worldRotation;
        }
        // World rotation is parent times local, so the parent's inverse goes on the left: under a
        // parent at yaw 90, world yaw 120 becomes local 30.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The heading in degrees. Setting it stands the entity upright.</summary>
    public float Yaw
    {
        get => Angles.YawOf(Forward);
        set => Rotation = Angles.Yaw(value);
    }

    /// <summary>The product of the scales from here up; exact unless a rotated child lies below an uneven scale.</summary>
    public Vector3 WorldScale => Parent == null ? localScale : localScale * Parent.WorldScale;

    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);
    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);
    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    /// <summary>From local to world space, for row vectors.</summary>
    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (stale) ComputeWorldPose();
            return ref worldMatrix;
        }
    }

    public void LookAt(Vector3 point) => Rotation = Angles.Look(point - Position);

    public Vector3 ToWorldPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>
    /// A matrix flattened by a zero scale has no inverse; the result is then the local origin.
    /// </summary>
    public Vector3 ToLocalPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

    public Vector3 ToWorldDirection(Vector3 local) => Rotation.Rotate(local);

    public Vector3 ToLocalDirection(Vector3 world) => Quaternion.Inverse(Rotation).Rotate(world);

    /// <summary>
    /// Dividing by a zero scale gives infinity or NaN, in which case the undivided scale is used.
    /// </summary>
    private static Vector3 Unscale(Vector3 scale, Vector3 by) => (scale / by).IsFinite() ? scale / by : scale;

    private void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Invalidate();
    }

    private void Invalidate()
    {
        // A pose is computed from its parent's, so below a stale entity everything is stale already.
        if (stale) return;
        // Marked before the event, so that a handler reading the pose gets the new one.
        stale = true;
        foreach (var child in Children) child.Invalidate();
        Moved?.Invoke();
    }

    private void ComputeWorldPose()
    {
        // With row vectors, scaling the rows of the rotation applies scale first, then rotation,
        // then translation.
        var local = Matrix4x4.CreateFromQuaternion(localRotation);
        (local.X, local.Y, local.Z) = (local.X * localScale.X, local.Y * localScale.Y, local.Z * localScale.Z);
        local.Translation = localPosition;

        worldMatrix = Parent == null ? local : local * Parent.WorldMatrix;
        // Reads the parent's field directly, which is fresh only because the line above has just
        // read the parent's WorldMatrix.
        worldRotation = Parent == null ? localRotation : Parent.worldRotation * localRotation;
        stale = false;
    }
}
