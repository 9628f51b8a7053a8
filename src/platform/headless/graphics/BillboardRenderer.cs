/*
 * Collects billboards in an array rented from the shared pool, widening the bounds with each one
 * added. Clear forgets them but keeps the array for refilling; OnDestroy gives it back.
 */
namespace Ostrelin.Platform.Graphics;

/// <summary>Draws a list of billboards, such as particles. All that share an additive material take one draw call.</summary>
public sealed class BillboardRenderer : Renderer
{
    private Billboard[] billboards = [];
    private int count;
    private Bounds bounds = Bounds.Empty;

    public BillboardRenderer() => Material = Material.Glow;

    public ReadOnlySpan<Billboard> Billboards => billboards.AsSpan(0, count);

    public override Bounds Bounds => bounds;

    public void Clear() => (count, bounds) = (0, Bounds.Empty);

    public void Add(in Billboard billboard)
    {
        if (count == billboards.Length) Grow();
        billboards[count++] = billboard;
        // Abs keeps a negative stretch from shrinking the box: size 2 with stretch (0, 0, -3)
        // gives (2, 2, 5).
        var size = new Vector3(billboard.Size) + Vector3.Abs(billboard.Stretch);
        bounds = bounds.Including(Bounds.Around(billboard.Position, size));
    }

    protected override void OnDestroy()
    {
        Clear();
        Release([]);
    }

    private void Grow()
    {
        var larger = System.Buffers.ArrayPool<Billboard>.Shared.Rent(Math.Max(16, count * 2));
        // Copy before releasing, since the old array then belongs to the pool.
        Billboards.CopyTo(larger);
        Release(larger);
    }

    private void Release(Billboard[] replacement)
    {
        // The empty starting array was never rented, so it is not returned.
        if (billboards.Length > 0) System.Buffers.ArrayPool<Billboard>.Shared.Return(billboards);
        billboards = replacement;
    }
}
