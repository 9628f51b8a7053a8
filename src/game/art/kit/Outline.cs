/*
 * Prepares flat outlines for building faces. Anticlockwise cleans the points and fixes their
 * direction, which Inset and Triangles both rely on to tell inside from outside. Triangles returns
 * indices into the array it was given, not points.
 */
namespace Ostrelin.Art;

/// <summary>Work on flat, simple polygons.</summary>
internal static class Outline
{
    /// <summary>
    /// Caps the shift at a sharp corner to four times the distance.
    /// </summary>
    private const float ShortestMitre = 0.25f;

    public static Vector2[] Anticlockwise((double X, double Y)[] outline)
    {
        var points = outline.Select(point => new Vector2((float)point.X, (float)point.Y)).Distinct().ToArray();
        // The cross products sum to twice the signed area, which is negative for a clockwise
        // outline.
        if (points.Select((point, i) => Cross(point, points[(i + 1) % points.Length])).Sum() < 0f) Array.Reverse(points);
        return points;
    }

    public static Vector2[] Inset(Vector2[] points, float distance) =>
    [
        .. points.Select((point, i) =>
        {
            var before = (point - points[(i + points.Length - 1) % points.Length]).Normalized();
            var after = (points[(i + 1) % points.Length] - point).Normalized();
            var along = (before + after).Normalized();
            // Moves to the left of the path, which is inwards. At a square corner the dot product
            // is 0.707, so a distance of 1 moves the point 1.414 along the diagonal.
            return point + new Vector2(-along.Y, along.X) * distance / MathF.Max(ShortestMitre, Vector2.Dot(along, after));
        }),
    ];

    /// <summary>Clips ears. Where an outline crosses itself and has none, it clips a corner anyway.</summary>
    public static IEnumerable<(int A, int B, int C)> Triangles(Vector2[] points)
    {
        var left = Enumerable.Range(0, points.Length).ToList();
        while (left.Count >= 3)
        {
            // With no ear left this yields 0, so each round still removes a corner and the loop
            // ends after points - 2 triangles.
            var ear = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(Corner(i)));
            yield return Corner(ear);
            left.RemoveAt(ear);
        }

        (int, int, int) Corner(int i) => (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        bool IsEar((int A, int B, int C) corner)
        {
            var (a, b, c) = (points[corner.A], points[corner.B], points[corner.C]);
            // An ear must turn left and hold no other remaining point, not even on its edges.
            return Cross(b - a, c - b) > 0f && !left.Select(i => points[i]).Any(p =>
                p != a && p != b && p != c && Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f
                    && Cross(a - c, p - c) >= 0f);
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
