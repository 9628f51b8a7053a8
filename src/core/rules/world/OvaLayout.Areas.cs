/*
 * Splits the plain into named areas and derives their level ranges and the signs along roads.
 * Score measures how far a point is out of one area, and AreaAt turns the scores into a single
 * index. SurveyAreas runs once, when the type is initialised, and samples a grid through AreaAt
 * and LevelAt to fill Areas. RoadSigns follows a road with Walk and compares the level bands of
 * neighbouring samples.
 */
namespace Ostrelin.Core;

public static partial class OvaLayout
{
    /// <summary>
    /// Each value is a position in Outlines and Areas, so the order there must match. AreaAt starts
    /// with Farms and loops from Marsh to WatchHills, so these four must stay consecutive.
    /// </summary>
    public const int City = 0;
    public const int Farms = 1;
    public const int Marsh = 2;
    public const int Graveyard = 3;
    public const int WatchHills = 4;
    public const int ValleyMouth = 5;
    public const int Meadows = 6;

    private const int SurveyReach = 540;
    private const int SurveyStep = 10;

    /// <summary>How far ahead of a sign lies the area that it names.</summary>
    private const float SignLookAhead = 30f;

    /// <summary>
    /// Must stand above Areas: static initialisers run in textual order, and SurveyAreas reads this
    /// array.
    /// </summary>
    private static readonly (string Name, Vector2 Center, float Radius)[] Outlines =
    [
        ("Kavşak", new(CityCenterX, CityCenterZ), CityWallHalf + CityMargin),
        ("Değirmen Çiftlikleri", new(160f, -290f), 150f),
        ("Sazlık", new(-300f, -300f), 140f),
        ("Eski Mezarlık", new(-330f, 300f), 125f),
        ("Gözcü Tepeleri", new(320f, 360f), 160f),
        ("Vadi Ağzı", new(470f, 0f), 135f),
        ("Kapı Çayırları", new(40f, 215f), MeadowsOuter),
    ];

    /// <summary>The named areas by index, each with the levels that the rings really put in it.</summary>
    public static IReadOnlyList<Area> Areas { get; } = SurveyAreas();

    /// <summary>How far out of an area a point is: at most 1 inside it.</summary>
    public static float Score(int area, float x, float z) => area switch
    {
        City => MathF.Max(MathF.Abs(x - CityCenterX), MathF.Abs(z - CityCenterZ)) / Outlines[City].Radius,
        ValleyMouth => MathF.Max((ValleyStart - ValleyGap - x) / 100f + 1f, MathF.Abs(z) / (ValleyBand + ValleyGap)),
        Meadows => WallDistance(x, z) / MeadowsOuter,
        _ => Vector2.Distance(new Vector2(x, z), Outlines[area].Center) / Outlines[area].Radius,
    };

    /// <summary>Every point has an area: land between the outlying four goes to the one with the lowest score.</summary>
    public static int AreaAt(float x, float z)
    {
        // The city is tested first because the wall distance is 0 inside it, so Meadows would
        // claim it too.
        if (Score(City, x, z) <= 1f) return City;
        if (Score(ValleyMouth, x, z) <= 1f) return ValleyMouth;
        if (Score(Meadows, x, z) < 1f) return Meadows;

        var best = Farms;
        for (var area = Marsh; area <= WatchHills; area++)
        {
            if (Score(area, x, z) < Score(best, x, z)) best = area;
        }

        return best;
    }

    /// <summary>A sign wherever a road, walked away from the city step by step, enters another level band.</summary>
    public static List<RoadSign> RoadSigns(IReadOnlyList<Vector2> road, float step)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(step);
        var signs = new List<RoadSign>();
        if (road.Count < 2) return signs;

        var first = true;
        (int Min, int Max)? previous = null;
        // The end nearer to (0, 0), a point inside the city wall, becomes the start.
        foreach (var (at, forward) in Walk(road[^1].Length() < road[0].Length() ? [.. road.Reverse()] : road, step))
        {
            (int Min, int Max)? band = CampAllowed(at.X, at.Y) ? Band(LevelAt(at.X, at.Y)) : null;
            // The first sample only sets the starting band. Ground without camps has a null band
            // and gets no sign, but leaving it for the band seen before gives one again.
            if (!first && band != previous && band is var (min, max))
            {
                var ahead = at + forward * SignLookAhead;
                signs.Add(new RoadSign(at, forward, AreaAt(ahead.X, ahead.Y), min, max));
            }

            first = false;
            previous = band;
        }

        return signs;
    }

    private static IEnumerable<(Vector2 At, Vector2 Forward)> Walk(IReadOnlyList<Vector2> road, float step)
    {
        foreach (var (from, to) in road.Zip(road.Skip(1)))
        {
            var forward = (to - from).Normalized();
            var length = Vector2.Distance(from, to);
            // Sampling starts afresh at each corner: a 25 m segment with step 10 gives 0, 10 and
            // 20. A zero-length one gives nothing, so its direction goes unused.
            for (var i = 0; i * step < length; i++) yield return (from + forward * (i * step), forward);
        }
    }

    private static Area[] SurveyAreas()
    {
        var levels = new (int Min, int Max)[Outlines.Length];
        for (var z = -SurveyReach; z <= SurveyReach; z += SurveyStep)
        {
            for (var x = -SurveyReach; x <= SurveyReach; x += SurveyStep)
            {
                var area = AreaAt(x, z);
                // Points that an area holds only by lowest score, outside its outline, would widen
                // its range, so they are left out.
                if (area == City || !CampAllowed(x, z) || Score(area, x, z) > 1f) continue;

                var level = LevelAt(x, z);
                var (min, max) = levels[area];
                // Levels start at 1, so a maximum of 0 means no sample yet. The city keeps that 0,
                // which IsCity relies on.
                levels[area] = (max == 0 ? level : Math.Min(min, level), Math.Max(max, level));
            }
        }

        return [.. Outlines.Zip(levels, (area, range) => new Area(area.Name, area.Center, area.Radius, range.Min, range.Max))];
    }

    public readonly record struct Area(string Name, Vector2 Center, float Radius, int MinLevel, int MaxLevel)
    {
        public bool IsCity => MaxLevel == 0;
    }

    public readonly record struct RoadSign(Vector2 Position, Vector2 Forward, int Area, int MinLevel, int MaxLevel);
}
