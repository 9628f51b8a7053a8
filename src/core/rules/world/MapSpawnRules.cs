/*
 * Gathers single placed monsters into camps and works each camp back into per-monster values.
 * Group hands a pair test to Clusters.Of and turns each cluster into a SpawnCamp through CampOf,
 * which also stores exact offsets, levels, templates and heights. The reading methods take such an
 * array only if its length fits the clamped count; otherwise they compute values from the camp's
 * own fields. They index points alike, so entry i of each result belongs to the same monster.
 */
namespace Ostrelin.Core;

/// <summary>Folds placed monsters into camps, and unfolds a camp into monsters again.</summary>
public static class MapSpawnRules
{
    public const float JoinDistance = 11f;
    public const float MinRadius = 2f;
    public const int MaxCount = 40;

    /// <summary>In radians. Turning by it from point to point fills a disc evenly, as a sunflower does.</summary>
    private const double GoldenAngle = 2.39996323;

    public static List<SpawnCamp> Group(IReadOnlyList<MapPoint> points) =>
    [
        .. Clusters.Of(points, (a, b) => a.Zone == b.Zone && Distance(a.X, a.Z, b.X, b.Z) <= JoinDistance)
            .Select(cluster => CampOf([.. cluster.Select(index => points[index])])),
    ];

    public static float Distance(float ax, float az, float bx, float bz) => new Vector2(bx - ax, bz - az).Length();

    public static List<(float X, float Z)> Positions(SpawnCamp camp)
    {
        var count = CountOf(camp);
        // Two floats per point: a camp of 3 needs 6 offsets. A count of 0 matches the default
        // empty array and gives an empty list.
        if (camp.Offsets?.Length == 2 * count)
            return [.. camp.Offsets.Chunk(2).Select(pair => (camp.X + pair[0], camp.Z + pair[1]))];

        if (count == 1) return [(camp.X, camp.Z)];

        var radius = MathF.Max(MinRadius, camp.Radius);
        return ForEachPoint(camp, i =>
        {
            var (sin, cos) = Math.SinCos(i * GoldenAngle);
            // The square root gives each point an equal share of the disc's area, and the added
            // half keeps the first one off the centre. With 4 points and radius 4, distances run
            // from 1.41 to 3.74.
            var distance = Math.Sqrt((i + 0.5) / count) * radius;
            return ((float)(camp.X + cos * distance), (float)(camp.Z + sin * distance));
        });
    }

    public static List<int> PointLevels(SpawnCamp camp)
    {
        var count = CountOf(camp);
        if (camp.Levels?.Length == count) return [.. camp.Levels];

        // Swapped or non-positive levels still give an ordered range that starts at 1 or above.
        // Levels 3 to 5 over 6 points become 3, 3, 4, 4, 5, 5.
        var lowest = Math.Max(1, Math.Min(camp.Level, camp.LevelMax));
        var highest = Math.Max(lowest, Math.Max(camp.Level, camp.LevelMax));
        return ForEachPoint(camp, i => lowest + i * (highest - lowest + 1) / count);
    }

    public static List<int> PointTemplates(SpawnCamp camp)
    {
        if (camp.Templates?.Length == CountOf(camp)) return [.. camp.Templates];

        // Distinct kinds take turns: templates 7, 7, 9 resized to 5 points give 7, 9, 7, 9, 7.
        int[] kinds = camp.Templates is { Length: > 0 } ? [.. camp.Templates.Distinct()] : [camp.Template];
        return ForEachPoint(camp, i => kinds[i % kinds.Length]);
    }

    public static float PointHeight(SpawnCamp camp, int index) =>
        camp.Heights?.Length == CountOf(camp) && index >= 0 && index < camp.Heights.Length ? camp.Heights[index] : camp.Y;

    private static int CountOf(SpawnCamp camp) => Math.Clamp(camp.Count, 0, MaxCount);

    private static List<T> ForEachPoint<T>(SpawnCamp camp, Func<int, T> value) =>
        [.. Enumerable.Range(0, CountOf(camp)).Select(value)];

    private static SpawnCamp CampOf(List<MapPoint> members)
    {
        var x = members.Average(point => point.X);
        var z = members.Average(point => point.Z);
        var radius = MathF.Max(MinRadius, members.Max(point => Distance(x, z, point.X, point.Z)));
        return new SpawnCamp
        {
            Zone = members[0].Zone,
            Template = members[0].Template,
            Level = members.Min(point => point.Level),
            LevelMax = members.Max(point => point.Level),
            Count = members.Count,
            X = x,
            Z = z,
            Y = members.Average(point => point.Y),
            Radius = (float)Math.Round(radius, 1, MidpointRounding.ToEven),
            Offsets = [.. members.SelectMany(point => new[] { point.X - x, point.Z - z })],
            Levels = [.. members.Select(point => point.Level)],
            Templates = [.. members.Select(point => point.Template)],
            Heights = [.. members.Select(point => point.Y)],
        };
    }
}
