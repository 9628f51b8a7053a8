namespace Ostrelin.Platform.Physics;

/// <summary>Puts a prebuilt set into the app's physics, at no cost. The set is in world space and has its own layers.</summary>
public sealed class StaticCollider(ColliderSet set) : Collider
{
    public override Bounds Bounds => set.Bounds;

    internal override void Test(ref Probe probe) => set.Test(ref probe, this);

    protected override void OnEnable() => ColliderGrid.Of(Entity.App).Unfiled.Add(this);

    protected override void OnDisable() => ColliderGrid.Of(Entity.App).Unfiled.Remove(this);
}
