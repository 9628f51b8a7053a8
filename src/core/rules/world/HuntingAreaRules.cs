namespace Ostrelin.Core;

/// <summary>Groups the world's spawn points into hunting areas and says which of them suit a player.</summary>
public static class HuntingAreaRules
{
    public const float LinkDistance = 150f;

    /// <summary>No area crosses the border of a cell, or a ring of monsters around the city would be a single area.</summary>
    public const float CellSize = 300f;

    public const int BandedUpTo = 20;

    /// <summary>
    /// Points of one kind, band and cell share an area when steps of at most <paramref name="link"/> metres lead from one to the
    /// other. The areas come sorted by lowest level, then by kind.
    /// </summary>
    public static List<HuntingArea> Group(IReadOnlyList<SpawnPoint> points, float link)
    {
        var areas =
            from point in points
            group point by (point.Kind, LevelBand(point.Level), Cell(point.Position)) into alike
            let members = alike.ToList()
            from cluster in Clusters.Of(members, (a, b) => Geometry.HorizontalDistance(a.Position, b.Position) <= link)
            select AreaOf([.. cluster.Order().Select(index => members[index])]);
        return [.. areas.OrderBy(area => area.MinLevel).ThenBy(area => area.Kind)];
    }

    /// <summary>Three levels to a band on the plain; all levels beyond it share one.</summary>
    public static int LevelBand(int level) => level > BandedUpTo ? int.MaxValue : (Math.Max(level, 1) - 1) / 3;

    public static (int X, int Z) Cell(Vector3 position) =>
        ((int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Z / CellSize));

    /// <summary>How many levels the player is outside the area's range.</summary>
    public static int LevelGap(int playerLevel, int areaMinLevel, int areaMaxLevel) =>
        playerLevel < areaMinLevel ? areaMinLevel - playerLevel : Math.Max(0, playerLevel - areaMaxLevel);

    /// <summary>
    /// The index of the area that best fits the level, the nearest among equals; -1 when there is none.
    /// <paramref name="extraCost"/> adds metres to the way to an area, and rules it out with infinity.
    /// </summary>
    public static int PickForLevel(
        IReadOnlyList<HuntingArea> areas, Vector3 from, int playerLevel, Func<HuntingArea, float>? extraCost = null)
    {
        var (best, bestGap, bestCost) = (-1, int.MaxValue, float.MaxValue);
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            var extra = extraCost?.Invoke(area) ?? 0f;
            if (float.IsInfinity(extra)) continue;

            // Monsters one level up are as good a hunt as those of the player's own level.
            var gap = LevelGap(playerLevel, area.MinLevel - 1, area.MaxLevel);
            var cost = extra + Geometry.HorizontalDistance(from, area.NearestPoint(from));
            if (gap < bestGap || (gap == bestGap && cost < bestCost)) (best, bestGap, bestCost) = (i, gap, cost);
        }

        return best;
    }

    /// <summary>0 easy, 1 fitting, 2 hard, 3 deadly.</summary>
    public static int Difficulty(int playerLevel, int areaMinLevel, int areaMaxLevel)
    {
        if (areaMaxLevel < playerLevel - 5) return 0;
        if (areaMinLevel > playerLevel + 5) return 3;
        return areaMinLevel > playerLevel + 2 ? 2 : 1;
    }

    private static HuntingArea AreaOf(List<SpawnPoint> members)
    {
        var area = new HuntingArea
        {
            Kind = members[0].Kind,
            MinLevel = members.Min(point => point.Level),
            MaxLevel = members.Max(point => point.Level),
            Points = [.. members.Select(point => point.Position)],
        };
        area.Center = area.NearestPoint(area.Points.Aggregate(Vector3.Add) / members.Count);
        return area;
    }
}
