/*
 * Holds a road as a line of points with a width, curves that line through a few given places, and
 * measures how far a point lies from it.
 */
namespace Ostrelin.Data;

/// <param name="Points">The middle line, a few metres from one point to the next.</param>
public sealed record Road(IReadOnlyList<Vector2> Points, float Width)
{
    public const float Highway = 6f;
    public const float Track = 4f;

    private const float Step = 4f;

    /// <summary>A smooth curve through the given places.</summary>
    internal static Road Through(float width, params Vector2[] places)
    {
        var points = new List<Vector2>();
        for (var i = 0; i < places.Length - 1; i++)
        {
            var (from, to) = (places[i], places[i + 1]);
            var length = Vector2.Distance(from, to);
            // The curve passes each inner place along the direction from the place before it to
            // the place after. Both segments that meet there use it, so they join without a kink.
            var leaving = (to - places[Math.Max(i - 1, 0)]).Normalized() * length;
            var arriving = (places[Math.Min(i + 2, places.Length - 1)] - from).Normalized() * length;
            var steps = (int)MathF.Ceiling(length / Step);
            for (var step = 0; step < steps; step++)
            {
                var t = step / (float)steps;
                points.Add(Vector2.Lerp(from, to, Ease.Smooth(t)) + (leaving * (1f - t) - arriving * t) * (t * (1f - t)));
            }
        }

        // Within a segment t stops short of 1, so the last place is added here. An empty list of
        // places would throw.
        return new Road([.. points, places[^1]], width);
    }

    /// <summary>
    /// Measured to the middle line, not the road's edge; with fewer than two points it stays
    /// float.MaxValue.
    /// </summary>
    internal float DistanceTo(Vector2 point)
    {
        var nearest = float.MaxValue;
        for (var i = 1; i < Points.Count; i++)
            nearest = MathF.Min(nearest, Flat.ToSegment(point, Points[i - 1], Points[i]).Distance);
        return nearest;
    }
}
