/*
 * Stores a box as two corners and derives everything else from them; operations return a new box
 * and leave this one unchanged. Boxes are built up by starting from Empty and including points or
 * other boxes.
 */
namespace Ostrelin.Maths;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>Holds nothing; including a point in it gives that point.</summary>
    public static Bounds Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    /// <summary>
    /// Looking at x is enough to recognise Empty. A box around a single point has equal corners and
    /// is not empty.
    /// </summary>
    public bool IsEmpty => Min.X > Max.X;
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => Size * 0.5f;

    public static Bounds Around(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    public Bounds Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Including(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    /// <summary>
    /// Clamping leaves only points within the box unchanged, so points on its faces count as
    /// contained.
    /// </summary>
    public bool Contains(Vector3 point) => ClosestPoint(point) == point;

    /// <summary>
    /// Boxes that merely touch overlap too.
    /// </summary>
    public bool Overlaps(Bounds other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    /// <summary>The axis-aligned box around this one after it has been moved, turned and scaled.</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        // The size of Empty overflows to minus infinity, which would spoil the sums below.
        if (IsEmpty) return this;

        var center = Vector3.Transform(Center, m);
        var e = Extents;
        // The matrix rows are the images of the box's axes, and absolute values add up their
        // furthest reach: extents (2, 1, 1) turned 90 degrees about y become (1, 1, 2).
        var reach = Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * e.X
            + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * e.Y
            + Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * e.Z;
        return new Bounds(center - reach, center + reach);
    }
}
