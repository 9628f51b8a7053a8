using System.Runtime.CompilerServices;

namespace Ostrelin.Data;

internal sealed partial class GroundSketch
{
    /// <summary>Gaps are measured no farther than this.</summary>
    public const float MaxGap = 26f;

    private const float Shoulder = 9f;

    /// <summary>A road's height is the mean of the ground under this many of its points each way.</summary>
    private const int GradingReach = 5;

    private const float EasyGradient = 0.6f;

    private readonly float[] gaps;

    /// <summary>Metres to the edge of the nearest road or open place; negative on one.</summary>
    public float GapAt(Vector2 point) => gaps[IndexOf(point)];

    /// <summary>Grades and paints all of a land's roads, together so that they agree where they meet.</summary>
    public void Lay(IEnumerable<Road> roads)
    {
        var grades = new float[heights.Length];
        foreach (var road in roads)
        {
            var profile = Profile(road);
            for (var end = 1; end < profile.Length; end++)
            {
                var (from, to, low, high) = (road.Points[end - 1], road.Points[end], profile[end - 1], profile[end]);
                Each(Flat.Between(from, to).Expanded(MaxGap + road.Width / 2f), (i, point) =>
                {
                    var (distance, share) = Flat.ToSegment(point, from, to);
                    var gap = distance - road.Width / 2f;
                    if (gap < gaps[i]) (gaps[i], grades[i]) = (gap, float.Lerp(low, high, share));
                });
            }
        }

        Each(Area, (i, point) =>
        {
            if (gaps[i] >= Shoulder) return;
            heights[i] = float.Lerp(heights[i], grades[i], Flat.Fade(0.5f, Shoulder, gaps[i]));
            Cover(i, GroundKind.Road, Flat.Fade(-1f, 1.4f, gaps[i] + 0.8f * Flat.Noise(point, 7f, 81)));
        });
    }

    /// <summary>Keeps wild growth, camps and cliffs away from a disc, as a road does.</summary>
    public void KeepOpen(Vector2 center, float radius) => Each(Flat.Around(center, radius + MaxGap), (i, point) =>
        gaps[i] = MathF.Min(gaps[i], Vector2.Distance(point, center) - radius));

    /// <summary>Tells which places are an easy, dry walk from a road, props aside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Func<Vector2, bool> SurveyReach()
    {
        var reached = new bool[heights.Length];
        var front = new Queue<int>();
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] == GroundKind.Road) front.Enqueue(i);
        }

        while (front.TryDequeue(out var from))
        {
            foreach (var to in (ReadOnlySpan<int>)[from - 1, from + 1, from - columns, from + columns])
            {
                if (to < columns || to >= reached.Length - columns || reached[to] || !IsEasy(to)) continue;
                reached[to] = true;
                front.Enqueue(to);
            }
        }

        return point => reached[IndexOf(point)];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool IsEasy(int i)
    {
        var rise = new Vector2(heights[i + 1] - heights[i - 1], heights[i + columns] - heights[i - columns]);
        return kinds[i] != GroundKind.Lava && waterLevels[i] < heights[i] && rise.Length() < EasyGradient * Cell * 2f;
    }

    private float[] Profile(Road road)
    {
        var ground = road.Points.Select(HeightAt).ToArray();
        return [.. ground.Select((_, i) =>
        {
            // The window narrows towards the ends, which so stay on the ground.
            var reach = Math.Min(GradingReach, Math.Min(i, ground.Length - 1 - i));
            return ground[(i - reach)..(i + reach + 1)].Average();
        })];
    }
}
