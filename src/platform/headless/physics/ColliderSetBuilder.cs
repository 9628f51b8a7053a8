namespace Ostrelin.Platform.Physics;

/// <summary>
/// Gathers the shapes of a <see cref="ColliderSet"/>, in world space. A tag comes back as <see cref="Hit.Tag"/>.
/// </summary>
public sealed class ColliderSetBuilder
{
    private readonly List<(HeightField Field, int Layer)> terrains = [];
    private readonly List<ColliderSet.Shape> shapes = [];

    public ColliderSetBuilder AddTerrain(HeightField field, int layer = 0)
    {
        terrains.Add((field, layer));
        return this;
    }

    public ColliderSetBuilder AddBox(Vector3 center, Vector3 size, float yaw = 0f, int layer = 0, object? tag = null) =>
        AddBox(center, size, Angles.Yaw(yaw), layer, tag);

    public ColliderSetBuilder AddBox(Vector3 center, Vector3 size, Quaternion rotation, int layer = 0, object? tag = null) =>
        Add(Solid.Box(center, size, rotation), layer, tag);

    /// <summary>A slab whose top runs from the middle of one end to the middle of the other, level or sloping.</summary>
    public ColliderSetBuilder AddDeck(Vector3 from, Vector3 to, float width, float thickness, int layer = 0, object? tag = null)
    {
        var rotation = Angles.Look(to - from);
        var center = (from + to) / 2f - rotation.Rotate(Vector3.UnitY) * (thickness / 2f);
        return AddBox(center, new Vector3(width, thickness, Vector3.Distance(from, to)), rotation, layer, tag);
    }

    /// <summary>An upright capsule; its height includes the caps.</summary>
    public ColliderSetBuilder AddCapsule(Vector3 center, float radius, float height, int layer = 0, object? tag = null) =>
        Add(Solid.Capsule(center, radius, height, Quaternion.Identity), layer, tag);

    public ColliderSet Build() => new([.. terrains], [.. shapes]);

    private ColliderSetBuilder Add(Solid solid, int layer, object? tag)
    {
        shapes.Add(new ColliderSet.Shape(solid, solid.Bounds, layer, tag));
        return this;
    }
}
