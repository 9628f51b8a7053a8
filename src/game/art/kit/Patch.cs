/*
 * Collects a shape as points and as faces that hold indices into them. Polygon and Grid build
 * whole shapes through AddPoint and AddFace, which other callers may also use directly. Points and
 * Progress grow in step, so one index serves both.
 */
namespace Ostrelin.Art;

/// <summary>One shape before it is placed and painted: convex faces over points that are welded where they coincide.</summary>
internal sealed class Patch
{
    private const float WeldsPerMetre = 20000f;

    private readonly Dictionary<(int, int, int), int> welded = [];

    public List<Vector3> Points { get; } = [];

    /// <summary>The <see cref="Spot.T"/> of each point.</summary>
    public List<float> Progress { get; } = [];

    public List<int[]> Faces { get; } = [];

    public static Patch Polygon(Vector3[] corners)
    {
        var patch = new Patch();
        patch.AddFace(Array.ConvertAll(corners, corner => patch.AddPoint(corner)));
        return patch;
    }

    public static Patch Grid(Vector3[][] rows, bool closed = false, bool capped = false)
    {
        var patch = new Patch();
        var ids = rows.Select((row, r) => Array.ConvertAll(row, point => patch.AddPoint(point, r / (rows.Length - 1f))))
            .ToArray();
        var columns = rows[0].Length;
        for (var r = 0; r + 1 < rows.Length; r++)
        {
            // A closed grid wraps: with 8 columns, the last face joins column 7 to column 0.
            for (var c = 0; c < (closed ? columns : columns - 1); c++)
                patch.AddFace(ids[r][c], ids[r][(c + 1) % columns], ids[r + 1][(c + 1) % columns], ids[r + 1][c]);
        }

        if (!capped) return patch;
        // The first row is reversed so that the two caps look opposite ways.
        patch.AddFace([.. Enumerable.Reverse(ids[0])]);
        patch.AddFace(ids[^1]);
        return patch;
    }

    public int AddPoint(Vector3 point, float progress = 0f)
    {
        var cell = Vector3.Round(point * WeldsPerMetre);
        var key = ((int)cell.X, (int)cell.Y, (int)cell.Z);
        // The first point in a cell wins; a later one only gets its index, and its position and
        // progress are dropped.
        if (!welded.TryAdd(key, Points.Count)) return welded[key];

        Points.Add(point);
        Progress.Add(progress);
        return Points.Count - 1;
    }

    public void AddFace(params int[] corners)
    {
        // Where a row is welded to a tip, corners (4, 4, 6, 5) become the triangle (4, 6, 5);
        // fewer than three distinct corners add nothing.
        if (corners.Distinct().ToArray() is { Length: >= 3 } face) Faces.Add(face);
    }

    /// <summary>Measures progress from the lowest point to the highest.</summary>
    public Patch ByHeight()
    {
        // Call this after the last point is added, as it overwrites only the progress already
        // stored.
        var (bottom, top) = (Points.Min(point => point.Y), Points.Max(point => point.Y));
        for (var i = 0; i < Points.Count; i++) Progress[i] = Ease.InverseLerp(bottom, top, Points[i].Y);
        return this;
    }
}
