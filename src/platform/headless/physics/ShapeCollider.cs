/*
 * Ties a shape to its entity and to the app's ColliderGrid. While it is enabled, a move or a new
 * setting queues it, and the next query calls UpdatePlace, which stores the solid and its box for
 * Test to use. Bounds works from the current pose instead, so it is right even before that query.
 */
namespace Ostrelin.Platform.Physics;

/// <summary>A collider of one simple shape, which follows its entity's pose, scale and layer.</summary>
public abstract class ShapeCollider : Collider
{
    private Solid solid;
    private Bounds bounds;

    /// <summary>The shape's middle in the entity's own space.</summary>
    public Vector3 Center { get; set => Reshape(ref field, value); }

    public override Bounds Bounds => Place().Bounds;

    internal CellRange Cells { get; set; } = CellRange.None;
    internal long LastQuery { get; set; }

    internal Bounds UpdatePlace()
    {
        solid = Place();
        return bounds = solid.Bounds;
    }

    internal override void Test(ref Probe probe)
    {
        if (probe.Wants(Entity.Layer) && probe.Reaches(bounds)) probe.Test(solid, this);
    }

    private protected abstract Solid Shape(Vector3 center, Quaternion rotation, Vector3 scale);

    private protected void Reshape<T>(ref T setting, T value)
    {
        setting = value;
        // When it is not running the value is only stored, and OnEnable queues the collider later.
        if (IsRunning) Queue();
    }

    protected override void OnEnable()
    {
        Entity.Moved += Queue;
        Queue();
    }

    protected override void OnDisable()
    {
        // Unsubscribing keeps later moves from queueing a collider that has left the grid.
        Entity.Moved -= Queue;
        ColliderGrid.Of(Entity.App).Remove(this);
    }

    private void Queue() => ColliderGrid.Of(Entity.App).Queue(this);

    private Solid Place() => Shape(Entity.ToWorldPoint(Center), Entity.Rotation, Vector3.Abs(Entity.WorldScale));
}
