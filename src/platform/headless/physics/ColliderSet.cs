namespace Ostrelin.Platform.Physics;

/// <summary>
/// Ground and shapes that never move, in a tree of boxes. It is immutable, so any number of apps on any threads may share it,
/// each through its own <see cref="StaticCollider"/>.
/// </summary>
public sealed class ColliderSet
{
    private const int LeafSize = 4;

    private readonly (HeightField Field, int Layer)[] terrains;
    private readonly Shape[] shapes;
    private readonly Node[] nodes;

    internal ColliderSet((HeightField Field, int Layer)[] terrains, Shape[] shapes)
    {
        (this.terrains, this.shapes) = (terrains, shapes);
        var tree = new List<Node>();
        if (shapes.Length > 0) Split(tree, new float[shapes.Length], 0, shapes.Length);
        nodes = [.. tree];
        Bounds = nodes is [var root, ..] ? root.Bounds : Bounds.Empty;
        foreach (var (field, _) in terrains) Bounds = Bounds.Including(field.Bounds);
    }

    public Bounds Bounds { get; }

    internal void Test(ref Probe probe, Collider owner)
    {
        foreach (var (field, layer) in terrains)
        {
            if (probe.Wants(layer)) probe.Test(field, owner);
        }

        // Comparing boxes is far cheaper than clipping the ray, and settles nearly every node for a short or an upright cast.
        var swept = probe.Bounds;
        for (var index = 0; index < nodes.Length;)
        {
            ref readonly var node = ref nodes[index];
            if (!node.Bounds.Overlaps(swept) || !probe.WantsAny(node.Layers) || !probe.Reaches(node.Bounds))
            {
                index = node.After;
                continue;
            }

            foreach (ref readonly var shape in shapes.AsSpan(node.First, node.Count))
            {
                if (probe.Wants(shape.Layer) && shape.Bounds.Overlaps(swept)) probe.Test(shape.Solid, owner, shape.Tag);
            }

            index++;
        }
    }

    private void Split(List<Node> tree, float[] keys, int first, int count)
    {
        var (bounds, layers) = (Bounds.Empty, 0);
        foreach (ref readonly var shape in shapes.AsSpan(first, count))
            (bounds, layers) = (bounds.Including(shape.Bounds), layers | Layers.Mask(shape.Layer));

        var index = tree.Count;
        tree.Add(new Node(bounds, layers, first, count, index + 1));
        if (count <= LeafSize) return;

        var axis = bounds.Size.X >= bounds.Size.Z ? Vector3.UnitX : Vector3.UnitZ;
        for (var i = first; i < first + count; i++) keys[i] = Vector3.Dot(shapes[i].Solid.Center, axis);
        Array.Sort(keys, shapes, first, count);
        Split(tree, keys, first, count / 2);
        Split(tree, keys, first + count / 2, count - count / 2);
        tree[index] = tree[index] with { Count = 0, After = tree.Count };
    }

    internal readonly record struct Shape(Solid Solid, Bounds Bounds, int Layer, object? Tag);

    /// <summary>Nodes lie parents first; <paramref name="After"/> is the next one that is not below this one.</summary>
    private readonly record struct Node(Bounds Bounds, int Layers, int First, int Count, int After);
}
