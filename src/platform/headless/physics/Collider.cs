namespace Ostrelin.Platform.Physics;

/// <summary>Something that <see cref="Collisions"/> can hit while it is running.</summary>
public abstract class Collider : Component
{
    /// <summary>The box around it in the world.</summary>
    public abstract Bounds Bounds { get; }

    internal abstract void Test(ref Probe probe);
}
