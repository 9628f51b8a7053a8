using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>Floors and rocks that the dungeon themes share.</summary>
internal static class Stonework
{
    private const float Half = 2f;
    private const int SeedsAcross = 4;

    /// <summary>A number between -<paramref name="limit"/> and <paramref name="limit"/>.</summary>
    public static double Within(this Random random, double limit) => (random.NextDouble() * 2 - 1) * limit;

    public static void Boulder(this Pen pen, double radius, Color color) =>
        pen.Flat().Jitter(radius * 0.16).Mottle(0.08).Lathe(
            5, Paint.Soft(color), (radius, -radius * 0.3), (radius * 1.1, radius * 0.3),
            (radius * 0.6, radius * 0.85), (0, radius * 0.95));

    /// <summary>A tile of two colours that drift into each other, and meet every neighbour in the same mix.</summary>
    public static void Soil(this Pen pen, Color one, Color other, int seed, int cells = 6) =>
        pen.Sheet(cells, cells, Paint.By(spot =>
        {
            var inside = Ease.SmoothStep(Half, Half - 0.9f, MathF.Max(MathF.Abs(spot.Local.X), MathF.Abs(spot.Local.Z)));
            var drift = GradientNoise.Signed(spot.Local.X * 0.55f + 7.3f, spot.Local.Z * 0.55f + 3.1f, seed);
            return one.Mix(other, Ease.Clamp01(0.45f + drift * inside * 1.1f));
        }), (u, v) => V(u * 4 - 2, 0, 2 - v * 4));

    /// <summary>
    /// A tile broken into plates, each the ground nearest to a seed. The seeds on its rim are the same on every side, so that
    /// plates run on into the next tile however the two are turned.
    /// </summary>
    public static void Plates(this Pen pen, Color color, Color varied, float gap, Random random)
    {
        var seeds = Enumerable.Range(0, SeedsAcross * SeedsAcross).Select(Seed).Append(Vector3.Zero).ToArray();
        foreach (var seed in seeds)
        {
            Vector3[] plate = [V(-Half, 0, -Half), V(-Half, 0, Half), V(Half, 0, Half), V(Half, 0, -Half)];
            foreach (var other in seeds.Where(other => other != seed))
                plate = Clip(plate, (seed + other) / 2f, Vector3.Normalize(other - seed), gap / 2f);

            var tone = OnRim(seed) ? color : color.Mix(varied, random.NextDouble());
            var paint = Paint.By(spot => spot.Local == seed ? tone.Mix(varied, 0.45) : tone);
            foreach (var (i, corner) in plate.Index()) pen.Face(paint, seed, corner, plate[(i + 1) % plate.Length]);
        }

        Vector3 Seed(int index)
        {
            var point = V(index % SeedsAcross, 0, index / SeedsAcross) / (SeedsAcross - 1) * 2f * Half - V(Half, 0, Half);
            return OnRim(point) ? point : point * 1.4f + V(random.Within(0.36), 0, random.Within(0.36));
        }

        static bool OnRim(Vector3 point) => MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Z)) > Half - 0.01f;
    }

    /// <summary>A ragged patch lying on the floor, whose edge takes the floor's colour.</summary>
    public static void Puddle(this Pen pen, double radius, Color middle, Color edge) => pen.Smooth()
        .Warp(point => point * (1f + 0.2f * MathF.Sin(MathF.Atan2(point.X, point.Z) * 3f) + 0.1f * MathF.Sin(point.X * 9f)))
        .Lathe(11, Paint.Fade(edge, middle), (radius, 0.008), (radius * 0.7, 0.03), (0, 0.035));

    private static Vector3[] Clip(Vector3[] polygon, Vector3 through, Vector3 outwards, float margin)
    {
        var kept = new List<Vector3>();
        foreach (var (i, from) in polygon.Index())
        {
            var to = polygon[(i + 1) % polygon.Length];
            var (a, b) = (Vector3.Dot(from - through, outwards) + margin, Vector3.Dot(to - through, outwards) + margin);
            if (a <= 0f) kept.Add(from);
            if (a * b < 0f) kept.Add(Vector3.Lerp(from, to, a / (a - b)));
        }

        return [.. kept];
    }
}
