namespace Ostrelin.Platform.Physics;

/// <summary>What a query of <see cref="Collisions"/> met.</summary>
/// <param name="Collider">The component that was hit; for a shape of a set, the one that holds the set.</param>
/// <param name="Point">The place of contact on the collider.</param>
/// <param name="Normal">The direction out of the collider there.</param>
/// <param name="Distance">How far the cast travelled; for an overlap, the way from its centre to the collider.</param>
/// <param name="Tag">What a shape of a set was tagged with.</param>
public readonly record struct Hit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance, object? Tag)
{
    public Entity Entity => Collider.Entity;
}
